/*
 * Holds the players that are enabled, which Animator joins in OnEnable and leaves in OnDisable,
 * and advances them by the frame time. Each pass walks a copy of the list, so players can come and
 * go during it; a newcomer waits for the next pass.
 */
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Animations;

/// <summary>Advances the enabled animation players and animators once a frame, after the tweens.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Behaviour> _players = new();
    private Behaviour[] _snapshot = new Behaviour[16];

    public static AnimationSystem Of(GameEngine engine) =>
        engine.GetSystem<AnimationSystem>() ?? throw new InvalidOperationException("the engine has no animation system");

    internal void Add(Behaviour player)
    {
        if (!_players.Contains(player))
            _players.Add(player);
    }

    internal void Remove(Behaviour player) => _players.Remove(player);

    public void OnLateFrame(float frameTime)
    {
        var count = _players.Count;
        if (count == 0)
            return;
        // Grows at least twofold and never shrinks: 17 players turn 16 slots into 32.
        if (_snapshot.Length < count)
            _snapshot = new Behaviour[Math.Max(count, _snapshot.Length * 2)];
        _players.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var player = _snapshot[i];
            // Clears the slot so the reusable array doesn't keep a removed player alive.
            _snapshot[i] = null!;
            if (!player.isActiveAndEnabled)
                continue;
            // Caught per player, so one that throws is reported and the rest still advance.
            try
            {
                if (player is Animation animation)
                    animation.Advance(frameTime);
                else if (player is Animator animator)
                    animator.Advance(frameTime);
            }
            catch (Exception e)
            {
                GameEngine.Current.ReportException(e, $"animation of \"{player.name}\"");
            }
        }
    }
}
