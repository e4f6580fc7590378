using System.Globalization;

namespace Longshot.Engine.UI;

/// <summary>"a / b" (or "a" without a separator) in decimal, rebuilt only when a number changes.</summary>
public sealed class CachedNumberText(string? separator)
{
    private int _a = int.MinValue, _b = int.MinValue;
    private string _text = "";

    public string Format(int a, int b = 0)
    {
        if (a == _a && b == _b && _text.Length > 0) return _text;
        _a = a;
        _b = b;
        _text = separator is null ? NumberText.Of(a) : a.ToString(CultureInfo.InvariantCulture) + separator + b.ToString(CultureInfo.InvariantCulture);
        return _text;
    }
}
