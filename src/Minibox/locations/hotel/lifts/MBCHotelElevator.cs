/*
 * Drives one lift through open, closed and departing states, with canPress as the gate. A call tap
 * reaches HandlePointerDown, which opens the doors, swaps in the floor buttons and schedules
 * ResetElevator. A floor button goes to ElevatorClose, which shuts the doors, calls the other
 * lift's HandlePointerDown after OpenOtherDelay and its own ResetElevator after ReadyAgainDelay.
 * ResetElevator is the one way back to the closed, callable state, and setup ends with it too.
 * Button animations run as tagged routines, so a new one can stop its opposite.
 */
using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Hotel;

/// <summary>
/// One of the hotel's lifts. Tapping the call button opens the doors, and two floor buttons grow out of the panel; each
/// is a room navigator: pressing it moves the camera to its floor while this lift closes, and 1.5 s later the lift of
/// that floor opens, so the trip looks like a ride. A lift left open closes by itself after 5 s. Closing doors push a
/// vehicle of the lift's own room out of the doorway. What stands in the lift stays on its floor.
/// </summary>
public partial class MBCHotelElevator : MBMonoBehaviour
{
    /// <summary>
    /// How far each floor button sits from the panel's centre when out: button1 at plus this x,
    /// button2 at minus.
    /// </summary>
    public const float ButtonRestX = 0.356f;
    public const float AutoCloseDelay = 5f, OpenOtherDelay = 1.5f, ReadyAgainDelay = 2f;
    public const string OpenTag = "elopen", CloseTag = "elclose";

    public Collider2D?[] colliders = [];
    public RComponent colliders2 = new();
    public RComponent relevator1 = new();
    public RComponent relevator2 = new();
    public RComponent drivable = new();
    public RComponent rCollider = new();
    public AudioClip? openSound;
    public AudioClip? closeSound;
    /// <summary>
    /// World heights that bound the doorway, both ends included; PushDrivable moves a vehicle found
    /// between them.
    /// </summary>
    public float minPosY;
    public float maxPosY;
    public RoomInformations thisRoom = new();
    public GameObject? location;
    public GameObject? ElevatorDoor;
    public GameObject? buttons;
    public MBClickableObject? button;
    public MBRoomNavigator? button1;
    public MBRoomNavigator? button2;
    [NonSerialized] private Transform? rColliderParent;
    [NonSerialized] private EdgeCollider2D? elevatorCollider;
    [NonSerialized] private bool canPress;
    [NonSerialized] private bool _subscribed;

    /// <summary>
    /// Any child of location counts, including the floor edge's parent, which HandlePointerDown
    /// places there.
    /// </summary>
    public bool isOnFloor => location != null && location.Transform.ChildCount > 0;

    /// <summary>The lift takes a call or a floor button.</summary>
    public bool CanPress => canPress;

