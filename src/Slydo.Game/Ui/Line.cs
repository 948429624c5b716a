namespace Slydo.Game.Ui;

/// <summary>One line of a text as a range of its triangle-stream vertices, six per character.</summary>
public sealed class Line
{
    private readonly int _startVertexIndex;
    private readonly int _endVertexIndex;
    private readonly int _vertexCount;

    /// <summary>A line of <paramref name="length"/> characters whose first vertex is <paramref name="startVertexIndex"/>.</summary>
    public Line(int startVertexIndex, int length)
    {
        _startVertexIndex = startVertexIndex;
        _endVertexIndex = startVertexIndex + length * 6 - 1;
        _vertexCount = length * 6;
    }

    public int StartVertexIndex => _startVertexIndex;

    /// <summary>The line's last vertex (inclusive).</summary>
    public int EndVertexIndex => _endVertexIndex;

    public int VertexCount => _vertexCount;
}
