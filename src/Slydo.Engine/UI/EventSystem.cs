using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// Routes the pointer to the UI at the start of each frame, before the world's colliders see it. The
/// topmost raycast target under the pointer (<see cref="Graphic.raycastTarget"/>) is what the pointer is
/// over; enter and exit go to it and its ancestors as the pointer moves, held or not. A press goes to the
/// nearest object up from it that handles pointer-down (or click); the release goes back to that object,
/// and it is a click only if the release is over the same object. While UI is under the pointer,
/// <see cref="GameEngine.PointerOverUi"/> answers true, so the world's colliders leave the pointer alone, and
/// the host shows a hand while the pointer is over a usable control.
/// <para>
/// It also keeps the keyboard's focus (<see cref="FocusScope"/>): arrows and Tab move it among the usable
/// controls of the scope in front, Enter submits the focused one (not with Alt or Control held: Alt+Enter
/// belongs to the window), and the ring the game supplies (<see cref="focusRingFactory"/>) shows it from the
/// first navigation key to the next pointer press. The keys it acts on are taken, so nothing else sees them.
/// </para>
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private const float DoubleClickSeconds = 0.5f;

    private readonly GameEngine _engine;
    private readonly UiRaycaster _raycaster;
    private readonly PointerEventData _data = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _chain = new();
    private readonly KeyboardFocus _focus;
    private GameObject? _enterTarget;
    private GameObject? _press;
    private Vector2 _lastPosition;
    private float _lastClickTime = float.NegativeInfinity;

    internal EventSystem(GameEngine engine)
    {
        _engine = engine;
        Registry = new UiRegistry();
        _raycaster = new UiRaycaster(Registry);
        _focus = new KeyboardFocus(Registry, _raycaster);
        engine.PointerOverUi = IsPointerOverUi;
    }

    internal UiRegistry Registry { get; }

    /// <summary>The running engine's event system.</summary>
    public static EventSystem? current => GameEngine.CurrentOrNull?.GetSystem<EventSystem>();

    /// <summary>The raycast target the pointer was over at the start of this frame.</summary>
    public GameObject? pointerEnterObject => _enterTarget;

    /// <summary>The object holding the current press, if the pointer is held on UI.</summary>
    public GameObject? pointerPressObject => _press;

    /// <summary>Whether a UI raycast target lies under the pointer now.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverUi(_engine.Input.PointerPosition);

    /// <summary>Whether a UI raycast target lies under this screen pixel (origin bottom-left).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => _raycaster.Raycast(screenPoint) is not null;

    /// <summary>The topmost raycast target under a screen pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => _raycaster.Raycast(screenPoint);

    /// <summary>The pointer's look last asked of the host: a hand over a usable control, else the arrow.</summary>
    public CursorShape cursor { get; private set; } = CursorShape.Arrow;

    /// <summary>The control with the keyboard's focus, or null (no scope in front, or none of its controls usable).</summary>
    public Selectable? focused => _focus.Focused;

    /// <summary>The scope the keyboard moves in: the enabled one drawn last.</summary>
    public FocusScope? focusScope => _focus.Scope;

    /// <summary>The focus ring shows: a navigation key came after the last pointer press.</summary>
    public bool focusShown => _focus.Shown;

    /// <summary>The ring made by <see cref="focusRingFactory"/>, while it exists.</summary>
    public FocusRing? focusRing => _focus.Ring;

    /// <summary>Makes the focus ring in the game's look, the first time one is needed (and again after its scene has gone).</summary>
    public Func<FocusRing>? focusRingFactory
    {
        get => _focus.RingFactory;
        set => _focus.RingFactory = value;
    }

    /// <summary>Moves the keyboard's focus to <paramref name="control"/> (in the scope in front); the ring follows at once.</summary>
    public void SetFocus(Selectable? control) => _focus.SetFocus(control);

    /// <summary>A click on the control's centre would reach it now: it is on screen and nothing lies in front of it there.</summary>
    public bool IsReachable(Selectable control) => _focus.Reachable(control);

    void IFrameSystem.OnInput()
    {
        Registry.PrepareFrame();
        var input = _engine.Input;
        var position = input.PointerPosition;
        _data.position = position;
        _data.delta = position - _lastPosition;
        _lastPosition = position;

        var target = _raycaster.Raycast(position)?.gameObject;
        _data.pointerEnter = target;
        UpdateHover(target);
        UpdateCursor();
        if (input.PointerDown)
            Press(target, position);
        _data.pressed = input.PointerHeld;
        var pressed = _press;
        if (input.PointerUp)
            Release(target);
        _focus.OnInput(input, input.PointerDown ? pressed : null);
    }

    void IFrameSystem.OnLateFrame(float frameTime)
    {
        Registry.StepFades(frameTime);
        _focus.UpdateRing();
    }

    /// <summary>A hand while the nearest control at or above what the pointer is over can be used.</summary>
    private void UpdateCursor()
    {
        var shape = CursorShape.Arrow;
        for (var i = 0; i < _hovered.Count; i++)
        {
            if (_hovered[i].GetComponent<Selectable>() is not { } control)
                continue;
            if (control.IsActive() && control.IsInteractable())
                shape = CursorShape.Hand;
            break;
        }
        if (shape == cursor)
            return;
        cursor = shape;
        _engine.Backend.SetCursor(shape);
    }

    private void UpdateHover(GameObject? target)
    {
        if (target == _enterTarget)
            return;
        _chain.Clear();
        for (var t = target?.transform; t is not null; t = t.parent)
            _chain.Add(t.gameObject);
        for (var i = 0; i < _hovered.Count; i++)
            if (!_chain.Contains(_hovered[i]))
                UiEvents.Execute(_hovered[i], _data, UiEvents.Exit);
        for (var i = 0; i < _chain.Count; i++)
            if (!_hovered.Contains(_chain[i]))
                UiEvents.Execute(_chain[i], _data, UiEvents.Enter);
        _hovered.Clear();
        _hovered.AddRange(_chain);
        _enterTarget = target;
    }

    private void Press(GameObject? target, Vector2 position)
    {
        _data.pressPosition = position;
        _data.eligibleForClick = true;
        _data.rawPointerPress = target;
        _data.pressed = true;
        GameObject? handler = null;
        if (target is not null)
        {
            handler = UiEvents.ExecuteHierarchy(target, _data, UiEvents.Down)
                      ?? UiEvents.GetEventHandler<IPointerClickHandler>(target);
        }
        _press = handler;
        _data.pointerPress = handler;
    }

    private void Release(GameObject? target)
    {
        var press = _press;
        _press = null;
        _data.pressed = false;
        if (press is not null)
        {
            UiEvents.Execute(press, _data, UiEvents.Up);
            if (_data.eligibleForClick && press == UiEvents.GetEventHandler<IPointerClickHandler>(target))
            {
                var now = _engine.Clock.Time;
                _data.clickCount = now - _lastClickTime < DoubleClickSeconds ? _data.clickCount + 1 : 1;
                _data.clickTime = now;
                _lastClickTime = now;
                UiEvents.Execute(press, _data, UiEvents.Click);
            }
        }
        _data.eligibleForClick = false;
        _data.pointerPress = null;
        _data.rawPointerPress = null;
    }
}
