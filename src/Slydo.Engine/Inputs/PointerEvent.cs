using System.Numerics;

namespace Slydo.Engine.Inputs;

/// <summary>One press, release or move of the pointer as the device reported it, where it happened: pixels from the bottom-left corner, y up.</summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position);
