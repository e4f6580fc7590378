/*
 * Reads the informational version from the test assembly and expects the menu to show it after a
 * "v", which holds as long as the build stamps both with the same version.
 */
using System.Reflection;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

public class MenuVersionTests
{
    [Fact]
    public void TheMenuCornerShowsTheVersionTheBuildStamped()
    {
        var stamped = typeof(MenuVersionTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        using var rig = new MenuRig();

        Assert.True(rig.Shown("Version"));
        Assert.Equal("v" + stamped, rig.Host.TextOf("Version"));
    }
}
