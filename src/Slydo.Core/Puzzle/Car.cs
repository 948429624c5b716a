namespace Slydo.Core.Puzzle;

/// <summary>One vehicle: a straight block of <see cref="length"/> cells that slides along its own axis.</summary>
public sealed class Car
{
    public int m_id;
    public List<Point> space = new();
    public Point position = new();
    public bool isHorizontal;
    public bool isTargetCar;
    public int length;
    public bool canTestToMove = true;

    public Car() { }

    /// <summary>Builds a car from its record field "x,y,horizontal,target,length".</summary>
    /// <exception cref="LevelRecordException">The field does not hold exactly five values.</exception>
    public Car(string field) : this(Values(field)) { }

    private Car((int x, int y, bool horizontal, bool target, int length) values)
    {
        position = new Point(values.x, values.y);
        isHorizontal = values.horizontal;
        isTargetCar = values.target;
        length = values.length;
        for (var i = 0; i < length; i++)
            space.Add(isHorizontal ? new Point(position.x + i, position.y) : new Point(position.x, position.y + i));
    }

    /// <summary>
    /// The car of a record field whose cells all lie on a grid of side <paramref name="dimension"/>, checked
    /// before any cell is made: a cell off the grid would index past the occupancy list or mark a cell of
    /// another column, and a huge length would allocate as many cells.
    /// </summary>
    /// <exception cref="LevelRecordException">The field does not hold five values, or a cell lies off the grid.</exception>
    internal static Car OnGrid(string field, int dimension)
    {
        var values = Values(field);
        var (x, y) = (values.x, values.y);
        if (values.length >= 1)
        {
            if (x < 0 || x >= dimension || y < 0 || y >= dimension)
                throw new LevelRecordException(field, $"covers ({x},{y}), outside the grid of side {dimension}");
            if ((long)(values.horizontal ? x : y) + values.length > dimension)
                throw new LevelRecordException(field, values.horizontal
                    ? $"covers ({dimension},{y}), outside the grid of side {dimension}"
                    : $"covers ({x},{dimension}), outside the grid of side {dimension}");
        }
        return new Car(values);
    }

    /// <exception cref="LevelRecordException">The field does not hold exactly five values.</exception>
    private static (int x, int y, bool horizontal, bool target, int length) Values(string field)
    {
        var values = field.Split(',');
        if (values.Length != 5)
            throw new LevelRecordException(field, $"a car needs 5 values, found {values.Length}");
        return (RecordNumber.Parse(values[0]), RecordNumber.Parse(values[1]), RecordNumber.Parse(values[2]) == 1,
            RecordNumber.Parse(values[3]) == 1, RecordNumber.Parse(values[4]));
    }

    public Car(Car other)
    {
        m_id = other.m_id;
        isHorizontal = other.isHorizontal;
        isTargetCar = other.isTargetCar;
        length = other.length;
        canTestToMove = other.canTestToMove;
        position = new Point(other.position);
        space = new List<Point>(other.space.Count);
        foreach (var p in other.space)
            space.Add(new Point(p));
    }

    /// <summary>Shifts the head and every cell by <paramref name="offset"/> along the car's axis; the grid is the caller's.</summary>
    public void Slide(int offset)
    {
        if (isHorizontal)
        {
            position.x += offset;
            foreach (var p in space) p.x += offset;
        }
        else
        {
            position.y += offset;
            foreach (var p in space) p.y += offset;
        }
    }

    /// <summary>The car's last cell (the head for a car of length 1).</summary>
    public Point LastCell => space.Count > 0 ? space[^1] : position;
}
