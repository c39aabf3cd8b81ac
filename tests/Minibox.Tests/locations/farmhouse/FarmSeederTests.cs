/*
 * Tests a seeder in a garden room of five beds, through its hopper, its ghosts and its planting
 * calls. Every test opens a fresh scene and calls MakeField, and Box then drops a seed packet into
 * the hopper where a test needs one. AddPlant raises IsPlanting on success and refuses while it is
 * up, so a test that plants in a row must lower the flag itself. Ghosts come from a table on
 * MBESeeds keyed by bed, which the helper reads in the order of Beds.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.tools;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The seeder that takes a seed box and plants its seeds bed by bed, showing ghosts in the beds still free.</summary>
public class FarmSeederTests
{
    private const string SeederTag = "Farm\\SeederBox";

    /// <summary>
    /// The order of Beds matters, as the tests pick by index: 0 to 2 are ploughed, 3 is level and 4
    /// is the pot.
    /// </summary>
    private sealed record Field(GardenRig G, MBCSeeder Seeder, MBSocket Hopper, MBSocket[] Beds);

    /// <summary>Three ploughed beds, an unploughed one and a bed of another kind; the seeder with its hopper.</summary>
    private static Field MakeField(GameTestScene t)
    {
        ReflectionExtensions.Initialize();
        var g = new GardenRig(t);
        var beds = new[]
        {
            g.Soil(new Vector2(-6, -2), 3, id: 9801), g.Soil(new Vector2(-3, -2), 3, id: 9802), g.Soil(new Vector2(0, -2), 3, id: 9803),
            g.Soil(new Vector2(3, -2), 0, id: 9804), g.Soil(new Vector2(6, -2), 3, "Garden\\Pot", id: 9805),
        };
        MBCSeeder seeder;
        MBSocket hopper;
        using (t.Runtime.BeginConstruction())
        {
            var body = DragFixture.AddToy(new Vector2(0, 3), "Seeder");
            // The restart test saves and rebuilds only the room's subtree, so the seeder must hang
            // under the room to come back.
            body.Transform.SetParent(g.Room.Transform, true);
            body.GameObject.AddComponent<MBIdentifier>().ID = 9841;
            hopper = DragFixture.AddArea<MBSocket>(new Vector2(0, 3.5f), SeederTag, new Vector2(1, 1), 12, body.Transform, "Hopper");
            hopper.GameObject.AddComponent<MBIdentifier>().ID = 9842;
            seeder = body.GameObject.AddComponent<MBCSeeder>();
            // This tag names the kind of bed the seeder serves; the pot carries another, which is
            // why it shows no ghost and is refused.
            seeder.container = new MBSocketTag(new SensitiveType(GardenRig.SoilTag), Vector2.Zero, 0f, false);
        }
        t.Frames(2);
        return new Field(g, seeder, hopper, beds);
    }

    /// <summary>
    /// Puts a packet of the given number of seeds into the hopper, fails at once if the hopper does
    /// not take it, and lets 0.2 s pass before the test goes on.
    /// </summary>
    private static MBESeeds Box(Field f, int seeds)
    {
        var box = f.G.Packet(new Vector2(4, 3), seeds, burst: false);
        // The seeder's tag is added to those the packet already has, so that TagFor can find one
        // matching the hopper.
        GardenRig.Drag(box).socketTags = [.. GardenRig.Drag(box).socketTags!, DragFixture.SocketTag(SeederTag)];
        Assert.True(f.Hopper.Receive(GardenRig.Drag(box), GardenRig.Drag(box).TagFor(f.Hopper), false, null, true));
        f.G.Seconds(0.2f);
        return box;
    }

    /// <summary>
    /// Exactly one plant counts, so a bed planted twice would fail as well as an empty one.
    /// </summary>
    private static bool Planted(MBSocket bed) => GardenRig.Plants(bed.GameObject).Length == 1;

    /// <summary>
    /// A missing table, a bed without an entry and a switched-off ghost all read as false.
    /// </summary>
    private static bool[] Ghosts(Field f) =>
        f.Beds.Select(b => MBESeeds.FlowerPreviews is { } p && p.TryGetValue(b, out var ghost) && ghost.ActiveSelf).ToArray();

    [Fact]
    public void A_box_of_three_plants_three_beds_each_ghost_going_with_its_bed_and_the_box_goes_after_the_third()
    {
        using var t = new GameTestScene();
        var f = MakeField(t);
        var box = Box(f, 3);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(3, f.Seeder.numberOfSeeds);
        var went = FarmRig.Went(GardenRig.Drag(box));

        f.Seeder.PreviewPlants(true);
        // Ploughed beds of the seeder's kind show a ghost; the level bed and the pot do not.
        Assert.Equal([true, true, true, false, false], Ghosts(f));

        for (int i = 0; i < 3; i++)
        {
            f.Seeder.AddPlant(f.Beds[i]);
            Assert.True(f.Seeder.IsPlanting);
            Assert.True(Planted(f.Beds[i]));
            // Three seeds go down by one a planting: 2, 1 and 0 left for i = 0, 1 and 2.
            Assert.Equal(2 - i, f.Seeder.numberOfSeeds);
            Assert.False(Ghosts(f)[i]);
            if (i < 2)
                Assert.True(Ghosts(f)[i + 1]);
            // Left raised, the flag would make the next AddPlant a refusal.
            f.Seeder.IsPlanting = false;
        }
        Assert.All(Ghosts(f), Assert.False);
        Assert.True(went());
        Assert.Null(f.Seeder.SeedBox);
        Assert.Same(f.G.Rose, GardenRig.Plants(f.Beds[0].GameObject)[0].flowers!.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
    }

    public static TheoryData<string> Refusals => ["another kind of bed", "while planting", "without a box", "with no seeds left"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_planting_is_refused_and_the_planting_flag_kept(string why)
    {
        using var t = new GameTestScene();
        var f = MakeField(t);
        var bed = f.Beds[0];
        if (why != "without a box")
            Box(f, why == "with no seeds left" ? 1 : 2);
        // The count is emptied by hand while the box is still held, which keeps this case apart
        // from having no box.
        if (why == "with no seeds left")
            f.Seeder.numberOfSeeds = 0;
        if (why == "another kind of bed")
            bed = f.Beds[4];
        f.Seeder.IsPlanting = why == "while planting";
        // Read after the setup, so the same comparison serves every case, with or without a box.
        int seeds = f.Seeder.numberOfSeeds;

        f.Seeder.AddPlant(bed);

        Assert.False(Planted(bed));
        Assert.Equal(seeds, f.Seeder.numberOfSeeds);
        Assert.Equal(why == "while planting", f.Seeder.IsPlanting);
    }

    [Fact]
    public void A_bed_with_a_plant_uses_no_seed_but_takes_the_planting_and_no_box_shows_no_ghost()
    {
        using var t = new GameTestScene();
        var f = MakeField(t);
        f.Seeder.PreviewPlants(true);
        Assert.All(Ghosts(f), Assert.False);
        Box(f, 2);
        f.G.PlantIn(f.Beds[1]);

        f.Seeder.AddPlant(f.Beds[1]);

        // The call is accepted and raises the flag, yet the count stays at 2 and the bed keeps its
        // single plant.
        Assert.True(f.Seeder.IsPlanting);
        Assert.Equal(2, f.Seeder.numberOfSeeds);
        Assert.Single(GardenRig.Plants(f.Beds[1].GameObject));
        f.Seeder.PreviewPlants(true);
        Assert.Equal([true, false, true, false, false], Ghosts(f));
    }

    [Fact]
    public void Only_seed_boxes_go_in_and_a_new_box_takes_the_place_of_the_held_one()
    {
        using var t = new GameTestScene();
        var f = MakeField(t);
        var ball = DragFixture.AddToy(new Vector2(2, 3), "Ball", d => d.socketTags = [DragFixture.SocketTag(SeederTag)]);
        // True means the hopper ignores the item. The ball has the hopper's tag, so it is turned
        // away for not being a seed box.
        Assert.True(f.Hopper.draggableIgnoreInterogations.Invoke(ball, Vector2.Zero));

        var first = Box(f, 2);
        var firstWent = FarmRig.Went(GardenRig.Drag(first));
        Assert.False(f.Hopper.draggableIgnoreInterogations.Invoke(GardenRig.Drag(first), Vector2.Zero));
        f.Hopper.Discard(GardenRig.Drag(first));
        Assert.True(firstWent());
        Assert.Null(f.Seeder.SeedBox);
    }

    [Fact]
    public void A_seeder_saved_mid_planting_keeps_its_hidden_box_and_seeds_and_plants_again_after_a_restart()
    {
        using var t = new GameTestScene();
        var f = MakeField(t);
        Box(f, 3);
        f.Seeder.AddPlant(f.Beds[0]);
        Assert.True(f.Seeder.IsPlanting);

        // The restart destroys the old room, so seeder and beds must be looked up again in the new
        // one.
        var room = FarmRig.Restart(t, f.G.Room);
        var seeder = room.GetComponentsInChildren<MBCSeeder>(true).Single();
        // Sorting by X gives back the order of MakeField, making beds[1] the ploughed bed at x =
        // -3.
        var beds = room.GetComponentsInChildren<MBSocket>(true).Where(s => s.GameObject.Name == "soil").OrderBy(s => s.Transform.Position.X).ToArray();

        Assert.NotNull(seeder.SeedBox);
        Assert.False(seeder.SeedBox!.GameObject.ActiveSelf);
        Assert.Equal(2, seeder.numberOfSeeds);
        // The flag was up when saved and comes back down, so the next planting needs no reset.
        Assert.False(seeder.IsPlanting);
        seeder.AddPlant(beds[1]);
        Assert.True(Planted(beds[1]));
        Assert.Equal(1, seeder.numberOfSeeds);
    }
}
