namespace Slydo.Engine.Mathematics;

/// <summary>One point of an <see cref="AnimationCurve"/>: a value at a time with its in and out slopes.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>A designer curve: cubic Hermite segments between keyframes, flat outside them.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = keys.OrderBy(k => k.time).ToArray();
    }

    public IReadOnlyList<Keyframe> keys => _keys;

    /// <summary>From 0 to 1 with zero slopes at both ends (slow in, slow out).</summary>
    public static AnimationCurve EaseInOut(float timeStart = 0, float valueStart = 0, float timeEnd = 1, float valueEnd = 1) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Linear(float timeStart = 0, float valueStart = 0, float timeEnd = 1, float valueEnd = 1)
    {
        var slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        if (time <= _keys[0].time)
            return _keys[0].value;
        if (time >= _keys[^1].time)
            return _keys[^1].value;
        var i = 1;
        while (_keys[i].time < time)
            i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var dt = b.time - a.time;
        if (dt <= 0)
            return b.value;
        var t = (time - a.time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
