/*
 * Tests two boxes that hand out food: a cereal box that drops pieces into a bowl while held over
 * the bowl's socket, and a popcorn box whose level is shared by three spawners. The cereal tests
 * raise the drag events themselves, in the order enter, hold once a frame, then exit or pointer
 * up. The popcorn tests set a level with popcornState, and may then call GenerateNewItem on a
 * spawner and watch the level, the height of the filling and the spawners' colliders. Time passes
 * through t.Frames, thirty frames to the second.
 */
using Minibox.Engine.Physics2D;
using Minibox.Testing;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

/// <summary>The cereal box over a bowl, and the popcorn box with its three spawners.</summary>
public class CerealAndPopcornTests
{
    private const string BowlTag = "Kitchen\\BowlTop";

    private sealed class Breakfast
    {
        public required MBECereal Box;
        public required MBEBowl Bowl;
        public required MBSocket Top;
        /// <summary>
        /// Counts the OnFinnished calls. Make subscribes after its set-up frames, so nothing raised
        /// during them is counted.
        /// </summary>
        public int Finished;
        public MBDraggableObject D => FoodRig.D(Box);
    }

    private static Breakfast Make(GameTestScene t, int capacity)
    {
        var drinks = new DrinkRig(t);
        var bowl = drinks.Bowl(new Vector2(-2, 0), 0, water: false, configure: b => b.capacity = capacity);
        MBSocket top;
        MBECereal box;
        using (t.Runtime.BeginConstruction())
        {
            top = DragFixture.AddArea<MBSocket>(new Vector2(-2, 0.6f), BowlTag, new Vector2(1.2f, 1f), parent: bowl.Transform, name: "top");
            var d = DragFixture.AddToy(new Vector2(3, 0), "cereal");
            box = d.GameObject.AddComponent<MBECereal>();
            box.cerealParticle = DrinkRig.Stream(d.GameObject);
            box.cerealSprite = FoodRig.Picture(8, 8);
            box.fillSound = FoodRig.Clip("rustle");
        }
        t.Frames(2);
        var b = new Breakfast { Box = box, Bowl = bowl, Top = top };
        box.OnFinnished += _ => b.Finished++;
        return b;
    }

