using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// The sewing machine: with stuffing, string and a fabric in its three sockets, whatever came last, it runs for half a
/// second and puffs, and the fabric becomes what it holds (a doll, a pillow); the stuffing and the string go back to
/// where they came from. One run at a time, and it sews only what is still in its sockets when the run ends. A machine
/// that comes back from a save with all three in place sews them at once.
/// </summary>
public class MBESewingMachine : Behaviour
{
    /// <summary>Seconds the machine runs before the fabric is sewn.</summary>
    public const float SewingTime = 0.5f;

    public const string MissingDoll = "MBESewingDoll is missing.";
    public const string MissingDollFromFabric = "MBESewingDoll is missing from the fabric.";

    public AudioClip? sewingMachine;
    public MBEInstantiateParticleSystem? delayPuff;
    public MBEInstantiateParticleSystem? smokePuff;
    public MBSocket? stufflingSocket;
    public MBSocket? stringSocket;
    public MBSocket? fabricSocket;
    [IgnoreFastSerialize] public MBAudioController? ac;

    private bool _started;
    private Routine? _running;

    /// <summary>True while a run is under way.</summary>
    [IgnoreFastSerialize]
    public bool IsSewing => _running is { IsRunning: true };

    protected override void OnEnable()
    {
        if (_started)
            return;
        _started = true;
        // Each socket is asked, so all three have taken back what a load left in them before anyone listens.
        var stuffing = First(stufflingSocket);
        var thread = First(stringSocket);
        var fabric = First(fabricSocket);
        if (stuffing != null && thread != null && fabric != null && fabricSocket!.GameObject.GetComponentInChildren<MBESewingDoll>() is { } doll)
        {
            Puff();
            stuffing.DestroyMe();
            thread.DestroyMe();
            doll.SpawnDoll();
            EngineObject.Destroy(fabric.GameObject);
        }
        if (stufflingSocket != null)
            stufflingSocket.OnReceivedObject += HandleStufflingReceive;
        if (stringSocket != null)
            stringSocket.OnReceivedObject += HandleStringReceive;
        if (fabricSocket != null)
            fabricSocket.OnReceivedObject += HandleFabricSocket;
    }

    protected override void OnDestroy()
    {
        if (stufflingSocket != null)
            stufflingSocket.OnReceivedObject -= HandleStufflingReceive;
        if (stringSocket != null)
            stringSocket.OnReceivedObject -= HandleStringReceive;
        if (fabricSocket != null)
            fabricSocket.OnReceivedObject -= HandleFabricSocket;
    }

    /// <summary>The first item a socket holds, passing over entries of items destroyed since.</summary>
    private static MBDraggableObject? First(MBSocket? socket)
    {
        if (socket == null)
            return null;
        foreach (var d in socket.DraggablesList)
            if (d != null && !d.GameObject.IsDestroyed)
                return d;
        return null;
    }

    /// <summary>The item when its socket still holds it, else whatever the socket holds first now.</summary>
    private static MBDraggableObject? StillIn(MBDraggableObject item, MBSocket? socket) =>
        socket != null && item != null && !item.GameObject.IsDestroyed && socket.DraggablesList.Contains(item) ? item : First(socket);

    public void HandleStufflingReceive(object sender, MBDraggableObject draggable) =>
        Received(First(stringSocket), First(fabricSocket), draggable, MissingDoll);

    public void HandleStringReceive(object sender, MBDraggableObject draggable) =>
        Received(draggable, First(fabricSocket), First(stufflingSocket), MissingDollFromFabric);

    public void HandleFabricSocket(object sender, MBDraggableObject draggable) =>
        Received(First(stringSocket), draggable, First(stufflingSocket), MissingDollFromFabric);

    private void Received(MBDraggableObject? thread, MBDraggableObject? fabric, MBDraggableObject? stuffing, string missing)
    {
        // An item taken out and put back while the machine runs is sewn by that run, not by a second one; nor does
        // what comes back to its place as the run sews start one.
        if (IsSewing || thread == null || fabric == null || stuffing == null)
            return;
        if (fabric.GameObject.GetComponent<MBESewingDoll>() is null)
        {
            Log.Info(missing, this);
            return;
        }
        _running = StartRoutine(Receiving(thread, fabric, stuffing));
    }

    /// <summary>
    /// The run: the machine's sound for half a second, then the puffs and the sewing. What was taken out meanwhile is
    /// not sewn: the run sews the items the sockets hold at its end, and none if one of them is empty.
    /// </summary>
    public IEnumerator Receiving(MBDraggableObject stringD, MBDraggableObject fabric, MBDraggableObject stuffing)
    {
        if (sewingMachine != null)
        {
            // Kept for the machine alone: another sound of the same clip must not take it, nor this stop another's.
            ac ??= MBSoundManager.Instance?.AllocForCustomUse(sewingMachine, lockController: true, is3D: true, target: Transform);
            if (ac != null)
            {
                ac.Loop = false;
                ac.Volume = 1f;
                ac.Distance = 1f;
                ac.Play();
            }
        }
        yield return new MBWaitForSeconds(SewingTime);
        ac?.Stop();
        var thread = StillIn(stringD, stringSocket);
        var cloth = StillIn(fabric, fabricSocket);
        var filling = StillIn(stuffing, stufflingSocket);
        if (thread != null && cloth != null && filling != null && cloth.GameObject.GetComponent<MBESewingDoll>() is { } doll)
        {
            Puff();
            thread.DestroyMe();
            doll.SpawnDoll();
            EngineObject.Destroy(cloth.GameObject);
            filling.DestroyMe();
        }
        _running = null;
    }

    private void Puff()
    {
        PlayFirst(smokePuff);
        PlayFirst(delayPuff);
    }

    private static void PlayFirst(MBEInstantiateParticleSystem? puff)
    {
        if (puff == null)
            return;
        (puff.ParticleSystem ?? puff.GameObject.GetComponentInChildren<ParticleSystem>())?.Play();
    }
}
