/*
 * Grows plants by calling Grow directly, one watering step at a time, and checks scale, pictures,
 * flowers, withering, cutting and removal. GardenRig supplies the soil, the plants, the growth
 * pictures and the template of the flower to pick. Watering passes no time, so whatever depends on
 * the clock, such as withering or the push after a new picture, needs a separate call to Seconds.
 * The last tests save the garden and go on watering the loaded plant, to show that its growth was
 * kept.
 */
using FastSerializer;
using Minibox.Engine.Physics2D;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.extensions.tools.GardenRig;

namespace Minibox.Tests.extensions.tools;

/// <summary>Plants: growing by scale and by pictures, the flowers to pick, withering, cutting, removal, and a reload.</summary>
public class SproutTests
{
    /// <summary>The flowers' own renderers: one child of the flowers each.</summary>
    private static SpriteRenderer[] Flowers(MBESprout s) =>
        Enumerable.Range(0, s.flowers!.ChildCount).Select(i => s.flowers.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!).ToArray();

    /// <summary>
    /// Counts the draggable flowers still under the plant, inactive ones included; one that has
    /// been moved out of it no longer counts.
    /// </summary>
    private static int Picks(MBESprout s) => s.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).Length;

    /// <summary>
    /// All the steps run within the same frame, so neither the dying time nor a running push moves
    /// on between them.
    /// </summary>
    private static void Water(MBESprout s, int steps)
    {
        for (int i = 0; i < steps; i++)
            s.Grow();
    }

    [Fact]
    public void Each_step_stretches_the_stem_by_0_005_and_0_01_until_it_stands_then_the_flowers_by_0_01_then_one_flower_to_pick_on_each()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var plant = g.PlantIn(g.Soil(new Vector2(-4, -2)), s => s.draggable = g.HarvestTemplate);

        plant.Grow();
        // A new plant starts at 0.9 by 0.95, so one step gives 0.905 by 0.96. The flowers keep
        // their starting 0.97 while the stem is still growing.
        Assert.Equal(new Vector3(0.905f, 0.96f, 1f), plant.growThis!.LocalScale);
        Assert.All(Flowers(plant), f => Assert.Equal(0.97f, f.Transform.LocalScale.X));
        Water(plant, 3);
        // Four steps in all: 0.95 + 4 × 0.01 = 0.99, one step short of standing. The tolerance
        // takes up the rounding of repeated float additions.
        Assert.Equal(0.99f, plant.growThis.LocalScale.Y, 0.0001f);
        Assert.False(plant.allGrown);

        // The stem stands at 1; from then on the flowers open.
        while (plant.growThis.LocalScale.Y < 1f)
            plant.Grow();
        plant.Grow();
        Assert.All(Flowers(plant), f => Assert.Equal(new Vector3(0.98f, 0.98f, 1f), f.Transform.LocalScale));
        Assert.Equal(0, Picks(plant));

        // The flowers need about two more steps from 0.98, so a hundred also shows that watering a
        // grown plant adds no further flowers.
        Water(plant, 100);
        Assert.True(plant.allGrown);
        Assert.Equal(2, Picks(plant));
        Assert.All(Flowers(plant), f => Assert.False(f.Enabled));
        // A total of two could also be two on one flower and none on the other, so each flower is
        // checked for exactly one.
        Assert.All(Flowers(plant), f => Assert.Single(f.GameObject.GetComponentsInChildren<MBDraggableObject>()));
    }

    [Theory]
    // A new plant starts its growth from the beginning, also one that already shows the first picture.
    [InlineData(false)]
    [InlineData(true)]
    public void By_pictures_every_60_steps_show_the_next_and_after_the_last_each_flower_gets_one_copy(bool showsFirstPicture)
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var plant = showsFirstPicture
            ? g.PlantShowingTheFirstPicture(g.Soil(new Vector2(-4, -2)))
            : g.PlantIn(g.Soil(new Vector2(-4, -2)), s => (s.draggable, s.growSprites) = (g.HarvestTemplate, g.Steps));
        var root = plant.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(plant.growBySprite);
        // -1 means that no growth picture has been reached, even if the plant already shows the
        // first one.
        Assert.Equal(-1, plant.currentGrowthSprite);

        for (int i = 0; i < 3; i++)
        {
            // The 59th step must still leave the old index and the 60th must move it, so a count
            // that is off by one fails in either direction.
            Water(plant, 59);
            Assert.Equal(i - 1, plant.currentGrowthSprite);
            plant.Grow();
            Assert.Equal(i, plant.currentGrowthSprite);
            Assert.Same(g.Steps[i], root.Sprite);
            Assert.Equal(0, Picks(plant));
            // The push springs back in 0.5 s.
            g.Seconds(0.6f);
            Assert.False(plant._punchStarted);
        }

        // Step 181, the first after the last picture, is the one that puts out the flowers to
        // pick.
        plant.Grow();
        Assert.True(plant.allGrown);
        Assert.Equal(2, Picks(plant));
        Water(plant, 200);
        Assert.Equal(2, Picks(plant));
        Assert.Same(g.Steps[2], root.Sprite);
    }

    [Fact]
    public void Not_watered_for_its_dying_time_it_withers_and_then_ignores_watering_and_scissors_and_can_be_taken_away()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var plant = g.PlantIn(g.Soil(new Vector2(-4, -2)), s => s.dyingTime = 2f);
        // The first child of state is the living look and the second the withered one.
        var leaves = plant.state!.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        var withered = plant.state.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!;

        plant.Grow();
        g.Seconds(1.5f);
        // Watered again in time: the two seconds start again.
        plant.Grow();
        // By now 3.3 seconds have passed since the first watering but only 1.8 since the second,
        // so the plant lives only if watering restarts the time. The next 0.4 seconds bring it to
        // 2.2, past the limit.
        g.Seconds(1.8f);
        Assert.False(plant.isDead);
        g.Seconds(0.4f);

        Assert.True(plant.isDead);
        Assert.False(leaves.Enabled);
        Assert.True(withered.Enabled);
        Assert.All(Flowers(plant), f => Assert.False(f.Enabled));
        Assert.True(plant.destroyClickable!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        // Remembered so that a watering after death can be shown to leave the stem as it was.
        var stem = plant.growThis!.LocalScale;
        plant.Grow();
        plant.Cut();
        Assert.Equal(stem, plant.growThis.LocalScale);
        Assert.False(plant.hasBeenCut);
        Assert.All(plant.cutState!.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.Enabled));

        plant.destroyClickable.SimulatePointerDown(Vector2.Zero);
        // Pressing the control does not remove the plant at once: it is still there after 0.4
        // seconds and gone by 0.6.
        g.Seconds(0.4f);
        Assert.False(plant.GameObject.IsDestroyed);
        g.Seconds(0.2f);
        Assert.True(plant.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_cut_hides_the_living_look_and_shows_one_of_the_cut_looks()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var plant = g.PlantIn(g.Soil(new Vector2(-4, -2)));

        plant.Cut();

        Assert.True(plant.hasBeenCut);
        Assert.All(plant.state!.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.Enabled));
        // Exactly one cut look may be enabled; which one is left open, so the test does not depend
        // on the choice.
        Assert.Single(plant.cutState!.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => r.Enabled);
    }

    [Fact]
    public void Picking_the_last_flower_makes_the_remove_control_pressable()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var plant = g.PlantIn(g.Soil(new Vector2(-4, -2)), s => (s.draggable, s.growSprites) = (g.HarvestTemplate, g.Steps));
        var control = plant.destroyClickable!.GameObject.GetComponent<BoxCollider2D>()!;
        // Three pictures of 60 steps and one step more, the least that brings out the flowers to
        // pick.
        Water(plant, 3 * 60 + 1);
        var picks = plant.GameObject.GetComponentsInChildren<MBDraggableObject>();
        // Switched off by hand, so that finding it enabled later can only be the work of picking.
        control.Enabled = false;

        MBDraggableObject.SimulateOnPointerDown(picks[0], picks[0], Vector2.Zero);
        Assert.False(control.Enabled);
        // The press alone leaves the first flower under the plant. Moving it out makes the second
        // one the last, which is the condition for enabling the control.
        picks[0].Transform.SetParent(null, true);
        MBDraggableObject.SimulateOnPointerDown(picks[1], picks[1], Vector2.Zero);
        Assert.True(control.Enabled);
    }

    /// <summary>
    /// In the third row the plant shows a different picture with the same name as the second, so
    /// the index falls back to -1: the growth picture is recognised by the picture itself and not
    /// by its name.
    /// </summary>
    [Theory]
    // watering steps before the save (60 show the first picture, 120 the second), whether the plant then shows another
    // picture of the second one's name instead, and the growth picture it goes on from after the load
    [InlineData(60, false, 0)]
    [InlineData(120, false, 1)]
    [InlineData(120, true, -1)]
    public void A_plant_saved_growing_by_pictures_goes_on_from_the_growth_picture_it_shows(int steps, bool lookalike, int resumed)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var plant = g.PlantIn(g.Soil(new Vector2(-4, -2)), s => (s.draggable, s.growSprites) = (g.HarvestTemplate, g.Steps));
        for (int i = 0; i < steps / 60; i++)
        {
            Water(plant, 60);
            g.Seconds(0.6f);
        }
        if (lookalike)
            plant.GameObject.GetComponent<SpriteRenderer>()!.Sprite = g.StepLookalike;

        var back = Assert.Single(Plants(WornSaveTests.SaveAndLoad(t, g.Room)));
        var root = back.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(resumed, back.currentGrowthSprite);
        var shown = root.Sprite;
        // The count towards the next picture starts from zero after the load: 59 steps change
        // nothing and the 60th shows the picture after the resumed one, which for -1 is the first.
        Water(back, 59);
        Assert.Same(shown, root.Sprite);
        back.Grow();
        Assert.Same(g.Steps[resumed + 1], root.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grown_plant_saved_loaded_and_watered_keeps_its_growth_and_grows_no_second_set_of_flowers(bool byPictures)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = g.Soil(new Vector2(-4, -2));
        var plant = g.PlantIn(bed, s =>
        {
            s.draggable = g.HarvestTemplate;
            if (byPictures)
                s.growSprites = g.Steps;
        });
        // Enough for both ways of growing; by pictures the plant needs 181 steps.
        Water(plant, 400);
        g.Seconds(0.6f);
        Assert.Equal(2, Picks(plant));

        var loaded = WornSaveTests.SaveAndLoad(t, g.Room);
        var back = Assert.Single(Plants(loaded));
        Assert.Equal(2, Picks(back));
        // More than the 181 steps of a whole growth by pictures, so a plant that had forgotten its
        // growth would bring out a second pair of flowers here.
        Water(back, 200);

        Assert.Equal(2, Picks(back));
        if (byPictures)
        {
            Assert.Equal(2, back.currentGrowthSprite);
            Assert.Equal(g.Steps[2].Name, back.GameObject.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        }
    }
}
