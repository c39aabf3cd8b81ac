/*
 * Hooks the MBConstantSpawner on its own object from Start to OnDestroy and adjusts each balloon
 * as it spawns.
 */
namespace Minibox.Custom;

/// <summary>Lays every balloon its constant spawner makes on its side and refits the balloon's colliders to match.</summary>
public class MBCBakeryBallonsRotationRespawn : Behaviour
{
    private MBConstantSpawner? spawner;

    protected override void Start()
    {
        spawner = GameObject.GetComponent<MBConstantSpawner>();
        if (spawner != null)
            spawner.OnDraggableSpawned += HandleSpawned;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableSpawned -= HandleSpawned;
    }

    public void HandleSpawned(object sender, MBDraggableObject balloon)
    {
        // The angle is in radians: -90 * pi / 180 is about -1.571, a quarter turn about Z.
        if (balloon.GameObject.GetComponentInChildren<MBSprites>(includeInactive: true) is { } sprites)
            sprites.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, -90f * MathF.PI / 180f);
        if (balloon.Physics is { } physics)
        {
            // The sprites are turned first so that the refit finds them lying down.
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
    }
}
