using Minibox.Engine.Routines;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Petstore;

/// <summary>
/// A hydrant with several caps, each with its own spray, running sound and puddle: a tap opens a cap drawn at random
/// (1 s turn) and closes every other open one; drawing the open cap closes it. For <see cref="cooldown"/> seconds after
/// a tap further taps are ignored. A hydrant rebuilt from a save answers at once, and its open caps spray and sound
/// again.
/// </summary>
public class MBCPetstoreHydrantPuddles : MBInteractive
{
    /// <summary>One cap with its spray, its puddle and its running sound.</summary>
    [Serializable]
    public class HydrantParts
    {
        public Transform? cap;
        public MBEInstantiateParticleSystem? particleParent;
        public SpriteRenderer? puddle;
        [IgnoreFastSerialize] public Routine? hasStarted;
        public bool isOpened;
        public float rotation;
        public bool puddleIsOn;
        public MBAudioController? tempSound;
    }

    public const float TurnTime = 1f, PuddleTime = 2f, DryingWait = 3f;

    public AudioClip? hydrantOpens;
    public AudioClip? hydrantLoop;
    public float cooldown = 1.5f;
    public bool isInCooldown;
    public List<HydrantParts> parts = [];

    private int lastRand;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        // The timer that ends a cooldown is not saved: a hydrant saved inside one would never answer again.
        isInCooldown = false;
        foreach (var part in parts)
        {
            // Each cap keeps its own sound: a shared one would be stopped by one cap while another runs.
            part.tempSound = null;
            if (hydrantLoop != null && MBSoundManager.Instance?.AllocForCustomUse(hydrantLoop, true, true, Transform) is { } c)
            {
                part.tempSound = c;
                c.Loop = true;
            }
        }
        TakeUpSavedState();
    }

    // A save keeps which caps are open and which puddles show, not the turns, sprays or sounds: an open cap stands open
    // and runs again, a cap saved half-way shut stands shut, and a puddle left by a shut cap dries.
    private void TakeUpSavedState()
    {
        foreach (var part in parts)
        {
            if (part.cap is not null)
            {
                var e = part.cap.LocalEulerAngles;
                part.cap.LocalEulerAngles = e with { Z = part.isOpened ? part.rotation : 0f };
            }
            if (part.isOpened)
            {
                part.particleParent?.ParticleSystem?.Play();
                part.tempSound?.Play();
                if (!part.puddleIsOn)
                    StartRoutine(FadeInOutPuddle(part, false));
            }
            else if (part.puddleIsOn || (part.puddle is not null && part.puddle.Color.A > 0f))
            {
                part.puddleIsOn = true;
                StartRoutine(FadeInOutPuddle(part, true));
            }
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isInCooldown)
            return;
        isInCooldown = true;
        Invoke(nameof(ResetCooldown), cooldown);
        if (parts.Count == 0)
        {
            Log.Info(lastRand + " | " + lastRand);
            return;
        }
        int index = Random.Next(parts.Count);
        Log.Info(lastRand + " | " + index);
        var drawn = parts[index];
        if (index == lastRand && drawn.hasStarted is not null)
            Halt(drawn);
        drawn.hasStarted = StartRoutine(RotateHydrant(drawn));
        foreach (var other in parts)
        {
            if (ReferenceEquals(other, drawn) || !other.isOpened)
                continue;
            if (other.hasStarted is not null)
                Halt(other);
            other.hasStarted = StartRoutine(RotateHydrant(other));
        }
        lastRand = index;
    }

    private void Halt(HydrantParts part)
    {
        StopRoutine(part.hasStarted);
        part.particleParent?.ParticleSystem?.Stop();
        part.hasStarted = null;
    }

    private void ResetCooldown() => isInCooldown = false;

    private IEnumerator RotateHydrant(HydrantParts part)
    {
        MBSoundManager.Instance?.Play(hydrantOpens, 1f, 0f, false, true, Transform, false, false, 1f);
        bool opening = !part.isOpened;
        if (!opening && !parts.Any(p => !ReferenceEquals(p, part) && p.isOpened))
            part.tempSound?.Stop();
        float end = GameTime.Time + TurnTime, from = part.cap?.LocalEulerAngles.Z ?? 0f, to = opening ? part.rotation : 0f;
        if (!opening)
            part.particleParent?.ParticleSystem?.Stop();
        while (end > GameTime.Time)
        {
            if (part.cap is not null)
            {
                var e = part.cap.LocalEulerAngles;
                part.cap.LocalEulerAngles = e with { Z = MBUtilities.LerpAngle(from, to, 1f - (end - GameTime.Time)) };
            }
            yield return null;
        }
        if (opening)
        {
            part.particleParent?.ParticleSystem?.Play();
            part.tempSound?.Stop();
            part.tempSound?.Play();
            part.isOpened = true;
            if (!part.puddleIsOn)
                StartRoutine(FadeInOutPuddle(part, false));
        }
        else
        {
            part.isOpened = false;
            StartRoutine(FadeInOutPuddle(part, true));
        }
        part.hasStarted = null;
        yield return null;
    }

    /// <summary>True dries the part's puddle up after a wait; false lets it grow.</summary>
    private IEnumerator FadeInOutPuddle(HydrantParts part, bool falseifIn)
    {
        if (!falseifIn)
        {
            part.puddleIsOn = true;
            float grown = GameTime.Time + PuddleTime;
            while (grown > GameTime.Time)
            {
                SetPuddle(part, 1f - (grown - GameTime.Time) * 0.5f);
                yield return null;
            }
            yield break;
        }
        yield return new WaitForSeconds(DryingWait);
        if (part.isOpened)
            yield break;
        float end = GameTime.Time + PuddleTime;
        while (true)
        {
            if (end < GameTime.Time)
            {
                SetPuddle(part, 0f);
                part.puddleIsOn = false;
                yield break;
            }
            if (part.isOpened)
            {
                StartRoutine(FadeInOutPuddle(part, false));
                yield break;
            }
            SetPuddle(part, (end - GameTime.Time) * 0.5f);
            yield return null;
        }
    }

    private static void SetPuddle(HydrantParts part, float alpha)
    {
        if (part.puddle is not null)
            part.puddle.Color = part.puddle.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }
}
