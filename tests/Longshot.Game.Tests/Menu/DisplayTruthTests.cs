using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>The DISPLAY tab tells the truth: only window sizes that fit the monitor, no wrapping, and the window's real mode.</summary>
public class DisplayTruthTests
{
    private static UpdateUI Ui => UpdateUI._inst!;

    private static MenuRig OnMonitor(int width, int height, (int W, int H)? stored = null)
    {
        var rig = new MenuRig(seed: s =>
        {
            if (stored is { } size)
            {
                s.SetInt(SettingKey.WindowWidth, size.W);
                s.SetInt(SettingKey.WindowHeight, size.H);
            }
        });
        rig.Host.Runtime.Display.ReportWindow(false, width, height);
        rig.Host.Click("Settings");
        rig.Host.Click("DISPLAYTab");
        return rig;
    }

    public static TheoryData<int, int, string, string> Steps => new()
    {
        // the monitor, the presses (> next, < previous), the sizes shown after each
        { 1280, 720, ">>><", "1280 x 720,1280 x 720,1280 x 720,960 x 540" },
        { 1280, 720, "<<<", "960 x 540,960 x 540,960 x 540" },
        { 1920, 1080, ">>>>>", "1366 x 768,1600 x 900,1920 x 1080,1920 x 1080,1920 x 1080" },
        { 3840, 2160, ">>>>>>", "1366 x 768,1600 x 900,1920 x 1080,2560 x 1440,3840 x 2160,3840 x 2160" },
        { 800, 600, "<>", "960 x 540,960 x 540" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void TheSizeChooserOffersOnlySizesThatFitTheMonitorAndStopsAtItsEnds(int monitorWidth, int monitorHeight, string presses, string shown)
    {
        using var rig = OnMonitor(monitorWidth, monitorHeight);
        var seen = new List<string>();
        foreach (char p in presses)
        {
            var button = p == '>' ? Ui.settingsDesktop.windowSizeNext : Ui.settingsDesktop.windowSizePrevious;
            // At an end the arrow is dimmed and takes no press; the size stays.
            if (button.interactable) rig.Host.Click(p == '>' ? "WindowSizeNext" : "WindowSizePrevious");
            seen.Add(Ui.settingsDesktop.windowSizeText.text);
        }
        Assert.Equal(shown, string.Join(",", seen));
        var (w, h) = (rig.Game.Store.GetInt(SettingKey.WindowWidth), rig.Game.Store.GetInt(SettingKey.WindowHeight));
        Assert.Equal(seen[^1], w + " x " + h);
        Assert.Equal((w, h), (rig.Host.Runtime.Display.WindowWidth, rig.Host.Runtime.Display.WindowHeight));
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void ASizeOffTheListStepsToTheNearestOfferedSizeThatWay()
    {
        using var rig = OnMonitor(1920, 1080, stored: (1500, 800));
        rig.Host.Click("WindowSizeNext");
        Assert.Equal("1600 x 900", Ui.settingsDesktop.windowSizeText.text);
        rig.Game.Store.SetInt(SettingKey.WindowWidth, 1500);
        rig.Game.Store.SetInt(SettingKey.WindowHeight, 800);
        rig.Host.Click("WindowSizePrevious");
        Assert.Equal("1366 x 768", Ui.settingsDesktop.windowSizeText.text);
    }

    [Fact]
    public void TheModeShownIsTheWindowsOwnAfterItsKeysSwitchedIt()
    {
        using var rig = OnMonitor(1920, 1080);
        var d = Ui.settingsDesktop;
        bool FullShown() => d.fullscreen.image!.color == (Color)UpdateUI.SettingFull && d.windowed.image!.color != (Color)UpdateUI.SettingFull;
        Assert.False(FullShown());

        // F11 as the desktop does it: the window goes fullscreen and says so; the tab is drawn again by itself.
        GameSettings.SetFullscreen(rig.Host.Runtime.Display, true);
        rig.Host.Runtime.Display.ReportWindow(true, 1920, 1080);
        rig.Host.Step();
        Assert.True(FullShown());

        // The window left fullscreen without the setting (the window manager): the tab follows the window.
        rig.Host.Runtime.Display.ReportWindow(false, 1920, 1080);
        rig.Host.Step();
        Assert.False(FullShown());
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(2560, 1440, 1920, 1080, 1920, 1080)]
    [InlineData(640, 360, 1920, 1080, 960, 540)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void AWindowSizeIsFittedBetweenTheSmallestUsableAndTheMonitor(int w, int h, int mw, int mh, int fw, int fh) =>
        Assert.Equal((fw, fh), DisplaySettings.Fit(w, h, mw, mh));
}
