/*
 * Steps a stage lever through three positions, one per tap, and sets lamps, disc, TV, screens and
 * sounds to match. Start subscribes the tap handler, finds the three lever pictures, reserves the
 * sounds and sets x from the picture that is showing. The handler does the work of the position
 * held in x, then moves x on by one. Blink reschedules itself and also reads x to tell when to
 * stop, so a change in how x counts affects both.
 */
using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The show's lever: each tap steps it to its next position, 2, 3, 1, 2 …. In 2 the disc spins under the red lamp; in
/// 3 the show is on (green lamp, blinking camera lamp, the TV and a picture on every screen, the disc still with its
/// sparkles); in 1 everything is off. After a restart the lever goes on from the position its picture shows.
/// </summary>
public class MBCFashionShowLever : MBMonoBehaviour
{
    public const float BlinkTime = 0.5f;

    public RGameObject TV = new();
    public RGameObject disk = new();
    public RGameObject redLight = new();
    public RGameObject greenLight = new();
    public RGameObject leverStates = new();
    public RGameObject cameraLight = new();
    public AudioClip? on;
    public AudioClip? off;
    public AudioClip? lever;
    public List<RGameObject> screens = new();

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private GameObject? lev1, lev2, lev3;
    /// <summary>
    /// Holds the position the next tap enters, not the current one: 3 means the lever stands in 2,
    /// and 4 means it stands in 3 and will wrap to 1. It isn't saved, so Start works it out again.
    /// </summary>
    [NonSerialized] private int x = 2;
    [NonSerialized] private MBAudioController? contrOn, contrOff, contrLever;

    /// <summary>The position the next tap enters.</summary>
    public int Next => x >= 4 ? 1 : x;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        // With fewer than three children the pictures stay null, none of the restart checks below
        // matches, and x keeps its initial 2.
        if (leverStates.Target is { } states && states.Transform.ChildCount >= 3)
        {
            lev1 = states.Transform.GetChild(0).GameObject;
            lev2 = states.Transform.GetChild(1).GameObject;
            lev3 = states.Transform.GetChild(2).GameObject;
        }
        // All three clips or none: if one is missing, the controllers stay null and the calls on
        // them are skipped.
        if (on != null && off != null && lever != null)
        {
            contrOn = Reserve(on);
            contrOff = Reserve(off);
            contrLever = Reserve(lever);
        }
        // A restart goes on from the position the lever's picture shows; in 3 the camera lamp blinks again.
        if (lev2 is { ActiveSelf: true } && lev1?.ActiveSelf != true && lev3?.ActiveSelf != true)
            x = 3;
        else if (lev3 is { ActiveSelf: true } && lev1?.ActiveSelf != true && lev2?.ActiveSelf != true)
        {
            x = 4;
            Invoke(nameof(Blink), BlinkTime);
        }
        else if (lev1 is { ActiveSelf: true } && lev2?.ActiveSelf != true && lev3?.ActiveSelf != true)
            x = 2;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    private MBAudioController? Reserve(AudioClip clip)
    {
        if (MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = false;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (x >= 4)
            x = 1;
        switch (x)
        {
            case 2:
                // Each position stops the sound the one before it started, then plays its own: 2
                // stops the lever sound, 3 the off sound, 1 the on sound.
                contrLever?.Stop();
                contrOff?.Play();
                Show(lev2, lev1, lev3);
                cameraLight.Target?.SetActive(false);
                redLight.Target?.SetActive(true);
                // Green is never lit beside red.
                greenLight.Target?.SetActive(false);
                if (disk.Target?.GetComponent<Animator>() is { } spin)
                    spin.Enabled = true;
                break;
            case 3:
                contrOff?.Stop();
                contrOn?.Play();
                MBSoundManager.Instance?.Play(on, 1, 0, false, true, Transform, false, false, 1);
                Show(lev3, lev1, lev2);
                // Called while x is still 3, so it passes its own check, toggles the camera lamp
                // at once and schedules the next toggle.
                Blink();
                redLight.Target?.SetActive(false);
                greenLight.Target?.SetActive(true);
                if (disk.Target is { } d)
                {
                    // The spin is halted first, so the angle read below is the one the disc rests
                    // at.
                    if (d.GetComponent<Animator>() is { } stop)
                        stop.Enabled = false;
                    if (d.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true)?.ParticleSystem is { } sparkles)
                    {
                        sparkles.Stop();
                        var main = sparkles.Main;
                        // A disc resting at 200° gives 360 − 200 = 160°, about 2.79 radians; one
                        // at 90° stays 90°, about 1.57.
                        main.StartRotation = StartRotation(d.Transform.LocalEulerAngles.Z) * MathF.PI / 180f;
                        sparkles.Play();
                    }
                }
                TV.Target?.SetActive(true);
                foreach (var screen in screens)
                {
                    if (screen?.Target is not { } s || s.Transform.ChildCount == 0)
                        continue;
                    // The last child is the idle picture, hidden here and shown again in position
                    // 1. Random.Next leaves out its upper bound, so with n = 4 it draws 0 to 2 and
                    // can't pick that child.
                    int n = s.Transform.ChildCount;
                    s.Transform.GetChild(n - 1).GameObject.SetActive(false);
                    // With a single child, Next(0, 0) would return 0 and show again the child just
                    // hidden.
                    if (n > 1)
                        s.Transform.GetChild(Random.Next(0, n - 1)).GameObject.SetActive(true);
                }
                break;
            case 1:
                contrOn?.Stop();
                contrLever?.Play();
                Show(lev1, lev2, lev3);
                cameraLight.Target?.SetActive(false);
                greenLight.Target?.SetActive(false);
                redLight.Target?.SetActive(false);
                disk.Target?.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true)?.ParticleSystem?.Stop();
                TV.Target?.SetActive(false);
                foreach (var screen in screens)
                {
                    if (screen?.Target is not { } s || s.Transform.ChildCount == 0)
                        continue;
                    // Sweeps the sprites at any depth, hidden ones too, so the picture drawn in
                    // position 3 is cleared without its index being kept. The screen's own object
                    // is spared, since hiding it would hide the idle picture with it.
                    foreach (var sprite in s.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                        if (!ReferenceEquals(sprite.GameObject, s))
                            sprite.GameObject.SetActive(false);
                    // Must follow the sweep, which may just have hidden this child.
                    s.Transform.GetChild(s.Transform.ChildCount - 1).GameObject.SetActive(true);
                }
                break;
        }
        // From x = 2, three taps run cases 2, 3 and 1: x goes to 3, then to 4, then wraps to 1 and
        // ends at 2 again.
        x++;
    }

    /// <summary>The disc's angle as its sparkles' start rotation, in degrees: a negative angle, or one past 160°, is turned as 360° − a.</summary>
    public static float StartRotation(float a) => a < 0f || (a > 160f && a < 360f) ? 360f - a : a;

    private static void Show(GameObject? shown, GameObject? hidden1, GameObject? hidden2)
    {
        shown?.SetActive(true);
        hidden1?.SetActive(false);
        hidden2?.SetActive(false);
    }

    public void Blink()
    {
        // Entering position 1 leaves x at 2, so a call still pending then returns here without
        // scheduling another, and the lamp stays off.
        if (x <= 2)
            return;
        if (cameraLight.Target is { } lamp)
            lamp.SetActive(!lamp.ActiveSelf);
        Invoke(nameof(Blink), BlinkTime);
    }
}
