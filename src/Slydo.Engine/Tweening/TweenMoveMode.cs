namespace Slydo.Engine.Tweening;

/// <summary>Why a tween's position changes, which decides the callbacks that fire on the way.</summary>
internal enum TweenMoveMode
{
    /// <summary>Playing: every callback on the way fires.</summary>
    Play,

    /// <summary>A jump (goto, complete): only start and completion callbacks fire, not a sequence's own.</summary>
    Jump,

    /// <summary>A jump that also fires the callbacks inserted in sequences on the way.</summary>
    JumpWithCallbacks,

    /// <summary>Rewinding: nothing fires and nothing not yet started is touched.</summary>
    Silent,
}
