/*
 * Builds the consent question as a full-screen backdrop holding a card with text and four buttons.
 * Each button calls a method of the given AdsManager, which owns the resulting state: ad consent,
 * game speed and whether this screen shows. Build only creates the objects and returns the
 * backdrop; the caller stores it as the manager's GDPR object and hides it until the manager's
 * Start decides.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Ads;

/// <summary>Builds the consent screen ("GDPR") with its controls bound to the service's consent operations.</summary>
public static class ConsentScreen
{
    private const string Body =
        "Longshot is free to play because it shows ads for our other games. With your consent, the game may choose " +
        "them by how you play; without it they are chosen at random. Either way nothing leaves this computer.";

    public static GameObject Build(Transform canvas, AdsManager ads)
    {
        // Stretched and taking the pointer, unlike the decorative boxes on it, so the backdrop
        // catches presses that miss the buttons.
        var back = Kit.Box("GDPR", canvas, Palette.Night.WithAlpha(0.96f), takesPointer: true);
        back.rectTransform.Stretch();
        // The question needs the pointer: a level behind it must not capture the mouse.
        back.GameObject.AddComponent<FreeCursorWhileShown>();
        var card = Kit.Box("Card", back.Transform, Palette.Surface, 32f);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1120f, 640f));
        var stripe = Kit.Box("Stripe", card.Transform, Palette.Highlight, 4f);
        stripe.rectTransform.Place(Vector2.Zero, new Vector2(120f, 8f), new Vector2(80f, 56f));

        var title = Kit.Line("Title", card.Transform, "Before you play", 60f, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(Vector2.Zero, new Vector2(960f, 80f), new Vector2(80f, 84f));
        var body = Kit.Line("Body", card.Transform, Body, 32f, Palette.Muted, TextAnchor.UpperLeft);
        // Line makes unwrapped text, so wrapping is switched on here to fit the paragraph into its
        // 960-unit box.
        body.wrap = true;
        body.rectTransform.Place(Vector2.Zero, new Vector2(960f, 200f), new Vector2(80f, 190f));

        Bind(Kit.CaptionButton("Personal", card.Transform, Palette.Highlight, "Personalised ads", 34f, Palette.Night, out _, 18f), new Vector2(80f, 392f), new Vector2(470f, 104f), ads.Personal);
        // The two choices share a row: 80 + 470 ends at 550, leaving a 20-unit gap before 570.
        Bind(Kit.CaptionButton("Random", card.Transform, Palette.Raised, "Non-personalised ads", 34f, Palette.Ink, out _, 18f), new Vector2(570f, 392f), new Vector2(470f, 104f), ads.Random);
        // Starts the ads and resumes the game without calling SetConsent, so this path passes on
        // no choice.
        Bind(Kit.CaptionButton("GDPR_Cancle", card.Transform, Color.Clear, "Ask me later", 30f, Palette.Muted, out _), new Vector2(64f, 526f), new Vector2(300f, 76f), ads.GDPR_Cancle);
        // The only button that leaves the screen open and the game paused.
        Bind(Kit.CaptionButton("Privacy_Policy", card.Transform, Color.Clear, "Privacy policy", 30f, Palette.Muted, out _), new Vector2(756f, 526f), new Vector2(300f, 76f), ads.Privacy_Policy);
        return back.GameObject;
    }

    private static void Bind(Button button, Vector2 position, Vector2 size, Action action)
    {
        // Place takes size before position, the reverse of Bind's own order; both are Vector2, so
        // a swap would still compile.
        button.rectTransform().Place(Vector2.Zero, size, position);
        button.onClick.AddListener(action);
    }
}
