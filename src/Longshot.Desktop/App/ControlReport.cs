using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Desktop.App;

/// <summary>
/// Says once in the log where a named control is in the window, after the first frame that showed it, so that a script
/// driving the real window clicks what the game drew instead of a guessed pixel. Asked for with --report-control.
/// </summary>
internal sealed class ControlReport(string? name, ILogSink log)
{
    private string? _name = name;

    /// <summary>Call after each presented frame; looks for the control only until it has been reported.</summary>
    public void FramePresented()
    {
        if (_name is null || GameObject.Find(_name)?.GetComponent<RectTransform>() is not { } control) return;
        var r = control.ScreenRect;
        log.Write(string.Create(CultureInfo.InvariantCulture, $"Control {_name} shown at {r.X:0},{r.Y:0} size {r.Width:0}x{r.Height:0}"));
        _name = null;
    }
}
