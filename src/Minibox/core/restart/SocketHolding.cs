namespace Minibox.Core;

/// <summary>How a behaviour that keeps who sits in a socket starts listening to it.</summary>
public static class SocketHolding
{
    /// <summary>
    /// Subscribes <paramref name="received"/> to the socket's receives and hands it, once, every item the socket holds
    /// already (what the scene put in it, what a load gave back). The socket takes its items back before the handler
    /// is subscribed, so none of them reaches the handler twice.
    /// </summary>
    public static void ListenAndReadHeld(this MBSocket socket, MBMonoBehaviour.DelegateDraggable received)
    {
        var held = socket.DraggablesList.ToArray();
        socket.OnReceivedObject += received;
        foreach (var item in held)
            if (item != null && !item.IsDestroyed)
                received(socket, item);
    }
}
