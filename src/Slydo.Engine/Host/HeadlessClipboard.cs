namespace Slydo.Engine.Host;

/// <summary>A clipboard of its own for a headless run: what is copied can be pasted back and read by a test.</summary>
public sealed class HeadlessClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
    }
}
