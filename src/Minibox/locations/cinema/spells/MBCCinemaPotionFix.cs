namespace Minibox.Custom.Cinema;

/// <summary>The potion lever: each pull has the spawner on this object hand out a new potion at its place.</summary>
public class MBCCinemaPotionFix : MBMonoBehaviour
{
    private MBClickSpawner? spawner;
    public RComponent? leverClickable;
    private MBClickableObject? _lever;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForEndOfFrame();
        _lever = leverClickable?.GetTarget<MBClickableObject>();
        if (_lever != null)
            _lever.OnPointerDown += HandleLever;
        spawner = GameObject.GetComponent<MBClickSpawner>();
        // Only an empty place is stocked at a start, so restarts do not pile potions up.
        if (spawner?.spawnTarget is { } place && place.GameObject.GetComponentInChildren<MBDraggableObject>() == null)
            Refill();
    }

    protected override void OnDestroy()
    {
        if (_lever != null)
            _lever.OnPointerDown -= HandleLever;
        base.OnDestroy();
    }

    public void HandleLever(object sender, Vector2 position) => Refill();

    private void Refill()
    {
        if (spawner == null)
            return;
        spawner.GenerateNewItem();
        var first = spawner.GameObject.GetComponent<MBDraggableObject>() ?? spawner.GameObject.GetComponentInChildren<MBDraggableObject>(true);
        if (first != null)
            first.Enabled = true;
    }
}
