/*
 * Exercises a mixing vessel that ticks off ingredients by name and completes a recipe once its
 * ingredients are all marked. Tests create a scene, a FoodRig and then a bowl from MakeBowl, which
 * wires up the hover area, the fill, the hidden results and the stream. Items reach the vessel by
 * the hover callbacks (Enter, Leave, Drop), which need frames for the pour or the flight, or
 * directly through ReceiveIngredient, which marks at once. The bowl logs the vessel's two events
 * in order, and a finished vessel takes nothing more until ResetAll.
 */
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using static Minibox.Extensions.MBECrafting;

namespace Minibox.Tests.extensions.food;

/// <summary>The mixing vessel on the game's frame clock (30 frames a second): recipes, pours, throws and effects.</summary>
public class CraftingTests
{
    private const string Area = "Kitchen\\MixingBowl";

    private sealed class Bowl
    {
        public required MBECrafting Vessel;
        public required MBHovering Hover;
        public required GameObject Fill;
        public required Dictionary<string, GameObject> Results;
        /// <summary>
        /// Both logs are filled by the handlers set up in MakeBowl. Resetting the vessel doesn't
        /// clear them, so later checks list what happened since the bowl was made.
        /// </summary>
        public readonly List<string> Received = new();
        public readonly List<string> Completed = new();

        public SpriteRenderer FillRenderer => Fill.GetComponent<SpriteRenderer>()!;

        /// <summary>
        /// Indexes follow the order of declaration. For Cake and Pancake, (0, 0) is milk, (0, 1)
        /// the cake's egg, (1, 0) the pancake's egg and (1, 1) flour.
        /// </summary>
        public Ingredient Get(int recipe, int ingredient) => Vessel.recipes![recipe].ingredients![ingredient];

        /// <summary>
        /// Calls the region's callback by hand, so the item need not touch the area: milk at (2, 0)
        /// lies outside a 3 by 3 area, whose edge is at 1.5. Its position still matters, as it
        /// decides the side it pours from.
        /// </summary>
        public void Enter(MBDraggableObject d) => Hover.EnterRegion(Hover, d, d.WorldPosition);

        public void Leave(MBDraggableObject d) => Hover.LeaveRegion(Hover, d, d.WorldPosition);

        public void Drop(MBDraggableObject d) => Hover.DropOverRegion(Hover, d, d.WorldPosition);
    }

    private static Ingredient Solid(string name, IngredientTintType type = IngredientTintType.AutoTint) => new() { name = name, type = type };

    /// <summary>
    /// The 0.6 of the offset is the sideways gap of a tilted container: from the left it is held at
    /// x = -0.02 - 0.6 = -0.62, from the right at 0.58.
    /// </summary>
    private static Ingredient Liquid(string name) => new() { name = name, liquid = true, psOffset = new Vector2(0.1f, 0.6f) };

    private static Recipe Make(string name, params Ingredient[] ingredients) => new() { name = name, ingredients = ingredients };

    /// <summary>The Cake (milk poured, egg thrown) and Pancake (egg, flour) of the kitchen.</summary>
    private static Recipe[] CakeAndPancake() => [Make("Cake", Liquid("milk"), Solid("egg")), Make("Pancake", Solid("egg"), Solid("flour"))];

