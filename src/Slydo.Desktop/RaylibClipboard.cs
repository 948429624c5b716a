using Raylib_cs;
using Slydo.Engine.Host;

namespace Slydo.Desktop;

/// <summary>The system clipboard through the window (Raylib's GLFW clipboard); needs the open window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
    }
}
