using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Engine.Rendering;

/// <summary>
/// Draws the world each frame: every enabled camera in turn — cameras with a target texture first, into
/// their texture, then the screen cameras, each in depth order — emits the visible sprites and world
/// drawables (particle effects) of its culling mask, back to front, as quads in target pixels. The sorted
/// list is kept between frames and sorted again only when the set of items or one of their sort keys
/// changes. World drawables on or below a canvas are left to the canvas, which draws them in its hierarchy.
/// </summary>
public sealed class WorldRenderer : IFrameSystem
{
    private static readonly Comparison<DrawEntry> BackToFront = CompareEntries;

    private readonly GameEngine _engine;
    private DrawEntry[] _gathered = new DrawEntry[64];
    private DrawEntry[] _sorted = new DrawEntry[64];
    private int _gatheredCount;
    private int _sortedCount;
    private Camera[] _cameras = new Camera[4];

    public WorldRenderer(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>Number of times the list was sorted again; stays put while nothing changes.</summary>
    public int SortCount { get; private set; }

    public void OnDraw(DrawList list)
    {
        Gather();
        if (!SameAsSorted())
            Resort();

        var cameraCount = CollectCameras();
        var screenDrawn = false;
        for (var i = 0; i < cameraCount; i++)
        {
            var camera = _cameras[i];
            _cameras[i] = null!;
            screenDrawn |= camera.targetTexture is null;
            DrawCamera(list, camera);
        }
        if (!screenDrawn)
            list.BeginPass(null, true, Color.Black);
    }

    private void Gather()
    {
        var previous = _gatheredCount;
        _gatheredCount = 0;
        var scenes = _engine.Scenes;
        GatherRoots(scenes.Kept.RootList);
        GatherRoots(scenes.Active.RootList);
        if (previous > _gatheredCount)
            Array.Clear(_gathered, _gatheredCount, previous - _gatheredCount);
    }

    private void GatherRoots(List<GameObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
            GatherBelow(roots[i], false);
    }

    private void GatherBelow(GameObject go, bool inCanvas)
    {
        if (!go.activeInHierarchy)
            return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count && !inCanvas; i++)
            inCanvas = components[i] is Canvas;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            int order;
            if (component is SpriteRenderer renderer)
            {
                if (renderer.sprite is null || !renderer.isActiveAndEnabled)
                    continue;
                order = renderer.sortingOrder;
            }
            else if (component is IWorldDrawable drawable && !inCanvas && !component.IsDestroyed)
                order = drawable.sortingOrder;
            else
                continue;
            if (_gatheredCount == _gathered.Length)
                Array.Resize(ref _gathered, _gathered.Length * 2);
            _gathered[_gatheredCount] = new DrawEntry(component, order, go.transform.position.Z, _gatheredCount);
            _gatheredCount++;
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
            GatherBelow(children[i].gameObject, inCanvas);
    }

    /// <summary>Whether this frame's items, in hierarchy order, have the same sort keys as when the list was last sorted.</summary>
    private bool SameAsSorted()
    {
        if (_gatheredCount != _sortedCount)
            return false;
        for (var i = 0; i < _sortedCount; i++)
        {
            ref readonly var old = ref _sorted[i];
            ref readonly var now = ref _gathered[old.HierarchyIndex];
            if (!ReferenceEquals(old.Item, now.Item) || old.Order != now.Order || old.Z != now.Z)
                return false;
        }
        return true;
    }

    private void Resort()
    {
        if (_sorted.Length < _gatheredCount)
            _sorted = new DrawEntry[_gathered.Length];
        Array.Clear(_sorted, _gatheredCount, _sortedCount > _gatheredCount ? _sortedCount - _gatheredCount : 0);
        Array.Copy(_gathered, _sorted, _gatheredCount);
        _sortedCount = _gatheredCount;
        _sorted.AsSpan(0, _sortedCount).Sort(BackToFront);
        SortCount++;
    }

    /// <summary>Higher sorting orders on top; within an order farther (larger z) first; then hierarchy order.</summary>
    private static int CompareEntries(DrawEntry a, DrawEntry b)
    {
        if (a.Order != b.Order)
            return a.Order < b.Order ? -1 : 1;
        if (a.Z != b.Z)
            return a.Z > b.Z ? -1 : 1;
        return a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    }

