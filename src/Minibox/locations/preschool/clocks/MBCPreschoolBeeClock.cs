/*
 * A tap starts one coroutine that steps the sprite through the pictures and comes to rest on the
 * first. A flag is up for the length of that run, so taps made meanwhile are dropped, not queued.
 */
namespace Minibox.Custom;

/// <summary>The classroom's bee clock: a tap plays its pictures <see cref="timesToPlay"/> times.</summary>
public class MBCPreschoolBeeClock : MBInteractive
{
    public Sprite?[] frames = [];
    public float animationSpeed = 0.1f;
    public int timesToPlay = 1;

    private SpriteRenderer? spr;
    private bool isPlaying;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        base.Start();
        spr = GameObject.GetComponent<SpriteRenderer>();
        isPlaying = false;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!isPlaying)
            StartRoutine(Clock());
    }

    public IEnumerator Clock()
    {
        isPlaying = true;
        // With 4 pictures at 0.1 seconds and 2 plays, 8 pictures show over about 0.8 seconds.
        for (int n = 0; n < timesToPlay; n++)
            foreach (var picture in frames)
            {
                Show(picture);
                yield return new WaitForSeconds(animationSpeed);
            }
        if (frames.Length > 0)
            Show(frames[0]);
        isPlaying = false;
    }

    private void Show(Sprite? picture)
    {
        if (spr is not null)
            spr.Sprite = picture;
    }
}
