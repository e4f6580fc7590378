using Longshot.Game.Scenes.MenuScreens;
using Longshot.Game.Scenes.Story;

namespace Longshot.Game.Scenes;

/// <summary>
/// The cache keys of the menu's pictures, every level's and every weapon's, by picture name: each is all its picture
/// is made from, written out, which for the levels' layouts costs tens of milliseconds, most of it the first use of
/// the serializer. The desktop has them made on a worker once the first frame is on screen (<see cref="MakeAhead"/>),
/// so the menu's first frame only looks them up; made in place where nobody did.
/// </summary>
public static class PictureKeys
{
    private sealed record Made(GameContent Content, IReadOnlyDictionary<string, string> Keys);

    private static Made? _made;

    /// <summary>Starts making the keys of <paramref name="content"/> on a worker thread.</summary>
    public static void MakeAhead(GameContent content) => _ = Task.Run(() => Of(content));

    /// <summary>The keys of <paramref name="content"/>'s pictures, made now unless they were made before; a name asked for twice keeps its first key.</summary>
    public static IReadOnlyDictionary<string, string> Of(GameContent content)
    {
        if (Volatile.Read(ref _made) is { } made && ReferenceEquals(made.Content, content)) return made.Keys;
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, key) in LevelPictures.Keys(content)) keys.TryAdd(name, key);
        foreach (var (name, key) in WeaponPictures.Keys(content)) keys.TryAdd(name, key);
        Volatile.Write(ref _made, new Made(content, keys));
        return keys;
    }
}
