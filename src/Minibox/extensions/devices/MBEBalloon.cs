namespace Minibox.Extensions;

/// <summary>A balloon: let go anywhere but in a socket, it goes back into its own socket, <see cref="whichSocket"/>.</summary>
public class MBEBalloon : MBInteractive
{
    public MBSocket? whichSocket;

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        // A socket under the finger has already taken it by now; then it stays there.
        if (whichSocket == null || Transform.Parent?.GameObject.GetComponentInParent<MBSocket>() != null)
            return;
        whichSocket.Receive(GetObject<MBDraggableObject>());
    }
}