    /// <summary>Over the bowl's top for <paramref name="frames"/> frames (entering first when told), the pieces in the bowl after each.</summary>
    private static List<int> Pour(GameTestScene t, Breakfast b, int frames, bool enter = true)
    {
        if (enter)
            MBDraggableObject.SimulateOnOverSocketEnter(b.D, b.D, b.Top);
        // The hold event comes before the frame, so entry i is the count after i + 1 frames of
        // pouring.
        var counts = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(b.D, b.D, b.Top);
            t.Frames(1);
            counts.Add(b.Bowl.Count);
        }
        return counts;
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180, so that a rotation
    /// read as 300 compares as -60: 300 + 540 = 840, 840 % 360 = 120, 120 - 180 = -60.
    /// </summary>
    private static float Signed(float angle) => ((angle % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void Over_a_bowl_the_box_tips_and_pours_its_first_piece_after_half_a_second_then_one_every_tenth()
    {
        using var t = new GameTestScene();
        var b = Make(t, 35);

        var counts = Pour(t, b, 30);

        int first = counts.FindIndex(c => c > 0);
        // Half a second is fifteen frames, which is index 14; one or two frames later is accepted
        // too.
        Assert.InRange(first, 14, 16);
        // Three frames a tenth of a second.
        Assert.InRange(counts[^1], 5, 6);
        Assert.Equal(-60f, Signed(b.D.Sprites!.LocalRotation), 1);
        // The box was built at x = 3; being over the socket pulls it to a fixed place beside and
        // above the socket.
        Assert.Equal(b.Top.WorldPosition + new Vector2(-0.2f, 0.3f), b.D.WorldPosition);
        Assert.True(b.Box.cerealParticle!.IsEmitting);

        MBDraggableObject.SimulateOnPointerUp(b.D, b.D, b.D.WorldPosition);
        Assert.Equal(0f, b.D.Sprites.LocalRotation, 1);
        Assert.False(b.Box.cerealParticle.IsEmitting);
        int left = b.Bowl.Count;
        // Fifteen frames are time enough for five more pieces, so an unchanged count shows that
        // letting go ended the pouring.
        t.Frames(15);
        Assert.Equal(left, b.Bowl.Count);
    }

    [Fact]
    public void Leaving_the_bowl_before_half_a_second_pours_nothing()
    {
        using var t = new GameTestScene();
        var b = Make(t, 35);

        // Twelve frames are 0.4 seconds, short of the first piece. The thirty frames after leaving
        // would reveal a piece that was still scheduled.
        Pour(t, b, 12);
        MBDraggableObject.SimulateOnOverSocketExit(b.D, b.D, b.Top);
        t.Frames(30);

        Assert.Equal(0, b.Bowl.Count);
    }

    [Fact]
    public void A_full_bowl_stops_the_box_and_is_told_once_and_once_more_after_it_was_emptied_and_filled_again()
    {
        using var t = new GameTestScene();
        var b = Make(t, 4);

        // Four pieces are in after about 15 + 3 × 3 = 24 frames. For the rest of the forty the box
        // is held over a full bowl, where Finished must stay at one.
        Pour(t, b, 40);
        Assert.Equal(4, b.Bowl.Count);
        Assert.Equal(1, b.Finished);
        Assert.Equal(0f, b.D.Sprites!.LocalRotation, 1);

        b.Bowl.RemoveAll();
        // Exit closes the first visit before Pour raises enter again, which keeps the events in
        // the order of a real drag.
        MBDraggableObject.SimulateOnOverSocketExit(b.D, b.D, b.Top);
        Pour(t, b, 40);
        Assert.Equal(4, b.Bowl.Count);
        Assert.Equal(2, b.Finished);
    }

    [Fact]
    public void A_save_drops_the_piece_on_its_way_and_a_bowl_that_takes_nothing_is_full()
    {
        using var t = new GameTestScene();
        var b = Make(t, 35);
        // With this delay the first piece, released at about frame 15, is still on its way when
        // the save is announced after frame 16. The frames that follow give it time to land, and
        // it must not.
        b.Box.addItemDelay = 0.5f;
        Pour(t, b, 16);
        MBSharing.Instance.RaiseBeforeSave();
        t.Frames(15);
        Assert.Equal(0, b.Bowl.Count);

        var none = Make(t, 0);
        Pour(t, none, 20);
        // With no room at all the bowl is reported full without a piece going in, and holding on
        // does not report it again.
        Assert.Equal(1, none.Finished);
        Assert.Equal(0, none.Bowl.Count);
    }

    // ---- popcorn ----

    private sealed class Popcorn
    {
        public required MBEPopcornBox Box;
        public required MBClickSpawner Blue, Red, Yellow;
        public required SpriteRenderer Filling;
    }

    /// <summary>
    /// The level is applied last, after the spawners are wired and two frames have run, because
    /// popcornState also sets the filling's height and blue's itemsLeft.
    /// </summary>
    private static Popcorn MakePopcorn(GameTestScene t, int level)
    {
        var rig = new SpawnerRig(t);
        // Each spawner gets six ids, and the starts lie twenty apart so that the ranges do not
        // meet: 9400 to 9405, 9420 to 9425 and 9440 to 9445.
        var blue = Spawner(rig, -1f, 9400);
        var red = Spawner(rig, 0f, 9420);
        var yellow = Spawner(rig, 1f, 9440);
        MBEPopcornBox box;
        SpriteRenderer filling;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("popcorn box");
            var fill = new GameObject("filling");
            fill.Transform.SetParent(go.Transform, false);
            filling = fill.AddComponent<SpriteRenderer>();
            filling.Sprite = FoodRig.Picture(20, 10);
            foreach (var s in new[] { blue, red, yellow })
                s.Transform.SetParent(go.Transform, true);
            box = go.AddComponent<MBEPopcornBox>();
            box.popcorn = filling;
            box.popcornSpawnerBlue = blue;
            box.popcornSpawnerRed = red;
            box.popcornSpawnerYellow = yellow;
        }
        t.Frames(2);
        box.popcornState(level);
        return new Popcorn { Box = box, Blue = blue, Red = red, Yellow = yellow, Filling = filling };
    }

    private static MBClickSpawner Spawner(SpawnerRig rig, float x, int firstId) =>
        rig.AddSpawner<MBClickSpawner>(new Vector2(x, 1f), Enumerable.Range(firstId, 6).ToArray(), clickable: true);

    private static bool On(MBClickSpawner s) => s.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// The height is 0.133 + 0.05 × level, so level 3 gives 0.283 and the full box, at level 5,
    /// gives 0.383.
    /// </summary>
    [Theory]
    [InlineData(0, 0.133f, 0)]
    [InlineData(3, 0.283f, 3)]
    [InlineData(5, 0.383f, 5)]
    public void The_filling_stands_at_0_133_and_rises_0_05_a_level_and_blue_hands_out_as_many_as_the_box_holds(int level, float y, int blue)
    {
        using var t = new GameTestScene();
        var p = MakePopcorn(t, level);

        Assert.Equal(y, p.Filling.Transform.LocalPosition.Y, 4);
        Assert.Equal(level, p.Box.currLevel);
        Assert.Equal(blue, p.Blue.itemsLeft);

        // Above full nothing changes.
        p.Box.popcornState(6);
        // A level of six is ignored rather than cut down to five: the boxes at 0 and 3 keep their
        // level as well.
        Assert.Equal(level, p.Box.currLevel);
        Assert.Equal(y, p.Filling.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData("blue")]
    [InlineData("red")]
    [InlineData("yellow")]
    public void Each_popcorn_takes_one_level_and_the_spawner_that_empties_the_box_is_switched_off_and_none_goes_below_empty(string colour)
    {
        using var t = new GameTestScene();
        var p = MakePopcorn(t, 2);
        var tapped = colour switch { "blue" => p.Blue, "red" => p.Red, _ => p.Yellow };

        // From level 2 the first item leaves 1 and the spawner on; the second leaves 0 and turns
        // off just the spawner that gave it.
        Assert.True(tapped.GenerateNewItem());
        Assert.Equal(1, p.Box.currLevel);
        Assert.True(On(tapped));
        Assert.True(tapped.GenerateNewItem());
        Assert.Equal(0, p.Box.currLevel);
        Assert.Equal(0.133f, p.Filling.Transform.LocalPosition.Y, 4);
        Assert.False(On(tapped));
        Assert.All(new[] { p.Blue, p.Red, p.Yellow }.Where(s => s != tapped), s => Assert.True(On(s)));

        // Another spawner still on hands out one more: the box stays empty and blue is not left endless.
        var other = tapped == p.Red ? p.Yellow : p.Red;
        // A spawner is switched off by its own item, not by the box running empty. This one
        // therefore still succeeds, the level is held at 0 instead of going to -1, and then it
        // goes off too.
        Assert.True(other.GenerateNewItem());
        Assert.Equal(0, p.Box.currLevel);
        Assert.Equal(0.133f, p.Filling.Transform.LocalPosition.Y, 4);
        Assert.Equal(0, p.Blue.itemsLeft);
        Assert.False(On(other));
        // Blue's itemsLeft follows the level of the box, so blue refuses at 0 even in the rows
        // where it was not tapped.
        Assert.False(p.Blue.GenerateNewItem());
    }
}
