/*
 * Checks how a bowl gives up, takes in and loses its bits and liquid, and how a second kind of
 * bowl is drunk dry at a mouth. Each test builds a fresh GameTestScene with a DrinkRig on it,
 * changes the bowl by direct calls or a simulated finger, and reads back amounts such as Count and
 * scale. Destroyed bits leave the hierarchy only once a frame has run, so t.Frames has to come
 * before children are counted.
 */
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

public class BowlTests
{
    /// <summary>
    /// The share is measured against the 35 bits of a full bowl, not against what is left: 0.05 ×
    /// 35 = 1.75 takes two of ten, 0.01 × 35 = 0.35 still takes one, and 0.2 × 35 = 7 takes the
    /// only bit there is. Liquid drops by the share itself and stops at zero, as 0.03 less 0.05
    /// shows.
    /// </summary>
    [Theory]
    // bits, share, liquid → bits left, liquid after
    [InlineData(10, 0.05f, 0.5f, 8, 0.45f)]
    [InlineData(10, 0.01f, 0.5f, 9, 0.49f)]
    [InlineData(1, 0.2f, 0.5f, 0, 0.3f)]
    [InlineData(10, 0.05f, 0.03f, 8, 0f)]
    public void A_spoonful_takes_its_share_of_thirty_five_in_bits_at_least_one_and_as_much_liquid(int bits, float share, float liquid, int left, float after)
    {
        using var t = new GameTestScene();
        var bowl = new DrinkRig(t).Bowl(Vector2.Zero, bits, liquid);
        Assert.Equal(bits / 35f, bowl.FoodLevel, 5);

        var bit = bowl.GetItem(share);

        Assert.NotNull(bit);
        // The spoon can still copy it in this frame; it is gone after.
        Assert.True(bit!.GameObject);
        Assert.Equal(left, bowl.Count);
        Assert.Equal(left / 35f, bowl.FoodLevel, 5);
        Assert.Equal(after, bowl.scale, 5);
        Assert.Equal(after, bowl.controller!.fill, 5);
        t.Frames(1);
        Assert.False(bit.GameObject);
        Assert.Equal(left, bowl.spriteContainer!.Transform.ChildCount);
    }

    /// <summary>
    /// Null comes back when there are no bits or when the share is not above zero. The liquid is
    /// compared without tolerance, because a refused spoonful must not touch it.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f)]
    [InlineData(10, 0f)]
    [InlineData(10, -0.1f)]
    public void An_empty_bowl_or_a_share_of_nothing_gives_nothing_and_changes_nothing(int bits, float share)
    {
        using var t = new GameTestScene();
        var bowl = new DrinkRig(t).Bowl(Vector2.Zero, bits, 0.5f);
        Assert.Null(bowl.GetItem(share));
        Assert.Equal(bits, bowl.Count);
        Assert.Equal(0.5f, bowl.scale);
    }

    [Fact]
    public void Bits_land_inside_the_ellipse_on_the_interactive_layer_and_a_full_bowl_takes_no_thirty_sixth()
    {
        using var t = new GameTestScene();
        var bowl = new DrinkRig(t).Bowl(Vector2.Zero, 30, configure: b =>
        {
            b.xradius = 2f;
            b.yradius = 0.5f;
            b.offsetx = 1f;
            b.offsety = 0.25f;
        });
        var corn = FoodRig.Picture(8, 8);

        // Thirty bits and ten tries would make forty; five are accepted and five refused without
        // an exception.
        for (int i = 0; i < 10; i++)
            bowl.AddItem(corn);

        Assert.Equal(35, bowl.Count);
        Assert.Equal(35, bowl.spriteContainer!.Transform.ChildCount);
        foreach (var bit in bowl.sprites!.Skip(30))
        {
            Assert.Equal("sprite", bit!.GameObject.Name);
            Assert.Same(corn, bit.Sprite);
            Assert.Equal("S_INTERACTIVE", bit.SortingLayerName);
            var p = bit.Transform.LocalPosition;
            // The limits are offset plus and minus radius: 1 ± 2 gives -1 to 3, and 0.25 ± 0.5
            // gives -0.25 to 0.75.
            Assert.InRange(p.X, -1f, 3f);
            Assert.InRange(p.Y, -0.25f, 0.75f);
            Assert.Equal(-0.01f, p.Z, 5);
        }
        Assert.True(bowl.CheckType(MBESilverware.CulteryType.SPOON));
        Assert.False(bowl.CheckType(MBESilverware.CulteryType.FORK));
    }

