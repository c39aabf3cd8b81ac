namespace Minibox.Custom;

/// <summary>The piano itself: a tap opens the tile board and starts a game; while the board is open it does nothing.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public class MBCWeddingPianoMiniGameStarter : MBInteractive
{
    public MBCWeddingPianoMain? miniGame;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (miniGame != null && !miniGame.GameObject.ActiveSelf)
            StartRoutine(StartGameFoRealThisTime());
    }

    public IEnumerator StartGameFoRealThisTime()
    {
        miniGame!.GameObject.SetActive(true);
        yield return null;
        miniGame.Reset();
        yield return null;
    }
}
