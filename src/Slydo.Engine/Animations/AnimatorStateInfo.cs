namespace Slydo.Engine.Animations;

/// <summary>What an animator is showing: the current state, its clip length and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(string? name, float length, float normalizedTime, float speed)
    {
        _name = name;
        this.length = length;
        this.normalizedTime = normalizedTime;
        this.speed = speed;
    }

    public bool IsName(string name) => _name == name;

    /// <summary>Seconds of the state's clip.</summary>
    public float length { get; }

    /// <summary>Plays of the clip so far: 0.5 is half-way through the first, 1.5 half-way through the second loop.</summary>
    public float normalizedTime { get; }

    public float speed { get; }
}
