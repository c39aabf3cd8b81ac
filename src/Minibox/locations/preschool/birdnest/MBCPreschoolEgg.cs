/*
 * Runs an egg through a cycle of routines: hidden, shown and tappable, hatching, blinking chick.
 * Hatching reports to the mother bird, who counts the eggs and on the fourth calls Despawn on the
 * eggs under her, which brings them back to the hidden state. The spawn, hatch and blink fields
 * hold the running routines so that a reset can stop them.
 */
namespace Minibox.Custom;

/// <summary>
/// An egg of the nest: it shows <see cref="activateIn"/> seconds after it was reset, hatches through its pictures into a
/// blinking chick when tapped, and tells the mother bird once hatched.
/// </summary>
public class MBCPreschoolEgg : MBInteractive
{
    public Sprite?[] frames = [];
    public float animationSpeed = 0.1f;
    public AudioClip? sound;
    public float activateIn = 1f;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private SpriteRenderer? spr;
    private SpriteRenderer? eye;
    private bool clickable;
    private Routine? spawn, hatch, blink;

    public bool Clickable => clickable;

    protected override void Start()
    {
        base.Start();
        spr = GameObject.GetComponent<SpriteRenderer>();
        eye = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        Hide();
        spawn = StartRoutine(Spawn());
    }

    private void Hide()
    {
        if (spr is not null)
        {
            // The first picture is the whole egg; with no pictures the renderer keeps the one it
            // has.
            spr.Sprite = frames.Length > 0 ? frames[0] : spr.Sprite;
            spr.Enabled = false;
        }
        if (eye is not null)
            eye.Enabled = false;
    }

    public IEnumerator Spawn()
    {
        yield return new WaitForSeconds(activateIn);
        if (spr is not null)
            spr.Enabled = true;
        clickable = true;
        spawn = null;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (clickable)
            hatch = StartRoutine(Hatch());
    }

    public IEnumerator Hatch()
    {
        // Cleared before the first wait, so a second tap can't start another hatching; only Spawn
        // sets it again.
        clickable = false;
        if (sound is not null)
            MBSoundManager.Instance?.Play(sound, 1f);
        foreach (var picture in frames)
        {
            if (spr is not null)
                spr.Sprite = picture;
            yield return new WaitForSeconds(animationSpeed);
        }
        hatch = null;
        MBCPreschoolMotherBird.Instance?.EggHatched();
        Stop(ref blink);
        blink = StartRoutine(Blink());
    }

    /// <summary>
    /// The egg shows again after timer plus activateIn: 5 s and 1 s make 6 s.
    /// </summary>
    public void Despawn(float timer) => StartRoutine(ResetEgg(timer));

    public IEnumerator ResetEgg(float timer)
    {
        yield return new WaitForSeconds(timer);
        // An egg still hatching or still waiting to show starts over whole, hidden.
        Stop(ref hatch);
        Stop(ref spawn);
        clickable = false;
        // Stopped before Hide, or a blink under way could show the eye again over the hidden egg.
        Stop(ref blink);
        Hide();
        spawn = StartRoutine(Spawn());
    }

    /// <summary>
    /// The condition is tested only between blinks, so hiding the egg doesn't by itself cut short a
    /// blink already waiting.
    /// </summary>
    public IEnumerator Blink() => NestBlink.Blink(eye, Random, () => spr is null || spr.Enabled);

    private void Stop(ref Routine? routine)
    {
        if (routine is not null)
            StopRoutine(routine);
        routine = null;
    }
}
