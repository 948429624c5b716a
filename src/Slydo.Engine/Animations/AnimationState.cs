namespace Slydo.Engine.Animations;

/// <summary>One clip of an <see cref="Animation"/> player: its time, speed and whether it plays.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        Binding = new AnimationBinding(clip);
    }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Seconds since the start of the clip (unwrapped while looping).</summary>
    public float time { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>Whether this state is playing.</summary>
    public bool enabled { get; set; }

    /// <summary>Overrides the clip's wrap mode unless <see cref="WrapMode.Default"/>.</summary>
    public WrapMode wrapMode { get; set; }

    public float length => clip.length;

    public float normalizedTime
    {
        get => length == 0 ? 0 : time / length;
        set => time = value * length;
    }

    internal AnimationBinding Binding { get; }

    internal WrapMode EffectiveWrap => wrapMode != WrapMode.Default ? wrapMode
        : clip.wrapMode != WrapMode.Default ? clip.wrapMode
        : WrapMode.Once;

    /// <summary>The clip time shown for the state's time under its wrap mode.</summary>
    internal float SampleTime
    {
        get
        {
            var len = length;
            if (len <= 0)
                return 0;
            return EffectiveWrap switch
            {
                WrapMode.Loop => Wrap(time, len),
                WrapMode.PingPong => PingPong(time, len),
                _ => Math.Clamp(time, 0, len),
            };
        }
    }

    internal static float Wrap(float t, float len)
    {
        var r = t % len;
        return r < 0 ? r + len : r;
    }

    internal static float PingPong(float t, float len)
    {
        var r = Wrap(t, 2 * len);
        return r <= len ? r : 2 * len - r;
    }
}
