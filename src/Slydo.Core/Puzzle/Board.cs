namespace Slydo.Core.Puzzle;

/// <summary>The identity of a search state: the head cell of every car, in car order.</summary>
public sealed class Board : IEquatable<Board>
{
    public List<Point> m_pos;

    public Board(List<Car> cars)
    {
        m_pos = new List<Point>(cars.Count);
        foreach (var car in cars)
            m_pos.Add(new Point(car.position));
    }

    /// <summary>Equal head cells for every car. The hash alone is not enough: distinct states can share one.</summary>
    public bool Equals(Board? other)
    {
        if (other is null || other.m_pos.Count != m_pos.Count)
            return false;
        for (var i = 0; i < m_pos.Count; i++)
            if (m_pos[i].x != other.m_pos[i].x || m_pos[i].y != other.m_pos[i].y)
                return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is Board other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = 1502939027;
            for (var i = 0; i < m_pos.Count; i++)
                hash = hash * -1521134295 + i + m_pos[i].x + m_pos[i].y;
            return hash;
        }
    }
}
