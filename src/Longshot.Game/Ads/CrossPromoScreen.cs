/*
 * Builds the promotion overlay and hands its root and picture to the CrossGamePermotion that runs
 * it. The picture stays unset here; ShowCrossPromoAd fills it with a randomly drawn game and
 * activates the root. Pressing the card opens that game's link and hides the overlay, while the
 * close button only hides it.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Platform.Ads;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Ads;

/// <summary>Builds the full-screen promotion: the game's picture as one big control, a caption and a close control.</summary>
public static class CrossPromoScreen
{
    public static void Build(CrossGamePermotion promotion)
    {
        var back = Kit.Box("CrossPromo", promotion.Transform, Palette.Night.WithAlpha(0.9f), takesPointer: true);
        back.rectTransform.Stretch();
        var caption = Kit.Line("Caption", back.Transform, "MORE GAMES FROM OUR STUDIO", 30f, Palette.Highlight, TextAnchor.MiddleCenter, bold: true);
        caption.letterSpacing = 4f;
        caption.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1200f, 60f), new Vector2(0f, -400f));

        var card = Kit.CaptionButton("Game", back.Transform, Palette.Surface, "", 10f, Palette.Ink, out _, cornerRadius: 28f);
        // Offsets run downwards from the centre: the card spans -320 to 280, and the close button,
        // centred at 360, starts at 320, 40 units below.
        card.rectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(1240f, 600f), new Vector2(0f, -20f));
        card.onClick.AddListener(promotion.FGAdClick);
        var art = PromoArtView.Create(Kit, "Picture", card.Transform, lettered: true, cornerRadius: 28f);
        art.rectTransform.Stretch();
        // Takes no pointer, so a press on this hint still reaches the card's button.
        var play = Kit.Box("PlayHint", card.Transform, Palette.Highlight, 16f);
        play.rectTransform.Place(Vector2.One, new Vector2(300f, 84f), new Vector2(-48f, -44f));
        var playLabel = Kit.Line("Label", play.Transform, "PLAY FREE", 32f, Palette.Night, TextAnchor.MiddleCenter, bold: true);
        playLabel.rectTransform.Stretch();

        var close = Kit.CaptionButton("Close", back.Transform, Palette.Raised, "No thanks", 30f, Palette.Ink, out _, cornerRadius: 16f);
        close.rectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 80f), new Vector2(0f, 360f));
        close.onClick.AddListener(promotion.CloseFGAd);

        // Both fields must be set before the promotion's Start, which checks them and then hides
        // this root.
        promotion._fg_ad = back.GameObject;
        promotion._fg_image = art;
    }
}
