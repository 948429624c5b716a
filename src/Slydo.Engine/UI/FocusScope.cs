using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// A part of the screen the keyboard moves through: a page, or a dialog in front of it. The arrow keys and Tab
/// move the focus among the usable controls under the topmost enabled scope (the one drawn last), and Enter
/// presses the focused one. A scope that comes to the front gives the focus back to the control it had while it
/// stayed enabled, else to <see cref="firstSelected"/>, else to its first control in reading order. Where no
/// scope is enabled the keys are left to the game.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>The control the focus goes to when the scope comes up (the screen's default button).</summary>
    public Selectable? firstSelected;

    /// <summary>
    /// Asked first when an arrow key moves the focus from a control of this scope; answers true when it moved the
    /// focus itself (or kept it on purpose), false to leave the move to the nearest control that way.
    /// </summary>
    public Func<Selectable, MoveDirection, bool>? navigate;

    /// <summary>The control focused when another scope came in front of this one.</summary>
    internal Selectable? LastFocused { get; set; }

    /// <summary>The scope on <paramref name="target"/>, added when it has none.</summary>
    public static FocusScope Of(GameObject target) => target.GetComponent<FocusScope>() ?? target.AddComponent<FocusScope>();

    protected internal override void OnEnable() => UiRegistry.Current.Add(this);

    protected internal override void OnDisable()
    {
        UiRegistry.Current.Remove(this);
        LastFocused = null;
    }
}
