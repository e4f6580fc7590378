using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Platform.Ads;

namespace Longshot.Game.Ads;

/// <summary>Builds the consent screen ("GDPR") with its controls bound to the service's consent operations.</summary>
public static class ConsentScreen
{
    private const string Body =
        "Longshot is free to play because it shows ads. With your consent, our ad partner may use data from this " +
        "device to choose ads that suit you. Without it you still see ads, chosen at random.";

    public static GameObject Build(Transform canvas, AdsManager ads)
    {
        var back = AdUi.Box("GDPR", canvas, AdUi.Night.WithAlpha(0.96f), takesPointer: true);
        back.rectTransform.Stretch();
        // The question needs the pointer: a level behind it must not capture the mouse.
        back.GameObject.AddComponent<FreeCursorWhileShown>();
        var card = AdUi.Box("Card", back.Transform, AdUi.Panel, 32f);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1120f, 640f));
        var stripe = AdUi.Box("Stripe", card.Transform, AdUi.AdYellow, 4f);
        stripe.rectTransform.Place(Vector2.Zero, new Vector2(120f, 8f), new Vector2(80f, 56f));

        var title = AdUi.Label("Title", card.Transform, "Before you play", 60f, AdUi.Paper, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(Vector2.Zero, new Vector2(960f, 80f), new Vector2(80f, 84f));
        var body = AdUi.Label("Body", card.Transform, Body, 32f, AdUi.Muted, TextAnchor.UpperLeft);
        body.wrap = true;
        body.rectTransform.Place(Vector2.Zero, new Vector2(960f, 200f), new Vector2(80f, 190f));

        Bind(AdUi.Button("Personal", card.Transform, AdUi.AdYellow, "Personalised ads", 34f, AdUi.Night, out _, 18f), new Vector2(80f, 392f), new Vector2(470f, 104f), ads.Personal);
        Bind(AdUi.Button("Random", card.Transform, AdUi.Line, "Non-personalised ads", 34f, AdUi.Paper, out _, 18f), new Vector2(570f, 392f), new Vector2(470f, 104f), ads.Random);
        Bind(AdUi.Button("GDPR_Cancle", card.Transform, Color.Clear, "Ask me later", 30f, AdUi.Muted, out _), new Vector2(64f, 526f), new Vector2(300f, 76f), ads.GDPR_Cancle);
        Bind(AdUi.Button("Privacy_Policy", card.Transform, Color.Clear, "Privacy policy", 30f, AdUi.Muted, out _), new Vector2(756f, 526f), new Vector2(300f, 76f), ads.Privacy_Policy);
        return back.GameObject;
    }

    private static void Bind(Button button, Vector2 position, Vector2 size, Action action)
    {
        button.rectTransform().Place(Vector2.Zero, size, position);
        button.onClick.AddListener(action);
    }
}
