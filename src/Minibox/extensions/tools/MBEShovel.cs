/*
 * Turns a steady hold over a matching socket into one timed dig. The first hold event stores the
 * socket and schedules the start by name; the routine then plays its strokes and finally toggles
 * the bed. Letting go or leaving the bed goes through Stop, which clears the shared state so that
 * the next hold can begin again.
 */
using Minibox.Custom;
using Minibox.Engine.Time;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A garden shovel: rested over a seed bed it digs three times, then ploughs the bed, or levels a ploughed one. Moved
/// off or let go before the third dig, it stops and the bed stays as it was.
/// </summary>
public class MBEShovel : MBInteractive
{
    public const float StartDelay = 0.5f;
    public const float DigHalf = 0.5f;
    public const int Digs = 3;
    public static readonly Vector3 DigStroke = new(-0.3f, 0f, 0f);

    public MBEInstantiateParticleSystem? partInst;
    public SensitiveType? sockTag;
    public Transform? moveThis;
    public AudioClip? digSound;
    [IgnoreFastSerialize] public bool isOver;
    [IgnoreFastSerialize] public bool alreadyCalled;
    [IgnoreFastSerialize] public MBSocket? sock;

    /// <summary>
    /// Tags match by name; with no sockTag set, no socket counts as a bed.
    /// </summary>
    private bool IsBed(MBSocket socket) => sockTag is not null && socket.socketTag?.name == sockTag.name;

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        if (IsBed(socket))
            isOver = true;
        else if (!isOver)
            return;
        // The flag stays set after the digging ends, so one uninterrupted hold cannot toggle the
        // bed back again.
        if (alreadyCalled)
            return;
        alreadyCalled = true;
        sock = socket;
        Invoke(nameof(StartShovelAnimation), StartDelay);
    }

    public void StartShovelAnimation() => StartRoutine(ShovelAnimationDown());

    public IEnumerator ShovelAnimationDown()
    {
        // Each dig is two strokes of 0.5 s, so the bed changes about 3.5 s after the first hold,
        // start delay included.
        for (int dig = 0; dig < Digs; dig++)
        {
            yield return Stroke(DigStroke);
            partInst?.ParticleSystem?.Play();
            MBSoundManager.Instance?.Play(digSound, 1f, 0f, false, false, null, false, false, 1f);
            yield return Stroke(-DigStroke);
        }
        if (sock != null && sock.GameObject.GetComponent<MBCFarmHouseSeedArea>() is { } bed)
        {
            if (bed.isPlowed)
                bed.UnPlow();
            else
                bed.Plow();
        }
    }

    private IEnumerator Stroke(Vector3 by)
    {
        if (moveThis == null)
        {
            // With nothing to move, the wait keeps the sound, particles and bed change on the same
            // timing.
            yield return new Engine.Routines.WaitForSeconds(DigHalf);
            yield break;
        }
        var from = moveThis.LocalPosition;
        var to = from + by;
        float end = GameTime.Time + DigHalf;
        while (GameTime.Time < end)
        {
            // With 0.125 s left the fraction is 1 - 0.125 / 0.5 = 0.75.
            moveThis.LocalPosition = Vector3.Lerp(from, to, Math.Clamp(1f - (end - GameTime.Time) / DigHalf, 0f, 1f));
            yield return null;
        }
        // The loop can end short of the target; landing exactly on it keeps the next stroke, which
        // starts from here, from drifting.
        moveThis.LocalPosition = to;
    }

    protected override void OnPointerUp(object sender, Vector2 position) => Stop();

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (IsBed(socket))
            Stop();
    }

    /// <summary>Back to idle at once: a dig cut short changes nothing on the bed.</summary>
    private void Stop()
    {
        sock = null;
        isOver = false;
        alreadyCalled = false;
        // Covers a dig still waiting to start; StopAllRoutines covers one already moving.
        CancelInvoke(nameof(StartShovelAnimation));
        StopAllRoutines();
        // A stroke may be cut midway, so the moved part returns to its local origin.
        if (moveThis != null)
            moveThis.LocalPosition = Vector3.Zero;
    }
}