    [Theory]
    [InlineData(false, 0, 0f)]
    [InlineData(true, 6, 1f)]
    public void Back_in_its_pool_a_bowl_loses_its_bits_and_liquid_unless_it_comes_back_filled(bool fillOnSpawn, int bits, float liquid)
    {
        using var t = new GameTestScene();
        var bowl = new DrinkRig(t).Bowl(new Vector2(2, 0), 6, 0.5f, configure: b =>
        {
            b.fillOnSpawn = fillOnSpawn;
            // The container's own picture is the bowl's, not a bit.
            b.spriteContainer!.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(40, 20);
        });
        // Six bits and the container's own renderer make seven, so Count is one more than the
        // number of child objects here.
        Assert.Equal(7, bowl.Count);

        FoodRig.D(bowl).DestroyMe();
        t.Frames(1);

        Assert.Equal(bits, bowl.spriteContainer!.Transform.ChildCount);
        Assert.NotNull(bowl.spriteContainer.GetComponent<SpriteRenderer>());
        Assert.Equal(fillOnSpawn ? 7 : 0, bowl.Count);
        Assert.Equal(liquid, bowl.scale);
    }

    [Fact]
    public void A_bowl_that_shows_no_liquid_is_never_filled_but_is_poured_from_and_one_that_does_fills_to_the_brim()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var dry = rig.Bowl(Vector2.Zero, 0, 0.5f, water: false);
        Assert.False(dry.Fill(0.1f));
        Assert.Equal(0.5f, dry.scale);
        Assert.True(dry.Pour(0.1f));
        Assert.Equal(0.4f, dry.scale, 5);

        var wet = rig.Bowl(new Vector2(3, 0), 0, 0.95f);
        // 0.95 plus 0.1 is cut off at 1. Fill answers false on the call that reaches the brim as
        // well as on the next, so false does not mean that nothing was added.
        Assert.False(wet.Fill(0.1f));
        Assert.Equal(1f, wet.scale);
        Assert.False(wet.Fill(0.1f));
    }

    [Fact]
    public void Held_at_a_mouth_for_two_seconds_a_bowl_is_sipped_three_times_and_keeps_its_bits()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var mouth = rig.Food.MouthArea(new Vector2(-3, 0));
        var bowl = rig.Bowl(new Vector2(3, 0), 5, 0.5f);
        var at = rig.CarryTo(bowl, mouth.WorldPosition);

        // Sixty frames are two seconds at thirty a second; three sips of 0.05 bring 0.5 down to
        // 0.35.
        rig.Food.Rig.Finger.Stay(at, 60);

        Assert.Equal(0.35f, bowl.scale, 5);
        Assert.Equal(5, bowl.Count);
        rig.Food.Rig.Finger.Up(at);
    }

    /// <summary>
    /// Builds the cave bowl by hand; its amount of water is the scale of the child that growThis
    /// points to. Two frames run after the construction scope has closed, so a test starts from a
    /// settled scene.
    /// </summary>
    private static MBEBowlFromCave CaveBowl(DrinkRig rig, Vector2 at, float water)
    {
        MBEBowlFromCave bowl;
        using (rig.Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "cavebowl", x => x.hoverTags = [DragFixture.Hover(FoodRig.Mouth)]);
            var w = new GameObject("water");
            w.Transform.SetParent(d.Transform, false);
            w.Transform.LocalScale = new Vector3(water, water, 1);
            bowl = d.GameObject.AddComponent<MBEBowlFromCave>();
            bowl.mouth = DragFixture.Hover(FoodRig.Mouth);
            bowl.growThis = w.Transform;
            bowl.drinkingSound = FoodRig.Clip("slurp");
        }
        rig.Scene.Frames(2);
        return bowl;
    }

    [Fact]
    public void At_a_mouth_the_cave_bowl_drinks_its_water_away_in_fifty_frames_and_then_is_silent()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var mouth = rig.Food.MouthArea(new Vector2(-3, 0));
        var bowl = CaveBowl(rig, new Vector2(3, 0), 1f);
        var at = rig.CarryTo(bowl, mouth.WorldPosition);
        var finger = rig.Food.Rig.Finger;

        // Half way, let go: the water stays as it is and the next visit goes on from there.
        finger.Stay(at, 20);
        float half = bowl.growThis!.LocalScale.X;
        // Twenty of fifty frames should leave about 0.6; the range allows for a few frames either
        // way.
        Assert.InRange(half, 0.5f, 0.75f);
        finger.Up(at);
        t.Frames(5);
        Assert.Equal(half, bowl.growThis.LocalScale.X);
        at = rig.CarryTo(bowl, mouth.WorldPosition);
        // About thirty frames of drinking are left, so forty end past the last drop.
        finger.Stay(at, 40);
        Assert.Equal(0f, bowl.growThis.LocalScale.X);
        Assert.Equal(0f, bowl.growThis.LocalScale.Y);

        // An unchanged PlayID over thirty more frames shows that an empty bowl held at the mouth
        // starts no new sound.
        int plays = bowl.ac!.PlayID;
        finger.Stay(at, 30);
        Assert.Equal(plays, bowl.ac.PlayID);
        Assert.False(bowl.alreadyCalled);
        finger.Up(at);
    }
}
