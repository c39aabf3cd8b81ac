/*
 * Checks how presses, moves and releases on the screen reach objects in the world, the user
 * interface or the camera. Tests place Target objects, which log each call they receive, turn
 * world points into screen points through the rig's camera, and play touches frame by frame. The
 * logs are then compared as exact sequences, so a missing, extra or reordered call fails. Where
 * nothing takes a move, the camera's x shows the pan instead.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Testing;

namespace Minibox.Tests.core;

public class PointerDispatchTests
{
    /// <summary>An interactive object that records what the dispatcher calls on it.</summary>
    public sealed class Target : IRequireOrderAndLayerUpdate, IInput
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Returned by PointerHold: true keeps the move for the object, false lets it pan the
        /// camera.
        /// </summary>
        public bool Consume = true;

        public void PointerDown(Vector2 pos) => Calls.Add("down");
        /// <summary>
        /// Rounds to one decimal and drops a trailing zero, so a height of 2 is logged as "2"; the
        /// expected texts use the same format.
        /// </summary>
        public void PointerUp(Vector2 pos) => Calls.Add($"up@{pos.X:0.#},{pos.Y:0.#}");
        public bool PointerHold(Vector2 pos, int pointerIndex)
        {
            Calls.Add("hold:" + pointerIndex);
            return Consume;
        }
        public void PointerDrag(Vector2 pos, Vector2 delta) => Calls.Add("drag");
    }

    private static readonly Vector2 Center = new(960, 540 + 270);

    /// <summary>A world point in the upper half of the screen, above y = 0.</summary>
    private static Vector2 WorldAt(Vector2 screen) => new((screen.X - 960) / 100f, (screen.Y - 540) / 100f);

    /// <summary>
    /// With its defaults the object can be picked: a 1×1 trigger on layer 8, enabled. Tests change
    /// one of these at a time to see it left out.
    /// </summary>
    private static Target AddTarget(string name, Vector2 world, int order, float z = 0, bool trigger = true, int layer = 8)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(world, z);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = trigger;
        var t = go.AddComponent<Target>();
        t.SortingOrder = order;
        return t;
    }

    /// <summary>
    /// Uses rooms of 40 units, so the camera has space to pan, and sets the layer mask that picking
    /// needs before the first frame.
    /// </summary>
    private static CameraRig Rig(GameTestScene t)
    {
        var rig = new CameraRig(t, roomWidth: 40f);
        rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        t.Frames(1);
        return rig;
    }

    private static Vector2 CameraScreen(CameraRig rig, Vector2 world) => PointerScript.ScreenPoint(rig.Camera, world);

    [Fact]
    public void The_object_in_front_gets_the_press_and_12345_wins_at_once()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var at = new Vector2(rig.CameraX, 2f);
        var back = AddTarget("back", at, order: 5);
        var front = AddTarget("front", at, order: 9);
        Assert.Same(front, rig.Cm.GetObjectAtPosition(at));

        // Created far below the winning order and raised afterwards, so the pick has to go by the
        // order at the time of the call.
        var special = AddTarget("special", at, order: MBCameraManager.PickFirstOrder - 20000);
        special.SortingOrder = MBCameraManager.PickFirstOrder;
        Assert.Same(special, rig.Cm.GetObjectAtPosition(at));
        // Five units to the side lies outside the 1-unit boxes, and an empty spot gives null.
        Assert.Null(rig.Cm.GetObjectAtPosition(at + new Vector2(5, 0)));
        // Asking for the object at a position sends it no calls.
        Assert.Empty(back.Calls);
    }

    [Fact]
    public void Solid_colliders_disabled_objects_and_other_layers_are_not_picked()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var at = new Vector2(rig.CameraX, 2f);
        // The three objects that must be skipped have orders 50, 60 and 70, so any of them would
        // beat the valid one with order 1 if its filter failed.
        AddTarget("solid", at, order: 50, trigger: false);
        AddTarget("elsewhere", at, order: 60, layer: 0);
        var off = AddTarget("off", at, order: 70);
        off.Enabled = false;
        var ok = AddTarget("ok", at, order: 1);
        Assert.Same(ok, rig.Cm.GetObjectAtPosition(at));
    }

    [Fact]
    public void A_trigger_on_a_child_picks_the_object_carrying_the_rigid_body()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var at = new Vector2(rig.CameraX, 2f);
        var root = new GameObject("root") { Layer = 8 };
        root.Transform.Position = new Vector3(at, 0);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var target = root.AddComponent<Target>();
        // The child has the trigger but no Target, so the pick must go from the collider through
        // its rigid body to the root.
        var child = new GameObject("grab") { Layer = 8 };
        child.Transform.SetParent(root.Transform, false);
        var box = child.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        Assert.Same(target, rig.Cm.GetObjectAtPosition(at));
    }

    [Fact]
    public void A_held_object_gets_drag_hold_and_up_with_its_pointer_index()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var a = AddTarget("a", new Vector2(rig.CameraX - 2, 2), 1);
        var b = AddTarget("b", new Vector2(rig.CameraX + 2, 2), 1);
        var sa = CameraScreen(rig, new Vector2(rig.CameraX - 2, 2));
        var sb = CameraScreen(rig, new Vector2(rig.CameraX + 2, 2));
        var (f3, f7) = (t.Pointer.Finger(3), t.Pointer.Finger(7));
        // Both touches go into one Frame call, so the dispatcher handles two pointers in the same
        // frame.
        t.Pointer.Frame(f3.Began(sa), f7.Began(sb));
        t.Pointer.Frame(f3.Moved(sa + new Vector2(10, 0)), f7.Stationary());
        t.Pointer.Frame(f3.Ended(), f7.Ended());
        // Hold indexes follow the order of the presses, 32001 and then 32002, although the fingers
        // are 3 and 7. The move of 10 pixels is 0.1 unit, so the release comes at -2 + 0.1 = -1.9
        // from the camera.
        Assert.Equal(["down", "drag", "hold:32001", $"up@{rig.CameraX - 1.9f:0.#},2"], a.Calls);
        // A finger that rests still sends a hold, but no drag.
        Assert.Equal(["down", "hold:32002", $"up@{rig.CameraX + 2:0.#},2"], b.Calls);
    }

    [Fact]
    public void A_move_the_object_does_not_consume_pans_the_camera()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var target = AddTarget("button", new Vector2(rig.CameraX, 2), 1);
        target.Consume = false;
        var s = CameraScreen(rig, new Vector2(rig.CameraX, 2));
        float x0 = rig.CameraX;
        rig.Finger.Down(s);
        rig.Finger.Move(s - new Vector2(100, 0));
        // The unconsumed move of 100 pixels pans the camera by 1 unit.
        Assert.Equal(x0 + 1f, rig.CameraX, 3);
        target.Consume = true;
        rig.Finger.Move(s - new Vector2(200, 0));
        // Once the object consumes the move, another full unit of pan would reach x0 + 2. The
        // range allows up to half a unit of further movement and rules that out.
        Assert.InRange(rig.CameraX, x0 + 1f, x0 + 1.5f);
    }

    /// <summary>A plain behaviour that takes the engine's press reports on its object's collider.</summary>
    public sealed class Presser : Behaviour
    {
        [NonSerialized] public readonly List<string> Calls = new();

        protected override void OnMouseDown() => Calls.Add("down");
        protected override void OnMouseUp() => Calls.Add("up");
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_press_on_a_plain_collider_with_press_handlers_is_a_hit_and_does_not_pan(bool handlers, float pan)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        // The ball stays off the interactive layer and carries no Target, so just the press
        // handlers can make it a hit.
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(rig.CameraX, 2f, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var presser = handlers ? ball.AddComponent<Presser>() : null;
        int underMenu = 0;
        rig.Cm.onPointerDownUnderMenu += _ => underMenu++;
        var s = CameraScreen(rig, new Vector2(rig.CameraX, 2));
        float x0 = rig.CameraX;

        rig.Finger.Down(s);
        rig.Finger.Move(s - new Vector2(100, 0));
        Assert.Equal(x0 + pan, rig.CameraX, 3);
        rig.Finger.Up(s - new Vector2(100, 0));

        // The event comes when the press hits nothing: once for the bare collider, not at all with
        // handlers.
        Assert.Equal(handlers ? 0 : 1, underMenu);
        if (presser is not null)
            Assert.Equal(["down", "up"], presser.Calls);
    }

    [Fact]
    public void A_touch_over_the_user_interface_raises_its_events_but_never_picks_or_pans()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var target = AddTarget("under", new Vector2(rig.CameraX, 2), 1);
        var canvas = new GameObject("ui");
        canvas.AddComponent<Canvas>();
        var element = new GameObject("button");
        element.Transform.SetParent(canvas.Transform, false);
        // Covers the whole 1920×1080 screen, so the press lands on the interface even though a
        // target lies beneath it.
        element.AddComponent<UIElement>().ScreenRect = new Rect(0, 0, 1920, 1080);
        var downs = 0;
        var ups = 0;
        rig.Cm.onPointerDown += _ => downs++;
        rig.Cm.onPointerUp += _ => ups++;
        var s = CameraScreen(rig, new Vector2(rig.CameraX, 2));
        float x0 = rig.CameraX;
        rig.Finger.Down(s);
        rig.Finger.Move(s - new Vector2(100, 0));
        rig.Finger.Up(s);
        Assert.Empty(target.Calls);
        Assert.Equal(x0, rig.CameraX, 3);
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void A_press_on_a_finger_that_still_holds_something_lets_the_old_object_go()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var first = AddTarget("first", new Vector2(rig.CameraX - 2, 2), 1);
        var second = AddTarget("second", new Vector2(rig.CameraX + 2, 2), 1);
        rig.Finger.Down(CameraScreen(rig, new Vector2(rig.CameraX - 2, 2)));
        // A second press without a release in between: the first object must get its up before the
        // finger takes the second.
        rig.Finger.Down(CameraScreen(rig, new Vector2(rig.CameraX + 2, 2)));
        Assert.Equal("down", first.Calls[0]);
        Assert.StartsWith("up@", first.Calls[^1]);
        Assert.Equal(["down"], second.Calls);
        Assert.Same(second, Assert.Single(rig.Cm.GetCurrentObjects));
    }

    [Fact]
    public void Dropping_everything_releases_objects_whose_touch_already_ended()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var at = new Vector2(rig.CameraX, 2);
        var held = AddTarget("held", at, 1);
        rig.Finger.Down(CameraScreen(rig, at));
        // A frame without any touch: the object stays held, with neither a hold nor an up, until
        // it is dropped by the call below.
        t.Frames(1);
        rig.Cm.DropAllObjects();
        // With no touch left to give a position, the up is reported at the object's own place.
        Assert.Equal(["down", $"up@{at.X:0.#},2"], held.Calls);
        Assert.Empty(rig.Cm.GetCurrentObjects);
    }

    [Fact]
    public void Dropping_one_object_whose_touch_already_ended_lets_go_of_it_where_it_is()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var at = new Vector2(rig.CameraX, 2);
        var held = AddTarget("held", at, 1);
        rig.Finger.Down(CameraScreen(rig, at));
        t.Frames(1);
        // Same state as when dropping everything, but let go through the call for a single object.
        rig.Cm.DropDraggable(held);
        Assert.Equal(["down", $"up@{at.X:0.#},2"], held.Calls);
        Assert.Empty(rig.Cm.GetCurrentObjects);
    }

    [Fact]
    public void Every_save_first_lets_go_of_what_is_held()
    {
        using var t = new GameTestScene();
        // Built by hand because the Rig helper leaves sharing off.
        var rig = new CameraRig(t, sharing: true, roomWidth: 40f);
        rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        t.Frames(82);
        var at = new Vector2(rig.CameraX, 2);
        var held = AddTarget("held", at, 1);
        rig.Finger.Down(CameraScreen(rig, at));
        t.Runtime.SendApplicationPause(true);
        // Exactly two calls, the down and the up, so the pause releases the object once.
        Assert.Equal(2, held.Calls.Count);
        Assert.StartsWith("up@", held.Calls[1]);
    }

    [Fact]
    public void A_held_object_that_is_deactivated_is_forgotten_without_an_up()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var at = new Vector2(rig.CameraX, 2);
        var held = AddTarget("held", at, 1);
        var s = CameraScreen(rig, at);
        rig.Finger.Down(s);
        // Deactivated while held, so the following stay and release must not reach it; the log
        // ends with the first down.
        held.GameObject.SetActive(false);
        rig.Finger.Stay();
        rig.Finger.Up();
        Assert.Equal(["down"], held.Calls);
    }
}
