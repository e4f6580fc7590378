namespace Longshot.Engine.UI;

/// <summary>
/// A control that shows a key and, once pressed (click, Return or the gamepad's south button), waits for the next key or
/// mouse button and hands it to <see cref="onKeyChosen"/>. Escape stops the wait and chooses nothing: it stays the back
/// key, never a binding.
/// </summary>
public sealed class KeyCapture : Selectable
{
    /// <summary>The event raised with the key chosen.</summary>
    public sealed class KeyChosenEvent : UiEvent<KeyCode> { }

    private static readonly KeyCode[] Candidates = BuildCandidates();
    private KeyCode _key;
    private int _startedFrame = -1;

    /// <summary>The text that names the key.</summary>
    public Text? textComponent;

    /// <summary>Shown while waiting for a key.</summary>
    public string waitingText = "PRESS A KEY";

    public KeyChosenEvent onKeyChosen = new();

    /// <summary>True while waiting for the key.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The key shown.</summary>
    public KeyCode key => _key;

    internal override bool CapturesKeys => IsWaiting;

    /// <summary>Shows a key (for a stored binding) without raising the event; stops a wait.</summary>
    public void SetKeyWithoutNotify(KeyCode value)
    {
        _key = value;
        IsWaiting = false;
        Show(KeyNames.Of(_key));
    }

    internal override void OnSubmit()
    {
        if (IsWaiting) return;
        IsWaiting = true;
        _startedFrame = Time.FrameCount;
        Show(waitingText);
    }

    internal override void OnDeselect() => Stop();

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    protected override void Update()
    {
        base.Update();
        // The press that started the wait is not the key chosen.
        if (!IsWaiting || Time.FrameCount == _startedFrame) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Stop();
            return;
        }
        for (int i = 0; i < Candidates.Length; i++)
        {
            if (!Input.GetKeyDown(Candidates[i])) continue;
            IsWaiting = false;
            Show(KeyNames.Of(_key));
            onKeyChosen.Invoke(Candidates[i]);
            return;
        }
    }

    private void Stop()
    {
        if (!IsWaiting) return;
        IsWaiting = false;
        Show(KeyNames.Of(_key));
    }

    private void Show(string s)
    {
        if (textComponent is not null) textComponent.text = s;
    }

    private static KeyCode[] BuildCandidates()
    {
        var list = new List<KeyCode>();
        foreach (var k in Enum.GetValues<KeyCode>())
            if (k != KeyCode.None && k != KeyCode.Escape && !list.Contains(k)) list.Add(k);
        return list.ToArray();
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        onKeyChosen = new KeyChosenEvent();
        IsWaiting = false;
    }
}
