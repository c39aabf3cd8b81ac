/*
 * Drives seed packets through simulated pointer events, `Receive` and `PlantWith`, in a scene
 * built anew for each test. `GardenRig` supplies the beds (`Soil`), the packets, ready-made plants
 * and the clock (`Seconds`), while `Plants`, `Drag` and `AssertUsable` come in through the static
 * using. The timings rest on one sequence: a 0.6 s rise, 1.5 s of falling seeds, then a burst if
 * the packet has one. Sums such as 0.6 + 1.5 + 0.1 therefore pick a moment within it. Tests that
 * write a save call `ReflectionExtensions.Initialize` before they build the scene.
 */
using FastSerializer;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.extensions.tools.GardenRig;

namespace Minibox.Tests.extensions.tools;

/// <summary>Seed packets: the previews while held, planting, using up, and saves in the middle of it.</summary>
public class SeedsTests
{
    [Fact]
    public void A_held_packet_shows_its_flower_in_every_free_bed_of_its_tag_and_none_elsewhere_and_letting_go_hides_them()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        // Four beds, each a different case: free, without room (capacity 0), already planted, and
        // of another tag. The first three share the packet's tag and so get a preview; only the
        // first may show it.
        var free = g.Soil(new Vector2(-4, -2), order: 10, id: 9801);
        var shut = g.Soil(new Vector2(-1, -2), capacity: 0, id: 9802);
        var planted = g.Soil(new Vector2(2, -2), id: 9803);
        var other = g.Soil(new Vector2(5, -2), tag: "Garden\\Pond", id: 9804);
        g.PlantIn(planted);
        var packet = g.Packet(new Vector2(0, 2));

        // The previews are static and keyed by bed, so they are read from the class and not from
        // this packet.
        var previews = MBESeeds.FlowerPreviews!;
        // Sorted by x (-4, -1, 2), so the check doesn't depend on the order in which the
        // dictionary gives its keys.
        Assert.Equal([free, shut, planted], previews.Keys.OrderBy(s => s.Transform.Position.X));
        Assert.All(previews.Values, p =>
        {
            Assert.False(p.ActiveSelf);
            Assert.Equal(HideFlags.DontSave, p.HideFlags);
            Assert.All(p.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => Assert.Same(g.Ghost, r.SharedMaterial));
        });
        Assert.DoesNotContain(other, previews.Keys);

