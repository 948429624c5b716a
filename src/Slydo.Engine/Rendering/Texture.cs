namespace Slydo.Engine.Rendering;

/// <summary>A picture the renderer can sample. The host uploads it on first use and again after each change.</summary>
public abstract class Texture
{
    private static int _nextId;

    protected Texture(string name, int width, int height)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string name { get; }
    public int width { get; protected set; }
    public int height { get; protected set; }

    /// <summary>Unique per texture; hosts key their GPU copies by it.</summary>
    public int Id { get; }

    /// <summary>Bumped by every change of the content; hosts re-upload when it moves.</summary>
    public int Version { get; protected set; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
}

public enum FilterMode
{
    Point,
    Bilinear,
}
