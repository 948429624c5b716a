namespace Slydo.Engine.Inputs;

/// <summary>What happened to the pointer: its button went down, came up, or the pointer moved.</summary>
public enum PointerAction
{
    Press,
    Release,
    Move,
}
