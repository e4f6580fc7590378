/*
 * Assembles the title from four bands under one fixed 1400 by 560 block: emblem, name, rule and
 * tagline. Each band hangs from the same edge of the block by a hand-set offset, so changing one
 * band's height means moving those after it. Colours and controls come from the shared Palette and
 * Kit, and the caller gets the block's rectangle back.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes;

/// <summary>The game's title art: a scope emblem, the name in heavy spaced capitals, an accent rule and a tagline.</summary>
public static class TitleBlock
{
    public const string Tagline = "STORIES FOUGHT AGAINST THE CLOCK";

    /// <summary>Builds the title centred on <paramref name="anchor"/> of its parent, <paramref name="scale"/> times its full size.</summary>
    public static RectTransform Build(Transform parent, Vector2 anchor, float scale = 1f, Vector2 position = default)
    {
        var block = new GameObject("Title", parent).AddComponent<RectTransform>().Place(anchor, new Vector2(1400f, 560f), position);
        // Scaling the block scales its children with it, so the numbers below stay in full-size
        // units: 0.5 draws the title 700 by 280.
        block.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var emblem = new GameObject("Emblem", block.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(200f, 200f), new Vector2(0f, 10f));
        emblem.pivot = new Vector2(0.5f, 0f);
        // At 420 against the emblem's 200, the glow reaches 110 past it on each side and into the
        // name's band.
        Kit.Icon("Glow", emblem.Transform, "glow", Palette.Accent.WithAlpha(0.35f), new Vector2(0.5f), new Vector2(420f, 420f));
        Kit.Icon("Ring", emblem.Transform, "ring", Palette.Ink, new Vector2(0.5f), new Vector2(170f, 170f));
        Kit.Icon("Reticle", emblem.Transform, "reticle", Palette.Ink, new Vector2(0.5f), new Vector2(170f, 170f));
        Kit.Icon("Dot", emblem.Transform, "dot", Palette.Accent, new Vector2(0.5f), new Vector2(26f, 26f));

        // The emblem ends at 10 + 200 = 210, so 230 leaves a gap of 20.
        var name = new GameObject("Name", block.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(1400f, 200f), new Vector2(0f, 230f));
        name.pivot = new Vector2(0.5f, 0f);
        var title = Kit.Label("Text", name.Transform, "LONGSHOT", 190f, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        title.letterSpacing = 26f;
        title.shadowColor = Palette.AccentDeep.WithAlpha(0.9f);
        title.shadowOffset = new Vector2(0f, 8f);

        var rule = new GameObject("Rule", block.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(520f, 6f), new Vector2(0f, 452f));
        var ruleImage = rule.GameObject.AddComponent<Image>();
        ruleImage.color = Palette.Accent;
        // Half the height of 6, which rounds the ends fully.
        ruleImage.cornerRadius = 3f;
        // Built without the kit, the image must be told here not to take the pointer.
        ruleImage.raycastTarget = false;

        // Ends at 480 + 60 = 540, inside the block's 560.
        var tag = new GameObject("Tagline", block.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(1400f, 60f), new Vector2(0f, 480f));
        tag.pivot = new Vector2(0.5f, 0f);
        Kit.Label("Text", tag.Transform, Tagline, 34f, Palette.Muted, TextAnchor.MiddleCenter, bold: true).letterSpacing = 9f;
        return block;
    }
}
