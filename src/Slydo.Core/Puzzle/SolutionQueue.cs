namespace Slydo.Core.Puzzle;

/// <summary>
/// The search queue of <see cref="SolutionElement"/>s: by depth, then cost, and first in, first out
/// among nodes equal in both — the order that inserting each node after every node not greater than
/// it keeps.
/// </summary>
internal sealed class SolutionQueue
{
    private readonly PriorityQueue<SolutionElement, (int deep, int cost, long arrival)> m_queue = new();
    private long m_arrivals;

    public int Count => m_queue.Count;

    public void Enqueue(SolutionElement node) => m_queue.Enqueue(node, (node.m_deep, node.m_cost, m_arrivals++));

    public SolutionElement Dequeue() => m_queue.Dequeue();
}
