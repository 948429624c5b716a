using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

/// <summary>The clipboard through a real window: what the game copies comes back unchanged.</summary>
[Collection(RealDisplay.Name)]
public class RaylibClipboardTests
{
    private static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [SkippableFact]
    public void Text_copied_through_the_window_is_pasted_back_unchanged()
    {
        Skip.IfNot(HasDisplay, "no display (DISPLAY and WAYLAND_DISPLAY are unset); CI runs this under xvfb-run");

        using var folder = new TempFolder();
        using var backend = RaylibBackend.Open(new DesktopOptions { Window = new WindowSize(180, 320) }, folder.Path);
        foreach (var text in new[] { "K7QX-2M9P-4TRW", "https://example.org/slydo?level=12&pack=3", "滑动 ✓ Ünïcode" })
        {
            backend.Clipboard.SetText(text);
            Assert.Equal(text, backend.Clipboard.GetText());
        }
    }
}
