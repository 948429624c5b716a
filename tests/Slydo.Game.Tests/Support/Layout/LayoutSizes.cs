namespace Slydo.Game.Tests.Support.Layout;

/// <summary>
/// The window sizes every screen is checked at, each with ads on and off: phones and tablets upright, the
/// common desktop and laptop screens, ultra-wide and 4K, both ends of the supported shapes (9:21 and 64:27)
/// at the smallest window, and a size on each side of the ratio where the portrait layout gives way to the
/// landscape one.
/// </summary>
public static class LayoutSizes
{
    public static readonly (int Width, int Height)[] Windows =
    [
        (360, 640), (540, 960), (720, 1680), (1080, 2340), (768, 1024), (360, 840),
        (640, 360), (1280, 720), (1280, 1024), (1920, 1080), (2560, 1080), (3840, 2160), (853, 360), (360, 360),
        (744, 1000), (760, 1000),
    ];

    public static TheoryData<int, int, bool> WithAndWithoutAds()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in Windows)
        {
            data.Add(w, h, true);
            data.Add(w, h, false);
        }
        return data;
    }
}
