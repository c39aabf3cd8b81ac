/*
 * Fades a hole's sprite for as long as the drill's collider overlaps it. Initialize ties it to the
 * manager, trigger enter starts FillCleanHole with the drill's sound and particles, and trigger
 * exit stops all three. At an alpha of 0.3 or less the routine reports holePoint to FixedATooth
 * and puts the hole away.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Engine.Time;
namespace Minibox.Custom.Street;

/// <summary>A hole in a tooth: it fills while the drill stands on it, moving or not.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDentistMiniGameHole : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBCStreetDentistMiniGameManager? miniGame;
    [IgnoreFastSerialize] public SpriteRenderer? spr;

    public void Initialize(MBCStreetDentistMiniGameManager manager)
    {
        miniGame = manager;
        spr = GameObject.GetComponent<SpriteRenderer>();
        // The same hole serves game after game, so the alpha worn down last time is restored.
        if (spr != null)
            spr.Color = spr.Color with { A = 1f };
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (miniGame == null || other != miniGame.holeRemoverTrigger)
            return;
        miniGame.holeRemover?.Particle()?.Play();
        StartRoutine(FillCleanHole());
        miniGame.PlayDrillSound();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        base.OnTriggerExit2D(other);
        if (miniGame == null || other != miniGame.holeRemoverTrigger)
            return;
        miniGame.holeRemover?.Particle()?.Stop();
        // Progress lives in the sprite's alpha, so lifting the drill only pauses the filling.
        StopAllRoutines();
        miniGame.StopDrillSound();
    }

    public IEnumerator FillCleanHole()
    {
        while (spr != null && miniGame != null)
        {
            // One frame's time is taken every second frame: at 0.02 s a frame the 0.7 to lose
            // needs about 35 passes, some 1.4 s.
            float a = spr.Color.A - GameTime.DeltaTime;
            spr.Color = spr.Color with { A = a };
            if (a <= 0.3f)
            {
                miniGame.FixedATooth(MBCStreetDentistMiniGameManager.holePoint);
                miniGame.holeRemover?.Particle()?.Stop();
                // A hole put away hears no leave: the drill falls silent here.
                miniGame.StopDrillSound();
                GameObject.SetActive(false);
                yield break;
            }
            yield return null;
            yield return null;
        }
    }
}
