namespace Slydo.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, gravity and MovePosition; stopped by solid colliders.</summary>
    Dynamic,

    /// <summary>Moved by velocity and MovePosition only; passes through everything.</summary>
    Kinematic,

    /// <summary>Never moved by the simulation; its colliders are obstacles for the moving bodies.</summary>
    Static,
}
