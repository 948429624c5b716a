/*
 * Finds out by polling whether a row of UI children must be placed again. UpdateLayoutIfChanged
 * compares a dirty flag and four remembered values with the present state, and calls
 * SetLayoutHorizontal only when one differs. That pass measures the active children, moves them,
 * and lets Remember take its snapshot last, so its own moves do not count as a change at the next
 * check. Property setters only raise the flag, and the group stays in the UiRegistry from OnEnable
 * to OnDisable.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// Places its active children side by side from left to right in sibling order, inside its rectangle less
/// the padding, <see cref="spacing"/> apart, and aligned as a block by <see cref="childAlignment"/>. It
/// controls the children's positions only; their sizes are their own. The layout is redone before input
/// and drawing when children come, go, change size, activity or order, or the padding changes.
/// </summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    private RectOffset _padding = new();
    private float _spacing;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private bool _dirty = true;
    private int _seenLayoutVersion = -1;
    private int _seenHierarchyVersion = -1;
    private int _seenChildren;
    private int _seenPadding;

    public RectOffset padding
    {
        get => _padding;
        set
        {
            // Null becomes a new RectOffset, so the layout code can read the padding without a
            // null check.
            _padding = value ?? new RectOffset();
            _dirty = true;
        }
    }

    public float spacing
    {
        get => _spacing;
        set
        {
            if (_spacing == value)
                return;
            _spacing = value;
            _dirty = true;
        }
    }

    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set
        {
            if (_childAlignment == value)
                return;
            _childAlignment = value;
            _dirty = true;
        }
    }

    public RectTransform rectTransform => gameObject.rectTransform
        ?? throw new InvalidOperationException($"the layout group on \"{name}\" needs a UI object (GameObject.CreateUI)");

    /// <summary>Places the children now.</summary>
    public void SetLayoutHorizontal()
    {
        var rt = rectTransform;
        var r = rt.rect;
        var contentWidth = 0f;
        var count = 0;
        for (var i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                contentWidth += child.Size.X;
                count++;
            }
        }
        // Gaps lie only between children: three children have two gaps, and with none the width
        // stays 0 instead of going negative.
        if (count > 1)
            contentWidth += _spacing * (count - 1);

        // The anchor value is read as row × 3 + column, each scaled to 0, 0.5 or 1: value 5 is
        // column 2, row 1, giving alignX 1 and alignY 0.5.
        var alignX = (int)_childAlignment % 3 * 0.5f;
        var alignY = (int)_childAlignment / 3 * 0.5f;
        var x = r.xMin + _padding.left + (r.width - _padding.horizontal - contentWidth) * alignX;
        var availableHeight = r.height - _padding.vertical;
        for (var i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf)
                continue;
            var size = child.Size;
            var pivot = child.pivot;
            // Each child is aligned vertically by its own height, whereas horizontally the row
            // moves as one block.
            var top = r.yMax - _padding.top - (availableHeight - size.Y) * alignY;
            var target = new Vector2(x + pivot.X * size.X, top - (1 - pivot.Y) * size.Y);
            var current = child.localPosition;
            // Moves shorter than 0.0001 units are skipped, so rounding noise does not write
            // positions again.
            if (Vector2.DistanceSquared(new Vector2(current.X, current.Y), target) > 1e-8f)
                child.localPosition = new Vector3(target, current.Z);
            x += size.X + _spacing;
        }
        Remember();
    }

    internal void UpdateLayoutIfChanged()
    {
        if (!_dirty
            && _seenLayoutVersion == Transform.LayoutVersion
            && _seenHierarchyVersion == GameEngine.Current.Scenes.HierarchyVersion
            && _seenChildren == ChildrenSignature()
            && _seenPadding == PaddingSignature())
            return;
        SetLayoutHorizontal();
    }

    private void Remember()
    {
        _dirty = false;
        _seenLayoutVersion = Transform.LayoutVersion;
        _seenHierarchyVersion = GameEngine.Current.Scenes.HierarchyVersion;
        _seenChildren = ChildrenSignature();
        _seenPadding = PaddingSignature();
    }

    /// <summary>
    /// Multiplying by 31 makes order count, and the sign makes activity count: active children
    /// hashing to 5 and 7 give 2084, swapped 2144.
    /// </summary>
    private int ChildrenSignature()
    {
        var t = transform;
        var h = t.childCount;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            h = unchecked(h * 31 + RuntimeHelpers.GetHashCode(child) * (child.gameObject.activeSelf ? 1 : -1));
        }
        return h;
    }

    /// <summary>
    /// Hashes the four sides because a change made inside the RectOffset does not pass through the
    /// setter.
    /// </summary>
    private int PaddingSignature() => HashCode.Combine(_padding.left, _padding.right, _padding.top, _padding.bottom);

    protected internal override void OnEnable()
    {
        // Forces a fresh pass whatever the remembered values say.
        _dirty = true;
        UiRegistry.Current.Add(this);
    }

    protected internal override void OnDisable() => UiRegistry.Current.Remove(this);
}
