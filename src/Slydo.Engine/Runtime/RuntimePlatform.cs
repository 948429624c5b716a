namespace Slydo.Engine.Runtime;

/// <summary>The kind of platform the game runs on.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    Headless,
}
