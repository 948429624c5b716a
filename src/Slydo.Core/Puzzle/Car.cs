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
    public Car(string field)
    {
        var values = field.Split(',');
        if (values.Length != 5)
            throw new LevelRecordException(field, $"a car needs 5 values, found {values.Length}");
        position = new Point(RecordNumber.Parse(values[0]), RecordNumber.Parse(values[1]));
        isHorizontal = RecordNumber.Parse(values[2]) == 1;
        isTargetCar = RecordNumber.Parse(values[3]) == 1;
        length = RecordNumber.Parse(values[4]);
        for (var i = 0; i < length; i++)
            space.Add(isHorizontal ? new Point(position.x + i, position.y) : new Point(position.x, position.y + i));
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