        MBDraggableObject.SimulateOnPointerDown(Drag(packet), packet, Vector2.Zero);
        // A preview exists for the shut and the planted bed too, but holding the packet must not
        // switch it on.
        Assert.Equal([true, false, false], new[] { free, shut, planted }.Select(s => previews[s].ActiveSelf));
        var shown = previews[free];
        // The bed was made with order 10, and the ghost is drawn one step above it.
        Assert.Equal(11, shown.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.All(shown.GetComponent<MBESprout>()!.flowers!.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Same(g.Rose, r.Sprite));
        // The ghost stands at the bed but is not in it, so the bed still counts as free.
        Assert.Equal(free.Transform.Position, shown.Transform.Position);
        Assert.NotSame(free.Transform, shown.Transform.Parent);

        MBDraggableObject.SimulateOnPointerUp(Drag(packet), packet, Vector2.Zero);
        Assert.All(previews.Values, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_bed_rebuilt_after_the_packet_set_up_still_shows_a_ghost_while_the_packet_is_held()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var first = g.Soil(new Vector2(-4, -2), id: 9801);
        var packet = g.Packet(new Vector2(0, 2));
        // As a load does: the bed goes with its ghost, and a new one stands in its place.
        EngineObject.DestroyImmediate(first.GameObject);
        // This bed is made after the packet, so no preview prepared during the packet's own setup
        // can belong to it. The lookup below throws if holding the packet relies on the old set
        // alone.
        var rebuilt = g.Soil(new Vector2(-4, -2), id: 9802);

        MBDraggableObject.SimulateOnPointerDown(Drag(packet), packet, Vector2.Zero);

        var ghost = MBESeeds.FlowerPreviews![rebuilt];
        Assert.True(ghost.ActiveSelf);
        Assert.Equal(HideFlags.DontSave, ghost.HideFlags);
        Assert.All(ghost.GetComponent<MBESprout>()!.flowers!.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Same(g.Rose, r.Sprite));
        MBDraggableObject.SimulateOnPointerUp(Drag(packet), packet, Vector2.Zero);
        Assert.False(ghost.ActiveSelf);
    }

    [Fact]
    public void Held_over_a_free_bed_the_packet_tilts_and_sits_at_the_beds_offset_and_straightens_when_it_leaves()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = g.Soil(new Vector2(-4, -2));
        var packet = g.Packet(new Vector2(0, 2));
        var d = Drag(packet);

        // The packet is passed as both the sender and the held item, and no pointer press is
        // needed first: the hover event alone must tilt it.
        MBDraggableObject.SimulateOnOverSocketHold(d, d, bed);
        Assert.Equal(-30f, Normal(d.Sprites!.Transform.LocalEulerAngles.Z), 0.01f);
        // The bed stands at (-4, -2), so the offset is (0.2, 0.5).
        Assert.Equal(new Vector2(-3.8f, -1.5f), d.WorldPosition);
        MBDraggableObject.SimulateOnOverSocketExit(d, d, bed);
        Assert.Equal(0f, d.Sprites.Transform.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// Turns an angle from the 0 to 360 range into a signed one, so 330 becomes -30. Exactly 180
    /// stays 180.
    /// </summary>
    private static float Normal(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void Three_seeds_with_a_burst_plant_three_beds_dropping_out_after_each_and_the_third_uses_the_packet_up()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var beds = new[] { g.Soil(new Vector2(-4, -2), id: 9801), g.Soil(new Vector2(0, -2), id: 9802), g.Soil(new Vector2(4, -2), id: 9803) };
        var packet = g.Packet(new Vector2(0, 2), seeds: 3);
        var d = Drag(packet);

        // The first two plantings go the whole way, leaving 2 and then 1 seed. The third is run by
        // hand below, because it has to be looked at in the middle of its burst.
        for (int i = 0; i < 2; i++)
        {
            g.PlantWith(packet, beds[i]);
            var plant = Assert.Single(beds[i].GameObject.GetComponentsInChildren<MBESprout>());
            Assert.Same(g.HarvestTemplate, plant.draggable);
            Assert.Same(g.Steps, plant.growSprites);
            Assert.Equal(2 - i, packet.numberOfSeeds);
            AssertUsable(packet);
            Assert.True(d.Transform.IsChildOf(g.Room.Transform));
        }

        Assert.True(beds[2].Receive(d));
        // This stops 2.2 s after the bed took the packet, just after the seed fall ends at 2.1 s
        // and so inside the burst.
        g.Seconds(0.6f + 1.5f + 0.1f);
        // Used up: hidden while the burst plays, then back to the pool.
        Assert.All(packet.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.Enabled));
        Assert.True(d.HaveASocketParent);
        // By 3.2 s the burst is over. The packet has then left the bed and its sprites object is
        // off.
        g.Seconds(1f);
        Assert.False(d.HaveASocketParent);
        Assert.False(d.Sprites!.GameObject.ActiveSelf);
        Assert.Equal(3, Plants(g.Room).Length);
    }

    [Fact]
    public void Without_a_burst_the_first_planting_uses_the_packet_up_whatever_seeds_are_left()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = g.Soil(new Vector2(-4, -2));
        var packet = g.Packet(new Vector2(0, 2), seeds: 3, burst: false);

        Assert.True(bed.Receive(Drag(packet)));
        // At 1.9 s the seeds are still falling and the packet must still be in the bed. The next
        // step reaches 2.2 s, past the end at 2.1 s, and with no burst to wait for it must be
        // gone, although it began with 3 seeds.
        g.Seconds(0.6f + 1.5f - 0.2f);
        Assert.True(Drag(packet).HaveASocketParent);
        g.Seconds(0.3f);

        Assert.False(Drag(packet).HaveASocketParent);
        Assert.False(Drag(packet).Sprites!.GameObject.ActiveSelf);
        Assert.Single(bed.GameObject.GetComponentsInChildren<MBESprout>());
    }

