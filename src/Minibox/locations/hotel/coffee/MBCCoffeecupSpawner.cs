/*
 * Keeps the cups of a constant spawner empty by resetting their food item to its last level. Start
 * finds the spawner on its own object, listens for cups added to it and empties one cup that is
 * already there; HandleAdd does the same for later ones.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>On a spawner of coffee cups: every cup that goes back into the pool is emptied, so new cups come out empty.</summary>
public class MBCCoffeecupSpawner : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBConstantSpawner? spawner;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBConstantSpawner>();
        if (spawner == null)
            return;
        spawner.OnDraggableAdded += HandleAdd;
        // Looks in the pool first and falls back to the first spawn target; one cup at most is
        // emptied here.
        var first = FirstDraggable(spawner.poolTransform)
            ?? FirstDraggable(spawner.spawnTargets.Length > 0 ? spawner.spawnTargets[0] : null);
        if (first != null)
            Empty(first.GameObject);
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableAdded -= HandleAdd;
        base.OnDestroy();
    }

    /// <summary>
    /// Searches inactive objects too, and passes over a draggable sitting on the given transform
    /// itself.
    /// </summary>
    private static MBDraggableObject? FirstDraggable(Transform? under) =>
        under == null ? null : under.GameObject.GetComponentsInChildren<MBDraggableObject>(true).FirstOrDefault(d => d.Transform != under);

    private static void Empty(GameObject go)
    {
        // Reset counts down to a full cup at 0, so the highest index is the empty one: with 4
        // levels, Reset(3).
        if (go.GetComponent<MBEFoodItem>() is { } cup)
            cup.Reset(MBCCoffeemachine.Levels(cup) - 1);
    }

    public void HandleAdd(object sender, MBMonoBehaviour item) => Empty(item.GameObject);
}
