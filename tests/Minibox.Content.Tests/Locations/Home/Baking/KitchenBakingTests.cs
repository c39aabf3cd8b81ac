/*
 * Plays the bowl, the muffin cup and the sand bucket through simulated touches, then reads the
 * state of their components and which sprites are shown. Tests without a restart use the small
 * room built by Kitchen. Those with one start a HomeRun two or three times on the same TempHome
 * folder, and the pause sent before a run is disposed is what writes the save the next run loads.
 * HoldAt does the dragging, DropInto adds the release, and MakeCake and TapEmpty build on these
 * for the bowl. Time passes by frames run, so the frame counts are part of what is tested.
 */
using Minibox.Engine.StateMachines;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kitchen's mixing bowl and muffin cup, and the sand bucket in front of the house, played with a scripted finger.</summary>
public class KitchenBakingTests
{
    /// <summary>Picks <paramref name="toy"/> up and holds it with its middle at <paramref name="to"/> for <paramref name="frames"/> frames.</summary>
    private static Vector2 HoldAt(Finger finger, MBDraggableObject toy, Vector2 to, int frames)
    {
        // The grab point is read from the collider at the moment of the call, so a toy that has
        // moved since is still hit.
        var at = toy.Physics!.DraggableCollider!.Bounds.Center;
        finger.Down(at);
        // A toy need not lift on the first touch. The finger rests for up to 15 frames and goes on
        // as soon as the toy is moving.
        for (int i = 0; i < 15 && !toy.IsMoving; i++)
            finger.Stay(at);
        Assert.True(toy.IsMoving, $"{toy.GameObject.Name} is not lifted");
        foreach (var step in PointerScript.Steps(at, to, 10))
            finger.Move(step);
        // The finger is still down on return, so a caller can check what happens during the hold.
        // It must lift the finger itself, and the returned point is the one to pass to Up.
        finger.Stay(to, frames);
        return to;
    }

    /// <summary>
    /// The kitchen's bowl on the fridge, the cup, the tin and the pantry shelf where the home puts them, and the milk, which
    /// stands on the window sill there.
    /// </summary>
    private static StationRig Kitchen() => StationRig.InRoom(HomeScene.KitchenName, room =>
    {
        // The fridge has to exist first, because the baking set is built with it as an argument.
        var fridge = StationRig.Part(room, "Fridge", new Vector2(-6.6f, -3.42f));
        Minibox.Content.Prefabs.Baking.Build(room, fridge, 4.3f, new Vector2(1.7f, -4.6f), room, new Vector2(-6.6f, -3.55f), new Vector2(5.9f, -0.2f));
        Minibox.Content.Prefabs.FeedingTable.Carton(room, new Vector2(0.6f, 0f));
        Minibox.Content.Prefabs.Baking.LetIn(room);
    });

    /// <summary>
    /// The argument of Up is evaluated first, so the whole press, drag and three-frame hold happen
    /// before the release. The 20 frames after it give the drop time to take effect before the
    /// caller looks.
    /// </summary>
    private static void DropInto(SceneRun run, MBDraggableObject toy, Vector2 over)
    {
        var finger = run.Finger();
        finger.Up(HoldAt(finger, toy, over, 3));
        run.Runtime.RunFrames(20);
    }

    /// <summary>
    /// A result that is hidden is found as well, which the checks for an inactive sprite rely on. A
    /// wrong name ends in a null reference, not in a failed assertion.
    /// </summary>
    private static Minibox.Engine.Objects.GameObject Part(MBECrafting bowl, string name) => bowl.Transform.Find("Sprites")!.Find(name)!.GameObject;

    private static Vector2 Above(MBMonoBehaviour b, float up) => b.WorldPosition + new Vector2(0, up);

