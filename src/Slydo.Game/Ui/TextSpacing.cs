using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Ui;

/// <summary>
/// Letter spacing for a text: every character moves right by the spacing times its place in its line,
/// and centred or right-aligned lines are moved back so they stay centred or keep their right end. Put it
/// before any effect that rebuilds the mesh as a plain triangle list (an outline), since it writes into
/// the text's own four-vertex-per-character store.
/// </summary>
public sealed class TextSpacing : BaseMeshEffect
{
    private readonly List<UIVertex> _stream = new();
    private float _spacing = 1f;

    /// <summary>Extra space per character, in text units.</summary>
    public float _textSpacing
    {
        get => _spacing;
        set
        {
            if (_spacing == value)
                return;
            _spacing = value;
            graphic?.SetVerticesDirty();
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive() || vh.currentVertCount == 0)
            return;
        var text = GetComponent<Text>();
        if (text is null)
        {
            Log.Error("Missing Text component");
            return;
        }

        vh.GetUIVertexStream(_stream);
        var lines = Lines(text.text);
        var alignment = text.alignment;
        var centred = alignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter;
        var right = alignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight;
        foreach (var line in lines)
        {
            var seen = false;
            Vector3 firstOld = default, firstNew = default, lastOld = default, lastNew = default;
            for (var k = line.StartVertexIndex; k <= line.EndVertexIndex; k++)
            {
                if (k < 0 || k >= _stream.Count)
                    continue;
                var v = _stream[k];
                var old = v.position;
                v.position += new Vector3(_spacing * ((k - line.StartVertexIndex) / 6), 0, 0);
                if (!seen)
                {
                    firstOld = old;
                    firstNew = v.position;
                    seen = true;
                }
                lastOld = old;
                lastNew = v.position;
                Write(vh, v, k);
            }
            if (!seen)
                continue;
            if (centred)
                Shift(vh, line, (firstOld + lastOld) * 0.5f - (firstNew + lastNew) * 0.5f);
            else if (right)
                Shift(vh, line, lastOld - lastNew);
        }
    }

    /// <summary>The lines of a text split at line feeds; every line but the last also covers its line feed.</summary>
    public static Line[] Lines(string text)
    {
        var parts = text.Split('\n');
        var lines = new Line[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (i == 0)
                lines[i] = new Line(0, parts[i].Length + 1);
            else if (i < parts.Length - 1)
                lines[i] = new Line(lines[i - 1].EndVertexIndex + 1, parts[i].Length + 1);
            else
                lines[i] = new Line(lines[i - 1].EndVertexIndex + 1, parts[i].Length);
        }
        return lines;
    }

    private void Shift(VertexHelper vh, Line line, Vector3 delta)
    {
        for (var k = line.StartVertexIndex; k <= line.EndVertexIndex; k++)
        {
            if (k < 0 || k >= _stream.Count)
                continue;
            var v = _stream[k];
            v.position += delta;
            Write(vh, v, k);
        }
    }

    /// <summary>Stores a stream vertex back: stream 6q + r is store 4q + r for r = 0, 1, 2 and 4q + 3 for r = 4.</summary>
    private void Write(VertexHelper vh, UIVertex v, int k)
    {
        _stream[k] = v;
        var q = k / 6;
        var r = k % 6;
        if (r <= 2)
            vh.SetUIVertex(v, q * 4 + r);
        else if (r == 4)
            vh.SetUIVertex(v, q * 4 + 3);
    }
}
