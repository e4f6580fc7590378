using System.Globalization;

namespace Longshot.Game.LevelPlay;

/// <summary>The level timer's minutes and seconds, and its text, cached so an unchanged value builds no new string.</summary>
public sealed class LevelTimerFormat
{
    private int _minutes = -1, _seconds = -1;

    // The highest time this timer has made sure of: every text from it down to zero is known.
    private int _knownUpTo = -1;
    private string _text = "";

    /// <summary>Minutes (rounded down) and seconds (the remainder rounded half to even; 60 carries into the minutes).</summary>
    public static (int Minutes, int Seconds) Split(float totalSeconds)
    {
        int minutes = (int)MathF.Floor(totalSeconds / 60f);
        int seconds = (int)Math.Round(totalSeconds % 60f, MidpointRounding.ToEven);
        if (seconds == 60)
        {
            seconds = 0;
            minutes++;
        }
        return (minutes, seconds);
    }

    // The texts of every time up to 99:59, made the first time a countdown shows a time at or above them, so a
    // running timer builds no strings.
    private static readonly string?[] Known = new string?[100 * 60];

    /// <summary>The shown text: at least two digits each, joined by ':'.</summary>
    public string Format(float totalSeconds)
    {
        var (m, s) = Split(totalSeconds);
        if (m != _minutes || s != _seconds)
        {
            _minutes = m;
            _seconds = s;
            int index = m * 60 + s;
            if (m < 0 || s < 0 || index >= Known.Length)
            {
                _text = Make(m, s);
                return _text;
            }
            // Every text below this one is made now too, so the count down to zero makes none. The whole range is
            // walked (not only down to the first known text) because another timer may be filling it at the moment.
            if (index > _knownUpTo)
            {
                for (int i = index; i >= 0; i--) Known[i] ??= Make(i / 60, i % 60);
                _knownUpTo = index;
            }
            _text = Known[index] ?? Make(m, s);
        }
        return _text;
    }

    private static string Make(int m, int s) => m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
}
