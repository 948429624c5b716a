using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ui;

/// <summary>
/// The window the layouts are made for: its size in pixels and whether the ad banner's strip is kept free.
/// Windows at least <see cref="PortraitRatio"/> times as high as they are wide get the portrait layouts of the
/// 1080-wide reference; wider ones get the landscape layouts. Canvas units are the reference's: the canvas is
/// always 1080 units wide.
/// </summary>
public readonly record struct WindowShape(int Width, int Height, bool Ads)
{
    /// <summary>Height ÷ width from which on the portrait layouts hold as designed (3:4, an upright tablet).</summary>
    public const float PortraitRatio = 4f / 3f;

    /// <summary>The shorter side of anything the pointer presses, in pixels.</summary>
    public const float TouchPixels = 44f;

    /// <summary>The window on show: the screen's size, and the strip kept free while an ad service runs.</summary>
    public static WindowShape Current => new(Screen.width, Screen.height, AdPlatform.IsPresent);

    /// <summary>Compared in whole pixels, so that a window of exactly 3:4 is portrait.</summary>
    public bool IsPortrait => Height * 3L >= Width * 4L;

    /// <summary>Height ÷ width.</summary>
    public float Ratio => Width <= 0 ? PortraitRatio : (float)Height / Width;

    public float PixelsPerUnit => Width / Canvas.ReferenceWidth;

    /// <summary>The canvas in units: 1080 wide, as high as the window's shape makes it.</summary>
    public Vector2 CanvasSize => new(Canvas.ReferenceWidth, Canvas.ReferenceWidth * Ratio);

    /// <summary>Half the canvas's height: the top edge's y, the bottom edge's being its opposite.</summary>
    public float Top => CanvasSize.Y / 2;

    /// <summary>The shorter side in units.</summary>
    public float Shorter => MathF.Min(CanvasSize.X, CanvasSize.Y);

    /// <summary>The banner's strip along the bottom edge, in units; none without ads.</summary>
    public float Banner => Ads && Width > 0 ? BannerStrip.Pixels(Width, Height) / PixelsPerUnit : 0f;

    /// <summary><see cref="TouchPixels"/> in units.</summary>
    public float TouchUnits => Width <= 0 ? 0f : TouchPixels / PixelsPerUnit;

    /// <summary>The scale, at least 1, at which a control whose shorter side is <paramref name="side"/> units (already scaled by <paramref name="scale"/>) reaches <see cref="TouchPixels"/>.</summary>
    public float TouchGrowth(float side, float scale = 1f) => side <= 0 ? 1f : MathF.Max(1f, TouchUnits / (side * scale));
}
