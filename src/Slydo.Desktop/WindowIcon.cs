using Raylib_cs;
using Slydo.Engine.Runtime;
using Slydo.Game.Art;
using Shape = Slydo.Game.Art.Shape;

namespace Slydo.Desktop;

/// <summary>
/// The game's icon: the red car on a yellow tile, painted with the game's art. The window gets it at
/// start-up; <c>--write-icon</c> writes it as the picture of the desktop menu entry.
/// </summary>
public static class WindowIcon
{
    private const int WindowSize = 64;

    /// <summary>The icon file's size: the largest of the usual desktop icon sizes.</summary>
    public const int FileSize = 256;

    public static unsafe void Apply()
    {
        var pixels = Pixels(WindowSize);
        fixed (byte* data = pixels)
            Raylib.SetWindowIcon(ImageOf(data, WindowSize));
    }

    /// <summary>Writes the icon as a PNG file of <see cref="FileSize"/> pixels; logs why and answers false when it cannot.</summary>
    public static unsafe bool Write(string path)
    {
        var pixels = Pixels(FileSize);
        fixed (byte* data = pixels)
        {
            if (Raylib.ExportImage(ImageOf(data, FileSize), path))
                return true;
        }
        Log.Error($"could not write the icon to {path}");
        return false;
    }

    /// <summary>The icon's straight-alpha RGBA pixels at <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static byte[] Pixels(int size)
    {
        var unit = size / (float)WindowSize;
        var tile = new Painter(size, size);
        tile.Fill(Shape.RoundedRect(2 * unit, 2 * unit, size - 4 * unit, size - 4 * unit, 14 * unit), Paint.Vertical(0, Palette.Road, size, Palette.RoadDark));
        var pixels = tile.ToTexture("icon").Pixels;
        var car = VehicleArt.Car(Palette.Target, size / 2).ToTextureRotatedClockwise("icon car");
        Over(pixels, size, car.Pixels, car.width, car.height, (size - car.width) / 2, (size - car.height) / 2);
        return pixels;
    }

    private static unsafe Image ImageOf(byte* data, int size) =>
        new() { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Lays straight-alpha RGBA pixels over the icon at (x, y).</summary>
    private static void Over(byte[] target, int size, byte[] source, int width, int height, int x, int y)
    {
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var s = (row * width + col) * 4;
                var t = ((row + y) * size + col + x) * 4;
                var a = source[s + 3] / 255f;
                var ta = target[t + 3] / 255f;
                var outA = a + ta * (1 - a);
                for (var k = 0; k < 3; k++)
                {
                    var c = outA <= 0 ? 0 : (source[s + k] * a + target[t + k] * ta * (1 - a)) / outA;
                    target[t + k] = (byte)MathF.Round(c);
                }
                target[t + 3] = (byte)MathF.Round(outA * 255);
            }
        }
    }
}
