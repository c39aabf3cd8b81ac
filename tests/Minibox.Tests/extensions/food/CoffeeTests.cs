/*
 * Covers coffee cups as they are filled by a kettle, hung on a hook, dropped, broken, faded and
 * made whole again, also across a save, and a coffee that refills itself some time after its last
 * sip. Cup and Kettle build the objects; Hold and Drop drive them with simulated drag events, and
 * Look and Reachable read the result. The amount in a cup starts as the scale of its drink object.
 * Breaking, fading and refilling need frames to run, at thirty to the second, while the
 * announcement of a save acts at once.
 */
using FastSerializer;
using Minibox.Engine;
using Minibox.Engine.Physics2D;
using Minibox.Testing;
using Minibox.Tests.core;
using Minibox.Tests.Persistence;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.food;

/// <summary>Coffee cups, the kettle that pours into them and the coffee that fills itself again.</summary>
public class CoffeeTests
{
    private const string PourTag = "Kitchen\\CoffeeCup";
    private const string HookTag = "Kitchen\\CupHook";
    private const int SocketLayer = 12;
    /// <summary>
    /// Shared by the tests of this class and raised for each cup, so that no two cups get the same
    /// MBIdentifier ID.
    /// </summary>
    private static int s_id = 9700;

    private sealed class Pictures
    {
        public readonly Sprite Whole = Minibox.Tests.extensions.tools.GardenRig.Picture("cup");
        public readonly Sprite Broken = Minibox.Tests.extensions.tools.GardenRig.Picture("cup broken");
        public readonly Sprite Spilt = Minibox.Tests.extensions.tools.GardenRig.Picture("cup broken with coffee");

        /// <summary>Listed as a scene's pictures are, so a save names them.</summary>
        public Pictures()
        {
            using (Runtime.Current.BeginConstruction())
            {
                // A save refers to a picture by the hash listed here. A second Pictures gives the
                // same three hashes to new Sprite objects, so a loaded cup finds the new scene's
                // pictures under the saved numbers.
                var table = new GameObject("resources").AddComponent<ResourcesContainer>();
                table.table = [new() { reference = Whole, hash = 7301 }, new() { reference = Broken, hash = 7302 }, new() { reference = Spilt, hash = 7303 }];
            }
        }
    }

    /// <summary>A cup at <paramref name="at"/> holding <paramref name="coffee"/>, its pouring area above it.</summary>
    private static MBECoffeeCup Cup(Action<int> frames, Pictures p, Vector2 at, float coffee = 0f, Transform? parent = null)
    {
        // Frames come in as a delegate because the save test runs on a SharingFixture and the
        // others on a GameTestScene.
        MBECoffeeCup cup;
        using (Runtime.Current.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "cup");
            // The save test passes a parent: its cup has to sit under a room's SaveHierarchy,
            // where the test looks for it after the load.
            if (parent != null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            d.socketTags = [DragFixture.SocketTag(HookTag)];
            d.Sprites!.mainSprite!.Sprite = p.Whole;
            var drink = new GameObject("coffee");
            drink.Transform.SetParent(d.Transform, false);
            // The scale is the amount of coffee, so a cup can start at any level without being
            // poured into.
            drink.Transform.LocalScale = new Vector3(coffee, coffee, 1f);
            var area = DragFixture.AddArea<MBHovering>(at + new Vector2(0, 0.5f), PourTag, new Vector2(0.6f, 0.6f), parent: d.Transform, name: "pour");
            area.GameObject.Layer = SocketLayer;
            cup = d.GameObject.AddComponent<MBECoffeeCup>();
            cup.broken = p.Broken;
            cup.brokenWithCoffee = p.Spilt;
            cup.growThis = drink.Transform;
            cup.rotate = new Vector3(0, 0, 25f);
            cup.hangedSocket = DragFixture.SocketTag(HookTag);
        }
        frames(2);
        return cup;
    }

