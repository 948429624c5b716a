using Slydo.Core.App;
using Slydo.Core.Catalogue;

namespace Slydo.Core.Puzzle;

/// <summary>
/// One level: a catalogue entry and the board being played. The occupancy grid is column-major:
/// cell (x, y) is entry x × dimension + y of <see cref="isobstacle"/>.
/// </summary>
public sealed partial class Map
{
    public string m_initString = "";
    public int level;
    public int dimension;
    public int id;
    public int spendTime;
    public int record;
    public bool isFinished;
    public int minTime;
    public List<Car> cars = new();
    public bool isLock = true;
    public List<CarMove> m_carMoveList = new();
    public bool[] isobstacle = [];
    public Car? m_targetCar;

    public Map() { }

    /// <summary>The largest side a record may give; a larger one is malformed rather than a grid of gigabytes.</summary>
    public const int MaxDimension = 1024;

    /// <summary>Builds a level from its full record: header and cars. Checks sizes before it allocates by them.</summary>
    /// <exception cref="LevelRecordException">Fewer than six fields, a side outside 0 to <see cref="MaxDimension"/>, a car field without five values, or a car off the grid.</exception>
    public Map(string record)
    {
        m_initString = record;
        var fields = record.Split(';');
        if (fields.Length <= 5)
            throw new LevelRecordException(record, $"a level needs at least 6 fields, found {fields.Length}");
        ReadHeader(fields);
        if (dimension is < 0 or > MaxDimension)
            throw new LevelRecordException(record, $"dimension {dimension} is outside 0 to {MaxDimension}");
        isobstacle = new bool[dimension * dimension];
        AddCars(fields);
    }

    /// <summary>Builds a level from a save line: the six header fields only, no cars; a side outside 0 to <see cref="MaxDimension"/> gets no grid.</summary>
    public Map(string record, bool isSaved)
    {
        _ = isSaved;
        m_initString = record;
        ReadHeader(record.Split(';'));
        isobstacle = new bool[dimension is >= 0 and <= MaxDimension ? dimension * dimension : 0];
    }

    private void ReadHeader(string[] fields)
    {
        level = Field(fields, 0);
        dimension = Field(fields, 1);
        id = Field(fields, 2);
        record = Field(fields, 3);
        if (Field(fields, 4) != 0)
        {
            isLock = true;
            isFinished = false;
        }
        else
        {
            isLock = false;
            isFinished = record > 0;
        }
        minTime = Field(fields, 5);
    }

    private static int Field(string[] fields, int index) => index < fields.Length ? RecordNumber.Parse(fields[index]) : 0;

    private void AddCars(string[] fields)
    {
        for (var i = 6; i < fields.Length; i++)
        {
            Car car;
            try
            {
                car = Car.OnGrid(fields[i], dimension);
            }
            catch (LevelRecordException e)
            {
                throw new LevelRecordException(m_initString, $"car {i - 6} \"{LogValue.Cap(fields[i])}\": {e.Reason}");
            }
            AddCar(car);
        }
    }

    private void AddCar(Car car)
    {
        car.m_id = cars.Count;
        cars.Add(car);
        if (car.isTargetCar)
            m_targetCar = car;
        Mark(car, true);
    }

    private void Mark(Car car, bool occupied)
    {
        foreach (var p in car.space)
            isobstacle[p.x * dimension + p.y] = occupied;
    }

    /// <summary>Slides car <paramref name="carIndex"/> by <paramref name="offset"/> cells; the caller passes legal moves only.</summary>
    public void MoveCar(int carIndex, int offset)
    {
        var car = cars[carIndex];
        Mark(car, false);
        car.Slide(offset);
        Mark(car, true);
    }

    public void UpdateIsObstable()
    {
        isobstacle = new bool[Math.Max(0, dimension * dimension)];
        foreach (var car in cars)
        {
            if (car.isTargetCar)
                m_targetCar = car;
            Mark(car, true);
        }
    }

    public bool Undo()
    {
        if (m_carMoveList.Count == 0)
            return false;
        var last = m_carMoveList[^1];
        m_carMoveList.RemoveAt(m_carMoveList.Count - 1);
        MoveCar(last.carIndex, -last.offset);
        return true;
    }

    /// <summary>Puts the cars back where the record has them; progress fields stay.</summary>
    /// <exception cref="LevelRecordException">A car field of the record is malformed or off the grid.</exception>
    public void ReStart()
    {
        spendTime = 0;
        var fields = m_initString.Split(';');
        m_carMoveList.Clear();
        isobstacle = new bool[Math.Max(0, dimension * dimension)];
        cars.Clear();
        m_targetCar = null;
        AddCars(fields);
    }

    /// <summary>Every cell from the target car to the right edge of its row is free.</summary>
    public bool CanTargetCarToEnding()
    {
        if (m_targetCar is null)
            return false;
        var last = m_targetCar.LastCell.x;
        var row = m_targetCar.position.y;
        for (var c = last + 1; c <= dimension - 1; c++)
            if (isobstacle[c * dimension + row])
                return false;
        return true;
    }

    /// <summary>The target car's last cell stands in the last column.</summary>
    public bool CanTargetCarToEnding_Copy()
    {
        var target = cars.FirstOrDefault(c => c.isTargetCar);
        return target is not null && target.LastCell.x + 1 == dimension;
    }

    public GamePassLevel GetPassLevel(int steps)
    {
        if (steps <= minTime)
            return GamePassLevel.Perfect;
        var star3 = 0;
        var star2 = 0;
        foreach (var (key, count) in GameData.starDic)
        {
            if (key >= minTime)
            {
                star3 = count.star3;
                star2 = count.star2;
                break;
            }
        }
        if (steps <= minTime + star3)
            return GamePassLevel.Star3;
        if (steps <= minTime + star2)
            return GamePassLevel.Star2;
        return GamePassLevel.Star1;
    }

    public bool isPerfect() => record != 0 && record <= minTime;

    public override bool Equals(object? obj)
    {
        if (obj is not Map other || other.isobstacle.Length < isobstacle.Length)
            return false;
        for (var i = 0; i < isobstacle.Length; i++)
            if (isobstacle[i] != other.isobstacle[i])
                return false;
        return true;
    }

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = 1502939027;
            foreach (var car in cars)
                hash = hash * -1521134295 + car.m_id + car.position.x + car.position.y;
            return hash;
        }
    }
}
