/*
 * Checks how clicks and the Return key reach a Button and its onClick listeners. Scenes are built
 * with UiScene inside a registered builder, opened, and stepped once before any input is sent. Two
 * ways of clicking are used on purpose: host.Click finds a button by name and throws a
 * UiDriverException when it cannot be pressed, while host.ClickAt sends the pointer to a position
 * whatever lies there. Listeners write to a list or a counter, which the tests compare at the end.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Testing;

namespace Longshot.Engine.Tests.UI;

public class ButtonClickTests
{
    [Fact]
    public void AClickCallsEveryListenerInOrderAndTheEventSystemNamesThePressedControl()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        host.Register("Menu", _ =>
        {
            var canvas = UiScene.Canvas();
            var list = UiScene.Panel("Levels", canvas.Transform, Vector2.Zero, new Vector2(900f, 200f), image: false);
            list.GameObject.AddComponent<HorizontalLayoutGroup>().spacing = 10f;
            var template = UiScene.Button("Template", list.Transform, Vector2.Zero);
            for (int i = 0; i < 3; i++)
            {
                // The copies are made while the template is still active, so they are active too;
                // it is switched off only after the loop.
                var copy = GameObject.Instantiate(template.GameObject, list.Transform);
                copy.Name = i.ToString();
                var button = copy.GetRequiredComponent<Button>();
                // The selection is read when the listener runs, so an entry such as "first:2" also
                // shows that the pressed button was already the selected one by then.
                button.onClick.AddListener(() => calls.Add("first:" + EventSystem.Current!.currentSelectedGameObject!.Name));
                button.onClick.AddListener(() => calls.Add("second"));
            }
            template.GameObject.SetActive(false);
        });
        host.Open("Menu");
        host.Step();

        host.Click("2");
        host.Click("0");

        Assert.Equal(new[] { "first:2", "second", "first:0", "second" }, calls);
        Assert.Equal("0", host.LastPressedName());
        Assert.Empty(host.Runtime.Errors);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresThePointerAndTheKeyboard()
    {
        using var host = new HeadlessHost();
        var (button, counter) = OpenOneButton(host);
        button.interactable = false;

        // The click goes by position because host.Click refuses a button that is not interactable,
        // as asserted below.
        host.ClickAt(button.GameObject.GetRequiredComponent<RectTransform>().ScreenRect.Center);
        host.Input.Tap(KeyCode.Return);
        host.Step(2);

        Assert.Equal(0, counter.Clicks);
        Assert.Contains("not interactable", Assert.Throws<UiDriverException>(() => host.Click("Play")).Message);
        // The tint is read only after ten more frames, so the test does not fix how soon the
        // colour changes.
        host.Step(10);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, button.image!.tint);
    }

    [Fact]
    public void ARemovedListenerIsNotCalledAndTheOthersStay()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        // The delegates are kept in variables because removal needs the one that was added; a
        // second lambda with the same body would be another delegate.
        Action kept = () => calls.Add("kept"), removed = () => calls.Add("removed");
        Button? button = null;
        host.Register("Menu", _ =>
        {
            button = UiScene.Button("Play", UiScene.Canvas().Transform, new Vector2(100f, 100f));
            button.onClick.AddListener(removed);
            button.onClick.AddListener(kept);
        });
        host.Open("Menu");
        host.Step();

        button!.onClick.RemoveListener(removed);
        host.Click("Play");
        // With no listeners left the second click adds nothing, so "kept" appears once and not
        // twice.
        button.onClick.RemoveAllListeners();
        host.Click("Play");

        Assert.Equal(new[] { "kept" }, calls);
    }

    [Fact]
    public void AClonedButtonHasItsOwnListeners()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        host.Register("Menu", _ =>
        {
            var canvas = UiScene.Canvas();
            var template = UiScene.Button("Template", canvas.Transform, new Vector2(0f, 0f));
            // Added before the copy is made, so a listener carried over to the copy would show up
            // as an extra "template" entry when Copy is clicked.
            template.onClick.AddListener(() => calls.Add("template"));
            var copy = GameObject.Instantiate(template.GameObject, canvas.Transform);
            copy.Name = "Copy";
            // Moved away from the template, so that the two buttons do not cover each other.
            copy.GetRequiredComponent<RectTransform>().anchoredPosition = new Vector2(400f, 300f);
            copy.GetRequiredComponent<Button>().onClick.AddListener(() => calls.Add("copy"));
        });
        host.Open("Menu");
        host.Step();

        host.Click("Copy");
        host.Click("Template");

        Assert.Equal(new[] { "copy", "template" }, calls);
    }

    [Fact]
    public void AFullScreenBlockerStopsTheClickAndTheDriverNamesIt()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        host.Register("Menu", _ =>
        {
            var canvas = UiScene.Canvas();
            UiScene.Button("Play", canvas.Transform, new Vector2(100f, 100f)).onClick.AddListener(() => clicks++);
            // The higher sort order puts this canvas above the one with the button, and the
            // stretched Image on it takes the pointer over the whole screen.
            var dialog = UiScene.Canvas("Dialog", sortOrder: 10);
            new GameObject("Shade", dialog.Transform).AddComponent<RectTransform>().Stretch().GameObject.AddComponent<Image>();
        });
        host.Open("Menu");
        host.Step();

        var error = Assert.Throws<UiDriverException>(() => host.Click("Play"));
        // This point lies on the Play button, so the zero count shows that the shade really stops
        // the pointer and not just the driver's own check.
        host.ClickAt(new Vector2(200f, 140f));

        // The blocker is named by its path from the canvas, the target by its name alone.
        Assert.Equal("'Play' is covered by 'Dialog/Shade'", error.Message);
        Assert.Equal(0, clicks);
        Assert.Contains("no active button named 'Missing'", Assert.Throws<UiDriverException>(() => host.Click("Missing")).Message);
    }

    [Fact]
    public void APressReleasedAwayFromTheButtonDoesNotClickButReturnActivatesTheSelectedOne()
    {
        using var host = new HeadlessHost();
        var (button, counter) = OpenOneButton(host);
        host.UseUi();
        var centre = button.GameObject.GetRequiredComponent<RectTransform>().ScreenRect.Center;

        host.Input.PointerPosition = centre;
        host.Input.PressMouse(MouseButton.Left);
        // The press needs a frame of its own, so that the button is held before the pointer leaves
        // it.
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The pointer moves away before the same frame's release, so the button goes up outside
        // the control.
        host.Input.PointerPosition = new Vector2(1800f, 1000f);
        host.Input.ReleaseMouse(MouseButton.Left);
        host.Step();
        Assert.Equal(0, counter.Clicks);

        // The press selected the button although it did not click it, so Return has a target
        // without any Tab.
        host.Input.Tap(KeyCode.Return);
        host.Step(2);
        Assert.Equal(1, counter.Clicks);
    }

    /// <summary>
    /// A class and not a plain int, because the listener and the test must share one counter; an
    /// int returned in the tuple would be a copy.
    /// </summary>
    private sealed class ClickCounter
    {
        public int Clicks;
    }

    /// <summary>A scene of one button named "Play" on a canvas, opened and run for a frame.</summary>
    private static (Button Button, ClickCounter Counter) OpenOneButton(HeadlessHost host)
    {
        var counter = new ClickCounter();
        Button? button = null;
        host.Register("Menu", _ =>
        {
            button = UiScene.Button("Play", UiScene.Canvas().Transform, new Vector2(100f, 100f));
            button.onClick.AddListener(() => counter.Clicks++);
        });
        host.Open("Menu");
        host.Step();
        // The builder has run by now and set the button, so the null-forgiving operator holds.
        return (button!, counter);
    }
}
