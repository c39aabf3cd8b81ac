using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// The hand-held fire extinguisher. Held with its nozzle over a fire it tilts forward, sprays foam with a hiss and puts
/// the fire out hit by hit, one hit per frame; away from a fire, or let go, it tilts back and stops.
/// </summary>
public class MBEExtinguisher : MBInteractive
{
    /// <summary>Tilt progress per second: a full tilt takes a sixth of a second.</summary>
    public const float TiltSpeed = 6f;

    public Vector2 hitPoint;
    public MBEInstantiateParticleSystem? psInstantiate;
    public float extinguishAngle = 30f;
    public float extinguishTime = 5f;
    public event Delegate? onStartExtinguish;
    public event Delegate? onStopExtinguish;
    public AudioClip? sound;
    [IgnoreFastSerialize] public bool rotating;
    [IgnoreFastSerialize] public Renderer? rend;
    [IgnoreFastSerialize] public ParticleSystem? foamParticle;
    [IgnoreFastSerialize] public MBAudioController? _audio;

    private MBDraggableObject? _draggable;
    private Routine? _tilt;

    /// <summary>The nozzle's point in the world: the offset is added as it is, whatever the turn or the mirror.</summary>
    [IgnoreFastSerialize]
    public Vector2 HitPoint => WorldPosition + hitPoint;

    protected override void Start()
    {
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        foamParticle = psInstantiate?.ParticleSystem;
        if (foamParticle != null)
            rend = foamParticle.GameObject.GetComponent<Renderer>();
        if (sound != null)
        {
            _audio = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
            if (_audio != null)
            {
                _audio.LockZToCamera = true;
                _audio.Loop = true;
            }
        }
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        var hit = Physics2D.Raycast(HitPoint, Vector2.Zero, 0f, Layers.GetMask("L_INTERACTIVE"));
        if (hit.Collider != null && hit.Collider.GameObject.GetComponent<MBEFire>() is { } fire)
        {
            if (!rotating)
                StartTilt(false);
            fire.Extinguish();
            if (_audio != null && !_audio.IsPlaying)
                _audio.Play();
        }
        else if (!rotating)
        {
            StartTilt(true);
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        StopFoam();
        // A forward tilt cut short by the release must not start the foam once the extinguisher is let go.
        if (_tilt is not null)
        {
            StopRoutine(_tilt);
            _tilt = null;
            rotating = false;
        }
        StartTilt(true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        StopFoam();
        if (_tilt is not null)
        {
            StopRoutine(_tilt);
            _tilt = null;
            rotating = false;
        }
        if (_draggable?.Sprites is { } sprites)
            sprites.LocalRotation = 0f;
    }

    private void StopFoam()
    {
        if (foamParticle != null)
        {
            foamParticle.Clear();
            foamParticle.Stop();
        }
        if (_audio != null && _audio.IsPlaying)
            _audio.Stop();
    }

    private void StartTilt(bool back) => _tilt = StartRoutine(YRotate(back));

    private IEnumerator YRotate(bool back)
    {
        rotating = true;
        float progress = 0f;
        var sprites = _draggable?.Sprites;
        float start = sprites?.LocalRotation ?? 0f;
        float end = back ? 0f : extinguishAngle;
        while (progress < 1f)
        {
            progress = Math.Clamp(progress + GameTime.DeltaTime * TiltSpeed, 0f, 1f);
            if (sprites != null)
                sprites.LocalRotation = MBUtilities.LerpAngle(start, end, progress);
            yield return null;
        }
        if (foamParticle != null)
        {
            if (back)
            {
                foamParticle.Clear();
                foamParticle.Stop();
                onStopExtinguish?.Invoke(this);
                if (_audio != null && _audio.IsPlaying)
                    _audio.Stop();
            }
            else if (!foamParticle.IsPlaying)
            {
                foamParticle.Play();
                onStartExtinguish?.Invoke(this);
                if (rend != null && _draggable != null)
                    rend.SortingOrder = _draggable.SortingOrder;
            }
        }
        rotating = false;
        _tilt = null;
    }
}
