using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Animations;

/// <summary>A named, keyframed animation of an object and its children, built in code from curves.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private float? _length;

    public AnimationClip(string name) => this.name = name;

    public string name { get; set; }

    /// <summary>Seconds; unless set, the time of the last keyframe of any track.</summary>
    public float length
    {
        get
        {
            if (_length is { } l)
                return l;
            var end = 0f;
            foreach (var t in _tracks)
                if (t.curve.keys.Count > 0)
                    end = MathF.Max(end, t.curve.keys[^1].time);
            return end;
        }
        set => _length = value;
    }

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    /// <summary>Drives <paramref name="property"/> of the object at <paramref name="relativePath"/> by <paramref name="curve"/>; replaces an earlier curve of the same property and path.</summary>
    public void SetCurve(string relativePath, AnimatedProperty property, AnimationCurve curve)
    {
        _tracks.RemoveAll(t => t.path == relativePath && t.property == property);
        _tracks.Add(new AnimationTrack(relativePath, property, curve));
    }

    public void ClearCurves() => _tracks.Clear();

    /// <summary>Poses <paramref name="root"/> and its children as the clip has them at <paramref name="time"/>.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var binding = new AnimationBinding(this);
        binding.Resolve(root);
        binding.Sample(time);
    }
}
