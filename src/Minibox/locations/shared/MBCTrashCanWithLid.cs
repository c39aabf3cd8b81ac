using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A bin whose socket takes things only while its lid is open: the lid is a tap-driven frame animation on the bin, and
/// the socket opens when the animation reaches its last frame and closes when it is back at its first.
/// </summary>
public class MBCTrashCanWithLid : Behaviour
{
    public RComponent? rSocket;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBEClickObjectAnimation? anim;

    protected override void Start() => StartRoutine(YSetup());

    private IEnumerator YSetup()
    {
        while (rSocket is null || !rSocket.IsAssigned())
            yield return null;
        socket = rSocket.GetTarget<MBSocket>();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        if (anim == null)
            yield break;
        anim.onEndAnimReached += EnableSocket;
        anim.onStartAnimReached += DisableSocket;
        // The lid's frame and the socket's collider are saved apart: the frame shown decides.
        int shown = Array.FindIndex(anim.objects, o => o != null && o.ActiveSelf);
        if (anim.objects.Length > 1 && shown == anim.objects.Length - 1)
            EnableSocket(anim);
        else if (shown == 0)
            DisableSocket(anim);
    }

    public void DisableSocket(object sender)
    {
        if (socket != null)
            MBUtilities.ComponentSetActive<Collider2D>(socket, false);
    }

    public void EnableSocket(object sender)
    {
        if (socket != null)
            MBUtilities.ComponentSetActive<Collider2D>(socket, true);
    }

    protected override void OnDestroy()
    {
        if (anim == null)
            return;
        anim.onEndAnimReached -= EnableSocket;
        anim.onStartAnimReached -= DisableSocket;
    }
}
