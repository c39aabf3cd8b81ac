using System.Numerics;

namespace Minibox.Core;

/// <summary>An object the child can pick up, carry and drop. Lifting, carrying and the release arrive with dragging.</summary>
public partial class MBDraggableObject : IRequireOrderAndLayerUpdate, IInput
{
    /// <summary>Whether a socket holds the object.</summary>
    public bool HaveASocketParent => false;

    /// <summary>Lets the object fall from where it is.</summary>
    public virtual void BeginDrop() { }

    public virtual void PointerDown(Vector2 pos) { }

    public virtual void PointerUp(Vector2 pos) { }

    public virtual bool PointerHold(Vector2 pos, int pointerIndex) => true;

    public virtual void PointerDrag(Vector2 pos, Vector2 delta) { }
}
