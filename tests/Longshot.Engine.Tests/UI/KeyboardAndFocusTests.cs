/*
 * Drives the UI with scripted mouse, keyboard and gamepad input and checks which control is
 * focused and what it reports. Grid builds the common scene of four buttons, whose clicks are
 * recorded by name, and lets a test add its own controls through a callback. Each test sets input
 * on the host, steps frames so the UI takes it in, then reads the focus through Focused or the
 * recorded lists. The host that Grid returns belongs to the test, which disposes it.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Testing;

namespace Longshot.Engine.Tests.UI;

/// <summary>Clicks within one frame, the typed number field, the key chooser, and the focus moved without a mouse.</summary>
public class KeyboardAndFocusTests
{
    /// <summary>
    /// The callback runs while the scene opens, so a variable it assigns is set by the time Grid
    /// returns. What it adds to the canvas comes after the four buttons.
    /// </summary>
    private static (HeadlessHost Host, List<string> Clicks) Grid(Action<Transform>? more = null)
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        host.Register("Grid", _ =>
        {
            var canvas = UiScene.Canvas().Transform;
            // Two rows of two: A B / C D.
            foreach (var (name, x, y) in new[] { ("A", 100f, 100f), ("B", 400f, 100f), ("C", 100f, 300f), ("D", 400f, 300f) })
                UiScene.Button(name, canvas, new Vector2(x, y)).onClick.AddListener(() => clicks.Add(name));
            more?.Invoke(canvas);
        });
        host.Open("Grid");
        host.Step();
        host.UseUi();
        return (host, clicks);
    }

    private static string? Focused(HeadlessHost host) => host.UseUi().currentSelectedGameObject?.Name;

    [Fact]
    public void APressAndReleaseWithinOneFrameClicksOnce()
    {
        // The press and the release are both given before a single step, so the button is never
        // seen held. The three steps afterwards show that the click is not delivered again.
        var (host, clicks) = Grid();
        using var _ = host;
        host.Input.PointerPosition = new Vector2(200f, 140f);
        host.Input.ClickMouse(MouseButton.Left);
        host.Step();

        Assert.True(host.Input.GetMouseButtonDown(MouseButton.Left) && host.Input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(host.Input.GetMouseButton(MouseButton.Left));
        Assert.Equal(new[] { "A" }, clicks);
        host.Step(3);
        Assert.Single(clicks);
    }

    /// <summary>
    /// Nothing is focused at first, so the first key only lands on A, whether Tab or an arrow.
    /// Three Tabs thus give A, B, C, and five go past D and wrap round to A.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "C")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "A")]
    [InlineData(new[] { KeyCode.DownArrow }, "A")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.RightArrow }, "B")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow }, "C")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow }, "C")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.UpArrow }, "A")]
    public void TabAndTheArrowsMoveTheFocusInReadingOrderAndByDirection(KeyCode[] keys, string focused)
    {
        var (host, _) = Grid();
        using var __ = host;
        foreach (var k in keys)
        {
            host.Input.Tap(k);
            // Two steps for each key keep repeated taps of the same key apart.
            host.Step(2);
        }
        Assert.Equal(focused, Focused(host));
        Assert.True(host.UseUi().FocusVisible);
    }

    /// <summary>
    /// Tab focuses A and Return clicks it, the D-pad moves to B and South clicks it, then the stick
    /// moves down to D and South clicks that. The recorded order proves each move as well as each
    /// press.
    /// </summary>
    [Fact]
    public void ReturnAndTheGamepadsSouthButtonPressTheFocusedControlAndTheDpadMovesIt()
    {
        var (host, clicks) = Grid();
        using var _ = host;
        host.Input.Tap(KeyCode.Tab);
        host.Step(2);
        host.Input.Tap(KeyCode.Return);
        host.Step(2);

        host.Input.GamepadAvailable = true;
        host.Input.PressPad(GamepadButton.DPadRight);
        host.Step();
        host.Input.ReleasePad(GamepadButton.DPadRight);
        host.Input.PressPad(GamepadButton.South);
        host.Step();
        // South has to be let go before it can count as a new press on D.
        host.Input.ReleasePad(GamepadButton.South);
        // A positive LeftY moves the focus down, from B to D.
        host.Input.SetAxis(GamepadAxis.LeftY, 1f);
        host.Step();
        host.Input.SetAxis(GamepadAxis.LeftY, 0f);
        host.Input.PressPad(GamepadButton.South);
        host.Step();

        Assert.Equal(new[] { "A", "B", "D" }, clicks);
    }

    [Fact]
    public void ADialogOnTopKeepsTheFocusInsideIt()
    {
        var (host, clicks) = Grid(canvas =>
        {
            // The shade covers all four buttons on the same canvas, leaving Ok as the only control
            // Tab can reach, so each of the three Tabs ends there.
            var shade = UiScene.Panel("Shade", canvas, Vector2.Zero, new Vector2(3000f, 3000f));
            UiScene.Button("Ok", shade.Transform, new Vector2(800f, 600f)).onClick.AddListener(() => { });
        });
        using var _ = host;
        for (int i = 0; i < 3; i++)
        {
            host.Input.Tap(KeyCode.Tab);
            host.Step(2);
            Assert.Equal("Ok", Focused(host));
        }
    }

    [Fact]
    public void ADialogOpenedOverTheFocusedControlLetsItGoAndReturnPressesNothingBehindIt()
    {
        var (host, clicks) = Grid();
        using var _ = host;
        host.Input.Tap(KeyCode.Tab);
        host.Step(2);
        Assert.Equal("A", Focused(host));

        // The dialog gets a canvas of its own with a higher sort order, and it opens only after A
        // has the focus.
        var shade = UiScene.Panel("Shade", UiScene.Canvas("Dialog", sortOrder: 5).Transform, Vector2.Zero, new Vector2(3000f, 3000f));
        UiScene.Button("Ok", shade.Transform, new Vector2(800f, 600f)).onClick.AddListener(() => clicks.Add("Ok"));
        host.Step();
        Assert.Null(Focused(host));
        Assert.False(host.UseUi().TryGetFocusRect(out var ring), $"a ring at {ring}"); // none is drawn over the dialog
        host.Input.Tap(KeyCode.Return);
        host.Step(2);
        // Return pressed neither A, now covered, nor Ok, which takes the focus only with the next
        // Tab.
        Assert.Empty(clicks);
        host.Input.Tap(KeyCode.Tab);
        host.Step(2);
        Assert.Equal("Ok", Focused(host));
    }

    [Fact]
    public void LeftAndRightChangeAFocusedSlidersValue()
    {
        // Two steps up and one down leave 0.25 + 0.25 - 0.25 = 0.25. The focus staying on the
        // slider shows that left and right were used for its value and not to move to a neighbour.
        Slider? slider = null;
        var (host, _) = Grid(canvas =>
        {
            slider = UiScene.Panel("Volume", canvas, Vector2.Zero, new Vector2(500f, 40f), new Vector2(100f, 500f)).GameObject.AddComponent<Slider>();
            slider.keyStep = 0.25f;
        });
        using var __ = host;
        host.UseUi().SetSelectedGameObject(slider!.GameObject);
        host.Input.Tap(KeyCode.RightArrow);
        host.Step(2);
        host.Input.Tap(KeyCode.RightArrow);
        host.Step(2);
        host.Input.Tap(KeyCode.LeftArrow);
        host.Step(2);
        Assert.Equal(0.25f, slider.value, 3);
        Assert.Equal("Volume", Focused(host));
    }

    /// <summary>
    /// A null means that nothing is handed over: Escape gives up the edit, and a lone period is no
    /// number. In the second row Backspace removes the 7, so only the 2 counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Alpha0, KeyCode.Period, KeyCode.Alpha3, KeyCode.Return }, 0.3f)]
    [InlineData(new[] { KeyCode.Alpha7, KeyCode.Backspace, KeyCode.Alpha2, KeyCode.Return }, 2f)]
    [InlineData(new[] { KeyCode.Keypad1, KeyCode.KeypadPeriod, KeyCode.Keypad5, KeyCode.KeypadEnter }, 1.5f)]
    [InlineData(new[] { KeyCode.Alpha4, KeyCode.Escape }, null)]
    [InlineData(new[] { KeyCode.Period, KeyCode.Return }, null)]
    public void ANumberFieldTakesTypedDigitsAndHandsOverTheNumberOnReturn(KeyCode[] keys, float? expected)
    {
        NumberField? field = null;
        var got = new List<float>();
        var (host, _) = Grid(canvas =>
        {
            var box = UiScene.Panel("Field", canvas, Vector2.Zero, new Vector2(200f, 60f), new Vector2(100f, 600f));
            field = box.GameObject.AddComponent<NumberField>();
            var label = UiScene.Panel("Text", box.Transform, Vector2.Zero, new Vector2(200f, 60f), image: false).GameObject.AddComponent<Text>();
            field.textComponent = label;
            field.onEndEdit.AddListener(got.Add);
        });
        using var __ = host;
        // Typing replaces this text and is not added to it, since the first row yields 0.3.
        field!.SetTextWithoutNotify("0.50");
        host.Click("Field");
        Assert.True(field.IsEditing);
        foreach (var k in keys)
        {
            host.Input.Tap(k);
            host.Step(2);
        }
        Assert.False(field.IsEditing);
        Assert.Equal(expected is null ? Array.Empty<float>() : new[] { expected.Value }, got);
        // Even an accepted number leaves the old text on show, because the listener here only
        // records it and writes nothing back.
        Assert.Equal("0.50", field.textComponent!.text);
    }

    [Fact]
    public void AKeyChooserTakesTheNextKeyOrMouseButtonAndEscapeChoosesNothing()
    {
        KeyCapture? capture = null;
        var chosen = new List<KeyCode>();
        var (host, clicks) = Grid(canvas =>
        {
            capture = UiScene.Panel("Key", canvas, Vector2.Zero, new Vector2(200f, 60f), new Vector2(100f, 600f)).GameObject.AddComponent<KeyCapture>();
            capture.onKeyChosen.AddListener(chosen.Add);
        });
        using var _ = host;
        // Setting the key from code must not reach the listener: R is missing from the chosen keys
        // at the end.
        capture!.SetKeyWithoutNotify(KeyCode.R);

        host.Click("Key");
        Assert.True(capture.IsWaiting);
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        Assert.False(capture.IsWaiting);

        host.Input.Tap(KeyCode.Tab);
        host.Step(2);
        host.UseUi().SetSelectedGameObject(capture.GameObject);
        // Return starts the wait and is not itself taken as the chosen key, and the same holds for
        // the mouse click that opens the chooser further down.
        host.Input.Tap(KeyCode.Return);
        host.Step();
        Assert.True(capture.IsWaiting);
        host.Step();
        host.Input.Tap(KeyCode.T);
        host.Step(2);
        host.Click("Key");
        host.Input.ClickMouse(MouseButton.Middle);
        host.Step();

        // The middle button is reported as Mouse2, and the cancelled first round left no entry.
        Assert.Equal(new[] { KeyCode.T, KeyCode.Mouse2 }, chosen);
        // None of the keys or clicks meant for the chooser pressed a button of the grid.
        Assert.Empty(clicks);
    }
}
