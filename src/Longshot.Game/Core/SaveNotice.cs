using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Platform;
using Longshot.Game.Theme;

namespace Longshot.Game.Core;

/// <summary>
/// The notice that progress cannot be saved: a card low in the middle of every screen (clear of the menu's banner and
/// buttons and of the level's readouts), shown while the store reports a
/// problem, that never takes the pointer or stops the game. Progress earned meanwhile stays in memory for the rest of
/// the run (the store keeps it and tries again at every write and scene load); the notice also asks for a retry every
/// few seconds, and disappears once everything is saved. Kept alive across scene loads.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Above every other layer, the consent question included.</summary>
    public const int SortOrder = Ads.AdsManager.ConsentSortOrder + 100;

    /// <summary>Seconds of real time between retries while saving fails.</summary>
    public const float RetrySeconds = 5f;

    public const string Title = "Progress cannot be saved";

    public static SaveNotice? instance;

    public GameObject? strip;
    public Text? reasonText;

    private string? _shown;
    private float _untilRetry;

    /// <summary>The text under the title for <paramref name="reason"/>.</summary>
    public static string ReasonLine(string reason) =>
        "Because " + reason + ". Kept until you quit; the game keeps trying.";

    protected override void Awake() => KeptAlive.Claim(ref instance, this);

    protected override void Update()
    {
        var problem = Prefs.SaveProblem;
        if (problem is not null)
        {
            _untilRetry -= Time.UnscaledDeltaTime;
            if (_untilRetry <= 0f)
            {
                _untilRetry = RetrySeconds;
                Prefs.RetryUnsaved();
                problem = Prefs.SaveProblem;
            }
        }
        else
        {
            _untilRetry = RetrySeconds;
        }
        if (ReferenceEquals(problem, _shown)) return;
        _shown = problem;
        if (problem is not null && reasonText is not null) reasonText.text = ReasonLine(problem);
        strip?.SetActive(problem is not null);
    }

    /// <summary>Adds the notice, hidden, to the scene being built, unless a live one exists.</summary>
    public static void Place()
    {
        if (instance is { IsAlive: true }) return;
        var canvas = GameUi.Kit.Canvas("SaveNotice", SortOrder);
        canvas.GetComponent<RectTransform>()!.Stretch();
        var notice = canvas.AddComponent<SaveNotice>();

        var strip = UiBuild.Image("Strip", canvas.Transform, GameUi.Palette.Night.WithAlpha(0.94f), 16f);
        strip.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(940f, 96f), new Vector2(0f, -92f));
        var accent = UiBuild.Image("Accent", strip.Transform, GameUi.Palette.Accent, 4f);
        accent.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 64f), new Vector2(22f, 0f));

        var title = UiBuild.Label("Title", strip.Transform, Title, 30f, GameUi.Palette.Accent, TextAnchor.MiddleLeft, bold: true, wrap: false);
        title.rectTransform.Place(new Vector2(0f, 0f), new Vector2(870f, 40f), new Vector2(48f, 10f));
        var reason = UiBuild.Label("Reason", strip.Transform, "", 24f, GameUi.Palette.Ink, TextAnchor.MiddleLeft, bold: false, wrap: false);
        reason.rectTransform.Place(new Vector2(0f, 0f), new Vector2(870f, 36f), new Vector2(48f, 52f));

        notice.strip = strip.GameObject;
        notice.reasonText = reason;
        strip.GameObject.SetActive(false);
    }
}
