using Longshot.Game.Campaign;
using Longshot.Game.Content;
using Longshot.Game.Scenes;

namespace Longshot.Game.Boot;

/// <summary>
/// A level designer's check of the content files, without a window: every file read and checked as the game reads it
/// at start (the campaign's layouts with their checks, the story scenes' names among them), and the campaign as a
/// whole: its levels' starts and sizes spread over its places.
/// </summary>
public static class ContentCheck
{
    public const int Sound = 0, Faulty = 1;

    /// <summary>Checks the content in <paramref name="folder"/>; the exit code, with what was found written out.</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            var content = GameContent.Load(folder);
            LevelSpread.Check(content.Campaign);
            int levels = 0;
            foreach (var story in content.Campaign.Stories) levels += story._all_Level_Info.Length;
            output.WriteLine($"Content in {folder} is sound: {content.Campaign.Stories.Length} stories, {levels} levels.");
            return Sound;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(e.Message);
            return Faulty;
        }
    }
}
