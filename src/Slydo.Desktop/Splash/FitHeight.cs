using System.Numerics;
using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>Shrinks its UI object so content laid out for <see cref="designHeight"/> canvas units fits a shorter (wider) window.</summary>
public sealed class FitHeight : Behaviour
{
    public float designHeight = 1400f;

    protected override void Update()
    {
        var canvas = transform.parent as RectTransform;
        if (canvas is null)
            return;
        var scale = MathF.Min(1f, canvas.rect.height / designHeight);
        transform.localScale = new Vector3(scale, scale, 1);
    }
}
