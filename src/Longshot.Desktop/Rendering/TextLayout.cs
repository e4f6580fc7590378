using System.Text;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The lines of one text as laid out for one font, size and width, kept as ready-to-draw UTF-8 so drawing an
/// unchanged text allocates nothing. Rebuilt only when the text, its size or its width changes.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<byte[]> Lines = new();
    public readonly List<float> Widths = new();
    private string? _text;
    private float _size, _width, _spacing;
    private bool _wrap;
    private Font _font;

    public bool Matches(string text, Font font, float size, float width, float spacing, bool wrap) =>
        ReferenceEquals(text, _text) && size == _size && width == _width && spacing == _spacing && wrap == _wrap && font.Texture.Id == _font.Texture.Id;

    public void Build(string text, Font font, float size, float width, float spacing, bool wrap)
    {
        (_text, _font, _size, _width, _spacing, _wrap) = (text, font, size, width, spacing, wrap);
        Lines.Clear();
        Widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap) { Add(paragraph); continue; }
            var words = paragraph.Split(' ');
            var line = new StringBuilder();
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate) > width)
                {
                    Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            Add(line.ToString());
        }
    }

    private float Measure(string s) => Raylib.MeasureTextEx(_font, s, _size, _spacing).X;

    private void Add(string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, 0, line.Length, bytes, 0);
        Lines.Add(bytes);
        Widths.Add(Measure(line));
    }
}
