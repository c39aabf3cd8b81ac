/*
 * Drives a watering can held over a plant's socket and checks when it tips, drains, sounds and
 * waters the sprout. Each test builds its own scene through Make, which sets the starting level
 * and runs two frames before handing over the parts. Hold then sends pointer-hold events and
 * advances the scene frame by frame, returning one note per frame. The tests read timing from the
 * indexes of that list, where index 0 is the first held frame, so a change to the order of steps
 * inside Hold shifts the frame numbers they expect.
 */
using Minibox.Testing;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

/// <summary>The watering can over a plant's socket, on the game's frame clock: 30 frames a second.</summary>
public class WateringCanTests
{
    /// <summary>
    /// Given both to the socket and to the can's plantSocket; the two must match for the can to
    /// pour, which the last test shows by changing the socket's side.
    /// </summary>
    private const string PlantTag = "Garden\\Plant";
    private const int SocketLayer = 12;

    /// <summary>
    /// State as read after the frame has run. Stem is the Y scale of the sprout's growing part,
    /// which starts at 0.2.
    /// </summary>
    private sealed record Frame(float Level, float Turn, bool Pouring, bool Sounding, bool Streaming, float Stem);

    private sealed class Garden
    {
        public required MBEWateringCan Can;
        public required MBSocket Plant;
        public required MBESprout Sprout;
        public MBDraggableObject D => FoodRig.D(Can);
    }

    /// <summary>A plant socket at the origin with a sprout in it, and a can whose spout stands over it.</summary>
    private static Garden Make(GameTestScene t, float level, Vector2? canAt = null)
    {
        var rig = new FoodRig(t);
        MBEWateringCan can;
        MBSocket plant;
        MBESprout sprout;
        // Everything is created and configured before this scope closes, and frames run only
        // afterwards.
        using (t.Runtime.BeginConstruction())
        {
            plant = DragFixture.AddArea<MBSocket>(Vector2.Zero, PlantTag, new Vector2(2, 2));
            plant.GameObject.Layer = SocketLayer;
            var go = new GameObject("sprout");
            go.Transform.SetParent(plant.Transform, false);
            var stem = new GameObject("stem").Transform;
            stem.SetParent(go.Transform, false);
            stem.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            sprout = go.AddComponent<MBESprout>();
            sprout.growThis = stem;
            sprout.dyingTime = 60f;

            // With the default position the spout lands at (-1.5 + 1.2, 0.5 + 0.3) = (-0.3, 0.8),
            // within the 2 by 2 socket area around the origin.
            var d = DragFixture.AddToy(canAt ?? new Vector2(-1.5f, 0.5f), "can");
            d.GameObject.AddComponent<MBIdentifier>().ID = 9601;
            var water = new GameObject("water");
            water.Transform.SetParent(d.Sprites!.Transform, false);
            water.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(40, 40);
            water.AddComponent<MBEWaterSpriteController>();
            can = d.GameObject.AddComponent<MBEWateringCan>();
            can.scale = level;
            can.canPour = true;
            can.wateringPoint = new Vector2(1.2f, 0.3f);
            can.rotatePoint = new Vector2(0.4f, 0f);
            can.plantSocket = DragFixture.SocketTag(PlantTag);
            can.fillSound = FoodRig.Clip("trickle");
            can.waterParticle = DrinkRig.Stream(d.GameObject);
        }
        t.Frames(2);
        return new Garden { Can = can, Plant = plant, Sprout = sprout };
    }

