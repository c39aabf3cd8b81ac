/*
 * One test hangs a catapult, a laser gun, darts, a balloon, a bird and a racket under one room
 * object, saves and loads that room through WornSaveTests.SaveAndLoad, and reads the loaded copies
 * back. Each toy must be parented to the room before the save, because the checks search only
 * below the loaded root. The catapult is the special case: it is saved while it plays, and must
 * come back at rest, with its rock, and able to throw.
 */
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The small toys saved with their room and loaded again.</summary>
public class ToySaveTests
{
    [Fact]
    public void The_small_toys_come_back_from_a_save_with_their_settings_and_a_catapult_saved_mid_throw_is_ready()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var room = new GameObject("SaveHierarchy");

        // The loaded toy is held to these numbers: five animations, five socket positions and
        // state 4, which is also the last index in a list of five.
        var c = ThrowingToyTests.MakeCatapult(t, rig, frames: 5, throwingState: 4);
        c.Toy.frameSpeed = 0.2f;
        c.Toy.Transform.SetParent(room.Transform, true);
        ThrowingToyTests.Load(t, c);
        // The tap starts the throw and the frames carry it on, but the save has to come before the
        // rock leaves the cup. A longer wait here would spoil the check on the loaded cup.
        c.Tap.SimulatePointerDown(c.Tap.WorldPosition);
        t.Frames(2);
        Assert.True(c.Toy.isPlaying);

        var gun = ShootingAndSmallToyTests.Gun(t, rig);
        gun.visibleDuration = 0.3f;
        gun.startShootingAfter = 1.5f;
        gun.fireInterval = 2.5f;
        gun.canBeDestroyed = true;
        gun.Transform.SetParent(room.Transform, true);

        var dartToy = Toy(new Vector2(x - 2, -2), "dart", ThrowingToyTests.DartCup);
        var dart = dartToy.GameObject.AddComponent<MBEDarts>();
        // The tag differs from the one the dart toy itself is made with, so a load that mixed the
        // two up would show.
        dart.removeSocket = SocketTag("Toys\\DartRack");
        // Not zero, so that the zero read after the load shows a value left out of the save and
        // not one that was never set.
        dart.vel = new Vector2(3, 0);
        dartToy.Transform.SetParent(room.Transform, true);

        // The holder sits under the room as well, so the balloon's reference can be bound to a
        // copy that is loaded with it.
        var home = Socket(new Vector2(x + 6, 2), "Toys\\BalloonHolder");
        home.Transform.SetParent(room.Transform, true);
        var balloonToy = Toy(new Vector2(x + 2, -2), "balloon", "Toys\\BalloonHolder");
        balloonToy.GameObject.AddComponent<MBEBalloon>().whichSocket = home;
        balloonToy.Transform.SetParent(room.Transform, true);

        var birdGo = new GameObject("bird");
        birdGo.Transform.SetParent(room.Transform, false);
        var bird = birdGo.AddComponent<MBEBird>();
        bird.loopAnim = "Flap";
        bird.defaultAnim = "Sit";

        var racketGo = new GameObject("racket");
        racketGo.Transform.SetParent(room.Transform, false);
        var middle = new GameObject("middle");
        middle.Transform.SetParent(racketGo.Transform, false);
        middle.Transform.LocalPosition = new Vector3(0.2f, 0.7f, 0);
        racketGo.AddComponent<MBEPingPongRacket>().middle = middle.Transform;
        t.Frames(1);

        var loaded = WornSaveTests.SaveAndLoad(t, room);

        var cat = loaded.GetComponentInChildren<MBECatapult>()!;
        Assert.Equal(4, cat.throwingState);
        Assert.Equal(0.2f, cat.frameSpeed);
        Assert.Equal(5, cat.animations.Length);
        Assert.Equal(5, cat.socketPos.Length);
        Assert.NotNull(cat.rockPos);
        Assert.True(cat.rockPos!.Transform.IsChildOf(cat.Transform));
        Assert.False(cat.isPlaying);                                          // the start after the load clears it
        Assert.Equal([true, false, false, false, false], cat.animations.Select(f => f!.ActiveSelf));
        Assert.True(cat.GameObject.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Enabled);
        var rock = Assert.Single(cat.rockPos.DraggablesList);                 // saved before the throw: still in the cup
        var tap = cat.GetObject<MBClickableObject>()!;
        // The tap goes to the loaded toy's own clickable. Within 25 frames the cup must be empty,
        // and cat.rock must be the very object the loaded cup held.
        tap.SimulatePointerDown(tap.WorldPosition);
        t.Frames(25);
        Assert.Empty(cat.rockPos.DraggablesList);
        Assert.Same(rock.GameObject, cat.rock);

        var g = loaded.GetComponentInChildren<MBELaserGun>()!;
        Assert.Equal((0.3f, 1.5f, 2.5f), (g.visibleDuration, g.startShootingAfter, g.fireInterval));
        Assert.True(g.canBeDestroyed);
        Assert.Equal(["Default\\CharRightHand", "Default\\CharLeftHand"], g.socketTags.Select(s => s!.socketTag!.name));
        Assert.NotNull(g.lineRenderer);
        Assert.False(g.lineRenderer!.Enabled);

        var d = loaded.GetComponentInChildren<MBEDarts>()!;
        Assert.Equal("Toys\\DartRack", d.removeSocket!.socketTag!.name);
        Assert.Equal(Vector2.Zero, d.vel);                                    // not saved

        var b = loaded.GetComponentInChildren<MBEBalloon>()!;
        Assert.NotNull(b.whichSocket);
        Assert.Equal("Toys\\BalloonHolder", b.whichSocket!.socketTag!.name);
        // A reference still bound to the holder of the saved room would have the right tag and
        // pass the line above, but it would fail here.
        Assert.True(b.whichSocket.Transform.IsChildOf(loaded.Transform));

        var bi = loaded.GetComponentInChildren<MBEBird>()!;
        Assert.Equal(("Flap", "Sit"), (bi.loopAnim, bi.defaultAnim));

        var r = loaded.GetComponentInChildren<MBEPingPongRacket>()!;
        Assert.NotNull(r.middle);
        Assert.Equal("middle", r.middle!.GameObject.Name);
        Assert.True(r.middle.IsChildOf(r.Transform));
    }
}
