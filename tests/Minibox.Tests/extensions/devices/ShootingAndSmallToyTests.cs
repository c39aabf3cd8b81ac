/*
 * Tests four toys: a laser gun that fires while held, a balloon that returns to its own socket, a
 * bird that loops an animation after a press, and, through the gun's hand sockets, how a held toy
 * is mirrored. Each test builds a camera rig and a toy, then either drags it for real or sends it
 * simulated pointer and socket events. Timed behaviour is measured by counting frames at 30 a
 * second, so the frame numbers in the checks are exact. Several tests leave out a part the toy
 * would use and check that it stays quiet.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The laser gun, the balloon, the bird and the ping-pong racket.</summary>
public class ShootingAndSmallToyTests
{
    private const string RightHand = "Default\\CharRightHand";
    private const string LeftHand = "Default\\CharLeftHand";

    /// <summary>
    /// Builds a gun that fits either hand, by default four units right of the camera; the position
    /// can be given so that two guns stand apart. The beam is added switched on, so a test that
    /// finds it off knows the gun did that.
    /// </summary>
    internal static MBELaserGun Gun(GameTestScene t, CameraRig rig, bool beam = true, Vector2? at = null)
    {
        var gun = AddToy<MBELaserGun>(at ?? new Vector2(rig.CameraX + 4, -2), "laser gun", g =>
        {
            g.socketTags = [SocketTag(RightHand), SocketTag(LeftHand)];
            g.shootSound = ClickRig.Clip("zap");
            if (beam)
                g.GameObject.AddComponent<LineRenderer>().Enabled = true;
        });
        t.Frames(2);
        return gun;
    }

    /// <summary>Holds the gun down for <paramref name="heldFrames"/> frames, lets go, and runs on to frame <paramref name="until"/>; notes the frames (since the press) at which the beam came on and went off.</summary>
    private static List<string> Hold(GameTestScene t, MBELaserGun gun, int heldFrames, int until)
    {
        var seen = new List<string>();
        bool on = false;
        MBDraggableObject.SimulateOnPointerDown(gun, gun, gun.WorldPosition);
        for (int frame = 1; frame <= until; frame++)
        {
            // The release comes before the frame after the last held one, so the gun is down for
            // exactly heldFrames frames. With 61 it is let go just before frame 62, and the beam
            // is seen to go off at 62. If until is not greater than heldFrames, the gun is never
            // let go.
            if (frame == heldFrames + 1)
                MBDraggableObject.SimulateOnPointerUp(gun, gun, gun.WorldPosition);
            t.Frames(1);
            // Only changes are noted, and the gun's own flag must agree with the beam at each of
            // them.
            if (gun.lineRenderer!.Enabled != on)
            {
                on = !on;
                seen.Add((on ? "on@" : "off@") + frame);
                Assert.Equal(on, gun.isShowingLaser);
            }
        }
        return seen;
    }

    /// <summary>
    /// At 30 frames a second, 2 s are 60 frames and 0.1 s is 3, which gives on at 60, off at 63,
    /// then 120 and 123. Letting go at frame 57 comes 3 frames before the first shot. The run goes
    /// on to frame 170 to catch a late flash, and IsInvoking must then be false so that no call is
    /// left waiting.
    /// </summary>
    [Theory]
    [InlineData("held 5 s: shots at 2 s and 4 s, 0.1 s each", 150, new[] { "on@60", "off@63", "on@120", "off@123" })]
    [InlineData("let go at 1.9 s: no shot", 57, new string[0])]
    [InlineData("let go during the first shot: it ends at once", 61, new[] { "on@60", "off@62" })]
    public void The_laser_gun_flashes_its_beam_while_held(string why, int heldFrames, string[] expected)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var gun = Gun(t, rig);
        Assert.False(gun.lineRenderer!.Enabled);             // hidden from the start

        var seen = Hold(t, gun, heldFrames, 170);

        Assert.True(expected.SequenceEqual(seen), $"{why}: {string.Join(", ", seen)}");
        Assert.False(gun.IsInvoking());
    }

    [Fact]
    public void The_laser_gun_plays_its_shot_on_its_own_controller()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var gun = Gun(t, rig);
        var other = Gun(t, rig, at: new Vector2(rig.CameraX - 4, -2));
        Assert.NotNull(gun._audio);
        Assert.NotSame(gun._audio, other._audio);

        // Held for all 62 frames and never released, so the run stops in the middle of the first
        // shot, which began at frame 60 and would end at 63. The second gun is there to show that
        // its controller stays silent.
        Hold(t, gun, 62, 62);

        Assert.True(gun._audio!.IsPlaying);
        Assert.False(other._audio!.IsPlaying);
        Assert.True(gun._audio.Transform.IsChildOf(gun.Transform));
    }

    /// <summary>
    /// Mirroring means an x scale of -1. Real drags check the two hands first; then the receive
    /// event is sent by hand to a gun whose scale was set beforehand, to separate what each kind of
    /// socket does.
    /// </summary>
    [Fact]
    public void The_laser_gun_is_mirrored_in_a_right_hand_and_faces_forward_in_a_left_hand()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var right = Socket(new Vector2(x - 3, 2), RightHand);
        var left = Socket(new Vector2(x + 3, 2), LeftHand);
        var shelf = Socket(new Vector2(x, 2), "Home\\Shelf");
        var gun = Gun(t, rig);
        // The shelf tag is added to the two hand tags, otherwise the shelf would not be a place
        // the gun fits.
        gun.socketTags = [.. gun.socketTags, SocketTag("Home\\Shelf")];
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(gun.Transform, false);

        DragTo(rig, gun, new Vector2(x - 3, 2));
        Assert.Same(right, gun.CurrentSocketParent);
        // With the parent at x scale -1, a world offset turns around in local space. The muzzle is
        // put 0.5 left of and 0.25 above the gun at (x - 3, 2), so its local x is -0.5 / -1 = 0.5
        // while y stays 0.25.
        Assert.Equal(new Vector3(-1, 1, 1), gun.Transform.LocalScale);
        // Whatever hangs below the gun can still be placed in the world.
        muzzle.Transform.Position = new Vector3(x - 3.5f, 2.25f, 0);
        var local = muzzle.Transform.LocalPosition;
        Assert.Equal(0.5f, local.X, 3);
        Assert.Equal(0.25f, local.Y, 3);

        DragTo(rig, gun, new Vector2(x + 3, 2));
        Assert.Same(left, gun.CurrentSocketParent);
        Assert.Equal(new Vector3(1, 1, 1), gun.Transform.LocalScale);

        DragTo(rig, gun, new Vector2(x, 2));
        Assert.Same(shelf, gun.CurrentSocketParent);

        // Told straight, without the reset a removal makes: the left hand turns a mirrored gun back, a shelf leaves it.
        gun.Transform.LocalScale = new Vector3(-1, 1, 1);
        MBDraggableObject.SimulateOnOverSocketRecieve(gun, gun, shelf);
        Assert.Equal(new Vector3(-1, 1, 1), gun.Transform.LocalScale);
        MBDraggableObject.SimulateOnOverSocketRecieve(gun, gun, left);
        Assert.Equal(new Vector3(1, 1, 1), gun.Transform.LocalScale);
    }

    [Fact]
    public void A_laser_gun_without_a_line_renderer_says_so_and_stays_inert()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        // Capturing starts before the gun is made, because the message comes while it is being set
        // up.
        using var log = new LogCapture();
        var gun = Gun(t, rig, beam: false);

        Assert.Contains(log.Entries, e => e.Message.Contains("[MBELaserGun] Requires line renderer component to work."));
        MBDraggableObject.SimulateOnPointerDown(gun, gun, gun.WorldPosition);
        // Seventy frames go past frame 60, where a gun with a beam would have fired its first
        // shot.
        t.Frames(70);
        Assert.False(gun.IsInvoking());
        Assert.False(gun.isShowingLaser);
    }

    private const string Holder = "Toys\\BalloonHolder";
    private const string Shelf = "Home\\Shelf";

    /// <summary>
    /// The balloon fits both sockets and starts in its home at (x - 4, 2), so the drag takes it
    /// out. Only the shelf row is dropped at a socket, at (x + 4, 4); the others end at x + 1, once
    /// in mid-air and once at -2.4, just above the floor at -3, where it must not stay. The 20
    /// settling frames give it time to get back.
    /// </summary>
    [Theory]
    [InlineData("let go in the air: back home", 0f, "home")]
    [InlineData("let go over a shelf that takes it: it stays", 4f, "shelf")]
    [InlineData("let go on the floor: back home", -2.4f, "home")]
    public void A_balloon_let_go_outside_a_socket_goes_back_into_its_own(string why, float toY, string endsIn)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        Surface("floor", x, -3, 20, FloorLayer);
        var home = Socket(new Vector2(x - 4, 2), Holder);
        var shelf = Socket(new Vector2(x + 4, 4), Shelf);
        var balloon = Toy(new Vector2(x + 2, -2), "balloon", Holder, Shelf);
        var b = balloon.GameObject.AddComponent<MBEBalloon>();
        b.whichSocket = home;
        t.Frames(2);
        Assert.True(home.Receive(balloon));
        t.Frames(2);

        DragTo(rig, balloon, new Vector2(endsIn == "shelf" ? x + 4 : x + 1, toY), settle: 20);

        Assert.Same(endsIn == "home" ? home : shelf, balloon.CurrentSocketParent);
        Assert.True((endsIn == "home" ? home : shelf).DraggablesList.Contains(balloon), why);
    }

    /// <summary>
    /// With whichSocket left unset there is nowhere to return to, so the balloon drops like a plain
    /// toy: from y = 2 it must be below 0 within 45 frames and in no socket.
    /// </summary>
    [Fact]
    public void A_balloon_without_a_home_socket_is_simply_let_go()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        Surface("floor", x, -3, 20, FloorLayer);
        var balloon = Toy(new Vector2(x + 2, -2), "balloon", Holder);
        balloon.GameObject.AddComponent<MBEBalloon>();
        t.Frames(2);

        DragTo(rig, balloon, new Vector2(x, 2), settle: 45);

        Assert.Null(balloon.CurrentSocketParent);
        Assert.True(balloon.WorldPosition.Y < 0);
    }

    /// <summary>
    /// Three seconds are 90 frames. The first press alone would end the loop at frame 90, which is
    /// 60 frames after the second press. Still flapping 89 frames after the second press and
    /// sitting at the 90th shows that a press moves the end instead of adding another. The last 120
    /// frames check that nothing changes the state again.
    /// </summary>
    [Fact]
    public void A_bird_loops_until_three_seconds_after_the_last_press()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        MBEBird bird;
        Animator animator;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("bird") { Layer = Interactive };
            go.Transform.Position = new Vector3(rig.CameraX, 1, 0);
            go.AddComponent<Engine.Physics2D.BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            animator = ClickRig.Animated(go, "Sit", "Flap");
            bird = go.AddComponent<MBEBird>();
            bird.loopAnim = "Flap";
            bird.defaultAnim = "Sit";
        }
        t.Frames(2);
        var tap = bird.GetObject<MBClickableObject>()!;
        Assert.Equal("Sit", ClickRig.State(animator));

        tap.SimulatePointerDown(tap.WorldPosition);
        t.Frames(1);
        Assert.Equal("Flap", ClickRig.State(animator));
        t.Frames(29);                                   // one second after the first press
        tap.SimulatePointerDown(tap.WorldPosition);
        t.Frames(89);
        Assert.Equal("Flap", ClickRig.State(animator)); // four seconds after the first press, still looping
        t.Frames(1);
        Assert.Equal("Sit", ClickRig.State(animator));  // three seconds after the second
        t.Frames(120);
        Assert.Equal("Sit", ClickRig.State(animator));
    }

    [Fact]
    public void A_bird_without_an_animator_takes_presses_quietly()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        MBEBird bird;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("bird") { Layer = Interactive };
            go.AddComponent<MBClickableObject>();
            bird = go.AddComponent<MBEBird>();
            bird.loopAnim = "Flap";
            bird.defaultAnim = "Sit";
        }
        t.Frames(2);
        var tap = bird.GetObject<MBClickableObject>()!;

        tap.SimulatePointerDown(tap.WorldPosition);
        // Ninety-five frames outlast the 90 a loop takes, so a call scheduled by the press would
        // have run by now and none may be left waiting.
        t.Frames(95);

        Assert.False(bird.IsInvoking());
    }
}
