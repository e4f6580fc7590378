/*
 * Checks that a scene with an empty reference reports it by name on waking, and that the real
 * builders leave none empty. The first test lets a real builder finish, blanks one field by
 * reflection and opens the scene; the second opens both scenes untouched. Both read the outcome
 * from the runtime's error list, since opening a scene does not throw.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Story;

namespace Longshot.Game.Tests.Core;

/// <summary>A scene builder that forgets a field of the level controller or the menu fails as the scene wakes, naming the field.</summary>
public class SceneWiringTests
{
    [Theory]
    [InlineData(typeof(GameController), "levelTimeText")]
    [InlineData(typeof(GameController), "gamePauseScreen")]
    [InlineData(typeof(GameController), "levelStars")]
    [InlineData(typeof(Menu), "exitScreen")]
    [InlineData(typeof(Menu), "links")]
    public void AForgottenFieldIsNamedWhenTheSceneWakes(Type component, string field)
    {
        using var game = new GameHarness();
        // The field is emptied inside the build callback, after the builder has filled it and
        // before the scene wakes and is checked.
        game.Host.Register("Forgetful", _ =>
        {
            if (component == typeof(Menu)) MenuSceneBuilder.Build(GameHarness.Content);
            else StorySceneBuilder.Build(GameHarness.Content, 0);
            Component built = component == typeof(Menu)
                ? GameObject.FindRequired("Menu").GetRequiredComponent<Menu>()
                : GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
            // A misspelt or renamed field stops the build with another error, so the search for
            // UnwiredFieldException below fails.
            var info = component.GetField(field) ?? throw new InvalidOperationException("no such field");
            // An array becomes empty instead of null, so an array without elements has to count as
            // forgotten too.
            info.SetValue(built, info.FieldType.IsArray ? Array.CreateInstance(info.FieldType.GetElementType()!, 0) : null);
        });

        game.Host.Open("Forgetful");

        var error = Assert.Single(game.Host.Runtime.Errors, e => e.Contains(nameof(UnwiredFieldException)));
        Assert.Contains($"{component.Name} on '{component.Name}' was built without {field}", error);
    }

    [Fact]
    public void TheShippedBuildersFillEveryField()
    {
        using var game = new GameHarness();
        game.Host.Register("Built", _ => StorySceneBuilder.Build(GameHarness.Content, 0));
        game.Host.Open("Built");
        game.Host.Open(GameScenes.Menu);
        game.Step(3);
        Assert.DoesNotContain(game.Host.Runtime.Errors, e => e.Contains(nameof(UnwiredFieldException)));
    }
}
