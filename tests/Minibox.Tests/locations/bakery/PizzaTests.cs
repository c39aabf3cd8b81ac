/*
 * Follows a pizza through its life: toppings are recorded, a recipe is chosen from them, cooking
 * picks the pictures and the slice spawner, and six eaten slices turn it back into dough.
 * BakeryRig makes the pizza, and the tests drive its handler directly or through sockets and
 * spawners. Order matters: toppings go on before Cook, and slices are taken only after it. The
 * handler's ingredients, cooked and slicesEaten carry the state between these steps, and the last
 * test checks that they survive a save and a load.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using FastSerializer;

namespace Minibox.Tests.locations.bakery;

public class PizzaTests
{
    /// <summary>
    /// The name is cut at the bracket and not at the first space, so "Red Pepper (2)" gives "Red
    /// Pepper" and not "Red". Ham is recorded as well, but no picture lights up for it, hence
    /// false.
    /// </summary>
    [Theory]
    [InlineData("Olive (3)", "Olive", true)]
    [InlineData("Ham (Clone)", "Ham", false)]
    [InlineData("Red Pepper", "Red Pepper", true)]
    [InlineData("Red Pepper (Clone)", "Red Pepper", true)]
    [InlineData("Red Pepper (2)", "Red Pepper", true)]
    public void A_topping_is_recorded_under_the_name_before_its_bracket_and_lights_its_picture(string objectName, string recorded, bool lit)
    {
        using var t = new GameTestScene();
        var p = new BakeryRig(t).MakePizza();

        // The result tells whether a picture was lit, not whether the topping was recorded: "Ham
        // (Clone)" returns false and still ends up in ingredients.
        Assert.Equal(lit, p.Handler.AddIngredient(objectName));

        Assert.Equal([recorded], p.Handler.ingredients);
        Assert.Equal(lit ? [recorded] : [], p.LitToppings);
    }

    [Fact]
    public void An_empty_name_records_nothing_and_the_same_topping_twice_is_recorded_twice()
    {
        using var t = new GameTestScene();
        var p = new BakeryRig(t).MakePizza();

        // For an empty or null name false goes with nothing recorded, unlike the false for Ham.
        Assert.False(p.Handler.AddIngredient(""));
        Assert.False(p.Handler.AddIngredient(null));
        Assert.Empty(p.Handler.ingredients);
        p.Handler.AddIngredient("Olive");
        p.Handler.AddIngredient("Olive");
        Assert.Equal(["Olive", "Olive"], p.Handler.ingredients);
    }

    [Fact]
    public void A_two_word_topping_handed_out_by_a_spawner_lights_its_picture_and_chooses_its_recipe()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        // The second recipe is a decoy: Tomato is never added, so the search can succeed only
        // through "Red Pepper".
        var p = rig.MakePizza(configure: h => h.recipes = [new() { ingredientsRequired = ["Red Pepper"] }, new() { ingredientsRequired = ["Tomato"] }]);
        MBDraggableObject template;
        using (t.Runtime.BeginConstruction())
            template = rig.Item("Red Pepper", null, new Vector2(5, 0), BakeryRig.DoughTag);
        // Instantiate adds " (Clone)" to the name, which is how a copied topping reaches the
        // pizza. The handler has to strip it before it looks for a picture or a recipe.
        var copy = EngineObject.Instantiate(template.GameObject).GetComponent<MBDraggableObject>()!;
        Assert.Equal("Red Pepper (Clone)", copy.GameObject.Name);
        t.Frames(1);

        // Goes through the pizza's socket instead of calling AddIngredient, so the step from a
        // landed object to its recorded name is covered too.
        BakeryRig.Give(p.Socket, copy);
        t.Frames(1);

        Assert.Equal(["Red Pepper"], p.Handler.ingredients);
        Assert.Equal(["Red Pepper"], p.LitToppings);
        Assert.True(p.Handler.SearchRecipe());
        Assert.Equal("Red Pepper", p.Handler.MainIngredient);
    }

    /// <summary>
    /// Each row holds the recipes, the toppings in the order they are added, whether a recipe is
    /// found, and the main ingredient. In the first row Cheese is added first, yet Tomato wins
    /// because its recipe is listed first. With no match the main ingredient is an empty string,
    /// not null.
    /// </summary>
    public static TheoryData<string[][], string[], bool, string> RecipeCases() => new()
    {
        // Recipe order, not the order the ingredients came in.
        { [["Tomato"], ["Cheese"]], ["Cheese", "Tomato"], true, "Tomato" },
        // Within a recipe, its last ingredient that was added.
        { [["Cheese", "Tomato"]], ["Tomato", "Cheese"], true, "Tomato" },
        // Other ingredients never reject a recipe.
        { [["Olive"], ["Cheese"]], ["Ham", "Cheese", "Corn"], true, "Cheese" },
        { [["Olive"], ["Cheese"]], ["Ham"], false, "" },
    };

    [Theory]
    [MemberData(nameof(RecipeCases))]
    public void The_recipe_is_the_first_that_requires_an_added_ingredient(string[][] recipes, string[] added, bool found, string main)
    {
        using var t = new GameTestScene();
        // Recipes are set while the pizza is being made, through the configure callback, and each
        // one gets its own list copied from the row's array.
        var p = new BakeryRig(t).MakePizza(configure: h => h.recipes = recipes.Select(r => new MBCCreatePizzaHandler.Recipe { ingredientsRequired = [.. r] }).ToList());
        foreach (var name in added)
            p.Handler.AddIngredient(name);

        Assert.Equal(found, p.Handler.SearchRecipe());
        Assert.Equal(main, p.Handler.MainIngredient);
    }

    [Fact]
    public void Every_picture_entry_that_contains_the_main_ingredient_applies_and_the_last_one_stays()
    {
        using var t = new GameTestScene();
        var p = new BakeryRig(t).MakePizza(configure: h =>
        {
            h.recipes = [new() { ingredientsRequired = ["Pepperoni"] }];
            // "PepperoniExtra" contains "Pepperoni", so both entries match. They are applied in
            // list order and the second overwrites the first, which leaves extra0. Each has 7
            // pictures: index 0 for the whole pizza and one for each of the six slices handed out.
            h.foodSprites =
            [
                new() { name = "Pepperoni", foodSprites = [.. Enumerable.Range(0, 7).Select(i => BakeryRig.Picture("plain" + i))] },
                new() { name = "PepperoniExtra", foodSprites = [.. Enumerable.Range(0, 7).Select(i => BakeryRig.Picture("extra" + i))] },
            ];
        });
        p.Handler.AddIngredient("Pepperoni");

        p.Cook();

        Assert.True(p.Handler.cooked);
        Assert.Equal("extra0", p.Shown);
    }

    [Fact]
    public void A_pizza_goes_from_dough_to_six_eaten_slices_and_back_to_plain_dough()
    {
        using var t = new GameTestScene();
        var p = new BakeryRig(t).MakePizza();
        // Fetched before cooking so that the same spawner can be checked after the cook and again
        // after the reset.
        var tomato = p.Slices["Tomato"];
        p.Handler.AddIngredient("Tomato");
        p.Handler.AddIngredient("Olive");
        Assert.Equal(["Tomato", "Olive"], p.LitToppings);
        p.Cook();
        // Switched on by hand because this pizza never visits an oven; normally the spawners
        // appear when a cooked pizza is taken out of one.
        p.Handler.spawners!.SetActive(true);
        Assert.Empty(p.LitToppings);
        // Cooking opens only the spawner of the main ingredient among those checked here: Tomato
        // may hand out slices, Cheese may not.
        Assert.True(tomato.canSpawn);
        Assert.False(p.Slices["Cheese"].canSpawn);

        // Each slice handed out shows the pizza with one slice fewer; the last hides the pizza and its board.
        var slices = new List<MBDraggableObject>();
        (string Shown, bool Food, bool Board)[] handOut =
        [
            ("Tomato1", true, true), ("Tomato2", true, true), ("Tomato3", true, true),
            ("Tomato4", true, true), ("Tomato5", true, true), ("Tomato6", false, false),
        ];
        foreach (var step in handOut)
        {
            slices.Add(p.TakeSlice("Tomato"));
            // Comparing one tuple checks picture, food and board together after each slice. At the
            // sixth the picture still moves on to Tomato6, but food and board are both hidden.
            Assert.Equal(step, (p.Shown!, p.Visible("food_sprite"), p.Visible("woodplate_sprite")));
        }

        // Six eaten slices, not five, send the pizza back as plain dough.
        int[] eaten = [1, 2, 3, 4, 5];
        // For n = 1 the slice at index 0 is eaten and the count must read 1 with the pizza still
        // cooked, and so on up to 5. This pins the reset to the sixth slice, not an earlier one.
        foreach (var n in eaten)
        {
            slices[n - 1].DestroyMe();
            t.Frames(1);
            Assert.Equal((n, true), (p.Handler.slicesEaten, p.Handler.cooked));
        }
        slices[5].DestroyMe();
        t.Frames(1);

        // The reset must undo everything the cook and the slices changed: flag, count, toppings,
        // picture, visibility and spawners. Anything left over would leak into the next pizza.
        Assert.False(p.Handler.cooked);
        Assert.Equal(0, p.Handler.slicesEaten);
        Assert.Empty(p.Handler.ingredients);
        Assert.Equal("dough", p.Shown);
        Assert.True(p.Visible("food_sprite"));
        Assert.True(p.Visible("woodplate_sprite"));
        Assert.False(p.Handler.spawners.ActiveSelf);
        Assert.False(tomato.canSpawn);
    }

    [Fact]
    public void Slices_of_an_earlier_cook_do_not_count_towards_the_next_pizza()
    {
        using var t = new GameTestScene();
        var p = new BakeryRig(t).MakePizza();
        p.Handler.AddIngredient("Tomato");
        p.Cook();
        var old = new[] { p.TakeSlice("Tomato"), p.TakeSlice("Tomato") };

        // Thrown away with two slices out: back as plain dough, then topped and cooked again.
        p.Draggable.DestroyMe();
        t.Frames(1);
        Assert.False(p.Handler.cooked);
        p.Handler.AddIngredient("Cheese");
        p.Cook();
        // The two old slices are eaten only after the second cook. If they still counted,
        // slicesEaten would be 2 and the new pizza would reset after four of its own slices.
        foreach (var slice in old)
            slice.DestroyMe();
        t.Frames(1);

        Assert.Equal(0, p.Handler.slicesEaten);
        Assert.True(p.Handler.cooked);
        Assert.Equal(["Cheese"], p.Handler.ingredients);
    }

    [Fact]
    public void A_cooked_pizza_throws_out_what_lands_on_it_and_a_plain_one_eats_it()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var p = rig.MakePizza();
        MBDraggableObject olive, ham;
        using (t.Runtime.BeginConstruction())
        {
            olive = rig.Item("Olive (1)", null, new Vector2(4, 0), BakeryRig.DoughTag);
            ham = rig.Item("Ham (1)", null, new Vector2(6, 0), BakeryRig.DoughTag);
        }
        t.Frames(1);

        BakeryRig.Give(p.Socket, olive);
        t.Frames(1);
        Assert.Equal(["Olive"], p.Handler.ingredients);
        // The olive was used up: its name is recorded, and it no longer belongs to the pizza's
        // socket.
        Assert.NotSame(p.Socket, olive.CurrentSocketParent);

        p.Handler.AddIngredient("Tomato");
        p.Cook();
        // The same kind of drop on a cooked pizza must record nothing and must also leave the
        // socket's list empty, so the ham is not kept there either.
        BakeryRig.Give(p.Socket, ham);
        t.Frames(1);
        Assert.Equal(["Olive", "Tomato"], p.Handler.ingredients);
        Assert.Empty(p.Socket.DraggablesList);
    }

    [Fact]
    public void In_the_oven_the_dough_takes_no_toppings_and_taken_out_cooked_it_shows_its_slice_spawners()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var p = rig.MakePizza();
        var oven = DragFixture.AddArea<MBSocket>(new Vector2(5, 0), BakeryRig.StoveTag);
        var table = DragFixture.AddArea<MBSocket>(new Vector2(-5, 0), BakeryRig.WorkTag);
        t.Frames(1);
        // This is the collider of the pizza's own topping socket, not the oven's. It goes off when
        // the oven takes the pizza and on again when the pizza leaves.
        var doughBox = p.Socket.GameObject.GetComponent<BoxCollider2D>()!;

        BakeryRig.Give(oven, p.Draggable);
        Assert.False(doughBox.Enabled);
        // Calls the handler directly, which does not pass through the disabled collider; the pizza
        // needs a topping for its cook.
        p.Handler.AddIngredient("Tomato");
        p.Cook();
        Assert.False(p.Handler.spawners!.ActiveSelf);
        oven.Remove(p.Draggable);
        Assert.True(doughBox.Enabled);
        Assert.True(p.Handler.spawners.ActiveSelf);

        // Any other socket changes nothing.
        doughBox.Enabled = false;
        BakeryRig.Give(table, p.Draggable);
        table.Remove(p.Draggable);
        Assert.False(doughBox.Enabled);
    }

    [Fact]
    public void A_pizza_restored_with_three_of_its_six_slices_out_shows_three_and_resets_once_those_and_three_more_are_eaten()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var rig = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            BakeryRig.Pizza p;
            using (t.Runtime.BeginConstruction())
            {
                p = rig.BuildPizza(Vector2.Zero);
                p.Draggable.Transform.SetParent(room.Transform, false);
            }
            t.Frames(2);
            p.Handler.AddIngredient("Tomato");
            p.Cook();
            p.Handler.spawners!.SetActive(true);
            // Slices are moved under the room because only the room's subtree is encoded; left
            // elsewhere they would be missing after the load.
            for (int i = 0; i < 3; i++)
                p.TakeSlice("Tomato").Transform.SetParent(room.Transform, true);
            Assert.Equal("Tomato3", p.Shown);
            Assert.Equal(3, p.Food.currentState);
            saved = SubtreeCodec.Encode(room.Transform);
        }

        using (var t = new GameTestScene())
        {
            new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            // The room stays inactive while its tree is loaded and its components are assigned,
            // and is switched on only then, so its objects become active with their references in
            // place.
            room.SetActive(false);
            SubtreeCodec.Load(saved, room);
            RComponent.AssignAllComponents();
            room.SetActive(true);
            t.Frames(3);
            var pizza = room.GetComponentInChildren<MBCCreatePizzaHandler>(true)!;
            // Pictures made for the test are not among the saved resources: the bite state tells what is shown.
            var food = pizza.GameObject.GetComponent<Minibox.Extensions.MBEFoodItem>()!;
            var spawner = pizza.spawners!.GetComponentsInChildren<MBClickSpawner>(true).Single(s => s.GameObject.Name == "Tomato");

            Assert.True(pizza.cooked);
            Assert.Equal(3, food.currentState);
            // Looks at the room's direct children, which is where the three slices were put before
            // saving.
            var outBefore = room.Transform.Where(c => c.GameObject.Name == "Tomato slice").Select(c => c.GameObject.GetComponent<MBDraggableObject>()!).ToList();
            Assert.Equal(3, outBefore.Count);
            var more = new List<MBDraggableObject>();
            for (int i = 0; i < 3; i++)
            {
                Assert.True(spawner.GenerateNewItem());
                more.Add(spawner.SpawnedDraggable!);
            }
            // The restored state goes on from 3 to 4 and 5, and the sixth slice brings it to 0.
            Assert.Equal(0, food.currentState);

            // Takes the three restored slices and two of the new ones. A count of 5 shows that
            // slices from before the save still report to the handler; without them it would be 2.
            foreach (var slice in outBefore.Concat(more).Take(5))
                slice.DestroyMe();
            t.Frames(1);
            Assert.Equal(5, pizza.slicesEaten);
            more[^1].DestroyMe();
            t.Frames(1);

            Assert.False(pizza.cooked);
            Assert.Equal(0, pizza.slicesEaten);
            // The reset leaves state 1, while handing out the sixth slice left 0, so the two cases
            // can be told apart without looking at a picture.
            Assert.Equal(1, food.currentState);
        }
    }
}
