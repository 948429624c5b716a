/*
 * Keeps the object tree and turns each node's local values into a cached world matrix, depth,
 * rotation and scale. Setters store a local value and call MarkDirty, which spreads a flag down
 * the subtree; nothing is computed until a world getter calls EnsureWorld, which brings the
 * ancestors up to date first. SetParent relinks the node, informs the scene registry and, when
 * asked, solves new local values from the old world placement. A node without a parent belongs to
 * its scene's root list instead of a parent's child list, so the sibling methods handle both.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Runtime;

/// <summary>
/// Position, z rotation (degrees) and scale of an object relative to its parent, and the parent/child
/// order. World values are cached and recomputed only after a change above or at this node.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotationZ;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// These four caches hold good only while _dirty is false and _layoutVersion equals
    /// LayoutVersion, so call EnsureWorld before reading them. The matrix covers x and y; z is a
    /// plain sum kept beside it.
    /// </summary>
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private float _worldRotationZ;
    private Vector2 _lossyScale = Vector2.One;
    private bool _dirty = true;
    private int _layoutVersion = -1;

    /// <summary>
    /// Raised by any change of a UI rectangle's size or anchoring; every cached world value is then rechecked.
    /// Shared by all engines and raised atomically, so it only grows: another engine's change costs a recheck, never a stale value.
    /// </summary>
    internal static int LayoutVersion;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>
    /// Hands out the live list, not a copy: reparenting a child during a foreach over it changes
    /// the list and makes the loop throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            // An unchanged value returns early, which keeps the cached world values of the whole
            // subtree.
            if (_localPosition == value)
                return;
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about z in degrees; x and y are always 0 in this 2D engine.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0, 0, _localRotationZ);
        set => localRotationZ = value.Z;
    }

    public float localRotationZ
    {
        get => _localRotationZ;
        set
        {
            if (_localRotationZ == value)
                return;
            _localRotationZ = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (_parent is null)
            {
                localPosition = value;
                return;
            }
            // The parent's matrix must be current before it is inverted. With an unrotated parent
            // at (10, 0, 1) and scale 2, setting (14, 6, 4) stores local (2, 3, 3): x and y are
            // unscaled, z is only shifted.
            _parent.EnsureWorld();
            Matrix3x2.Invert(_parent._world, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            localPosition = new Vector3(local.X, local.Y, value.Z - _parent._worldZ);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotationZ
    {
        get
        {
            EnsureWorld();
            return _worldRotationZ;
        }
        // World rotation is the sum of the angles up the chain and is not wrapped, so 350 under a
        // parent at 20 reads as 370.
        set => localRotationZ = _parent is null ? value : value - _parent.rotationZ;
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, rotationZ);
        set => rotationZ = value.Z;
    }

    /// <summary>World scale, ignoring the shear a rotated non-uniform parent would add.</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsureWorld();
            // The z scale is reported as 1 whatever localScale.Z holds, since that value takes no
            // part in the world values.
            return new Vector3(_lossyScale.X, _lossyScale.Y, 1);
        }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        return new Vector3(p.X, p.Y, local.Z + _worldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        Matrix3x2.Invert(_world, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p.X, p.Y, world.Z - _worldZ);
    }

    /// <summary>Moves under <paramref name="newParent"/>, keeping the world placement when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
            return;
        // Starting at newParent itself also rejects parenting a node to itself. A cycle would make
        // the loops that climb _parent, such as root, run forever.
        for (var t = newParent; t is not null; t = t._parent)
            if (t == this)
                throw new InvalidOperationException("an object cannot become its own descendant");

        Vector3 worldPos = default;
        float worldRot = 0;
        Vector3 worldScale = default;
        // Read the world values before any link changes; afterwards they would be computed against
        // the new parent.
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotationZ;
            worldScale = lossyScale;
        }

        var scenes = GameEngine.Current.Scenes;
        if (_parent is null)
            scenes.RemoveRoot(gameObject);
        else
            _parent._children.Remove(this);

        _parent = newParent;
        if (newParent is null)
            scenes.AddRoot(gameObject);
        else
        {
            newParent._children.Add(this);
            // The whole subtree takes the parent's scene. A node that becomes a root keeps the
            // scene it has, because AddRoot assigns one only when it is null.
            scenes.MoveToScene(gameObject, newParent.gameObject.scene);
        }
        OnParentChanged();
        MarkDirty();

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            var parentRot = newParent?.rotationZ ?? 0;
            // Rotation is solved by subtraction and scale by division: world 90 under a parent at
            // 30 gives 60, and world scale 2 under 4 gives 0.5. A parent scale of 0 yields 0
            // instead of a division by zero. The fields are written directly, so MarkDirty has to
            // follow.
            _localRotationZ = worldRot - parentRot;
            _localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                _localScale.Z);
            MarkDirty();
            position = worldPos;
        }
        // Comes last, when the parent link, the scene and the local values are settled.
        GameEngine.Current.Lifecycle.RefreshActive(gameObject);
    }

    public int GetSiblingIndex() => _parent is null ? gameObject.scene.IndexOfRoot(gameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent is null ? gameObject.scene.RootList : null;
        if (list is not null)
        {
            list.Remove(gameObject);
            // The index counts positions after the node has been taken out, so moving A to 1 in A,
            // B, C gives B, A, C. Clamping lets int.MaxValue mean the end and a negative index the
            // front.
            list.Insert(Math.Clamp(index, 0, list.Count), gameObject);
        }
        else
        {
            var siblings = _parent!._children;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        }
        // Raised even when the node lands where it already was.
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a "/"-separated path of child names ("Enable/imgMiniLevelBg").</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with a matching name wins and the search does not back up: with two
            // children named "A", "A/B" returns null if only the second one holds a B.
            foreach (var child in node._children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    /// <summary>
    /// A transform counts as a child of itself, since the climb starts at this node.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>The "/"-separated names from the root down to this object.</summary>
    public string GetPath() => _parent is null ? gameObject.name : _parent.GetPath() + "/" + gameObject.name;

    /// <summary>The local position the world matrix is built from (a UI rectangle derives it from its anchors).</summary>
    protected virtual Vector3 ResolvedLocalPosition() => _localPosition;

    /// <summary>Stores a local position without any side effect of the public setter.</summary>
    protected void StoreLocalPosition(Vector3 value)
    {
        _localPosition = value;
        MarkDirty();
    }

    protected Vector3 StoredLocalPosition => _localPosition;

    protected virtual void OnParentChanged() { }

    /// <summary>Sibling order matters to layout groups and draw order.</summary>
    protected virtual void OnSiblingOrderChanged()
    {
        GameEngine.Current.Scenes.HierarchyVersion++;
        _parent?.OnChildrenReordered();
    }

    protected virtual void OnChildrenReordered() { }

    internal void MarkDirty()
    {
        // Stopping here relies on a rule: below a dirty node every descendant is dirty too.
        // EnsureWorld keeps it by refreshing the parent before a child becomes clean, and
        // SetParent by marking the moved node.
        if (_dirty)
            return;
        _dirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }

    private void EnsureWorld()
    {
        // A new LayoutVersion forces a recompute even without the flag, because a resolved
        // position may depend on rectangles that never marked this node.
        if (!_dirty && _layoutVersion == LayoutVersion)
            return;
        var lp = ResolvedLocalPosition();
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first. With scale
        // 2, rotation 90 and translation (5, 0), the point (1, 0) becomes (2, 0), then (0, 2),
        // then (5, 2). The parent's matrix goes last for the same reason.
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotationZ * Mathf.Deg2Rad)
                    * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        if (_parent is null)
        {
            _world = local;
            _worldZ = lp.Z;
            _worldRotationZ = _localRotationZ;
            _lossyScale = new Vector2(_localScale.X, _localScale.Y);
        }
        else
        {
            _parent.EnsureWorld();
            _world = local * _parent._world;
            _worldZ = lp.Z + _parent._worldZ;
            _worldRotationZ = _localRotationZ + _parent._worldRotationZ;
            _lossyScale = new Vector2(_localScale.X * _parent._lossyScale.X, _localScale.Y * _parent._lossyScale.Y);
        }
        _dirty = false;
        _layoutVersion = LayoutVersion;
    }

    /// <summary>
    /// Cuts only the link to the parent, with no callback and no dirty mark; a root's entry in its
    /// scene's list is left as it is.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
    }
}
