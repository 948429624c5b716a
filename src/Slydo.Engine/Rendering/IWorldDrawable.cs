using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Rendering;

/// <summary>
/// A component that draws its own quads in the world (particle effects). The world renderer sorts it
/// among the sprites by <see cref="sortingOrder"/>, then by its object's z (larger z first) like a sprite,
/// takes only those whose object is active and whose layer the camera draws, and calls
/// <see cref="Draw"/> at its place in the order. A UI canvas can draw one too, handing a context whose
/// matrix maps canvas units to pixels.
/// </summary>
public interface IWorldDrawable
{
    /// <summary>The component itself: its object gives the layer, z and hierarchy place.</summary>
    Component Owner { get; }

    /// <summary>Same meaning as a sprite's: higher orders draw on top.</summary>
    int sortingOrder { get; }

    /// <summary>False when there is nothing to draw this frame (disabled, no particles), so the renderer can skip it.</summary>
    bool HasContent { get; }

    /// <summary>Appends this frame's quads to <see cref="WorldDrawContext.List"/>.</summary>
    void Draw(in WorldDrawContext context);
}

/// <summary>Where an <see cref="IWorldDrawable"/> draws: the list, the world-to-pixel mapping and an optional clip.</summary>
public readonly struct WorldDrawContext
{
    public WorldDrawContext(DrawList list, Matrix3x2 worldToPixel, Camera? camera = null, Rect? clip = null)
    {
        List = list;
        WorldToPixel = worldToPixel;
        Camera = camera;
        Clipped = clip.HasValue;
        Clip = clip ?? default;
    }

    public DrawList List { get; }

    /// <summary>World units to target pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 WorldToPixel { get; }

    /// <summary>The camera being drawn, when it is a camera pass.</summary>
    public Camera? Camera { get; }

    public bool Clipped { get; }

    /// <summary>Scissor rectangle in target pixels when <see cref="Clipped"/>.</summary>
    public Rect Clip { get; }

    /// <summary>The mapping of a camera's view onto its target, the same as <see cref="Camera.WorldToScreenPoint"/>.</summary>
    public static WorldDrawContext ForCamera(DrawList list, Camera camera)
    {
        var px = camera.PixelSize;
        var ppu = camera.orthographicSize == 0 ? 0 : px.Y / (2f * camera.orthographicSize);
        var c = camera.transform.position;
        var m = Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(ppu) * Matrix3x2.CreateTranslation(px.X * 0.5f, px.Y * 0.5f);
        return new WorldDrawContext(list, m, camera);
    }
}
