using System.Text;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The lines of one text as laid out for one font, size and width, kept as ready-to-draw UTF-8 (each line ends in a
/// zero byte) so drawing an unchanged text allocates nothing. Rebuilt only when the text (its revision), its size or its width
/// changes, into buffers kept from the last time: once they have grown to the text, a rebuild allocates nothing either.
/// </summary>
internal sealed class TextLayout
{
    private byte[] _source = new byte[64], _lines = new byte[80];
    private int[] _starts = new int[4];
    private float[] _widths = new float[4];
    private int _revision = -1;
    private float _size, _width, _spacing;
    private bool _wrap;
    private Font _font;

    public int Count { get; private set; }

    public float Width(int line) => _widths[line];

    /// <summary>Where a line's bytes begin in <see cref="Bytes"/>; the line runs to the next zero byte.</summary>
    public int Start(int line) => _starts[line];

    public byte[] Bytes => _lines;

    /// <summary>Whether the layout is of the text's characters at <paramref name="revision"/>, in this font, size and width.</summary>
    public bool Matches(int revision, Font font, float size, float width, float spacing, bool wrap) =>
        revision == _revision && size == _size && width == _width && spacing == _spacing && wrap == _wrap && font.Texture.Id == _font.Texture.Id;

    public void Build(ReadOnlySpan<char> text, int revision, Font font, float size, float width, float spacing, bool wrap)
    {
        (_revision, _font, _size, _width, _spacing, _wrap) = (revision, font, size, width, spacing, wrap);
        int length = Encoding.UTF8.GetByteCount(text);
        if (_source.Length < length) _source = new byte[Math.Max(length, _source.Length * 2)];
        Encoding.UTF8.GetBytes(text, _source);
        // Every byte of the text, a zero after each line, and room for a space a wrapped line drops.
        if (_lines.Length < length * 2 + 2) _lines = new byte[Math.Max(length * 2 + 2, _lines.Length * 2)];
        Count = 0;
        int at = 0;
        int paragraph = 0;
        while (true)
        {
            int end = Array.IndexOf(_source, (byte)'\n', paragraph, length - paragraph);
            if (end < 0) end = length;
            at = wrap ? Wrap(paragraph, end, at) : Line(paragraph, end, at);
            if (end >= length) break;
            paragraph = end + 1;
        }
    }

    /// <summary>One line of the source bytes from <paramref name="from"/> to <paramref name="to"/>, written at <paramref name="at"/>.</summary>
    private int Line(int from, int to, int at)
    {
        Array.Copy(_source, from, _lines, at, to - from);
        return Finish(at, at + to - from);
    }

    /// <summary>Words of the paragraph go onto a line while it fits the width; a word too long alone gets a line of its own.</summary>
    private int Wrap(int from, int to, int at)
    {
        int lineStart = at, lineEnd = at;
        int word = from;
        while (true)
        {
            int space = Array.IndexOf(_source, (byte)' ', word, to - word);
            int wordEnd = space < 0 ? to : space;
            // The line with this word added, measured as it would be drawn.
            int candidate = lineEnd;
            if (candidate > lineStart) _lines[candidate++] = (byte)' ';
            Array.Copy(_source, word, _lines, candidate, wordEnd - word);
            candidate += wordEnd - word;
            _lines[candidate] = 0;
            if (lineEnd > lineStart && Measure(lineStart) > _width)
            {
                // Too wide: the line ends before this word, which begins the next one.
                at = Finish(lineStart, lineEnd);
                lineStart = lineEnd = at;
                Array.Copy(_source, word, _lines, lineEnd, wordEnd - word);
                lineEnd += wordEnd - word;
            }
            else
            {
                lineEnd = candidate;
            }
            if (space < 0) break;
            word = space + 1;
        }
        return Finish(lineStart, lineEnd);
    }

    private int Finish(int start, int end)
    {
        _lines[end] = 0;
        if (Count == _starts.Length)
        {
            Array.Resize(ref _starts, Count * 2);
            Array.Resize(ref _widths, Count * 2);
        }
        _starts[Count] = start;
        _widths[Count] = Measure(start);
        Count++;
        return end + 1;
    }

    private unsafe float Measure(int start)
    {
        fixed (byte* line = &_lines[start]) return Raylib.MeasureTextEx(_font, (sbyte*)line, _size, _spacing).X;
    }
}
