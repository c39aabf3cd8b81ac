/*
 * Listens for presses on its own object and switches off the box colliders of the first draggable
 * found under the child socket. It only disables them: MBCFarmHouseMakingMachine.CheckDraggable
 * turns them on again for an item it refuses, and destroys one it packs.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>The packing machine's button: a press makes the item in the machine's socket untouchable while it is packed.</summary>
public class MBCFarmHouseMakingMachineButton : MBMonoBehaviour
{
    private MBClickableObject? clickable;
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        socket = GameObject.GetComponentInChildren<MBSocket>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        // With no socket or nothing in it the press does nothing. An item may carry several boxes,
        // and one left on could still be touched.
        if (socket?.GameObject.GetComponentInChildren<MBDraggableObject>() is { } item)
            foreach (var box in item.GameObject.GetComponents<BoxCollider2D>())
                box.Enabled = false;
    }
}
