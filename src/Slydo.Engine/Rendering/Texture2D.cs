using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Rendering;

/// <summary>A picture in memory: RGBA, 8 bits per channel, rows from the top. Drawn by code or read from a file.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(string name, int width, int height) : base(name, width, height)
    {
        Pixels = new byte[width * height * 4];
    }

    public Texture2D(string name, int width, int height, byte[] rgba) : base(name, width, height)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        Pixels = rgba;
    }

    /// <summary>RGBA bytes, straight (not premultiplied) alpha, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether hosts build smaller copies for drawing it minified; pictures always drawn near their own size (glyph atlases) go without and stay sharp.</summary>
    public bool mipChain { get; init; } = true;

    /// <summary>Marks the pixels as changed so hosts upload them again.</summary>
    public void Apply() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
