using System.Text.RegularExpressions;

namespace Longshot.Game.Tests;

/// <summary>
/// The game's top-level folders form layers (Boot above Scenes above the subsystems above Core): no two of them may
/// use each other both ways. A file uses a folder when it names one of the namespaces declared there, by a using or
/// by a qualified name.
/// </summary>
public sealed partial class FolderLayersTests
{
    [Fact]
    public void NoTwoFoldersOfTheGameUseEachOtherBothWays()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Longshot.Game");
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => (Folder: TopFolder(root, f), Text: File.ReadAllText(f)))
            .Where(f => f.Folder is not null)
            .ToList();
        Assert.True(files.Count > 100, $"Only {files.Count} source files found under {root}: the check would prove nothing");
        var foldersOf = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (folder, text) in files)
        {
            var ns = NamespaceDeclaration().Match(text);
            Assert.True(ns.Success, $"A file in {folder}/ declares no namespace");
            if (!foldersOf.TryGetValue(ns.Groups[1].Value, out var set)) foldersOf[ns.Groups[1].Value] = set = [];
            set.Add(folder!);
        }

        var uses = new HashSet<(string From, string To)>();
        foreach (var (folder, text) in files)
        {
            var named = UsingDirective().Matches(text).Select(m => m.Groups[1].Value)
                .Concat(QualifiedName().Matches(text).Select(m => m.Groups[1].Value));
            var used = named.SelectMany(name => foldersOf.Where(f => Names(name, f.Key)).SelectMany(f => f.Value));
            uses.UnionWith(used.Where(other => other != folder).Select(other => (folder!, other)));
        }

        var bothWays = uses.Where(u => string.CompareOrdinal(u.From, u.To) < 0 && uses.Contains((u.To, u.From)))
            .Select(u => $"{u.From} <-> {u.To}").Order().ToList();
        Assert.True(bothWays.Count == 0, "Folders that use each other both ways: " + string.Join(", ", bothWays));
    }

    // A name uses a namespace when it is that namespace, or a game namespace's type or inner namespace.
    private static bool Names(string name, string ns) =>
        name == ns || (ns.StartsWith("Longshot.Game", StringComparison.Ordinal) && name.StartsWith(ns + ".", StringComparison.Ordinal));

    private static string? TopFolder(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar);
        return relative.Length > 1 ? relative[0] : null;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository's root (Longshot.slnx) is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"^using\s+(?:static\s+)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"\b(Longshot\.Game\.[\w.]+?)\.[A-Z]\w*\b")]
    private static partial Regex QualifiedName();
}
