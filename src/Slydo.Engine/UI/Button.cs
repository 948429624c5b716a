namespace Slydo.Engine.UI;

/// <summary>A selectable that runs its <see cref="onClick"/> handlers when pressed and released over it, or submitted with Enter, while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click handlers of a button.</summary>
    public sealed class ButtonClickedEvent : UIEvent { }

    private ButtonClickedEvent _onClick = new();

    public ButtonClickedEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    public override void OnSubmit() => Press();

    private void Press()
    {
        if (!IsActive() || !IsInteractable())
            return;
        _onClick.Invoke();
    }
}
