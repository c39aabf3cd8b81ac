/*
 * Plays the mall's stations inside a running game: the drum kit, the teddy costume machine, the
 * escalator, the photo booth, the coin ride and the pet beds. Each test starts a run, puts a child
 * or toy into a socket or presses a button, lets a number of frames pass and then reads the state
 * of the station's components. Items reach a socket either through Put, which calls the socket
 * directly, or through CarryTo and a finger, which move the item across the screen. Tests about
 * restarts share one TempHome between two runs, and the first run must be paused and disposed
 * before the second starts, because the pause is what saves.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

public class MallPlayTests
{
    /// <summary>
    /// Counts thirty frames to the second and rounds up, so 0.5 seconds is 15 frames and 4.5
    /// seconds is 135. Nothing sleeps: game time moves only as frames are run.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Hands the item straight to the socket with the tag the item has for it, with no finger and
    /// no animation, and returns whether the socket took it. Callers assert the result, since a
    /// refusal would otherwise surface only in some later check.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true);

    /// <summary>The family's child, come into the mall on the floor shown.</summary>
    private static MBDraggableObject Kid(SceneRun run)
    {
        // Declared outside the construction block because the child is used after that block has
        // closed; the three frames that follow let it start up before anyone asks for its
        // components. The id is fixed, so a run should call this once.
        MBECharacterController kid;
        var shown = MBCameraManager.Instance!.CurrentRoom!;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(shown.room!.SaveHierarchy!, FamilyLooks.Child, new Vector2(-2f, -3.2f), 31990);
        run.Runtime.RunFrames(3);
        return kid.GameObject.GetComponent<MBDraggableObject>()!;
    }


    [Fact]
    public void A_child_sat_on_the_drum_stool_plays_the_kit_with_both_sticks_until_lifted_off()
    {
        // Builds the kit alone in the upper floor's room rather than starting the whole mall. With
        // settle at 0 the checks below see the kit as first built, with both sticks hidden.
        using var run = StationRig.InRoom(MallScene.UpperFloorName,
            room => MallDrumKit.Build(MallScene.FixedPart(room), new Vector2(-0.6f, -3.2f - 0.5f), new Vector2(0.9f, -3.2f - 0.3f)), settle: 0, app: "mall");
        var drums = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallDrums>());
        var seat = drums.socket!.GetTarget<MBSocket>()!;
        var beat = drums.soundManager!;
        Assert.False(drums.leftStick!.GameObject.ActiveSelf);
        Assert.False(drums.rightStick!.GameObject.ActiveSelf);

        var kid = Kid(run);
        // Lets go a little above the seat, so the child is dropped onto the stool as a player
        // would do it and the seat picks it up by itself.
        run.CarryTo(kid, seat.WorldPosition + new Vector2(0, 0.1f));
        Wait(run, 0.5f);
        Assert.Equal(1, seat.Count);
        Assert.True(drums.leftStick.GameObject.ActiveSelf && drums.rightStick.GameObject.ActiveSelf, "the drummer holds both sticks");
        var character = kid.GetComponent<MBECharacterController>()!;
        var hand = character.socketData!.rightHand!.Transform.Position;
        // The stick is held at a fixed offset from the hand, 0.15 across and 0.1 up, so the
        // distance is measured to that shifted point and not to the hand itself.
        Assert.True(Vector3.Distance(drums.rightStick.Position, hand + new Vector3(0.15f, 0.1f, 0)) < 0.01f, "the right stick is in the right hand");
        Assert.True(beat.IsPlaying(), "the beat plays while someone sits at the kit");
        Assert.True(drums.ps!.IsPlaying);

        // Three units left and one up is clear of the stool, so the seat must let go, and sticks
        // and beat must stop with it.
        run.CarryTo(kid, seat.WorldPosition + new Vector2(-3f, 1f));
        Wait(run, 0.5f);
        Assert.Equal(0, seat.Count);
        Assert.False(drums.leftStick.GameObject.ActiveSelf || drums.rightStick.GameObject.ActiveSelf);
        Assert.False(beat.IsPlaying());
    }

    [Fact]
    public void A_gift_costume_opens_its_costume_in_the_toy_shop_and_it_stays_open_with_the_teddy_in_the_machine_after_a_restart()
    {
        // Declared before both runs so that the saved home outlives the first and is still there
        // for the second to load.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            run.StartGame();
            var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallBearMachineFixed>());
            // Costumes 0 to 2 are open from the start and 3 to 6 are locked. This is the baseline
            // that the list after the restart is compared with: only entry 5 may differ.
            Assert.Equal([true, true, true, false, false, false, false], machine.costumes.Select(c => c!.IsUnlocked));
            var teddy = run.Toy(MallScene.ToyShopName + "/Teddy");
            Assert.True(Put(machine.socket!, teddy));
            var right = machine.rRightButton!.GetTarget<MBClickableObject>()!;
            right.SimulatePointerDown(Vector2.Zero);
            run.Runtime.RunFrames(2);
            Assert.Equal(2, machine.CostumeIndex);

            // The gift is inactive until the next line switches it on, so the search has to
            // include inactive objects. The frames after that let it start before it is collected.
            var gift = run.Runtime.FindObjectsOfType<MBGiftItem>(includeInactive: true).Single(g => g.GameObject.Name == "GiftCostume5");
            gift.GameObject.SetActive(true);
            run.Runtime.RunFrames(3);
            gift.AllocateGift(-1, null);
            run.Runtime.RunFrames(3);
            // Collecting the gift brings the camera to the toy shop, although the test never asked
            // for that room.
            Assert.Equal(MallScene.ToyShopName, MBCameraManager.Instance!.CurrentRoom!.RoomName);
            Assert.True(machine.costumes[5]!.IsUnlocked);
            // The same button that stopped at 2 now lands on 5: costumes 3 and 4 are still locked
            // and are stepped over.
            right.SimulatePointerDown(Vector2.Zero);
            run.Runtime.RunFrames(2);
            Assert.Equal(5, machine.CostumeIndex);
            // Flashing by the machine for four seconds, then gone.
            Wait(run, 4.5f);
            Assert.DoesNotContain(run.Runtime.FindObjectsOfType<MBCMallGiftCostume>(includeInactive: true), g => g.GameObject.Name == "GiftCostume5");
            // The pause makes the game save, and it has to come while the run is alive. A failed
            // save is kept in LastSaveError and not thrown, so without the next check the second
            // run would fail for a reason hard to trace.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            run.StartGame();
            run.Runtime.RunFrames(10);
            var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallBearMachineFixed>());
            Assert.Equal([true, true, true, false, false, true, false], machine.costumes.Select(c => c!.IsUnlocked));
            Assert.False(machine.IsEmpty);
            Assert.Equal(5, machine.CostumeIndex);
            // Stepping left from 5 passes the locked 4 and 3 and stops at 2, so the locks hold in
            // both directions after loading.
            machine.rLeftButton!.GetTarget<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
            run.Runtime.RunFrames(2);
            Assert.Equal(2, machine.CostumeIndex);
            Assert.DoesNotContain(run.Runtime.FindObjectsOfType<MBCMallGiftCostume>(includeInactive: true), g => g.GameObject.Name == "GiftCostume5");
        }
    }

    [Fact]
    public void A_gift_costume_collected_after_a_restart_still_opens_its_costume_and_flies_to_the_machine()
    {
        using var home = new TempHome();
        // The first run only starts and saves, with the gift left uncollected, so that the second
        // run works on a loaded gift and not a freshly built one.
        using (var run = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            run.StartGame();
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            run.StartGame();
            var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallBearMachineFixed>());
            var gift = run.Runtime.FindObjectsOfType<MBGiftItem>(includeInactive: true).Single(g => g.GameObject.Name == "GiftCostume3");
            gift.GameObject.SetActive(true);
            run.Runtime.RunFrames(3);
            // The gift's link to the machine must survive loading and point to the one machine in
            // the scene; the unlocking and the flight checked below both concern that machine.
            Assert.Same(machine, gift.GameObject.GetComponent<MBCMallGiftCostume>()!.machine);
            gift.AllocateGift(-1, null);
            run.Runtime.RunFrames(3);
            Assert.True(machine.costumes[3]!.IsUnlocked);
            Assert.Equal(machine.WorldPositionX, gift.WorldPositionX, 3);
        }
    }

    [Fact]
    public void A_child_set_on_the_escalator_rides_to_the_upper_floor_and_the_camera_follows()
    {
        using var run = HomeRun.InRoom("mall", MallScene.GroundFloorName);
        var escalator = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallEscalator>());
        // The step is itself a socket that travels. It is followed by its x position: at the
        // bottom's start before the ride, at the top's start after it.
        var step = escalator.sockets[0]!;
        Assert.Equal(escalator.bottom!.start!.Position.X, step.WorldPositionX, 3);
        var kid = Kid(run);
        Assert.True(Put(step, kid));
        Wait(run, 6f);

        Assert.Equal(MallScene.UpperFloorName, MBCameraManager.Instance!.CurrentRoom!.RoomName);
        // The rider must have been set down: the step is empty at the top, and the child stands
        // more than one unit to the right of where the step stopped.
        Assert.Equal(0, step.Count);
        Assert.Equal(escalator.top!.start!.Position.X, step.WorldPositionX, 3);
        Assert.True(kid.WorldPositionX > escalator.top.start.Position.X + 1f);
    }

    [Fact]
    public void A_child_carried_by_a_finger_onto_the_escalator_rides_up_and_down_and_steps_off_clear_of_the_slope_each_time()
    {
        using var run = HomeRun.InRoom("mall", MallScene.GroundFloorName);
        var escalator = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallEscalator>());
        var kid = Kid(run);
        // The rider's feet end off the track's picture, on the floor beside it.
        void AssertOffTheSlope(string room)
        {
            // The track is looked up by room, since each floor has its own picture of it. The
            // rider must be in no socket and no more than 0.15 left of the picture's right edge,
            // which is the way off on both floors.
            var track = run.Object(room + "/EscalatorTrack").GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!.Bounds;
            Assert.Equal(room, MBCameraManager.Instance!.CurrentRoom!.RoomName);
            Assert.Null(kid.Transform.GetComponentInParent<MBSocket>());
            Assert.True(kid.WorldPositionX > track.XMax - 0.15f, $"in the {room} the rider stands on the slope at x {kid.WorldPositionX}, the track ends at {track.XMax}");
        }

        var up = escalator.sockets.OrderBy(x => Vector2.Distance(x!.WorldPosition, kid.WorldPosition)).First()!;
        run.CarryTo(kid, up.WorldPosition + new Vector2(0, 0.1f));
        Wait(run, 7f);
        AssertOffTheSlope(MallScene.UpperFloorName);

        // The nearest step is looked up again because both the steps and the child have moved
        // since the ride up; the one found before may no longer be in reach.
        var down = escalator.sockets.OrderBy(x => Vector2.Distance(x!.WorldPosition, kid.WorldPosition)).First()!;
        run.CarryTo(kid, down.WorldPosition + new Vector2(0, 0.1f));
        Wait(run, 7f);
        AssertOffTheSlope(MallScene.GroundFloorName);
    }

    [Fact]
    public void The_photo_booths_curtain_opens_and_shuts_under_a_finger_and_a_press_on_the_child_inside_the_open_booth_takes_her_up()
    {
        // Played after a restart, as a child finds the mall most days.
        using var home = new TempHome();
        using (var first = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            first.StartGame();
            first.Runtime.RunFrames(30);
            first.Runtime.SendApplicationPause(true);
        }
        using var run = new HomeRun(homeRoot: home.Root, app: "mall");
        run.StartGame();
        run.ShowRoom(MallScene.PhotoCornerName);
        Wait(run, 1f);
        var booth = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallPhotoBooth>());
        var curtain = booth.rClickable!.GetTarget<MBClickableObject>()!;
        var shut = curtain.Transform.Find("Shut")!.GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!;
        var open = curtain.Transform.Find("Open")!.GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!;
        // Presses through a real finger, so whatever lies on top at that point gets the touch,
        // unlike SimulatePointerDown, which goes to a chosen object. The 0.04 drift imitates an
        // unsteady finger and must still count as a press and not a drag.
        void Press(Vector2 at)
        {
            var finger = run.Finger();
            finger.Down(at);
            finger.Move(at + new Vector2(0.04f, 0));
            finger.Up(at + new Vector2(0.04f, 0));
            Wait(run, 0.5f);
        }

        Press(shut.Bounds.Center);
        Assert.True(booth.isOpen);
        var kid = Kid(run);
        run.CarryTo(kid, booth.socket!.WorldPosition + new Vector2(0, 0.1f));
        Assert.Equal(1, booth.socket.Count);

        // A press on her, standing in the open booth, takes her up; let go over the booth, she stands in it again.
        var finger = run.Finger();
        var grab = kid.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(grab);
        // A move of 0.3 each way is far beyond the drift in Press, so this one is a drag. The
        // finger then stays for three frames, and the child must be moving while the booth stays
        // open.
        finger.Move(grab + new Vector2(0.3f, 0.3f));
        finger.Stay(grab + new Vector2(0.3f, 0.3f), 3);
        Assert.True(kid.IsMoving, "a press on the child in the open booth should take her up");
        Assert.True(booth.isOpen);
        finger.Move(grab);
        finger.Up(grab);
        Wait(run, 1f);
        Assert.Equal(1, booth.socket.Count);

        // The gathered curtain draws it at once; the print shows her, not a blank card.
        var gathered = open.Bounds;
        // Aims 0.2 inside the left edge of the gathered curtain, so that the finger meets the
        // curtain and not the child standing in the middle of the booth.
        Press(new Vector2(gathered.XMin + 0.2f, gathered.Center.Y));
        Assert.False(booth.isOpen);
        Wait(run, 1.5f);
        var print = booth.spawner!.SpawnedDraggable!;
        var photo = print.Sprites!.MainSprite!.Sprite!;
        Assert.NotSame(Minibox.Content.Art.MallPlayArt.Print, photo);
        // Samples an 8 by 8 grid at the middle of each cell: k = 0 reads at 1/16 of the width and
        // height, k = 63 at 15/16. A blank card would give very few colours, so more than four
        // distinct ones are asked for.
        var pixels = Enumerable.Range(0, 64).Select(k => photo.Texture.GetPixel(photo.Texture.Width * (k % 8 * 2 + 1) / 16, photo.Texture.Height * (k / 8 * 2 + 1) / 16)).ToList();
        Assert.True(pixels.Distinct().Count() > 4, "the print should hold a picture, not a blank card");

        Press(shut.Bounds.Center);
        Assert.True(booth.isOpen);
    }

    [Fact]
    public void The_photo_booth_shut_on_a_child_prints_a_photo_of_it_and_the_coin_ride_takes_the_child_for_a_ride()
    {
        using var run = new HomeRun(app: "mall");
        run.StartGame();
        run.ShowRoom(MallScene.PhotoCornerName);
        var booth = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallPhotoBooth>());
        var door = booth.rClickable!.GetTarget<MBClickableObject>()!;
        door.SimulatePointerDown(Vector2.Zero);
        Wait(run, 1.5f);
        Assert.True(booth.isOpen);
        var kid = Kid(run);
        Assert.True(Put(booth.socket!, kid));
        door.SimulatePointerDown(Vector2.Zero);
        Wait(run, 1.2f);
        var print = booth.spawner!.SpawnedDraggable!;
        // One print has left the stock. The sprite check that follows makes sure the print no
        // longer carries the shared blank picture.
        Assert.Equal(PhotoBooth.Prints - 1, booth.spawner.AvailItemsCount);
        Assert.NotSame(Minibox.Content.Art.MallPlayArt.Print, print.Sprites!.MainSprite!.Sprite);
        // The photo looks through the shut curtain: the booth's purple back wall shows, not the pink curtain.
        var photo = print.Sprites!.MainSprite!.Sprite!.Texture;
        // Reads one pixel a tenth in from the side and nine tenths along the height, away from the
        // child in the middle. Purple has more blue than red and pink the reverse, so comparing
        // the two channels tells wall from curtain.
        var corner = photo.GetPixel(photo.Width / 10, photo.Height * 9 / 10);
        Assert.True(corner.B > corner.R, $"the photo shows the curtain: {corner}");
        Wait(run, 2.5f);
        Assert.Equal(booth.moveTo.X, print.WorldPositionX, 2);

        // The booth is opened again and the child taken out of its socket first, because the same
        // child is put on the coin ride next.
        door.SimulatePointerDown(Vector2.Zero);
        Wait(run, 0.5f);
        booth.socket!.Remove(kid);
        var ride = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallSlotMachine>());
        var rest = ride.moveThis!.Position;
        Assert.True(Put(ride.socket!, kid));
        // Three seconds in, the ride is away from its resting place; eight more and it must be
        // back exactly where it began, so nothing is left over to add up from ride to ride.
        Wait(run, 3f);
        Assert.NotEqual(rest, ride.moveThis.Position);
        Assert.True(ride.occupied!.Enabled);
        Wait(run, 8f);
        Assert.Equal(rest, ride.moveThis.Position);
    }

    [Fact]
    public void The_pet_corners_cat_bed_takes_the_cat_and_shows_its_sign_and_refuses_nothing_else_but_pets_of_its_kinds()
    {
        using var run = new HomeRun(app: "mall");
        run.StartGame();
        run.ShowRoom(MallScene.PetCornerName);
        var filters = run.Runtime.FindObjectsOfType<MBCMallPetFilter>();
        var catBed = filters.Single(f => f.bodies!.Contains(MBEPetController.PetBodyType.Cat)).socket!;
        var cat = run.Toy(MallScene.PetCornerName + "/Cat");
        var bunny = run.Toy(MallScene.PetCornerName + "/Bunny");
        var dogBed = filters.Single(f => f.bodies!.Contains(MBEPetController.PetBodyType.Dog)).socket!;
        // The question asked is whether to ignore the item, so true means refused. The dog bed
        // turns the cat away, while the cat bed answers false for the bunny and would take it as
        // well.
        Assert.True(dogBed.draggableIgnoreInterogations.Invoke(cat, Vector2.Zero));
        Assert.False(catBed.draggableIgnoreInterogations.Invoke(bunny, Vector2.Zero));
        Assert.True(Put(catBed, cat));
        var logo = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallPetLogo>());
        Assert.Same(Minibox.Content.Art.Pets.PetArt.Head(MBEPetController.PetBodyType.Cat), logo.items[0].logo!.Sprite);
    }
}