    [Fact]
    public void A_packet_dropped_into_a_bed_with_a_plant_falls_out_and_keeps_its_seed()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = g.Soil(new Vector2(-4, -2));
        g.PlantIn(bed);
        var packet = g.Packet(new Vector2(0, 2), seeds: 2);

        // The result of `Receive` isn't checked, as only the state afterwards matters. The wait of
        // 2.5 s is longer than a whole planting, so a seed wrongly planted would show as a second
        // plant.
        bed.Receive(Drag(packet));
        g.Seconds(2.5f);

        Assert.Equal(2, packet.numberOfSeeds);
        Assert.False(Drag(packet).HaveASocketParent);
        Assert.Single(Plants(g.Room));
    }

    [Fact]
    public void The_planting_rises_by_0_7_and_turns_to_130_degrees_over_0_6_s_and_the_plant_comes_at_its_end()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = g.Soil(new Vector2(-4, -2));
        var packet = g.Packet(new Vector2(0, 2), seeds: 2);
        var sprites = Drag(packet).Sprites!.Transform;

        Assert.True(bed.Receive(Drag(packet)));
        // The seed is spent as soon as the bed takes the packet, well before there is a plant.
        // Code that breaks off a planting has to allow for that.
        Assert.Equal(1, packet.numberOfSeeds);
        Assert.False(packet.GameObject.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Enabled);
        g.Seconds(0.3f);
        // Halfway through the rise, the range leaves out both the start at 0 and the end at 0.7,
        // so a jump to either one fails.
        Assert.InRange(sprites.LocalPosition.Y, 0.1f, 0.69f);
        Assert.Empty(Plants(g.Room));
        // Now 0.65 s in, just past the end of the rise.
        g.Seconds(0.35f);
        Assert.Equal(0.7f, sprites.LocalPosition.Y, 0.001f);
        Assert.Equal(130f, sprites.LocalEulerAngles.Z, 0.01f);
        var plant = Assert.Single(Plants(g.Room));
        Assert.Same(bed.Transform, plant.Transform.Parent);
        // The plant's looks come when the seeds have fallen.
        Assert.Null(plant.draggable);
        g.Seconds(1.5f);
        Assert.Same(g.HarvestTemplate, plant.draggable);
        Assert.Equal(11, plant.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
    }

    /// <summary>
    /// Each row holds a label, the seconds from `Receive` to the save, and the number of plants
    /// expected. The plant appears at 0.6 s, so only the row at 0.3 s expects none.
    /// </summary>
    public static TheoryData<string, float, int> SaveMoments => new()
    {
        // Into the rise, no plant has been made yet.
        { "rise", 0.3f, 0 },
        { "seed fall", 0.6f + 0.3f, 1 },
        { "late seed fall", 0.6f + 1.0f, 1 },
        { "burst", 0.6f + 1.5f + 0.3f, 1 },
    };

    [Theory]
    [MemberData(nameof(SaveMoments))]
    public void A_save_at_any_moment_of_the_planting_leaves_the_plant_with_the_packets_look_and_the_packet_whole_and_out(string moment, float after, int plants)
    {
        // The label only tells the cases apart in the test results; the discard marks it as unused
        // on purpose.
        _ = moment;
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = g.Soil(new Vector2(-4, -2));
        var packet = g.Packet(new Vector2(0, 2), seeds: 1);
        Assert.True(bed.Receive(Drag(packet)));
        g.Seconds(after);

        // Raised before the room is written, so whatever reacts to it has changed its state by the
        // time the save reads it.
        MBSharing.Instance.RaiseBeforeSave();
        var loaded = WornSaveTests.SaveAndLoad(t, g.Room);
        t.Frames(2);

        var found = Plants(loaded);
        Assert.Equal(plants, found.Length);
        foreach (var plant in found)
        {
            // Looks are compared by name, which holds whether or not the load gives back the same
            // template and sprite instances.
            Assert.Equal(g.HarvestTemplate.Name, plant.draggable?.Name);
            Assert.Equal(g.Steps.Select(s => s.Name), plant.growSprites!.Select(s => s.Name));
            Assert.All(plant.flowers!.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(g.Rose.Name, r.Sprite?.Name));
        }
        var back = Assert.Single(loaded.GetComponentsInChildren<MBESeeds>(includeInactive: true));
        AssertUsable(back);
        // The only seed was spent at `Receive`, yet the packet must come back with 1 in every row,
        // including those where a plant was made.
        Assert.Equal(1, back.numberOfSeeds);
    }

    [Fact]
    public void A_packet_back_from_the_pool_has_all_its_seeds_again_and_stands_upright()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var beds = new[] { g.Soil(new Vector2(-4, -2), id: 9801), g.Soil(new Vector2(0, -2), id: 9802) };
        var packet = g.Packet(new Vector2(0, 2), seeds: 2);
        g.PlantWith(packet, beds[0]);
        Assert.Equal(1, packet.numberOfSeeds);
        Assert.True(beds[1].Receive(Drag(packet)));
        // Just past the rise, so the packet is at its full tilt with seeds still falling.
        g.Seconds(0.7f);

        // Thrown away halfway through, tilted and with its box off.
        packet.StopAllRoutines();
        Drag(packet).DestroyMe();
        // The count is read only after the pool manager has run, so nothing is claimed about it
        // between `DestroyMe` and this call.
        MBPoolManager.Instance!.BeforeSave();

        Assert.Equal(2, packet.numberOfSeeds);
        AssertUsable(packet);
    }

    [Fact]
    public void A_packet_saved_with_seeds_spent_and_rebuilt_by_the_load_comes_back_from_its_pool_with_all_it_was_made_with()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = g.Soil(new Vector2(-4, -2), id: 9801);
        var packet = g.Packet(new Vector2(0, 2), seeds: 3);
        g.PlantWith(packet, bed);
        Assert.Equal(2, packet.numberOfSeeds);

        MBSharing.Instance.RaiseBeforeSave();
        var loaded = WornSaveTests.SaveAndLoad(t, g.Room);
        var back = Assert.Single(loaded.GetComponentsInChildren<MBESeeds>(includeInactive: true));
        // The save has to carry two numbers: the 2 seeds left, checked here, and the 3 it was made
        // with, which the pool must restore below.
        Assert.Equal(2, back.numberOfSeeds);
        Drag(back).DestroyMe();
        MBPoolManager.Instance!.BeforeSave();

        Assert.Equal(3, back.numberOfSeeds);
    }

    [Fact]
    public void A_packet_saved_without_a_count_plants_once_and_is_used_up()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var beds = new[] { g.Soil(new Vector2(-4, -2), id: 9801), g.Soil(new Vector2(0, -2), id: 9802) };
        // A count of 0 stands for a save that has none. The packet must still plant once, and it
        // comes back from the pool with 1 seed, not 0.
        var packet = g.Packet(new Vector2(0, 2), seeds: 0);

        g.PlantWith(packet, beds[0]);
        g.Seconds(1f);

        Assert.False(Drag(packet).Sprites!.GameObject.ActiveSelf);
        MBPoolManager.Instance!.BeforeSave();
        Assert.Equal(1, packet.numberOfSeeds);
    }
}
