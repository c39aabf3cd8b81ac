namespace Minibox.Custom;

/// <summary>The candy bowl looks full while its spawner has candy and empty once the last one has been taken.</summary>
public class MBCPreschoolCandyBowlSpriteManager : MBMonoBehaviour
{
    public Transform?[] fullSprites = [];
    public Transform?[] emptySprites = [];

    [IgnoreFastSerialize, NonSerialized] public MBClickSpawner? spawner;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBClickSpawner>();
        if (spawner is not null)
        {
            spawner.OnRanOutOfItems += HandleEmpty;
            spawner.OnHaveItemsAgain += HandleFull;
        }
        // A spawner restored empty raises nothing: its count says which look to show.
        Show(spawner is null || spawner.AvailItemsCount > 0);
    }

    protected override void OnDestroy()
    {
        if (spawner is not null)
        {
            spawner.OnRanOutOfItems -= HandleEmpty;
            spawner.OnHaveItemsAgain -= HandleFull;
        }
        base.OnDestroy();
    }

    public void HandleEmpty(object sender) => Show(false);

    public void HandleFull(object sender) => Show(true);

    private void Show(bool full)
    {
        foreach (var t in fullSprites)
            t?.GameObject.SetActive(full);
        foreach (var t in emptySprites)
            t?.GameObject.SetActive(!full);
    }
}
