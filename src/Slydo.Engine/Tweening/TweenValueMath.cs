using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type; static so tweens run without boxing.</summary>
internal interface ITweenValueMath<T>
{
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    static abstract T Scale(T a, float k);

    /// <summary>How far apart two values are, for tweens given a speed instead of a duration.</summary>
    static abstract float Distance(T a, T b);
}

internal readonly struct FloatMath : ITweenValueMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float k) => a * k;
    public static float Distance(float a, float b) => MathF.Abs(b - a);
}

internal readonly struct Vector2Math : ITweenValueMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Scale(Vector2 a, float k) => a * k;
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

internal readonly struct Vector3Math : ITweenValueMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

/// <summary>
/// A uniform scale: its speed is in scale factors per second (1 → 1.1 is 0.1 of distance), so the largest
/// change on any axis counts rather than the length of the change vector.
/// </summary>
internal readonly struct UniformScaleMath : ITweenValueMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;

    public static float Distance(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(b - a);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }
}

internal readonly struct ColorMath : ITweenValueMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color Scale(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);

    public static float Distance(Color a, Color b)
    {
        var d = Subtract(b, a);
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}