    [Fact]
    public void Flour_and_an_egg_dropped_in_the_bowl_make_a_cake_and_milk_after_flour_would_have_made_pancakes()
    {
        using var run = Kitchen();
        var bowl = run.Toy("Kitchen/MixingBowl").GetComponent<MBECrafting>()!;
        var done = new List<string>();
        // Names are collected in order of completion, so comparing the whole list also catches a
        // recipe that completes twice or one that was not expected.
        bowl.OnRecipeComplete += (_, name) => done.Add(name);

        var flour = run.Toy("Kitchen/Flour_Orange");
        // Taken before the drag, as the place the flour must be back at later.
        var home = flour.WorldPosition;
        DropInto(run, flour, Above(bowl, 0.9f));
        Assert.True(bowl.fillObject!.ActiveSelf);
        Assert.False(bowl.IsEmptyInventory());
        // With the 20 frames in DropInto the flour has had 80 to get home. X is compared to one
        // decimal place, and height is not checked.
        run.Runtime.RunFrames(60);
        Assert.Equal(home.X, flour.WorldPosition.X, 1);

        DropInto(run, run.Toy("Kitchen/Egg"), Above(bowl, 0.9f));

        Assert.Equal(["Cake"], done);
        Assert.True(Part(bowl, "Cake").ActiveSelf);
        // A finished bowl refuses further ingredients until it is reset, which is why the second
        // half has to reopen it first.
        Assert.False(bowl.canCraft);

        // Reopened, flour and a pour of milk make pancakes.
        bowl.ResetAll();
        bowl.ResetLastRecipe();
        // The resets are called directly here, not through a tap, and the test hides the cake
        // sprite itself. TapEmpty covers the way a tap does it.
        Part(bowl, "Cake").SetActive(false);
        run.Runtime.RunFrames(40);
        DropInto(run, run.Toy("Kitchen/Flour_Brown"), Above(bowl, 0.9f));
        var milk = run.Toy("Kitchen/MilkCarton");
        var finger = run.Finger();
        // The carton is held up and to the right of the bowl, not dropped in it. The milk has to
        // arrive during these 40 frames, while the finger is down.
        var held = HoldAt(finger, milk, Above(bowl, 1.2f) + new Vector2(1.2f, 0), 40);
        // Checked before the finger lifts, because the lock belongs to the pouring. It must be
        // gone again 30 frames after the release.
        Assert.True(milk.lockPosition);
        finger.Up(held);
        run.Runtime.RunFrames(30);

        Assert.Equal(["Cake", "Pancakes"], done);
        Assert.True(Part(bowl, "Pancakes").ActiveSelf);
        Assert.False(milk.lockPosition);
    }

