using Minibox.Engine.Time;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// On a held tool (a watering can, a torch): near a socket of <see cref="socketTag"/> its picture turns toward the
/// socket within <see cref="clampRotation"/>, mirrored when the socket lies to the left, with a looping sound and a
/// particle effect; when the socket is lost or the tool let go the picture turns back in a tenth of a second.
/// </summary>
public class MBELookTo : MBInteractive
{
    public float animateSpeed = 4f;
    public AudioClip? sound;
    public MBEInstantiateParticleSystem? partInst;
    public float pointerUpRotation;
    [IgnoreFastSerialize] public MBAudioController? soundAc;
    [IgnoreFastSerialize] public float startLerp;
    public Vector2 clampRotation;
    public SensitiveType? socketTag;
    public Transform? circleCastTarget;
    public Vector2 radius;
    public bool ignoreSocketChilds;
    [IgnoreFastSerialize] public MBSocket? currentSocket;
    [IgnoreFastSerialize] public float defaultRotation;

    private MBDraggableObject? Draggable => eventsObject as MBDraggableObject;

    private Transform? Picture => Draggable?.Sprites?.Transform;

    protected override void Awake() => base.Awake();

    protected override void Start()
    {
        if (sound is null || MBSoundManager.Instance is not { } manager)
            return;
        soundAc = manager.Play(sound, 1f, 0f, loop: true, is3D: false, target: Transform, fadeIn: false, fadeOut: false, distance: 1f);
        soundAc?.Stop();
    }

    // A looping pour must not outlive the tool.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopEffects();
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (Draggable is not { } draggable)
            return;
        var from = circleCastTarget != null ? new Vector2(circleCastTarget.Position.X, circleCastTarget.Position.Y) : WorldPosition;
        var target = Candidate(draggable, from);
        if (target is not null && IsHiddenBehind(draggable, target, position))
            target = null;
        if (target is not null && Vector2.Distance(target.WorldPosition, from) < radius.X)
            target = null;
        var socket = target as MBSocket;
        if (!ReferenceEquals(socket, currentSocket))
        {
            if (currentSocket != null)
                ExitFromTargetArea(currentSocket);
            if (socket != null)
                EnterInTargetArea(socket);
            currentSocket = socket;
        }
        else if (currentSocket != null)
            StayOnTargetArea(currentSocket);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        StopEffects();
        if (Picture is { } picture)
            picture.LocalEulerAngles = new Vector3(0, 0, pointerUpRotation);
        if (currentSocket != null)
        {
            ExitFromTargetArea(currentSocket);
            currentSocket = null;
        }
    }

    /// <summary>The sensitive area in the search circle around <paramref name="from"/>, among sockets of the tool's kind only.</summary>
    private ISensitive? Candidate(MBDraggableObject draggable, Vector2 from)
    {
        if (draggable.Physics is not { } physics)
            return null;
        Func<MBSocket, bool> otherKind = s => !IsOfKind(s);
        draggable.socketIgnoreInterogations.interogations.Add(otherKind);
        try
        {
            return physics.GetSensitiveUnderMe(draggable, from, true, radius.Y);
        }
        finally
        {
            draggable.socketIgnoreInterogations.interogations.Remove(otherKind);
        }
    }

    /// <summary>
    /// A socket covered at the finger by an object drawn in front of it is out of sight, unless that object belongs to
    /// the socket (inside it or in its container) or sits in a socket itself.
    /// </summary>
    private static bool IsHiddenBehind(MBDraggableObject draggable, ISensitive candidate, Vector2 pointer)
    {
        if (draggable.Physics?.IsOverIInput(pointer) is not IRequireOrderAndLayerUpdate front)
            return false;
        if (!MBUtilities.IsAInFront(front.SortingGroup, candidate.SortingGroup))
            return false;
        if (front.Transform.IsChildOf(candidate.Transform) || front is MBDraggableObject { HaveASocketParent: true })
            return false;
        return candidate.Transform.Parent is not { } container || !front.Transform.IsChildOf(container);
    }

    private bool IsOfKind(MBSocket socket) => socketTag is not null && socket.socketTag?.name == socketTag.name;

    public void EnterInTargetArea(MBSocket socket)
    {
        if (!IsOfKind(socket) || socket.Count >= 1)
            return;
        defaultRotation = Picture?.LocalEulerAngles.Z ?? 0f;
        startLerp = 0f;
        StopAllRoutines();
    }

    public void StayOnTargetArea(MBSocket socket)
    {
        if (!IsOfKind(socket))
            return;
        if (socket.Count > 0 && !ignoreSocketChilds && GameObject.GetComponent<MBEDataHolder>() is not { bools: true })
            return;
        if (soundAc != null && !soundAc.IsPlaying)
            soundAc.Play();
        if (startLerp < 1f)
            startLerp = MathF.Min(1f, startLerp + 4f * GameTime.DeltaTime);
        if (Picture is not { } picture)
            return;
        float g = PointingAngle(socket.WorldPosition3 - picture.Position, clampRotation, out bool mirrored);
        var scale = picture.LocalScale;
        picture.LocalScale = scale with { X = mirrored ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
        // Emitting, not playing: a stopped pour whose last drops still fall must start again.
        if (partInst?.particleSys is { } particles && !particles.IsEmitting)
            particles.Play();
        var toward = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, g * MathF.PI / 180f);
        picture.Rotation = Quaternion.Lerp(picture.Rotation, toward, startLerp * animateSpeed * GameTime.DeltaTime);
    }

    /// <summary>
    /// The angle the picture takes toward a socket in direction <paramref name="d"/>: folded onto the right half-plane
    /// and held within the bounds (x lowest, y highest); a socket to the left mirrors the picture and the angle.
    /// </summary>
    public static float PointingAngle(Vector3 d, Vector2 clamp, out bool mirrored)
    {
        float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float lo = MathF.Sin(clamp.X * MathF.PI / 180f), hi = MathF.Sin(clamp.Y * MathF.PI / 180f);
        float g = MathF.Asin(Math.Clamp(MathF.Sin(a * MathF.PI / 180f), MathF.Min(lo, hi), MathF.Max(lo, hi))) * 180f / MathF.PI;
        mirrored = a > 90f || a < -90f;
        return mirrored ? 360f - g : g;
    }

    public void ExitFromTargetArea(MBSocket socket)
    {
        if (soundAc != null && soundAc.IsPlaying)
            soundAc.Stop();
        if (!IsOfKind(socket))
            return;
        if (Picture is { } picture)
            picture.LocalScale = picture.LocalScale with { X = MathF.Abs(picture.LocalScale.X) };
        StopEffects();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YResetRotation());
    }

    private void StopEffects()
    {
        soundAc?.Stop();
        partInst?.particleSys?.Stop();
    }

    /// <summary>The turn back to the rotation the picture had on entering, over a tenth of a second; it stops when the tool lands in a socket.</summary>
    public IEnumerator YResetRotation()
    {
        if (Picture is not { } picture)
            yield break;
        float fromRot = picture.LocalEulerAngles.Z, toRot = defaultRotation, counter = 0f;
        while (true)
        {
            if (Draggable is { HaveASocketParent: true })
                yield break;
            counter = Math.Clamp(counter + 10f * GameTime.DeltaTime, 0f, 1f);
            picture.LocalEulerAngles = new Vector3(0, 0, MBUtilities.LerpAngle(fromRot, toRot, counter));
            if (counter >= 1f)
                yield break;
            yield return null;
        }
    }
}
