/*
 * Plays the bathroom's toilet, paper holder, brush and washing machine with taps and a scripted
 * finger. Each test builds its own small bathroom through one shared rig, so no state passes
 * between them. Several tests carry a toy without letting go, because some effects must happen
 * while it is still held and others only on release. Results are read from socket parents, enabled
 * renderers, scales and playing sounds after a set number of frames.
 */
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bathroom's toilet with its brush and paper holder, and its washing machine with the powder and softener.</summary>
public class LaundryTests
{
    /// <summary>The bathroom's toilet with its paper holder and spare rolls, and the washing machine with the scarf and the beanie in its drum, where the home puts them.</summary>
    private static StationRig Bathroom() => StationRig.InRoom(HomeScene.BathroomName, room =>
    {
        // The toilet comes first because it returns the holder, whose "Drop" child the roll
        // display needs. Renaming that child would pass null on.
        var holder = Laundry.Toilet(room, new Vector2(0.2f, -3.45f), new Vector2(-1.2f, -1.5f));
        Laundry.RollDisplay(room, new Vector2(0.6f, 2.4f), holder.Transform.Find("Drop")!);
        // Both garments are made before the machine, which takes them into its drum, so their own
        // position does not matter and is left at zero.
        var scarf = Minibox.Content.Prefabs.Clothes.Scarf(room, Vector2.Zero, 4797).GameObject.GetComponent<MBDraggableObject>()!;
        var beanie = Minibox.Content.Prefabs.Clothes.Hat(room, Minibox.Content.Art.ClothesArt.HatKind.Beanie, Vector2.Zero, 4798).GameObject.GetComponent<MBDraggableObject>()!;
        Laundry.Machine(room, new Vector2(2.65f, -3.5f), scarf, beanie);
    });

