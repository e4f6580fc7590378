/*
 * Checks that GameObject.Instantiate gives a copy that stands on its own. Linked holds references
 * into the template, one out of it, a list and an array, so the first test can see how the copy
 * treats each kind. The second test copies an inactive object and follows the copy's hooks through
 * Probe once it is activated.
 */
namespace Longshot.Engine.Tests;

public sealed class Linked : Component
{
    public GameObject? Target;
    public Linked? Partner;
    public Transform? Outside;
    public List<GameObject> Many = new();
    public int[] Numbers = { 1, 2 };
}

public class CloneTests
{
    [Fact]
    public void ReferencesInsideTheTemplatePointIntoTheCloneAndOthersStay()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("Outside");
        var template = new GameObject("Template");
        var child = new GameObject("Child", template.Transform);
        var a = template.AddComponent<Linked>();
        var b = child.AddComponent<Linked>();
        // The list mixes an object inside the template with one outside, so its elements must be
        // mapped one by one.
        a.Target = child; a.Partner = b; a.Outside = outside.Transform; a.Many.Add(child); a.Many.Add(outside);
        template.SetActive(false);

        var parent = new GameObject("Parent");
        var clone = GameObject.Instantiate(template, parent.Transform);
        var ca = clone.GetRequiredComponent<Linked>();
        var cchild = clone.Transform.FindRequired("Child").GameObject;

        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.False(clone.ActiveSelf);
        Assert.Same(cchild, ca.Target);
        Assert.Same(cchild.GetComponent<Linked>(), ca.Partner);
        Assert.Same(outside.Transform, ca.Outside);
        Assert.Equal(new[] { cchild, outside }, ca.Many);
        Assert.NotSame(a.Many, ca.Many);
        // Writing 9 into the clone's array must leave the template's 1 alone, which a shared array
        // would not.
        ca.Numbers[0] = 9;
        Assert.Equal(1, a.Numbers[0]);
    }

    [Fact]
    public void AnActiveCloneWakesAndStartsLikeAnyNewObject()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("T");
        template.SetActive(false);
        template.AddComponent<Probe>().Label = "t";
        var clone = GameObject.Instantiate(template);
        var journal = clone.GetRequiredComponent<Probe>().Journal;
        Assert.Empty(journal);
        clone.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "t.awake", "t.enable", "t.start", "t.update" }, journal);
        // The clone writes under the copied label "t", but into a list of its own.
        Assert.Empty(template.GetRequiredComponent<Probe>().Journal);
    }
}
