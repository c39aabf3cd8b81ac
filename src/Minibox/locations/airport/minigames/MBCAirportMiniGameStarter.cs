namespace Minibox.Custom.Airport;

/// <summary>The land-the-plane screen in the tower: a tap opens the game, unless it is open or still closing.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCAirportMiniGameStarter : MBInteractive
{
    public MCBAirportControlRoomMiniGame? miniGame;

    private Routine? _opening;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // A second tap while the game opens would start it twice.
        if (miniGame == null || miniGame.GameObject.ActiveSelf || _opening is { IsRunning: true })
            return;
        _opening = StartRoutine(StartGameFoRealThisTime());
    }

    public IEnumerator StartGameFoRealThisTime()
    {
        miniGame!.GameObject.SetActive(true);
        yield return null;
        miniGame.StartGame();
        yield return null;
    }
}
