namespace Slydo.Core.Puzzle;

/// <summary>One node of the solver's search: a state, the way it was reached, its depth and cost.</summary>
public sealed class SolutionElement : IComparable<SolutionElement>
{
    /// <summary>The exit row the cost looks at, and the column stride it reads the grid with (six-wide levels).</summary>
    internal const int CostRow = 2;
    internal const int CostStride = 6;
    internal const int CostLastColumn = 4;

    public EasyMap m_map;
    public int m_preIndex;
    public int m_moveCarNo;
    public int m_cost;
    public int m_deep;

    public SolutionElement(EasyMap m, int p, int n, int d)
    {
        m_map = m;
        m_preIndex = p;
        m_moveCarNo = n;
        m_deep = d;
        m_cost = Cost();
    }

    /// <summary>
    /// Depth plus ten per occupied cell from the target car's last column to column 4 of row 2 (the car
    /// itself included), less twice its head column: states with a clearer road come first.
    /// </summary>
    public int Cost()
    {
        var target = m_map.m_targetCar;
        if (target is null)
            return m_deep;
        var blocked = 0;
        for (var x = target.LastCell.x; x <= CostLastColumn; x++)
            if (m_map.isobstacle[x * CostStride + CostRow])
                blocked++;
        return m_deep + 10 * blocked - 2 * target.position.x;
    }

    /// <summary>Orders by depth, then cost; never 0, so that equal nodes keep their order of arrival.</summary>
    public int CompareTo(SolutionElement? other)
    {
        if (other is null)
            return 1;
        if (m_deep != other.m_deep)
            return m_deep < other.m_deep ? -1 : 1;
        return m_cost <= other.m_cost ? -1 : 1;
    }

    public bool CanTargetCarToEnding() => m_map.CanTargetCarToEnding();
}
