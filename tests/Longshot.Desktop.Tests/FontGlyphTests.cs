/*
 * Walks the JSON files of the game's content folder and looks up the characters of their texts in
 * FontSet.Glyphs. Strings recurses through arrays and objects and hands back the texts one at a
 * time. Misses are gathered rather than asserted on the spot, so one failing run names them all.
 */
using System.Text.Json;
using Longshot.Desktop.Rendering;

namespace Longshot.Desktop.Tests;

/// <summary>The atlases hold only the characters the game's texts use: every text a content file holds must be drawable.</summary>
public class FontGlyphTests
{
    [Fact]
    public void EveryCharacterOfTheContentFilesTextsIsInTheAtlases()
    {
        var glyphs = new HashSet<int>(FontSet.Glyphs);
        // A set, so a text that occurs twice in a file is reported once; ordinal order keeps the
        // message the same from run to run.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var files = Directory.GetFiles(Longshot.Game.Scenes.GameContent.DefaultFolder, "*.json");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var text in Strings(document.RootElement))
            {
                // Runes, not chars: U+1F600 is two chars in a string but one code point to look
                // up.
                foreach (var rune in text.EnumerateRunes())
                    if (!glyphs.Contains(rune.Value)) missing.Add($"{Path.GetFileName(file)}: U+{rune.Value:X4} in \"{text}\"");
            }
        }
        Assert.True(missing.Count == 0, "characters the atlases do not hold (they would draw as '?'):\n" + string.Join("\n", missing));
    }

    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    foreach (var s in Strings(item)) yield return s;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    // Property names count as texts too.
                    yield return p.Name;
                    foreach (var s in Strings(p.Value)) yield return s;
                }
                break;
        }
    }
}
