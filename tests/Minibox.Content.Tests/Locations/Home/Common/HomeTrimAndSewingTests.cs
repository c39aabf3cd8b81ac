/*
 * Trims the garden's potted bush, grows a plant from seed and sews a doll and a pillow, all in the
 * full game started by HomeRun. The scissors are carried by the scripted finger, while the seeds
 * and the sewing pieces are handed straight to their sockets with Receive. Frames are then run so
 * the result can appear. The trimming and the doll tests also save through an application pause,
 * end the run and check the result in a second run on the same TempHome folder.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The garden's scissors and potted bush, and the bedroom's sewing table, played as a child would.</summary>
public class HomeTrimAndSewingTests
{
    /// <summary>
    /// A look is a child renderer found by its object's name, and showing means that renderer is
    /// enabled. Inactive children are searched too, and Single throws if the name is absent or
    /// repeated.
    /// </summary>
    private static bool Shown(MBESprout plant, string look) =>
        plant.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.GameObject.Name == look).Enabled;

    [Fact]
    public void The_scissors_hang_on_their_nail_and_carried_onto_the_potted_bush_and_held_there_trim_it_for_good()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.GardenName);
            var scissors = run.Toy("Garden/Scissors");
            Assert.Equal("Home\\ScissorsHook", scissors.CurrentSocketParent?.socketTag?.name);
            Assert.Equal("snip", scissors.GameObject.GetComponent<MBEScissors>()!.scissorSound!.Name);
            var bush = run.Component<MBESprout>("Garden/BushPot/PottedBush");
            // Grown and still uncut is the state the cut needs to start from, or the later checks
            // would pass without any snip.
            Assert.True(bush.allGrown && bush.isBush && !bush.hasBeenCut);
            Assert.True(Shown(bush, "Green"));

            var finger = run.Finger();
            var from = scissors.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
            var over = bush.WorldPosition + new Vector2(0, 1.6f);
            finger.Down(from);
            // Starts at 1 because the finger is already down at the first point; i = 10 lands
            // exactly on the target.
            for (int i = 1; i <= 10; i++)
                finger.Move(Vector2.Lerp(from, over, i / 10f));
            // After this first hold the scissors sit 1.05 above the bush's position although the
            // finger is 1.6 above it, and nothing is cut yet. The further 60 in the same place
            // bring the snip.
            finger.Stay(over, 30);
            // Settled on the bush while it waits to snip.
            Assert.Equal(bush.WorldPosition + new Vector2(-0.1f, 1.05f), scissors.WorldPosition);
            Assert.False(bush.hasBeenCut);
            finger.Stay(over, 60);
            finger.Up(over);
            run.Runtime.RunFrames(5);

            Assert.True(bush.hasBeenCut);
            Assert.False(Shown(bush, "Green"));
            // Exclusive or: exactly one of the two cut looks must show, and either will do.
            Assert.True(Shown(bush, "Cut0") ^ Shown(bush, "Cut1"));
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            // A bush that loads with problems could still look right, so the load itself is
            // checked first.
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            var bush = run.Component<MBESprout>("Garden/BushPot/PottedBush");
            Assert.True(bush.hasBeenCut);
            Assert.False(Shown(bush, "Green"));
            Assert.True(Shown(bush, "Cut0") ^ Shown(bush, "Cut1"));
        }
    }

    [Fact]
    public void Plants_grown_from_the_seed_packets_can_be_found_by_the_scissors()
    {
        using var run = new HomeRun();
        run.StartGame();
        var packet = run.Toy("Garden/Bush seeds");
        var patch = run.Component<MBSocket>("Garden/RaisedBed/Watering0/Patch0");
        Assert.True(patch.Receive(packet));
        run.Runtime.RunFrames(75);

        // Single also proves that one packet gives one plant in the patch.
        var plant = Assert.Single(patch.GameObject.GetComponentsInChildren<MBESprout>());
        var box = plant.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.True(box.IsTrigger);
        // The layer is an index and GetMask returns bits, so the index is shifted before
        // comparing: layer 0 becomes mask 1.
        Assert.Equal(LayerMaskOf("Default"), 1 << plant.GameObject.Layer);
    }

    private static int LayerMaskOf(string name) => Layers.GetMask(name);

    [Fact]
    public void At_the_sewing_table_spool_stuffing_and_the_flowered_fabric_make_a_rag_doll_that_stays_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BedroomName);
            var machine = run.Component<MBESewingMachine>("Bedroom/SewingTable/SewingMachine");
            var spool = run.Toy("Bedroom/Spool");
            var stuffing = run.Toy("Bedroom/Stuffing");
            var fabric = run.Toy("Bedroom/FlowerFabric");
            // The doll already exists, inactive, and is referenced by the fabric; it is fetched
            // now because the fabric is destroyed by the sewing.
            var doll = fabric.GameObject.GetComponent<MBESewingDoll>()!.doll!;
            Assert.False(doll.GameObject.ActiveSelf);
            Assert.Equal("sewing", machine.sewingMachine!.Name);

            Assert.True(machine.fabricSocket!.Receive(fabric));
            Assert.True(machine.stringSocket!.Receive(spool));
            // Fabric and spool alone must not start the machine, even after 30 frames; the
            // stuffing then starts it within its own Receive call, before another frame runs.
            run.Runtime.RunFrames(30);
            Assert.False(machine.IsSewing);
            Assert.True(machine.stufflingSocket!.Receive(stuffing));
            Assert.True(machine.IsSewing);
            run.Runtime.RunFrames(20);

            Assert.True(fabric.GameObject.IsDestroyed);
            Assert.True(doll.GameObject.ActiveSelf);
            // The doll takes the fabric's place in the socket, so it is the only item there.
            Assert.Equal([doll], machine.fabricSocket.DraggablesList);
            // The spool and the stuffing are back on the tray to be used again, and the machine is still.
            Assert.Equal("Place0", spool.Transform.Parent!.GameObject.Name);
            Assert.Equal("Place1", stuffing.Transform.Parent!.GameObject.Name);
            // Counts can't be negative, so a sum of 0 means both sockets are empty.
            Assert.Equal(0, machine.stringSocket.Count + machine.stufflingSocket.Count);
            Assert.False(machine.IsSewing);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            var machine = run.Component<MBESewingMachine>("Bedroom/SewingTable/SewingMachine");
            var doll = Assert.Single(machine.fabricSocket!.DraggablesList);
            Assert.Equal("RagDoll", doll.GameObject.Name);
            Assert.True(doll.GameObject.ActiveInHierarchy);
            // The striped fabric is still whole, its pillow inside.
            var striped = run.Toy("Bedroom/StripedFabric");
            Assert.False(striped.GameObject.GetComponent<MBESewingDoll>()!.doll!.GameObject.ActiveSelf);
            // Inactive objects are included, so a used fabric that came back merely hidden would
            // be caught.
            Assert.DoesNotContain(run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true), d => d.GameObject.Name == "FlowerFabric");
        }
    }

    [Fact]
    public void The_striped_fabric_becomes_a_pillow_that_a_press_plumps()
    {
        using var run = new HomeRun();
        run.StartGame();
        var machine = run.Component<MBESewingMachine>("Bedroom/SewingTable/SewingMachine");
        var fabric = run.Toy("Bedroom/StripedFabric");
        var made = fabric.GameObject.GetComponent<MBESewingDoll>()!.doll!;

        // The fabric goes in last here, whereas the doll's test ends with the stuffing: the
        // machine must start whichever piece completes the set.
        Assert.True(machine.stufflingSocket!.Receive(run.Toy("Bedroom/Stuffing")));
        Assert.True(machine.stringSocket!.Receive(run.Toy("Bedroom/Spool")));
        Assert.True(machine.fabricSocket!.Receive(fabric));
        run.Runtime.RunFrames(20);

        var pillow = made.GameObject.GetComponent<MBEPillow>()!;
        Assert.Equal([made], machine.fabricSocket.DraggablesList);
        // Flattens the pillow first, so the plump picture after the press can only come from the
        // press.
        pillow.SetState(0, false);
        Assert.Equal("sewing/pillowFlat", made.Sprites!.MainSprite!.Sprite!.Name);
        MBDraggableObject.SimulateOnPointerDown(made, made, Vector2.Zero);
        Assert.Equal("sewing/pillow", made.Sprites.MainSprite.Sprite!.Name);
    }
}
