using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// Switches its object's box collider on when a tap opens <see cref="door"/> and off when a tap closes it (a shelf
/// inside a cupboard that can be reached only while the cupboard is open). Until the first door event the collider stays
/// as the scene set it; until the reference is bound it waits, one check a frame.
/// </summary>
public class MBEOnDoorOpens : MBMonoBehaviour
{
    public RComponent? door;

    private MBEDoor? currDoor;

    protected override void Start() => StartRoutine(WaitForDoor());

    private IEnumerator WaitForDoor()
    {
        while (door is null || !door.IsAssigned())
            yield return null;
        currDoor = door.GetTarget<MBEDoor>();
        if (currDoor == null)
            yield break;
        currDoor.onClosing += HandleClosing;
        currDoor.onOpening += HandleOpening;
    }

    public void HandleOpening(object sender) => SetCollider(true);

    public void HandleClosing(object sender) => SetCollider(false);

    // Only the box collider follows the door, not every collider as the base's SetCollider does.
    private new void SetCollider(bool enabled)
    {
        if (GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = enabled;
    }

    protected override void OnDestroy()
    {
        if (currDoor == null)
            return;
        currDoor.onClosing -= HandleClosing;
        currDoor.onOpening -= HandleOpening;
    }
}
