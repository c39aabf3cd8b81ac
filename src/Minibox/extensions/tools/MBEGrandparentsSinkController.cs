using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// The tap of a sink, basin, tub or shower, worked by one tap (<see cref="co1"/> alone: each press turns the water on
/// or off) or two handles (<see cref="co1"/> and <see cref="co2"/>: the water runs while either is open). Running water
/// plays its particles and a looping sound at the fixture and grows the water body <see cref="scaleThis"/> by
/// <see cref="speed"/> a frame until its x or y reaches 1 (<see cref="onFull"/>); <see cref="time"/> seconds after the
/// water stops the body shrinks by twice that a frame until its x or y reaches 0 (never below), and a tub that held
/// water says so once with <see cref="onEmptyingTub"/>. The level is the body's own scale, saved with it; after a load
/// running water fills again, a tub with water in it drains, and open handles stay open.
/// </summary>
public class MBEGrandparentsSinkController : MBMonoBehaviour
{
    /// <summary>Level (scale y) above which a filling tub holds water.</summary>
    public const float HoldsWaterAbove = 0.5f;

    /// <summary>Level (scale y) below which a draining tub no longer holds water.</summary>
    public const float EmptyingBelow = 0.9f;

    public MBEInstantiateParticleSystem? psInst;
    [IgnoreFastSerialize] public ParticleSystem? ps;
    public event Delegate? onFull;
    public event Delegate? onEmptyingTub;
    public AudioClip? waterloopSound;
    public Transform? scaleThis;
    public Vector3 speed;
    public float time;
    public MBClickableObject? co1;
    public bool handleSprite = true;
    public MBClickableObject? co2;
    public bool left;
    public bool right;
    [IgnoreFastSerialize] public MBAudioController? aud;
    public bool isPlaying;

    private bool _itsWater;
    private MBClickableObject? _bound1, _bound2;

    public bool itsWater
    {
        get => _itsWater;
        set => _itsWater = value;
    }

    private bool TwoHandles => co1 != null && co2 != null;

    protected override void Start()
    {
        ps = psInst?.ParticleSystem;
        if (co1 != null)
        {
            _bound1 = co1;
            co1.OnPointerDown += HandleDown;
        }
        if (co2 != null)
        {
            _bound2 = co2;
            co2.OnPointerDown += HandleDown;
        }
        // Back from a load: running water runs and fills again, and a tub left with water in it drains.
        if (TwoHandles ? left || right : isPlaying && co1 != null)
            StartWater();
        else if (scaleThis != null && scaleThis.LocalScale is { X: > 0f, Y: > 0f })
            StopFilling();
    }

    protected override void OnDestroy()
    {
        if (_bound1 != null)
            _bound1.OnPointerDown -= HandleDown;
        if (_bound2 != null)
            _bound2.OnPointerDown -= HandleDown;
        base.OnDestroy();
    }

    /// <summary>A handle was pressed: the water goes on or off, and the handle shows its other look.</summary>
    public void HandleDown(object sender, Vector2 position)
    {
        if (TwoHandles)
        {
            if (ReferenceEquals(sender, co1))
                left = !left;
            else
                right = !right;
            if (left || right)
                StartWater();
            else
                StopWater();
        }
        else if (co1 != null)
        {
            isPlaying = !isPlaying;
            if (isPlaying)
                StartWater();
            else
                StopWater();
        }
        if (handleSprite && sender is Component handle)
            foreach (var sprite in handle.GameObject.GetComponentsInChildren<SpriteRenderer>())
                sprite.Enabled = !sprite.Enabled;
    }

    private void StartWater()
    {
        SetParticle(true);
        PlaySound();
        if (scaleThis != null)
            StartFilling();
    }

    private void StopWater()
    {
        SetParticle(false);
        StopSound();
        if (scaleThis != null)
            StopFilling();
    }

    /// <summary>Plays the water's loop from its start, on a controller the sink keeps for itself.</summary>
    public void PlaySound()
    {
        if (waterloopSound == null)
            return;
        StopSound();
        if (aud != null)
        {
            aud.Play();
            return;
        }
        // Taken out of the pool: a second sink with the same water would otherwise take it while this one is off.
        aud = MBSoundManager.Instance?.AllocForCustomUse(waterloopSound, true, true, Transform);
        if (aud == null)
            return;
        aud.Loop = true;
        aud.Volume = 1f;
        aud.Distance = 1f;
        aud.Play();
    }

    public void StopSound()
    {
        if (waterloopSound != null && aud != null)
            aud.Stop();
    }

    /// <summary>Plays or stops every particle system on the water's object and its active children.</summary>
    public void SetParticle(bool isPlaying)
    {
        // The particle behaviour may make its system after this sink first looked.
        ps ??= psInst?.ParticleSystem;
        if (ps == null)
            return;
        foreach (var system in ps.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            if (isPlaying)
                system.Play();
            else
                system.Stop();
        }
    }

    public void StartFilling()
    {
        CancelInvoke(nameof(StartDecreasing));
        StopAllRoutines();
        StartRoutine(Filling());
    }

    public void StopFilling()
    {
        StopAllRoutines();
        Invoke(nameof(StartDecreasing), time);
    }

    public void StartDecreasing() => StartRoutine(Decreasing());

    public IEnumerator Filling()
    {
        while (scaleThis != null && scaleThis.LocalScale is { X: < 1f, Y: < 1f })
        {
            var level = scaleThis.LocalScale + speed;
            scaleThis.LocalScale = level;
            if (level.Y > HoldsWaterAbove)
                itsWater = true;
            yield return null;
        }
        onFull?.Invoke(this);
    }

    public IEnumerator Decreasing()
    {
        while (scaleThis != null && scaleThis.LocalScale is { X: > 0f, Y: > 0f })
        {
            // Never below empty: a negative scale would show the water body turned over.
            var level = Vector3.Max(scaleThis.LocalScale - 2f * speed, Vector3.Zero);
            scaleThis.LocalScale = level;
            if (itsWater && level.Y < EmptyingBelow)
            {
                itsWater = false;
                onEmptyingTub?.Invoke(this);
            }
            yield return null;
        }
    }
}
