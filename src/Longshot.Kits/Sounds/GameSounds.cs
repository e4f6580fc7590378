using Longshot.Engine;

namespace Longshot.Kits.Sounds;

/// <summary>
/// The gameplay sound effects by name (see <see cref="Names"/>), each synthesised once on first use and shared; once
/// its 16-bit samples are made for playback, an effect keeps only those.
/// Play them through an <see cref="AudioSource"/>: <c>source.PlayOneShot(GameSounds.Effect("rifle_shot"))</c>.
/// </summary>
public static class GameSounds
{
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = Build();

    /// <summary>Every effect name: a shot per weapon family, reloads, movement, grenades and hits.</summary>
    public static IReadOnlyCollection<string> Names => Clips.Keys;

    /// <summary>The effects a kit may ask for: every name but the further takes of an effect heard in takes.</summary>
    public static IReadOnlyCollection<string> PlayableNames { get; } = Clips.Keys
        .Where(n => !EffectRecipes.Takes.Values.Any(takes => Array.IndexOf(takes, n) > 0)).ToArray();

    /// <summary>The effect with that name; an unknown name is an error that lists the known ones.</summary>
    public static AudioClip Effect(string name) =>
        Clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"There is no sound effect '{name}'. Effects: {string.Join(", ", Clips.Keys)}");

    /// <summary>The effect with that name, or false for an unknown name.</summary>
    public static bool TryEffect(string name, out AudioClip clip)
    {
        if (Clips.TryGetValue(name, out var lazy))
        {
            clip = lazy.Value;
            return true;
        }
        clip = null!;
        return false;
    }

    /// <summary>
    /// The effect with that name, or for an effect heard in takes (footsteps) the take <paramref name="pick"/> chooses
    /// (any number; a different pick than the last gives a different take); false for an unknown name.
    /// </summary>
    public static bool TryEffect(string name, int pick, out AudioClip clip)
    {
        if (EffectRecipes.Takes.TryGetValue(name, out var takes)) name = takes[(int)((uint)pick % (uint)takes.Length)];
        return TryEffect(name, out clip);
    }

    /// <summary>How many takes the effect has (1 for most).</summary>
    public static int TakesOf(string name) => EffectRecipes.Takes.TryGetValue(name, out var takes) ? takes.Length : 1;

    /// <summary>A fresh rendering of the effect, not the shared one (for measuring the synthesis).</summary>
    public static AudioClip Render(string name) => EffectRecipes.ByName[name]();

    /// <summary>The effect as a clip that keeps only the 16-bit samples playback uses once they are made.</summary>
    private static AudioClip KeepingSixteenBit(Func<AudioClip> recipe)
    {
        var made = recipe();
        return AudioClip.Deferred(made.Name, made.SampleRate, made.Samples, () => recipe().Samples);
    }

    private static Dictionary<string, Lazy<AudioClip>> Build()
    {
        var clips = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var (name, recipe) in EffectRecipes.ByName) clips[name] = new Lazy<AudioClip>(() => KeepingSixteenBit(recipe));
        return clips;
    }
}
