using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A burning fire: one or more flame particle systems, a box collider (what the extinguisher finds) and a crackle.
/// Its health, 0 to 1, is also the start size of its flames. It never lights itself: an owner calls
/// <see cref="FireUp"/>; it is put out bit by bit by <see cref="Extinguish"/>, dies down after
/// <see cref="StopFire"/>, and with <see cref="resetFire"/> a weakened fire grows back a while after the last hit.
/// A fire that has gone out stays out until it is lit again.
/// </summary>
public class MBEFire : MBMonoBehaviour
{
    /// <summary>Seconds between two steps of the grow and the restart.</summary>
    public const float GrowStep = 0.1f;

    /// <summary>Seconds between two steps of the die-down.</summary>
    public const float DieDownStep = 0.2f;

    public event Delegate? OnFireEnd;
    public event Delegate? OnFireStart;

    public float fireHealth = 1f;
    public float extinguishSpeed = 0.01f;
    public ParticleSystem? smokeParticle;
    public bool resetFire;
    public float fireresetDelay;
    public AudioClip? sound;
    [IgnoreFastSerialize] public ParticleSystem[] particles = [];
    [IgnoreFastSerialize] public bool isExtinguishing;
    [IgnoreFastSerialize] public MBAudioController? aud;

    private MBEFire? parent;
    private bool _collected;
    private bool _out;

    [IgnoreFastSerialize]
    public MBEFire? Parent => parent;

    /// <summary>Whether a flame was put out since the fire was last lit.</summary>
    [IgnoreFastSerialize]
    public bool IsOut => _out;

    public void SetFireParent(MBEFire? fire) => parent = fire;

    protected override void Start()
    {
        if (sound != null && aud == null)
        {
            // Each fire keeps its own crackle: a shared one would be silenced by the first fire that goes out.
            aud = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
            if (aud != null)
            {
                aud.Loop = true;
                aud.LockZToCamera = true;
            }
        }
        CollectParticles();
    }

    /// <summary>The flames of the fire's object and its active children, each at size 0; once.</summary>
    private void CollectParticles()
    {
        if (_collected)
            return;
        _collected = true;
        var found = new List<ParticleSystem>();
        if (GameObject.GetComponent<ParticleSystem>() is { } own)
            found.Add(own);
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>())
            if (!found.Contains(ps))
                found.Add(ps);
        particles = found.ToArray();
        foreach (var ps in particles)
            SetSize(ps, 0f);
    }

    private static float Size(ParticleSystem ps) => ps.Main.StartSize.Constant;

    private static void SetSize(ParticleSystem ps, float size)
    {
        var main = ps.Main;
        main.StartSize = size;
    }

    private new void SetCollider(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    private void PlaySound()
    {
        if (aud != null)
            aud.Play();
    }

    private void StopSound()
    {
        if (aud != null && aud.IsPlaying)
            aud.Stop();
    }

    /// <summary>Lights the fire, or brings it back to full size; a grow that already runs goes on too.</summary>
    public void FireUp()
    {
        CollectParticles();
        _out = false;
        StartRoutine(YFireUp());
    }

    private IEnumerator YFireUp()
    {
        float count = 0f;
        foreach (var ps in particles)
            ps.Play(false);
        PlaySound();
        while (true)
        {
            if (count >= 1f)
            {
                SetCollider(true);
                OnFireStart?.Invoke(this);
                yield break;
            }
            count += Math.Clamp(count + GameTime.DeltaTime, 0f, 1f);
            foreach (var ps in particles)
            {
                fireHealth = Lerp(Size(ps), 1f, count);
                SetSize(ps, fireHealth);
            }
            yield return new WaitForSeconds(GrowStep);
        }
    }

    /// <summary>Lets the fire die down by <paramref name="speed"/> every fifth of a second; a restart already scheduled stays.</summary>
    public void StopFire(float speed)
    {
        StopAllRoutines();
        StartRoutine(YStopFire(speed));
    }

    private IEnumerator YStopFire(float speed)
    {
        while (fireHealth > 0f)
        {
            bool putOut = false;
            foreach (var ps in particles)
            {
                if (fireHealth - extinguishSpeed > 0f)
                {
                    isExtinguishing = true;
                    fireHealth = Math.Max(0f, fireHealth - speed);
                    SetSize(ps, fireHealth);
                    if (fireHealth <= 0f)
                    {
                        // A fast die-down that reaches 0 goes out as a slow one does.
                        PutOut(ps);
                        putOut = true;
                        break;
                    }
                }
                else
                {
                    PutOut(ps);
                    putOut = true;
                }
            }
            isExtinguishing = false;
            if (putOut)
            {
                PutOutAll();
                yield break;
            }
            yield return new WaitForSeconds(DieDownStep);
        }
    }

    /// <summary>One hit of extinguishing agent; with <see cref="resetFire"/> the restart moves to <see cref="fireresetDelay"/> after this hit.</summary>
    public void Extinguish()
    {
        if (!isExtinguishing)
            ExtinguishStep();
        CancelInvoke(nameof(RestartFire));
        if (resetFire)
            Invoke(nameof(RestartFire), fireresetDelay);
    }

    private void ExtinguishStep()
    {
        bool putOut = false;
        foreach (var ps in particles)
        {
            if (fireHealth - extinguishSpeed > 0f)
            {
                isExtinguishing = true;
                fireHealth -= extinguishSpeed;
                SetSize(ps, fireHealth);
            }
            else
            {
                PutOut(ps);
                putOut = true;
            }
        }
        if (putOut)
            PutOutAll();
        isExtinguishing = false;
    }

    /// <summary>One flame goes out: size 0, no more emitting, the collider and the crackle off, and the end raised.</summary>
    private void PutOut(ParticleSystem ps)
    {
        SetSize(ps, 0f);
        ps.Stop(false);
        isExtinguishing = false;
        SetCollider(false);
        StopSound();
        _out = true;
        CancelInvoke(nameof(RestartFire));
        OnFireEnd?.Invoke(this);
    }

    /// <summary>Once a flame is out, the ones lowered earlier in the same step go out with it.</summary>
    private void PutOutAll()
    {
        foreach (var ps in particles)
        {
            SetSize(ps, 0f);
            ps.Stop(false);
        }
    }

    /// <summary>Grows a weakened fire back; a fire at 0, being extinguished or gone out stays as it is.</summary>
    public void RestartFire()
    {
        if (fireHealth != 0f && !isExtinguishing && !_out)
            StartRoutine(YRestartFire());
    }

    private IEnumerator YRestartFire()
    {
        while (fireHealth > 0f && fireHealth < 1f)
        {
            bool full = false;
            foreach (var ps in particles)
            {
                if (fireHealth + 0.01f < 1f)
                {
                    fireHealth += 0.1f;
                    SetSize(ps, fireHealth);
                }
                else
                {
                    SetSize(ps, 1f);
                    full = true;
                }
            }
            if (full)
            {
                fireHealth = 1f;
                if (OnFireStart is not null)
                {
                    if (aud != null)
                    {
                        aud.Stop();
                        aud.Play();
                    }
                    OnFireStart.Invoke(this);
                }
                yield break;
            }
            yield return new WaitForSeconds(GrowStep);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
