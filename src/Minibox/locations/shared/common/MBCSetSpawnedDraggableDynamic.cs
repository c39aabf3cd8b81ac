/*
 * Listens to the constant spawner on its own object and starts one coroutine per spawned
 * draggable, which polls the scale and then switches the body to dynamic. Several can wait side by
 * side, as each follows only its own draggable.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Common;

/// <summary>What the constant spawner pops up is handed to physics once it has grown to full size.</summary>
public class MBCSetSpawnedDraggableDynamic : MBMonoBehaviour
{
    [NonSerialized] private MBConstantSpawner? constantSpawner;

    protected override void Start()
    {
        base.Start();
        constantSpawner = GameObject.GetComponent<MBConstantSpawner>();
        if (constantSpawner != null)
            constantSpawner.OnDraggableSpawned += HandleSpawned;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (constantSpawner != null)
            constantSpawner.OnDraggableSpawned -= HandleSpawned;
    }

    public void HandleSpawned(object sender, MBDraggableObject draggable)
    {
        if (draggable != null)
            StartRoutine(SetDynamic(draggable));
    }

    private IEnumerator SetDynamic(MBDraggableObject draggable)
    {
        yield return new WaitForEndOfFrame();
        // The distance is squared, so 1e-10 means within 0.00001 of scale (1, 1); at 0.9 on both
        // axes it is 0.02 and the wait goes on.
        while (draggable != null && Vector2.DistanceSquared(draggable.Scale, Vector2.One) >= 1e-10f)
            yield return null;
        yield return new WaitForEndOfFrame();
        if (draggable != null && draggable.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Dynamic;
    }
}
