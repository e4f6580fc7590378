using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>The game's title art: a scope emblem, the name in heavy spaced capitals, an accent rule and a tagline.</summary>
public static class TitleBlock
{
    public const string Tagline = "STORIES FOUGHT AGAINST THE CLOCK";

    /// <summary>Builds the title centred on <paramref name="anchor"/> of its parent, <paramref name="scale"/> times its full size.</summary>
    public static RectTransform Build(Transform parent, Vector2 anchor, float scale = 1f, Vector2 position = default)
    {
        var block = new GameObject("Title", parent).AddComponent<RectTransform>().Place(anchor, new Vector2(1400f, 560f), position);
        block.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var emblem = new GameObject("Emblem", block.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(200f, 200f), new Vector2(0f, 10f));
        emblem.pivot = new Vector2(0.5f, 0f);
        UiKit.Icon("Glow", emblem.Transform, "glow", Palette.Orange.WithAlpha(0.35f), new Vector2(0.5f), new Vector2(420f, 420f));
        UiKit.Icon("Ring", emblem.Transform, "ring", Palette.Cream, new Vector2(0.5f), new Vector2(170f, 170f));
        UiKit.Icon("Reticle", emblem.Transform, "reticle", Palette.Cream, new Vector2(0.5f), new Vector2(170f, 170f));
        UiKit.Icon("Dot", emblem.Transform, "dot", Palette.Orange, new Vector2(0.5f), new Vector2(26f, 26f));

        var name = new GameObject("Name", block.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(1400f, 200f), new Vector2(0f, 230f));
        name.pivot = new Vector2(0.5f, 0f);
        var title = UiKit.Label("Text", name.Transform, "LONGSHOT", 190f, Palette.Cream, TextAnchor.MiddleCenter, bold: true);
        title.letterSpacing = 26f;
        title.shadowColor = Palette.Ember.WithAlpha(0.9f);
        title.shadowOffset = new Vector2(0f, 8f);

        var rule = new GameObject("Rule", block.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(520f, 6f), new Vector2(0f, 452f));
        var ruleImage = rule.GameObject.AddComponent<Image>();
        ruleImage.color = Palette.Orange;
        ruleImage.cornerRadius = 3f;
        ruleImage.raycastTarget = false;

        var tag = new GameObject("Tagline", block.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(1400f, 60f), new Vector2(0f, 480f));
        tag.pivot = new Vector2(0.5f, 0f);
        UiKit.Label("Text", tag.Transform, Tagline, 34f, Palette.Mist, TextAnchor.MiddleCenter, bold: true).letterSpacing = 9f;
        return block;
    }
}