    /// <summary><paramref name="holds"/> hold events a frame for <paramref name="frames"/> frames, noting each frame.</summary>
    private static List<Frame> Hold(GameTestScene t, Garden g, int frames, int holds = 1)
    {
        var notes = new List<Frame>();
        for (int i = 0; i < frames; i++)
        {
            var c = g.Can;
            // Several holds may fall in one frame; the theory below uses this to show that
            // draining follows the clock and not the number of events.
            for (int h = 0; h < holds; h++)
                MBDraggableObject.SimulateOnPointerHold(g.D, g.D, g.D.WorldPosition);
            // A loop started by a hold counts, even when something stops it again within the frame.
            bool started = c.isPlayingFillSound;
            t.Frames(1);
            notes.Add(new Frame(c.scale, g.D.Sprites!.LocalRotation, c.pouring, started || c.isPlayingFillSound || c.fillSoundController is { IsPlaying: true },
                c.waterParticle!.IsEmitting, g.Sprout.growThis!.LocalScale.Y));
        }
        return notes;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Held_over_a_plant_a_full_can_tips_once_and_loses_one_step_of_0_05_every_fifth_of_a_second_however_many_holds_come(int holds)
    {
        using var t = new GameTestScene();
        var g = Make(t, 1f);

        var notes = Hold(t, g, 40, holds);

        var drops = new List<(int frame, float by)>();
        for (int i = 0; i < notes.Count; i++)
        {
            // The first note has no predecessor, so it is compared with the level of 1 given to
            // Make. The small tolerance below keeps rounding from counting as a drop.
            float before = i == 0 ? 1f : notes[i - 1].Level;
            if (notes[i].Level < before - 1e-5f)
                drops.Add((i, before - notes[i].Level));
        }
        // The tip takes a fifth of a second (six frames), then one step every six frames, never more at once.
        Assert.InRange(drops[0].frame, 4, 7);
        // With the first drop at index 5 and six frames between drops, 40 frames give 5, 11, 17,
        // 23, 29 and 35: six drops, with one to spare either way.
        Assert.InRange(drops.Count, 5, 7);
        Assert.All(drops, d => Assert.Equal(0.05f, d.by, 4));
        for (int i = 1; i < drops.Count; i++)
            Assert.Equal(6, drops[i].frame - drops[i - 1].frame);
        // Full, it leans towards 30 degrees; emptying, further towards 110: 110 + (30 - 110) × 0.95 after the first step.
        Assert.Equal(34f, notes[drops[0].frame].Turn, 1);
        // Six drops leave a level of 0.7, for which the same formula gives 110 - 80 × 0.7 = 54
        // degrees; the check asks only that the can leans further than a full one.
        Assert.True(notes[^1].Turn > 30f);
        Assert.True(notes[^1].Sounding);
        Assert.True(notes[^1].Streaming);
    }

    [Fact]
    public void The_plant_grows_on_each_hold_once_the_can_has_tipped_and_not_before()
    {
        using var t = new GameTestScene();
        var g = Make(t, 1f);

        var notes = Hold(t, g, 20, holds: 2);

        int poured = notes.FindIndex(n => n.Pouring);
        Assert.InRange(poured, 4, 7);
        Assert.All(notes.Take(poured), n => Assert.Equal(0.2f, n.Stem, 4));
        // Two holds a frame, two watering steps of 0.01 a frame.
        for (int i = poured + 2; i < notes.Count; i++)
            Assert.Equal(0.02f, notes[i].Stem - notes[i - 1].Stem, 4);
    }

    [Fact]
    public void An_empty_can_over_a_plant_stays_upright_and_silent_and_waters_nothing()
    {
        using var t = new GameTestScene();
        var g = Make(t, 0f);
        var loop = g.Can.fillSoundController!;
        // Read before the holds, so the comparison afterwards covers the whole run and not just
        // the moments at which notes are taken.
        int played = loop.PlayID;

        var notes = Hold(t, g, 30);

        Assert.Equal(played, loop.PlayID);
        Assert.All(notes, n => Assert.False(n.Sounding));
        Assert.All(notes, n => Assert.False(n.Streaming));
        Assert.All(notes, n => Assert.Equal(0f, n.Turn, 3));
        Assert.All(notes, n => Assert.Equal(0.2f, n.Stem, 4));
    }

    [Fact]
    public void Run_empty_off_the_plant_or_let_go_the_can_turns_back_upright_and_over_the_plant_again_pours_at_one_rate()
    {
        using var t = new GameTestScene();
        var g = Make(t, 1f);
        // Fifteen frames outlast the tip of about six, so the can is pouring before it is moved.
        Hold(t, g, 15);
        Assert.True(g.Can.pouring);

        // Off the plant: back at the root, upright within a fifth of a second, quiet.
        g.D.Transform.Position = new Vector3(-8f, 0.5f, 0f);
        var off = Hold(t, g, 8);
        Assert.Null(g.Can.Transform.Parent);
        Assert.Equal(0f, off[^1].Turn, 2);
        Assert.False(off[^1].Sounding);
        Assert.False(off[^1].Streaming);
        Assert.False(g.Can.pouring);

        g.D.Transform.Position = new Vector3(-1.5f, 0.5f, 0f);
        float level = g.Can.scale;
        // Tipping again takes about six frames, then a step of 0.05 falls every six: drops at 5,
        // 11, 17, 23 and 29 make 0.25, and a slightly later start makes 0.2. A second drain left
        // over from the first pour would exceed that.
        var back = Hold(t, g, 31);
        Assert.InRange(level - back[^1].Level, 0.2f - 1e-4f, 0.25f + 1e-4f);

        // Let go: upright again, the stream and the loop stop.
        MBDraggableObject.SimulateOnPointerUp(g.D, g.D, g.D.WorldPosition);
        t.Frames(8);
        Assert.Equal(0f, g.D.Sprites!.LocalRotation, 2);
        Assert.False(g.Can.isPlayingFillSound);
        Assert.False(g.Can.waterParticle!.IsEmitting);
    }

    [Fact]
    public void A_can_that_runs_dry_over_the_plant_turns_back_and_the_plant_stops_growing()
    {
        using var t = new GameTestScene();
        // A level of 0.1 is two steps, gone after about twelve frames. The rest of the 40 leaves
        // time to turn back, and the stem is compared over the last ten notes, well after the can
        // has run dry.
        var g = Make(t, 0.1f);

        var notes = Hold(t, g, 40);

        // Compared without a tolerance: the level must end at exactly zero, with no rounding
        // remainder from the steps of 0.05.
        Assert.Equal(0f, notes[^1].Level);
        Assert.Equal(0f, notes[^1].Turn, 2);
        Assert.False(notes[^1].Sounding);
        Assert.Equal(notes[^10].Stem, notes[^1].Stem, 4);
    }

    [Fact]
    public void A_socket_of_another_tag_under_the_spout_pours_nothing()
    {
        using var t = new GameTestScene();
        var g = Make(t, 1f);
        // Changed after Make has already run frames with the matching tag, so the can has to go by
        // the tag the socket carries during the hold.
        g.Plant.socketTag = new MBTagsDefinitions.SensitiveType("Garden\\Shelf");

        var notes = Hold(t, g, 20);

        Assert.All(notes, n => Assert.Equal(1f, n.Level));
        Assert.All(notes, n => Assert.False(n.Pouring));
    }
}
