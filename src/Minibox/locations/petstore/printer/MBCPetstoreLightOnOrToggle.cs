/*
 * Switches a group of sprite renderers between dark and blinking, on a tap. `isOff` decides what a
 * tap does, and `invokeBlink` which way of blinking comes next. Both ways keep themselves going:
 * the chase is a routine that starts itself anew after a pass, the joint blink a method that
 * invokes itself again by name. Switching off therefore has to stop routines and invokes alike.
 */
using Minibox.Engine.Routines;

namespace Minibox.Core;

/// <summary>
/// A string of lamps: a tap switches it on with a sound, the next off with another. Switched on, it blinks in one of
/// two ways, taking turns from one switching-on to the next: first the chase (each lamp in turn every 0.1 s), then
/// all lamps together every 0.5 s. Switched off, every lamp is dark.
/// </summary>
public class MBCPetstoreLightOnOrToggle : Behaviour
{
    public const float ChaseStep = 0.1f, TogetherStep = 0.5f, TogetherDelay = 0.2f;

    public Transform? lights;
    public AudioClip? onSound;
    public AudioClip? offSound;

    private MBAudioController? beginSoundController;
    private MBAudioController? endSoundController;
    private bool isOff = true;
    /// <summary>
    /// False means the chase is next, true the joint blink. It flips only at switching on, so
    /// switching off does not disturb the turns.
    /// </summary>
    private bool invokeBlink;
    private MBClickableObject? clickable;

    [IgnoreFastSerialize]
    public MBAudioController? BeginSoundController
    {
        get
        {
            // Allocated at the first read that finds a clip, and tried again at later reads while
            // it is still null.
            if (beginSoundController == null && onSound != null)
                beginSoundController = MBSoundManager.Instance?.AllocForCustomUse(onSound, true, true, Transform);
            return beginSoundController;
        }
        private set => beginSoundController = value;
    }

    [IgnoreFastSerialize]
    public MBAudioController? EndSoundController
    {
        get
        {
            if (endSoundController == null && offSound != null)
                endSoundController = MBSoundManager.Instance?.AllocForCustomUse(offSound, true, true, Transform);
            return endSoundController;
        }
        private set => endSoundController = value;
    }

    /// <summary>False while the lamps blink.</summary>
    public bool IsOff => isOff;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable is not null)
            clickable.OnPointerUp += Clickable_OnPointerUp;
        AllOff();
    }

    protected override void OnDestroy()
    {
        if (clickable is not null)
            clickable.OnPointerUp -= Clickable_OnPointerUp;
        BeginSoundController = null;
        EndSoundController = null;
        base.OnDestroy();
    }

    private List<SpriteRenderer> Lamps()
    {
        var lamps = new List<SpriteRenderer>();
        if (lights is null)
            return lamps;
        if (lights.GameObject.GetComponent<SpriteRenderer>() is { } own)
            lamps.Add(own);
        // The child search can return the root's own renderer too. A lamp listed twice would be
        // toggled twice in a pass and seem not to blink.
        foreach (var r in lights.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
            if (!lamps.Contains(r))
                lamps.Add(r);
        return lamps;
    }

    private void AllOff()
    {
        foreach (var lamp in Lamps())
            lamp.Enabled = false;
    }

    private void Clickable_OnPointerUp(object sender, Vector2 position)
    {
        if (!isOff)
        {
            EndSoundController?.Play(0f);
            isOff = true;
            // Stops the chase, and the next line the joint blink. The lamps are darkened only
            // after that, as either could stop with some of them lit.
            StopAllRoutines();
            CancelInvoke();
            AllOff();
            return;
        }
        isOff = false;
        if (invokeBlink)
        {
            Invoke(nameof(Blinkings), TogetherDelay);
            invokeBlink = false;
        }
        else
        {
            StartRoutine(Blinking());
            invokeBlink = true;
        }
        BeginSoundController?.Play(0f);
    }

    /// <summary>
    /// Each pass flips the lamps, so passes alternate between lighting and darkening. With three
    /// lamps they light at about 0.1, 0.2 and 0.3 s, and the first goes dark at about 0.5 s.
    /// </summary>
    private IEnumerator Blinking()
    {
        yield return new WaitForSeconds(ChaseStep);
        foreach (var lamp in Lamps())
        {
            lamp.Enabled = !lamp.Enabled;
            yield return new WaitForSeconds(ChaseStep);
        }
        StartRoutine(Blinking());
    }

    private void Blinkings()
    {
        foreach (var lamp in Lamps())
            lamp.Enabled = !lamp.Enabled;
        Invoke(nameof(Blinkings), TogetherStep);
    }
}
