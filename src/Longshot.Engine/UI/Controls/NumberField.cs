using System.Globalization;

namespace Longshot.Engine.UI;

/// <summary>
/// A field the player types a number into. A click, Return or the gamepad's south button starts the typing; digits, a
/// point and Backspace edit; Return, or the focus moving away, ends it and hands the number to
/// <see cref="onEndEdit"/>; Escape, or text that is no number, puts the shown value back.
/// </summary>
public sealed class NumberField : Selectable
{
    /// <summary>The event raised with the number typed when the typing ends.</summary>
    public sealed class EndEditEvent : UiEvent<float> { }

    private static readonly KeyCode[] Digits =
    {
        KeyCode.Alpha0, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4,
        KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
    };

    private string _shown = "";
    private string _typed = "";
    private int _startedFrame = -1;

    /// <summary>The text that shows the value, and the typing while it goes on.</summary>
    public Text? textComponent;

    /// <summary>The longest text the player may type.</summary>
    public int maxLength = 6;

    /// <summary>Shown after the typed text while typing.</summary>
    public string caret = "_";

    public EndEditEvent onEndEdit = new();

    /// <summary>True while the player is typing.</summary>
    public bool IsEditing { get; private set; }

    /// <summary>The text shown when not typing.</summary>
    public string text => _shown;

    internal override bool CapturesKeys => IsEditing;

    /// <summary>Shows a value (for a stored setting) without raising the event; ends typing in progress.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _shown = value ?? "";
        IsEditing = false;
        Show(_shown);
    }

    internal override void OnSubmit()
    {
        if (IsEditing) return;
        IsEditing = true;
        _typed = "";
        _startedFrame = Time.FrameCount;
        Show(_typed + caret);
    }

    internal override void OnDeselect()
    {
        if (IsEditing) End(commit: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsEditing) End(commit: false);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsEditing || Time.FrameCount == _startedFrame) return;
        if (Input.GetKeyDown(KeyCode.Escape)) { End(commit: false); return; }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) { End(commit: true); return; }
        // The arrows end the typing so the focus can move on at the next press.
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.Tab)) { End(commit: true); return; }
        string typed = _typed;
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.Length > 0) typed = typed[..^1];
        for (int d = 0; d < 10; d++)
            if (Input.GetKeyDown(Digits[d]) || Input.GetKeyDown(KeyCode.Keypad0 + d)) typed += (char)('0' + d);
        if ((Input.GetKeyDown(KeyCode.Period) || Input.GetKeyDown(KeyCode.KeypadPeriod) || Input.GetKeyDown(KeyCode.Comma)) && !typed.Contains('.')) typed += ".";
        if (typed.Length > maxLength) typed = typed[..maxLength];
        if (typed == _typed) return;
        _typed = typed;
        Show(_typed + caret);
    }

    private void End(bool commit)
    {
        IsEditing = false;
        Show(_shown);
        if (commit && float.TryParse(_typed, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) onEndEdit.Invoke(v);
    }

    private void Show(string s)
    {
        if (textComponent is not null) textComponent.text = s;
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        onEndEdit = new EndEditEvent();
        IsEditing = false;
    }
}
