/*
 * Drives the engine's slider in a headless host, first by assigning values from code and then by
 * moving a simulated pointer. Each test builds its slider inside a scene registration, so the
 * captured variable stays null until the scene has been opened. After that, the value tests
 * compare the list filled by a change listener with the slider's final value.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void TheValueStaysInRangeRoundsToWholeNumbersAndReportsOnlyChanges()
    {
        using var host = new HeadlessHost();
        var reported = new List<float>();
        Slider? slider = null;
        host.Register("Settings", _ =>
        {
            slider = UiScene.Panel("Volume", UiScene.Canvas().Transform, Vector2.Zero, new Vector2(1000f, 40f), new Vector2(100f, 100f)).GameObject.AddComponent<Slider>();
            slider.minValue = 0f;
            slider.maxValue = 10f;
            slider.wholeNumbers = true;
            slider.onValueChanged.AddListener(reported.Add);
        });
        host.Open("Settings");
        host.Step();

        // 3.4 rounds to 3 and is reported, the following 3 changes nothing, and 25 is clamped to
        // 10 and reported.
        slider!.value = 3.4f;
        slider.value = 3f;
        slider.value = 25f;
        // -4 is clamped to 0, but silently, so the reported list still ends at 10.
        slider.SetValueWithoutNotify(-4f);

        Assert.Equal(new[] { 3f, 10f }, reported);
        Assert.Equal(0f, slider.value);

        // Not a number is no value: the slider stays put and reports nothing (a listener setting it again would never end).
        slider.value = 6f;
        slider.onValueChanged.AddListener(_ => slider.value = float.NaN);
        slider.value = 7f;
        slider.SetValueWithoutNotify(float.NaN);
        Assert.Equal(new[] { 3f, 10f, 6f, 7f }, reported);
        Assert.Equal(7f, slider.value);
    }

    [Fact]
    public void DraggingTheSliderFollowsThePointer()
    {
        using var host = new HeadlessHost();
        Slider? slider = null;
        host.Register("Settings", _ =>
        {
            slider = UiScene.Panel("Volume", UiScene.Canvas().Transform, Vector2.Zero, new Vector2(1000f, 40f), new Vector2(100f, 100f)).GameObject.AddComponent<Slider>();
        });
        host.Open("Settings");
        host.Step();
        Longshot.Testing.UiDriver.UseUi(host);

        // The slider spans x from 100 to 1100, so 350 lies (350 - 100) / 1000 = 0.25 along it.
        host.Input.PointerPosition = new Vector2(350f, 120f);
        host.Input.PressMouse(MouseButton.Left);
        host.Step();
        Assert.Equal(0.25f, slider!.value, 3);
        // The button is still held, so the drag goes on outside the slider and stops at the top of
        // the range.
        host.Input.PointerPosition = new Vector2(2000f, 300f);
        host.Step();
        Assert.Equal(1f, slider.value);
    }
}
