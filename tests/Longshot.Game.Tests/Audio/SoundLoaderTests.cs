/*
 * Checks SoundLoader.Parse against the sound file the game ships with. The untouched text must
 * give each playable effect a kind, while the same text with one passage replaced must be refused
 * with a ContentException that names both the fault and the file.
 */
using Longshot.Game.Audio;
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Audio;

public class SoundLoaderTests
{
    /// <summary>
    /// Read from disk on each use, so a test always edits the unaltered text.
    /// </summary>
    private static string Shipped => File.ReadAllText(Path.Combine(Longshot.Game.Scenes.GameContent.DefaultFolder, SoundLoader.FileName));

    [Fact]
    public void TheShippedFileGivesEveryEffectAKindAndEnemyFireQuieterThanThePlayersOwn()
    {
        var tuning = SoundLoader.Parse(Shipped);
        Assert.All(Kits.Sounds.GameSounds.PlayableNames, n => Assert.NotSame(SoundKindTuning.Plain, tuning.KindOf(n)));
        Assert.True(tuning.KindOf(Kits.Sounds.SoundNames.EnemyShot).Volume < tuning.KindOf(Kits.Sounds.SoundNames.RifleShot).Volume);
    }

    [Theory]
    [InlineData("\"effects\": [\"enemy_shot\", \"enemy_carbine_shot\"]", "\"effects\": [\"enemy_shot\", \"enemy_carbine_shot\", \"laser\"]", "\"laser\", which is no effect")]
    [InlineData("\"effects\": [\"enemy_shot\", \"enemy_carbine_shot\"]", "\"effects\": [\"enemy_shot\", \"enemy_carbine_shot\", \"pain\"]", "already of kind")]
    [InlineData("\"effects\": [\"enemy_shot\", \"enemy_carbine_shot\"]", "\"effects\": [\"enemy_shot\"]", "no kind to \"enemy_carbine_shot\"")]
    [InlineData("\"bus\": \"Voices\", \"pitchSpread\": 0.06", "\"bus\": \"Music\", \"pitchSpread\": 0.06", "plays on Effects, Voices or Ambience")]
    [InlineData("\"ceilingDb\": -1", "\"ceilingDb\": 0", "ceilingDb")]
    [InlineData("\"near\": 6, \"far\": 80", "\"near\": 6, \"far\": 3", "far")]
    public void AFaultyFileIsRefusedWithWhatIsWrong(string from, string to, string said)
    {
        // Replace returns the text unchanged when it finds nothing. This check makes a reworded
        // shipped file fail here, with the missing passage shown, and not below as a fault that
        // was not refused.
        Assert.Contains(from, Shipped);
        var e = Assert.Throws<ContentException>(() => SoundLoader.Parse(Shipped.Replace(from, to, StringComparison.Ordinal)));
        Assert.Contains(said, e.Message);
        Assert.Contains(SoundLoader.FileName, e.Message);
    }
}
