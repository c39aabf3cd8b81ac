/*
 * Opens and closes a police car's seats with its doors and fills each pair in a fixed order. Start
 * collects the door animations among the children and listens to both ends of each; DoorOpened and
 * DoorClosed then switch one pair, sockets 0 and 1 for the front or 2 and 3 for the back. The
 * order is kept by predicates hung on the sockets, which look at what the partner socket holds at
 * the moment they are asked.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Police;

/// <summary>
/// The police car's seats: an open door opens its pair of seats, the first passenger takes the pair's first seat and
/// the second the other; a closed door closes them again. The back door is the one named "Police_backDoor".
/// </summary>
public class MBCPoliceCarDoors : MBMonoBehaviour
{
    public const string BackDoorName = "Police_backDoor";

    public BoxCollider2D? sitLeft;
    public BoxCollider2D? sitRight;
    public GameObject? sitSockets;
    public PolygonCollider2D? clickableLeft;
    public PolygonCollider2D? clickableRight;
    public List<MBEClickObjectAnimation> doors = new();

    private MBEClickObjectAnimation[] _anims = [];

    protected override void Start()
    {
        base.Start();
        _anims = GameObject.GetComponentsInChildren<MBEClickObjectAnimation>();
        foreach (var anim in _anims)
        {
            anim.onEndAnimReached += DoorOpened;
            anim.onStartAnimReached += DoorClosed;
        }
        // A door a restart brought back open seats its pair in order again.
        foreach (var anim in _anims)
            if (anim.objects.Length > 0 && anim.index == anim.objects.Length - 1 && !anim.isPlaying)
                DoorOpened(anim);
    }

    protected override void OnDestroy()
    {
        // The array is empty until Start fills it, so a teardown before Start passes straight
        // through; a door that is already gone is skipped.
        foreach (var anim in _anims)
        {
            if (anim == null)
                continue;
            anim.onEndAnimReached -= DoorOpened;
            anim.onStartAnimReached -= DoorClosed;
        }
        base.OnDestroy();
    }

    /// <summary>Seat socket <paramref name="n"/>: the socket on child n of <see cref="sitSockets"/>.</summary>
    public MBSocket? Seat(int n) =>
        sitSockets != null && n < sitSockets.Transform.ChildCount ? sitSockets.Transform.GetChild(n).GameObject.GetComponent<MBSocket>() : null;

    /// <summary>
    /// Anything that is not a component with the back door's exact name counts as the front door,
    /// so a renamed back door would work the front seats.
    /// </summary>
    private static bool IsBack(object sender) => sender is Component c && c.GameObject.Name == BackDoorName;

    /// <summary>
    /// Null or destroyed entries do not count, so a passenger that no longer exists neither opens
    /// the second seat nor blocks the first.
    /// </summary>
    private static bool Holds(MBSocket? s) => s != null && s.DraggablesList.Any(d => d != null && !d.IsDestroyed);

    private static void SetBox(MBSocket? s, bool on)
    {
        if (s != null && s.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    /// <summary>
    /// Adds the rule once at most. DoorOpened can run again without a closing in between, from the
    /// replay in Start and from the event, and DoorClosed removes the rule just once.
    /// </summary>
    private static void Add(MBSocket? s, Func<MBDraggableObject, Vector2, bool> predicate)
    {
        if (s != null && !s.draggableIgnoreInterogations.interogations.Contains(predicate))
            s.draggableIgnoreInterogations.interogations.Add(predicate);
    }

    private static void Remove(MBSocket? s, Func<MBDraggableObject, Vector2, bool> predicate) =>
        s?.draggableIgnoreInterogations.interogations.Remove(predicate);

    /// <summary>
    /// A predicate that answers true makes its socket pass the draggable over. With the back pair
    /// empty, seat 3 refuses because seat 2 holds nobody, while seat 2 accepts. Once seat 2 is
    /// filled, seat 3 accepts; once seat 3 is filled, seat 2 refuses until seat 3 is empty again.
    /// </summary>
    public void DoorOpened(object sender)
    {
        if (IsBack(sender))
        {
            // The door's click collider gives way to the seat collider. The fields named left
            // belong to the back pair, those named right to the front.
            if (clickableLeft != null)
                clickableLeft.Enabled = false;
            if (sitLeft != null)
                sitLeft.Enabled = true;
            SetBox(Seat(3), true);
            Add(Seat(3), IgnoreBackSockets);
            Add(Seat(2), IgnoreBackSockets2);
        }
        else
        {
            if (clickableRight != null)
                clickableRight.Enabled = false;
            if (sitRight != null)
                sitRight.Enabled = true;
            SetBox(Seat(1), true);
            Add(Seat(1), IgnoreFrontSockets);
            Add(Seat(0), IgnoreFrontSockets2);
        }
    }

    /// <summary>
    /// Mirrors DoorOpened step for step, so a switch added to one needs its counterpart in the
    /// other.
    /// </summary>
    public void DoorClosed(object sender)
    {
        if (IsBack(sender))
        {
            Remove(Seat(3), IgnoreBackSockets);
            Remove(Seat(2), IgnoreBackSockets2);
            if (clickableLeft != null)
                clickableLeft.Enabled = true;
            if (sitLeft != null)
                sitLeft.Enabled = false;
            SetBox(Seat(3), false);
        }
        else
        {
            Remove(Seat(1), IgnoreFrontSockets);
            Remove(Seat(0), IgnoreFrontSockets2);
            if (clickableRight != null)
                clickableRight.Enabled = true;
            if (sitRight != null)
                sitRight.Enabled = false;
            SetBox(Seat(1), false);
        }
    }

    public bool IgnoreFrontSockets(MBDraggableObject draggable, Vector2 position) => !Holds(Seat(0));

    public bool IgnoreFrontSockets2(MBDraggableObject draggable, Vector2 position) => Holds(Seat(1));

    public bool IgnoreBackSockets(MBDraggableObject draggable, Vector2 position) => !Holds(Seat(2));

    public bool IgnoreBackSockets2(MBDraggableObject draggable, Vector2 position) => Holds(Seat(3));
}
