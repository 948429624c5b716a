namespace Slydo.Engine.Tweening;

/// <summary>Chainable playback calls; they do nothing on killed tweens and on tweens inside a sequence.</summary>
public static class TweenPlaybackExtensions
{
    /// <summary>Plays from where the tween is, in its current direction; a completed tween stays complete.</summary>
    public static T Play<T>(this T t) where T : Tween
    {
        t.PlayInternal();
        return t;
    }

    public static T Pause<T>(this T t) where T : Tween
    {
        t.PauseInternal();
        return t;
    }

    public static T PlayForward<T>(this T t) where T : Tween
    {
        t.SetDirection(backwards: false);
        t.PlayInternal();
        return t;
    }

    /// <summary>Plays back towards the start, where it pauses; no completion callback on the way.</summary>
    public static T PlayBackwards<T>(this T t) where T : Tween
    {
        t.SetDirection(backwards: true);
        t.PlayInternal();
        return t;
    }
}
