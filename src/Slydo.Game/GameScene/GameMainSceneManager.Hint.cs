using System.Collections;
using Slydo.Engine.Animations;
using Slydo.Engine.Runtime;

namespace Slydo.Game.GameScene;

/// <summary>Hint mode earned by a rewarded video, and the development aid that plays the whole solution.</summary>
public sealed partial class GameMainSceneManager
{
    public const string TempCarName = "TempCar";
    public const string DriveOutClip = "DriveOut";

    /// <summary>The rewarded video was watched: hint mode starts (unless this scene has gone meanwhile).</summary>
    public void RewardAdFinishEnterHintMode()
    {
        if (!IsAlive || instance != this)
            return;
        play.HintsEarned();
        hintMode.Enter();
    }

    /// <summary>Development aid: plays the solution of the position on the board, one move every 0.2 s, and drives the red car out.</summary>
    public IEnumerator WaitTimeFinish()
    {
        var map = play.Board;
        if (HintSearch.Solve(map, CancellationToken.None).Moves is not { } solution)
            yield break;
        var board = Cell.transform;
        GameObject? last = null;
        foreach (var move in solution)
        {
            play.Slide(move.carIndex, move.offset);
            last = board.GetChild(move.carIndex).gameObject;
            SetCarPositionInWorld(map.cars[move.carIndex], last, false);
            AddMoveText();
            yield return new WaitForSeconds(0.2f);
        }
        if (last is null || !map.CanTargetCarToEnding_Copy())
            yield break;
        var holder = new GameObject(TempCarName);
        holder.transform.SetParent(board);
        holder.transform.position = last.transform.position;
        holder.transform.rotationZ = last.transform.rotationZ;
        last.transform.SetParent(holder.transform);
        last.GetComponent<Animation>()?.Play(DriveOutClip);
        Invoke(ShowPassWindow, 0.4f);
    }
}
