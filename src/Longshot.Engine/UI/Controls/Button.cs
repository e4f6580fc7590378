namespace Longshot.Engine.UI;

/// <summary>A control that calls its listeners when clicked.</summary>
public sealed class Button : Selectable
{
    /// <summary>The event raised by a click on the button.</summary>
    public sealed class ButtonClickedEvent : UiEvent { }

    /// <summary>Called on each click, in the order the listeners were added.</summary>
    public ButtonClickedEvent onClick = new();

    internal override void OnSubmit() => onClick.Invoke();

    /// <summary>A clone starts with no listeners of its own; the template's stay with the template.</summary>
    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        onClick = new ButtonClickedEvent();
    }
}
