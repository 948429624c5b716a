using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Engine.Tests.Tweening;

public class OwnershipTests
{
    public enum Doomed { Itself, Sprite, Parent }

    [Theory]
    [InlineData(Doomed.Itself)]
    [InlineData(Doomed.Sprite)]
    [InlineData(Doomed.Parent)]
    public void Tweens_die_silently_with_what_they_animate(Doomed doomed)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject("car");
        go.transform.SetParent(parent.transform);
        var sprite = go.AddComponent<SpriteRenderer>();
        var moveCalls = new List<string>();
        var fadeCalls = new List<string>();
        var move = go.transform.DOLocalMoveX(1, 1).OnComplete(() => moveCalls.Add("complete")).OnKill(() => moveCalls.Add("kill"));
        var fade = sprite.DOFade(0, 1).OnComplete(() => fadeCalls.Add("complete")).OnKill(() => fadeCalls.Add("kill"));
        host.StepSeconds(0.5f);

        switch (doomed)
        {
            case Doomed.Itself: GameObject.Destroy(go); break;
            case Doomed.Sprite: GameObject.Destroy(sprite); break;
            case Doomed.Parent: GameObject.Destroy(parent); break;
        }
        host.Step();
        Assert.False(fade.IsActive());
        Assert.Equal(doomed == Doomed.Sprite, move.IsActive());
        host.StepSeconds(1f);
        Assert.Empty(fadeCalls);
        Assert.Equal(doomed == Doomed.Sprite ? ["complete", "kill"] : [], moveCalls);
    }

    [Fact]
    public void A_sequence_dies_with_any_object_it_animates()
    {
        var host = new HeadlessHost();
        var keeper = new GameObject("keeper").transform;
        var finger = new GameObject("finger").AddComponent<SpriteRenderer>();
        var calls = 0;
        var seq = DOTween.Sequence()
            .Append(keeper.DOLocalMoveX(1, 0.5f))
            .AppendInterval(0.5f)
            .Append(DOTween.Sequence().Append(finger.DOFade(1, 0.5f)))
            .AppendCallback(() => calls++)
            .SetLoops(-1);
        host.StepSeconds(0.2f);
        GameObject.DestroyImmediate(finger.gameObject);
        host.StepSeconds(3f);
        Assert.False(seq.IsActive());
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Value_tweens_live_as_long_as_the_target_or_link_they_are_given()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var x = 0f;
        var byTarget = DOTween.To(() => x, v => x = v, 1f, 1f).SetTarget(a);
        var byLink = DOTween.To(() => x, v => x = v, 1f, 1f).SetLink(b);
        var free = DOTween.To(() => x, v => x = v, 1f, 1f);
        GameObject.Destroy(a);
        GameObject.Destroy(b);
        host.Step(2);
        Assert.False(byTarget.IsActive());
        Assert.False(byLink.IsActive());
        Assert.True(free.IsActive());
    }

    [Fact]
    public void Killing_by_target_finds_tweens_by_object_component_and_colour_target()
    {
        var host = new HeadlessHost();
        var go = new GameObject("beam");
        var sprite = go.AddComponent<SpriteRenderer>();
        var other = new GameObject("other").transform;
        var completions = 0;
        var move = go.transform.DOLocalMoveX(1, 1).OnComplete(() => completions++);
        var fade = sprite.DOFade(0, 1).OnComplete(() => completions++);
        var seq = DOTween.Sequence().Append(other.DOLocalMoveX(1, 1)).Join(sprite.DOFade(1, 1));
        var untouched = other.DOLocalMoveY(1, 1);
        host.Step();

        Assert.True(DOTween.IsTweening(sprite));
        Assert.Equal(2, DOTween.Kill(sprite));
        Assert.False(fade.IsActive());
        Assert.False(seq.IsActive());
        Assert.True(move.IsActive());
        Assert.Equal(1, DOTween.Kill(go, complete: true));
        Assert.Equal(1f, go.transform.localPosition.X);
        Assert.Equal(1, completions);
        Assert.Equal(0, go.transform.DOKill());
        Assert.True(untouched.IsActive());
        Assert.False(DOTween.IsTweening(go));
    }
}
