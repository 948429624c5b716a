using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;

namespace Slydo.Bench;

/// <summary>
/// The engine's frame budget: one whole frame (input, steps, updates, tweens, draw list) of a scene with
/// 300 interface elements (level pages of panels, tiles and their numbers), 60 sprites and 50 running
/// tweens. Budget: 1 ms median, no garbage.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SteadyFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1080, 1920);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.localPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5;

        // Ten level pages of 30 elements each: a page panel, a title, 14 level tiles with their numbers.
        var canvas = Canvas.Create();
        var panel = Sprite.Create("panel", new Texture2D("panel", 64, 64), 100, new Vector4(16, 16, 16, 16));
        var tiles = new List<RectTransform>();
        for (var page = 0; page < 10; page++)
        {
            var group = Ui($"page{page}", canvas.transform, new Vector2(page * 1080, 0), new Vector2(1000, 1600));
            var background = group.gameObject.AddComponent<Image>();
            background.sprite = panel;
            background.type = Image.Type.Sliced;
            Label(Ui("title", group, new Vector2(0, 700), new Vector2(800, 120)), $"Pack {page + 1}", 72);
            for (var i = 0; i < 14; i++)
            {
                var tile = Ui($"level{i}", group, new Vector2(i % 4 * 240 - 360, 400 - i / 4 * 240), new Vector2(200, 200));
                tile.gameObject.AddComponent<Image>().sprite = panel;
                Label(Ui("number", tile, Vector2.Zero, new Vector2(200, 200)), (page * 14 + i + 1).ToString(), 64);
                tiles.Add(tile);
            }
        }

        var picture = new Texture2D("atlas", 256, 256);
        var board = new GameObject("Board").transform;
        var pieces = new List<GameObject>();
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject($"piece{i}");
            go.transform.SetParent(board, false);
            go.transform.localPosition = new Vector3(i % 6 - 2.5f, i / 6 - 4.5f, -(i % 3));
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite("car", picture, new Rect(0, 0, 128, 256), new Vector2(0.5f, 0.5f), 128);
            sr.sortingOrder = i % 4;
            pieces.Add(go);
        }

        for (var i = 0; i < 10; i++)
        {
            var go = pieces[i];
            var sprite = go.GetComponent<SpriteRenderer>()!;
            go.transform.DOLocalMoveX(go.transform.localPosition.X + 0.3f, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            sprite.DOFade(0.2f, 0.8f).SetEase(Ease.Flash, 4, -1).SetLoops(-1, LoopType.Yoyo);
            go.transform.DOLocalRotate(new Vector3(0, 0, -3600), 50, RotateMode.FastBeyond360).SetLoops(-1);
            go.transform.DOScale(1.1f, 0.9f).SetEase(AnimationCurve.EaseInOut()).SetLoops(-1, LoopType.Yoyo);
            tiles[i].DOScale(1.05f, 0.6f).SetLoops(-1, LoopType.Yoyo);
        }
        _host.Step(120);
        if (DOTween.TotalActiveTweens() != 50)
            throw new InvalidOperationException($"{DOTween.TotalActiveTweens()} tweens running, not 50");
    }

    private static RectTransform Ui(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    private static void Label(RectTransform rt, string text, int size)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
    }

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _host.LastDraw.QuadCount;
    }
}
