namespace Longshot.Engine.UI;

/// <summary>Where text or laid-out children sit inside a rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A line or paragraph of text in the game's font.</summary>
public sealed class Text : Graphic
{
    private string _text = "";

    /// <summary>Font size in canvas units (cap height plus descent, as the font defines it).</summary>
    public float fontSize = 32f;
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool wrap = true;
    public bool bold;

    /// <summary>Extra space between letters, in canvas units.</summary>
    public float letterSpacing;

    /// <summary>A drop shadow drawn under the text; Clear (the default) draws none.</summary>
    public Color shadowColor = Color.Clear;
    public System.Numerics.Vector2 shadowOffset = new(0f, 3f);

    public Text() => raycastTarget = false;

    // A text composed of pieces (Compose) is kept in this buffer and made a string only if someone reads it.
    private char[] _chars = [], _scratch = [];
    private int _length;
    private bool _composed;

    /// <summary>The shown string. Setting the same value again changes nothing.</summary>
    public string text
    {
        get
        {
            if (_composed)
            {
                _text = new string(_chars, 0, _length);
                _composed = false;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (!_composed && string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _composed = false;
            Revision++;
        }
    }

    /// <summary>The shown characters, whichever way they were set; reading them builds no string.</summary>
    public ReadOnlySpan<char> Chars => _composed ? _chars.AsSpan(0, _length) : _text.AsSpan();

    /// <summary>Goes up by one each time the shown characters change, so a drawer can tell an unchanged text.</summary>
    public int Revision { get; private set; }

    /// <summary>
    /// Starts a text made of pieces (words and numbers) written into the control's own buffer: a counter that changes
    /// every frame builds no strings once the buffer has grown to it. The text changes when <see cref="Composer.Show"/> is called.
    /// </summary>
    public Composer Compose() => new(this);

    /// <summary>Writes the pieces of a text; <see cref="Show"/> shows them (and changes nothing when they are what is shown).</summary>
    public ref struct Composer(Text owner)
    {
        private int _at;

        public Composer Add(string piece)
        {
            Room(piece.Length);
            piece.AsSpan().CopyTo(owner._scratch.AsSpan(_at));
            _at += piece.Length;
            return this;
        }

        public Composer Add(int number)
        {
            Room(11);
            number.TryFormat(owner._scratch.AsSpan(_at), out int written, default, System.Globalization.CultureInfo.InvariantCulture);
            _at += written;
            return this;
        }

        public readonly void Show()
        {
            var made = owner._scratch.AsSpan(0, _at);
            if (made.SequenceEqual(owner.Chars)) return;
            if (owner._chars.Length < _at) owner._chars = new char[owner._scratch.Length];
            made.CopyTo(owner._chars);
            owner._length = _at;
            owner._composed = true;
            owner.Revision++;
        }

        private readonly void Room(int more)
        {
            if (owner._scratch.Length >= _at + more) return;
            var grown = new char[Math.Max(32, (_at + more) * 2)];
            owner._scratch.AsSpan(0, _at).CopyTo(grown);
            owner._scratch = grown;
        }
    }
}
