using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Engine.Tests.Tweening;

public class SteadyStateTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var host = new HeadlessHost();
        var callbacks = 0;
        for (var i = 0; i < 10; i++)
        {
            var go = new GameObject("piece" + i);
            var sprite = go.AddComponent<SpriteRenderer>();
            go.transform.DOLocalMoveX(1, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            sprite.DOFade(0, 0.8f).SetEase(Ease.Flash, 4, -1).SetLoops(-1, LoopType.Yoyo);
            go.transform.DOLocalRotate(new Vector3(0, 0, -3600), 50, RotateMode.FastBeyond360).SetLoops(-1);
            go.transform.DOScale(1.1f, 0.3f).SetEase(AnimationCurve.EaseInOut()).SetLoops(-1, LoopType.Incremental);
            DOTween.Sequence().Append(sprite.DOColor(Color.Black, 0.3f)).AppendCallback(() => callbacks++)
                .AppendInterval(0.2f).SetLoops(-1);
        }
        host.Step(60);

        var allocated = AllocationProbe.SteadyBytes(() => host.Step(300));

        Assert.Equal(0, allocated);
        Assert.Equal(50, DOTween.TotalActiveTweens());
        Assert.True(callbacks > 50);
    }
}
