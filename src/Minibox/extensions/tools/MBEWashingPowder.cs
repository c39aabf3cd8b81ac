/*
 * Snaps, tilts and sounds the held pack from the socket callbacks, with its state in three flags.
 * A drag sets doIt; OnOverSocketHold uses it up when it starts the pour and sets alreadyCalled,
 * which blocks a second start until the exit or the release clears it. The tray's level is not
 * changed here: MBEWashingMachineGrandparents reads type and fillSpeed from the pack in its own
 * hold handler.
 */
namespace Minibox.Extensions;

/// <summary>
/// A pack of washing powder or of softener. Held over the machine's tray it snaps there; once the finger has moved
/// it tilts and pours, with particles and a looping sound, once per stay over the tray. Taken away or let go it
/// straightens and stops.
/// </summary>
public class MBEWashingPowder : MBInteractive
{
#pragma warning disable CS8981 // keeps its lower-case name
    public enum item
    {
        powder = 0,
        softener = 1,
    }
#pragma warning restore CS8981

    public float rotateZ = 45f;
    public SpriteRenderer? cap;
    public bool disableCap;
    public MBSocketTag? overSocket;
    public MBEInstantiateParticleSystem? ps;
    public float duration = 5f;
    public float fillSpeed = 0.01f;
    public item type = item.powder;
    [IgnoreFastSerialize] public bool alreadyCalled;
    [IgnoreFastSerialize] public bool isOver;
    [IgnoreFastSerialize] public bool doIt;
    [IgnoreFastSerialize] public MBAudioController? ac;

    protected override void Start() => InitAudio();

    public void InitAudio()
    {
        // The pouring loop is the enter clip of the socket tag. Without a tag or a clip ac stays
        // null, and PlayAudio and StopAudio then do nothing.
        if (overSocket?.enterClip is not { } clip)
            return;
        ac = MBSoundManager.Instance?.AllocForCustomUse(clip, lockController: true, is3D: true, target: Transform);
        if (ac is null)
            return;
        ac.is3D = true;
        ac.LockZToCamera = true;
        ac.Loop = true;
    }

    public void PlayAudio()
    {
        if (ac is not null && !ac.IsPlaying)
            ac.Play();
    }

    public void StopAudio()
    {
        if (ac is not null && ac.IsPlaying)
            ac.Stop();
    }

    private void StopParticles()
    {
        if (ps?.ParticleSystem is { } system)
        {
            system.Stop();
            system.Clear();
        }
    }

    private void Straighten()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        if (cap is not null)
            cap.Enabled = true;
    }

    protected override void OnPointerDrag(object sender, Vector2 position) => doIt = true;

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        // Worked out anew on each call: a socket whose tag name differs neither snaps the pack nor
        // starts a pour.
        isOver = false;
        if (overSocket?.socketTag is { } tag && socket.socketTag is { } own && own.name == tag.name)
        {
            isOver = true;
            var at = socket.Transform.Position;
            Transform.Position = new Vector3(at.X + overSocket.offset.X, at.Y + overSocket.offset.Y, Transform.Position.Z);
        }
        if (!isOver || alreadyCalled || !doIt)
            return;
        // The machine is looked for below the socket's grandparent, inactive objects included.
        // Without one the flags stay untouched, so the next hold call tries again.
        if (socket.Transform.Parent?.Parent?.GameObject.GetComponentInChildren<MBEWashingMachineGrandparents>(includeInactive: true) is null)
            return;
        doIt = false;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, rotateZ);
        alreadyCalled = true;
        ps?.ParticleSystem?.Play();
        if (disableCap && cap is not null)
            cap.Enabled = false;
        PlayAudio();
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        // Only a started pour has particles and sound to end; the flags, the tilt and the cap are
        // reset on every exit.
        if (alreadyCalled)
        {
            StopParticles();
            StopAllRoutines();
            StopAudio();
        }
        alreadyCalled = false;
        isOver = false;
        Straighten();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        alreadyCalled = false;
        isOver = false;
        StopParticles();
        StopAllRoutines();
        Straighten();
        StopAudio();
    }
}
