using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Bench;

/// <summary>
/// One engine frame with looping tweens of the kinds the game runs (road-show blinks, flash fades, the
/// glow's spin, hint-arrow sequences, pulses), against the same frame with none.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private HeadlessHost _host = null!;

    [Params(0, 50)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < Tweens / 5; i++)
        {
            var go = new GameObject("piece" + i);
            var sprite = go.AddComponent<SpriteRenderer>();
            go.transform.DOLocalMoveX(1, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            sprite.DOFade(0, 0.8f).SetEase(Ease.Flash, 4, -1).SetLoops(-1, LoopType.Yoyo);
            go.transform.DOLocalRotate(new Vector3(0, 0, -3600), 50, RotateMode.FastBeyond360).SetLoops(-1);
            go.transform.DOScale(1.1f, 0.9f).SetEase(AnimationCurve.EaseInOut()).SetLoops(-1, LoopType.Yoyo);
            DOTween.Sequence()
                .Append(sprite.DOFade(1, 0.5f))
                .Append(go.transform.DOLocalMove(new Vector3(0, 0.3f, 0), 1).SetRelative())
                .Append(sprite.DOFade(0, 0.5f))
                .SetLoops(-1);
        }
        _host.Step(120);
        if (DOTween.TotalActiveTweens() != Tweens)
            throw new InvalidOperationException("the tweens did not all start");
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
