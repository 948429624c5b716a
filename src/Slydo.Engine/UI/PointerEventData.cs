using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// The pointer as UI handlers see it. One instance is reused for every event, so handlers read it during
/// the call and keep nothing of it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began, in pixels.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object the pointer is over (the topmost raycast target), if any.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the current press (the one that handles down or click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The raycast target the press landed on, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The pointer is held.</summary>
    public bool pressed { get; internal set; }

    /// <summary>Whether releasing now, over the pressed object, counts as a click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Game time of the last click, in seconds.</summary>
    public float clickTime { get; internal set; }

    /// <summary>Clicks in a row, each within half a second of the one before.</summary>
    public int clickCount { get; internal set; }
}