    /// <summary>A kettle standing with its spout (on its pouring part, the first child) at <paramref name="at"/>.</summary>
    private static MBEKettle Kettle(GameTestScene t, Vector2 at)
    {
        MBEKettle kettle;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "kettle");
            var spout = new GameObject("spout");
            // Parented without keeping its world position, the spout has no offset from the
            // pouring part. Placing the kettle on a cup's pouring area therefore places the spout
            // there too.
            spout.Transform.SetParent(d.Sprites!.Transform, false);
            kettle = d.GameObject.AddComponent<MBEKettle>();
            kettle.hov = DragFixture.Hover(PourTag);
            kettle.targetPoint = spout.Transform;
            kettle.rotatePoint = new Vector3(0, 0, 40f);
        }
        t.Frames(2);
        return kettle;
    }

    private static Vector2 AreaOf(MBECoffeeCup cup) => cup.GetComponentInChildren<MBHovering>()!.WorldPosition;

    private static void Hold(GameTestScene t, MBEKettle kettle, int frames)
    {
        var d = FoodRig.D(kettle);
        for (int i = 0; i < frames; i++)
        {
            // One hold event goes with one frame, so the number of frames is also the number of
            // pouring steps.
            MBDraggableObject.SimulateOnPointerHold(d, d, d.WorldPosition);
            t.Frames(1);
        }
    }

    /// <summary>Let go at <paramref name="from"/> above where it lands, as a drop onto the floor.</summary>
    private static void Drop(MBECoffeeCup cup, float from)
    {
        // The fall is the difference between the height where the pointer lets go and the height
        // where the ground event comes. No frame runs between the two, so the cup is put back by
        // hand and the fall is the height asked for, not one that physics produced.
        var d = FoodRig.D(cup);
        var at = d.Transform.Position;
        d.Transform.Position = at + new Vector3(0, from, 0);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        d.Transform.Position = at;
        MBDraggableObject.SimulateOnGroundDroped(d, d, null!);
    }

    private static SpriteRenderer Look(MBECoffeeCup cup) => FoodRig.D(cup).Sprites!.mainSprite!;

    /// <summary>
    /// A cup that is out of reach has its collider turned off, while its object can still be
    /// active.
    /// </summary>
    private static bool Reachable(MBECoffeeCup cup) => cup.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void Held_over_an_empty_cup_the_kettle_tips_and_fills_it_in_about_45_frames_each_frame_pouring_a_little_more()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var cup = Cup(t.Frames, new Pictures(), new Vector2(-2, 0));
        var kettle = Kettle(t, AreaOf(cup));

        // The pour speeds up as it goes on: the next test finds about a fifth in the cup after
        // twenty frames, where an even pour over 45 would have given 20 / 45 = 0.44.
        Hold(t, kettle, 40);
        Assert.InRange(cup.Coffee, 0.8f, 0.99f);
        Assert.Equal(40f, kettle.Transform.GetChild(0).LocalEulerAngles.Z, 1);
        Assert.True(kettle.isOver);
        Hold(t, kettle, 8);
        Assert.Equal(1f, cup.Coffee, 2);

        // A full cup counts as none: the pouring part stands upright again.
        Hold(t, kettle, 1);
        Assert.False(kettle.isOver);
        Assert.Equal(0f, kettle.Transform.GetChild(0).LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Moved_straight_from_one_cup_to_the_next_the_kettle_leaves_the_first_as_it_was_and_fills_the_second()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var p = new Pictures();
        var first = Cup(t.Frames, p, new Vector2(-3, 0));
        var second = Cup(t.Frames, p, new Vector2(3, 0));
        var kettle = Kettle(t, AreaOf(first));

        Hold(t, kettle, 20);
        float poured = first.Coffee;
        Assert.InRange(poured, 0.15f, 0.25f);
        // The kettle jumps with no pointer up in between, so it has to notice by itself that the
        // area under its spout now belongs to another cup.
        FoodRig.D(kettle).Transform.Position = new Vector3(AreaOf(second), 0);
        Hold(t, kettle, 20);
        // With the twenty before, these make sixty frames, more than the 45 or so that an empty
        // cup needs.
        Hold(t, kettle, 40);

        Assert.Equal(1f, second.Coffee, 2);
        Assert.Equal(poured, first.Coffee, 2);
    }

    [Fact]
    public void A_cup_broken_after_the_kettle_poured_into_it_fades_and_comes_back_from_its_pool_whole_and_the_kettle_pours_into_no_broken_cup()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var p = new Pictures();
        var cup = Cup(t.Frames, p, new Vector2(-2, 0));
        var kettle = Kettle(t, AreaOf(cup));
        int left = 0;
        // Counted rather than flagged, so that a cup leaving twice would show.
        FoodRig.D(cup).OnDestroyEvent += _ => left++;
        Hold(t, kettle, 20);
        var k = FoodRig.D(kettle);
        MBDraggableObject.SimulateOnPointerUp(k, k, k.WorldPosition);
        float coffee = cup.Coffee;

        // The fall of 3.5 is over the limit of 3, and twenty frames have poured only about 0.2, so
        // the plain broken picture is expected and not the spilt one.
        Drop(cup, 3.5f);
        Assert.True(cup.isBroken);
        Assert.Same(p.Broken, Look(cup).Sprite);
        Assert.False(Reachable(cup));
        // Picked up and set down again, and held over the broken cup: it pours nothing and stops nothing.
        MBDraggableObject.SimulateOnPointerDown(k, k, k.WorldPosition);
        Hold(t, kettle, 10);
        MBDraggableObject.SimulateOnPointerUp(k, k, k.WorldPosition);
        Assert.Equal(coffee, cup.Coffee, 4);
        Assert.False(kettle.isOver);

        // The ten held frames above count too: 10 + 4 × 30 + 35 = 165 frames, or 5.5 seconds after
        // the break, when the fade is about half way. Sixty more carry it past the end.
        t.Frames(4 * 30 + 35);
        Assert.InRange(Look(cup).Color.A, 0.4f, 0.6f);
        t.Frames(60);
        Assert.Equal(1, left);
        Assert.False(cup.isBroken);
        Assert.Same(p.Whole, Look(cup).Sprite);
        Assert.Equal(1f, Look(cup).Color.A);
        // The coffee is cleared along with the damage, though about 0.2 was in the cup when it
        // broke.
        Assert.Equal(0f, cup.Coffee);
        Assert.True(cup.GameObject.ActiveInHierarchy);
        // The look is restored well before this check of the collider; 31 more seconds are allowed
        // for the cup to be within reach again.
        t.Frames(31 * 30);
        Assert.True(Reachable(cup));
    }

    /// <summary>
    /// Both limits are exclusive: a fall of 3 leaves the cup whole, and coffee of 0.5 shows no
    /// spill. A null look stands for a cup that stays whole and can still be picked up.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.6f, null)]
    [InlineData(3.01f, 0.5f, "cup broken")]
    [InlineData(3.01f, 0.6f, "cup broken with coffee")]
    [InlineData(5f, 0f, "cup broken")]
    public void A_cup_breaks_only_when_it_falls_more_than_3_and_shows_its_coffee_spilt_above_half(float fall, float coffee, string? look)
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var cup = Cup(t.Frames, new Pictures(), new Vector2(0, 0), coffee);

        Drop(cup, fall);

        Assert.Equal(look is not null, cup.isBroken);
        Assert.Equal(look ?? "cup", Look(cup).Sprite!.Name);
        Assert.Equal(look is null, Reachable(cup));
    }

    /// <summary>
    /// Up to and including 0.01 a cup counts as empty; 0.02 is enough to make it fall.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, true)]
    [InlineData(0.02f, false)]
    public void On_a_hook_an_empty_cup_hangs_tilted_and_one_with_coffee_falls_off(float coffee, bool hangs)
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var hook = DragFixture.AddArea<MBSocket>(new Vector2(2, 1), HookTag, new Vector2(1, 1));
        var cup = Cup(t.Frames, new Pictures(), new Vector2(-2, 0), coffee);
        var d = FoodRig.D(cup);

        // The hook accepts the cup in either case and answers true. One with coffee is out of its
        // list by the time two frames have run.
        Assert.True(hook.Receive(d));
        t.Frames(2);

        Assert.Equal(hangs, hook.DraggablesList.Contains(d));
        // The 25 degrees are the z of the rotate vector set in Cup, and they show on the sprite.
        Assert.Equal(hangs ? 25f : 0f, Look(cup).Transform.LocalEulerAngles.Z, 1);
        // Picked up, it stands upright.
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        Assert.Equal(0f, Look(cup).Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_cup_saved_while_it_fades_comes_back_from_the_load_broken_fades_and_returns_whole()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var room = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        var p = new Pictures();
        var cup = Cup(f.Frames, p, new Vector2(1, 0), 0.8f, room);
        Drop(cup, 4f);
        // Five seconds after the break the fade has begun and not ended, which the alpha below 1
        // further down confirms.
        f.Frames(5 * 30);
        Assert.True(f.Store.Save(f));
        // The live cup keeps its broken look and fades on.
        Assert.Same(p.Spilt, Look(cup).Sprite);
        Assert.True(Look(cup).Color.A < 1f);

        f.Open("alpha");
        // Has to come after Open and before Load, so that the hashes in the save lead to pictures
        // of the new scene. Replacing p makes the Same checks below compare with those.
        p = new Pictures();
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);
        // Inactive objects are searched as well, and Single also fails if the load made a second
        // cup.
        var loaded = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform
            .GetComponentsInChildren<MBECoffeeCup>(includeInactive: true).Single();
        Assert.True(loaded.isBroken);
        Assert.Same(p.Spilt, Look(loaded).Sprite);
        Assert.False(Reachable(loaded));

        // These 220 frames are enough for the whole wait and fade to run again after the load, not
        // just the part that was left at the save.
        f.Frames(7 * 30 + 10);
        Assert.False(loaded.isBroken);
        Assert.Same(p.Whole, Look(loaded).Sprite);
        Assert.Equal(1f, Look(loaded).Color.A);
        Assert.Equal(0f, loaded.Coffee);
        f.Frames(31 * 30);
        Assert.True(loaded.GameObject.ActiveInHierarchy);
        Assert.True(Reachable(loaded));
    }

    // ---- the coffee that fills itself again ----

    private static (MBEFoodItem coffee, MBECoffeeRespawner respawner, MBHovering mouth) Coffee(GameTestScene t, int states)
    {
        // The respawner is added to a food item that is already built, and one frame runs before
        // the first bite.
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(3, 0));
        var coffee = rig.Food(new Vector2(-2, 0), states);
        MBECoffeeRespawner respawner;
        using (t.Runtime.BeginConstruction())
            respawner = coffee.GameObject.AddComponent<MBECoffeeRespawner>();
        t.Frames(1);
        return (coffee, respawner, mouth);
    }

    /// <summary>
    /// A coffee of n states starts at state n - 1 and is empty at 0, so it takes n - 1 sips. With
    /// two states the loop does not run and the sip after it is already the last.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_coffee_is_full_again_90_seconds_after_its_last_sip_state(int states, int sips)
    {
        using var t = new GameTestScene();
        var (coffee, respawner, mouth) = Coffee(t, states);

        for (int i = 0; i < sips - 1; i++)
            FoodRig.BiteAt(coffee, mouth);
        Assert.Equal(0, DrinkRig.Pending(respawner, "Refill"));
        FoodRig.BiteAt(coffee, mouth);
        Assert.Equal(1, DrinkRig.Pending(respawner, "Refill"));
        Assert.Equal(0, coffee.currentState);

        // After 89 seconds the coffee is still empty and after 91 it is full, which brackets the
        // 90 without depending on the exact frame.
        t.Frames(89 * 30);
        Assert.Equal(0, coffee.currentState);
        t.Frames(2 * 30);
        Assert.Equal(states - 1, coffee.currentState);
        // Pictures run opposite to the state: foodSprites[0] is the full coffee, shown when
        // currentState is at its highest.
        Assert.Same(coffee.foodSprites![0], FoodRig.D(coffee).Sprites!.mainSprite!.Sprite);
    }

    [Fact]
    public void A_save_writes_the_coffee_full_and_calls_off_the_refill_that_waits()
    {
        using var t = new GameTestScene();
        var (coffee, respawner, mouth) = Coffee(t, 3);
        FoodRig.BiteAt(coffee, mouth);
        FoodRig.BiteAt(coffee, mouth);
        Assert.Equal(1, DrinkRig.Pending(respawner, "Refill"));

        // The refill happens inside this call; no frame runs between it and the checks, so a save
        // written straight afterwards finds the coffee full.
        MBSharing.Instance.RaiseBeforeSave();

        Assert.Equal(2, coffee.currentState);
        Assert.Same(coffee.foodSprites![0], FoodRig.D(coffee).Sprites!.mainSprite!.Sprite);
        // The waiting call has to go too, or it would still come due later, on a coffee that has
        // already been refilled.
        Assert.Equal(0, DrinkRig.Pending(respawner, "Refill"));
        Assert.Equal(0, respawner.timesChanged);
    }
}
