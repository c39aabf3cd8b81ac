/*
 * Plays the feeding corner through its timed steps: a bag tips over a bowl and adds portions, a
 * mouth eats them, and a water bowl is drunk and refills itself. Build sets up bag, bowl, region
 * and mouth, WaterBowl makes the other bowl, and both run two frames before a test goes on. Fill
 * states are read from which sprite objects are active, through Look and Portions. Holding is
 * played by sending one hold event before each frame, or by a simulated finger where the drag
 * itself matters. Waits are counted in frames, so 45 frames are one and a half seconds, and most
 * checks sit a little before or after such a mark.
 */
using System.Reflection;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.food;

/// <summary>The pets' food bag, food bowl and water bowl on the game's frame clock: 30 frames a second.</summary>
public class PetFoodTests
{
    /// <summary>
    /// The bag looks for BowlRegion and both bowls look for PetMouth. An area made with another tag
    /// must leave them alone.
    /// </summary>
    private const string BowlRegion = "Pets\\FoodBowl";
    private const string PetMouth = "Pets\\Mouth";

    /// <summary>
    /// What Build made, kept so that a test can reach each part; Kibble is held to check by
    /// reference which sprite a portion was given.
    /// </summary>
    private sealed class Corner
    {
        public MBEPetFood Bag = null!;
        public MBEPetFoodBowl Bowl = null!;
        public MBHovering Region = null!;
        public MBHovering Mouth = null!;
        public Sprite[] Kibble = null!;
    }

    /// <summary>A bag of three looks at (4, 0), a bowl of three portions at (-2, 0) with its region, a pet's mouth at (-6, 0).</summary>
    private static Corner Build(DrinkRig rig, int portions = 0, Action<MBEPetFood>? bag = null)
    {
        var c = new Corner { Kibble = [FoodRig.Picture(10, 10), FoodRig.Picture(11, 11), FoodRig.Picture(12, 12)] };
        using (rig.Scene.Runtime.BeginConstruction())
        {
            var b = DragFixture.AddToy(new Vector2(-2, 0), "bowl", x => x.hoverTags = [DragFixture.Hover(PetMouth)]);
            b.GameObject.AddComponent<MBIdentifier>().ID = 9801;
            c.Region = DragFixture.AddArea<MBHovering>(new Vector2(-2, 0.5f), BowlRegion, new Vector2(1.5f, 1f), parent: b.Transform, name: "region");
            c.Bowl = b.GameObject.AddComponent<MBEPetFoodBowl>();
            c.Bowl.mouthSocket = new SensitiveType(PetMouth);
            c.Bowl.eatSound = FoodRig.Clip("crunch");
            c.Bowl.pourSound = FoodRig.Clip("rattle");
            // The first portions are shown and the rest hidden: with portions 2, numbers 0 and 1
            // are active. ToList creates the objects here, while the construction scope is still
            // open.
            c.Bowl.states = Enumerable.Range(0, 3).Select(i =>
            {
                var p = new GameObject("portion" + i);
                p.Transform.SetParent(b.Sprites!.Transform, false);
                p.AddComponent<SpriteRenderer>();
                p.SetActive(i < portions);
                return (SpriteRenderer?)p.GetComponent<SpriteRenderer>();
            }).ToList();

            var d = DragFixture.AddToy(new Vector2(4, 0), "bag", x => x.hoverTags = [DragFixture.Hover(BowlRegion)]);
            d.GameObject.AddComponent<MBIdentifier>().ID = 9802;
            c.Bag = d.GameObject.AddComponent<MBEPetFood>();
            c.Bag.container = DragFixture.Hover(BowlRegion);
            c.Bag.bowlFoodStateSprites = [.. c.Kibble];
            c.Bag.states = Enumerable.Range(0, 3).Select(i =>
            {
                var look = new GameObject("look" + i);
                look.Transform.SetParent(d.Sprites!.Transform, false);
                look.AddComponent<SpriteRenderer>();
                // Only the first look is active, which is the full bag; later looks stand for less
                // food.
                look.SetActive(i == 0);
                return (SpriteRenderer?)look.GetComponent<SpriteRenderer>();
            }).ToList();
            // Runs when the looks are in place but before any frame, so a test can shorten the
            // list before the bag is used.
            bag?.Invoke(c.Bag);

            c.Mouth = DragFixture.AddArea<MBHovering>(new Vector2(-6, 0), PetMouth, new Vector2(1.5f, 1.5f), name: "mouth");
        }
        rig.Scene.Frames(2);
        return c;
    }

