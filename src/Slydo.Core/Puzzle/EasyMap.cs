namespace Slydo.Core.Puzzle;

/// <summary>A light board state owned by one search node: its own copies of the cars and the grid.</summary>
public sealed class EasyMap
{
    public List<Car> cars;
    public Car? m_targetCar;
    public bool[] isobstacle;
    public int dimension;

    public EasyMap(Map map) : this(map.cars, map.m_targetCar, map.isobstacle, map.dimension) { }

    public EasyMap(EasyMap other) : this(other.cars, other.m_targetCar, other.isobstacle, other.dimension) { }

    private EasyMap(List<Car> sourceCars, Car? sourceTarget, bool[] grid, int dimension)
    {
        this.dimension = dimension;
        isobstacle = (bool[])grid.Clone();
        cars = new List<Car>(sourceCars.Count);
        foreach (var car in sourceCars)
        {
            var copy = new Car(car);
            cars.Add(copy);
            if (ReferenceEquals(car, sourceTarget))
                m_targetCar = copy;
        }
    }

    /// <summary>Slides car <paramref name="carIndex"/> by <paramref name="offset"/> cells, as <see cref="Map.MoveCar"/> does.</summary>
    public void MoveCar(int carIndex, int offset)
    {
        var car = cars[carIndex];
        Mark(car, false);
        car.Slide(offset);
        Mark(car, true);
    }

    /// <summary>Every cell from the target car to the right edge of its row is free.</summary>
    public bool CanTargetCarToEnding()
    {
        if (m_targetCar is null)
            return false;
        var row = m_targetCar.position.y;
        for (var c = m_targetCar.LastCell.x + 1; c <= dimension - 1; c++)
            if (isobstacle[c * dimension + row])
                return false;
        return true;
    }

    /// <summary>The board of this state with <paramref name="car"/>'s head moved along its axis; the state is left as it is.</summary>
    public Board RenderNewBoard(Car car, int offset)
    {
        var board = new Board(cars);
        var index = cars.IndexOf(car);
        if (index >= 0)
        {
            var head = board.m_pos[index];
            if (car.isHorizontal)
                head.x += offset;
            else
                head.y += offset;
        }
        return board;
    }

    private void Mark(Car car, bool occupied)
    {
        foreach (var p in car.space)
            isobstacle[p.x * dimension + p.y] = occupied;
    }
}
