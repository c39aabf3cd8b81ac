/*
 * Turns the hover events of a dragged brush into brushing on the mouth. Each hold event over the
 * mouth tag sets mirror and tilt, shifts the draggable so that BrushPoint lies on the hovering
 * area and, after the delay, starts the YBrush routine and the foam. The canBrush flag links them:
 * true lets brushing start, false keeps the routine's loop running. Enter, exit and pointer up set
 * it back to true; exit and pointer up also stop the routine and sound and remove the foam.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Time;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A toothbrush: held over the mouth it tilts and mirrors, keeps its brush point on the mouth and, after
/// <see cref="brushDelay"/> seconds there, brushes (side to side, a looping sound, toothpaste foam) until it leaves a
/// hovering area or is let go.
/// </summary>
public class MBEToothbrush : MBInteractive
{
    public float leftSideRotate;
    public bool leftMirror;
    /// <summary>
    /// Chooses which pair of tilt and mirror settings HandleHold applies.
    /// </summary>
    public bool left = true;
    public float rightSideRotate;
    public bool rightMirror;
    public float brushDelay = 1.2f;
    public float brushLength = 0.5f;
    public float brushSpeed = 10f;
    public Vector2 brushLocation;
    public GameObject? toothpasteParticle;
    public AudioClip? brushSound;
    public SensitiveType? mouthSocket;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] public bool canBrush = true;
    [IgnoreFastSerialize] public GameObject? tempPart;
    [IgnoreFastSerialize] public MBAudioController? aud;

    private Engine.Routines.Routine? _brushing;

    [IgnoreFastSerialize]
    public MBDraggableObject? Draggable => draggable ??= GetObject<MBDraggableObject>();

    protected override void Start()
    {
        draggable = GetObject<MBDraggableObject>();
        // The controller is set up once and stopped at the end, so it stays silent until YBrush
        // plays it.
        aud = MBSoundManager.Instance?.AllocForCustomUse(brushSound, true);
        if (aud != null)
        {
            aud.Loop = true;
            aud.is3D = true;
            aud.Parent = Draggable?.Sprites?.Transform;
            aud.Distance = 21;
            aud.MaxDistance = 26;
            aud.Spread = 0.5f;
            aud.LockZToCamera = true;
            aud.Rolloff = 2;
            aud.Stop();
        }
    }

    /// <summary>The brush point in the world: <see cref="brushLocation"/> mirrored and turned with the brush's sprites.</summary>
    [IgnoreFastSerialize]
    public Vector2 BrushPoint
    {
        get
        {
            var sprites = Draggable?.Sprites;
            var p = brushLocation;
            // Any one of the three signs of mirroring negates X, and several together still negate
            // it once.
            if (sprites?.MainSprite is { } main && (main.FlipX || main.Transform.Parent?.LocalScale.X < 0 || sprites.Transform.LocalScale.X < 0))
                p.X = -p.X;
            float a = (sprites?.Transform.LocalEulerAngles.Z ?? 0f) * MathF.PI / 180f;
            // Standard rotation by the sprites' angle, after the mirroring. A brushLocation of (1,
            // 0), mirrored to (-1, 0) and turned by 90 degrees, gives (0, -1) from the brush's
            // position.
            var turned = new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
            return WorldPosition + turned;
        }
    }

    /// <summary>
    /// Empty without a base call, so the base class's own handling of a press does not run; the
    /// same holds for the hold event below.
    /// </summary>
    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerHold(object sender, Vector2 position) { }

    protected override void OnOverHoverHold(object sender, MBHovering? hover) => HandleHold(sender, hover);

    protected override void OnOverHoverExit(object sender, MBHovering? hover) => HandleExit(sender, hover);

    protected override void OnOverHoverEnter(object sender, MBHovering? hover) => HandleEnter(sender, hover);

    /// <summary>
    /// Letting go ends the brushing but leaves tilt and mirror alone; HandleExit is what resets
    /// those.
    /// </summary>
    protected override void OnPointerUp(object sender, Vector2 position)
    {
        canBrush = true;
        StopBrushing();
        DestroyFoam();
    }

    public void HandleHold(object sender, MBHovering? hover)
    {
        if (hover?.hoverTag is not { } tag || mouthSocket is null || tag.name != mouthSocket.name || Draggable is not { } d)
            return;
        Mirror(left ? leftMirror : rightMirror);
        if (d.Sprites is { } sprites)
            sprites.Transform.LocalEulerAngles = new Vector3(0, 0, left ? leftSideRotate : rightSideRotate);
        // Must follow the mirror and tilt, because BrushPoint is computed from both. With the
        // brush at (2, 0), its point at (3, 1) and the mouth at (5, 4), the brush moves by (2, 3)
        // to (4, 3), which puts the point on the mouth.
        d.WorldPosition += hover.WorldPosition - BrushPoint;
        if (canBrush && d.TimeHoverSocket > brushDelay)
        {
            StopBrushing();
            // Cleared before the routine starts, since YBrush loops only while this is false. It
            // also keeps later hold events from starting a second routine or more foam.
            canBrush = false;
            _brushing = StartRoutine(YBrush());
            DestroyFoam();
            if (toothpasteParticle != null)
            {
                tempPart = Instantiate(toothpasteParticle);
                tempPart.KeepOutOfSaves();
                tempPart.Transform.Position = hover.Transform.Position;
                // The foam hangs on the mouth area's parent, so it follows the face and not the
                // swinging brush.
                tempPart.Transform.SetParent(hover.Transform.Parent, true);
                tempPart.GetComponent<ParticleSystem>()?.Play();
            }
        }
    }

    /// <summary>The brushing: the looping sound and a side-to-side swing of about ±0.2 around the mouth.</summary>
    public IEnumerator YBrush()
    {
        aud?.Play();
        while (!canBrush)
        {
            // The sine is divided by 5, so one step is at most 0.2; at brushSpeed 10 a full swing
            // takes about 0.63 seconds. The steps do not pile up because HandleHold puts the brush
            // back on the mouth at each hold event.
            if (Draggable is { } d)
                d.WorldPosition += new Vector2(MathF.Sin(brushSpeed * GameTime.Time) / 5f, 0);
            yield return null;
        }
        yield return null;
    }

    /// <summary>
    /// Runs for an area of any tag and restores the draggable's own rotation, not zero.
    /// </summary>
    public void HandleExit(object sender, MBHovering? hover)
    {
        canBrush = true;
        StopBrushing();
        Mirror(false);
        if (Draggable is { Sprites: { } sprites } d)
            sprites.Transform.LocalEulerAngles = new Vector3(0, 0, d.draggableRotation);
        DestroyFoam();
    }

    public void HandleEnter(object sender, MBHovering? hover)
    {
        canBrush = true;
        Mirror(false);
    }

    /// <summary>Refits the brush's drag box to its picture and its feet to its bottom.</summary>
    public void HandleResize(object sender)
    {
        Draggable?.Physics?.UpdateDragCollider(true, true);
        Draggable?.Physics?.UpdateSupportCollider();
    }

    private void Mirror(bool on) => Draggable?.Sprites?.SetMirror(on ? MBSocketTag.FlipDirection.FlipX : MBSocketTag.FlipDirection.None);

    /// <summary>
    /// The sound is stopped here because YBrush only starts it and, when cut off, runs no ending of
    /// its own.
    /// </summary>
    private void StopBrushing()
    {
        if (_brushing != null)
        {
            StopRoutine(_brushing);
            _brushing = null;
        }
        aud?.Stop();
    }

    private void DestroyFoam()
    {
        // The foam may already have gone together with the parent it was attached to.
        if (tempPart != null && !tempPart.IsDestroyed)
            Destroy(tempPart);
        tempPart = null;
    }
}
