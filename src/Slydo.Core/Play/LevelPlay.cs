using Slydo.Core.Puzzle;

namespace Slydo.Core.Play;

/// <summary>
/// The owner of a level being played. It plays on a board of its own, so the level it was given (the
/// catalogue's entry, with the start position that the level pages draw) never changes; it keeps the move
/// history and the move counter, knows which car the player holds, undoes, restarts, tells a win, and
/// finishes the level through the level's finish policy. Analytics events go to the sink it is given.
/// Every way of playing goes through it; the game only draws what it holds.
/// </summary>
public sealed class LevelPlay
{
    /// <summary>No car is held.</summary>
    public const int NoCar = -1;

    private readonly IFinishPolicy _finish;
    private readonly IPlayAnalytics _analytics;
    private FinishOutcome? _outcome;

    public LevelPlay(Map level, IFinishPolicy finish, IPlayAnalytics analytics)
    {
        Level = level;
        _finish = finish;
        _analytics = analytics;
        Board = new Map
        {
            m_initString = level.m_initString,
            level = level.level,
            dimension = level.dimension,
            id = level.id,
            minTime = level.minTime,
        };
    }

    /// <summary>The level as it was given: its record and start position. Play never changes it.</summary>
    public Map Level { get; }

    /// <summary>
    /// The position being played: cars, occupancy grid, history (<c>m_carMoveList</c>) and counter
    /// (<c>spendTime</c>). Empty until <see cref="Start"/>.
    /// </summary>
    public Map Board { get; }

    public int Moves => Board.spendTime;

    public IReadOnlyList<CarMove> History => Board.m_carMoveList;

    /// <summary>The red car has been released on a clear road, or the level was finished.</summary>
    public bool IsWon { get; private set; }

    /// <summary>The car the player holds, or <see cref="NoCar"/>.</summary>
    public int HeldCar { get; private set; } = NoCar;

    /// <summary>The level was finished, before this play or by it.</summary>
    public bool IsFinished => _finish.IsFinished;

    /// <summary>The level's best result; 0 while it was never finished.</summary>
    public int Best => _finish.Best;

    /// <summary>The red car's road to the exit is clear.</summary>
    public bool RoadClear => Board.CanTargetCarToEnding();

    /// <summary>The level opens: the cars stand where the record has them, nothing is counted.</summary>
    /// <exception cref="LevelRecordException">A car field of the record is malformed or off the grid.</exception>
    public void Start()
    {
        _analytics.LevelStart();
        Board.ReStart();
        IsWon = false;
        HeldCar = NoCar;
        _outcome = null;
    }

    /// <summary>The player restarts the level: the policy hears of it, then the level opens again.</summary>
    public void Restart()
    {
        _analytics.PowerRestart();
        _finish.OnRestart();
        Start();
    }

    /// <summary>The player takes hold of car <paramref name="carIndex"/>; refused once the level is won or while another car is held.</summary>
    public bool PickUp(int carIndex)
    {
        if (IsWon || HeldCar != NoCar || carIndex < 0 || carIndex >= Board.cars.Count)
            return false;
        HeldCar = carIndex;
        return true;
    }

    /// <summary>The hold ends without a move: the car stays on the cells it was picked up from.</summary>
    /// <returns>The car that was held, or <see cref="NoCar"/>.</returns>
    public int CancelHold()
    {
        var held = HeldCar;
        HeldCar = NoCar;
        return held;
    }

    /// <summary>
    /// The held car is put down <paramref name="offset"/> cells along its axis from where it was picked up.
    /// A move of the red car onto a clear road wins and counts one move, however far it went; any other move
    /// is recorded and counted; putting a car back where it was counts nothing.
    /// </summary>
    /// <exception cref="InvalidOperationException"><paramref name="carIndex"/> is not the held car.</exception>
    public ReleaseOutcome Release(int carIndex, int offset)
    {
        if (carIndex == NoCar || carIndex != HeldCar)
            throw new InvalidOperationException($"car {carIndex} is not held");
        HeldCar = NoCar;
        var car = Board.cars[carIndex];
        if (offset != 0)
            Board.MoveCar(carIndex, offset);
        var clear = Board.CanTargetCarToEnding();
        if (clear && car.isTargetCar)
        {
            Board.spendTime += 1;
            IsWon = true;
            return ReleaseOutcome.Won;
        }
        if (offset != 0)
        {
            Board.m_carMoveList.Add(new CarMove(carIndex, car.isHorizontal, offset));
            Board.spendTime += 1;
        }
        return clear ? ReleaseOutcome.RoadClear : ReleaseOutcome.Blocked;
    }

    /// <summary>
    /// Whether car <paramref name="carIndex"/> could slide <paramref name="offset"/> cells along its axis from
    /// where the board has it: every cell it would pass over lies on the board and is free.
    /// </summary>
    public bool CanSlide(int carIndex, int offset)
    {
        var car = Board.cars[carIndex];
        var d = Board.dimension;
        var step = Math.Sign(offset);
        var lead = step > 0 ? car.LastCell : car.position;
        for (var i = 1; i <= Math.Abs(offset); i++)
        {
            var x = car.isHorizontal ? lead.x + step * i : lead.x;
            var y = car.isHorizontal ? lead.y : lead.y + step * i;
            if (x < 0 || y < 0 || x >= d || y >= d || Board.isobstacle[x * d + y])
                return false;
        }
        return true;
    }

    /// <summary>Takes back the last recorded move and one count; null when there is none or the level is won.</summary>
    public CarMove? Undo()
    {
        if (IsWon || History.Count == 0)
            return null;
        _analytics.PowerUndo();
        var last = History[^1];
        Board.Undo();
        Board.spendTime -= 1;
        return last;
    }

    /// <summary>Slides a car straight to another cell, as when a found solution is played onto the board: nothing is recorded.</summary>
    public void Slide(int carIndex, int offset) => Board.MoveCar(carIndex, offset);

    /// <summary>Counts one move that the history does not hold; the new count.</summary>
    public int CountMove() => Board.spendTime += 1;

    /// <summary>Hint mode was granted: by a watched video, or at once where no ad service sells it.</summary>
    public void HintsEarned() => _analytics.PowerHints();

    /// <summary>
    /// Finishes the won level: a normal pass is announced first, then the policy keeps the result. A play
    /// finishes once; asking again gives the same outcome.
    /// </summary>
    public FinishOutcome Finish(FinishKind kind)
    {
        if (_outcome is { } done)
            return done;
        IsWon = true;
        HeldCar = NoCar;
        if (kind == FinishKind.Pass)
        {
            _analytics.LevelPass();
            _analytics.Difficulty();
        }
        _outcome = _finish.Finish(Moves, Board.GetPassLevel(Moves), kind);
        return _outcome;
    }
}
