/*
 * Holds the enabled players, which add and remove themselves in OnEnable and OnDisable, and ticks
 * them from a copy so that event handlers may change the list meanwhile.
 */
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Video;

/// <summary>Advances the enabled video players once a frame, after the tweens.</summary>
public sealed class VideoSystem : IFrameSystem
{
    private readonly List<VideoPlayer> _players = new();
    private VideoPlayer[] _snapshot = new VideoPlayer[4];

    public static VideoSystem Of(GameEngine engine) =>
        engine.GetSystem<VideoSystem>() ?? throw new InvalidOperationException("the engine has no video system");

    internal void Add(VideoPlayer player)
    {
        if (!_players.Contains(player))
            _players.Add(player);
    }

    internal void Remove(VideoPlayer player) => _players.Remove(player);

    public void OnLateFrame(float frameTime)
    {
        var count = _players.Count;
        if (count == 0)
            return;
        if (_snapshot.Length < count)
            _snapshot = new VideoPlayer[Math.Max(count, _snapshot.Length * 2)];
        _players.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            // Clearing the slot keeps the array from holding on to a removed player. One disabled
            // earlier in this loop is still in the copy, hence the check below.
            var player = _snapshot[i];
            _snapshot[i] = null!;
            if (player.isActiveAndEnabled)
                player.Tick(frameTime);
        }
    }
}
