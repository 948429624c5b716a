namespace Slydo.Engine.Physics;

/// <summary>The pointer went down over this object's collider (nearest collider under the pointer, UI not in the way).</summary>
public interface IMouseDownHandler
{
    void OnMouseDown();
}

/// <summary>Every frame after the press while the pointer stays down, wherever it is.</summary>
public interface IMouseDragHandler
{
    void OnMouseDrag();
}

/// <summary>The pointer that went down over this object's collider was released, wherever it is.</summary>
public interface IMouseUpHandler
{
    void OnMouseUp();
}
