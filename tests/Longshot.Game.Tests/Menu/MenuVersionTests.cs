using System.Reflection;
using Longshot.Game.Core;
using Longshot.Testing;

namespace Longshot.Game.Tests;

public class MenuVersionTests
{
    [Fact]
    public void TheMenuCornerShowsTheVersionTheBuildStamped()
    {
        var stamped = typeof(MenuVersionTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        using var game = new GameHarness(firstScene: GameScenes.Menu);
        game.Step(2);

        Assert.Equal("v" + stamped, game.Host.TextOf("Version"));
    }
}
