/*
 * Flickers by a routine that the music player starts and stops through `StartFlickering` and
 * `StopFlickering`; stopping also brings the first picture back.
 */
namespace Minibox.Custom.FireStation;

/// <summary>A loudspeaker of the music player: while the music is on it swaps its two pictures every 0.1 s.</summary>
public class MBCFireStationSpeakers : MBMonoBehaviour
{
    public const float FlickerTime = 0.1f;

    private SpriteRenderer? ren;
    public Sprite? Sprite1;
    public Sprite? Sprite2;

    protected override void Start()
    {
        base.Start();
        ren ??= GameObject.GetComponentInChildren<SpriteRenderer>(true);
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        base.OnDestroy();
    }

    public IEnumerator BeginFlicker()
    {
        // Looked up here as well, since the player may start the flicker before this object's own
        // `Start` has run.
        ren ??= GameObject.GetComponentInChildren<SpriteRenderer>(true);
        while (true)
        {
            yield return new WaitForSeconds(FlickerTime);
            // Any picture other than `Sprite1` gives way to `Sprite1`, so an unknown one joins the
            // cycle at the first swap.
            if (ren != null)
                ren.Sprite = ren.Sprite == Sprite1 ? Sprite2 : Sprite1;
        }
    }

    public void StartFlickering() => StartRoutine(BeginFlicker());

    public void StopFlickering()
    {
        StopAllRoutines();
        ren ??= GameObject.GetComponentInChildren<SpriteRenderer>(true);
        if (ren != null && Sprite1 != null)
            ren.Sprite = Sprite1;
    }
}
