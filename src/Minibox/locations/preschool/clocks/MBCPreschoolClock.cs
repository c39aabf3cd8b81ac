/*
 * A tap plays the sound and starts one coroutine that walks the pictures up, then down, and rests
 * on the first. The playing flag spans that run, and taps are ignored until it drops.
 */
namespace Minibox.Custom;

/// <summary>The classroom's cuckoo clock: a tap plays the cuckoo and its pictures forth and back, <see cref="timesToLoop"/> times.</summary>
public class MBCPreschoolClock : MBInteractive
{
    public Sprite?[] frames = [];
    public float animationSpeed = 0.1f;
    public int timesToLoop = 1;
    public AudioClip? cuckooSound;
    public bool isPlaying;

    private SpriteRenderer? sprRenderer;

    protected override void Start()
    {
        base.Start();
        // Nothing plays at a start, whatever was saved mid-play: a clock saved so would ignore taps for good.
        isPlaying = false;
        sprRenderer = GameObject.GetComponent<SpriteRenderer>();
        if (sprRenderer is not null && frames.Length > 0)
            sprRenderer.Sprite = frames[0];
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isPlaying)
            return;
        // Sounds once per tap, however many loops the pictures make.
        if (cuckooSound is not null)
            MBSoundManager.Instance?.Play(cuckooSound, 1f);
        StartRoutine(PlayAnimation());
    }

    public IEnumerator PlayAnimation()
    {
        if (sprRenderer is not null)
            sprRenderer.Enabled = true;
        isPlaying = true;
        for (int loop = 0; loop < timesToLoop; loop++)
        {
            for (int i = 0; i < frames.Length; i++)
                yield return Show(frames[i], animationSpeed);
            // Stops at 1 because the block below shows picture 0 itself. Three pictures run 0, 1,
            // 2, 2, 1, 0, so the last one holds for two steps, while the closing 0 waits a single
            // frame before the next loop shows it again.
            for (int i = frames.Length - 1; i >= 1; i--)
                yield return Show(frames[i], animationSpeed);
            if (frames.Length > 0)
            {
                Show(frames[0]);
                yield return null;
            }
        }
        isPlaying = false;
    }

    /// <summary>
    /// Swaps the picture at the call, before the caller yields the wait, so the picture is up for
    /// that whole wait.
    /// </summary>
    private WaitForSeconds Show(Sprite? picture, float time)
    {
        Show(picture);
        return new WaitForSeconds(time);
    }

    private void Show(Sprite? picture)
    {
        if (sprRenderer is not null)
            sprRenderer.Sprite = picture;
    }
}
