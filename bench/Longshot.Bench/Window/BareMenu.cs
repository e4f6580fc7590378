/*
 * Opens a 1280x720 window, works out the rectangles of the band and the buttons once, then draws
 * the same picture until the meter says its time is up. Fonts are loaded after the window opens,
 * since their atlases become textures that need its graphics context. The frame loop runs a local
 * function that captures the prepared layout, fonts and colours, so only the counters' boxes and
 * the text positions are worked out anew each frame. The meter is told of each frame after it is
 * presented, and its result is saved before the window closes.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Longshot.Bench.Window;

/// <summary>
/// The idle menu's baseline: a bare Raylib-cs program drawing a text menu over a plain background, a tinted side
/// panel with a title, a big button and a grid of text buttons, three counters and a version line, laid out like the
/// game's main screen in the same fonts, with nothing moving behind it. Per frame it only draws.
/// </summary>
internal static class BareMenu
{
    /// <summary>
    /// Primary picks the accent fill, the bold face at 44 units and dark ink; the others get the
    /// control fill, the regular face at 24 units and light ink.
    /// </summary>
    private readonly record struct Button(Rectangle Box, string Label, bool Primary);

    public static int Run(bool capped, double seconds, string resultPath)
    {
        const int width = 1280, height = 720;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow. The vsync hint is given in both modes, so a run without the cap may still be
        // paced by the display.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare menu");
        if (capped) Raylib.SetTargetFPS(60);
        var files = FontFiles.Locate();
        // With no font files found, both faces fall back to Raylib's built-in font.
        Font regular = files is { } f ? Raylib.LoadFontEx(f.Regular, 32, null, 0) : Raylib.GetFontDefault();
        Font bold = files is { } g ? Raylib.LoadFontEx(g.Bold, 64, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bold.Texture, TextureFilter.Bilinear);

        // The game lays its screens out at 1920x1080 and scales them to the window.
        const float s = width / 1920f;
        // At s = 2/3 the band is 537.6 pixels wide, which puts the column's centre, cx, at 268.8.
        var band = new Rectangle(0, 0, width * 0.42f, height);
        float cx = band.Width / 2f, cy = height / 2f;
        var buttons = new List<Button> { new(Centred(cx, cy - 96 * s, 520 * s, 104 * s), "PLAY", true) };
        string[] nav = ["MISSIONS", "ARMORY", "STORE", "QUESTS", "STATS", "SETTINGS"];
        // The remainder gives columns -1, 0 and 1, and the row changes at i = 3: QUESTS lands in
        // the left column of the second row. Centres 177 units apart with boxes 166 wide leave
        // gaps of 11.
        for (int i = 0; i < nav.Length; i++) buttons.Add(new(Centred(cx + (i % 3 - 1) * 177 * s, cy + (i < 3 ? 18 : 94) * s, 166 * s, 64 * s), nav[i], false));
        buttons.Add(new(Centred(cx - 134 * s, cy + 226 * s, 252 * s, 72 * s), "+100 CASH", false));
        buttons.Add(new(Centred(cx + 134 * s, cy + 226 * s, 252 * s, 72 * s), "+5 MEDALS", false));
        string[] small = ["PRACTICE", "RATE US", "PRIVACY", "EXIT"];
        // Centres fall at -273, -91, 91 and 273 units, symmetric about cx.
        for (int i = 0; i < small.Length; i++) buttons.Add(new(Centred(cx + (-273 + 182 * i) * s, cy + 330 * s, 166 * s, 52 * s), small[i], false));

        string[] counters = ["1250", "48", "17"];
        var background = new Color(70, 84, 76, 255);
        var panel = new Color(11, 34, 40, 209);
        var control = new Color(30, 62, 70, 255);
        var accent = new Color(255, 138, 42, 255);
        var ink = new Color(244, 235, 221, 255);
        var night = new Color(6, 20, 23, 255);
        var chip = new Color(6, 20, 23, 158);

        void Draw()
        {
            Raylib.ClearBackground(background);
            Raylib.DrawRectangleRec(band, panel);
            Text(bold, "LONGSHOT", new Vector2(cx, cy - 340 * s), 96 * s, ink);
            Text(regular, "v1.0", new Vector2(28 * s + 30, 38 * s), 24 * s, ink);
            foreach (var b in buttons)
            {
                Raylib.DrawRectangleRounded(b.Box, 0.25f, 6, b.Primary ? accent : control);
                Text(b.Primary ? bold : regular, b.Label, new Vector2(b.Box.X + b.Box.Width / 2, b.Box.Y + b.Box.Height / 2), (b.Primary ? 44 : 24) * s, b.Primary ? night : ink);
            }
            for (int i = 0; i < 3; i++)
            {
                // Boxes run left to right, 240 units apart; the last starts 260 units from the
                // right edge and is 220 wide, leaving a margin of 40.
                var box = new Rectangle(width - (40 + 700 - i * 240) * s, 36 * s, 220 * s, 84 * s);
                Raylib.DrawRectangleRounded(box, 0.3f, 6, chip);
                Text(bold, counters[i], new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), 38 * s, ink);
            }
        }

        var meter = new WindowMeter(seconds);
        _ = Environment.CpuUsage;
        while (!meter.Done)
        {
            Raylib.BeginDrawing();
            Draw();
            Raylib.EndDrawing();
            // EndDrawing presents the frame and does any frame-rate waiting, so the meter is
            // called once that is over.
            meter.FrameEnded();
        }
        meter.Save(resultPath);
        Raylib.CloseWindow();
        return 0;
    }

    private static Rectangle Centred(float x, float y, float w, float h) => new(x - w / 2, y - h / 2, w, h);

    private static void Text(Font font, string text, Vector2 centre, float size, Color color)
    {
        // Size and spacing must match those passed to DrawTextEx, or the text drifts off centre.
        var measured = Raylib.MeasureTextEx(font, text, size, 1f);
        Raylib.DrawTextEx(font, text, centre - measured / 2, size, 1f, color);
    }
}
