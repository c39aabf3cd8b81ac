namespace Minibox.Extensions;

/// <summary>Keeps its targets hidden until the game has started, and shows them one frame later.</summary>
public class MBEDisableUntilGameStarts : Behaviour
{
    public List<GameObject?> targets = new();

    protected override void Awake()
    {
        foreach (var t in targets)
            t?.SetActive(false);
    }

    protected override void Start() => StartRoutine(WaitForGame());

    private IEnumerator WaitForGame()
    {
        while (MBGameManager.Instance is not { GameStarted: true })
            yield return null;
        yield return null;
        foreach (var t in targets)
            t?.SetActive(true);
    }
}
