using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Physics;

/// <summary>
/// A 2D physics body. Its position is its object's world position: the simulation reads the transform at
/// every fixed step and writes the result back, so code may also place the object directly. Colliders on
/// the object and its descendants belong to the body. Bodies never turn (rotation is not simulated).
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private Vector2 _moveTarget;
    private bool _registered;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (value == RigidbodyType2D.Static)
            {
                _velocity = Vector2.Zero;
                HasMoveTarget = false;
            }
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public RigidbodyConstraints2D constraints { get; set; }

    /// <summary>Multiplies <see cref="Physics2D.gravity"/> for this body; 0 (the default) means no gravity.</summary>
    public float gravityScale { get; set; }

    /// <summary>Off: the body is left out of the simulation (its colliders still block others).</summary>
    public bool simulated { get; set; } = true;

    /// <summary>World units per second. A static body has none.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set
        {
            if (_bodyType != RigidbodyType2D.Static)
                _velocity = value;
        }
    }

    /// <summary>The body's world position (its object's).</summary>
    public Vector2 position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>
    /// Moves the body towards <paramref name="target"/> (world units) at the next fixed step. A dynamic body
    /// stops against the first solid collider in the way; frozen axes keep their value. The last call before
    /// a step wins; a static body ignores it.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (_bodyType == RigidbodyType2D.Static)
            return;
        _moveTarget = target;
        HasMoveTarget = true;
    }

    internal bool HasMoveTarget { get; private set; }

    internal Vector2 TakeMoveTarget()
    {
        HasMoveTarget = false;
        return _moveTarget;
    }

    internal void SetVelocityDirect(Vector2 value) => _velocity = value;

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (active == _registered)
            return;
        _registered = active;
        var world = Physics2DWorld.Of(GameEngine.Current);
        if (active)
            world.AddBody(this);
        else
        {
            HasMoveTarget = false;
            world.RemoveBody(this);
        }
    }

    internal override void OnRemoved() => OnActiveInHierarchyChanged(false);
}
