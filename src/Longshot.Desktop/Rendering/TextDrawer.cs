using System.Numerics;
using UiText = Longshot.Engine.UI.Text;

namespace Longshot.Desktop.Rendering;

/// <summary>Draws text controls with the game's font: aligned, wrapped, with an optional drop shadow.</summary>
internal sealed class TextDrawer(FontSet fonts)
{
    private const float LineHeight = 1.18f;
    private readonly Dictionary<UiText, TextLayout> _layouts = new();
    private readonly List<UiText> _stale = new();

    public unsafe void Draw(UiText text, float canvasScale)
    {
        if (text.Chars.Length == 0) return;
        var rt = text.rectTransform;
        var rect = rt.ScreenRect;
        float size = text.fontSize * canvasScale * rt.LossyScale.Y;
        if (size < 1f) return;
        var font = fonts.For(size, text.bold);
        float spacing = text.letterSpacing * canvasScale * rt.LossyScale.X;
        if (!_layouts.TryGetValue(text, out var layout)) _layouts[text] = layout = new TextLayout();
        if (!layout.Matches(text.Revision, font, size, rect.Width, spacing, text.wrap)) layout.Build(text.Chars, text.Revision, font, size, rect.Width, spacing, text.wrap);

        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float lineStep = size * LineHeight;
        float blockHeight = size + lineStep * (layout.Count - 1);
        float y = rect.Y + (rect.Height - blockHeight) * row * 0.5f;
        var color = text.DrawColor.ToRaylib();
        var shadow = (text.shadowColor * text.tint).ToRaylib();
        var shadowOffset = text.shadowOffset * canvasScale * rt.LossyScale.Y;
        for (int i = 0; i < layout.Count; i++)
        {
            // The spacing after the last letter is not part of the line's look.
            float width = layout.Width(i);
            float x = rect.X + (rect.Width - width) * column * 0.5f;
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            fixed (byte* line = &layout.Bytes[layout.Start(i)])
            {
                if (shadow.A > 0) Recorded.DrawTextEx(font, text.bold, (sbyte*)line, at + shadowOffset, size, spacing, shadow);
                Recorded.DrawTextEx(font, text.bold, (sbyte*)line, at, size, spacing, color);
            }
            y += lineStep;
        }
    }

    private readonly List<UiText> _found = new();

    /// <summary>
    /// Makes a layout for every text of the loaded scenes, shown or not, so a text first shown in play (a kill's line,
    /// a banner) allocates nothing in that frame. Call after a scene load.
    /// </summary>
    public void Prepare(Longshot.Engine.SceneDirector scenes)
    {
        foreach (var root in scenes.Active.RootObjects) root.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var root in scenes.Persistent.RootObjects) root.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var t in _found) if (!t.IsDestroyed && !_layouts.ContainsKey(t)) _layouts[t] = new TextLayout();
        _found.Clear();
    }

    /// <summary>Forgets the layouts of texts that were destroyed (after a scene change).</summary>
    public void Prune()
    {
        foreach (var t in _layouts.Keys) if (t.IsDestroyed) _stale.Add(t);
        foreach (var t in _stale) _layouts.Remove(t);
        _stale.Clear();
    }
}
