using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Video;

/// <summary>
/// A scripted video: a small scene built once on a stage of its own and posed for any time of the clip.
/// <see cref="VideoPlayer"/> builds it when preparing, films it with a camera into the player's render
/// texture, and poses it for each frame it shows. The build function receives the stage (its origin is
/// the centre of the picture, <see cref="orthographicSize"/> units above and below it) and returns the
/// function that poses the scene at a time in seconds.
/// </summary>
public sealed class VideoClip
{
    private readonly Func<Transform, Action<float>> _build;

    public VideoClip(string name, double length, Func<Transform, Action<float>> build, uint width = 540, uint height = 960, double frameRate = 30)
    {
        if (length <= 0)
            throw new ArgumentOutOfRangeException(nameof(length), "a video needs a length");
        if (frameRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(frameRate), "a video needs a frame rate");
        this.name = name;
        this.length = length;
        this.width = width;
        this.height = height;
        this.frameRate = frameRate;
        _build = build;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public double length { get; }

    /// <summary>Pixel size of the picture (the size of the render texture a player makes for it).</summary>
    public uint width { get; }
    public uint height { get; }

    public double frameRate { get; }

    public ulong frameCount => (ulong)Math.Max(1, Math.Round(length * frameRate));

    /// <summary>Half the picture's height in stage units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = Color.Black;

    internal Action<float> Build(Transform stage) => _build(stage);
}