    /// <summary>The lift's floor edge, once bound.</summary>
    public EdgeCollider2D? ElevatorCollider => elevatorCollider;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetUp());
    }

    private IEnumerator YSetUp()
    {
        // Handlers are attached only after the edge is bound, so no tap is handled before that.
        while (!rCollider.IsAssigned())
            yield return null;
        elevatorCollider = rCollider.GetTarget<EdgeCollider2D>();
        rColliderParent = elevatorCollider?.Transform.Parent;
        canPress = true;
        if (button != null)
            button.OnPointerUp += HandleClick;
        if (button1 != null)
            button1.OnPointerDown += HandleButtonDown1;
        if (button2 != null)
            button2.OnPointerDown += HandleButtonDown2;
        _subscribed = true;
        ChangeButtons(true);
        SetCollidersE(true);
        ResetElevator();
    }

    protected override void OnDestroy()
    {
        // The button animations run on the shared runner under tags, so they are stopped here by
        // tag. The tag ends in the object's name, so lifts need different names to keep from
        // stopping each other's.
        var routines = Runtime.Current.Routines;
        routines.StopTag(OpenTag + GameObject.Name);
        routines.StopTag(CloseTag + GameObject.Name);
        // A lift destroyed while still waiting in YSetUp has no handlers to take off.
        if (_subscribed)
        {
            if (button != null && !button.IsDestroyed)
                button.OnPointerUp -= HandleClick;
            if (button1 != null && !button1.IsDestroyed)
                button1.OnPointerDown -= HandleButtonDown1;
            if (button2 != null && !button2.IsDestroyed)
                button2.OnPointerDown -= HandleButtonDown2;
        }
        base.OnDestroy();
    }

    public void HandleClick(object sender, Vector2 position)
    {
        // A tap on the call button always opens the lift, while an opening asked for by another
        // lift is dropped if canPress is false.
        canPress = true;
        HandlePointerDown(sender, position);
    }

    public void HandleClick(object sender) => HandlePointerDown(sender, Vector2.Zero);

    public void HandlePointerDown(object? sender, Vector2 position)
    {
        if (!canPress)
            return;
        SetCollidersE(false);
        ChangeButtons(false);
        if (rColliderParent != null && location != null)
        {
            // Moved first and then parented with its world position kept, so the edge ends up
            // exactly at location.
            rColliderParent.Position = location.Transform.Position;
            rColliderParent.SetParent(location.Transform, true);
        }
        if (elevatorCollider != null)
            elevatorCollider.Enabled = true;
        PlayAtLift(openSound);
        foreach (var door in Doors())
            door.Open(true);
        // One close pending at a time: a lift opened again while open closes 5 s after the last opening.
        CancelInvoke(nameof(ResetElevator));
        Invoke(nameof(ResetElevator), AutoCloseDelay);
    }

    public void HandleButtonDown1(object sender, Vector2 position)
    {
        if (canPress)
            ElevatorClose(nameof(Elevator1Opening));
    }

    public void HandleButtonDown2(object sender, Vector2 position)
    {
        if (canPress)
            ElevatorClose(nameof(Elevator2Opening));
    }

    public void Elevator1Opening()
    {
        // Opens the other lift as a call would, so that lift also starts its own 5 s closing
        // delay.
        if (relevator1.IsAssigned())
            relevator1.GetTarget<MBCHotelElevator>()?.HandlePointerDown(null, Vector2.Zero);
    }

    public void Elevator2Opening()
    {
        if (relevator2.IsAssigned())
            relevator2.GetTarget<MBCHotelElevator>()?.HandlePointerDown(null, Vector2.Zero);
    }

    public void ResetElevator()
    {
        canPress = true;
        ChangeButtons(true);
        // The vehicle is moved out before the door colliders come back on, so they do not close on
        // it.
        PushDrivable();
        SetCollidersE(true);
        // The floor edge is only needed while the lift is open; HandlePointerDown switches it on
        // again.
        if (isOnFloor && elevatorCollider != null)
            elevatorCollider.Enabled = false;
        PlayAtLift(closeSound);
        foreach (var door in Doors())
            door.Close(true);
    }

    /// <summary>
    /// Takes the name of a parameterless method of this class, since it is handed to Invoke.
    /// </summary>
    public void ElevatorClose(string scriptname)
    {
        // Without this, a button pressed 4 s after opening would be followed 1 s later by the
        // automatic reset, which would set canPress again in mid-trip. As it is, the other lift
        // opens at 5.5 s and this one is ready at 6 s.
        CancelInvoke(nameof(ResetElevator));
        button1?.SetCollider(false);
        button2?.SetCollider(false);
        canPress = false;
        PlayAtLift(closeSound);
        PushDrivable();
        foreach (var door in Doors())
            door.Close(true);
        Invoke(scriptname, OpenOtherDelay);
        Invoke(nameof(ResetElevator), ReadyAgainDelay);
    }

    public void PushDrivable()
    {
        if (!drivable.IsAssigned() || !colliders2.IsAssigned())
            return;
        var car = drivable.GetTarget<MBEDrivable>();
        var pusher = colliders2.GetTarget<Collider2D>();
        if (car == null || pusher == null)
            return;
        var carRoom = RoomOf(car.Transform);
        Log.Info((carRoom?.RoomTag.RoomName ?? "") + " " + thisRoom.RoomName + " y1=" + car.WorldPositionY + " min=" + minPosY + " max=" + maxPosY);
        // Only a vehicle in the lift's own room stands in its doorway.
        if (carRoom == null || !ReferenceEquals(carRoom, RoomOf(Transform)))
            return;
        // A vehicle already under the pusher's parent is inside the lift and is left there.
        if (ReferenceEquals(car.Transform.Parent, pusher.Transform.Parent))
            return;
        float y = car.WorldPositionY;
        // With bounds -2 and -1, a vehicle at -1.5 is put at -2.1, in front of the doorway. One at
        // -0.5 is past it and joins the lift's hierarchy without moving in the world, and one at
        // -3 is left alone.
        if (minPosY <= y && y <= maxPosY)
            car.WorldPositionY = minPosY - 0.1f;
        else if (y > maxPosY)
            car.Transform.SetParent(pusher.Transform.Parent, true);
    }

    /// <summary>
    /// Climbs from the transform itself towards the root and returns the nearest room, or null when
    /// there is none.
    /// </summary>
    private static MBRoom? RoomOf(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<MBRoom>() is { } room)
                return room;
        return null;
    }

    /// <summary>
    /// True is the closed state. The colliders2 target always gets the opposite value, and only
    /// while location has a child.
    /// </summary>
    public void SetCollidersE(bool en)
    {
        foreach (var c in colliders)
            if (c != null)
                c.Enabled = en;
        if (colliders2.IsAssigned() && isOnFloor && colliders2.GetTarget<Collider2D>() is { } other)
            other.Enabled = !en;
    }

    /// <summary>
    /// True brings back the call button and false brings out the floor buttons, so OpenTag belongs
    /// to closing doors and CloseTag to opening ones. The opposite run is stopped first, as both
    /// write the same scales and colliders.
    /// </summary>
    public void ChangeButtons(bool start)
    {
        var routines = Runtime.Current.Routines;
        string name = GameObject.Name;
        if (start)
        {
            routines.StopTag(CloseTag + name);
            routines.Run(YChangeButtons(true), OpenTag + name);
        }
        else
        {
            routines.StopTag(OpenTag + name);
            routines.Run(YChangeButtons(false), CloseTag + name);
        }
    }

    /// <summary>
    /// Depth first, testing the parent before its children; null when nothing matches.
    /// </summary>
    public GameObject? GetChildByLayer(GameObject? parent, int layer)
    {
        if (parent == null)
            return null;
        if (parent.Layer == layer)
            return parent;
        for (int i = 0; i < parent.Transform.ChildCount; i++)
            if (GetChildByLayer(parent.Transform.GetChild(i).GameObject, layer) is { } found)
                return found;
        return null;
    }

    private IEnumerable<MBEDoor> Doors() =>
        ElevatorDoor == null ? [] : ElevatorDoor.GetComponentsInChildren<MBEDoor>(true);

    private void PlayAtLift(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    /// <summary>One phase of the button animation: the progress grows faster each frame, so a phase lasts a few frames.</summary>
    private static IEnumerator Phase(float from, float to, Action<float, float> apply)
    {
        float count = 0f;
        do
        {
            // The old count is added in twice, so it more than doubles each frame. At 60 frames
            // per second it runs 0.05, 0.15, 0.35, 0.75, 1.55: five frames, the last clamped to 1
            // so that apply receives the exact end value.
            count += Math.Clamp(count + 3f * GameTime.DeltaTime, 0f, 1f);
            float t = Math.Clamp(count, 0f, 1f);
            apply(from + (to - from) * t, t);
            yield return null;
        } while (count < 1f);
    }

    private static void Size(MBClickableObject b, float x) => b.Transform.LocalScale = new Vector3(x, x, b.Transform.LocalScale.Z);

    private static void AtX(MBClickableObject b, float x) => b.LocalPositionX = x;

    private static void OwnRenderer(MBClickableObject b, bool on)
    {
        if (b.GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = on;
    }

    private static void FirstRenderer(MBClickableObject b, bool on)
    {
        if (b.GameObject.GetComponentInChildren<SpriteRenderer>(true) is { } r)
            r.Enabled = on;
    }

    private IEnumerator YChangeButtons(bool start)
    {
        // All three buttons are needed; with one missing the panel stays as it is.
        if (button == null || button1 == null || button2 == null)
            yield break;
        MBClickableObject call = button, one = button1, two = button2;
        if (start)
        {
            // Every collider is off while the buttons move, and only those left showing are
            // switched on at the end.
            call.SetCollider(false);
            one.SetCollider(false);
            two.SetCollider(false);
            // The floor buttons shrink and slide back to the centre, and are hidden before the
            // call button grows there.
            yield return Phase(1f, 0.2f, (x, t) =>
            {
                Size(one, x);
                Size(two, x);
                AtX(one, ButtonRestX * (1 - t));
                AtX(two, -ButtonRestX * (1 - t));
            });
            OwnRenderer(one, false);
            OwnRenderer(two, false);
            FirstRenderer(call, true);
            yield return Phase(0.2f, 1f, (x, _) => Size(call, x));
            call.SetCollider(true);
        }
        else
        {
            call.SetCollider(false);
            one.SetCollider(false);
            two.SetCollider(false);
            OwnRenderer(one, false);
            OwnRenderer(two, false);
            // The call button swells to 1.3 as a press effect before it shrinks away.
            yield return Phase(1f, 1.3f, (x, _) => Size(call, x));
            yield return Phase(1.3f, 0.2f, (x, _) => Size(call, x));
            FirstRenderer(call, false);
            call.SetCollider(false);
            // Shrunk before their renderers come on, so they do not flash up at full size.
            Size(one, 0.2f);
            Size(two, 0.2f);
            FirstRenderer(one, true);
            FirstRenderer(two, true);
            // Halfway through, at t 0.5, both are at scale 0.6 and 0.178 to either side of the
            // centre.
            yield return Phase(0.2f, 1f, (x, t) =>
            {
                Size(one, x);
                Size(two, x);
                AtX(one, ButtonRestX * t);
                AtX(two, -ButtonRestX * t);
            });
            one.SetCollider(true);
            two.SetCollider(true);
        }
    }
}
