using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Physics;

/// <summary>
/// A 2D collision shape. Solid colliders stop moving dynamic bodies; triggers stop nothing. Either kind
/// can be hit by the pointer and by <see cref="Physics2D"/> queries. A collider without a body is a fixed
/// obstacle (a wall).
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 offset { get; set; }

    /// <summary>The body this collider belongs to: the nearest one on its object or above it.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var body = t.gameObject.GetComponent<Rigidbody2D>();
                if (body is not null)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            GetWorldBox(out var min, out var max);
            return new Bounds(new Vector3((min + max) * 0.5f, transform.position.Z), new Vector3(max - min, 0));
        }
    }

    /// <summary>Whether the world point lies in the shape (edges included).</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The axis-aligned world box around the shape, after the object's rotation and scale.</summary>
    internal abstract void GetWorldBox(out Vector2 min, out Vector2 max);

    protected internal override void OnEnable() => Physics2DWorld.Of(GameEngine.Current).AddCollider(this);

    protected internal override void OnDisable() => Physics2DWorld.Of(GameEngine.Current).RemoveCollider(this);
}
