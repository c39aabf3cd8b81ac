/*
 * Checks the garden room of the home scene end to end: what it holds when fresh, how far right its
 * sprites reach, planting a seed, ploughing turf, and how its state survives a save and a load.
 * Tests that change the world start their own run, while the layout test only reads a scene shared
 * through the class fixture. The restart test starts two runs on one temporary home folder, so
 * what the second finds can only have come from the first one's save. Patches are looked up by
 * scene path through one helper, and the static preview tables of the seeds are keyed by those
 * same patch components.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The back garden: its bed, seed packets and tools, planting a seed there, and its saves.</summary>
public class HomeGardenTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    /// <summary>
    /// The array order follows the number in the path, so index 2 is the patch that starts under
    /// turf. The components belong to the run passed in, so look them up again after a restart
    /// instead of keeping them.
    /// </summary>
    private static MBSocket[] Patches(SceneRun run) =>
        Enumerable.Range(0, 3).Select(i => run.Component<MBSocket>($"Garden/RaisedBed/Watering{i}/Patch{i}")).ToArray();

    [Fact]
    public void The_garden_has_a_bed_of_three_patches_two_ploughed_seed_packets_a_shovel_a_fork_with_hay_and_a_trough_tap()
    {
        using var run = new HomeRun();
        run.StartGame();
        var patches = Patches(run);
        Assert.Equal([true, true, false], patches.Select(p => p.GameObject.GetComponent<MBCFarmHouseSeedArea>()!.isPlowed));
        // Capacity goes with ploughing: the two ploughed patches take three items each and the
        // turfed one takes none, so nothing can be planted there until it is dug.
        Assert.Equal([3, 3, 0], patches.Select(p => p.maxAcceptedItems));
        Assert.All(patches, p => Assert.Equal("Home\\GardenSoil", p.socketTag!.name));

        var flowers = run.Toy("Garden/Rose seeds").GameObject.GetComponent<MBESeeds>()!;
        var bush = run.Toy("Garden/Bush seeds").GameObject.GetComponent<MBESeeds>()!;
        Assert.Equal((3, false, 3, true), (flowers.numberOfSeeds, flowers.isBush, bush.numberOfSeeds, bush.isBush));
        Assert.NotNull(run.Toy("Garden/Shovel").GameObject.GetComponent<MBEShovel>());
        Assert.NotNull(run.Toy("Garden/Pitchfork").GameObject.GetComponent<MBEPitchFork>());
        Assert.NotNull(run.Object("Garden/Trough").GetComponentInChildren<MBEGrandparentsSinkController>());
        // A ghost of each kind stands by every patch, hidden until a packet is held.
        Assert.Equal(3, MBESeeds.FlowerPreviews!.Count);
        Assert.Equal(3, MBESeeds.BushPreviews!.Count);
    }

    [Fact]
    public void The_bed_and_its_tools_keep_to_the_left_of_the_leaf_pile_the_blower_the_rain_the_joust_and_the_teleporter()
    {
        // This run comes from the class fixture and is not disposed here, so the test must leave
        // the scene as it found it.
        var run = scenes.Built("home");
        var room = MBGeneralGameManager.Instance!.ReturnReferencedRoom(HomeScene.GardenName)!;
        // Keeps the rightmost 6.4 units (19.2 / 3) of the room free. With a right limit of 9.6,
        // for example, no checked sprite may reach past 3.2.
        float freeFrom = room.rightLimit - 19.2f / 3f;
        var root = run.Object(HomeScene.GardenName);
        // Inactive renderers are included, so the hidden seed ghosts under the garden must keep to
        // the limit too.
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            // Walls, floor and room navigation may cross the line, and the objects of the weather
            // corner are the ones the space is kept for. Everything else is measured by its right
            // edge, so a sprite centred left of the limit can still fail by its width.
            if (r.GameObject.Name is "Wall" or "Floor" || r.GameObject.GetComponentInParent<MBRoomNavigator>() is not null
                || InWeatherCorner(r.GameObject))
                continue;
            Assert.True(r.Bounds.XMax <= freeFrom, $"{r.GameObject.Name} reaches {r.Bounds.XMax}, past {freeFrom}");
        }
    }

    /// <summary>
    /// Climbs from the object itself to the root, so a nested sprite is exempt as soon as one
    /// ancestor bears a listed name. The names must match exactly: renaming one of these objects in
    /// the scene makes its sprites count against the limit.
    /// </summary>
    private static bool InWeatherCorner(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name is "LeafPile" or "LeafBlower" or "RainCloud" or "StoneBowl" or "OldBowlSocketParent_socket" or "Joust" or "Teleporter")
                return true;
        return false;
    }

    [Fact]
    public void A_rose_packet_dropped_on_a_ploughed_patch_plants_a_rose_there_and_both_are_there_after_a_restart()
    {
        // Declared outside both runs because the folder has to outlive the first one. The inner
        // block disposes the first run before the second opens the same folder.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.GardenName);
            var patch = Patches(run)[0];
            var packet = run.Toy("Garden/Rose seeds");
            // Held over the patch, the free patches show the ghost rose.
            MBDraggableObject.SimulateOnPointerDown(packet, packet, Vector2.Zero);
            Assert.True(MBESeeds.FlowerPreviews![patch].ActiveSelf);
            // The turfed patch gets no ghost, as it cannot take a seed.
            Assert.False(MBESeeds.FlowerPreviews[Patches(run)[2]].ActiveSelf);
            MBDraggableObject.SimulateOnPointerUp(packet, packet, Vector2.Zero);

            // Hands the packet to the socket directly rather than by a finger drag, then gives the
            // planting 75 frames to finish.
            Assert.True(patch.Receive(packet));
            run.Runtime.RunFrames(75);

            var rose = Assert.Single(patch.GameObject.GetComponentsInChildren<MBESprout>());
            // Spaces are stripped so that the name matches with or without one before the clone
            // suffix.
            Assert.Equal("RosePlant(Clone)", rose.GameObject.Name.Replace(" ", ""));
            Assert.NotNull(rose.draggable);
            // One of the three seeds is spent, and the packet itself does not stay in the patch,
            // so it can be used again.
            Assert.Equal(2, packet.GameObject.GetComponent<MBESeeds>()!.numberOfSeeds);
            Assert.False(packet.HaveASocketParent);
            run.Runtime.RunFrames(60);

            // Pausing the application is what triggers the save. The error is checked at once, so
            // a failed write shows here and not as a missing rose in the second run.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            var rose = Assert.Single(Patches(run)[0].GameObject.GetComponentsInChildren<MBESprout>());
            Assert.NotNull(rose.draggable);
            Assert.Empty(Patches(run)[1].GameObject.GetComponentsInChildren<MBESprout>());
            Assert.Equal(2, run.Toy("Garden/Rose seeds").GameObject.GetComponent<MBESeeds>()!.numberOfSeeds);
            // The shovel's work and a tap are kept too: the third patch is still under turf.
            Assert.False(Patches(run)[2].GameObject.GetComponent<MBCFarmHouseSeedArea>()!.isPlowed);
            // The ghosts stand by the rebuilt patches again.
            var packet = run.Toy("Garden/Rose seeds");
            MBDraggableObject.SimulateOnPointerDown(packet, packet, Vector2.Zero);
            Assert.True(MBESeeds.FlowerPreviews![Patches(run)[1]].ActiveSelf);
            // The planted patch may have no ghost entry at all or a hidden one, and both pass. The
            // key test comes first because indexing a missing key would throw.
            Assert.False(MBESeeds.FlowerPreviews.ContainsKey(Patches(run)[0]) && MBESeeds.FlowerPreviews[Patches(run)[0]].ActiveSelf);
        }
    }

    [Fact]
    public void The_shovel_carried_over_the_turfed_patch_and_held_there_ploughs_it()
    {
        // The bed of patches with the trough's watering can, and the shovel, where the home puts them.
        using var run = StationRig.InRoom(HomeScene.GardenName, room =>
        {
            // The three flags give the ploughed state of the patches in order, so the last one
            // starts under turf, as in the full home.
            var patches = Minibox.Content.Prefabs.GardenPlot.Bed(room, new Vector2(-4.4f, -3.45f), true, true, false);
            var trough = StationRig.Part(room, "Trough", new Vector2(1.6f, -3.45f));
            Minibox.Content.Prefabs.BathTaps.Basin(trough, 0.9f);
            Minibox.Content.Prefabs.GardenWateringCan.Build(trough, new Vector2(0.2f, 0.45f), patches);
            Minibox.Content.Prefabs.GardenPlot.Shovel(room, new Vector2(-3.6f, -4.6f));
        }, settle: 0);
        var garden = run.Object(HomeScene.GardenName).Transform.Position;
        // Turns room coordinates into world ones. With the garden at x = 20, for example,
        // At(-2.6f, -2.2f) has an x of 17.4.
        Vector2 At(float x, float y) => new(garden.X + x, garden.Y + y);
        var shovel = run.Toy("Garden/Shovel");
        var finger = run.Finger();

        finger.Down(shovel.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
        // The start point is read anew on each pass, so it shifts as the shovel follows the finger
        // and the steps are uneven. The last pass has a factor of 1 and lands exactly on the
        // target whatever the shovel did.
        for (int i = 1; i <= 10; i++)
            finger.Move(Vector2.Lerp(shovel.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center, At(-2.6f, -2.2f), i / 10f));
        // Ploughing takes time under a held shovel, so the finger rests for 120 frames. Moving
        // across the patch is not what is tested here.
        finger.Stay(At(-2.6f, -2.2f), 120);
        finger.Up(At(-2.6f, -2.2f));
        run.Runtime.RunFrames(5);

        var patch = Patches(run)[2];
        Assert.True(patch.GameObject.GetComponent<MBCFarmHouseSeedArea>()!.isPlowed);
        // Ploughing also raises the capacity from 0 to 3, which is what lets the patch take seeds.
        Assert.Equal(3, patch.maxAcceptedItems);
        // The shovel only looks: it is not put into the patch.
        Assert.False(shovel.HaveASocketParent);
    }

    [Fact]
    public void A_world_saved_before_the_garden_existed_loads_with_a_fresh_garden()
    {
        using var home = new TempHome();
        var folder = Path.Combine(home.Root, "data", "group.pebbleton", "home");
        Directory.CreateDirectory(folder);
        // The old save must be in place before the run is created on this folder. Only files
        // directly in the fixture folder are copied, so a subfolder added there would be left out.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Persistence", "SolidFloorWorld")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));

        using var run = new HomeRun(homeRoot: home.Root);
        run.StartGame();
        run.Runtime.RunFrames(30);

        // Garden objects absent from the save must not count as load problems. They keep their
        // starting values instead: capacities 3, 3 and 0, and a full packet of three seeds.
        Assert.Empty(MBSharing.Instance.LastLoadProblems);
        Assert.Equal([3, 3, 0], Patches(run).Select(p => p.maxAcceptedItems));
        Assert.Equal(3, run.Toy("Garden/Rose seeds").GameObject.GetComponent<MBESeeds>()!.numberOfSeeds);
        Assert.True(run.Toy("Garden/Shovel").Transform.IsChildOf(run.Object(HomeScene.GardenName).Transform));
    }
}
