using System.Globalization;
using Longshot.Game.Platform;

namespace Longshot.Game.Core;

/// <summary>
/// One stored float with its limits and default: the only way the game reads or writes it. A stored value that is
/// not a finite number within the limits (an older save, a hand-edited file) reads as the default, with one log line
/// (see <see cref="StoredChoice"/>); a written value is limited first, so nothing outside them is ever stored.
/// </summary>
public sealed record StoredFloat(string Key, float Min, float Max, float Default)
{
    /// <summary>The stored value, or <see cref="Default"/> when it is absent, not finite or outside the limits.</summary>
    public float Read()
    {
        float v = Prefs.GetFloat(Key, Default);
        if (Holds(v)) return v;
        StoredChoice.Report(Key, v, $"is outside {Text(Min)}..{Text(Max)}", Text(Default));
        return Default;
    }

    /// <summary>Whether <paramref name="value"/> may be stored: a finite number within the limits.</summary>
    public bool Holds(float value) => float.IsFinite(value) && value >= Min && value <= Max;

    /// <summary><paramref name="value"/> limited to the limits; a value that is not a number is the default.</summary>
    public float Limit(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, Min, Max);

    /// <summary>Stores <paramref name="value"/> limited to the limits.</summary>
    public void Write(float value) => Prefs.SetFloat(Key, Limit(value));

    /// <summary>Stores <paramref name="value"/> limited to the limits unless the store holds that already; true when it wrote.</summary>
    public bool WriteIfChanged(float value)
    {
        value = Limit(value);
        if (Prefs.GetFloat(Key, float.NaN) == value) return false;
        Prefs.SetFloat(Key, value);
        return true;
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