    private static Bowl MakeBowl(GameTestScene t, Recipe[] recipes, Action<MBECrafting>? configure = null, Vector2? at = null)
    {
        Bowl bowl;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at ?? Vector2.Zero, "bowl");
            d.GameObject.AddComponent<MBIdentifier>().ID = 9100;
            var hover = DragFixture.AddArea<MBHovering>(at ?? Vector2.Zero, Area, new Vector2(3, 3), parent: d.Transform, name: "area");
            var fill = new GameObject("fill");
            fill.Transform.SetParent(d.Transform, false);
            // Left active here. The vessel itself hides the fill by the time MakeBowl returns, as
            // the first test checks.
            fill.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture();
            var results = new Dictionary<string, GameObject>();
            foreach (var r in recipes)
            {
                var result = new GameObject(r.name + " result");
                result.Transform.SetParent(d.Transform, false);
                result.SetActive(false);
                // Writes into the recipe passed in, so a recipe array belongs to one bowl; build a
                // new one for the next. Results are keyed by recipe name, so names within a bowl
                // must differ.
                r.result = result;
                results[r.name!] = result;
            }
            var stream = new GameObject("stream holder");
            stream.Transform.SetParent(d.Transform, false);
            var ps = new GameObject("stream").AddComponent<ParticleSystem>();
            ps.Transform.SetParent(stream.Transform, false);
            var velocity = ps.VelocityOverLifetime;
            // The stream runs left at -2 to begin with, which suits a container on the right. The
            // tilt test expects +2 for one on the left.
            velocity.X = new MinMaxCurve(-2f);
            var vessel = d.GameObject.AddComponent<MBECrafting>();
            vessel.fillObject = fill;
            vessel.liquidParticleSystem = stream;
            vessel.recipes = recipes;
            // Runs when the vessel has its recipes and results but before the scope closes and the
            // first frames pass, so a test can set up the state a load would leave.
            configure?.Invoke(vessel);
            bowl = new Bowl { Vessel = vessel, Hover = hover, Fill = fill, Results = results };
        }
        bowl.Vessel.OnIngredientReceive += (_, name) => bowl.Received.Add(name);
        bowl.Vessel.OnRecipeComplete += (_, name) => bowl.Completed.Add(name);
        t.Frames(2);
        return bowl;
    }

    /// <summary>
    /// Static, so it keeps counting from one test to the next and item identifiers don't repeat
    /// within a run.
    /// </summary>
    private static int s_id = 9200;

    private static MBDraggableObject Item(GameTestScene t, string name, Vector2 at, Action<MBDraggableObject>? configure = null)
    {
        MBDraggableObject d;
        using (t.Runtime.BeginConstruction())
        {
            d = DragFixture.AddToy(at, name);
            d.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            configure?.Invoke(d);
        }
        t.Frames(2);
        return d;
    }

    /// <summary>Throws a solid in: dropped over the area, then the 0.4 s flight.</summary>
    private static void Throw(GameTestScene t, Bowl bowl, MBDraggableObject item)
    {
        // Leave comes before Drop, as the item is let go over the area. The 15 frames are 0.5 s,
        // three more than the 12 of the flight.
        bowl.Enter(item);
        bowl.Leave(item);
        bowl.Drop(item);
        t.Frames(15);
    }

    [Fact]
    public void An_egg_marks_both_recipes_and_the_milk_then_completes_the_cake_clears_every_mark_and_shows_the_cake()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var bowl = MakeBowl(t, CakeAndPancake());
        Assert.False(bowl.Fill.ActiveSelf);
        Assert.Equal(new Vector2(-0.02f, 0.48f), bowl.Vessel.snapLiquidTo);

        // The match ignores case and needs only part of the name, so the suffix does no harm and
        // "Egg(Clone)" counts as "egg".
        var egg = Item(t, "Egg(Clone)", new Vector2(3, 1));
        Throw(t, bowl, egg);

        Assert.True(bowl.Get(0, 1).gotit);
        Assert.True(bowl.Get(1, 0).gotit);
        Assert.False(bowl.Get(0, 0).gotit);
        Assert.True(bowl.Fill.ActiveSelf);
        // One entry for each ingredient marked, not for each item thrown: a single egg serves both
        // recipes and is logged twice.
        Assert.Equal(["egg", "egg"], bowl.Received);
        // Gone from the bowl: the toy went back to its pool, which brings it back where it started.
        Assert.Equal(3f, egg.WorldPosition.X, 3);
        Assert.InRange(egg.WorldPosition.Y, 0.5f, 1f);
        Assert.Equal(Vector2.One, egg.Scale);
        Assert.True(bowl.Vessel.canCraft);

        var milk = Item(t, "MilkBottle", new Vector2(2, 0));
        bowl.Enter(milk);
        t.Frames(30);

        Assert.Equal(["Cake"], bowl.Completed);
        Assert.Equal(["egg", "egg", "milk"], bowl.Received);
        // Completion clears the marks of the other recipe as well, so the pancake's egg is lost.
        // The inventory then counts as empty while the fill still shows, and canCraft is what
        // tells a finished vessel from a new one.
        Assert.All(bowl.Vessel.recipes!.SelectMany(r => r.ingredients!), i => Assert.False(i.gotit));
        Assert.True(bowl.Results["Cake"].ActiveSelf);
        Assert.False(bowl.Results["Pancake"].ActiveSelf);
        Assert.Equal("Cake", bowl.Vessel.GetLastRecipe()?.name);
        Assert.False(bowl.Vessel.canCraft);
        Assert.True(bowl.Fill.ActiveSelf);
        Assert.True(bowl.Vessel.IsEmptyInventory());

        // The cake machines' side: they empty the vessel and forget the recipe.
        bowl.Vessel.ResetAll();
        bowl.Vessel.ResetLastRecipe();
        Assert.True(bowl.Vessel.canCraft);
        Assert.False(bowl.Fill.ActiveSelf);
        Assert.Null(bowl.Vessel.GetLastRecipe());
    }

    [Fact]
    public void One_item_marks_every_ingredient_its_name_holds_an_empty_recipe_completes_on_anything_and_the_earlier_recipe_wins()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);

        var salad = MakeBowl(t, [Make("Salad", Solid("tomato"), Solid("cucumber"), Solid("salt"))]);
        var mix = Item(t, "TomatoCucumberMix", new Vector2(3, 0));
        salad.Vessel.ReceiveIngredient(mix.GameObject.Name, mix);
        Assert.Equal((true, true, false), (salad.Get(0, 0).gotit, salad.Get(0, 1).gotit, salad.Get(0, 2).gotit));
        Assert.Empty(salad.Completed);
        Assert.Null(salad.Vessel.IsValidIngredient(Item(t, "Sugar", new Vector2(4, 0))));
        // An ingredient counts as valid even when it is already marked; the mix above has ticked
        // off the cucumber.
        Assert.Same(salad.Get(0, 1), salad.Vessel.IsValidIngredient(Item(t, "cucumberslice", new Vector2(4, 0))));

        // A recipe without ingredients has nothing left to wait for, so the pebble completes it
        // although it matches no name. Toast stands first but still lacks both its parts, so it
        // doesn't win.
        var empty = MakeBowl(t, [Make("Toast", Solid("bread"), Solid("jam")), Make("Anything")], at: new Vector2(-5, 0));
        empty.Vessel.ReceiveIngredient("Pebble", null);
        Assert.Equal(["Anything"], empty.Completed);

        // Both recipes are satisfied by the same tea, and only the one listed first completes,
        // which makes the order of the array matter.
        var both = MakeBowl(t, [Make("Tea", Solid("tea")), Make("Iced tea", Solid("tea"))], at: new Vector2(5, 0));
        both.Vessel.ReceiveIngredient("TeaBag", null);
        Assert.Equal(["Tea"], both.Completed);
        Assert.False(both.Get(1, 0).gotit);
        Assert.False(both.Results["Iced tea"].ActiveSelf);
        Assert.Equal("Tea", both.Vessel.GetLastRecipe()?.name);

        // The empty name never matches, and an empty item name does nothing.
        Assert.Null(MakeBowl(t, [Make("Void", Solid(""))], at: new Vector2(8, 0)).Vessel.IsValidIngredient(mix));
        // Opens the vessel first; otherwise the empty name would be turned away for being late and
        // the check would prove nothing.
        both.Vessel.ResetAll();
        both.Vessel.ReceiveIngredient("", null);
        Assert.Equal(["Tea"], both.Completed);
    }

    /// <summary>
    /// The last value of a row reaches the test as `raised`: whether the receive event fires. The
    /// "no tint" row is still marked as received, but neither shows the fill nor raises the event.
    /// </summary>
    public static TheoryData<string, IngredientTintType, bool, Color, Color?, bool, bool> TintCases => new()
    {
        // case, type, liquid, ingredient tint, colour the item carries (food or liquid), fill shown, colour expected
        { "no tint", IngredientTintType.NoTint, false, new Color(0, 1, 0, 1), null, false, false },
        { "clear tint", IngredientTintType.Color, false, new Color(0, 0, 0, 0), null, true, true },
        { "green tint", IngredientTintType.Color, false, new Color(0, 1, 0, 1), new Color(1, 0, 0, 1), true, true },
        { "food alpha 0", IngredientTintType.AutoTint, false, Color.White, new Color(1, 0, 0, 0), true, true },
        { "no food", IngredientTintType.AutoTint, false, new Color(0, 1, 0, 1), null, true, true },
        { "liquid", IngredientTintType.AutoTint, true, Color.White, new Color(0, 0, 1, 1), true, true },
    };

    /// <summary>
    /// Holds just the cases that show the fill, since the colour isn't compared otherwise; a new
    /// row with a shown fill needs an entry or the lookup throws. A carried colour of (1, 0, 0, 0)
    /// is expected as (1, 0, 0, 1), so its alpha is made full.
    /// </summary>
    private static readonly Dictionary<string, Color> s_expected = new()
    {
        ["clear tint"] = Color.White,
        ["green tint"] = new Color(0, 1, 0, 1),
        ["food alpha 0"] = new Color(1, 0, 0, 1),
        ["no food"] = Color.White,
        ["liquid"] = new Color(0, 0, 1, 1),
    };

    [Theory]
    [MemberData(nameof(TintCases))]
    public void Each_kind_of_tint_colours_the_fill_its_way(string name, IngredientTintType type, bool liquid, Color tint, Color? carried, bool shown, bool raised)
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        // The sugar is never added. It keeps the recipe unfinished, because completing it would
        // clear the very mark that is checked below.
        var bowl = MakeBowl(t, [Make("Jelly", new Ingredient { name = "berry", type = type, liquid = liquid, tint = tint }, Solid("sugar"))]);
        // Starts grey, so a white result must have been written by the vessel and isn't just the
        // renderer's starting colour.
        bowl.FillRenderer.Color = new Color(0.3f, 0.3f, 0.3f, 1);
        var item = Item(t, "BerryThing", new Vector2(3, 0), d =>
        {
            if (carried is not { } c)
                return;
            // A liquid takes its colour from the bottle component and a solid from the food's
            // eating particles, so the carried colour goes where the vessel will look for it.
            if (liquid)
                d.GameObject.AddComponent<MBEBottle>().color = c;
            else
                d.GameObject.AddComponent<MBEFoodItem>().eatParticleColor = c;
        });

        bowl.Vessel.ReceiveIngredient(item.GameObject.Name, item);

        Assert.True(bowl.Get(0, 0).gotit, name);
        Assert.Equal(shown, bowl.Fill.ActiveSelf);
        Assert.Equal(raised, bowl.Received.SequenceEqual(["berry"]));
        if (shown)
            Assert.Equal(s_expected[name], bowl.FillRenderer.Color);
        Assert.False(bowl.Vessel.IsEmptyInventory());
    }

    [Fact]
    public void A_finished_vessel_refuses_liquids_and_solids_until_it_is_reset()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var bowl = MakeBowl(t, CakeAndPancake());
        bowl.Vessel.ReceiveIngredient("milk", null);
        bowl.Vessel.ReceiveIngredient("egg", null);
        Assert.False(bowl.Vessel.canCraft);

        var milk = Item(t, "MilkBottle", new Vector2(2, 0));
        bowl.Enter(milk);
        t.Frames(10);
        // An accepted container would be locked and clearly tilted after 10 frames. Here there
        // must be no spinner, no turn and no lock.
        Assert.Empty(bowl.Vessel.spinners);
        Assert.Equal(0f, milk.Sprites!.WorldRotation, 3);
        Assert.False(milk.lockPosition);
        bowl.Leave(milk);

        var flour = Item(t, "FlourBag", new Vector2(3, 1));
        Throw(t, bowl, flour);
        // A refused solid stays out of the pool and keeps its full size, which is why the same
        // flour can be thrown again after the reset.
        Assert.True(flour.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(1, 1), flour.Scale);
        Assert.False(bowl.Get(1, 1).gotit);
        // Nor does anything already on its way start the next recipe.
        bowl.Vessel.ReceiveIngredient("egg flour", null);
        Assert.Equal(["Cake"], bowl.Completed);

        bowl.Vessel.ResetAll();
        var egg = Item(t, "Egg", new Vector2(3, 1));
        Throw(t, bowl, egg);
        Throw(t, bowl, flour);
        Assert.Equal(["Cake", "Pancake"], bowl.Completed);
    }

    [Fact]
    public void Over_the_vessel_a_food_takes_no_bites_and_a_bottle_no_sips_even_when_the_vessel_is_finished()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var bowl = MakeBowl(t, CakeAndPancake());
        var food = rig.Food(new Vector2(3, 0), 3, name: "Cookie");
        var bottle = rig.Bottle(new Vector2(-3, 0), name: "MilkBottle");
        // Closed by hand, without a recipe. It shows that food and bottles are switched off by
        // being over the vessel, not by being accepted, and come back on when they leave.
        bowl.Vessel.canCraft = false;

        bowl.Enter(FoodRig.D(food));
        bowl.Enter(FoodRig.D(bottle));
        Assert.False(food.Enabled);
        Assert.False(bottle.Enabled);
        Assert.Empty(bowl.Vessel.spinners);

        bowl.Leave(FoodRig.D(food));
        bowl.Leave(FoodRig.D(bottle));
        Assert.True(food.Enabled);
        Assert.True(bottle.Enabled);
    }

    /// <summary>
    /// The sign of x picks the side: from the left the container turns by -90 degrees and the
    /// stream runs right, from the right both are mirrored.
    /// </summary>
    [Theory]
    [InlineData(-2f, -90f, true)]
    [InlineData(2f, 90f, false)]
    public void A_container_tilts_towards_the_vessel_from_its_side_and_its_stream_runs_into_it(float x, float angle, bool streamRight)
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var bowl = MakeBowl(t, [Make("Shake", Liquid("milk"), Solid("banana"))]);
        var milk = Item(t, "Milk", new Vector2(x, 0));

        bowl.Enter(milk);
        t.Frames(1);
        // Snapped beside the vessel: the spout's height to the side it came from.
        Assert.Equal(new Vector2(-0.02f + (streamRight ? -0.6f : 0.6f), 0.48f), milk.WorldPosition);
        Assert.True(milk.lockPosition);
        // With the frame above this makes 20: the stream is already running but the milk doesn't
        // count yet. The 10 frames further down bring it to 30, so the mark falls between the two.
        t.Frames(19);
        Assert.False(bowl.Get(0, 0).gotit);
        var ps = bowl.Vessel.psLiquid!;
        Assert.True(ps.IsPlaying);
        Assert.Equal(streamRight ? 2f : -2f, ps.VelocityOverLifetime.X.Constant);
        t.Frames(10);
        Assert.True(bowl.Get(0, 0).gotit);
        Assert.Equal(angle, Signed(milk.Sprites!.WorldRotation), 2);

        // Let go: it tilts back upright in about 0.38 s and is free again.
        bowl.Drop(milk);
        // The stream stops at the drop itself, before any frame passes, while the tilt back needs
        // time; 16 frames are about 0.53 s.
        Assert.False(ps.IsPlaying);
        t.Frames(16);
        Assert.Equal(0f, Signed(milk.Sprites!.WorldRotation), 2);
        Assert.Empty(bowl.Vessel.spinners);
        Assert.False(milk.lockPosition);
    }

    /// <summary>
    /// Turns an angle from 0 to 360 into a signed one, so 270 becomes -90 and 90 stays as it is;
    /// leftward and rightward tilts can then be compared directly.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void A_container_that_leaves_halfway_tilts_back_uncounted_and_coming_back_during_the_tilt_back_starts_nothing()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var bowl = MakeBowl(t, CakeAndPancake());
        var milk = Item(t, "MilkBottle", new Vector2(2, 0));

        bowl.Enter(milk);
        // 12 frames, or 0.4 s, catch the bottle about halfway, well short of the 20 frames after
        // which a pour is still uncounted.
        t.Frames(12);
        float half = Signed(milk.Sprites!.WorldRotation);
        Assert.InRange(half, 30f, 60f);
        bowl.Leave(milk);
        t.Frames(2);
        Assert.InRange(Signed(milk.Sprites!.WorldRotation), 1f, half - 1f);
        // Comes back while the spinner of the first visit is still busy. This entry is ignored for
        // good: even 30 frames later nothing is marked and the bottle stands upright.
        bowl.Enter(milk);
        t.Frames(30);

        Assert.False(bowl.Get(0, 0).gotit);
        Assert.Empty(bowl.Received);
        Assert.Equal(0f, Signed(milk.Sprites!.WorldRotation), 2);
        Assert.Empty(bowl.Vessel.spinners);

        // Once upright and out of the list it pours again.
        bowl.Leave(milk);
        bowl.Enter(milk);
        t.Frames(30);
        Assert.True(bowl.Get(0, 0).gotit);
    }

    [Fact]
    public void A_vessel_put_away_mid_pour_lets_the_container_go()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var bowl = MakeBowl(t, CakeAndPancake());
        var milk = Item(t, "MilkBottle", new Vector2(2, 0));
        bowl.Enter(milk);
        t.Frames(10);
        Assert.True(milk.lockPosition);

        // Switching the vessel off also ends the work that would have tilted the bottle back, so
        // the lock must be released by the switching off itself; left locked, the bottle would
        // stay stuck.
        bowl.Vessel.GameObject.SetActive(false);
        t.Frames(2);

        Assert.False(milk.lockPosition);
        Assert.Empty(bowl.Vessel.spinners);
    }

    [Fact]
    public void A_vessel_restored_finished_takes_back_the_recipe_whose_result_shows_and_one_without_opens_again()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        // What a load rebuilds: canCraft off and the cake out, but no last recipe (it is not saved).
        var shown = MakeBowl(t, CakeAndPancake(), v =>
        {
            v.canCraft = false;
            v.recipes![0].result!.SetActive(true);
        });
        // The last recipe is worked out from the result that is showing, so the vessel can stay
        // finished.
        Assert.Equal("Cake", shown.Vessel.GetLastRecipe()?.name);
        Assert.False(shown.Vessel.canCraft);

        var bare = MakeBowl(t, CakeAndPancake(), v => v.canCraft = false, new Vector2(-5, 0));
        // With no result showing there is no recipe to take back, and the vessel opens again
        // instead of staying shut. The egg below proves that it really accepts something.
        Assert.True(bare.Vessel.canCraft);
        bare.Vessel.ReceiveIngredient("Egg", null);
        Assert.True(bare.Get(1, 0).gotit);
    }

    [Fact]
    public void An_effect_shows_two_frames_after_completion_for_its_length_and_a_newer_effect_cuts_the_older_short()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var sparkle = new GameObject("sparkle");
        var recipes = CakeAndPancake();
        // Only the Cake gets an effect of its own, lasting 30 frames; the vessel-wide one lasts
        // 90. Both objects start active and are hidden by the vessel before the first check.
        recipes[0].effect = new Effect { go = sparkle, length = 1f };
        var bowl = MakeBowl(t, recipes, v => v.globalEffect = new Effect { go = new GameObject("stars"), length = 3f });
        var stars = bowl.Vessel.globalEffect.go!;
        Assert.False(sparkle.ActiveSelf);
        Assert.False(stars.ActiveSelf);

        // One name holding both words fills the whole Cake in a single call, so the frames that
        // follow are counted from the completion.
        bowl.Vessel.ReceiveIngredient("milk egg", null);
        t.Frames(1);
        Assert.False(sparkle.ActiveSelf);
        t.Frames(2);
        Assert.True(sparkle.ActiveSelf);
        Assert.True(bowl.Vessel.hasEffect);
        t.Frames(31);
        Assert.False(sparkle.ActiveSelf);

        // Pancake has no effect object: the vessel's own stands in, and a quick Cake after it cuts it short.
        bowl.Vessel.ResetAll();
        bowl.Vessel.ReceiveIngredient("egg flour", null);
        t.Frames(3);
        Assert.True(stars.ActiveSelf);
        // The reset is needed to let the next recipe in. The stars have run for about 3 of their
        // 90 frames, so finding them hidden shortly after means the new effect ended them.
        bowl.Vessel.ResetAll();
        bowl.Vessel.ReceiveIngredient("milk egg", null);
        t.Frames(3);
        Assert.True(sparkle.ActiveSelf);
        Assert.False(stars.ActiveSelf);
        // The sparkle lasts its own 30 frames, unaffected by the longer effect it replaced.
        t.Frames(31);
        Assert.False(sparkle.ActiveSelf);
        Assert.Equal(["Cake", "Pancake", "Cake"], bowl.Completed);
    }

    [Fact]
    public void Rotate_clamps_and_says_so_and_the_rotated_offset_turns_with_the_transform()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var bowl = MakeBowl(t, CakeAndPancake());
        var probe = new GameObject("probe").Transform;

        Assert.False(bowl.Vessel.Rotate(probe, 30f, -90f, 90f));
        // Rotate adds to the present angle: 30 is within the limits and gives false, then 30 + 80
        // = 110 is held at 90 and gives true.
        Assert.True(bowl.Vessel.Rotate(probe, 80f, -90f, 90f));
        Assert.Equal(90f, probe.EulerAngles.Z, 3);

        probe.Position = new Vector3(1, 2, 0);
        // At 90 degrees the offset (0, 1) turns into (-1, 0), and added to the position (1, 2)
        // gives (0, 2). Without a transform the answer is zero, whatever the offset.
        var at = bowl.Vessel.GetRotatedOffset(probe, new Vector3(0, 1, 0));
        Assert.Equal(0f, at.X, 4);
        Assert.Equal(2f, at.Y, 4);
        Assert.Equal(Vector2.Zero, bowl.Vessel.GetRotatedOffset(null, Vector3.One));
    }
}
