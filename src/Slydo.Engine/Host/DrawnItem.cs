using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Host;

/// <summary>One component's share of a frame's drawing into one target: where its quads landed, how opaque, what it says.</summary>
public sealed class DrawnItem
{
    internal DrawnItem(Component source, RenderTexture? target, string? text, int firstQuad)
    {
        Source = source;
        Target = target;
        Text = text;
        FirstQuad = firstQuad;
        Position = source.transform.position;
    }

    public Component Source { get; }

    /// <summary>The render texture drawn into, or null for the screen.</summary>
    public RenderTexture? Target { get; }

    public bool OnScreen => Target is null;

    /// <summary>The box around the source's quads in target pixels (origin bottom-left, y up), after clipping.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The highest alpha among the source's quads.</summary>
    public float Opacity { get; private set; }

    public int QuadCount { get; private set; }

    /// <summary>Index of the source's first quad in the draw list; later quads draw over earlier ones.</summary>
    public int FirstQuad { get; }

    /// <summary>What a text component says; null for anything else.</summary>
    public string? Text { get; }

    /// <summary>The source's transform position when the frame was inspected: world units for sprites, canvas units for UI.</summary>
    public Vector3 Position { get; }

    internal void Add(Rect box, float alpha)
    {
        Rect = QuadCount == 0 ? box : Rect.MinMax(
            MathF.Min(Rect.xMin, box.xMin), MathF.Min(Rect.yMin, box.yMin),
            MathF.Max(Rect.xMax, box.xMax), MathF.Max(Rect.yMax, box.yMax));
        Opacity = MathF.Max(Opacity, alpha);
        QuadCount++;
    }

    public override string ToString() =>
        $"{Source.GetType().Name} \"{Source.name}\"{(Text is null ? "" : $" '{Text}'")} at {Rect}, opacity {Opacity:0.##}{(OnScreen ? "" : $" into {Target!.name}")}";
}
