using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// An oven whose door is its switch. Closing the door shuts the oven (its socket's collider off), starts the first
/// cooking food inside with the oven's hum and locks that food in; opening it stops both and frees the food. The oven
/// is open to items exactly while its door shows open, also as it starts after a load; an oven without a door stays
/// shut. A cooking food taken out stops cooking.
/// </summary>
public class MBEOven : MBMonoBehaviour
{
    /// <summary>Frames the oven waits for its door's stable reference to bind before it gives up on the door.</summary>
    public const int DoorWaitFrames = 30;

    public RComponent? doorGameObject;
    [IgnoreFastSerialize] public MBSocket? ovenSocket;
    [IgnoreFastSerialize] public MBEDoor? door;
    public AudioClip? ovenWorkingSound;
    [IgnoreFastSerialize] public MBAudioController? ovenWorkingSoundAc;

    private MBEDoor? _listened;

    protected override void Start()
    {
        ovenWorkingSoundAc ??= CookingLoop.Take(ovenWorkingSound, Transform);
        ovenSocket = GameObject.GetComponent<MBSocket>();
        if (ovenSocket != null)
            ovenSocket.OnRemovedObject += HandleRemoved;
        SetOvenCollider(false);
        StartRoutine(FindDoor());
    }

    private IEnumerator FindDoor()
    {
        // A stable reference may bind a few frames after the oven starts.
        for (int i = 0; i < DoorWaitFrames && doorGameObject is { } pending && pending.ObjectID != 0 && !pending.IsAssigned(); i++)
            yield return null;
        if (doorGameObject is { } reference && reference.GetTarget<MBEDoor>() is { } target)
            door = target;
        if (door == null)
            yield break;
        _listened = door;
        door.onClosing += HandleOnClosing;
        door.onOpening += HandleOnOpening;
        SetOvenCollider(door.open);
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
        {
            _listened.onClosing -= HandleOnClosing;
            _listened.onOpening -= HandleOnOpening;
        }
        if (ovenSocket != null)
            ovenSocket.OnRemovedObject -= HandleRemoved;
        base.OnDestroy();
    }

    private MBECookingFoodItem? Food => GameObject.GetComponentInChildren<MBECookingFoodItem>();

    private void SetOvenCollider(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    private static void SetFoodCollider(MBECookingFoodItem food, bool on)
    {
        if (food.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    public void HandleOnClosing(object sender)
    {
        SetOvenCollider(false);
        if (Food is not { } food)
            return;
        food.StartCooking();
        CookingLoop.Restart(ovenWorkingSoundAc);
        SetFoodCollider(food, false);
    }

    public void HandleOnOpening(object sender)
    {
        SetOvenCollider(true);
        if (Food is not { } food)
            return;
        food.CancelInvoke();
        food.CancelCooking();
        CookingLoop.Stop(ovenWorkingSoundAc);
        SetFoodCollider(food, true);
    }

    private void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (draggable && draggable.GameObject.GetComponentInChildren<MBECookingFoodItem>() is { } food)
            food.CancelCooking();
    }
}
