/*
 * Builds three cabin fittings from bare nodes and checks how they look and what can be pressed
 * after use. Each test wires its objects inside a construction scope, runs a couple of frames
 * before touching anything, then drives the fitting and reads sprites, colliders, active flags,
 * sockets and angles. The crew call and the recliner are worked by taps, the premium seat by
 * calling its two click handlers. Both seat tests run once empty and once with a child in the
 * sitting socket, who must change sockets whenever the pose changes.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.airport;

/// <summary>The cabin's crew call, the premium seat's two poses and the reclining chair.</summary>
public class CabinSeatsTests
{
    /// <summary>
    /// Calls the clickable component directly with the zero point, so the object's place on screen
    /// plays no part. An object without an MBClickableObject makes the test throw here.
    /// </summary>
    private static void Tap(GameObject go) => go.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    /// <summary>
    /// The collider's enabled flag stands for "can be pressed" in these tests.
    /// </summary>
    private static bool Box(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void Two_calls_light_both_buttons_and_one_answer_puts_both_out_and_a_further_answer_does_nothing()
    {
        using var t = new GameTestScene();
        // Constructed for its effect on the scene alone, so the rig itself is discarded.
        _ = new BakeryRig(t, "Cabin");
        MBCAirportStuwardessAnswerBtn answer;
        MBCAirportStuwardessCallBtn[] calls;
        GameObject[] frames;
        Sprite lit = BakeryRig.Picture("lit"), unlit = BakeryRig.Picture("unlit");
        using (t.Runtime.BeginConstruction())
        {
            var a = BakeryRig.Tappable("Answer");
            frames = [Node("rest", a.Transform), Node("flash", a.Transform)];
            // Leaves "rest" as the one visible frame, the look the flashing must end on.
            frames[1].SetActive(false);
            var flash = a.AddComponent<MBEClickObjectAnimation>();
            (flash.objects, flash.loop, flash.frameSpeed) = (frames, true, 0.2f);
            // No field ties this button to the animation; the two merely share a GameObject, so
            // keep them together.
            answer = a.AddComponent<MBCAirportStuwardessAnswerBtn>();
            calls = [.. Enumerable.Range(0, 2).Select(i =>
            {
                var go = BakeryRig.Tappable("Call" + i);
                go.AddComponent<SpriteRenderer>().Sprite = unlit;
                var c = go.AddComponent<MBCAirportStuwardessCallBtn>();
                (c.btn, c.turnedOnSprite, c.turnedOffSprite) = (answer, lit, unlit);
                return c;
            })];
            // The links run both ways: each call button got the answer button while being built,
            // and the answer button gets the finished array here, which is why it had to be
            // created first.
            answer.btns = calls;
            // The answer button starts unpressable, so finding its collider on later proves that a
            // call switched it on.
            a.GetComponent<BoxCollider2D>()!.Enabled = false;
        }
        t.Frames(2);

        Tap(calls[0].GameObject);
        // The second call comes while the answer button is already lit, and must leave it lit
        // instead of toggling it off.
        Tap(calls[1].GameObject);
        Assert.All(calls, c => Assert.True(c.isOn && !Box(c) && c.GameObject.GetComponent<SpriteRenderer>()!.Sprite == lit));
        Assert.True(answer.isOn && Box(answer));
        Seconds(t, 1f);
        Assert.True(answer.GameObject.GetComponent<MBEClickObjectAnimation>()!.isPlaying);

        Tap(answer.GameObject);
        Assert.All(calls, c => Assert.True(!c.isOn && Box(c) && c.GameObject.GetComponent<SpriteRenderer>()!.Sprite == unlit));
        Assert.False(answer.isOn);
        Assert.False(Box(answer));
        // A second gives any flashing that was still running time to swap the frames and be
        // caught.
        Seconds(t, 1f);
        // The flashing has stopped on the resting look and stays there.
        Assert.True(frames[0].ActiveSelf && !frames[1].ActiveSelf);

        // This tap comes with no call pending: it must neither restart the flashing nor light a
        // call button.
        Tap(answer.GameObject);
        Seconds(t, 1f);
        Assert.True(frames[0].ActiveSelf && !frames[1].ActiveSelf);
        Assert.All(calls, c => Assert.False(c.isOn));
    }

    private sealed record Vip(MBCAirportVIPSeat Seat, MBSocket Sitting, MBSocket Lying, Transform Pockets);

    /// <summary>
    /// Returns a premium seat in its sitting pose, two frames after building. The sitting and lying
    /// sockets are six units apart and hang under separate pose objects, so switching a pose object
    /// off also deactivates the socket below it.
    /// </summary>
    private static Vip MakeVip(CharacterRig r)
    {
        MBCAirportVIPSeat seat;
        MBSocket sitting, lying;
        Transform pockets;
        var x = r.Rig.CameraX;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("PremiumSeat");
            var seated = Node("Seated", go.Transform);
            var laid = Node("Lying", go.Transform);
            sitting = r.Area(Tags.CharSitArea, new Vector2(x - 3, 1));
            sitting.Transform.SetParent(seated.Transform, true);
            lying = r.Area(Tags.CharSleepAreaLeft, new Vector2(x + 3, 1));
            lying.Transform.SetParent(laid.Transform, true);
            laid.SetActive(false);
            // The lying pose is expected to move the pockets from x 3.448 to 2.238, which is 1.21
            // to the left, with y staying at 0.5.
            pockets = Node("Pockets", go.Transform, new Vector2(3.448f, 0.5f)).Transform;
            var seatBtn = BakeryRig.Tappable("SeatButton", go.Transform, new Vector2(-1, 3));
            var layBtn = BakeryRig.Tappable("LayButton", go.Transform, new Vector2(1, 3));
            seatBtn.AddComponent<SpriteRenderer>();
            layBtn.AddComponent<SpriteRenderer>();
            // Matches the sitting start: the button for the current pose is off and the other can
            // be pressed.
            seatBtn.GetComponent<BoxCollider2D>()!.Enabled = false;
            seat = go.AddComponent<MBCAirportVIPSeat>();
            (seat.seatBtn, seat.layBtn, seat.seatSeating, seat.seatLaying, seat.seatPockets) =
                (seatBtn.GetComponent<MBClickableObject>(), layBtn.GetComponent<MBClickableObject>(), seated, laid, pockets);
            (seat.seatOnSpr, seat.seatOffSpr, seat.layOnSpr, seat.layOffSpr) =
                (BakeryRig.Picture("seat on"), BakeryRig.Picture("seat off"), BakeryRig.Picture("lay on"), BakeryRig.Picture("lay off"));
        }
        r.Scene.Frames(2);
        return new Vip(seat, sitting, lying, pockets);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_premium_seat_lies_flat_and_sits_up_carrying_whoever_sits_in_it(bool occupied)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var v = MakeVip(r);
        MBECharacterController? kid = null;
        if (occupied)
        {
            kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX - 3, 1));
            t.Frames(2);
            // Asserted so that a refused child fails here, in the setup, and not in the later
            // socket checks.
            Assert.True(CharacterRig.Give(v.Sitting, kid.DraggableObject!));
        }

        v.Seat.OnLayClicked(v.Seat.layBtn!, Vector2.Zero);
        t.Frames(3);
        Assert.False(v.Seat.isSeat);
        Assert.Equal(2.238f, v.Pockets.LocalPosition.X, 3);
        Assert.Equal(0.5f, v.Pockets.LocalPosition.Y, 3);
        Assert.True(v.Seat.seatLaying!.ActiveSelf && !v.Seat.seatSeating!.ActiveSelf);
        Assert.Equal("lay on", v.Seat.layBtn!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(Box(v.Seat.seatBtn!) && !Box(v.Seat.layBtn));
        if (kid != null)
        {
            Assert.Contains(kid.DraggableObject!, v.Lying.DraggablesList);
            Assert.Empty(v.Sitting.DraggablesList);
            // The seated object is now off, so a child still hanging under it would be inactive
            // too.
            Assert.True(kid.GameObject.ActiveInHierarchy);
        }

        // The lit button's handler does nothing.
        v.Seat.OnLayClicked(v.Seat.layBtn, Vector2.Zero);
        // Repeating the handler must not toggle the pose back; isSeat staying false shows that.
        Assert.False(v.Seat.isSeat);

        v.Seat.OnSeatClicked(v.Seat.seatBtn!, Vector2.Zero);
        t.Frames(3);
        Assert.True(v.Seat.isSeat);
        Assert.Equal(3.448f, v.Pockets.LocalPosition.X, 3);
        Assert.True(!Box(v.Seat.seatBtn!) && Box(v.Seat.layBtn!));
        if (kid != null)
            Assert.Contains(kid.DraggableObject!, v.Sitting.DraggablesList);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_recliner_snaps_and_carries_an_occupant_but_turns_slowly_when_empty(bool occupied)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var x = r.Rig.CameraX;
        MBCAirportReclinerChair chair;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Recliner");
            chair = go.AddComponent<MBCAirportReclinerChair>();
            chair.socketGOSit = Node("SitHolder", go.Transform);
            chair.socketGOSleep = Node("SleepHolder", go.Transform);
            chair.socketSit = r.Area(Tags.CharSitArea, new Vector2(x - 3, 1));
            chair.socketSit.Transform.SetParent(chair.socketGOSit.Transform, true);
            chair.socketSleep = r.Area(Tags.CharSleepAreaLeft, new Vector2(x + 3, 1));
            chair.socketSleep.Transform.SetParent(chair.socketGOSleep.Transform, true);
            chair.socketGOSleep.SetActive(false);
            (chair.recliner, chair.blanket) = (Node("Backrest", go.Transform), Node("Blanket", go.Transform));
            (chair.layButtonOn, chair.sitButtonOn) = (Node("LayLamp", go.Transform), Node("SitLamp", go.Transform));
            chair.clickable = BakeryRig.Tappable("Button", go.Transform).GetComponent<MBClickableObject>();
            (chair.reclinerRotUp, chair.reclinerRotDown) = (0f, -50f);
        }
        t.Frames(2);
        // The test itself connects the sleep socket's events to the chair's handlers, before
        // anyone is seated.
        chair.socketSleep.OnReceivedObject += chair.SleepReceived;
        chair.socketSleep.OnRemovedObject += chair.SleepRemoved;
        MBECharacterController? kid = null;
        if (occupied)
        {
            kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x - 3, 1));
            t.Frames(2);
            Assert.True(CharacterRig.Give(chair.socketSit, kid.DraggableObject!));
        }
        // Turns an angle above 180 into its negative equal, so 310 reads as -50 and can be
        // compared with reclinerRotDown; 0 stays 0.
        float Z() => chair.recliner!.Transform.EulerAngles.Z is var z && z > 180 ? z - 360 : z;

        Tap(chair.clickable!.GameObject);
        t.Frames(1);
        // The flag reads against its name: sit is true once the chair is laid back, and false when
        // it is upright again.
        Assert.True(chair.sit);
        Assert.True(chair.layButtonOn!.ActiveSelf && !chair.sitButtonOn!.ActiveSelf);
        if (occupied)
        {
            // One frame after the tap the occupied chair is already at its full -50 degrees, with
            // no turn in between.
            Assert.Equal(-50f, Z(), 2);
            Assert.Contains(kid!.DraggableObject!, chair.socketSleep.DraggablesList);
            Assert.True(chair.blanket!.ActiveSelf);
        }
        else
        {
            // After one frame the empty chair must still have over 5 of its 50 degrees to go; 1.1
            // seconds later it has to be down.
            Assert.True(Z() > -45f, $"backrest at {Z()} already");
            Seconds(t, 1.1f);
            Assert.Equal(-50f, Z(), 1);
            Assert.False(chair.blanket!.ActiveSelf);
        }

        Tap(chair.clickable.GameObject);
        t.Frames(1);
        Assert.False(chair.sit);
        if (occupied)
        {
            Assert.Equal(0f, Z(), 2);
            Assert.Contains(kid!.DraggableObject!, chair.socketSit.DraggablesList);
            Assert.False(chair.blanket.ActiveSelf);
        }
        else
        {
            // The empty chair needs the same time on the way up, while the occupied one is checked
            // after a single frame.
            Seconds(t, 1.1f);
            Assert.Equal(0f, Z(), 1);
        }
    }
}
