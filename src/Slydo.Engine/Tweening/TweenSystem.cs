using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tweening;

/// <summary>
/// Advances the running tweens once per frame, after the routines and delayed calls. Tweens whose object
/// has been destroyed are killed here without callbacks. Nothing is allocated per frame: the list of
/// tweens is compacted in place once the frame's callbacks (which may create or kill tweens) have run.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _tweens = new();

    internal TweenSystem(GameEngine engine) => Engine = engine;

    internal GameEngine Engine { get; }

    internal int FrameCount => Engine.Clock.FrameCount;

    /// <summary>Number of live tweens that are not part of a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (IsRoot(t))
                    n++;
            return n;
        }
    }

    internal void Register(Tween tween) => _tweens.Add(tween);

    void IFrameSystem.OnLateFrame(float frameTime)
    {
        var frame = FrameCount;
        // Tweens created by callbacks during this loop join its end and are started, not advanced, this frame.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsRoot(t))
                continue;
            if (t.HasDeadOwner())
            {
                t.MarkKilled();
                continue;
            }
            t.Advance(t.HoldFrame == frame ? 0f : frameTime);
        }
        Compact();
    }

    /// <summary>Kills every live tween that animates <paramref name="target"/> (its object, component or transform).</summary>
    internal int Kill(object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsRoot(t) && t.Animates(target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal int KillAll(bool complete)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsRoot(t))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal bool IsTweening(object target, bool playingOnly)
    {
        foreach (var t in _tweens)
            if (IsRoot(t) && (!playingOnly || t.Playing) && t.Animates(target))
                return true;
        return false;
    }

    private static bool IsRoot(Tween t) => !t.Killed && t.Parent is null;

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsRoot(t))
                _tweens[kept++] = t;
        }
        if (kept < _tweens.Count)
            _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
