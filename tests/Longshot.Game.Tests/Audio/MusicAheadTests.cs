/*
 * Checks that music is rendered before it is needed and released when another choice makes it
 * unnecessary. MusicAhead.Expect takes a story index and whether that story's scene comes next;
 * awaiting it lets the tests inspect a finished state. Deferred clips log their name when
 * rendered, so the log shows order and repeats, while IsRendered shows what is still held. The
 * last test runs the same mechanism through scene loads and the stored story index.
 */
using System.Collections.Concurrent;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.Audio;

public sealed class MusicAheadTests
{
    /// <summary>The menu theme and four story tracks whose renders are recorded in order; stories 4 and 5 share tracks 0 and 1.</summary>
    private sealed class Tracks
    {
        /// <summary>
        /// A concurrent queue, as a render may run on another thread than the test's.
        /// </summary>
        public readonly ConcurrentQueue<string> Rendered = new();
        public readonly AudioClip Menu;
        public readonly AudioClip[] Stories;

        public Tracks()
        {
            Menu = Track("menu");
            var own = new[] { Track("story0"), Track("story1"), Track("story2"), Track("story3") };
            // Six stories share four clip objects, so stories 4 and 5 hold the very same instances
            // as 0 and 1.
            Stories = [.. own, own[0], own[1]];
        }

        private AudioClip Track(string name) => AudioClip.Deferred(name, 8000, 4, () =>
        {
            Rendered.Enqueue(name);
            return [0.1f, 0.2f, 0.3f, 0.4f];
        });

        /// <summary>
        /// Lists the theme first and then the distinct tracks, whatever order they were rendered
        /// in, so this result can differ from the render log.
        /// </summary>
        public string[] Held() =>
            new[] { Menu }.Concat(Stories.Distinct()).Where(c => c.IsRendered).Select(c => c.Name).ToArray();
    }

    /// <summary>
    /// Out-of-range indexes are clamped: 9 becomes the last story, 5, which uses track 1, and -3
    /// becomes story 0.
    /// </summary>
    public static TheoryData<int, bool, string[], string[]> Choices() => new()
    {
        // story, its scene next, the renders in order, the tracks held afterwards
        { 2, false, ["menu", "story2"], ["menu", "story2"] },
        { 2, true, ["story2", "menu"], ["menu", "story2"] },
        { 5, false, ["menu", "story1"], ["menu", "story1"] },
        { 9, false, ["menu", "story1"], ["menu", "story1"] },
        { -3, true, ["story0", "menu"], ["menu", "story0"] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public async Task TheMenuThemeAndTheChosenStorysTrackAreRenderedTheOneHeardFirstFirst(int story, bool storyFirst, string[] order, string[] held)
    {
        var tracks = new Tracks();
        var ahead = new MusicAhead(tracks.Menu, tracks.Stories);
        await ahead.Expect(story, storyFirst);
        Assert.Equal(order, tracks.Rendered);
        Assert.Equal(held, tracks.Held());
    }

    [Fact]
    public async Task ChoosingAnotherStoryLetsTheLastOnesTrackGoAndAskingAgainRendersNothing()
    {
        var tracks = new Tracks();
        var ahead = new MusicAhead(tracks.Menu, tracks.Stories);
        await ahead.Expect(1, storyFirst: false);
        await ahead.Expect(3, storyFirst: false);
        // Story 1's track has been released, while the menu theme is kept across the change.
        Assert.Equal(["menu", "story3"], tracks.Held());
        Assert.Equal(3, ahead.Story);

        // Both tracks are already held, so changing which comes first adds nothing to the log.
        await ahead.Expect(3, storyFirst: true);
        Assert.Equal(["menu", "story1", "story3"], tracks.Rendered);
    }

    [Fact]
    public async Task AStorysFightLayerIsMadeOnlyForItsScenesAndLetGoInTheMenu()
    {
        var rendered = new ConcurrentQueue<string>();
        AudioClip Clip(string name) => AudioClip.Deferred(name, 8000, 4, () =>
        {
            rendered.Enqueue(name);
            return [0.1f, 0.2f, 0.3f, 0.4f];
        });
        // The fight clip is attached as a layer of the story's track and has its own render state,
        // so it can be made and released separately.
        var story = Clip("story").WithLayer(Clip("fight"));
        var ahead = new MusicAhead(Clip("menu"), [story]);

        await ahead.Expect(0, storyFirst: false);
        Assert.Equal(["menu", "story"], rendered);
        Assert.False(story.Layer!.IsRendered);

        // Only the layer is missing at this point, so it is the one new render.
        await ahead.Expect(0, storyFirst: true);
        Assert.Equal(["menu", "story", "fight"], rendered);
        Assert.True(story.Layer.IsRendered);

        // Back in the menu: the track stays ready for PLAY, its layer goes.
        await ahead.Expect(0, storyFirst: false);
        Assert.True(story.HasPcm16);
        Assert.False(story.Layer.IsRendered);
        Assert.Equal(["menu", "story", "fight"], rendered);
    }

    [Fact]
    public async Task ATrackAskedForBeforeItIsReadyIsMadeWhenFirstHeardAsWithoutRenderingAhead()
    {
        var tracks = new Tracks();
        var ahead = new MusicAhead(tracks.Menu, tracks.Stories);
        // Story 2's scene plays its track before anything was asked ahead: it is made then and there.
        Assert.Equal(4, tracks.Stories[2].Pcm16.Length);
        // Reading the samples rendered the clip on the spot, without any call to Expect.
        Assert.Equal(["story2"], tracks.Rendered);

        // The story's track is reused, so only the menu theme is added to the log.
        await ahead.Expect(2, storyFirst: true);
        Assert.Equal(["story2", "menu"], tracks.Rendered);
    }

    [Fact]
    public async Task TheGameKeepsTheChosenStorysTrackAheadAtEverySceneLoad()
    {
        using var host = new HeadlessHost();
        Prefs.Store = new InMemorySettingsStore();
        // Stored before rendering ahead begins, so the first choice is story 1.
        Prefs.SetInt(StaticKey.LastStoryIndex, 1);
        var stories = new[] { new Story._Story_Information { storySceneName = "First" }, new Story._Story_Information { storySceneName = "Second" } };
        host.Register("Menu", _ => { });
        host.Register("Second", _ => { });
        host.Open("Menu");
        try
        {
            var ahead = AudioPrefab.RenderAhead(host.Runtime.Scenes, stories);
            Assert.Same(ahead, GameMusic.Ahead);
            await ahead.Expect(1, storyFirst: false);
            Assert.True(GameMusic.MenuTheme.IsRendered);
            Assert.True(GameMusic.Story(1).IsRendered);
            Assert.False(GameMusic.Story(0).IsRendered);

            // The stored index now says 0 although the scene loaded next belongs to story 1, which
            // shows that the index decides and not the scene's name.
            Prefs.SetInt(StaticKey.LastStoryIndex, 0);
            SceneManager.LoadScene("Second");
            host.Step(2);
            // Checked before the next Expect call, which would set the story itself; here only the
            // scene load can have changed it.
            Assert.Equal(0, ahead.Story);
            await ahead.Expect(0, storyFirst: true);
            Assert.True(GameMusic.Story(0).IsRendered);
            Assert.False(GameMusic.Story(1).IsRendered);
        }
        finally
        {
            // The instance is static, so it is cleared even after a failed assertion to keep it
            // from reaching later tests.
            GameMusic.Ahead = null;
        }
    }
}
