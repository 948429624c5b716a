namespace Slydo.Engine.Host;

public static class HeadlessHostInspection
{
    /// <summary>What the last stepped frame drew, read as a player would see it.</summary>
    public static DrawInspector Inspect(this HeadlessHost host) =>
        new(host.LastDraw, host.Backend.ScreenWidth, host.Backend.ScreenHeight);
}
