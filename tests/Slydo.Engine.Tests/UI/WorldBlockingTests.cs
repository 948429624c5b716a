/*
 * Checks that UI lying over a world collider takes a press away from it only while that UI is
 * active and a raycast target. One test puts a UI image over a collider at the world origin, taps
 * the same pixel three times and changes the image between taps. MouseDownCounter on the
 * collider's object counts the presses that reach it.
 */
using System.Numerics;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

public class WorldBlockingTests
{
    public sealed class MouseDownCounter : Behaviour, IMouseDownHandler
    {
        public int Downs;
        public void OnMouseDown() => Downs++;
    }

    [Fact]
    public void A_ui_raycast_target_over_a_collider_takes_the_press_from_it()
    {
        var ui = new UiStage();
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var car = new GameObject("car");
        car.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        var counter = car.AddComponent<MouseDownCounter>();
        var carPixel = camera.WorldToScreenPoint(Vector3.Zero);
        // The car's screen pixel is converted to canvas units so that the window is centred
        // exactly over the collider.
        var window = ui.Add<Image>("window", Canvas.ScreenToCanvasPoint(new Vector2(carPixel.X, carPixel.Y)), new Vector2(300, 300));

        ui.Host.Tap(new Vector2(carPixel.X, carPixel.Y));
        Assert.Equal(0, counter.Downs);

        window.raycastTarget = false;
        ui.Host.Tap(new Vector2(carPixel.X, carPixel.Y));
        Assert.Equal(1, counter.Downs);

        // Raycasting is switched back on first, so only the inactive object can explain why the
        // third press gets through.
        window.raycastTarget = true;
        window.gameObject.SetActive(false);
        ui.Host.Tap(new Vector2(carPixel.X, carPixel.Y));
        Assert.Equal(2, counter.Downs);
    }
}
