/*
 * Runs two independent routines on the parrot: an endless blink begun at start, and a wing flap
 * begun by a tap. They can overlap because the blink only toggles the first child's renderer while
 * the flap only swaps the sprite on the parrot's own. A flag keeps a second flap from starting
 * until the current one ends.
 */
namespace Minibox.Custom;

/// <summary>The parrot: a tap makes it flap its wings with one of its calls; now and then it blinks.</summary>
public class MBCPreschoolParrot : MBInteractive
{
    public const float BlinkMin = 2f;
    public const float BlinkMax = 6f;
    public const float BlinkShut = 0.2f;

    public Sprite?[] frames = [];
    public float animationSpeed = 0.1f;
    public AudioClip?[] sounds = [];

    [NonSerialized] private SpriteRenderer? spr;
    [NonSerialized] private SpriteRenderer? eye;
    [NonSerialized] private bool isPlaying;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        base.Start();
        spr = GameObject.GetComponent<SpriteRenderer>();
        eye = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        if (eye is not null)
            eye.Enabled = false;
        if (GameObject.ActiveInHierarchy)
            StartRoutine(Blink());
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isPlaying && GameObject.ActiveInHierarchy)
            StartRoutine(FlapWings());
    }

    public IEnumerator Blink()
    {
        while (true)
        {
            // NextDouble stays below 1, so the pause runs from 2 s to just under 6 s; a draw of
            // 0.5 gives 4 s.
            yield return new WaitForSeconds(BlinkMin + (float)Random.Shared.NextDouble() * (BlinkMax - BlinkMin));
            if (eye is not null)
                eye.Enabled = true;
            yield return new WaitForSeconds(BlinkShut);
            if (eye is not null)
                eye.Enabled = false;
        }
    }

    public IEnumerator FlapWings()
    {
        isPlaying = true;
        // Next(0) returns 0, which would index outside an empty array, hence the length check.
        if (sounds.Length > 0)
            MBSoundManager.Instance?.Play(sounds[Random.Shared.Next(sounds.Length)], 1f);
        for (int i = 0; i < frames.Length; i++)
        {
            Show(frames[i]);
            yield return new WaitForSeconds(animationSpeed);
        }
        // Restarts at the last frame, so it shows twice running: three frames play 0, 1, 2, 2, 1,
        // 0, taking about 0.6 s at the default speed and ending on frame 0.
        for (int i = frames.Length - 1; i >= 0; i--)
        {
            Show(frames[i]);
            yield return new WaitForSeconds(animationSpeed);
        }
        isPlaying = false;
    }

    private void Show(Sprite? picture)
    {
        if (spr is not null)
            spr.Sprite = picture;
    }
}
