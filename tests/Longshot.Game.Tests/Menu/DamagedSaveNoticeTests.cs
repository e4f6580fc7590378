using Longshot.Game.Core;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>A save that could not be read is set aside, and the first menu of that run tells the player so.</summary>
public class DamagedSaveNoticeTests
{
    private const string Notice = "DamagedSaveNotice/Notice";

    [Fact]
    public void TheFirstMenuNamesTheSetAsideFileAndSaysANewSaveWasStartedUntilOk()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "progress.db"), Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
            using (var rig = new MenuRig(dataFolder: folder))
            {
                var aside = Assert.Single(Directory.GetFiles(folder, "progress.db.corrupt-*"));
                Assert.Equal(aside, rig.Game.Store.SetAsideFile);
                Assert.True(rig.Host.IsShown(Notice));
                Assert.Equal(Path.GetFileName(aside), rig.Host.TextOf(Notice + "/Card/File"));
                Assert.Equal("in " + folder, rig.Host.TextOf(Notice + "/Card/Folder"));
                Assert.Contains("new save was started", rig.Host.TextOf(Notice + "/Card/Note"));

                rig.Host.Click(Notice + "/Card/Close");
                Assert.False(rig.Host.IsShown(Notice));
                rig.Host.Click("Settings"); // the menu beneath takes clicks again
                Assert.True(rig.Shown("MenuCanvas/SettingScreen"));
                rig.Host.Open(GameScenes.Menu);
                rig.Game.Step(2);
                Assert.False(rig.Host.IsShown(Notice)); // seen once a run
                Assert.Empty(rig.Host.Runtime.Errors);
            }

            using var relaunched = new MenuRig(dataFolder: folder); // the new save opens as it is
            Assert.Null(relaunched.Game.Store.SetAsideFile);
            Assert.False(relaunched.Host.IsShown(Notice));
        }
        finally
        {
            GameHarness.TryDelete(folder);
        }
    }
}
