using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Physics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// The keyboard's focus for the event system: which scope is in front, which of its controls has the focus,
/// the moves of the arrow keys and Tab, Enter, and the ring around the focused control. The ring shows from
/// the first navigation key and hides at the next pointer press, so the screens look as they always did to
/// someone who only uses the mouse.
/// </summary>
internal sealed class KeyboardFocus
{
    private static readonly (KeyCode Key, MoveDirection Direction)[] Arrows =
    [
        (KeyCode.LeftArrow, MoveDirection.Left),
        (KeyCode.UpArrow, MoveDirection.Up),
        (KeyCode.RightArrow, MoveDirection.Right),
        (KeyCode.DownArrow, MoveDirection.Down),
    ];

    private static readonly KeyCode[] NavigationKeys =
        [KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.Tab, KeyCode.Return, KeyCode.PageUp, KeyCode.PageDown];

    private readonly UiRegistry _registry;
    private readonly UiRaycaster _raycaster;
    private readonly List<Selectable> _found = new();
    private readonly List<Selectable> _candidates = new();
    private readonly List<Rect> _rects = new();
    private readonly List<int> _order = new();
    private FocusScope? _scope;
    private Selectable? _focused;
    private FocusRing? _ring;

    /// <summary>The focus has been placed (by a key, a press or the game) since the scope came to the front.</summary>
    private bool _placed;

    public KeyboardFocus(UiRegistry registry, UiRaycaster raycaster)
    {
        _registry = registry;
        _raycaster = raycaster;
    }

    /// <summary>Makes the ring; null draws no ring.</summary>
    public Func<FocusRing>? RingFactory { get; set; }

    /// <summary>The ring shows: a navigation key came after the last pointer press.</summary>
    public bool Shown { get; private set; }

    public FocusScope? Scope => _scope;

    public Selectable? Focused => _focused;

    public FocusRing? Ring => _ring is { IsAlive: true } ? _ring : null;

    public void SetFocus(Selectable? control)
    {
        _focused = control;
        _placed = true;
        UpdateRing();
    }

