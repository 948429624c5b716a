using Raylib_cs;
using Slydo.Game.Art;
using Shape = Slydo.Game.Art.Shape;

namespace Slydo.Desktop;

/// <summary>The window's icon: the red car on a yellow tile, painted with the game's art at start-up.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        var tile = new Painter(Size, Size);
        tile.Fill(Shape.RoundedRect(2, 2, Size - 4, Size - 4, 14), Paint.Vertical(0, Palette.Road, Size, Palette.RoadDark));
        var pixels = tile.ToTexture("icon").Pixels;
        var car = VehicleArt.Car(Palette.Target, Size / 2).ToTextureRotatedClockwise("icon car");
        Over(pixels, car.Pixels, car.width, car.height, (Size - car.width) / 2, (Size - car.height) / 2);
        fixed (byte* data = pixels)
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>Lays straight-alpha RGBA pixels over the icon at (x, y).</summary>
    private static void Over(byte[] target, byte[] source, int width, int height, int x, int y)
    {
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var s = (row * width + col) * 4;
                var t = ((row + y) * Size + col + x) * 4;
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
