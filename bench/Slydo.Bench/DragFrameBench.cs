using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slydo.Engine.Animations;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Physics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Bench;

/// <summary>
/// One engine frame of the game scene's busiest steady state: a car dragged by the pointer against a board
/// of 13 cars and 4 walls (pointer routing, fixed steps, sweeps), 10 looping animation clips, a looping
/// animator and 3 particle effects that are also drawn.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DragFrameBench
{
    private HeadlessHost _host = null!;
    private Action<InputSnapshot> _move = null!;
    private Vector2 _start;
    private Vector2 _pointer;
    private ParticleSystem[] _effects = null!;
    private Camera _camera = null!;
    private readonly DrawList _list = new();
    private int _frame;

    private sealed class Drag : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler
    {
        private Rigidbody2D _body = null!;
        private Vector3 _offset;

        protected override void Awake() => _body = GetComponent<Rigidbody2D>()!;

        public void OnMouseDown()
        {
            _body.bodyType = RigidbodyType2D.Dynamic;
            _offset = transform.position - Pointer();
        }

        public void OnMouseDrag()
        {
            var p = Pointer() + _offset;
            _body.MovePosition(new Vector2(p.X, transform.position.Y));
        }

        public void OnMouseUp() => _body.bodyType = RigidbodyType2D.Static;

        private static Vector3 Pointer() => Camera.main!.ScreenToWorldPoint(Input.mousePosition);
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Rng.Seed(1);
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();

        var board = new GameObject("Cell");
        board.transform.localScale = new Vector3(0.59f, 0.59f, 1);
        Wall(board, new Vector2(-3.5f, 0), new Vector2(1, 8));
        Wall(board, new Vector2(3.5f, 0), new Vector2(1, 8));
        Wall(board, new Vector2(0, 3.5f), new Vector2(8, 1));
        Wall(board, new Vector2(0, -3.5f), new Vector2(8, 1));

        GameObject? dragged = null;
        for (var i = 0; i < 13; i++)
        {
            var horizontal = i % 2 == 0;
            var x = horizontal ? (i % 3) * 2 : i % 6;
            var y = horizontal ? i / 3 % 6 : (i % 4);
            var car = Car(board, x, y, horizontal);
            if (i == 0)
                dragged = car;
        }
        dragged!.AddComponent<Drag>();

        for (var i = 0; i < 10; i++)
        {
            var clip = new AnimationClip($"spin{i}") { wrapMode = WrapMode.Loop };
            clip.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0, 0, 1 + i * 0.1f, 360));
            clip.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 0, 1, 1));
            var go = new GameObject($"glow{i}");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<Slydo.Engine.Animations.Animation>().AddClip(clip);
        }

        var idle = new AnimationClip("idle") { wrapMode = WrapMode.Loop };
        idle.SetCurve("", AnimatedProperty.LocalScale, AnimationCurve.Linear(0, 1, 0.5f, 1.2f));
        var controller = new AnimatorController("finger");
        controller.AddState("Idle", idle);
        var finger = new GameObject("imgGuidance");
        finger.AddComponent<SpriteRenderer>();
        finger.AddComponent<Animator>().runtimeAnimatorController = controller;

        _effects = new ParticleSystem[3];
        for (var i = 0; i < _effects.Length; i++)
        {
            var ps = new GameObject($"particles{i}").AddComponent<ParticleSystem>();
            ps.startLifetime = 1;
            ps.emissionRate = 60;
            ps.alphaOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
            _effects[i] = ps;
        }

        var s = _camera.WorldToScreenPoint(dragged.transform.position);
        _start = new Vector2(s.X, s.Y);
        _pointer = _start;
        _move = snapshot => snapshot.AddPointer(PointerAction.Move, _pointer);
        _host.PointerDown(_start);
        _host.Step();
        for (var i = 0; i < 120; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _pointer = _start + new Vector2(MathF.Abs(MathF.Sin(_frame++ * 0.05f)) * 200, 0);
        _host.Backend.Queue(_move);
        _host.Step();
        _list.Reset();
        var context = WorldDrawContext.ForCamera(_list, _camera);
        foreach (var ps in _effects)
            ((IWorldDrawable)ps).Draw(context);
    }

    private static void Wall(GameObject board, Vector2 centre, Vector2 size)
    {
        var wall = new GameObject("wall");
        wall.transform.SetParent(board.transform, false);
        wall.transform.localPosition = new Vector3(centre, 0);
        wall.AddComponent<BoxCollider2D>().size = size;
    }

    private static GameObject Car(GameObject board, int x, int y, bool horizontal)
    {
        var car = new GameObject("car");
        car.transform.SetParent(board.transform, false);
        car.transform.localRotationZ = horizontal ? -90 : 0;
        car.transform.localPosition = horizontal
            ? new Vector3(x - 3 + 1, 3 - y - 0.5f, -2)
            : new Vector3(x - 3 + 0.5f, 3 - y - 1, -2);
        var body = car.AddComponent<Rigidbody2D>();
        body.constraints = horizontal ? RigidbodyConstraints2D.FreezePositionY : RigidbodyConstraints2D.FreezePositionX;
        body.bodyType = RigidbodyType2D.Static;
        car.AddComponent<BoxCollider2D>().size = new Vector2(0.98f, 1.98f);
        return car;
    }
}