    /// <summary>This frame's input: the scope in front, a press that takes the focus and hides the ring, then the keys.</summary>
    public void OnInput(InputState input, GameObject? pressed)
    {
        Refresh();
        if (input.PointerDown)
        {
            Shown = false;
            if (pressed?.GetComponent<Selectable>() is { } control && InScope(control))
            {
                _focused = control;
                _placed = true;
            }
        }
        if (input.KeysBlocked || (input.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0)
            return;
        foreach (var key in NavigationKeys)
            if (input.GetKeyDown(key))
                Shown = true;
        if (_scope is null)
            return;
        var focused = _focused;
        if (input.TakeKeyDown(KeyCode.Tab))
            Step((input.Modifiers & KeyModifiers.Shift) != 0);
        foreach (var (key, direction) in Arrows)
            if (input.TakeKeyDown(key))
                Move(direction);
        if (input.TakeKeyDown(KeyCode.Return))
            Submit();
        _placed |= _focused != focused;
    }

    /// <summary>After the frame's game code: the ring on the focused control, or hidden.</summary>
    public void UpdateRing()
    {
        var control = _focused;
        if (!Shown || control is null || _scope is null || !InScope(control) || !control.IsInteractable())
        {
            Ring?.Hide();
            return;
        }
        if (Ring is null && RingFactory is { } make)
            _ring = make();
        Ring?.Show(control);
    }

    /// <summary>A click on the control's centre would reach it: it is on screen, and nothing lies in front of it there.</summary>
    public bool Reachable(Selectable control)
    {
        if (control.gameObject.rectTransform is not { } rect)
            return false;
        var hit = _raycaster.Raycast(RectTransformUtility.GetScreenRect(rect).center);
        return hit is not null && hit.transform.IsChildOf(control.transform);
    }

    /// <summary>
    /// The scope in front and the focus in it. Until the focus is placed, the scope's default takes it as soon as it
    /// can be used (a window's buttons may come to life after the window).
    /// </summary>
    private void Refresh()
    {
        var top = TopScope();
        if (top != _scope)
        {
            if (_scope is { IsAlive: true, isActiveAndEnabled: true } covered)
                covered.LastFocused = _focused;
            _scope = top;
            _placed = top is not null && Usable(top.LastFocused);
            _focused = top is null ? null : Initial(top);
        }
        else if (_scope is not null && (_focused is null || !InScope(_focused)))
            _focused = Initial(_scope);
        else if (_scope is not null && !_placed && _focused != _scope.firstSelected && Usable(_scope.firstSelected))
            _focused = _scope.firstSelected;
    }

    /// <summary>The enabled scope drawn last: on the highest canvas, and there latest in the hierarchy.</summary>
    private FocusScope? TopScope()
    {
        FocusScope? top = null;
        var topCanvas = -1;
        foreach (var scope in _registry.Scopes)
        {
            if (!scope.IsAlive || !scope.isActiveAndEnabled)
                continue;
            var canvas = CanvasIndex(scope);
            if (top is null || canvas > topCanvas || (canvas == topCanvas && HierarchyOrder.Compare(scope.transform, top.transform) > 0))
            {
                top = scope;
                topCanvas = canvas;
            }
        }
        return top;
    }

    private int CanvasIndex(FocusScope scope)
    {
        var canvas = Canvas.FindCanvas(scope.transform);
        while (canvas is not null && !canvas.IsSortingRoot)
            canvas = Canvas.FindCanvas(canvas.transform.parent);
        return canvas is null ? -1 : _registry.SortedCanvases().IndexOf(canvas);
    }

    private bool InScope(Selectable control) =>
        _scope is not null && control.IsAlive && control.IsActive() && control.transform.IsChildOf(_scope.transform);

    private bool Usable(Selectable? control) => control is not null && InScope(control) && control.IsInteractable();

    private Selectable? Initial(FocusScope scope)
    {
        if (Usable(scope.LastFocused))
            return scope.LastFocused;
        if (Usable(scope.firstSelected))
            return scope.firstSelected;
        Candidates(false);
        if (_candidates.Count == 0)
            return null;
        FocusOrder.Reading(_rects, _order);
        return _candidates[_order[0]];
    }

    /// <summary>The usable controls of the scope in front (with <paramref name="reachableOnly"/>, only those a click could reach), and their screen rectangles.</summary>
    private void Candidates(bool reachableOnly)
    {
        _candidates.Clear();
        _rects.Clear();
        if (_scope is null)
            return;
        _found.Clear();
        _scope.gameObject.GetComponentsInChildren(_found);
        foreach (var control in _found)
        {
            if (!control.IsActive() || !control.IsInteractable() || control.gameObject.rectTransform is not { } rect)
                continue;
            if (reachableOnly && !Reachable(control))
                continue;
            _candidates.Add(control);
            _rects.Add(RectTransformUtility.GetScreenRect(rect));
        }
        _found.Clear();
    }

    private void Move(MoveDirection direction)
    {
        if (_focused is null || !InScope(_focused))
        {
            _focused = _scope is null ? null : Initial(_scope);
            return;
        }
        if (_scope!.navigate?.Invoke(_focused, direction) == true)
            return;
        Candidates(true);
        var from = RectTransformUtility.GetScreenRect(_focused.gameObject.rectTransform!);
        var self = _candidates.IndexOf(_focused);
        if (self >= 0)
        {
            _candidates.RemoveAt(self);
            _rects.RemoveAt(self);
        }
        var next = FocusOrder.Nearest(from, _rects, direction);
        if (next >= 0)
            _focused = _candidates[next];
    }

    private void Step(bool backwards)
    {
        Candidates(true);
        if (_candidates.Count == 0)
            return;
        FocusOrder.Reading(_rects, _order);
        var at = -1;
        for (var i = 0; i < _order.Count; i++)
            if (_candidates[_order[i]] == _focused)
                at = i;
        var n = _order.Count;
        var next = at < 0 ? (backwards ? n - 1 : 0) : (at + (backwards ? n - 1 : 1)) % n;
        _focused = _candidates[_order[next]];
    }

    private void Submit()
    {
        if (_focused is { } control && Usable(control) && Reachable(control))
            control.OnSubmit();
    }
}