    private int CollectCameras()
    {
        var all = _engine.Cameras;
        if (_cameras.Length < all.Count)
            _cameras = new Camera[Math.Max(all.Count, _cameras.Length * 2)];
        var count = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (!camera.isActiveAndEnabled)
                continue;
            var j = count++;
            while (j > 0 && DrawsAfter(_cameras[j - 1], camera))
            {
                _cameras[j] = _cameras[j - 1];
                j--;
            }
            _cameras[j] = camera;
        }
        return count;
    }

    /// <summary>Texture cameras draw before screen cameras; within each group, lower depth first.</summary>
    private static bool DrawsAfter(Camera a, Camera b)
    {
        var aTexture = a.targetTexture is not null;
        var bTexture = b.targetTexture is not null;
        if (aTexture != bTexture)
            return bTexture;
        return a.depth > b.depth;
    }

    private void DrawCamera(DrawList list, Camera camera)
    {
        list.BeginPass(camera.targetTexture, camera.clearTarget, camera.backgroundColor);
        camera.targetTexture?.MarkDrawn();

        var pixels = camera.PixelSize;
        if (pixels.X <= 0 || pixels.Y <= 0 || camera.orthographicSize <= 0)
            return;
        var pixelsPerUnit = pixels.Y / (2f * camera.orthographicSize);
        var eye = camera.transform.position;
        var worldToPixels = Matrix3x2.CreateTranslation(-eye.X, -eye.Y)
                            * Matrix3x2.CreateScale(pixelsPerUnit)
                            * Matrix3x2.CreateTranslation(pixels.X * 0.5f, pixels.Y * 0.5f);
        var mask = camera.cullingMask;

        for (var i = 0; i < _sortedCount; i++)
        {
            var item = _sorted[i].Item;
            if ((mask & (1 << (item.gameObject.layer & 31))) == 0)
                continue;
            if (item is SpriteRenderer renderer)
            {
                if (renderer.color.a > 0f)
                    EmitSprite(list, renderer, renderer.transform.localToWorldMatrix * worldToPixels, pixels);
            }
            else if (item is IWorldDrawable { HasContent: true } drawable)
                drawable.Draw(new WorldDrawContext(list, worldToPixels, camera));
        }
    }

    /// <summary>Appends the sprite's quad (nine for a sliced sprite with borders) unless it lies outside the target.</summary>
    private static void EmitSprite(DrawList list, SpriteRenderer renderer, in Matrix3x2 toPixels, Vector2 target)
    {
        var sprite = renderer.sprite!;
        var size = renderer.size;
        var x0 = -sprite.pivot.X * size.X;
        var y0 = -sprite.pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        if (!Overlaps(toPixels, x0, y0, x1, y1, target))
            return;

        var texture = sprite.texture;
        var rect = sprite.rect;
        var tw = texture.width > 0 ? (float)texture.width : 1f;
        var th = texture.height > 0 ? (float)texture.height : 1f;
        var u0 = rect.x / tw;
        var u1 = (rect.x + rect.width) / tw;
        var vTop = rect.y / th;
        var vBottom = (rect.y + rect.height) / th;

        Span<float> xs = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        int columns, rows;
        var border = sprite.border;
        if (renderer.drawMode == SpriteDrawMode.Sliced && border != Vector4.Zero)
        {
            SliceAxis(xs, us, x0, x1, u0, u1, border.X / sprite.pixelsPerUnit, border.Z / sprite.pixelsPerUnit, border.X / tw, border.Z / tw);
            SliceAxis(ys, vs, y0, y1, vBottom, vTop, border.Y / sprite.pixelsPerUnit, border.W / sprite.pixelsPerUnit, border.Y / th, border.W / th);
            columns = rows = 4;
        }
        else
        {
            xs[0] = x0; xs[1] = x1; us[0] = u0; us[1] = u1;
            ys[0] = y0; ys[1] = y1; vs[0] = vBottom; vs[1] = vTop;
            columns = rows = 2;
        }
        if (renderer.flipX)
            Mirror(xs[..columns], us[..columns]);
        if (renderer.flipY)
            Mirror(ys[..rows], vs[..rows]);

        var color = renderer.color;
        for (var r = 0; r + 1 < rows; r++)
        {
            if (ys[r + 1] <= ys[r])
                continue;
            for (var c = 0; c + 1 < columns; c++)
            {
                if (xs[c + 1] <= xs[c])
                    continue;
                ref var q = ref list.Add();
                q.P0 = Vector2.Transform(new Vector2(xs[c], ys[r]), toPixels);
                q.P1 = Vector2.Transform(new Vector2(xs[c], ys[r + 1]), toPixels);
                q.P2 = Vector2.Transform(new Vector2(xs[c + 1], ys[r + 1]), toPixels);
                q.P3 = Vector2.Transform(new Vector2(xs[c + 1], ys[r]), toPixels);
                q.Uv0 = new Vector2(us[c], vs[r]);
                q.Uv1 = new Vector2(us[c], vs[r + 1]);
                q.Uv2 = new Vector2(us[c + 1], vs[r + 1]);
                q.Uv3 = new Vector2(us[c + 1], vs[r]);
                q.Color = color;
                q.Texture = texture;
                q.Source = renderer;
            }
        }
    }

    /// <summary>
    /// Splits one axis at the borders: fixed-size ends, a stretched middle. Borders wider than the drawn
    /// size shrink in proportion, as a nine-slice sprite drawn smaller than its corners does.
    /// </summary>
    private static void SliceAxis(Span<float> pos, Span<float> tex, float p0, float p1, float t0, float t1,
        float startUnits, float endUnits, float startTex, float endTex)
    {
        var length = p1 - p0;
        var total = startUnits + endUnits;
        if (total > length && total > 0)
        {
            var shrink = length / total;
            startUnits *= shrink;
            endUnits *= shrink;
        }
        var direction = t1 >= t0 ? 1f : -1f;
        pos[0] = p0; pos[1] = p0 + startUnits; pos[2] = p1 - endUnits; pos[3] = p1;
        tex[0] = t0; tex[1] = t0 + direction * startTex; tex[2] = t1 - direction * endTex; tex[3] = t1;
    }

    /// <summary>Mirrors positions about the object's origin, keeping them in increasing order with their texture coordinates.</summary>
    private static void Mirror(Span<float> pos, Span<float> tex)
    {
        pos.Reverse();
        tex.Reverse();
        for (var i = 0; i < pos.Length; i++)
            pos[i] = -pos[i];
    }

    private static bool Overlaps(in Matrix3x2 toPixels, float x0, float y0, float x1, float y1, Vector2 target)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), toPixels);
        var b = Vector2.Transform(new Vector2(x0, y1), toPixels);
        var c = Vector2.Transform(new Vector2(x1, y1), toPixels);
        var d = Vector2.Transform(new Vector2(x1, y0), toPixels);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X > 0 && max.Y > 0 && min.X < target.X && min.Y < target.Y;
    }

    /// <summary>A sprite renderer or a world drawable, with its sort keys.</summary>
    private readonly record struct DrawEntry(Component Item, int Order, float Z, int HierarchyIndex);
}
