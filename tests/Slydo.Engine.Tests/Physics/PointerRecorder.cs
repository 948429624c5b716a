using Slydo.Engine.Physics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Physics;

/// <summary>Writes the pointer calls it gets into a shared journal, runs of drags noted once and counted.</summary>
public sealed class PointerRecorder : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler
{
    public List<string> Journal = new();
    public int Drags;

    public void OnMouseDown() => Journal.Add($"{name}.Down");

    public void OnMouseDrag()
    {
        Drags++;
        if (Journal.Count == 0 || Journal[^1] != $"{name}.Drag")
            Journal.Add($"{name}.Drag");
    }

    public void OnMouseUp() => Journal.Add($"{name}.Up");
}
