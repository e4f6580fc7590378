/*
 * Checks that WiredFields.Check throws for a component whose marked fields are empty, lists them
 * by name, and passes once they are filled.
 */
namespace Longshot.Engine.Tests;

public class WiredFieldsTests
{
    private sealed class Panel : Component
    {
#nullable disable annotations
        [Wired] public GameObject screen;
        [Wired] public Component[] parts = Array.Empty<Component>();
#nullable restore annotations
        public GameObject? optional = null;
    }

    [Fact]
    public void EveryEmptyWiredFieldIsNamedAndUnmarkedFieldsAreLeftAlone()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Panel").AddComponent<Panel>();

        // A null reference and an empty array both count as empty; the null optional field carries
        // no mark and is not listed.
        var e = Assert.Throws<UnwiredFieldException>(() => WiredFields.Check(panel));
        Assert.Equal("Panel on 'Panel' was built without screen, parts", e.Message);

        panel.screen = new GameObject("Screen");
        panel.parts = [panel];
        WiredFields.Check(panel);

        // The field still holds its reference, but a destroyed object counts as empty.
        GameObject.Destroy(panel.screen);
        host.Step();
        Assert.Contains("without screen", Assert.Throws<UnwiredFieldException>(() => WiredFields.Check(panel)).Message);
    }
}
