using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Rendering;

/// <summary>
/// An orthographic camera: shows <see cref="orthographicSize"/> world units above and below its
/// position, on the screen or into a <see cref="targetTexture"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth { get; set; }

    /// <summary>Layers drawn, one bit per layer.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Clear the target with <see cref="backgroundColor"/> before drawing.</summary>
    public bool clearTarget { get; set; } = true;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in GameEngine.Current.Cameras)
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera"))
                    return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => GameEngine.Current.Cameras;

    /// <summary>Pixel size of what the camera draws into.</summary>
    public Vector2 PixelSize => targetTexture is { } t
        ? new Vector2(t.width, t.height)
        : new Vector2(Screen.width, Screen.height);

    public float aspect => PixelSize.Y == 0 ? 1 : PixelSize.X / PixelSize.Y;

    /// <summary>Screen pixels (origin bottom-left, y up) to world units; z is the camera's z plus the given z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var px = PixelSize;
        var unitsPerPixel = px.Y == 0 ? 0 : 2f * orthographicSize / px.Y;
        var c = transform.position;
        return new Vector3(c.X + (screen.X - px.X * 0.5f) * unitsPerPixel, c.Y + (screen.Y - px.Y * 0.5f) * unitsPerPixel, c.Z + screen.Z);
    }

    /// <summary>World units to screen pixels (origin bottom-left, y up); z is the distance from the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var px = PixelSize;
        var pixelsPerUnit = orthographicSize == 0 ? 0 : px.Y / (2f * orthographicSize);
        var c = transform.position;
        return new Vector3(px.X * 0.5f + (world.X - c.X) * pixelsPerUnit, px.Y * 0.5f + (world.Y - c.Y) * pixelsPerUnit, world.Z - c.Z);
    }

    protected internal override void OnEnable() => GameEngine.Current.Cameras.Add(this);

    protected internal override void OnDisable() => GameEngine.Current.Cameras.Remove(this);
}
