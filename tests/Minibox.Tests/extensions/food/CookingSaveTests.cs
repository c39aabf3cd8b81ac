/*
 * Checks what cooking leaves behind in a save and what a load makes of it. Two tests run in a
 * sharing fixture: they build in Room0, cook, save, open the same place again, load, and find the
 * new objects by name. The other two round-trip a single hierarchy through
 * WornSaveTests.SaveAndLoad and then destroy the loaded toy, to see which values its pool gives it
 * back. In all of them the objects held from before the load are the old ones, so checks after it
 * must use the loaded ones.
 */
using FastSerializer;
using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.Persistence;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.food;

/// <summary>A lit stove and what cooks on it across a save and a load of the real sharing store.</summary>
public class CookingSaveTests
{
    /// <summary>
    /// Looked up afresh at each use, so after the world is opened again it leads to the room that
    /// is there now.
    /// </summary>
    private static Transform Room0 => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;

    /// <summary>
    /// Fails when no object or more than one has the name, so a load that doubled something is
    /// caught too. The names are those the rig gives its objects.
    /// </summary>
    private static T Loaded<T>(string name) where T : Component =>
        Room0.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    /// <summary>The knob's and the flames' animator controllers, listed in a resource table as a scene's would be.</summary>
    private static (AnimatorController knob, AnimatorController flames) Controllers()
    {
        var knob = new AnimatorController("knob");
        knob.AddState("knobOff", new AnimationClip("knobOff", 0.2f));
        knob.AddState("knobOn", new AnimationClip("knobOn", 0.2f));
        var flames = new AnimatorController("flames");
        flames.AddState("flamesOff", new AnimationClip("flamesOff", 0.2f));
        flames.AddState("flamesOn", new AnimationClip("flamesOn", 0.2f));
        using (Runtime.Current.BeginConstruction())
        {
            var go = new GameObject("resources");
            var table = go.AddComponent<ResourcesContainer>();
            // The hashes are fixed, so the controllers made for the second world are listed under
            // the same numbers as those of the first. That is why the method runs once per opened
            // world.
            table.table = [new() { reference = knob, hash = 7101 }, new() { reference = flames, hash = 7102 }];
        }
        return (knob, flames);
    }

