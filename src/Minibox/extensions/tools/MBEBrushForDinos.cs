using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// The dig brush. Held over a dirty bone it rocks and brushes, taking one look of dirt off every
/// <see cref="animSpeed"/> seconds until the bone is washed; moved onto another bone it starts over on that one, and
/// moved off a bone or let go it stops and hangs straight again.
/// </summary>
public class MBEBrushForDinos : MBInteractive, ISaveParticipant
{
    /// <summary>The three phases of one rocking cycle: turn by, in seconds.</summary>
    public static readonly (float Z, float Seconds)[] Rocking = [(45f, 0.25f), (-90f, 0.5f), (45f, 0.25f)];

    public AudioClip? brushingSound;
    public bool hasBeenCalled;
    public float animSpeed = 1f;
    [IgnoreFastSerialize] public Vector3 defaultRotation;

    private SpriteRenderer? _sprite;
    private ParticleSystem? _particles;
    private MBEDinoBones? _bone;

    private Transform? SpriteTransform => (_sprite ??= GameObject.GetComponentInChildren<SpriteRenderer>(true))?.Transform;

    private ParticleSystem? Particles => _particles ??= GameObject.GetComponentInChildren<ParticleSystem>(true);

    /// <summary>The bone being cleaned now, if any.</summary>
    public MBEDinoBones? CurrentBone => hasBeenCalled ? _bone : null;

    protected override void Start()
    {
        if (SpriteTransform is { } t)
            defaultRotation = t.LocalEulerAngles;
        hasBeenCalled = false;
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveParticipants.Leave(this);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>
    /// A save never keeps the brush mid-rock, so the pose it loads with is its rest pose; a brush still held over the
    /// bone takes up the cleaning again at its next hold.
    /// </summary>
    public void HandleBeforeSave()
    {
        if (hasBeenCalled)
            Settle();
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        var bone = MBEDinoBones.ObjectAt(WorldPosition)?.GetComponent<MBEDinoBones>();
        if (bone is null)
        {
            Settle();
            return;
        }
        // Moved straight from one bone onto another: the first one is left as it is.
        if (hasBeenCalled && bone != _bone)
            Settle();
        if (bone.hasBeenWashed || hasBeenCalled)
            return;
        Particles?.Play();
        hasBeenCalled = true;
        _bone = bone;
        StartRoutine(CleanDinoBone(bone));
        StartRoutine(MovingAnimation());
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        Settle();
    }

    /// <summary>Stops brushing at once: no more steps, no particles, the brush straight.</summary>
    private void Settle()
    {
        StopAllRoutines();
        hasBeenCalled = false;
        _bone = null;
        Particles?.Stop();
        if (SpriteTransform is { } t)
            t.LocalEulerAngles = defaultRotation;
    }

    public IEnumerator CleanDinoBone(MBEDinoBones bones)
    {
        while (true)
        {
            if (bones == null || bones.hasBeenWashed)
            {
                // Done: it keeps its last tilt until it leaves the bone or is let go.
                hasBeenCalled = false;
                Particles?.Stop();
                StopAllRoutines();
                yield break;
            }
            yield return new WaitForSeconds(animSpeed);
            bones.CleaningWithBrush();
        }
    }

    public IEnumerator MovingAnimation()
    {
        while (hasBeenCalled)
        {
            var t = SpriteTransform;
            if (t == null)
                yield break;
            for (int phase = 0; phase < Rocking.Length; phase++)
            {
                var (z, seconds) = Rocking[phase];
                var start = t.LocalEulerAngles;
                var end = start + new Vector3(0f, 0f, z);
                float endTime = GameTime.Time + seconds;
                while (GameTime.Time < endTime)
                {
                    t.LocalEulerAngles = MBUtilities.Slerp(start, end, 1f - (endTime - GameTime.Time) / seconds);
                    yield return null;
                }
                if (phase == 1)
                    PlayBrushing();
                t.LocalEulerAngles = end;
                if (phase == 0)
                    PlayBrushing();
            }
        }
    }

    private void PlayBrushing() =>
        MBSoundManager.Instance?.Play(brushingSound, 1f, 0f, false, true, Transform, false, false, 1f);
}
