/*
 * Start subscribes to the socket on the same object, and both socket events end in React, which
 * switches the whole list at once. onReceived picks which event counts as the reaction, and
 * activate picks the state the reaction sets; the other event sets the opposite state. Nothing is
 * switched until the first event arrives.
 */
namespace Minibox.Custom.Airport;

/// <summary>Shows (or hides) listed objects while the socket holds something, or while it is empty, with a sound at the change.</summary>
public class MBCAirportActivateGOInSocket : MBMonoBehaviour
{
    public const string NoSocket = "There is no socket component on this object!";
    public const string NoObjects = "The list of objects to activate is empty!";

    public bool activate;
    public bool onReceived;
    public GameObject?[] gosToActivate = [];
    public AudioClip? sound;

    private MBAudioController? ac;
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        if (sound != null)
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
        {
            Log.Error(NoSocket, this);
            return;
        }
        if (gosToActivate.Length == 0)
        {
            Log.Error(NoObjects, this);
            // No handlers were added on this path, so clearing the field makes OnDestroy skip the
            // unsubscribing.
            socket = null;
            return;
        }
        socket.OnReceivedObject += SocketReceive;
        socket.OnRemovedObject += SocketRemoved;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= SocketReceive;
            socket.OnRemovedObject -= SocketRemoved;
        }
        ac?.Stop();
        base.OnDestroy();
    }

    public void SocketReceive(object sender, MBDraggableObject draggable) => React(reaction: onReceived);

    public void SocketRemoved(object sender, MBDraggableObject draggable) => React(reaction: !onReceived);

    private void React(bool reaction)
    {
        // The sound belongs to the reaction only; the change back is silent.
        if (reaction)
            ac?.Play();
        // With activate false and onReceived true, receiving hides the objects and removing shows
        // them; with onReceived false the two swap.
        var on = reaction ? activate : !activate;
        foreach (var go in gosToActivate)
            go?.SetActive(on);
    }
}
