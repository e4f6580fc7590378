using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Platform.Ads;

/// <summary>The parts every full-screen ad shares: a backdrop that takes the pointer, the "AD" mark and a round close button.</summary>
internal sealed class FullScreenFrame
{
    public FullScreenFrame(ScreenKit kit, Transform layer, string name, Color backdrop)
    {
        var back = kit.Box(name, layer, backdrop, takesPointer: true);
        Root = back.rectTransform;
        Root.Stretch();
        // A full-screen ad is closed with the pointer, so the cursor stays free while it shows.
        Root.GameObject.AddComponent<FreeCursorWhileShown>();
        Content = UiBuild.Rect("Content", Root.Transform);
        Content.Stretch();
        Badge = AdBadge.Create(kit, Root.Transform, 44f);
        Badge.rectTransform.Place(Vector2.Zero, Badge.rectTransform.sizeDelta, new Vector2(36f, 32f));
        var ring = kit.Box("CloseRing", Root.Transform, kit.Palette.Ink.WithAlpha(0.35f), 43f);
        ring.rectTransform.Place(new Vector2(1f, 0f), new Vector2(86f, 86f), new Vector2(-29f, 25f));
        Close = kit.CaptionButton("Close", Root.Transform, kit.Palette.Night.WithAlpha(0.82f), "X", 34f, kit.Palette.Ink, out var caption, cornerRadius: 40f);
        Close.GameObject.Name = "Close";
        CloseCaption = caption;
        Close.rectTransform().Place(new Vector2(1f, 0f), new Vector2(80f, 80f), new Vector2(-32f, 28f));
        Root.GameObject.SetActive(false);
    }

    public RectTransform Root { get; }
    public RectTransform Content { get; }
    public Image Badge { get; }
    public Button Close { get; }
    public Text CloseCaption { get; }

    public bool IsShown => Root.GameObject.ActiveSelf;

    public void Show()
    {
        Root.GameObject.SetActive(true);
        Root.Transform.SetAsLastSibling();
    }

    public void Hide() => Root.GameObject.SetActive(false);
}
