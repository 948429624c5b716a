using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Bench;

/// <summary>
/// One engine frame (input routing, then building the draw list) with 300 UI elements on a 1080 × 1920
/// screen: 100 images (half of them nine-sliced), 100 texts and 100 buttons with their images, a third of
/// everything inside a clipping viewport laid out by a horizontal layout group.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessHost _host = null!;
    private Action<InputSnapshot> _hoverA = null!;
    private Action<InputSnapshot> _hoverB = null!;
    private readonly List<Text> _counters = new();
    private readonly List<Image> _fading = new();
    private string[] _numbers = [];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1080, 1920);
        var canvas = Canvas.Create();
        var sprite = Sprite.Create("panel", new Texture2D("panel", 64, 64), 100, new Vector4(16, 16, 16, 16));

        var viewport = Ui("viewport", canvas.transform, new Vector2(0, -600), new Vector2(1000, 600));
        viewport.gameObject.AddComponent<RectMask2D>();
        var strip = Ui("strip", viewport, Vector2.Zero, new Vector2(3000, 600));
        strip.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 20;

        var onScreen = new List<Button>();
        for (var i = 0; i < 100; i++)
        {
            var inStrip = i % 3 == 0;
            var parent = inStrip ? strip : canvas.transform;
            var y = 900 - i % 25 * 60;
            var x = -400 + i / 25 * 250;

            var image = Ui($"img{i}", parent, new Vector2(x - 80, y), new Vector2(60, 50)).gameObject.AddComponent<Image>();
            if (i % 2 == 0)
            {
                image.sprite = sprite;
                image.type = Image.Type.Sliced;
            }
            if (i < 10)
                _fading.Add(image);

            var text = Ui($"txt{i}", parent, new Vector2(x, y), new Vector2(120, 50)).gameObject.AddComponent<Text>();
            text.fontSize = 32;
            text.alignment = TextAnchor.MiddleCenter;
            text.text = $"Level {i + 1}";
            if (i < 10)
                _counters.Add(text);

            var buttonImage = Ui($"btn{i}", parent, new Vector2(x + 90, y), new Vector2(60, 50)).gameObject.AddComponent<Image>();
            buttonImage.sprite = sprite;
            var button = buttonImage.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => { });
            if (!inStrip)
                onScreen.Add(button);
        }

        var a = RectTransformUtility.GetScreenRect(onScreen[0].image!.rectTransform).center;
        var b = RectTransformUtility.GetScreenRect(onScreen[1].image!.rectTransform).center;
        _hoverA = s => s.AddPointer(PointerAction.Move, a);
        _hoverB = s => s.AddPointer(PointerAction.Move, b);
        _numbers = Enumerable.Range(0, 1000).Select(n => $"MOVES: {n}").ToArray();

        _host.Backend.Queue(_hoverA);
        _host.Step(60);
    }

    /// <summary>Nothing changes: every mesh is reused.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _host.Step();

    /// <summary>The pointer moves between two buttons every frame: enter, exit and tint fades.</summary>
    [Benchmark]
    public void PointerMovingFrame()
    {
        _host.Backend.Queue(++_frame % 2 == 0 ? _hoverA : _hoverB);
        _host.Step();
    }

    /// <summary>Ten texts change and ten images fade every frame, so twenty meshes are rebuilt.</summary>
    [Benchmark]
    public void ChangingFrame()
    {
        _frame++;
        for (var i = 0; i < _counters.Count; i++)
            _counters[i].text = _numbers[(_frame + i) % _numbers.Length];
        var alpha = _frame % 60 / 60f;
        for (var i = 0; i < _fading.Count; i++)
            _fading[i].color = new Color(1, 1, 1, alpha);
        _host.Step();
    }

    private static RectTransform Ui(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }
}