    [Fact]
    public void A_roll_put_on_the_holder_gives_four_pieces_then_drops_its_core_and_the_other_roll_takes_its_place()
    {
        using var run = Bathroom();
        var holder = run.Runtime.FindObjectsOfType<MBEToiletPaperHolder>().Single();
        var socket = holder.paper_socket!;
        Assert.Equal(0, socket.Count);
        Assert.False(holder._full!.Enabled);
        // The picture of the full roll marks the spot for everything that follows: where rolls are
        // dropped, where paper is tapped and what the pieces must fall below. It is read while the
        // picture is still disabled.
        var shown = holder._full.Transform.Position;
        var first = run.Toy("Bathroom/ToiletRoll1");
        var finger = run.Finger();
        SceneRun.Carry(finger, first, new Vector2(shown.X, shown.Y), byFeet: false, byBox: true, moves: 0, stay: 5, letGo: false);
        finger.Up();
        run.Runtime.RunFrames(10);
        var roll = first.GameObject.GetComponent<MBEToiletPaper>()!;
        Assert.Same(socket.Transform, first.Transform.Parent);
        // The holder shows its own picture of a roll once one sits in the socket, and hides it
        // again when the roll is used up.
        Assert.True(holder._full.Enabled);

        // Makes sure a tap at this spot reaches the object that spawns paper and not the roll
        // behind it. Otherwise the taps below would fail without showing why.
        var got = MBCameraManager.Instance!.GetObjectAtPosition(new Vector2(shown.X, shown.Y));
        Assert.True(got is MBClickableObject { } c && c.GameObject.GetComponent<MBClickSpawner>() is not null, $"picked {(got as MBMonoBehaviour)?.GameObject.Name} at {shown}");
        // Four taps use up the roll. The 12 frames between them let each tap take effect before
        // the next.
        for (int i = 0; i < 4; i++)
        {
            run.Tap(new Vector2(shown.X, shown.Y));
            run.Runtime.RunFrames(12);
        }
        Assert.True(roll.isEmpty);
        // The empty core leaves the socket by itself, which frees the place for the spare roll
        // below.
        Assert.NotSame(socket.Transform, roll.Transform.Parent);
        Assert.False(holder._full.Enabled);
        // Gives the pieces time to fall. Each must end more than 0.5 below the holder, so one left
        // hanging there fails.
        run.Runtime.RunFrames(60);
        var pieces = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name == "PaperPiece").ToList();
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.WorldPositionY < shown.Y - 0.5f, $"a piece stays at {p.WorldPositionY}"));

        var spare = run.Toy("Bathroom/ToiletRoll2");
        SceneRun.Carry(finger, spare, new Vector2(shown.X, shown.Y), byFeet: false, byBox: true, moves: 0, stay: 5, letGo: false);
        finger.Up();
        run.Runtime.RunFrames(10);
        Assert.Same(socket.Transform, spare.Transform.Parent);
        Assert.True(holder._full.Enabled);
        Assert.Equal(4, holder.maxPiece);
    }

    [Fact]
    public void The_washing_machine_washes_the_laundry_in_its_drum_and_its_door_opens_on_the_scarf_and_the_beanie_after()
    {
        using var run = Bathroom();
        var machine = run.Runtime.FindObjectsOfType<MBEWashingMachineGrandparents>().Single();
        var drum = machine.washingSocket!;
        Assert.False(drum.GameObject.ActiveSelf);
        // The drum is inactive behind the shut door, yet its socket still counts what it holds.
        Assert.Equal(2, drum.Count);
        // Single throws unless exactly one item matches, so together these two lines prove that
        // the drum holds one neck garment and one hat.
        Assert.NotNull(drum.DraggablesList.Single(d => d.GameObject.GetComponent<MBENeck>() is not null));
        Assert.NotNull(drum.DraggablesList.Single(d => d.GameObject.GetComponent<MBEHat>() is not null));

        // The machine's own position is where its power button is pressed, and the same spot
        // switches it on and off.
        var button = machine.WorldPosition;
        run.Tap(button);
        run.Runtime.RunFrames(5);
        Assert.True(machine.isOn);
        Assert.True(machine.ac!.IsPlaying);
        Assert.True(machine.washingAnimation!.GameObject.ActiveSelf);
        Assert.Same(Minibox.Content.Art.LaundryArt.LightOn, machine.lightSpriteRenderer!.Sprite);

        // The door stays shut while it washes; pressed again, the machine stops.
        var door = machine.washingDoor!.WorldPosition;
        run.Tap(door);
        run.Runtime.RunFrames(5);
        Assert.False(drum.GameObject.ActiveSelf);
        // The wash is stopped by hand instead of being waited out, since the door opens only when
        // the machine is off.
        run.Tap(button);
        run.Runtime.RunFrames(5);
        Assert.False(machine.isOn);

        run.Tap(door);
        // The same tap on the door now opens it: the drum becomes active and still holds both
        // garments.
        run.Runtime.RunFrames(10);
        Assert.True(drum.GameObject.ActiveSelf);
        Assert.Equal(2, drum.Count);
    }

    [Fact]
    public void The_powder_held_over_the_soap_tray_fills_its_compartment_and_the_softener_fills_the_other()
    {
        using var run = Bathroom();
        var machine = run.Runtime.FindObjectsOfType<MBEWashingMachineGrandparents>().Single();
        var tray = machine.traySocket!.WorldPosition;
        var finger = run.Finger();

        var powder = run.Toy("Bathroom/WashingPowder");
        // Held, not released: pouring happens while the pack is over the tray. The softener later
        // uses the same spot, so the toy and not the position decides which compartment fills.
        SceneRun.Carry(finger, powder, tray, byFeet: false, byBox: true, moves: 0, stay: 30, letGo: false);
        var pack = powder.GameObject.GetComponent<MBEWashingPowder>()!;
        Assert.True(pack.alreadyCalled);
        Assert.True(machine.trayPowder!.LocalScale.X > 0.4f);
        // The softener compartment is still at 0.2, its empty scale, so the powder went only into
        // its own.
        Assert.Equal(0.2f, machine.traySoftener!.LocalScale.X, 4);
        finger.Up();
        run.Runtime.RunFrames(30);
        // The flag is set while the pack pours and clears after it is let go, so that it can pour
        // again.
        Assert.False(pack.alreadyCalled);

        var softener = run.Toy("Bathroom/Softener");
        SceneRun.Carry(finger, softener, tray, byFeet: false, byBox: true, moves: 0, stay: 30, letGo: false);
        Assert.True(machine.traySoftener.LocalScale.X > 0.4f);
        finger.Up();
    }

    [Fact]
    public void The_button_on_the_tank_flushes()
    {
        using var run = Bathroom();
        var flush = run.Object("Bathroom/Toilet/Flush");
        var clip = Minibox.Content.Sounds.SoundKit.Get(Minibox.Content.Sounds.SoundKit.Flush);
        // The pattern always matches and only names the position so that its X and Y can be used.
        // The default branch is never taken.
        run.Tap(flush.Transform.Position is var p ? new Vector2(p.X, p.Y) : default);
        run.Runtime.RunFrames(3);
        // Looks for the clip among all audio controllers, so the test does not depend on which
        // object plays it. Only 3 frames pass, so that the sound is still running.
        Assert.Contains(run.Runtime.FindObjectsOfType<MBAudioController>(), a => a.IsPlaying && a.Source!.Clip == clip);
    }

    [Fact]
    public void The_brush_held_over_the_bowl_hangs_in_it_and_comes_away_with_the_finger()
    {
        using var run = Bathroom();
        var brush = run.Toy("Bathroom/ToiletBrush");
        // Found by its tag name, as the room has other sockets, some perhaps without a tag.
        // Exactly one may match.
        var bowl = run.Runtime.FindObjectsOfType<MBSocket>().Single(s => s.socketTag?.name == Laundry.BowlTag);
        var finger = run.Finger();
        SceneRun.Carry(finger, brush, bowl.WorldPosition + new Vector2(0, 0.1f), byFeet: false, byBox: true, moves: 0, stay: 5, letGo: false);
        // The brush joins the socket while the finger is still down, so hanging in the bowl does
        // not wait for a release.
        Assert.Same(bowl.Transform, brush.Transform.Parent);
        Assert.InRange(brush.LocalPositionY, -0.42f, 0.42f);

        // Draws the finger 3 units right and 2 up without lifting it. The brush must leave the
        // socket during the drag, before the finger goes up.
        foreach (var step in PointerScript.Steps(bowl.WorldPosition, bowl.WorldPosition + new Vector2(3, 2), 10))
            finger.Move(step);
        finger.Stay(3);
        Assert.NotSame(bowl.Transform, brush.Transform.Parent);
        finger.Up();
    }
}
