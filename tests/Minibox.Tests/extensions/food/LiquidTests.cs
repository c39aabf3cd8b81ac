/*
 * Checks how a drink container's level and colour change, and how they reach the water sprite that
 * shows them. Each test makes its own scene, builds a container through FoodRig or by hand, and
 * drives it by Fill, Pour, its fields or its pool. The container's scale and color are then
 * compared with the fill and color of its controller, because the two must stay in step. The last
 * test follows the values on into the renderer's property block, where frames must run between a
 * change and the reading.
 */
namespace Minibox.Tests.extensions.food;

public class LiquidTests
{
    /// <summary>
    /// From 0.95 a step of 0.1 would reach 1.05, so the level stops at 1 and the call answers
    /// false. From 0.5 a step of 0.5 lands exactly on 1 and still counts as whole.
    /// </summary>
    [Theory]
    // fill: from, step → level, whole step taken
    [InlineData("fill", 0.95f, 0.1f, 1f, false)]
    [InlineData("fill", 0.5f, 0.5f, 1f, true)]
    [InlineData("fill", 1f, 0.1f, 1f, false)]
    [InlineData("fill", 0.3f, 0.2f, 0.5f, true)]
    // pour
    [InlineData("pour", 0.02f, 0.05f, 0f, false)]
    [InlineData("pour", 0f, 0.05f, 0f, false)]
    [InlineData("pour", 0.5f, 0.25f, 0.25f, true)]
    public void A_step_stops_at_full_and_at_empty_and_says_whether_it_was_taken_whole(string op, float from, float step, float level, bool whole)
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var c = rig.Glass(Vector2.Zero, from);

        bool result = op == "fill" ? c.Fill(step) : c.Pour(step);

