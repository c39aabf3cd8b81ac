/*
 * Hooks the food and plate spawners' events together so that food ends up in the plate's socket
 * whichever of the two arrives first. YStart waits for the plate reference, fills a plate already
 * standing at its spawner, and only then subscribes to both spawners. From then on
 * HandleSpawnPlate and HandleSpawnFood each hand the food to the socket and start YSetActive,
 * which shows it. They share plate, the current plate, and isSpawned, which lets food onto it;
 * HandleOnDestroy clears both when the current plate goes.
 */
using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// Keeps a plate at its place with food on it: each plate its spawner puts out gets the next food of the food spawner,
/// which shows at full size half a second later. Once the plate is gone no food goes on plates until one is spawned again.
/// </summary>
public class MBCSpawnInPlate : MBMonoBehaviour
{
    public const int PlateWaitFrames = 20;

    public RComponent? Plate;
    public bool isSpawned;
    public MBConstantSpawner? spawnerFood;
    public MBConstantSpawner? spawnerPlate;

    [NonSerialized] private MBEPlate? plate;

    public MBEPlate? CurrentPlate => plate;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        // The reference may be assigned some frames after Start. After 20 frames the routine goes
        // on without a plate, and the first spawned plate becomes the current one.
        for (int i = 0; i < PlateWaitFrames && (Plate is null || !Plate.IsAssigned()); i++)
            yield return new WaitForEndOfFrame();
        if (Plate?.GetTarget<MBEPlate>() is { } p)
        {
            plate = p;
            plate.OnDestroyEvent += HandleOnDestroy;
            // The plate's food place may sit on the carried plate or below its picture, as the shared plates have it.
            var carrier = plate.GameObject.GetComponentInParent<MBDraggableObject>();
            int plateId = (carrier?.GameObject ?? plate.GameObject).GetComponent<MBIdentifier>()?.ID ?? 0;
            var under = FirstTarget(spawnerPlate);
            // A draggable without an identifier yields null, which does not equal the fallback ID
            // 0, so two objects lacking identifiers are not taken for the same plate.
            if (under != null && under.GetComponentsInChildren<MBDraggableObject>().Any(d => d.GameObject.GetComponent<MBIdentifier>()?.ID == plateId))
            {
                isSpawned = true;
                // The spawner events are subscribed further down, so this food does not reach
                // HandleSpawnFood and must be put on the plate and scaled right here.
                spawnerFood?.GenerateNewItem();
                if (FirstFood() is { } food)
                {
                    plate.PlateSocket?.Receive(food);
                    food.Scale = Vector2.One;
                }
            }
        }
        if (spawnerPlate != null)
            spawnerPlate.OnDraggableSpawned += HandleSpawnPlate;
        if (spawnerFood != null)
            spawnerFood.OnDraggableSpawned += HandleSpawnFood;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (plate != null)
            plate.OnDestroyEvent -= HandleOnDestroy;
        if (spawnerPlate != null)
            spawnerPlate.OnDraggableSpawned -= HandleSpawnPlate;
        if (spawnerFood != null)
            spawnerFood.OnDraggableSpawned -= HandleSpawnFood;
    }

    private static GameObject? FirstTarget(MBConstantSpawner? spawner) =>
        spawner?.spawnTargets is [{ } t, ..] ? t.GameObject : null;

    private MBDraggableObject? FirstFood() => FirstTarget(spawnerFood)?.GetComponentInChildren<MBDraggableObject>();

    public void HandleSpawnPlate(object sender, MBDraggableObject spawned)
    {
        isSpawned = true;
        // A plate that is already the current one is skipped, or its destroy event would be
        // subscribed twice.
        if (spawned.GameObject.GetComponentInChildren<MBEPlate>(includeInactive: true) is { } p && !ReferenceEquals(p, plate))
        {
            if (plate != null)
                plate.OnDestroyEvent -= HandleOnDestroy;
            plate = p;
            plate.OnDestroyEvent += HandleOnDestroy;
        }
        var food = FirstFood();
        if (food == null)
        {
            // With no food left the plate stays empty, but isSpawned is already true, so food
            // spawned later still lands on it through HandleSpawnFood.
            if (spawnerFood == null || spawnerFood.AvailItemsCount <= 0)
                return;
            spawnerFood.GenerateNewItem();
            food = FirstFood();
        }
        if (food == null || plate == null)
            return;
        plate.PlateSocket?.Receive(food);
        StartRoutine(YSetActive(food));
    }

    public void HandleSpawnFood(object sender, MBDraggableObject spawned)
    {
        if (isSpawned && plate != null)
        {
            var food = spawned ?? FirstFood();
            if (food == null)
                return;
            plate.PlateSocket?.Receive(food);
            StartRoutine(YSetActive(food));
        }
        else if (plate == null && FirstTarget(spawnerPlate) is { } at)
        {
            // Food that arrives while there is no plate waits at the plate spawner's first target.
            var p = at.Transform.Position;
            spawned.WorldPosition = new Vector2(p.X, p.Y);
        }
    }

    public IEnumerator YSetActive(MBDraggableObject item)
    {
        yield return new WaitForSeconds(0.5f);
        // The food can be destroyed during the half second.
        if (item == null || item.IsDestroyed)
            yield break;
        item.Scale = Vector2.One;
        item.GameObject.SetActive(true);
    }

    public void HandleOnDestroy(object sender)
    {
        isSpawned = false;
        if (ReferenceEquals(sender, plate))
            plate = null;
    }
}
