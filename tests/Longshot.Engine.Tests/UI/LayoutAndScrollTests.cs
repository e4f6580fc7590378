/*
 * Checks where vertical lists, grids and scroll views put their children. Each test registers a
 * scene that builds a small control tree, opens it on a headless host and steps frames so that the
 * layout has run, then reads positions through RectOf, which finds an object by name. The expected
 * rectangles are in canvas units with Y growing downwards, and they include the offsets of the
 * parents. The scroll tests also call UseUi before they move the pointer or turn the wheel.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Testing;

namespace Longshot.Engine.Tests.UI;

public class LayoutAndScrollTests
{
    /// <summary>
    /// The box starts at (100, 50), so A lies at x 100 + 20 and y 50 + 10. Its width is 400 - 20 -
    /// 20 = 360 instead of its own 50 because childControlCross is on. B follows at 60 + 100 + 5 =
    /// 165: the inactive child adds neither its height of 70 nor a second spacing.
    /// </summary>
    [Fact]
    public void AVerticalListStacksItsActiveChildrenWithPaddingAndSpacing()
    {
        using var host = new HeadlessHost();
        host.Register("List", _ =>
        {
            var box = UiScene.Panel("Box", UiScene.Canvas().Transform, Vector2.Zero, new Vector2(400f, 1000f), new Vector2(100f, 50f));
            var layout = box.GameObject.AddComponent<VerticalLayoutGroup>();
            layout.padding = new RectOffset(20f, 20f, 10f, 10f);
            layout.spacing = 5f;
            layout.childControlCross = true;
            layout.childAlignment = TextAnchor.UpperCenter;
            UiScene.Panel("A", box.Transform, new Vector2(0.5f), new Vector2(50f, 100f));
            UiScene.Panel("Hidden", box.Transform, new Vector2(0.5f), new Vector2(50f, 70f)).GameObject.SetActive(false);
            UiScene.Panel("B", box.Transform, new Vector2(0.5f), new Vector2(50f, 40f));
        });
        host.Open("List");
        host.Step();

        Assert.Equal(new Rect(120f, 60f, 360f, 100f), RectOf("A"));
        Assert.Equal(new Rect(120f, 165f, 360f, 40f), RectOf("B"));
    }

    /// <summary>
    /// Children fill cells in the order they were created. With three columns the fifth child, "4",
    /// is the second cell of the second row: x = 180 + 200 + 20 = 400 and y = 100 + 10 = 110. The
    /// cell size replaces each panel's own 10 by 10.
    /// </summary>
    [Fact]
    public void AGridFillsRowsLeftToRightAndCentresTheBlock()
    {
        using var host = new HeadlessHost();
        host.Register("Grid", _ =>
        {
            var box = UiScene.Panel("Box", UiScene.Canvas().Transform, Vector2.Zero, new Vector2(1000f, 500f), image: false);
            var grid = box.GameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(200f, 100f);
            grid.spacing = new Vector2(20f, 10f);
            grid.columnCount = 3;
            grid.childAlignment = TextAnchor.UpperCenter;
            for (int i = 0; i < 5; i++) UiScene.Panel(i.ToString(), box.Transform, Vector2.Zero, new Vector2(10f, 10f));
        });
        host.Open("Grid");
        host.Step();

        // Three columns of 200 with 20 between are 640 wide: (1000 - 640) / 2 = 180 on the left.
        Assert.Equal(new Rect(180f, 0f, 200f, 100f), RectOf("0"));
        Assert.Equal(new Rect(620f, 0f, 200f, 100f), RectOf("2"));
        Assert.Equal(new Rect(400f, 110f, 200f, 100f), RectOf("4"));
    }

    [Fact]
    public void AnOverflowingListScrollsWithTheWheelAndADragAndStopsAtItsEnds()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        host.Register("List", _ =>
        {
            var view = UiScene.Panel("View", UiScene.Canvas().Transform, Vector2.Zero, new Vector2(400f, 300f), new Vector2(100f, 100f));
            var content = UiScene.Panel("Content", view.Transform, Vector2.Zero, new Vector2(400f, 0f), image: false);
            var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
            // The content is created with height 0, so its 1000 comes entirely from ten rows of
            // 100.
            layout.resizeToContent = true;
            for (int i = 0; i < 10; i++) UiScene.Button("Row" + i, content.Transform, Vector2.Zero, new Vector2(400f, 100f)).onClick.AddListener(() => clicks++);
            var scroll = view.GameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.scrollSensitivity = 50f;
        });
        host.Open("List");
        host.Step(2);
        host.UseUi();
        Assert.Equal(1000f, RectOf("Content").Height);

        // This point is inside the view, which covers x 100 to 500 and y 100 to 400. A wheel value
        // of -3 times the sensitivity of 50 moves the content up by 150.
        host.Input.PointerPosition = new Vector2(300f, 250f);
        host.Input.Scroll(-3f);
        host.Step();
        Assert.Equal(100f - 150f, RectOf("Content").Y);
        Assert.Equal(new Rect(100f, -50f + 100f, 400f, 100f), RectOf("Row1"));

        // This asks for 5000, but the travel ends at 1000 - 300 = 700, where the bottom of the
        // content meets the bottom of the view at y 400.
        host.Input.Scroll(-100f);
        host.Step();
        Assert.Equal(100f - 700f, RectOf("Content").Y);

        // Dragging down by 200 pixels shows what lies above, and the press does not click the row it started on.
        host.Input.PressMouse(MouseButton.Left);
        host.Step();
        // The pointer is now below the view's edge at 400, so the drag must keep hold of the list
        // outside the view.
        host.Input.PointerPosition = new Vector2(300f, 450f);
        host.Step();
        host.Input.ReleaseMouse(MouseButton.Left);
        host.Step();
        Assert.Equal(100f - 500f, RectOf("Content").Y);
        Assert.Equal(0, clicks);

        // Row0 now spans y -400 to -300, outside the view, and the driver must refuse to click it.
        Assert.Contains("covered by", Assert.Throws<UiDriverException>(() => host.Click("Row0")).Message);
    }

    /// <summary>
    /// Content of 100 in a view of 300 leaves no travel, so the wheel must not move it.
    /// </summary>
    [Fact]
    public void AListShorterThanItsViewDoesNotScroll()
    {
        using var host = new HeadlessHost();
        host.Register("List", _ =>
        {
            var view = UiScene.Panel("View", UiScene.Canvas().Transform, Vector2.Zero, new Vector2(400f, 300f));
            var content = UiScene.Panel("Content", view.Transform, Vector2.Zero, new Vector2(400f, 0f), image: false);
            content.GameObject.AddComponent<VerticalLayoutGroup>().resizeToContent = true;
            UiScene.Panel("Row", content.Transform, Vector2.Zero, new Vector2(400f, 100f));
            view.GameObject.AddComponent<ScrollRect>().content = content;
        });
        host.Open("List");
        host.Step(2);
        host.UseUi();

        host.Input.PointerPosition = new Vector2(100f, 100f);
        host.Input.Scroll(-5f);
        host.Step();

        Assert.Equal(0f, RectOf("Content").Y);
    }

    private static Rect RectOf(string name) => GameObject.FindRequired(name).GetRequiredComponent<RectTransform>().rect;
}
