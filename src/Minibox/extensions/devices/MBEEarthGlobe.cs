namespace Minibox.Extensions;

/// <summary>A globe that turns for ever: every 0.1 s its first sprite renderer shows the next of <see cref="sprites"/>.</summary>
public class MBEEarthGlobe : MBInteractive
{
    /// <summary>The frames of one turn.</summary>
    public Sprite[] sprites = [];

    private const float FrameEvery = 0.1f;

    // Started at each enable: a room made inactive and active again keeps its globe turning.
    protected override void OnEnable()
    {
        base.OnEnable();
        StopAllRoutines();
        StartRoutine(ChangingSpritesBetweenSeconds());
    }

    public IEnumerator ChangingSpritesBetweenSeconds()
    {
        var look = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (look == null || sprites is not { Length: > 0 })
            yield break;
        for (int frame = 0; ; frame = (frame + 1) % sprites.Length)
        {
            look.Sprite = sprites[frame];
            yield return new WaitForSeconds(FrameEvery);
        }
    }
}
