namespace Minibox.Extensions;

/// <summary>Drum sticks: received into a hand of a character who wears a drum, they start it; the last one taken away stops it.</summary>
public class MBEDrumSticks : MBInteractive
{
    public const string LeftHandTag = "Default\\CharLeftHand";
    public const string RightHandTag = "Default\\CharRightHand";

    /// <summary>A stick counts as held when the object right above it is one of the character's hands.</summary>
    public static bool IsInHand(MBEDrumSticks stick) => stick.Transform.Parent?.GameObject.Name is "Hand_right" or "Hand_left";

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (socket.socketTag?.name is not (LeftHandTag or RightHandTag))
            return;
        var wearer = socket.Transform.Parent?.Parent?.GameObject.GetComponent<MBECharacterController>();
        if (wearer?.socketData?.accesory is not { } accessory || accessory.GameObject.GetComponentInChildren<MBEDrum>(includeInactive: false) == null)
            return;
        socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true)?.GameObject
            .GetComponentInChildren<MBEDrum>(includeInactive: false)?.PlayMusic();
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        var character = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        var drum = character?.GameObject.GetComponentInChildren<MBEDrum>(includeInactive: false);
        if (drum != null && CheckNrOfDrumSticks(socket) == 1)
            drum.StopMusic();
    }

    /// <summary>How many active sticks the character owning <paramref name="sock"/> holds or carries.</summary>
    public static int CheckNrOfDrumSticks(MBSocket sock) =>
        sock.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true)?.GameObject
            .GetComponentsInChildren<MBEDrumSticks>(includeInactive: false).Length ?? 0;
}