    [Fact]
    public void A_stove_saved_lit_comes_back_showing_lit_and_the_food_on_its_hob_browns_on_from_its_look()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var rig = new CookingRig(f.Frames);
        var (knob, flames) = Controllers();
        var hob = rig.Stove(new Vector2(-3, 0), parent: Room0);
        // Replaces the rig's own controllers with the ones listed in the table. Their states bear
        // the same names, so the stove's animation fields still fit.
        hob.Button.RuntimeAnimatorController = knob;
        hob.Flames.RuntimeAnimatorController = flames;
        var sausage = rig.Sausage(new Vector2(3, 0), parent: Room0);
        // The food goes onto an unlit hob and the tap comes second, so the 45 frames of browning
        // are counted from the tap.
        Assert.True(hob.Socket.Receive(FoodRig.D(sausage)));
        hob.Tap();
        rig.Seconds(1.5f);
        Assert.Equal("1", CookingRig.Shown(sausage));
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        // The return values aren't needed here; the table has to be in the new world before the
        // load looks for the controllers.
        Controllers();
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);

        var stove = Loaded<MBEStove>("stove");
        var food = Loaded<MBECookingFoodItem>("sausage");
        Assert.True(stove.isOn);
        Assert.Contains(FoodRig.D(food), stove.stoveCont!.DraggablesList);
        string Look() => ClickRig.State(stove.GetComponent<Animator>()!) + "/" + ClickRig.State(stove.stoveAnimation!.GameObject.GetComponent<Animator>()!);
        Assert.Equal("knobOn/flamesOn", Look());
        // It went on at once to its last look (this world has no sound manager to sizzle with).
        Assert.Equal("0", CookingRig.Shown(food));
        // Below the first look there is nothing left to show, yet the food isn't cooked at this
        // point: that takes one more step, which the 1.5 s below allow for.
        Assert.Equal(-1, food.currState);
        Assert.False(food.GetComponent<MBEFoodItem>()!.isCooked);
        rig.Seconds(1.5f);
        Assert.True(food.GetComponent<MBEFoodItem>()!.isCooked);

        // The next tap switches the lit stove off.
        stove.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        f.Frames(1);
        Assert.False(stove.isOn);
        Assert.Equal("knobOff/flamesOff", Look());
    }

    [Fact]
    public void An_egg_saved_while_it_burns_up_leaves_the_loaded_pan_free_and_empty()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var rig = new CookingRig(f.Frames);
        var hob = rig.Stove(new Vector2(-3, 0), parent: Room0);
        var pan = rig.Pan(new Vector2(3, 0), parent: Room0);
        var egg = rig.Egg(new Vector2(5, 0), parent: Room0);
        Assert.True(hob.Socket.Receive(FoodRig.D(pan)));
        Assert.True(CookingRig.EggPlace(pan).Receive(FoodRig.D(egg)));
        hob.Tap();
        // 240 frames bring the egg to the point where it burns up. The disabled pan collider
        // confirms that the save falls in the middle of it.
        rig.Seconds(8f);
        Assert.False(pan.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);

        var loadedPan = Loaded<MBEFryingPan>("pan");
        Assert.True(loadedPan.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Empty(CookingRig.EggPlace(loadedPan).DraggablesList);
        // Accepts either no egg at all or one that can be seen; what must not come back is an egg
        // whose main sprite is switched off.
        Assert.DoesNotContain(Room0.GetComponentsInChildren<MBEEgg>(includeInactive: true), e => !e.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Enabled);
    }

    [Fact]
    public void A_sausage_saved_browned_and_rebuilt_by_the_load_comes_back_from_its_pool_raw_at_its_first_step()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var room = new GameObject("SaveHierarchy");
        var sausage = rig.Sausage(new Vector2(3, 0), parent: room.Transform);
        var raw = FoodRig.D(sausage).Sprites!.MainSprite!.Sprite;
        // The raw picture is listed along with the browned looks, because the sausage has to
        // return to it at the end.
        SavedLooks.List([raw, .. sausage.cookingStates!]);
        sausage.StartCooking();
        rig.Seconds(1.5f);
        Assert.Equal("1", CookingRig.Shown(sausage));
        Assert.Equal(0, sausage.currState);

        var back = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBECookingFoodItem>()!;
        // Stops the timed browning so that the next step is made by hand: with 0 waiting,
        // ChangeSprite shows look 0.
        back.CancelCooking();
        Assert.Equal(0, back.currState);
        back.ChangeSprite();
        Assert.Equal("0", CookingRig.Shown(back));
        FoodRig.D(back).DestroyMe();
        t.Frames(1);

        // Destroying a pooled toy resets it, so the same reference can still be read. The save
        // held step 0, but the reset must give the first step, 2, or the next sausage would start
        // half browned.
        Assert.Equal(2, back.currState);
        Assert.Equal("raw", CookingRig.Shown(back));
    }

    [Fact]
    public void An_egg_saved_fried_and_bitten_and_rebuilt_by_the_load_comes_back_from_its_pool_whole_with_all_its_bites()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var room = new GameObject("SaveHierarchy");
        var pan = rig.Pan(new Vector2(-3, 0), parent: room.Transform);
        var egg = rig.Egg(new Vector2(3, 0), parent: room.Transform);
        var whole = FoodRig.D(egg).Sprites!.MainSprite!.Sprite!;
        SavedLooks.List([whole, egg.done, egg.broken, .. egg.eatingState!]);
        Assert.True(CookingRig.EggPlace(pan).Receive(FoodRig.D(egg)));
        // Moves the egg on by hand: it shows the eating look at the current index, 1, and lowers
        // the index to 0.
        egg.ChangeState();
        Assert.Same(egg.eatingState![1], FoodRig.D(egg).Sprites!.MainSprite!.Sprite);
        Assert.Equal(0, egg.currState);

        var back = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBEEgg>()!;
        FoodRig.D(back).DestroyMe();
        t.Frames(1);

        // The reset has to undo the saved index, the saved sprite and any fading, so all three are
        // checked on the loaded egg.
        Assert.Equal(1, back.currState);
        Assert.Same(whole, FoodRig.D(back).Sprites!.MainSprite!.Sprite);
        Assert.Equal(1f, FoodRig.D(back).Sprites!.MainSprite!.Color.A);
    }
}
