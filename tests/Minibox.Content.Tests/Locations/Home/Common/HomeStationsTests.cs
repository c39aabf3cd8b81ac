using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The playroom's chariot, the front yard's playhouse, the kitchen's pet mat and the bath's rinse, played with a finger.</summary>
public class HomeStationsTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // ---- the chariot ----

    private static MBEChariot Chariot(SceneRun run) => run.Toy("Playroom/Chariot").GameObject.GetComponent<MBEChariot>()!;

    private static int Shown(MBEChariot c) =>
        Enumerable.Range(0, c.animationTransf!.ChildCount).Single(i => c.animationTransf.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!.Enabled);

    /// <summary>Presses on the chariot, carries it to <paramref name="to"/> on the floor, holds still and lets go there.</summary>
    private static void SetDown(SceneRun run, MBEChariot c, Vector2 to)
    {
        var from = c.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center;
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 10))
            finger.Move(step);
        finger.Stay(to, 2);
        finger.Up(to);
    }

    [Fact]
    public void The_chariot_set_down_on_the_playroom_floor_rolls_right_turning_its_wheel_and_stops_when_picked_up()
    {
        using var run = StationRig.InRoom(HomeScene.PlayroomName, room => Minibox.Content.Prefabs.Chariot.Build(room, new Vector2(-8.2f, -4.74f)));
        var chariot = Chariot(run);
        var toy = chariot.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.Equal(0, Shown(chariot));
        SetDown(run, chariot, toy.Sprites!.MainSprite!.Bounds.Center + new Vector2(0.1f, -0.02f));
        run.Runtime.RunFrames(2);
        float start = chariot.Transform.Position.X, y = chariot.Transform.Position.Y;

        // Six units a second, straight along the floor, rumbling, its wheel turning.
        var frames = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            run.Runtime.RunFrames(1);
            frames.Add(Shown(chariot));
        }
        Assert.Equal(start + 4f, chariot.Transform.Position.X, 0.4f);
        Assert.Equal(y, chariot.Transform.Position.Y, 3);
        Assert.True(chariot.soundIsOn);
        Assert.True(chariot.ac!.IsPlaying);
        Assert.True(frames.Count > 1, "the wheel did not turn");

        // A finger on it stops it where it is, silent.
        var finger = run.Finger();
        var on = toy.Sprites.MainSprite.Bounds.Center + new Vector2(0.2f, 0f);
        finger.Down(on);
        finger.Stay(on, 10);
        Assert.False(chariot.soundIsOn);
        Assert.False(chariot.ac.IsPlaying);
        Assert.Equal(on.X, toy.Sprites.MainSprite.Bounds.Center.X, 0.5f);

        // Let go on the floor, it sets off again, and stops at the floor's right end, one unit short of the room's edge
        // or less than one frame's step (a fifth of a unit) past that.
        finger.Up(on);
        run.Runtime.RunFrames(5);
        Assert.True(chariot.soundIsOn);
        run.Runtime.RunFrames(30 * 3);
        var room = MBGeneralGameManager.Instance!.ReturnReferencedRoom(HomeScene.PlayroomName)!;
        Assert.False(chariot.soundIsOn);
        Assert.False(chariot.ac.IsPlaying);
        Assert.InRange(chariot.Transform.Position.X, room.rightLimit - 1.01f, room.rightLimit - 0.79f);
    }

    [Fact]
    public void A_save_while_the_chariot_rolls_stops_it_on_its_first_wheel_and_after_a_restart_it_rolls_again()
    {
        using var home = new TempHome();
        float stopped;
        using (var run = HomeRun.InRoom("home", HomeScene.PlayroomName, homeRoot: home.Root))
        {
            var chariot = Chariot(run);
            var middle = chariot.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center;
            SetDown(run, chariot, middle + new Vector2(0.1f, -0.02f));
            // Long enough for the wheel to have turned off its first picture at least once.
            run.Runtime.RunFrames(10);
            Assert.True(chariot.soundIsOn);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            Assert.False(chariot.soundIsOn);
            Assert.Equal(0, Shown(chariot));
            stopped = chariot.Transform.Position.X;
            run.Runtime.RunFrames(10);
            Assert.Equal(stopped, chariot.Transform.Position.X, 2);
        }
        using (var run = HomeRun.InRoom("home", HomeScene.PlayroomName, homeRoot: home.Root))
        {
            var chariot = Chariot(run);
            Assert.Equal(stopped, chariot.Transform.Position.X, 1);
            Assert.Equal(0, Shown(chariot));
            Assert.False(chariot.soundIsOn);
            var middle = chariot.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center;
            SetDown(run, chariot, middle + new Vector2(0.1f, -0.02f));
            // Where its roll ended is open floor, not the wagon beside its start.
            Assert.Same(run.Object("Playroom/FloorArea").Transform, chariot.Transform.Parent);
            run.Runtime.RunFrames(3);
            float start = chariot.Transform.Position.X;
            run.Runtime.RunFrames(15);
            Assert.True(chariot.Transform.Position.X > start + 2f, "the chariot did not set off after the restart");
        }
    }

    // ---- the playhouse ----

    private static MBEDoor Leaf(SceneRun run, string name) => run.Component<MBEDoor>("Front/Playhouse/" + name);

    private static void TapLeaf(SceneRun run, string name)
    {
        run.Tap(Flat(run.Object("Front/Playhouse/" + name).Transform.Position));
        Wait(run, 0.6f);
    }

    private static bool Showing(SceneRun run, string name, string pose) => run.Object($"Front/Playhouse/{name}/{pose}").ActiveInHierarchy;

    [Fact]
    public void The_playhouses_door_and_shutters_open_on_their_own_and_shutting_the_door_shuts_the_open_shutters_after_it()
    {
        using var run = StationRig.InRoom(HomeScene.FrontName, room => Playhouse.Build(room, new Vector2(7.2f, -3.4f)));
        Assert.All(new[] { "Door", "LeftShutters", "RightShutters" }, n => Assert.True(Showing(run, n, "Shut")));

        TapLeaf(run, "LeftShutters");
        Assert.True(Leaf(run, "LeftShutters").isOpen);
        Assert.True(Showing(run, "LeftShutters", "Open"));
        Assert.False(Leaf(run, "Door").isOpen);
        TapLeaf(run, "Door");
        Assert.True(Leaf(run, "Door").isOpen);
        Assert.True(Leaf(run, "LeftShutters").isOpen);
        Assert.False(Leaf(run, "RightShutters").isOpen);

        // Shutting a pair of shutters leaves the door as it is.
        TapLeaf(run, "LeftShutters");
        Assert.False(Leaf(run, "LeftShutters").isOpen);
        Assert.True(Leaf(run, "Door").isOpen);
        TapLeaf(run, "LeftShutters");
        TapLeaf(run, "RightShutters");
        Assert.True(Leaf(run, "RightShutters").isOpen);

        // The door shuts; the shutters follow once it has swung.
        run.Tap(Flat(run.Object("Front/Playhouse/Door").Transform.Position));
        run.Runtime.RunFrames(3);
        Assert.False(Leaf(run, "Door").isOpen);
        Assert.True(Leaf(run, "LeftShutters").isOpen);
        Wait(run, 0.8f);
        Assert.False(Leaf(run, "LeftShutters").isOpen);
        Assert.False(Leaf(run, "RightShutters").isOpen);
        Assert.True(Showing(run, "LeftShutters", "Shut"));
        Assert.True(Showing(run, "RightShutters", "Shut"));
    }

    [Fact]
    public void After_a_restart_the_playhouse_is_as_it_was_left_and_its_door_still_shuts_the_shutters()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.FrontName, homeRoot: home.Root))
        {
            TapLeaf(run, "Door");
            TapLeaf(run, "RightShutters");
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("home", HomeScene.FrontName, homeRoot: home.Root))
        {
            Assert.True(Leaf(run, "Door").isOpen);
            Assert.True(Showing(run, "Door", "Open"));
            Assert.True(Leaf(run, "RightShutters").isOpen);
            Assert.False(Leaf(run, "LeftShutters").isOpen);
            TapLeaf(run, "Door");
            Wait(run, 0.5f);
            Assert.False(Leaf(run, "Door").isOpen);
            Assert.False(Leaf(run, "RightShutters").isOpen);
            Assert.True(Showing(run, "RightShutters", "Shut"));
        }
    }

    // ---- the kitchen's pet mat ----

    [Theory]
    [InlineData("PetFoodBowl", true)]
    [InlineData("PetWaterBowl", true)]
    [InlineData("CerealBowl", false)]
    [InlineData("SoupBowl", false)]
    public void The_kitchens_pet_mat_takes_a_pets_bowl_brought_to_it_and_turns_a_childs_bowl_away(string bowlName, bool taken)
    {
        using var run = HomeRun.InRoom("home", HomeScene.BathroomName);
        var place = run.Component<MBSocket>("Kitchen/PetMat/BowlPlace");
        Assert.Empty(place.DraggablesList);
        // Carried from the bathroom, where the bowls are kept, through the bedroom to the kitchen, and let go over the mat.
        var bowl = run.Toy("Bathroom/" + bowlName);
        var finger = run.Finger();
        var at = SceneRun.Grab(finger, bowl);
        at = ThroughArrow(run, finger, at, "Bathroom/ArrowLeft", HomeScene.BedroomName);
        at = ThroughArrow(run, finger, at, "Bedroom/ArrowLeft", HomeScene.KitchenName);
        Assert.True(bowl.IsMoving, $"the {bowlName} was dropped on the way");
        var over = Flat(place.Transform.Position) + new Vector2(0f, 0.2f) + (at - bowl.WorldPosition);
        foreach (var step in PointerScript.Steps(at, over, 12))
            finger.Move(step);
        finger.Stay(over, 2);
        finger.Up(over);
        Wait(run, 1f);
        if (taken)
            Assert.Equal([bowl], place.DraggablesList);
        else
        {
            Assert.Empty(place.DraggablesList);
            Assert.Null(bowl.GameObject.GetComponentInParent<MBSocket>());
        }
    }

    /// <summary>
    /// Holds what the finger carries over a room arrow until the camera has gone on to <paramref name="room"/>, at most
    /// three seconds; returns where the finger is.
    /// </summary>
    private static Vector2 ThroughArrow(HomeRun run, Finger finger, Vector2 at, string arrowPath, string room)
    {
        var arrow = Flat(run.Object(arrowPath).Transform.Position);
        foreach (var step in PointerScript.Steps(at, arrow, 10))
            finger.Move(step);
        at = arrow;
        for (int i = 0; i < 90 && MBCameraManager.Instance!.CurrentRoom?.RoomName != room; i++)
        {
            // The finger stays put on the screen while the camera moves on.
            float cameraX = Camera.Main!.Transform.Position.X;
            finger.Move(at);
            at.X += Camera.Main.Transform.Position.X - cameraX;
        }
        Assert.Equal(room, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        // Off the arrow, so that it does not carry on to the next room.
        var inside = at + new Vector2(3f, 0f);
        foreach (var step in PointerScript.Steps(at, inside, 6))
            finger.Move(step);
        return inside;
    }

    // ---- the bath ----

    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    private static bool Foamy(MBECharacterController c) => c.hasShampooPS;

    /// <summary>Lather that stays until it is rinsed off, however long the test waits.</summary>
    private static void Lather(MBECharacterController c)
    {
        var lather = ParticleKit.Lather();
        var main = lather.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        main.Duration = 600f;
        c.addShampoo(lather, null, 600f);
    }

    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    private static void TurnBasinTap(SceneRun run)
    {
        run.Tap(Flat(run.Object("Bathroom/Basin/Tap").Transform.Position));
        Wait(run, 0.3f);
    }

    private static MBDraggableObject Baby() => Member(FamilyLooks.Baby.Name).DraggableObject!;

    [Fact]
    public void The_baby_in_the_basin_keeps_the_foam_while_the_tap_is_shut_and_is_rinsed_while_it_runs()
    {
        // The basin with the baby's seat in it, and the baby, who sits in the kitchen's high chair in the home.
        using var run = StationRig.InRoom(HomeScene.BathroomName, room =>
        {
            var basin = StationRig.Part(room, "Basin", new Vector2(6.0f, -3.55f));
            BathTaps.Basin(basin, 1.92f, Minibox.Content.Art.BathroomArt.BasinSpout);
            BathSockets.BabyInBasin(basin, 1.92f);
            Character.Build(room, FamilyLooks.Baby, new Vector2(3.0f, -4.2f), 405);
        });
        var seat = run.Component<MBSocket>("Bathroom/Basin/Seat");
        var tap = run.Component<MBEGrandparentsSinkController>("Bathroom/Basin");
        var baby = Baby();
        var character = baby.GameObject.GetComponent<MBECharacterController>()!;
        Lather(character);
        Assert.True(Put(seat, baby));
        // Two checks pass with the tap shut.
        Wait(run, 13f);
        Assert.True(Foamy(character), "rinsed with the tap shut");

        // The tap runs: the next check, at most six seconds on, rinses the baby.
        TurnBasinTap(run);
        Assert.True(tap.isPlaying);
        Wait(run, 6.5f);
        Assert.False(Foamy(character), "still foamy under the running tap");

        // Put in while the water runs, a foamy baby is rinsed at once.
        seat.Remove(baby);
        Lather(character);
        Assert.True(Put(seat, baby));
        run.Runtime.RunFrames(2);
        Assert.False(Foamy(character), "not rinsed as it sat down in running water");
    }

    [Fact]
    public void After_a_restart_the_basin_still_rinses_the_baby_once_its_tap_runs()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, homeRoot: home.Root))
        {
            // Carried in from the bathroom's floor, as a child brings the baby.
            var seat = run.Component<MBSocket>("Bathroom/Basin/Seat");
            var baby = Baby();
            baby.GameObject.GetComponentInParent<MBSocket>()?.Remove(baby);
            baby.Transform.Position = new Vector3(seat.Transform.Position.X - 3f, seat.Transform.Position.Y - 2.5f, baby.Transform.Position.Z);
            Wait(run, 0.5f);
            run.CarryTo(baby, Flat(seat.Transform.Position) + new Vector2(0f, 0.2f));
            Assert.Equal([baby], seat.DraggablesList);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("home", HomeScene.BathroomName, homeRoot: home.Root))
        {
            var seat = run.Component<MBSocket>("Bathroom/Basin/Seat");
            var rinse = run.Component<MBCShower>("Bathroom/Basin");
            Assert.Same(seat, rinse.socket);
            var baby = Baby();
            Assert.True(seat.DraggablesList.Contains(baby), $"baby at {baby.Transform.Parent?.GameObject.Name} {baby.Transform.Position}");
            var character = baby.GameObject.GetComponent<MBECharacterController>()!;
            Lather(character);
            TurnBasinTap(run);
            Assert.True(run.Component<MBEGrandparentsSinkController>("Bathroom/Basin").isPlaying);
            Wait(run, 6.5f);
            Assert.False(Foamy(character), "the restored basin did not rinse");
        }
    }
}
