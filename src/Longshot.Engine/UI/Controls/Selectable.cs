namespace Longshot.Engine.UI;

/// <summary>
/// A control the player can point at and press. The <see cref="EventSystem"/> tells it when it is hovered, pressed
/// and selected; it fades its target graphic's tint towards the colour of its state.
/// </summary>
public abstract class Selectable : Component
{
    private Color _fadeFrom = Color.White, _fadeTo = Color.White;
    private float _fadeElapsed, _fadeLength;
    private SelectionState _shownState = SelectionState.Normal;
    private bool _tintStarted;

    /// <summary>Whether the control reacts to the player; a control that is not interactable shows its disabled colour.</summary>
    public bool interactable = true;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by the state's colour (by default the image on the same object).</summary>
    public Graphic? targetGraphic;

    /// <summary>The image on the same object, when the target graphic is one.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    internal bool IsHovered { get; set; }
    internal bool IsPressed { get; set; }

    /// <summary>The state as the event system sees it now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!interactable) return SelectionState.Disabled;
            if (IsPressed && IsHovered) return SelectionState.Pressed;
            if (IsHovered) return SelectionState.Highlighted;
            if (EventSystem.Current?.currentSelectedGameObject == GameObject) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>Whether the control reacts now: interactable, live and on an active object.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled;

    protected override void Awake() => targetGraphic ??= GameObject.GetComponent<Graphic>();

    protected override void OnDisable()
    {
        IsHovered = IsPressed = false;
        _tintStarted = false;
    }

    protected override void Update() => UpdateTint();

    /// <summary>Moves the target graphic's tint towards the current state's colour; a fade is measured in real time.</summary>
    internal void UpdateTint()
    {
        if (targetGraphic is null) return;
        var state = CurrentState;
        var target = ColorFor(state) * colors.colorMultiplier;
        if (!_tintStarted || colors.fadeDuration <= 0f)
        {
            _tintStarted = true;
            _shownState = state;
            _fadeTo = target;
            _fadeElapsed = _fadeLength = 0f;
            targetGraphic.tint = target;
            return;
        }
        if (state != _shownState || target != _fadeTo)
        {
            _shownState = state;
            _fadeFrom = targetGraphic.tint;
            _fadeTo = target;
            _fadeElapsed = 0f;
            _fadeLength = colors.fadeDuration;
        }
        _fadeElapsed += Time.UnscaledDeltaTime;
        targetGraphic.tint = _fadeElapsed >= _fadeLength ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / _fadeLength);
    }

    private Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Selected => colors.selectedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => colors.normalColor,
    };

    /// <summary>The pointer went down on this control.</summary>
    internal virtual void OnPointerDown(System.Numerics.Vector2 screenPoint) { }

    /// <summary>The pointer moved while held after going down on this control.</summary>
    internal virtual void OnPointerDrag(System.Numerics.Vector2 screenPoint) { }

    /// <summary>The pointer went down and up on this control, or the keyboard activated it.</summary>
    internal virtual void OnSubmit() { }

    /// <summary>Whether a press and release of the pointer on the control submits it (a slider is dragged instead).</summary>
    internal virtual bool SubmitsOnClick => true;

    /// <summary>While true the control reads the keys itself (typing, waiting for a key), so they do not move the focus.</summary>
    internal virtual bool CapturesKeys => false;

    /// <summary>A left or right step of the keyboard or gamepad while focused; true when the control used it (a slider's value).</summary>
    internal virtual bool OnStep(int direction) => false;

    /// <summary>The focus left the control.</summary>
    internal virtual void OnDeselect() { }

    protected override void OnCloned(Component source)
    {
        IsHovered = IsPressed = false;
        _tintStarted = false;
    }
}
