namespace Longshot.Engine.UI;

/// <summary>A named picture of a known pixel size; the host holds its pixels and draws it by name.</summary>
public sealed record Sprite(string Name, int Width, int Height);

/// <summary>The sprites the host has made available, by name.</summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> Registered = new(StringComparer.Ordinal);

    /// <summary>Makes a sprite available (replacing one of the same name).</summary>
    public static void Register(Sprite sprite) => Registered[sprite.Name] = sprite;

    /// <summary>The registered sprite of that name, or null.</summary>
    public static Sprite? Find(string name) => Registered.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// The registered sprite of that name; without a host that draws sprites (headless runs) a stand-in of size 0,
    /// so the same scene code runs everywhere.
    /// </summary>
    public static Sprite Get(string name) => Find(name) ?? new Sprite(name, 0, 0);

    public static IEnumerable<string> Names => Registered.Keys;
}
