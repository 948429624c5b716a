using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// A control the pointer and the keyboard can use: it can be switched off (<see cref="interactable"/>) and tints
/// its <see cref="targetGraphic"/> by state — normal, highlighted while the pointer hovers over it, pressed while
/// held down over it, disabled — fading between the tints of <see cref="colors"/>. A press changes no
/// scale or position. The target graphic defaults to the graphic on the same object. With the keyboard's
/// focus on it, Enter submits it (<see cref="OnSubmit"/>).
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public enum Transition
    {
        None,
        ColorTint,
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.defaultColorBlock;
    private Transition _transition = Transition.ColorTint;
    private SelectionState _shownState = SelectionState.Normal;

    /// <summary>The pointer is over this control (or one of its children).</summary>
    protected bool isPointerInside { get; private set; }

    /// <summary>A press that began on this control is still held.</summary>
    protected bool isPointerDown { get; private set; }

    /// <summary>The pointer hovers over this control (or one of its children), held or not.</summary>
    public bool isHovered => isPointerInside;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            UpdateState(false);
        }
    }

    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic == value)
                return;
            _targetGraphic = value;
            UpdateState(true);
        }
    }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? image
    {
        get => _targetGraphic as Image;
        set => targetGraphic = value;
    }

    public ColorBlock colors
    {
        get => _colors;
        set
        {
            _colors = value;
            UpdateState(true);
        }
    }

    public Transition transition
    {
        get => _transition;
        set
        {
            if (_transition == value)
                return;
            _transition = value;
            if (value == Transition.None)
                _targetGraphic?.CrossFadeColor(Color.White, 0);
            UpdateState(true);
        }
    }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (isPointerDown && isPointerInside)
                return SelectionState.Pressed;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public virtual bool IsInteractable() => _interactable;

    /// <summary>Enabled on an active object.</summary>
    public bool IsActive() => isActiveAndEnabled;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        UpdateState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        UpdateState(false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        UpdateState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        UpdateState(false);
    }

    /// <summary>Enter with the keyboard's focus on this control; a plain selectable does nothing.</summary>
    public virtual void OnSubmit()
    {
    }

    protected internal override void Awake() => _targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => UpdateState(true);

    protected internal override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        _shownState = SelectionState.Normal;
        if (_transition == Transition.ColorTint)
            _targetGraphic?.CrossFadeColor(Scaled(_colors.normalColor), 0);
    }

    private void UpdateState(bool instant)
    {
        var state = currentSelectionState;
        if (!instant && state == _shownState)
            return;
        _shownState = state;
        if (_transition != Transition.ColorTint || _targetGraphic is null || !isActiveAndEnabled)
            return;
        var tint = state switch
        {
            SelectionState.Highlighted => _colors.highlightedColor,
            SelectionState.Pressed => _colors.pressedColor,
            SelectionState.Disabled => _colors.disabledColor,
            _ => _colors.normalColor,
        };
        _targetGraphic.CrossFadeColor(Scaled(tint), instant ? 0 : _colors.fadeDuration);
    }

    private Color Scaled(Color c)
    {
        var k = _colors.colorMultiplier;
        return new Color(c.r * k, c.g * k, c.b * k, c.a * k);
    }
}
