using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

public static class DesktopPlatform
{
    /// <summary>The platform kind of the running operating system.</summary>
    public static RuntimePlatform Current =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