    /// <summary>
    /// The index of the look now shown, or -1 when none is active, which is how an empty bag
    /// appears.
    /// </summary>
    private static int Look(MBEPetFood bag) => bag.states.FindIndex(s => s!.GameObject.ActiveSelf);

    private static int Portions(MBEPetFoodBowl bowl) => bowl.states.Count(s => s!.GameObject.ActiveSelf);

    /// <summary>The bag held over the bowl's region for <paramref name="frames"/> frames.</summary>
    private static void Hover(GameTestScene t, MBEPetFood bag, MBHovering region, int frames)
    {
        // The event goes out before each frame, as for a bag held still over the region; a single
        // event would not stand for a hold.
        var d = FoodRig.D(bag);
        for (int i = 0; i < frames; i++)
        {
            MBDraggableObject.SimulateOnOverHoverHold(d, d, region);
            t.Frames(1);
        }
    }

    [Fact]
    public void Over_a_bowl_the_bag_tips_and_pours_a_portion_every_one_and_a_half_seconds_then_hides_and_comes_back_full_at_home()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var c = Build(rig);
        var sprites = FoodRig.D(c.Bag).Sprites!;

        // Forty frames are 1.33 s, too short for a portion, though the bag is already well tipped.
        // Eight more make 1.6 s and the first portion is there.
        Hover(t, c.Bag, c.Region, 40);
        Assert.Equal(0, Portions(c.Bowl));
        Assert.InRange(sprites.LocalRotation, 70f, 80f);
        // Its pictures sit beside the bowl's region while it pours.
        Assert.True(Vector2.Distance(c.Region.WorldPosition + new Vector2(0.3f, 0.3f), sprites.WorldPosition) < 1e-4f);
        Hover(t, c.Bag, c.Region, 8);
        Assert.Equal(1, Portions(c.Bowl));
        Assert.Equal(1, Look(c.Bag));
        // The portion's sprite goes with the look the bag has just moved on to, index 1, and not
        // with the one it had before pouring.
        Assert.Same(c.Kibble[1], c.Bowl.states[0]!.Sprite);
        Assert.Equal(85f, sprites.LocalRotation, 1);

        // Three seconds more bring two further portions, one for each 45 frames.
        Hover(t, c.Bag, c.Region, 90);
        Assert.Equal(3, Portions(c.Bowl));
        Assert.True(c.Bowl.isFull);
        // Empty: no look at all; the last pour had no sprite of its own and fell back to the first.
        Assert.Equal(-1, Look(c.Bag));
        Assert.Same(c.Kibble[0], c.Bowl.states[2]!.Sprite);

