using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Animations;

/// <summary>One keyframed property of a clip: the object at a path below the animated one, and a curve over time.</summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, AnimatedProperty property, AnimationCurve curve)
    {
        this.path = path;
        this.property = property;
        this.curve = curve;
        PathParts = path.Length == 0 ? Array.Empty<string>() : path.Split('/');
    }

    /// <summary>"" for the animated object itself, else child names separated by "/".</summary>
    public string path { get; }

    public AnimatedProperty property { get; }
    public AnimationCurve curve { get; }

    internal string[] PathParts { get; }
}
