namespace Slydo.TestSupport;

/// <summary>A fresh folder under the system's temporary folder, removed again on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("slydo-test").FullName;

    /// <summary>Writes a file at a path relative to the folder, making its folders; returns its full path.</summary>
    public string Write(string relative, string content = "")
    {
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, content);
        return full;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