        Assert.Equal(whole, result);
        Assert.Equal(level, c.scale, 5);
        Assert.Equal(level, c.controller!.fill, 5);
    }

    [Fact]
    public void A_new_container_is_thirty_percent_full_and_full_and_empty_hold_at_exactly_their_marks()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        MBEBottle fresh;
        using (t.Runtime.BeginConstruction())
            fresh = DragFixtureBottle();
        t.Frames(2);
        Assert.Equal(0.3f, fresh.scale);
        Assert.Equal(0.3f, fresh.Level);
        Assert.Equal(0.3f, fresh.controller!.fill);
        Assert.Equal(15f, fresh.controller.circleShink);

        // The limits belong to the container: with maxScale 0.8 a level of 0.8 is full and 0.79 is
        // not. Raising minScale to 0.79 then makes the same level count as empty.
        var c = rig.Glass(Vector2.Zero, 0.8f, g => g.maxScale = 0.8f);
        Assert.True(c.IsFilled);
        c.scale = 0.79f;
        Assert.False(c.IsFilled);
        c.minScale = 0.79f;
        Assert.True(c.IsEmpty);

        // Builds the bottle without FoodRig.Glass and sets no level, so the 0.3 read above is the
        // component's own starting value.
        static MBEBottle DragFixtureBottle()
        {
            var d = Minibox.Tests.core.DragFixture.AddToy(new Vector2(3, 0), "fresh");
            var water = new GameObject("water");
            water.Transform.SetParent(d.Transform, false);
            water.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture();
            water.AddComponent<MBEWaterSpriteController>();
            return d.GameObject.AddComponent<MBEBottle>();
        }
    }

    [Fact]
    public void A_colour_mixes_in_once_however_many_steps_bring_it_and_again_when_another_colour_comes()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        var c = rig.Glass(Vector2.Zero, 0f, g => g.color = red);

        // Mixing takes the mean once: red and blue give (0.5, 0, 0.5). Mixing at each of the ten
        // steps would leave almost no red.
        for (int i = 0; i < 10; i++)
            c.Fill(0.05f, blue);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), c.color);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), c.controller!.color);
        Assert.Equal(0.5f, c.scale, 5);

        c.Fill(0.05f);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), c.color);

        // Green is new, so the mean is taken again from the present mix: red (0.5 + 0) / 2 = 0.25,
        // green (0 + 1) / 2 = 0.5.
        c.Fill(0.05f, new Color(0, 1, 0, 1));
        Assert.Equal(new Color(0.25f, 0.5f, 0.25f, 1), c.color);

        // The first coloured fill of a white container is the mean of white and that colour.
        var white = rig.Glass(new Vector2(3, 0), 0f);
        white.Fill(0.05f, new Color(1, 0.5f, 0, 1));
        Assert.Equal(new Color(1, 0.75f, 0.5f, 1), white.color);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Back_from_its_pool_a_container_holds_the_drink_it_was_made_with_full_or_empty_with_its_opening_open(bool fillOnSpawn, float level)
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var orange = new Color(1, 0.5f, 0, 1);
        var c = rig.Glass(Vector2.Zero, 0.2f, g =>
        {
            g.color = orange;
            g.fillOnSpawn = fillOnSpawn;
        });
        // Blue moves the colour away from orange, so the reset has something to undo.
        c.Fill(0.1f, new Color(0, 0, 1, 1));
        var opening = FoodRig.Opening(c).GameObject.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!;
        opening.Enabled = false;

        FoodRig.D(c).DestroyMe();

        Assert.Equal(level, c.scale);
        Assert.Equal(level, c.controller!.fill);
        Assert.Equal(orange, c.color);
        Assert.Equal(orange, c.controller.color);
        Assert.True(opening.Enabled);
        // The next drink mixes with the container's own drink, not the last one's.
        c.scale = 0f;
        // This is the same blue as before the pool. It mixes only if the reset also forgot the
        // last colour poured in.
        c.Fill(0.1f, new Color(0, 0, 1, 1));
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 1), c.color);
    }

    [Fact]
    public void The_water_sprite_hands_its_rectangle_turn_surface_colour_and_level_to_its_renderer_only_while_seen_and_keeps_other_values()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var c = rig.Glass(Vector2.Zero, 0.4f, g => g.color = new Color(0.2f, 0.4f, 0.6f, 1));
        var water = c.controller!;
        var r = water.SpriteRenderer!;
        var atlas = new Texture2D(200, 100);
        // The rectangle is expected as fractions of the 200 by 100 texture: left 50/200, bottom
        // 25/100, right 150/200, top 75/100.
        r.Sprite = Sprite.Create(atlas, new Rect(50, 25, 100, 50), new Vector2(0.5f, 0.5f));
        var others = new MaterialPropertyBlock();
        // A value the controller does not own; it is lost if the controller writes a fresh block
        // instead of adding to the present one.
        others.SetFloat("_Other", 7f);
        r.SetPropertyBlock(others);
        FoodRig.D(c).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        t.Frames(2);

        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.75f, 0.75f), block.GetVector("_localRectangle"));
        Assert.Equal(MathF.PI / 2f, block.GetFloat("_Angle"), 3);
        Assert.Equal(15f, block.GetFloat("_Radian"));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), block.GetColor("_Color"));
        Assert.Equal(0.4f, block.GetFloat("_Cutoff"));
        Assert.Equal(7f, block.GetFloat("_Other"));

        // Out of sight nothing is handed over.
        FoodRig.D(c).WorldPosition = new Vector2(500, 0);
        t.Frames(2);
        // The level rises from 0.4 to 0.7 out of sight. The block must keep 0.4 until the sprite
        // is seen again, then catch up without another fill.
        c.Fill(0.3f);
        t.Frames(3);
        r.GetPropertyBlock(block);
        Assert.Equal(0.4f, block.GetFloat("_Cutoff"));
        FoodRig.D(c).WorldPosition = Vector2.Zero;
        t.Frames(3);
        r.GetPropertyBlock(block);
        Assert.Equal(0.7f, block.GetFloat("_Cutoff"), 5);
    }
}
