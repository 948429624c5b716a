/*
 * Paints the overlay sprites when Current is first read and keeps them in a static field, so later
 * reads reuse the same textures. Sliced makes shapes that stretch to any size with their corners
 * intact, while Whole turns a finished painter into a plain sprite.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.Ads.Overlay;

/// <summary>The few pictures the ad overlays use, painted once per run: white shapes that the view tints.</summary>
public sealed class AdOverlayArt
{
    private static AdOverlayArt? s_current;

    private AdOverlayArt()
    {
        Panel = Sliced("ad.panel", 96, 40);
        Pill = Sliced("ad.pill", 64, 30);
        Round = Whole("ad.round", RoundPainter(128));
        Close = Whole("ad.close", IconArt.Close(128));
        Play = Whole("ad.play", IconArt.Play(256));
    }

    public static AdOverlayArt Current => s_current ??= new AdOverlayArt();

    /// <summary>A rounded rectangle, nine-sliced.</summary>
    public Sprite Panel { get; }

    /// <summary>A fully rounded bar, nine-sliced.</summary>
    public Sprite Pill { get; }

    public Sprite Round { get; }
    public Sprite Close { get; }
    public Sprite Play { get; }

    private static Sprite Sliced(string name, int size, int corner)
    {
        var p = new Painter(size, size);
        p.Fill(Shape.RoundedRect(0, 0, size, size, corner), Color.White);
        // The border equals the corner radius on all four sides, leaving the middle to stretch: 96
        // - 2 * 40 = 16 pixels for the panel, 64 - 2 * 30 = 4 for the pill.
        return Sprite.Create(name, p.ToTexture(name), Canvas.referencePixelsPerUnit, new Vector4(corner));
    }

    private static Painter RoundPainter(int size)
    {
        var p = new Painter(size, size);
        // The radius stops one pixel short of the edge: size 128 gives centre 64 and radius 63.
        p.Fill(Shape.Circle(size * 0.5f, size * 0.5f, size * 0.5f - 1), Color.White);
        return p;
    }

    private static Sprite Whole(string name, Painter painter) => Sprite.Create(name, painter.ToTexture(name), Canvas.referencePixelsPerUnit);
}
