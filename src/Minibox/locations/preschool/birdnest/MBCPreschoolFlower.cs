/*
 * Opens a flower by showing its pictures in order and closes it by showing them in reverse, each
 * in a routine of its own. TriggerBlossom, called by the mother bird, starts both at once.
 */
namespace Minibox.Custom;

/// <summary>A flower by the nest: opens through its pictures with small random pauses, and closes again a set time later.</summary>
public class MBCPreschoolFlower : MBMonoBehaviour
{
    public const float MaxPause = 0.5f;

    public Sprite?[] frames = [];
    public float animationSpeed = 0.1f;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private SpriteRenderer? spr;

    protected override void Start()
    {
        base.Start();
        spr = GameObject.GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// The timer counts from this call, not from the end of the opening. Opening takes up to about
    /// 0.6 s a picture at the default speed, so 5 pictures need up to 3 s; a timer longer than that
    /// keeps the two routines from overlapping.
    /// </summary>
    public void TriggerBlossom(float timer)
    {
        StartRoutine(Blossom());
        StartRoutine(UnBlossom(timer));
    }

    public IEnumerator Blossom()
    {
        for (int i = 0; i < frames.Length; i++)
        {
            yield return new WaitForSeconds(MaxPause * Random.NextSingle());
            Show(frames[i]);
            yield return new WaitForSeconds(animationSpeed);
        }
    }

    public IEnumerator UnBlossom(float timer)
    {
        yield return new WaitForSeconds(timer);
        for (int i = frames.Length - 1; i >= 0; i--)
        {
            yield return new WaitForSeconds(MaxPause * Random.NextSingle());
            Show(frames[i]);
            yield return new WaitForSeconds(animationSpeed);
        }
    }

    private void Show(Sprite? picture)
    {
        // Looked up here too, so a picture can be shown before Start has run.
        spr ??= GameObject.GetComponent<SpriteRenderer>();
        if (spr is not null)
            spr.Sprite = picture;
    }
}
