/*
 * Start hooks two events: the spawner's, to set the state of each food item it hands out, and that
 * of the socket on its first spawn target, to sort what lands there. The two handlers work
 * independently, and OnDestroy releases both hooks.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>The ice-cream stand: what it hands out shows ready to eat, and its holder keeps only cones; anything else drops out.</summary>
public class MBCIcecreamSpawnerHelper : MBMonoBehaviour
{
    public const string ConeMark = "cone";
    public const int ReadyState = 2;

    [NonSerialized] private MBConstantSpawner? spawner;
    [NonSerialized] private MBSocket? socketTarget;

    protected override void Start()
    {
        base.Start();
        spawner = GetComponent<MBConstantSpawner>();
        if (spawner == null)
            return;
        spawner.OnDraggableSpawned += HandleOnDraggableSpawned;
        // The socket is looked up on the first target alone; with no targets, or no socket there,
        // the field stays null and nothing is filtered.
        if (spawner.spawnTargets is { Length: > 0 } targets && targets[0] is { } first)
            socketTarget = first.GameObject.GetComponent<MBSocket>();
        if (socketTarget != null)
            socketTarget.OnReceivedObject += HandleTargetSocketOnReceivedObject;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableSpawned -= HandleOnDraggableSpawned;
        if (socketTarget != null)
            socketTarget.OnReceivedObject -= HandleTargetSocketOnReceivedObject;
        base.OnDestroy();
    }

    public void HandleOnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEFoodItem>() is not { } food)
            return;
        // Set before UpdateSprite, so that the refresh runs with the new state in place.
        food.currentState = ReadyState;
        food.UpdateSprite();
    }

    public void HandleTargetSocketOnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // The mark must match exactly: "cone" stays, while "cones", or an object without a data
        // holder, is discarded.
        if (draggable.GameObject.GetComponent<MBEDataHolder>() is { strings: ConeMark })
            return;
        socketTarget?.Discard(draggable);
    }
}
