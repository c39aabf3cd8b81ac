/*
 * Checks the bakery's shop fittings, from the till, cakes and balloons to the wall camera and
 * drums, by tapping them and reading their state. The first test builds three entrance stations
 * with Shop; the others start the whole bakery twice on one TempHome folder. In those, the first
 * run changes something and sends an application pause, which saves, and is disposed before the
 * second run loads the same folder. The check of LastSaveError between them matters, because a
 * failed save would otherwise show up as a puzzling difference after the restart. Small helpers
 * find the one object of a type, tap it and read what it shows.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Bakery;

namespace Minibox.Content.Tests.Scenes;

public class BakeryShopTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second, rounding up, so 1.2 seconds is about 36 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>Starts the bakery and stays a second in <paramref name="room"/>.</summary>
    private static void Enter(HomeRun run, string room)
    {
        run.StartGame();
        run.ShowRoom(room);
        Wait(run, 1f);
    }

    /// <summary>
    /// Fails when there is none as well as when there are several, so a test can't quietly work on
    /// the wrong object.
    /// </summary>
    private static T One<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    /// <summary>
    /// Sends a pointer down only, with no release, so what is tapped must react to the press.
    /// Without a point it presses at the component's own position.
    /// </summary>
    private static void Tap(Component c, Vector2? at = null) =>
        c.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(at ?? new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    /// <summary>
    /// Gives the indexes of the active cake states in rising order, so [4, 9] means that states 4
    /// and 9 are visible and the rest are hidden.
    /// </summary>
    private static int[] Shown(MBCEntranceWindowCakeHandler cake) =>
        cake.cakeStates.Select((s, i) => (s, i)).Where(p => p.s!.ActiveSelf).Select(p => p.i).ToArray();

    /// <summary>
    /// Slices are known by the start of their name and must be active in the hierarchy, which
    /// leaves out any that are hidden.
    /// </summary>
    private static MBDraggableObject[] Slices(SceneRun run) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name.StartsWith("CakeSlice") && d.GameObject.ActiveInHierarchy).ToArray();

    private static bool ScreenShown(MBCBakeryChangeScreenKeyboard keys, int i) => keys.screenParent!.GetChild(i).GameObject.ActiveSelf;

    /// <summary>A tap on the flour sack adds one puff, which is gone a moment later: only the sack's own puff stays.</summary>
    private static void FlourPuffComesAndGoes(SceneRun run)
    {
        Wait(run, 1f);
        var sack = One<MBCParticleSystemDust>(run);
        // A save keeps no particle effect: the sack must still have its own after a restart.
        Assert.NotNull(sack.ps);
        // One PuffEnds is the sack's own, so the count must go from 1 to 2 after the tap and be
        // back at 1 three seconds later.
        Assert.Single(run.Runtime.FindObjectsOfType<PuffEnds>());
        Tap(sack, new Vector2(sack.Transform.Position.X, sack.Transform.Position.Y + 0.6f));
        Wait(run, 0.2f);
        Assert.Equal(2, run.Runtime.FindObjectsOfType<PuffEnds>().Count);
        Wait(run, 3f);
        Assert.Single(run.Runtime.FindObjectsOfType<PuffEnds>());
    }

    /// <summary>
    /// Floor height from which the stations are placed; the till, for example, stands at -3.2 - 0.3
    /// = -3.5.
    /// </summary>
    private const float RoomFloor = -3.2f;

    /// <summary>The entrance's till, cupcake wheel and balloon crate, where the bakery puts them, five seconds after the start.</summary>
    private static StationRig Shop() => StationRig.InRoom(BakeryScene.EntranceName, room =>
    {
        BakeryTill.Build(room, new Vector2(-7.6f, RoomFloor - 0.3f));
        CupcakeWheel.Build(room, new Vector2(5.9f, 1.0f));
        BalloonCrate.Build(room, new Vector2(3.7f, RoomFloor - 0.35f));
    }, settle: 150, app: "bakery");

    [Fact]
    public void At_the_entrance_the_till_pays_a_coin_on_the_third_tap_its_keys_change_the_screen_the_wheel_turns_upright_and_the_crate_lays_balloons_down()
    {
        using var run = Shop();

        var till = One<MBCBakeryCashRegister>(run);
        var tray = till.spawner!.spawnTarget!.GetComponent<MBSocket>()!;
        // Two taps must leave the till shut and the tray empty, so that the coin can only come
        // from the third.
        Tap(till);
        Tap(till);
        Assert.False(till.isOpen);
        Assert.Empty(tray.DraggablesList);
        Tap(till);
        Wait(run, 0.5f);
        Assert.True(till.isOpen);
        Assert.True(till.Transform.Find("Drawer")!.Find("Open")!.GameObject.ActiveSelf);
        var coin = Assert.Single(tray.DraggablesList);
        Assert.Equal("Coin", coin.GameObject.Name);
        // Once open, the till needs one tap to shut, not three.
        Tap(till);
        Wait(run, 0.5f);
        Assert.False(till.isOpen);
        Assert.True(till.Transform.Find("Drawer")!.Find("Shut")!.GameObject.ActiveSelf);
        Assert.False(till.Transform.Find("Drawer")!.Find("Open")!.GameObject.ActiveSelf);

        var keys = One<MBCBakeryChangeScreenKeyboard>(run);
        Assert.True(ScreenShown(keys, 0));
        // All three taps land on the same spot of the keyboard, and together they move the display
        // from screen 0 to screen 1.
        for (int i = 0; i < 3; i++)
            Tap(keys, new Vector2(keys.Transform.Position.X - 0.3f, keys.Transform.Position.Y + 0.4f));
        Assert.False(ScreenShown(keys, 0));
        Assert.True(ScreenShown(keys, 1));

        var wheel = One<MBCBakeryCupcakeWheel>(run);
        Tap(wheel);
        Wait(run, 2f);
        // Two of eight seconds is a quarter turn; clockwise that is -90 degrees, which the wrap
        // below makes 270, with 10 degrees allowed either way.
        float z = wheel.wheel!.Transform.LocalEulerAngles.Z;
        // A quarter of the eight-second turn, clockwise.
        Assert.InRange((z + 360f) % 360f, 260f, 280f);
        // The remainder measures the distance to the nearest full turn, so 359.8 degrees counts as
        // 0.2 off upright and not as a large tilt.
        Assert.All(wheel.supports, s => Assert.InRange(Math.Abs(Math.IEEERemainder(s!.Transform.EulerAngles.Z, 360.0)), 0.0, 0.5));

        var crate = One<MBCBakeryBallonsRotationRespawn>(run).GameObject.GetComponent<MBConstantSpawner>()!;
        // Each spot must hold exactly one balloon, its sprites turned to 270 degrees; adding 360
        // first makes an angle given as -90 read the same.
        Assert.All(crate.spawnTargets, spot =>
        {
            var balloon = Assert.Single(spot!.GetComponent<MBSocket>()!.DraggablesList);
            Assert.Equal(270f, (balloon.GetComponentInChildren<MBSprites>()!.Transform.LocalEulerAngles.Z + 360f) % 360f, 1);
        });
    }

    [Fact]
    public void The_window_cake_and_its_slices_and_an_open_till_come_back_after_a_restart()
    {
        // The folder outlives both runs, which makes the second start a restart and not a new
        // game.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.EntranceName);
            var cake = One<MBCEntranceWindowCakeHandler>(run);
            Assert.Equal([4, 9], Shown(cake));
            var at = new Vector2(cake.Transform.Position.X, cake.Transform.Position.Y + 0.8f);
            // Three taps take the cake from state 9 to state 6 and give three slices, while state
            // 4 stays visible throughout.
            for (int i = 0; i < 3; i++)
                Tap(cake, at);
            Wait(run, 2f);
            Assert.Equal([4, 6], Shown(cake));
            var slices = Slices(run);
            Assert.Equal(3, slices.Length);
            // They drop from the window to the floor; the cherry rides on the first.
            Assert.All(slices, s => Assert.True(s.Transform.Position.Y < at.Y - 1f));
            Assert.Contains(cake.topDecoration!.Transform.Parent, slices.Select(s => s.Transform));

            var till = One<MBCBakeryCashRegister>(run);
            for (int i = 0; i < 3; i++)
                Tap(till);
            Assert.True(till.isOpen);

            run.ShowRoom(BakeryScene.PizzaRoomName);
            Wait(run, 1f);
            var blower = One<MBCBakeryPlayPSOnMouseDown>(run);
            // The blower is left running when the pause comes, so the save is made with its effect
            // on.
            Tap(blower);
            Wait(run, 0.5f);
            Assert.True(blower.ps!.ParticleSystem!.IsEmitting);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.EntranceName);
            var cake = One<MBCEntranceWindowCakeHandler>(run);
            Assert.Equal([4, 6], Shown(cake));
            Assert.Equal(3, Slices(run).Length);
            var at = new Vector2(cake.Transform.Position.X, cake.Transform.Position.Y + 0.8f);
            // With the three taps before the restart this makes ten: no cake state is left and
            // nine slices lie about, the three restored ones among them.
            for (int i = 0; i < 7; i++)
                Tap(cake, at);
            Wait(run, 1f);
            Assert.Empty(Shown(cake));
            Assert.Equal(9, Slices(run).Length);

            var till = One<MBCBakeryCashRegister>(run);
            Assert.True(till.isOpen);
            Assert.True(till.Transform.Find("Drawer")!.Find("Open")!.GameObject.ActiveSelf);

            // The bubble blower comes back in step with its effect: one tap always changes what it does.
            run.ShowRoom(BakeryScene.PizzaRoomName);
            Wait(run, 1f);
            var blower = One<MBCBakeryPlayPSOnMouseDown>(run);
            // The state after loading is read and not assumed; what counts is that a single tap
            // reverses it. A blower whose own flag disagreed with its effect would need two.
            bool blowing = blower.ps!.ParticleSystem!.IsEmitting;
            Tap(blower);
            Wait(run, 0.5f);
            Assert.NotEqual(blowing, blower.ps.ParticleSystem.IsEmitting);
        }
    }

    [Fact]
    public void The_wall_camera_prints_a_photo_of_the_room_that_the_frame_shows_until_a_restart_and_the_flour_puffs_and_bubbles_come_and_go()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var camera = One<MBCBakeryPhotograph>(run);
            var frame = One<MBCBakeryMemories>(run);
            Assert.Equal(3, camera.ids.Length);
            Tap(camera);
            Wait(run, 2f);
            // The spawner's last draggable is the print. Its sprite has the texture named photo
            // but carries the first id as its name, and that name is what links it to a stored
            // picture after a restart.
            var print = camera.spawner!.SpawnedDraggable!;
            var picture = print.Sprites!.MainSprite!.Sprite!;
            Assert.Equal("photo", picture.Texture!.Name);
            Assert.Equal(camera.ids[0].ToString(System.Globalization.CultureInfo.InvariantCulture), picture.Name);
            Assert.True(print.Transform.Position.Y < camera.Transform.Position.Y - 1.5f);
            // Print, frame slot and visible frame must share one sprite object, so sameness is
            // checked and not just an equal name.
            Assert.Same(picture, frame.sprites[0]);
            Assert.Same(picture, frame.GameObject.GetComponentInChildren<SpriteRenderer>()!.Sprite);
            Assert.Equal(0, frame.currInt);
            // The second print takes the second picture's place.
            Wait(run, 1f);
            Tap(camera);
            Wait(run, 1f);
            Assert.Equal(1, frame.currInt);
            Assert.Equal("photo", frame.sprites[1]!.Texture!.Name);

            run.ShowRoom(BakeryScene.PizzaRoomName);
            FlourPuffComesAndGoes(run);

            var blower = One<MBCBakeryPlayPSOnMouseDown>(run);
            Tap(blower);
            Wait(run, 1f);
            Assert.True(blower.ps!.ParticleSystem!.IsEmitting);
            // The stop is checked with no frames in between, so the second tap must end the
            // emission at once.
            Tap(blower);
            Assert.False(blower.ps.ParticleSystem.IsEmitting);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            // A photo is not kept: the frame and the prints show the pictures they were named after.
            var frame = One<MBCBakeryMemories>(run);
            var camera = One<MBCBakeryPhotograph>(run);
            // Names are compared in order with the camera's ids, so each slot must hold its own
            // picture, and none may still use the photo texture.
            Assert.Equal(camera.ids.Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)), frame.sprites.Select(p => p!.Name));
            Assert.All(frame.sprites, p => Assert.NotEqual("photo", p!.Texture!.Name));
            // The last print before the restart filled slot 1. Landing in slot 2 now shows that
            // the frame's position was kept and did not begin again at 0.
            Tap(camera);
            Wait(run, 1f);
            Assert.Equal(2, frame.currInt);
            Assert.Equal("photo", frame.sprites[2]!.Texture!.Name);

            // The flour still clears its puffs away.
            run.ShowRoom(BakeryScene.PizzaRoomName);
            FlourPuffComesAndGoes(run);
        }
    }

    [Fact]
    public void A_child_on_the_drum_stool_plays_a_drum_at_once_and_every_half_second_and_again_after_a_restart_until_lifted_off()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            run.ShowRoom(BakeryScene.EntranceName);
            var drums = One<MBCBakeryPlayDrums>(run);
            MBECharacterController kid;
            // Building the child under the room's SaveHierarchy lets it be saved with the room, so
            // the second run can find it on the stool without building it again.
            using (run.Runtime.BeginConstruction())
                kid = Character.Build(drums.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(0f, -3.2f), 57990);
            Wait(run, 1f);
            var seat = drums._charSocket!;
            var d = kid.DraggableObject!;
            Assert.True(seat.Receive(d, d.TagFor(seat)));
            // At 0.3 seconds the next half-second beat is not yet due, so exactly one effect may
            // be playing: the one of the first strike.
            Wait(run, 0.3f);
            var playing = Assert.Single(drums.psInstances, fx => fx!.ParticleSystem!.IsPlaying);
            // Effects and drums share their indexes, so the playing effect's index gives the drum
            // that was struck; the effect must sit 0.5 above it.
            int struck = Array.IndexOf(drums.psInstances, playing);
            var drum = drums.drums[struck]!.Transform.Position;
            Assert.Equal(drum.X, playing!.Transform.Position.X, 3);
            Assert.Equal(drum.Y + 0.5f, playing.Transform.Position.Y, 3);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            run.ShowRoom(BakeryScene.EntranceName);
            Wait(run, 1.2f);
            var drums = One<MBCBakeryPlayDrums>(run);
            var seat = drums._charSocket!;
            // Nobody is put on the stool in this run; the child sits there from the save, and the
            // drumming must have started again by itself.
            var d = Assert.Single(seat.DraggablesList);
            Assert.Contains(drums.psInstances, fx => fx!.ParticleSystem!.IsPlaying);
            seat.Remove(d);
            // After one frame no effect may emit. Emission is checked and not playing, since
            // particles already in the air may live on for a while.
            run.Runtime.RunFrame();
            Assert.DoesNotContain(drums.psInstances, fx => fx!.ParticleSystem!.IsEmitting);
            // A full second covers two half-second beats, so a timer still running after the child
            // left would show itself here.
            Wait(run, 1f);
            Assert.DoesNotContain(drums.psInstances, fx => fx!.ParticleSystem!.IsEmitting);
        }
    }
}
