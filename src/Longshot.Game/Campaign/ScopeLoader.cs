using Longshot.Game.Content;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Campaign;

/// <summary>
/// Reads and checks the scope file: how every scope handles (its second zoom step, sway and held breath), every field
/// of a <see cref="ScopeInfo"/> given, within the limits set on its properties.
/// </summary>
public static class ScopeLoader
{
    public const string FileName = "scope.json";

    public static ScopeInfo LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static ScopeInfo Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        return ContentRecords.Read<ScopeInfo>(doc.RootElement, fileName);
    }
}
