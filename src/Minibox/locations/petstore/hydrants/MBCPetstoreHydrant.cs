using Minibox.Engine.Physics2D;
using Minibox.Engine.Routines;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Core;

/// <summary>
/// A fire hydrant with one cap: a tap turns it open in 0.5 s, then the water sprays with its running sound and the
/// puddle grows over 2 s; the next tap stops the water and turns it shut, and 3 s later the puddle dries over 2 s
/// unless the water runs again. Taps during a turn do nothing. A hydrant rebuilt from a save takes up what its cap
/// shows: turned open it runs again, shut with a puddle the puddle dries, and it answers the next tap.
/// </summary>
public class MBCPetstoreHydrant : MBInteractive
{
    public const float TurnTime = 0.5f, PuddleTime = 2f, DryingWait = 3f;

    public MBEInstantiateParticleSystem? particle;
    public AudioClip? hydrantOpens;
    public AudioClip? hydrantLoop;
    public float angleToRotate;
    public SpriteRenderer? puddle;

    private MBClickableObject? clickable;
    private bool isOn;
    private MBAudioController? tempSound;
    private float angle;
    private Routine? tempCor;
    private BoxCollider2D? ownBxcl;

    /// <summary>The water runs.</summary>
    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        ownBxcl = GameObject.GetComponent<BoxCollider2D>();
        if (clickable is not null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (hydrantLoop != null && MBSoundManager.Instance?.AllocForCustomUse(hydrantLoop, true, true, Transform) is { } c)
        {
            tempSound = c;
            // The water runs for as long as the cap is open.
            c.Loop = true;
            c.Stop();
        }
        TakeUpSavedState();
    }

    protected override void OnDestroy()
    {
        if (clickable is not null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    // A save keeps the cap's angle, the puddle and the collider, not the turn or the water: a turn cut short by the
    // save ends where it was nearer, the collider answers again, and the water and the puddle follow the cap.
    private void TakeUpSavedState()
    {
        if (ownBxcl is not null)
            ownBxcl.Enabled = true;
        float z = Transform.LocalEulerAngles.Z;
        bool open = angleToRotate % 360f != 0f && MathF.Abs(Delta(z, angleToRotate)) < MathF.Abs(Delta(z, 0f));
        if (open)
        {
            isOn = true;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, angleToRotate);
            particle?.ParticleSystem?.Play();
            tempSound?.Play();
            if (puddle is not null && puddle.Color.A <= 0.3f)
                StartRoutine(FadeInOutPuddle(false));
        }
        else
        {
            if (z != 0f)
                Transform.LocalEulerAngles = Vector3.Zero;
            if (puddle is not null && puddle.Color.A > 0f)
                tempCor = StartRoutine(FadeInOutPuddle(true));
        }
    }

    private static float Delta(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        MBSoundManager.Instance?.Play(hydrantOpens, 1f, 0f, false, true, Transform, false, false, 1f);
        isOn = !isOn;
        if (ownBxcl is not null)
            ownBxcl.Enabled = false;
        StartRoutine(isOn ? OpenCaps() : CloseCaps());
    }

    private IEnumerator Turn(float to)
    {
        float end = GameTime.Time + TurnTime, from = Transform.LocalEulerAngles.Z;
        while (GameTime.Time <= end)
        {
            angle = MBUtilities.LerpAngle(from, to, 1f - (end - GameTime.Time) * 2f);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            yield return null;
        }
    }

    private IEnumerator OpenCaps()
    {
        yield return Turn(angleToRotate);
        particle?.ParticleSystem?.Play();
        tempSound?.Play();
        if (tempCor is not null)
        {
            StopRoutine(tempCor);
            tempCor = null;
        }
        if (puddle is not null && puddle.Color.A <= 0.3f)
            StartRoutine(FadeInOutPuddle(false));
        if (ownBxcl is not null)
            ownBxcl.Enabled = true;
    }

    private IEnumerator CloseCaps()
    {
        if (particle?.ParticleSystem is { } ps)
        {
            ps.Pause();
            ps.Clear();
        }
        tempSound?.Stop();
        tempCor = StartRoutine(FadeInOutPuddle(true));
        yield return Turn(0f);
        Transform.LocalEulerAngles = Vector3.Zero;
        if (ownBxcl is not null)
            ownBxcl.Enabled = true;
    }

    /// <summary>True dries the puddle up after a wait; false lets it grow.</summary>
    private IEnumerator FadeInOutPuddle(bool falseifIn)
    {
        if (!falseifIn)
        {
            float grown = GameTime.Time + PuddleTime;
            while (grown > GameTime.Time)
            {
                SetPuddle(1f - (grown - GameTime.Time) * 0.5f);
                yield return null;
            }
            yield break;
        }
        yield return new WaitForSeconds(DryingWait);
        if (isOn)
        {
            tempCor = null;
            yield break;
        }
        float end = GameTime.Time + PuddleTime;
        while (true)
        {
            if (end < GameTime.Time)
            {
                SetPuddle(0f);
                tempCor = null;
                yield break;
            }
            if (isOn)
            {
                tempCor = null;
                StartRoutine(FadeInOutPuddle(false));
                yield break;
            }
            SetPuddle((end - GameTime.Time) * 0.5f);
            yield return null;
        }
    }

    private void SetPuddle(float alpha)
    {
        if (puddle is not null)
            puddle.Color = puddle.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }
}
