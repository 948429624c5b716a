using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>Turns its object clockwise at a steady pace: the loading indicator.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 300f;

    protected override void Update()
    {
        var angle = transform.localRotationZ - degreesPerSecond * Time.deltaTime;
        transform.localRotationZ = angle % 360f;
    }
}
