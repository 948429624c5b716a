using Slydo.Core.Puzzle;
using static Slydo.TestSupport.SolverFixtures;

namespace Slydo.Core.Tests.Puzzle;

public class SolverTypesTests
{
    [Theory]
    [InlineData("8;6;1;0;0;7;0,2,1,1,2", 389088653)]
    [InlineData("8;6;1;0;0;7;0,2,1,1,2;3,0,0,0,2", -1232948071)]
    [InlineData("8;6;1;0;0;7", 1502939027)]
    public void Board_hash(string record, int hash) => Assert.Equal(hash, new Board(new Map(record).cars).GetHashCode());

    [Fact]
    public void Boards_with_equal_hashes_but_other_heads_are_different_states()
    {
        // Heads (1,2) and (2,1) add the same to the hash.
        var one = new Board(new Map("8;6;1;0;0;7;1,2,1,1,2").cars);
        var other = new Board(new Map("8;6;1;0;0;7;2,1,1,1,2").cars);

        Assert.Equal(one.GetHashCode(), other.GetHashCode());
        Assert.NotEqual(one, other);
        Assert.Equal(2, new HashSet<Board> { one, other }.Count);
        Assert.Equal(one, new Board(new Map("8;6;1;0;0;7;1,2,1,1,2").cars));
    }

    [Fact]
    public void EasyMap_is_an_independent_copy()
    {
        var map = new Map(TwoNodes);
        var copy = new EasyMap(map);
        var copyOfCopy = new EasyMap(copy);

        copy.MoveCar(1, -2);

        Assert.Same(copy.cars[0], copy.m_targetCar);
        Assert.Same(copyOfCopy.cars[0], copyOfCopy.m_targetCar);
        Assert.Equal((3, 2), (map.cars[1].position.x, map.cars[1].position.y));
        Assert.True(map.isobstacle[3 * 6 + 2]);
        Assert.False(copy.isobstacle[3 * 6 + 2]);
        Assert.True(copy.isobstacle[3 * 6 + 0]);
        Assert.True(copyOfCopy.isobstacle[3 * 6 + 2]);
        Assert.True(copy.CanTargetCarToEnding());
        Assert.False(copyOfCopy.CanTargetCarToEnding());
        Assert.False(map.CanTargetCarToEnding());
    }

    [Fact]
    public void RenderNewBoard_moves_one_head_and_leaves_the_state()
    {
        var state = new EasyMap(new Map(TwoNodes));

        var board = state.RenderNewBoard(state.cars[1], 2);
        var sideways = state.RenderNewBoard(state.cars[0], -1);

        Assert.Equal([(0, 2), (3, 4)], board.m_pos.Select(p => (p.x, p.y)));
        Assert.Equal([(-1, 2), (3, 2)], sideways.m_pos.Select(p => (p.x, p.y)));
        Assert.Equal((3, 2), (state.cars[1].position.x, state.cars[1].position.y));
        Assert.Equal(new Board(state.cars), state.RenderNewBoard(state.cars[1], 0));
    }

    [Theory]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;3,2,0,0,2", 0, 20)]
    [InlineData("8;6;1;0;0;0;0,2,1,1,2;3,2,0,0,2", 3, 23)]
    [InlineData("8;6;1;0;0;0;1,2,1,1,2;3,2,0,0,2", 0, 18)]
    [InlineData("8;6;1;0;0;0;3,2,1,1,2", 0, 4)]
    [InlineData("8;6;1;0;0;0;4,2,1,1,2", 0, -8)]
    [InlineData("8;6;1;0;0;0;0,2,1,1,3;4,0,0,0,3", 2, 22)]
    [InlineData("8;7;1;0;0;0;0,3,1,1,2;1,1,0,0,2", 0, 10)]
    public void Cost_counts_row_2_from_the_last_cell_and_rewards_the_head_column(string record, int depth, int cost)
    {
        var node = new SolutionElement(new EasyMap(new Map(record)), -1, -1, depth);

        Assert.Equal(cost, node.m_cost);
        Assert.Equal(cost, node.Cost());
    }

    [Theory]
    [InlineData(1, 5, 1, 5, -1)]
    [InlineData(1, 5, 1, 6, -1)]
    [InlineData(1, 6, 1, 5, 1)]
    [InlineData(1, 50, 2, -8, -1)]
    [InlineData(2, -8, 1, 50, 1)]
    public void CompareTo_orders_by_depth_then_cost_and_never_ties(int deep, int cost, int otherDeep, int otherCost, int expected)
    {
        var state = new EasyMap(new Map(TwoNodes));
        var node = new SolutionElement(state, -1, -1, 0) { m_deep = deep, m_cost = cost };
        var other = new SolutionElement(state, -1, -1, 0) { m_deep = otherDeep, m_cost = otherCost };

        Assert.Equal(expected, node.CompareTo(other));
        Assert.Equal(-1, node.CompareTo(node));
    }

    [Fact]
    public void Queue_keeps_arrival_order_among_equal_nodes()
    {
        var state = new EasyMap(new Map(TwoNodes));
        var queue = new SolutionQueue();
        var nodes = new[] { (2, 5), (1, 9), (1, 3), (2, 5), (1, 9), (1, 3) }
            .Select((n, i) => new SolutionElement(state, i, -1, 0) { m_deep = n.Item1, m_cost = n.Item2 })
            .ToList();
        nodes.ForEach(queue.Enqueue);

        var order = new List<int>();
        while (queue.Count > 0)
            order.Add(queue.Dequeue().m_preIndex);

        Assert.Equal([2, 5, 1, 4, 0, 3], order);
    }
}
