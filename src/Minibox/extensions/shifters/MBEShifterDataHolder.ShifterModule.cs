namespace Minibox.Extensions;

public partial class MBEShifterDataHolder
{
    /// <summary>One slot of a layout: where the item stands and how its picture is turned, sized and mirrored.</summary>
    [Serializable]
    public class ShifterModule
    {
        /// <summary>The item's offset: from the socket's world position when the socket anchors, else its local position.</summary>
        public Vector2 position;
        public float rotation;
        public float scale = 1f;
        public MBSocketTag.FlipDirection flip;
        public List<ShifterSocketData> disableSockets = new();

        /// <summary>
        /// Puts the item at this module. A layout that keeps its items in the socket only places it; otherwise the item
        /// leaves the socket and stands beside it, under the socket's parent, drawn in the socket's order.
        /// </summary>
        public void Apply(MBEDraggableShifter draggableshifter, Shifter shifter, MBSocket? socket)
        {
            if (socket == null || shifter.keepInSocket)
            {
                Update(draggableshifter, socket);
                return;
            }
            var draggable = draggableshifter.draggable;
            socket.Remove(draggable);
            Update(draggableshifter, socket);
            draggableshifter.Transform.SetParent(socket.Transform.Parent, true);
            if (draggable is not null)
            {
                draggable.SortingOrder = socket.SortingOrder;
                if (draggable.Physics is { } physics)
                    physics.Kinematic = true;
            }
        }

        public void Update(MBEDraggableShifter shifter, MBSocket? socket)
        {
            var draggable = shifter.draggable;
            if (draggable == null)
                return;
            if (socket != null && (socket.GoToAnchorX || socket.GoToAnchorY))
            {
                bool x = socket.GoToAnchorX, y = socket.GoToAnchorY;
                socket.GoToAnchorX = socket.GoToAnchorY = true;
                try
                {
                    MBUtilities.SocketTagTransform(socket, draggable, disableDragCollider: false);
                }
                finally
                {
                    socket.GoToAnchorX = x;
                    socket.GoToAnchorY = y;
                }
                draggable.WorldPosition = socket.WorldPosition + position;
            }
            else
            {
                draggable.LocalPosition = position;
            }
            if (draggable.Sprites is { } sprites)
            {
                sprites.LocalRotation = rotation;
                sprites.Scale = new Vector2(scale, scale);
                sprites.SetMirror(flip);
            }
        }
    }
}
