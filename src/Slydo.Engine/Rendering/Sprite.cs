using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Rendering;

/// <summary>A rectangle of a texture shown in the world, with its size in world units and a pivot.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Create(string name, Texture texture, float pixelsPerUnit, Vector4 border = default) =>
        new(name, texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public string name { get; }
    public Texture texture { get; }

    /// <summary>Pixel rectangle in the texture (x, y from the top-left corner).</summary>
    public Rect rect { get; }

    /// <summary>Pivot, normalised: (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public override string ToString() => $"Sprite \"{name}\"";
}