        // Away from home, so that the return to (4, 0) cannot be mistaken for a bag that never
        // moved.
        FoodRig.D(c.Bag).WorldPosition = new Vector2(7, 2);
        t.Frames(48);
        Assert.False(c.Bag.GameObject.ActiveSelf);
        t.Frames(60);
        Assert.True(c.Bag.GameObject.ActiveSelf);
        Assert.Equal(0, Look(c.Bag));
        Assert.Equal(new Vector2(4, 0), c.Bag.WorldPosition);
        Assert.Equal(0f, sprites.LocalRotation);
    }

    [Fact]
    public void A_bag_saved_while_it_is_away_empty_comes_back_full_at_home_after_a_restart_and_can_be_carried()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var rig = new DrinkRig(t);
            var c = Build(rig);
            var room = new GameObject("SaveHierarchy");
            // The save takes the room with its children, so the bag has to hang under it; true
            // keeps its place in the world.
            c.Bag.Transform.SetParent(room.Transform, true);
            // 138 frames are 4.6 s, enough for the three pours that empty the bag.
            Hover(t, c.Bag, c.Region, 138);
            FoodRig.D(c.Bag).WorldPosition = new Vector2(7, 2);
            t.Frames(48);
            Assert.False(c.Bag.GameObject.ActiveSelf);

            saved = MidMoveSave.Save(t, room);
            // In play it stays away until its time is up.
            Assert.False(c.Bag.GameObject.ActiveSelf);
            // Saving must not disturb the running game: the bag still comes back by its own timer
            // here.
            t.Frames(60);
            Assert.True(c.Bag.GameObject.ActiveSelf);
        }

        using (var t = new GameTestScene())
        {
            var rig = new DrinkRig(t);
            // The load happens in a new scene, and the bag must be active, full and at home
            // without the test running a frame first.
            var bag = BakeryRig.Restore(t, saved).GetComponentInChildren<MBEPetFood>(true)!;
            Assert.True(bag.GameObject.ActiveSelf);
            Assert.Equal(0, Look(bag));
            Assert.Equal(new Vector2(4, 0), bag.WorldPosition);
            // A bag that looks right could still be stuck, so it is dragged; half a unit is
            // allowed between finger and bag.
            rig.CarryTo(bag, new Vector2(0, 1));
            t.Frames(2);
            Assert.True(Vector2.Distance(new Vector2(0, 1), bag.WorldPosition) < 0.5f);
        }
    }

    [Fact]
    public void A_bag_saved_where_it_was_carried_comes_back_after_its_last_pour_at_the_home_it_was_built_at()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var c = Build(rig);
        var room = new GameObject("SaveHierarchy");
        c.Bag.Transform.SetParent(room.Transform, true);
        // Saved at (7, 2) but built at (4, 0). If the home were taken from the place at load, the
        // bag would come back to (7, 2).
        FoodRig.D(c.Bag).WorldPosition = new Vector2(7, 2);
        t.Frames(2);

        var bag = Minibox.Tests.extensions.worn.WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBEPetFood>(true)!;
        Assert.Equal(new Vector2(7, 2), bag.WorldPosition);
        // Starts the return directly, without pouring the bag empty first.
        bag.StartReset();
        t.Frames(70);
        Assert.True(bag.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(4, 0), bag.WorldPosition);
    }

    [Fact]
    public void A_bag_over_a_full_bowl_or_over_another_region_does_not_tip()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var full = Build(rig, portions: 3);
        Assert.True(full.Bowl.isFull);
        // Two seconds of holding, longer than one pour takes, so a bag that ignored the full bowl
        // would have changed its look.
        Hover(t, full.Bag, full.Region, 60);
        Assert.Equal(0, Look(full.Bag));
        Assert.Equal(0f, FoodRig.D(full.Bag).Sprites!.LocalRotation);

        var other = DragFixture.AddArea<MBHovering>(new Vector2(8, 0), "Pets\\Bed");
        Hover(t, full.Bag, other, 60);
        Assert.Equal(0, Look(full.Bag));
    }

    [Fact]
    public void A_bag_emptied_in_the_finger_is_let_go_once_and_respawns_once()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        // One portion already there and two looks left in the bag, so two pours both fill the bowl
        // to three and empty the bag.
        var c = Build(rig, portions: 1, bag => bag.states.RemoveAt(2));
        // The bag has two looks: two pours empty it.
        var at = rig.CarryTo(c.Bag, c.Region.WorldPosition + new Vector2(0, -0.3f));
        var finger = rig.Food.Rig.Finger;
        // The finger stays down for 3.33 s, just past the two pours.
        finger.Stay(at, 100);
        Assert.Equal(3, Portions(c.Bowl));
        Assert.Equal(-1, Look(c.Bag));

        finger.Stay(at, 45);

        Assert.False(c.Bag.GameObject.ActiveSelf);
        // The finger is still down, so the hold goes on after the bag is empty. One pending call
        // shows that those frames did not each order a respawn.
        Assert.Equal(1, DrinkRig.Pending(c.Bag, nameof(MBEPetFood.respawn)));
        // Letting go of the hidden bag must not order a second return; after it is back, nothing
        // is left pending.
        finger.Up(at);
        t.Frames(70);
        Assert.True(c.Bag.GameObject.ActiveSelf);
        Assert.Equal(0, Look(c.Bag));
        Assert.Equal(0, DrinkRig.Pending(c.Bag, nameof(MBEPetFood.respawn)));
    }

    [Fact]
    public void At_a_mouth_the_bowl_is_eaten_a_portion_every_one_and_a_half_seconds_and_leaving_early_eats_nothing()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var c = Build(rig, portions: 2);
        var d = FoodRig.D(c.Bowl);
        Assert.True(c.Bowl.hasFood);

        void AtMouth(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                MBDraggableObject.SimulateOnOverHoverHold(d, d, c.Mouth);
                t.Frames(1);
            }
        }

        // Leaves after 1.33 s, before the first bite is due. The 20 frames that follow would show
        // a bite that leaving failed to cancel.
        AtMouth(40);
        MBDraggableObject.SimulateOnOverHoverExit(d, d, c.Mouth);
        t.Frames(20);
        Assert.Equal(2, Portions(c.Bowl));

        AtMouth(48);
        Assert.Equal(1, Portions(c.Bowl));
        AtMouth(45);
        Assert.Equal(0, Portions(c.Bowl));
        // Hiding the last portion does not end the meal yet: hasFood is still true here, and 46
        // more frames at the mouth turn it false.
        Assert.True(c.Bowl.hasFood);
        AtMouth(46);
        Assert.False(c.Bowl.hasFood);
    }

    [Fact]
    public void A_bowl_back_from_its_pool_and_filled_again_feeds_at_its_first_visit_to_a_mouth()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var c = Build(rig, portions: 2);
        var d = FoodRig.D(c.Bowl);
        // The bowl goes to its pool five frames into a bite. If that bite were still marked as
        // running afterwards, the next visit would not start a new one.
        MBDraggableObject.SimulateOnOverHoverHold(d, d, c.Mouth);
        t.Frames(5);

        d.DestroyMe();
        t.Frames(1);
        Assert.Equal(0, Portions(c.Bowl));
        d.GameObject.SetActive(true);
        // No sprite is given, and the bowl must still show one portion.
        c.Bowl.addFood(null);
        t.Frames(60);
        Assert.Equal(1, Portions(c.Bowl));

        for (int i = 0; i < 50; i++)
        {
            MBDraggableObject.SimulateOnOverHoverHold(d, d, c.Mouth);
            t.Frames(1);
        }
        Assert.Equal(0, Portions(c.Bowl));
    }

    /// <summary>
    /// The level is set before the first frame, and without particles drinkPS is left unset, so
    /// drinking has to cope with that.
    /// </summary>
    private static MBEPetWaterBowl WaterBowl(DrinkRig rig, float scale, bool particles = true)
    {
        MBEPetWaterBowl bowl;
        using (rig.Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(3, 0), "waterbowl", x => x.hoverTags = [DragFixture.Hover(PetMouth)]);
            d.GameObject.AddComponent<MBIdentifier>().ID = 9803;
            var water = new GameObject("water");
            water.Transform.SetParent(d.Sprites!.Transform, false);
            water.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(80, 20);
            water.AddComponent<MBEWaterSpriteController>();
            bowl = d.GameObject.AddComponent<MBEPetWaterBowl>();
            bowl.scale = scale;
            bowl.autoRefill = true;
            bowl.mouthSocket = new SensitiveType(PetMouth);
            // Pouring is allowed here, so a bowl that does not pour is not held back by this
            // switch.
            bowl.canPour = true;
            if (particles)
                bowl.drinkPS = DrinkRig.Stream(d.GameObject);
        }
        rig.Scene.Frames(2);
        return bowl;
    }

    /// <summary>
    /// Counts the handlers on a private event by reading its field through reflection. An event
    /// without handlers is null and counts as 0; renaming the event breaks this helper at run time,
    /// not at compile time.
    /// </summary>
    private static int DestroySubscribers(MBDraggableObject d) =>
        (typeof(MBMonoBehaviour).GetField("OnDestroyEvent", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(d) as Delegate)
            ?.GetInvocationList().Length ?? 0;

    [Fact]
    public void An_empty_water_bowl_let_go_fills_up_two_seconds_later_to_the_brim_once_however_often_it_is_let_go()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        // Not empty when it comes in: the bottle's own after-load fill stays out of it.
        var bowl = WaterBowl(rig, 0.5f);
        var d = FoodRig.D(bowl);
        int subscribers = DestroySubscribers(d);

        // Twenty rounds make a handler left behind by each refill show up as a growing count at
        // the end.
        for (int refill = 0; refill < 20; refill++)
        {
            bowl.scale = 0f;
            MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
            // After 1.83 s the refill is already marked as running but the level is still 0,
            // because the two-second wait is not over.
            t.Frames(55);
            Assert.True(bowl.isFilling);
            Assert.Equal(0f, bowl.scale);
            // A second release during the wait must be absorbed: the bowl ends at exactly 1 and no
            // longer filling.
            MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
            t.Frames(110);
            Assert.False(bowl.isFilling);
            Assert.Equal(1f, bowl.scale);
            Assert.Equal(1f, bowl.controller!.fill);
        }

        Assert.Equal(subscribers, DestroySubscribers(d));
        FoodRig.D(bowl).DestroyMe();
        Assert.Equal(0f, bowl.scale);
    }

    [Fact]
    public void A_water_bowl_at_a_mouth_is_drunk_with_splashes_that_stop_when_it_leaves_and_it_never_pours()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var bowl = WaterBowl(rig, 1f);
        var mouth = DragFixture.AddArea<MBHovering>(new Vector2(-3, 0), PetMouth, new Vector2(1.5f, 1.5f), name: "mouth");
        var at = rig.CarryTo(bowl, mouth.WorldPosition);
        var finger = rig.Food.Rig.Finger;

        // In 0.6 s one sip of 0.05 is taken, from 1 to 0.95, and the splashes run.
        finger.Stay(at, 18);
        Assert.Equal(0.95f, bowl.scale, 5);
        Assert.True(bowl.drinkPS!.IsEmitting);
        // The bottle's own stream is not the bowl's splashes.
        Assert.Null(bowl.waterParticle);
        // The finger is still down, so the splashes must stop because the bowl left the mouth and
        // not because it was let go.
        var away = rig.CarryTo(bowl, new Vector2(0, 3));
        Assert.False(bowl.drinkPS.IsEmitting);
        finger.Up(away);

        // Without particles a sip still lowers the level, from 0.5 to 0.45.
        var plain = WaterBowl(rig, 0.5f, particles: false);
        plain.Drink();
        Assert.Equal(0.45f, plain.scale, 5);
        var glass = rig.Food.Glass(new Vector2(-6, 0), 0f);
        var pd = FoodRig.D(plain);
        // An empty glass below a bowl with water is where a bottle would pour; after 40 frames the
        // glass must still hold nothing.
        MBDraggableObject.SimulateOnOverSocketEnter(pd, pd, FoodRig.Opening(glass));
        for (int i = 0; i < 40; i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(pd, pd, FoodRig.Opening(glass));
            t.Frames(1);
        }
        Assert.Equal(0f, glass.scale);
        Assert.False(plain.pouring);
    }
}
