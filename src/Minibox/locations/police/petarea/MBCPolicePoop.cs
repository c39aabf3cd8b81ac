using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The pet area's floor: a pet that lands on it leaves a dropping a minute or two later, unless it is picked up first.
/// One dropping per stay on the floor; the dropping lies where the pet stands and cannot be picked up by hand.
/// </summary>
public class MBCPolicePoop : MBMonoBehaviour
{
    public const int MinWait = 60, MaxWait = 119;

    public MBClickSpawner? spawner;
    public List<MBDraggableObject?> currentDraggables = new();
    [IgnoreFastSerialize] public Dictionary<MBDraggableObject, Routine?> currentPets = new();
    private MBPlacementCollider? coll;
    private MBDraggableObject? poopDraggable;
    private MBDraggableObject? petDraggable;

    /// <summary>The draw of the wait in whole seconds; tests give their own.</summary>
    [IgnoreFastSerialize] public Random random = new();

    protected override void Start()
    {
        base.Start();
        coll = GameObject.GetComponent<MBPlacementCollider>();
        if (coll != null)
            coll.OnCollision += OnCollisionC;
        if (spawner != null)
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (coll != null)
            coll.OnCollision -= OnCollisionC;
        if (spawner != null)
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        foreach (var pet in currentPets.Keys)
            if (!pet.IsDestroyed)
                pet.OnPointerDown -= PetDraggable_OnPointerDown;
        currentPets.Clear();
        base.OnDestroy();
    }

    public void OnCollisionC(object sender, Engine.Physics2D.Collision2D collision)
    {
        var go = collision.GameObject;
        if (go.GetComponent<MBEPetController>() == null || go.GetComponent<MBDraggableObject>() is not { } pet)
            return;
        petDraggable = pet;
        if (currentPets.ContainsKey(pet))
            return;
        currentPets[pet] = StartRoutine(SpawnPoop(pet));
        pet.OnPointerDown += PetDraggable_OnPointerDown;
    }

    private void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable) => poopDraggable = draggable;

    private void PetDraggable_OnPointerDown(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject pet)
            return;
        pet.OnPointerDown -= PetDraggable_OnPointerDown;
        if (currentPets.TryGetValue(pet, out var routine) && routine != null)
            StopRoutine(routine);
        currentPets.Remove(pet);
    }

    public IEnumerator SpawnPoop(MBDraggableObject pet)
    {
        yield return new WaitForSeconds(random.Next(MinWait, MaxWait + 1));
        if (spawner is { AvailItemsCount: > 0 })
            yield return Poop(pet);
    }

    public IEnumerator Poop(MBDraggableObject pet)
    {
        yield return new WaitForSeconds(0.001f);
        if (spawner == null || pet.IsDestroyed)
            yield break;
        poopDraggable = null;
        spawner.GenerateNewItem();
        _ = petDraggable;
        if (poopDraggable?.Physics is not { } physics)
            yield break;
        if (physics.DraggableCollider is { } drag)
            drag.Enabled = true;
        physics.UpdateSupportCollider();
        physics.UpdateDragCollider(true, true);
        poopDraggable.Transform.Position = pet.Transform.Position;
        if (physics.DraggableCollider is { } off)
            off.Enabled = false;
        // A dropping that fades takes itself away; one out of the pool a second time must start its fade again.
        poopDraggable.GetComponent<MBEFadeObject>()?.StartFade();
    }
}
