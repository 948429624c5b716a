using System.Numerics;
using System.Reflection;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Host;

/// <summary>
/// Reads a frame's draw list the way a player sees the screen: which sprites and texts are drawn, where,
/// and how opaque. Takes a copy when made, so later frames do not change what it reports.
/// </summary>
public sealed class DrawInspector
{
    private static readonly Dictionary<Type, PropertyInfo?> TextProperties = new();

    private readonly List<DrawnItem> _items = new();
    private readonly Dictionary<(Component, RenderTexture?), DrawnItem> _bySource = new();
    private readonly List<ScreenQuad> _screenQuads = new();
    private readonly Rect _screen;

    public DrawInspector(DrawList list, int screenWidth, int screenHeight)
    {
        _screen = new Rect(0, 0, screenWidth, screenHeight);
        var quads = list.Quads;
        foreach (var pass in list.Passes)
        {
            for (var i = pass.FirstQuad; i < pass.FirstQuad + pass.QuadCount; i++)
            {
                ref readonly var q = ref quads[i];
                var box = Box(q);
                if (q.Clipped)
                    box = box.Intersect(q.Clip);
                if (box.width <= 0 || box.height <= 0 || q.Color.a <= 0)
                    continue;
                if (pass.Target is null)
                    _screenQuads.Add(new ScreenQuad(q.P0, q.P1, q.P2, q.P3, q.Clipped ? q.Clip : null, q.Source));
                if (q.Source is not { } source)
                    continue;
                if (!_bySource.TryGetValue((source, pass.Target), out var item))
                {
                    item = new DrawnItem(source, pass.Target, TextOf(source), i);
                    _bySource.Add((source, pass.Target), item);
                    _items.Add(item);
                }
                item.Add(box, q.Color.a);
            }
        }
    }

    /// <summary>Everything drawn, on the screen and into render textures, in the order it was first drawn.</summary>
    public IReadOnlyList<DrawnItem> Items => _items;

    /// <summary>What the component drew on the screen, or null when it drew nothing there.</summary>
    public DrawnItem? Find(Component source) => _bySource.GetValueOrDefault((source, null));

    /// <summary>Whether the component drew something with some opacity inside the screen.</summary>
    public bool IsVisible(Component source) => Find(source) is { } item && IsOnScreen(item);

    /// <summary>The box around what the component drew on the screen, in pixels (origin bottom-left, y up).</summary>
    public Rect ScreenRectOf(Component source) =>
        Find(source)?.Rect ?? throw new InvalidOperationException($"{source.GetType().Name} \"{source.name}\" drew nothing on the screen");

    /// <summary>The highest alpha the component drew with on the screen; 0 when it drew nothing.</summary>
    public float OpacityOf(Component source) => Find(source)?.Opacity ?? 0f;

    public IReadOnlyList<DrawnItem> VisibleSprites() => Visible(item => item.Source is SpriteRenderer);

    /// <summary>The texts drawn on the screen, in drawing order.</summary>
    public IReadOnlyList<DrawnItem> VisibleTexts() => Visible(item => item.Text is not null);

    public bool IsTextVisible(string text) => VisibleTexts().Any(t => t.Text == text);

    /// <summary>What the component drew into a render texture, or null.</summary>
    public DrawnItem? FindIn(RenderTexture target, Component source) => _bySource.GetValueOrDefault((source, target));

    public IReadOnlyList<DrawnItem> DrawnInto(RenderTexture target) => _items.Where(i => i.Target == target).ToList();

    /// <summary>The component whose quad is drawn last (on top) over this screen pixel, or null.</summary>
    public Component? TopmostAt(Vector2 pixel)
    {
        for (var i = _screenQuads.Count - 1; i >= 0; i--)
        {
            var q = _screenQuads[i];
            if (q.Clip is { } clip && !clip.Contains(pixel))
                continue;
            if (Inside(pixel, q.P0, q.P1, q.P2, q.P3))
                return q.Source;
        }
        return null;
    }

    private List<DrawnItem> Visible(Func<DrawnItem, bool> match) => _items.Where(i => IsOnScreen(i) && match(i)).ToList();

    private bool IsOnScreen(DrawnItem item) => item.OnScreen && item.Opacity > 0 && item.Rect.Overlaps(_screen);

    private static Rect Box(in DrawQuad q)
    {
        var min = Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3));
        var max = Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Point in a convex quad of either winding.</summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var s0 = Cross(b - a, p - a);
        var s1 = Cross(c - b, p - b);
        var s2 = Cross(d - c, p - c);
        var s3 = Cross(a - d, p - d);
        return (s0 >= 0 && s1 >= 0 && s2 >= 0 && s3 >= 0) || (s0 <= 0 && s1 <= 0 && s2 <= 0 && s3 <= 0);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The text of a text component: through <see cref="IInspectableText"/>, else a public string property "text".</summary>
    private static string? TextOf(Component source)
    {
        if (source is IInspectableText inspectable)
            return inspectable.Text;
        var type = source.GetType();
        PropertyInfo? property;
        lock (TextProperties)
        {
            if (!TextProperties.TryGetValue(type, out property))
            {
                property = type.GetProperty("text", BindingFlags.Public | BindingFlags.Instance);
                if (property is not null && (property.PropertyType != typeof(string) || !property.CanRead))
                    property = null;
                TextProperties[type] = property;
            }
        }
        return property?.GetValue(source) as string;
    }

    private readonly record struct ScreenQuad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Rect? Clip, Component? Source);
}
