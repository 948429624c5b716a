namespace Slydo.Engine.Inputs;

/// <summary>The look of the mouse pointer the engine asks the host for.</summary>
public enum CursorShape
{
    /// <summary>The system's usual arrow.</summary>
    Arrow,

    /// <summary>A pointing hand: what lies under the pointer can be clicked.</summary>
    Hand,
}
