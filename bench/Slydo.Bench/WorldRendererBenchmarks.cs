using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Bench;

/// <summary>
/// The world renderer's share of a frame: 60 sprites (a board, cars and trucks, some nine-sliced, a few
/// outside the view) sorted and turned into draw quads, and a whole steady frame around it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WorldRendererBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<Transform> _cars = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1080, 1920);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.localPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5;

        var texture = new Texture2D("atlas", 256, 256);
        var board = new GameObject("Board").transform;
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject($"piece{i}");
            go.transform.SetParent(board, false);
            go.transform.localPosition = new Vector3(i % 6 - 2.5f, i / 6 - 4.5f, -(i % 3));
            go.transform.localRotationZ = i % 2 == 0 ? 0 : 90;
            var sr = go.AddComponent<SpriteRenderer>();
            if (i % 10 == 0)
            {
                sr.sprite = Sprite.Create("panel", texture, 128, new Vector4(32));
                sr.size = new Vector2(2, 1);
            }
            else
                sr.sprite = new Sprite("car", texture, new Rect(0, 0, 128, 256), new Vector2(0.5f, 0.5f), 128);
            sr.sortingOrder = i % 4;
            _cars.Add(go.transform);
        }
        _host.Step(3);
    }

    /// <summary>Only the draw-list build, with nothing moved: the steady state.</summary>
    [Benchmark]
    public int BuildDrawList() => _host.Engine.BuildDrawList().QuadCount;

    /// <summary>A whole engine frame and its draw list, with one car sliding as during a drag.</summary>
    [Benchmark]
    public int FrameWithDraggedCar()
    {
        _frame++;
        var car = _cars[7];
        car.localPosition = new Vector3(1.5f + MathF.Sin(_frame * 0.05f), car.localPosition.Y, car.localPosition.Z);
        _host.Engine.Frame(1f / 60f);
        return _host.Engine.BuildDrawList().QuadCount;
    }
}
