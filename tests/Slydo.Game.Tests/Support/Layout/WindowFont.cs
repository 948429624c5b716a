using Slydo.Desktop;
using Slydo.Engine.UI;

namespace Slydo.Game.Tests.Support.Layout;

/// <summary>
/// The font the window draws its texts with, DejaVu Sans, found and rasterised by the desktop's own loader
/// as it does before its window opens (no window needed). Loaded once for the whole test run.
/// </summary>
public static class WindowFont
{
    public const string Family = "DejaVu Sans";

    private static readonly Lazy<Font?> Loaded = new(Load);

    /// <summary>The font, or null on a machine without DejaVu Sans.</summary>
    public static Font? DejaVuSans => Loaded.Value;

    private static Font? Load()
    {
        var path = FontLocator.ForThisSystem().Find();
        var dejaVu = FontLocator.Preferred[0];
        if (path is null || !dejaVu.Files.Contains(Path.GetFileName(path), StringComparer.OrdinalIgnoreCase))
            return null;
        return FontAtlasBuilder.FromFile(path);
    }
}
