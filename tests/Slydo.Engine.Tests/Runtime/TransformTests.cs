/*
 * Checks transform arithmetic with numbers that can be worked out by hand: world placement under a
 * parent, reparenting, sibling order and anchored rectangles. The host is built only to give the
 * objects an engine, and no frame is stepped, so the values must be right as soon as a property is
 * set.
 */
using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Runtime;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotating and dividing floats leaves small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_scale_rotation_and_position()
    {
        _ = new HeadlessHost();
        var board = new GameObject("Cell");
        board.transform.localScale = new Vector3(0.59f, 0.59f, 1);
        var car = new GameObject("car");
        car.transform.SetParent(board.transform, false);
        car.transform.localPosition = new Vector3(1, 2, -2);
        Near(new Vector3(0.59f, 1.18f, -2), car.transform.position);

        board.transform.localRotationZ = 90;
        // Scaling gives (0.59, 1.18), and a quarter turn maps (x, y) to (-y, x).
        Near(new Vector3(-1.18f, 0.59f, -2), car.transform.position);

        car.transform.position = new Vector3(0, 0.59f, -2);
        // The setter works backwards: turning (0, 0.59) by -90 degrees gives (0.59, 0), and
        // dividing by the scale gives (1, 0).
        Near(new Vector3(1, 0, -2), car.transform.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a");
        a.transform.localPosition = new Vector3(5, 0, 0);
        a.transform.localScale = new Vector3(2, 2, 1);
        var b = new GameObject("b");
        b.transform.localPosition = new Vector3(1, 1, 0);
        b.transform.SetParent(a.transform);
        Near(new Vector3(1, 1, 0), b.transform.position);
        // The world place is kept by solving for the local one: (1 - 5) / 2 = -2 and (1 - 0) / 2 =
        // 0.5.
        Near(new Vector3(-2, 0.5f, 0), b.transform.localPosition);
        Near(new Vector3(1, 1, 1), b.transform.lossyScale);

        var c = new GameObject("c");
        c.transform.localPosition = new Vector3(1, 1, 0);
        c.transform.SetParent(a.transform, false);
        // With false the local values stay and the world place moves: 5 + 2 × 1 = 7 and 0 + 2 × 1
        // = 2.
        Near(new Vector3(7, 2, 0), c.transform.position);
    }

    [Fact]
    public void Sibling_order_moves()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p").transform;
        var kids = Enumerable.Range(0, 3).Select(i =>
        {
            var t = new GameObject($"k{i}").transform;
            t.SetParent(parent);
            return t;
        }).ToArray();
        kids[0].SetAsLastSibling();
        Assert.Equal(["k1", "k2", "k0"], parent.Children.Select(c => c.gameObject.name));
        kids[0].SetAsFirstSibling();
        Assert.Equal(0, kids[0].GetSiblingIndex());
    }

    [Fact]
    public void Rect_transform_places_by_anchors_and_stretches()
    {
        _ = new HeadlessHost();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.rectTransform!.sizeDelta = new Vector2(1080, 1920);
        var cover = GameObject.CreateUI("cover", canvas.transform);
        cover.rectTransform!.StretchToParent();
        Assert.Equal(new Rect(-540, -960, 1080, 1920), cover.rectTransform.rect);

        var corner = GameObject.CreateUI("corner", canvas.transform).rectTransform!;
        corner.anchorMin = corner.anchorMax = new Vector2(1, 1);
        corner.pivot = new Vector2(1, 1);
        corner.sizeDelta = new Vector2(100, 50);
        corner.anchoredPosition = new Vector2(-10, -20);
        // The anchor is the canvas's top right corner at (540, 960), and adding (-10, -20) gives
        // (530, 940). The pivot makes this the rectangle's own top right corner.
        Near(new Vector3(530, 940, 0), corner.localPosition);

        canvas.rectTransform.sizeDelta = new Vector2(1080, 2340);
        // The taller canvas puts its top edge at 2340 / 2 = 1170, and 1170 - 20 = 1150.
        Near(new Vector3(530, 1150, 0), corner.localPosition);
        Assert.Equal(new Rect(-540, -1170, 1080, 2340), cover.rectTransform.rect);

        corner.localPosition = new Vector3(500, 1000, 0);
        // Setting the local position recomputes the anchored one: 500 - 540 = -40 and 1000 - 1170
        // = -170.
        Assert.Equal(new Vector2(-40, -170), corner.anchoredPosition);

        var corners = corner.GetWorldCorners();
        // Index 0 is the bottom left corner, 100 left of and 50 below the pivot; index 2 is the
        // top right.
        Near(new Vector3(400, 950, 0), corners[0]);
        Near(new Vector3(500, 1000, 0), corners[2]);
    }
}
