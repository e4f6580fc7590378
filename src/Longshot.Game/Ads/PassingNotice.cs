using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Ads;

/// <summary>
/// A line of text low in the middle of the screen for a few seconds, saying why a press did nothing (no video ready
/// yet, say). It never takes the pointer and counts real time, so it also shows and goes over a paused level. Made in
/// the scene the first time one is needed there.
/// </summary>
public sealed class PassingNotice : Component
{
    /// <summary>Above the menu and the promotion of our games, below the ads.</summary>
    public const int SortOrder = CrossGamePermotion.SortOrder + 50;

    /// <summary>Seconds of real time a notice stays.</summary>
    public const float ShownSeconds = 4f;

    private static PassingNotice? _instance;

    private GameObject _strip = null!;
    private Text _text = null!;
    private float _left;

    /// <summary>The text shown now, or null.</summary>
    public static string? Shown => _instance is { IsAlive: true } n && n._strip.ActiveSelf ? n._text.text : null;

    /// <summary>Shows a notice, replacing the one shown.</summary>
    public static void Show(string text)
    {
        if (GameRuntime.Current is null) return;
        if (_instance is not { IsAlive: true }) _instance = Build();
        _instance._text.text = text;
        _instance._left = ShownSeconds;
        _instance._strip.SetActive(true);
    }

    protected override void Update()
    {
        if (!_strip.ActiveSelf) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) _strip.SetActive(false);
    }

    private static PassingNotice Build()
    {
        var canvas = Theme.GameUi.Kit.Canvas("PassingNotice", SortOrder);
        canvas.GetComponent<RectTransform>()!.Stretch();
        var notice = canvas.AddComponent<PassingNotice>();
        var strip = UiBuild.Image("Strip", canvas.Transform, Theme.GameUi.Palette.Night.WithAlpha(0.94f), 16f);
        strip.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1100f, 76f), new Vector2(0f, -114f));
        UiBuild.Image("Accent", strip.Transform, Theme.GameUi.Palette.Highlight, 4f).rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 48f), new Vector2(22f, 0f));
        var text = UiBuild.Label("Text", strip.Transform, "", 30f, Theme.GameUi.Palette.Ink, TextAnchor.MiddleCenter, bold: true, wrap: false);
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1040f, 60f), Vector2.Zero);
        notice._strip = strip.GameObject;
        notice._text = text;
        return notice;
    }
}
