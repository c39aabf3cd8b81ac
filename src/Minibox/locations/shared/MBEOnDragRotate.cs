/*
 * Runs a held tool's swing, snapping, particles and drag sound from its pointer and socket events.
 * Holding over a listed socket calls StartRotate and StartSnap repeatedly, and isRotating lets
 * only the first call begin a swing. Each sweep is a Rotate routine that starts the next, until
 * StopRotate ends them all and restores lastRotation. A release is settled by OnOverSocketUp and
 * then OnPointerUp, which share pointerUpSocket and overSocketUp.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom;

/// <summary>
/// A tool that works while the child holds it over a socket of one of <see cref="sockets"/> (stirring, brushing,
/// scrubbing): it swings back and forth from the socket tag's angle, can snap onto the socket, emits particles and plays
/// its drag sound in bursts of <see cref="lengthInPercent"/> seconds. Leaving the socket gives the tool back the world
/// angle it had before the swing. Snapping ends with a drag's first burst and comes back at the next press; a save made
/// in between keeps the scene's setting.
/// </summary>
public class MBEOnDragRotate : MBInteractive, ISaveParticipant
{
    public const string NoParticleSystemMessage = "The particle system is null!!";

    /// <summary>
    /// Waited before each sweep, not just the first, because each one is a new Rotate call.
    /// </summary>
    public float startDelay;
    /// <summary>
    /// Full width of the swing in degrees; at zero the tool does not swing but its particles still
    /// run.
    /// </summary>
    public float angle;
    public float duration = 1f;
    public int direction = 1;
    public List<SensitiveType>? sockets = new();
    [IgnoreFastSerialize] public float lastRotation;
    [IgnoreFastSerialize] public bool isRotating;
    public MBEInstantiateParticleSystem? iPs;
    public bool playOnPointerDown = true;
    public AudioClip? sound;
    public float lengthInPercent = 1f;
    [IgnoreFastSerialize] public MBAudioController? soundController;
    public bool snap;
    [IgnoreFastSerialize] public MBDraggableObject? myDraggable;
    /// <summary>
    /// The socket of the last release. While it is a listed one, LeftSocket leaves the swing
    /// running.
    /// </summary>
    [IgnoreFastSerialize] public MBSocket? pointerUpSocket;
    /// <summary>
    /// Set by OnOverSocketUp and used up by OnPointerUp, to tell a release over a socket from one
    /// elsewhere.
    /// </summary>
    [IgnoreFastSerialize] public bool overSocketUp;

    /// <summary>The tool's own snapping as the scene (or the restored save) set it, given back at every press.</summary>
    [NonSerialized] private bool _sceneSnap;

    protected override void Start()
    {
        base.Start();
        myDraggable = GameObject.GetComponent<MBDraggableObject>();
        // Taken before a sound burst can switch snap off.
        _sceneSnap = snap;
        if (sound != null && MBSoundManager.Instance is { } sounds && sounds.AllocForCustomUse(sound, true, false, null) is { } controller)
        {
            soundController = controller;
            controller.Transform.SetParent(Transform, false);
            controller.Transform.LocalPosition = Vector3.Zero;
            controller.LockZToCamera = true;
            // The clip loops, so a burst lasts until something stops it: the delayed call or the
            // release.
            controller.Loop = true;
            controller.is3D = true;
        }
        if (iPs != null)
        {
            if (iPs.ParticleSystem is { } system)
            {
                var emission = system.Emission;
                // The system plays from the start but emits nothing until PlayParticleSystem turns
                // emission on.
                emission.Enabled = false;
                system.Play();
            }
            else
                Log.Error(NoParticleSystemMessage, this);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    private bool Listed(MBSocket? socket) =>
        socket?.socketTag is { } tag && sockets is not null && sockets.Any(t => t is not null && t.name == tag.name);

    // ---- particles ----

    public void PlayParticleSystem()
    {
        if (iPs == null)
            return;
        if (iPs.ParticleSystem is not { } system)
        {
            Log.Error(NoParticleSystemMessage, this);
            return;
        }
        // The system may have been stopped on being put in a bag or suitcase, so emission alone
        // would not be enough.
        if (!system.IsPlaying)
            system.Play();
        var emission = system.Emission;
        emission.Enabled = true;
    }

    public void StopParticleSystem()
    {
        if (iPs == null)
            return;
        if (iPs.ParticleSystem is not { } system)
        {
            Log.Error(NoParticleSystemMessage, this);
            return;
        }
        // Only emission ends; the system plays on, so particles already out can finish.
        var emission = system.Emission;
        emission.Enabled = false;
    }

    // ---- drag sound ----

    public void PlaySoundController()
    {
        // Drags during a burst do not lengthen it; the first drag after it starts another.
        if (soundController == null || soundController.IsPlaying)
            return;
        soundController.Play();
        // A release stops the sound but leaves its delayed stop pending. With bursts of 1 second,
        // a burst cut at 0.4 and a new one at 0.5 would otherwise be silenced at 1.0.
        CancelInvoke(nameof(InvokeStopSoundController));
        Invoke(nameof(InvokeStopSoundController), lengthInPercent);
    }

    public void StopSoundController()
    {
        if (soundController != null && soundController.IsPlaying)
            soundController.Stop();
    }

    public void InvokeStopSoundController()
    {
        StopSoundController();
        if (!snap)
            return;
        StopSnap();
        // The switch-off lasts for this drag only: a save made before the next press stores the scene's snapping.
        JoinSaveWalk();
    }

    // ---- snapping ----

    public void StartSnap(MBSocket here)
    {
        if (!snap || !Listed(here))
            return;
        // Without a current socket tag the tool sits exactly on the socket.
        var offset = myDraggable?.CurrentSocketTag?.offset ?? Vector2.Zero;
        WorldPosition = here.WorldPosition + offset;
    }

    public void StopSnap() => snap = false;

    public void RefreshSnap()
    {
        // True is the scene's value here, since the save walk is joined only after a snap that was
        // on is switched off.
        snap = true;
        LeaveSaveWalk();
    }

    public void HandleBeforeSave() => RefreshSnap();

    // ---- swing ----

    public void StartRotate(MBSocket? currentSocket)
    {
        if (!Listed(currentSocket))
            return;
        PlayParticleSystem();
        if (angle == 0f || isRotating)
            return;
        isRotating = true;
        // Must be read before the first sweep turns the tool, as StopRotate puts this angle back.
        lastRotation = WorldRotation;
        float init = myDraggable?.CurrentSocketTag?.rotate ?? 0f;
        // The first sweep goes from the middle to one side, so it gets half the angle and half the
        // time. With angle 40, duration 1 and a tag angle of 0 it runs 0 to 20 in 0.5 seconds,
        // then 20 to -20 in 1 second, and back.
        if (GameObject.ActiveInHierarchy)
            StartRoutine(Rotate(direction, duration / 2f, angle / 2f, init));
    }

    public void StopRotate(MBSocket? currentSocket)
    {
        // Null means stop whatever the socket; a socket that is not listed leaves the swing alone.
        if (currentSocket != null && !Listed(currentSocket))
            return;
        StopParticleSystem();
        if (!isRotating)
            return;
        isRotating = false;
        // No handle to the current sweep is kept, so all routines of the tool are stopped.
        StopAllRoutines();
        WorldRotation = lastRotation;
    }

    public IEnumerator Rotate(int currentDirection, float currentDuration, float currentAngle, float initRotation)
    {
        if (IsDestroyed)
            yield break;
        yield return new WaitForSeconds(startDelay);
        // A mirrored tool swings the other way: from 0 by 20 degrees it ends at -20.
        float end = Transform.LocalScale.X > 0f ? initRotation + currentAngle * currentDirection : initRotation - currentAngle * currentDirection;
        float start = GameTime.Time;
        while (GameTime.Time - start < currentDuration)
        {
            LocalRotation = MBUtilities.LerpAngle(initRotation, end, (GameTime.Time - start) / currentDuration);
            yield return null;
        }
        // The loop's last step falls short of the end, and the next sweep starts from this angle,
        // so a shortfall would add up.
        LocalRotation = end;
        yield return null;
        StartRoutine(Rotate(-currentDirection, duration, angle, LocalRotation));
    }

    // ---- handlers ----

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // A new press forgets the socket of the last release and snaps as the scene set it.
        pointerUpSocket = null;
        snap = _sceneSnap;
        LeaveSaveWalk();
        if (playOnPointerDown)
            PlayParticleSystem();
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        PlaySoundController();
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        base.OnOverSocketHold(sender, socket);
        StartRotate(socket);
        StartSnap(socket);
    }

    protected override void OnOverSocketUp(object sender, MBSocket socket)
    {
        base.OnOverSocketUp(sender, socket);
        pointerUpSocket = socket;
        overSocketUp = true;
    }

    protected override void OnBeforeSocketReceive(object sender, MBSocket socket)
    {
        base.OnBeforeSocketReceive(sender, socket);
        // Once a socket takes the tool, the release is forgotten, so leaving that socket later
        // stops the swing.
        pointerUpSocket = null;
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        LeftSocket(socket);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        LeftSocket(socket);
    }

    private void LeftSocket(MBSocket socket)
    {
        if (Listed(socket) && !Listed(pointerUpSocket))
            StopRotate(socket);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (IsDestroyed)
            return;
        if (!overSocketUp)
            pointerUpSocket = null;
        overSocketUp = false;
        var holder = myDraggable?.CurrentSocketParent;
        // A tool now resting in a listed socket goes on swinging there, and its sound burst runs
        // out by the delayed stop.
        if (holder != null && myDraggable != null && holder.DraggablesList.Contains(myDraggable) && Listed(holder))
            return;
        StopSoundController();
        StopRotate(holder != null && myDraggable != null && holder.DraggablesList.Contains(myDraggable) ? holder : null);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (iPs != null)
        {
            // Packing the tool away stops its effect altogether; the next PlayParticleSystem call
            // starts the system and emission again.
            if (iPs.ParticleSystem is not { } system)
                Log.Error(NoParticleSystemMessage, this);
            else if (AncestorNamed(socket, 2, "Paper bag") || AncestorNamed(socket, 3, "Suitcase"))
            {
                system.Stop();
                var emission = system.Emission;
                emission.Enabled = false;
            }
        }
        base.OnOverSocketRecieve(sender, socket);
    }

    /// <summary>Whether the object <paramref name="levels"/> above the socket's exists and its name holds <paramref name="text"/>.</summary>
    private static bool AncestorNamed(MBSocket socket, int levels, string text)
    {
        var t = socket.Transform;
        // Level 1 is the parent, 2 the parent's parent; running out of parents gives null and so
        // no match. The name test is case-sensitive and takes additions, so "Paper bag 2" matches.
        for (int i = 0; i < levels && t != null; i++)
            t = t.Parent;
        return t != null && t.GameObject.Name.Contains(text, StringComparison.Ordinal);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
