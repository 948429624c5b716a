namespace Slydo.Desktop;

/// <summary>
/// A texture's pixels premultiplied by alpha, followed by its smaller levels down to 1×1, each half the
/// size of the one before (rounded down, at least 1), laid out one after another as GL uploads them.
/// </summary>
public static class MipChain
{
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2)
            levels++;
        return levels;
    }

    public static int ByteCount(int width, int height, int levels)
    {
        var total = 0;
        for (var i = 0; i < levels; i++)
        {
            total += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Copies straight-alpha RGBA into the start of <paramref name="target"/>, colour multiplied by alpha.</summary>
    public static void Premultiply(byte[] source, byte[] target)
    {
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            var a = source[i + 3];
            target[i] = (byte)((source[i] * a + 127) / 255);
            target[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
            target[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            target[i + 3] = a;
        }
    }

    /// <summary>Fills in levels 1 and up from level 0, each pixel the average of the 2×2 block above it.</summary>
    public static void Build(byte[] chain, int width, int height, int levels)
    {
        var source = 0;
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var target = source + width * height * 4;
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(y * 2, height - 1);
                var y1 = Math.Min(y * 2 + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(x * 2, width - 1);
                    var x1 = Math.Min(x * 2 + 1, width - 1);
                    var a = source + (y0 * width + x0) * 4;
                    var b = source + (y0 * width + x1) * 4;
                    var c = source + (y1 * width + x0) * 4;
                    var d = source + (y1 * width + x1) * 4;
                    var o = target + (y * w + x) * 4;
                    for (var k = 0; k < 4; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            source = target;
            width = w;
            height = h;
        }
    }
}
