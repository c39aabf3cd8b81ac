/*
 * Wears a cavity's sprite away while the scraper's collider overlaps it and moves. Initialize ties
 * it to the manager, trigger enter starts CleanOffCavity and trigger exit stops it. At an alpha of
 * 0.3 or less the routine reports its point to FixedATooth and puts the object away.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Engine.Time;
namespace Minibox.Custom.Street;

/// <summary>A cavity on a tooth: it fades while the scraper moves over it and is gone at 0.3 of its colour.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDentistMiniGameCavity : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBCStreetDentistMiniGameManager? miniGame;
    [IgnoreFastSerialize] public SpriteRenderer? spr;

    public void Initialize(MBCStreetDentistMiniGameManager manager)
    {
        // Until this is set both trigger handlers ignore the scraper.
        miniGame = manager;
        spr = GameObject.GetComponent<SpriteRenderer>();
        if (spr != null)
            spr.Color = spr.Color with { A = 1f };
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (miniGame == null || other != miniGame.cavityRemoverTrigger)
            return;
        miniGame.cavityRemover?.Particle()?.Play();
        StartRoutine(CleanOffCavity(other.Transform));
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        base.OnTriggerExit2D(other);
        if (miniGame == null || other != miniGame.cavityRemoverTrigger)
            return;
        miniGame.cavityRemover?.Particle()?.Stop();
        // The alpha reached so far stays on the sprite, so the next touch carries on from there.
        StopAllRoutines();
        if (miniGame.cavityClickable != null)
            miniGame.cavityClickable.pointerHoldSoundvolume = 0f;
    }

    public IEnumerator CleanOffCavity(Transform tool)
    {
        var last = Vector2.Zero;
        while (true)
        {
            var at = new Vector2(tool.Position.X, tool.Position.Y);
            // The tool is compared with its place one frame earlier. On the first pass last is
            // zero, so even a still tool counts as moved unless it stands at the origin.
            if (Vector2.Distance(at, last) > float.Epsilon && spr != null && miniGame != null)
            {
                if (miniGame.cavityClickable != null)
                    miniGame.cavityClickable.pointerHoldSoundvolume = 1f;
                // A pass comes every second frame: at 0.02 s a frame it takes 0.04, so 18 passes,
                // about 0.7 s, bring 1 down to 0.28.
                float a = spr.Color.A - 2f * GameTime.DeltaTime;
                spr.Color = spr.Color with { A = a };
                if (a <= 0.3f)
                {
                    miniGame.FixedATooth(MBCStreetDentistMiniGameManager.greenToothPoint);
                    spr.Color = spr.Color with { A = 0f };
                    // The exit handler's clean-up is repeated here, before the cavity is switched
                    // off.
                    miniGame.cavityRemover?.Particle()?.Stop();
                    if (miniGame.cavityClickable != null)
                        miniGame.cavityClickable.pointerHoldSoundvolume = 0f;
                    GameObject.SetActive(false);
                    yield break;
                }
            }
            yield return null;
            last = new Vector2(tool.Position.X, tool.Position.Y);
            yield return null;
        }
    }
}