    [Fact]
    public void A_bowl_left_with_a_cake_comes_back_after_a_restart_still_holding_it_and_knowing_it_is_a_cake()
    {
        // Both runs get this folder as their home, and the first is disposed before the second
        // starts, so what the second knows comes from the save.
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.KitchenName, homeRoot: home.Root))
        {
            var bowl = run.Toy("Kitchen/MixingBowl").GetComponent<MBECrafting>()!;
            DropInto(run, run.Toy("Kitchen/Flour_Yellow"), Above(bowl, 0.9f));
            DropInto(run, run.Toy("Kitchen/Egg"), Above(bowl, 0.9f));
            Assert.Equal("Cake", bowl.GetLastRecipe()?.name);
            run.Runtime.RunFrames(60);
            // Pausing the app triggers the save. The error is checked at once, so a failed write
            // shows here and not as a puzzling mismatch after the restart.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.KitchenName, homeRoot: home.Root))
        {
            var bowl = run.Toy("Kitchen/MixingBowl").GetComponent<MBECrafting>()!;
            // Three things have to survive together: the bowl being closed, the visible cake and
            // the name of the recipe.
            Assert.False(bowl.canCraft);
            Assert.True(Part(bowl, "Cake").ActiveSelf);
            Assert.Equal("Cake", bowl.GetLastRecipe()?.name);
            // The tin still knows how to bring out a muffin.
            var baking = run.Object("Kitchen/MuffinTin").GetComponent<StateMachine>()!.Fsm.GetState("Baking")!;
            // The state must hold exactly one action, of exactly this type, and its index must
            // still be bound to the variable spawnInt, the one the muffin test reads its number
            // from.
            Assert.Equal("spawnInt", Assert.IsType<ShowChildAtIndex>(Assert.Single(baking.actions)).index.name);
            // Whoever empties it finds it usable.
            bowl.ResetAll();
            bowl.ResetLastRecipe();
            DropInto(run, run.Toy("Kitchen/Flour_Yellow"), Above(bowl, 0.9f));
            Assert.False(bowl.IsEmptyInventory());
        }
    }

    /// <summary>Makes a cake in the bowl with flour and the egg.</summary>
    private static void MakeCake(SceneRun run, MBECrafting bowl)
    {
        // Needs an open, empty bowl. The flour alone leaves it unfinished and the egg completes
        // the cake. The closing 60 frames let the toys settle before the caller goes on.
        DropInto(run, run.Toy("Kitchen/Flour_Yellow"), Above(bowl, 0.9f));
        DropInto(run, run.Toy("Kitchen/Egg"), Above(bowl, 0.9f));
        Assert.True(Part(bowl, "Cake").ActiveSelf);
        Assert.False(bowl.canCraft);
        run.Runtime.RunFrames(60);
    }

    /// <summary>Taps the bowl and checks it has tipped out what it held and takes ingredients again.</summary>
    private static void TapEmpty(SceneRun run, MBECrafting bowl)
    {
        run.Tap(bowl.GameObject.GetComponent<MBDraggableObject>()!.Physics!.DraggableCollider!.Bounds.Center);
        run.Runtime.RunFrames(10);
        // Goes through the four results and not just the cake, so a tap that swapped one result
        // for another would fail, with its name in the message.
        foreach (var result in new[] { "Cake", "Pancakes", "Drink", "Batter" })
            Assert.False(Part(bowl, result).ActiveSelf, $"the bowl still shows its {result}");
        // An empty look is not enough: the bowl must accept ingredients, have forgotten its recipe
        // and hold nothing, or the next recipe would start from leftovers.
        Assert.True(bowl.canCraft);
        Assert.Null(bowl.GetLastRecipe());
        Assert.True(bowl.IsEmptyInventory());
    }

    [Fact]
    public void A_finished_bowl_tapped_tips_out_its_cake_and_then_makes_pancakes()
    {
        using var run = Kitchen();
        var bowl = run.Toy("Kitchen/MixingBowl").GetComponent<MBECrafting>()!;
        var done = new List<string>();
        bowl.OnRecipeComplete += (_, name) => done.Add(name);
        MakeCake(run, bowl);

        TapEmpty(run, bowl);
        run.Runtime.RunFrames(40);
        DropInto(run, run.Toy("Kitchen/Flour_Brown"), Above(bowl, 0.9f));
        var milk = run.Toy("Kitchen/MilkCarton");
        var finger = run.Finger();
        finger.Up(HoldAt(finger, milk, Above(bowl, 1.2f) + new Vector2(1.2f, 0), 40));
        run.Runtime.RunFrames(30);

        // The cake stays in the list because the list is a history of completions. Tipping the
        // bowl out adds no entry.
        Assert.Equal(["Cake", "Pancakes"], done);
        Assert.True(Part(bowl, "Pancakes").ActiveSelf);
        Assert.False(Part(bowl, "Cake").ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_bowl_that_is_still_being_filled_keeps_its_flour()
    {
        using var run = Kitchen();
        var bowl = run.Toy("Kitchen/MixingBowl").GetComponent<MBECrafting>()!;
        DropInto(run, run.Toy("Kitchen/Flour_Yellow"), Above(bowl, 0.9f));
        // Flour alone completes no recipe, so the tap meets a bowl that is still open. This is the
        // counterpart to TapEmpty, where the same tap on a finished bowl clears it.
        run.Runtime.RunFrames(40);
        run.Tap(bowl.GameObject.GetComponent<MBDraggableObject>()!.Physics!.DraggableCollider!.Bounds.Center);
        run.Runtime.RunFrames(10);
        Assert.False(bowl.IsEmptyInventory());
        Assert.True(bowl.fillObject!.ActiveSelf);
    }

    [Fact]
    public void A_bowl_saved_with_its_cake_is_tipped_out_by_a_tap_after_a_restart_and_makes_another()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.KitchenName, homeRoot: home.Root))
        {
            MakeCake(run, run.Toy("Kitchen/MixingBowl").GetComponent<MBECrafting>()!);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.KitchenName, homeRoot: home.Root))
        {
            var bowl = run.Toy("Kitchen/MixingBowl").GetComponent<MBECrafting>()!;
            Assert.True(Part(bowl, "Cake").ActiveSelf);
            TapEmpty(run, bowl);
            run.Runtime.RunFrames(40);
            MakeCake(run, bowl);
            Assert.Equal("Cake", bowl.GetLastRecipe()?.name);
            // This second save replaces the state of the first run, so the third run starts from
            // the bowl as it was emptied and filled again.
            run.Runtime.SendApplicationPause(true);
        }

        // Emptied in the save too: the bowl made a second cake, and a restart finds that one.
        using (var run = HomeRun.InRoom("home", HomeScene.KitchenName, homeRoot: home.Root))
        {
            var bowl = run.Toy("Kitchen/MixingBowl").GetComponent<MBECrafting>()!;
            TapEmpty(run, bowl);
        }
    }

    [Fact]
    public void An_egg_flour_and_milk_in_the_cup_carried_over_the_tin_bring_out_the_muffin_of_the_flour()
    {
        using var run = Kitchen();
        var cup = run.Toy("Kitchen/MixerCup").GetComponent<MBEMixerCup>()!;
        // The cup takes ingredients at its socket, so the drops are aimed just above that and not
        // above the cup's own position.
        var inside = cup.socket!;

        DropInto(run, run.Toy("Kitchen/Egg"), Above(inside, 0.3f));
        DropInto(run, run.Toy("Kitchen/Flour_Orange"), Above(inside, 0.3f));
        Assert.True(cup.isEgged);
        Assert.True(cup.isOrangeFloured);
        var milk = run.Toy("Kitchen/MilkCarton");
        var finger = run.Finger();
        // As with the bowl, the milk is poured by holding the carton above, here for 30 frames
        // before the release.
        finger.Up(HoldAt(finger, milk, Above(inside, 0.6f), 30));
        run.Runtime.RunFrames(40);
        Assert.True(cup.isMilked);

        var tin = run.Object("Kitchen/MuffinTin");
        var cupToy = run.Toy("Kitchen/MixerCup");
        finger = run.Finger();
        // The cup is held over the tin for 30 frames with its egg, flour and milk inside, then let
        // go.
        var over = HoldAt(finger, cupToy, new Vector2(tin.Transform.Position.X, tin.Transform.Position.Y + 0.6f), 30);
        finger.Up(over);
        run.Runtime.RunFrames(10);

        // Orange flour gives the number 1, so BakedMuffin1 comes out and BakedMuffin0 stays
        // hidden.
        Assert.Equal(1, tin.GetComponent<StateMachine>()!.Variables.GetFsmInt("spawnInt")!.Value);
        // One flag still set would make the whole expression true, so this demands a cup emptied
        // of egg, milk and flour.
        Assert.False(cup.isEgged || cup.isMilked || cup.CheckIfFloured());
        Assert.True(run.Toy("Kitchen/BakedMuffin1").GameObject.ActiveSelf);
        Assert.False(run.Toy("Kitchen/BakedMuffin0").GameObject.ActiveSelf);
    }

    [Fact]
    public void The_sand_bucket_fills_with_three_taps_leaves_a_castle_with_the_fourth_and_a_restart_keeps_the_sand_but_not_the_castle()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.FrontName, homeRoot: home.Root))
        {
            var bucket = run.Toy("Front/SandBucket");
            var fill = bucket.GetComponent<MBEFillAndSpawn>()!;
            var centre = bucket.Physics!.DraggableCollider!.Bounds.Center;
            for (int i = 0; i < 4; i++)
            {
                run.Tap(centre);
                run.Runtime.RunFrames(5);
            }
            // Three taps fill the bucket and the fourth starts the spawning routine. The field
            // holds it while it runs and is null again once the castle stands.
            Assert.NotNull(fill.coSpawn);
            run.Runtime.RunFrames(60);
            Assert.Null(fill.coSpawn);
            Assert.Equal(0, fill.state);
            // Inactive sprites are left out, so this counts castles that are really there: exactly
            // one.
            Assert.Single(run.Runtime.FindObjectsOfType<Minibox.Engine.Rendering.SpriteRenderer>(includeInactive: false),
                r => r.GameObject.Name == "SAND SHAPE");
            // From the emptied state 0, two taps give state 2, a half-way fill that a restart
            // could not show by starting afresh.
            for (int i = 0; i < 2; i++)
            {
                run.Tap(bucket.Physics!.DraggableCollider!.Bounds.Center);
                run.Runtime.RunFrames(5);
            }
            Assert.Equal(2, fill.state);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.FrontName, homeRoot: home.Root))
        {
            var fill = run.Toy("Front/SandBucket").GetComponent<MBEFillAndSpawn>()!;
            Assert.Equal(2, fill.state);
            Assert.True(fill.states![2]!.GameObject.ActiveSelf);
            // Inactive sprites are included this time, so a castle that was restored but hidden
            // would fail too.
            Assert.DoesNotContain(run.Runtime.FindObjectsOfType<Minibox.Engine.Rendering.SpriteRenderer>(includeInactive: true),
                r => r.GameObject.Name == "SAND SHAPE");
        }
    }
}
