using Minibox.Engine.StateMachines;

namespace Minibox.Custom;

/// <summary>
/// The heart-rate monitor: a heartbeat loops while a pet lies in its socket, and each arrival and departure tells the
/// display's state machine "OnSendClick". A pet the socket takes back at a restart beats again without a message, the
/// display's own state having come back with the save.
/// </summary>
public class MBCPetstoreHeartRateMonitorSound : MBMonoBehaviour
{
    public const string ClickEvent = "OnSendClick";

    public StateMachine? heartMonitorFsm;
    public AudioClip? sound;
    public bool petOn;
    [IgnoreFastSerialize] public MBAudioController? audioController;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is not null)
        {
            socket.OnReceivedObject += Socket_OnReceivedObject;
            socket.OnRemovedObject += Socket_OnRemovedObject;
        }
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform.Parent) is { } c)
        {
            audioController = c;
            c.LockZToCamera = true;
            c.Loop = true;
        }
        if (petOn)
        {
            audioController?.Stop();
            audioController?.Play();
        }
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        bool retaken = sender is MBSocket { Adopting: true };
        petOn = true;
        if (audioController is { IsPlaying: false } c)
            c.Play();
        if (!retaken)
            heartMonitorFsm?.SendEvent(ClickEvent);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        petOn = false;
        audioController?.Stop();
        heartMonitorFsm?.SendEvent(ClickEvent);
    }
}
