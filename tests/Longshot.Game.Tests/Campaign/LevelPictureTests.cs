/*
 * Tests the level pictures: what the menu asks for, the stage a picture is taken of, and the
 * content keys that tell pictures apart. The menu puts its requests in the queue of
 * PictureStudio.Current, and the tests empty it with TryTake to see names, sizes and keys. Keys
 * are compared between levels, between loads of the same content, and with those PictureKeys makes
 * ahead of the menu.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Story;

namespace Longshot.Game.Tests.Campaign;

public class LevelPictureTests
{
    private static GameContent Content => GameHarness.Content;

    [Fact]
    public void TheMenuAsksOnceARunForEveryLevelsPictureAtTheDetailPanelsSizeWithAKeyOfItsOwn()
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu);
        game.Step(2);
        var studio = PictureStudio.Current;
        var expected = Content.Campaign.Stories.SelectMany(s => s._all_Level_Info).Select(l => l._level_Sprite).ToArray();
        var levels = new List<PictureRequest>();
        // Takes out every request but keeps only those for levels. The queue has to be empty
        // afterwards for the last check to mean anything.
        while (studio.TryTake(out var request))
            if (expected.Contains(request.Name)) levels.Add(request);
        // Compares order and count too, so a picture asked for twice would fail here.
        Assert.Equal(expected, levels.Select(r => r.Name));
        Assert.Equal(expected.Length, levels.Select(r => r.ContentKey).Distinct().Count());
        foreach (var request in levels)
        {
            Assert.Equal((LevelPictures.Width, LevelPictures.Height), (request.Width, request.Height));
            Assert.Equal(new Longshot.Engine.UI.Sprite(request.Name, LevelPictures.Width, LevelPictures.Height), Longshot.Engine.UI.Sprites.Find(request.Name));
        }

        game.Host.Open(GameScenes.Menu); // every visit builds the menu again; the pictures are asked for once a run
        // The queue was emptied above, so zero waiting means the second visit added nothing.
        Assert.Equal(0, studio.Waiting);
    }

    [Fact]
    public void AStageHoldsTheLevelInItsPlaceAsleepWithACameraLookingAtItsEnemies()
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu);
        game.Step(2);
        // Story and level count from 0, while the object's name counts from 1: level 1 is found
        // below as Level2.
        var stage = LevelPictures.BuildStage(Content, 0, 1);
        game.Step(2);

        Assert.False(stage.Root.ActiveInHierarchy);
        Assert.NotNull(stage.Root.Transform.Find("StoryPlace"));
        var enemies = stage.Root.Transform.FindRequired("Level2/LevelEnemy");
        Assert.Equal(Content.Campaign.LayoutOf(0, 1).Enemies.Length, enemies.ChildCount);
        Assert.Same(stage.Camera, stage.Root.Transform.FindRequired("PictureCamera").GameObject.GetRequiredComponent<Camera>());
        var toEnemies = enemies.GetChild(0).Position - stage.Camera.Transform.Position;
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.5 means the first enemy lies within 60 degrees of the view's centre.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(toEnemies), stage.Camera.Transform.Forward) > 0.5f, "the camera faces the level's enemies");
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Fact]
    public void TheKeyChangesWithTheLayoutAndStaysForTheSameContent()
    {
        // The content is loaded afresh, so equal keys must come from its values and not from
        // shared objects.
        Assert.Equal(LevelPictures.ContentKey(Content, 1, 2), LevelPictures.ContentKey(GameContent.Load(GameContent.DefaultFolder), 1, 2));
        Assert.NotEqual(LevelPictures.ContentKey(Content, 0, 0), LevelPictures.ContentKey(Content, 0, 1));
        // X, Y and Z are fields of Vector3, which a JSON writer may skip; layouts differing only
        // in positions would then share a key.
        Assert.Contains("\"X\":", LevelPictures.ContentKey(Content, 0, 0)); // positions are written out, not left empty
    }

    [Fact]
    public async Task KeysMadeAheadForTheContentAreTheOnesTheMenuAsksWithAndAReloadedContentMakesItsOwn()
    {
        // A designer's reload in which the first story's first two levels swapped layouts.
        var c = Content.Campaign;
        // Copies the layouts into new arrays, so the swap leaves the shared Content as it was.
        var layouts = Enumerable.Range(0, c.Stories.Length).Select(s => Enumerable.Range(0, c.Stories[s]._all_Level_Info.Length).Select(l => c.LayoutOf(s, l)).ToArray()).ToArray();
        (layouts[0][0], layouts[0][1]) = (layouts[0][1], layouts[0][0]);
        var reloaded = GameContent.With(new Longshot.Game.Campaign.Campaign(c.Stories, layouts,
            Enumerable.Range(0, c.Stories.Length).Select(c.SharedOf).ToArray(), Enumerable.Range(0, c.Stories.Length).Select(c.ThemeOf).ToArray()), Content);
        var forReload = await Task.Run(() => PictureKeys.Of(reloaded));
        // The swap stays within one story, whose theme and shared layout are the same for both
        // levels, so the key follows the layout to its new level.
        Assert.Equal(LevelPictures.ContentKey(Content, 0, 1), forReload[c.Stories[0]._all_Level_Info[0]._level_Sprite]);
        var ahead = PictureKeys.Of(Content);
        Assert.Equal(LevelPictures.ContentKey(Content, 0, 1), ahead[Content.Campaign.Stories[0]._all_Level_Info[1]._level_Sprite]);

        using var game = new GameHarness(firstScene: GameScenes.Menu);
        game.Step(2);
        var studio = PictureStudio.Current;
        int asked = 0;
        while (studio.TryTake(out var request))
        {
            Assert.Equal(ahead[request.Name], request.ContentKey);
            asked++;
        }
        // Nothing is filtered out here: the menu must ask for as many pictures as there are keys
        // made ahead.
        Assert.Equal(ahead.Count, asked);
    }
}
