using Longshot.Desktop.App;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

/// <summary>No picture is drawn on the frames of a scene change: the load's wait, its activation and the new scene's first second.</summary>
public sealed class SceneChangeQuietTests
{
    [Fact]
    public void PicturesWaitFromTheAskForALoadUntilTheNewScenesFirstSecondIsOver()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        host.Runtime.Scenes.Register("First", _ => { });
        host.Runtime.Scenes.Register("Second", _ => { });
        host.Runtime.Scenes.LoadNow("First");
        var quiet = new SceneChangeQuiet(host.Runtime.Scenes);
        double now = 10;
        Assert.True(quiet.AllowsPictures(host.Runtime.Scenes, now));

        SceneManager.LoadSceneAsync("Second");
        Assert.False(quiet.AllowsPictures(host.Runtime.Scenes, now));
        var allowed = new List<bool>();
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            now += 0.1;
            allowed.Add(quiet.AllowsPictures(host.Runtime.Scenes, now));
        }
        Assert.Equal("Second", host.Runtime.Scenes.Active.Name);
        int firstAllowed = allowed.IndexOf(true);
        // The load activates within two frames; from then a second passes before the next picture.
        Assert.InRange(firstAllowed * 0.1, SceneChangeQuiet.Seconds, SceneChangeQuiet.Seconds + 0.25);
        Assert.All(allowed.Skip(firstAllowed), Assert.True);
    }
}
