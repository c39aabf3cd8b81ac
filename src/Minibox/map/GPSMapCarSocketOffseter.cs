/*
 * Both socket events, subscribed in Awake, lay out the whole seat again and then set the moved
 * item's menu flag. Items already seated keep their positions until the first such event, and a
 * changed offset likewise shows only at the next one.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Spreads the items of one car seat side by side, the last one at x = 0 and each earlier one
/// <see cref="offsetPerItem"/> further, and keeps a seated character out of the bottom character menu.
/// </summary>
public class GPSMapCarSocketOffseter : MBMonoBehaviour
{
    public MBSocket? socket;
    public float offsetPerItem;

    /// <summary>
    /// The socket Awake subscribed to, so OnDestroy detaches from that one even if the public field
    /// has changed.
    /// </summary>
    [NonSerialized] private MBSocket? _subscribed;

    protected override void Awake()
    {
        base.Awake();
        _subscribed = socket;
        if (_subscribed != null)
        {
            _subscribed.OnReceivedObject += SocketRecivied;
            _subscribed.OnRemovedObject += SocketRemoved;
        }
    }

    public void SocketRecivied(object sender, MBDraggableObject draggable)
    {
        Layout();
        SetInMenu(draggable, false);
    }

    public void SocketRemoved(object sender, MBDraggableObject draggable)
    {
        Layout();
        SetInMenu(draggable, true);
    }

    private void Layout()
    {
        if (socket == null)
            return;
        var items = socket.DraggablesList;
        int n = items.Count;
        for (int a = 0; a < n; a++)
        {
            // With three items and an offset of 0.5, index 2 gets x 0, index 1 gets 0.5 and index
            // 0 gets 1.
            var item = items[n - 1 - a];
            // A skipped entry still uses up its step, leaving a gap.
            if (item == null || item.IsDestroyed)
                continue;
            var local = item.Transform.LocalPosition;
            item.Transform.LocalPosition = local with { X = a * offsetPerItem };
        }
    }

    private static void SetInMenu(MBDraggableObject? draggable, bool addToMenu)
    {
        // Items without a character controller are left untouched.
        if (draggable?.GameObject.GetComponent<MBECharacterController>() is { } character)
            character.addToMenu = addToMenu;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed != null)
        {
            _subscribed.OnReceivedObject -= SocketRecivied;
            _subscribed.OnRemovedObject -= SocketRemoved;
        }
        _subscribed = null;
    }
}
