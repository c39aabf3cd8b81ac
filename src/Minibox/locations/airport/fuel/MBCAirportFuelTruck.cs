/*
 * Each lever press goes through PulledLever, which flips goOut, sets the animator going and starts
 * Waits; Waits ends the move, and after an outward one may start DepleteFuel. HoseGoIn is the
 * outside call that brings the hose back, through the same press where it can. The count in
 * timesFilled decides whether a hose-out pumps, and only ResetGauge clears it. Pulling the hose in
 * stops the routines, so a drain cut short keeps the segments it has already put out.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Airport;

/// <summary>
/// The fuel truck: its lever sends the hose out (1.5 s) and back in (1.6 s) through the truck's animator, taking no
/// pull meanwhile. The first hose-out after a refill pumps: one small gauge segment goes out a second, the big gauge
/// lowers after the second and shows empty with a ding after the fifth. A save while the hose moves writes the lever
/// pullable; a restart finds the hose in and the truck full.
/// </summary>
public class MBCAirportFuelTruck : MBMonoBehaviour
{
    public const string PlayTrigger = "Play", PlayReversed = "PlayReversed";
    /// <summary>
    /// Waits tells the direction from these values alone, against its limits 1.49 and 1.59. Change
    /// them together with those limits: a wait of 1.49 or less matches neither branch and would
    /// never end the move.
    /// </summary>
    public const float OutTime = 1.5f, InTime = 1.6f;

    public MBClickableObject? lever;
    public Animator? animator;
    public SpriteRenderer? fuelGaugeBig;
    public Sprite[] fuelGaugeSprites = [];
    public GameObject[] fuelGaugeSmall = [];
    /// <summary>
    /// Handed to the move tracker at each pull, and also where HoseGoIn looks for the clickable to
    /// press.
    /// </summary>
    public BoxCollider2D? coll;
    public AudioClip? depleteFuelSound;
    public AudioClip? hoseGoOutSound;
    public AudioClip? emptyDingSound;
    public AudioClip? fuelPumpingSound;

    private MBAudioController? depleteSound;
    private MBAudioController? hoseSound;
    private MBAudioController? emptySound;
    private MBAudioController? pumpingSound;
    /// <summary>
    /// True while the hose is in or on its way in, so the next pull sends it out. It flips when a
    /// move starts, not when it ends.
    /// </summary>
    private bool goOut = true;
    /// <summary>
    /// Counts hose-outs since the last ResetGauge, not refills.
    /// </summary>
    private int timesFilled;

    private ForAMove? _moving;

    [IgnoreFastSerialize]
    public bool GoOut => goOut;

    [IgnoreFastSerialize]
    public int TimesFilled => timesFilled;

    [IgnoreFastSerialize]
    public MBAudioController? PumpingSound => pumpingSound;

    [IgnoreFastSerialize]
    public MBAudioController? HoseSound => hoseSound;

    [IgnoreFastSerialize]
    public MBAudioController? EmptySound => emptySound;

    protected override void Start()
    {
        base.Start();
        depleteSound = Alloc(depleteFuelSound, false);
        hoseSound = Alloc(hoseGoOutSound, true);
        emptySound = Alloc(emptyDingSound, false);
        pumpingSound = Alloc(fuelPumpingSound, true);
        if (lever != null)
            lever.OnPointerDown += PulledLever;
        _moving = new ForAMove(this);
        // Whatever a save caught, the truck starts with its hose in, full, its lever pullable.
        if (coll != null)
            coll.Enabled = true;
        ResetGauge();
    }

    protected override void OnDestroy()
    {
        if (lever != null)
            lever.OnPointerDown -= PulledLever;
        _moving?.Forget();
        foreach (var c in new[] { depleteSound, hoseSound, emptySound, pumpingSound })
            if (c != null && !c.IsDestroyed)
                c.Stop();
        base.OnDestroy();
    }

    /// <summary>
    /// Gives null without a clip or a sound manager, hence the null checks at each use. Only the
    /// hose and pumping sounds loop, so those two need an explicit stop.
    /// </summary>
    private MBAudioController? Alloc(AudioClip? clip, bool loop)
    {
        if (clip == null)
            return null;
        var c = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
        if (c != null)
            c.Loop = loop;
        return c;
    }

    public void PulledLever(object sender, Vector2 position)
    {
        hoseSound?.Play();
        if (goOut)
        {
            timesFilled++;
            _moving?.Begin(coll);
            animator?.SetTrigger(PlayTrigger);
            animator?.SetBool(PlayReversed, false);
            goOut = false;
            StartRoutine(Waits(OutTime));
        }
        else
        {
            StopPumping();
            _moving?.Begin(coll);
            animator?.SetTrigger(PlayReversed);
            goOut = true;
            // Ends a running DepleteFuel. It must come before the new Waits is started, or it
            // would stop that one too.
            StopAllRoutines();
            StartRoutine(Waits(InTime));
        }
    }

    public IEnumerator Waits(float v)
    {
        if (v > 1.59f)
        {
            // The hose sound ends 0.35 s before the move does: for 1.6 the sound stops at 1.25 s
            // and the move ends at 1.6 s.
            yield return new WaitForSeconds(v - 0.35f);
            hoseSound?.Stop();
            yield return new WaitForSeconds(0.35f);
            _moving?.End();
        }
        else if (v > 1.49f)
        {
            yield return new WaitForSeconds(v);
            hoseSound?.Stop();
            _moving?.End();
            // The count already includes this hose-out, so the first gives 1 and pumps; the second
            // gives 2 and leaves the gauges alone until a reset.
            if (timesFilled <= 1)
                StartRoutine(DepleteFuel());
        }
    }

    public IEnumerator DepleteFuel()
    {
        pumpingSound?.Play();
        for (int i = 0; i < fuelGaugeSmall.Length; i++)
        {
            yield return new WaitForSeconds(1f);
            depleteSound?.Play();
            fuelGaugeSmall[i]?.SetActive(false);
            // The index is zero-based and each step waits first, so 1 falls at two seconds and 4
            // at five. With fewer than five segments the empty sprite and the ding never come.
            if (i == 1)
                ShowGauge(1);
            if (i == 4)
            {
                emptySound?.Play();
                ShowGauge(2);
            }
        }
        StopPumping();
    }

    /// <summary>
    /// Touches only the count and the gauges; the hose and any running routine stay as they are.
    /// </summary>
    public void ResetGauge()
    {
        timesFilled = 0;
        foreach (var segment in fuelGaugeSmall)
        {
            segment?.SetActive(true);
            ShowGauge(0);
        }
    }

    public void HoseGoIn()
    {
        // Stops the pending Waits or drain first, so neither can end the move or lower a gauge
        // during the way in started below.
        StopAllRoutines();
        var owner = coll != null ? coll.GameObject.GetComponent<MBClickableObject>() : null;
        if (!goOut && owner != null)
        {
            owner.SimulatePointerDown(new Vector2(coll!.Transform.Position.X, coll.Transform.Position.Y));
            // The lever's own collider: the tap has pulled the hose in already.
            if (ReferenceEquals(owner, lever))
                return;
        }
        // Reached when the hose is already in, or when the collider's clickable is missing or is
        // not the lever; the way in is then played directly.
        StopPumping();
        _moving?.Begin(coll);
        animator?.SetTrigger(PlayReversed);
        goOut = true;
        StartRoutine(Waits(InTime));
    }

    private void StopPumping()
    {
        if (pumpingSound != null && pumpingSound.IsPlaying)
            pumpingSound.Stop();
    }

    private void ShowGauge(int index)
    {
        if (fuelGaugeBig != null && index < fuelGaugeSprites.Length)
            fuelGaugeBig.Sprite = fuelGaugeSprites[index];
    }
}
