/*
 * Checks drinks and food taken from a tray: an extra picture appears while they are held, and a
 * liquid let go in the wrong place spills and then returns to its pool. Make builds a drink with a
 * one-second delay and a two-second spill, and Press and Release raise the pointer handlers
 * without a finger. Tests step time through Seconds and read the spill object, the collider and
 * the count of destroy events. The rest cover allowed sockets, a spill copied from a template,
 * saves made while a drink is held or spilling, and components that lack what they need.
 */
using Minibox.Engine;
using Minibox.Engine.Particles;
using Minibox.Testing;
using Minibox.Tests.core;
using Minibox.Tests.Persistence;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.food;

/// <summary>Drinks taken from a tray: the picture shown while held, the spill on the floor, the sockets they may stand in, and a save during a spill.</summary>
public class TrayDrinkTests
{
    private const string TrayTag = "Kitchen\\Tray";

    /// <summary>
    /// Bundles a drink with its two child objects. Pickable follows the collider that dragging
    /// needs, and Left counts destroy events, so 0 means the drink is still in play and 1 that it
    /// left once.
    /// </summary>
    private sealed class Drink
    {
        public MBEFoodItemFromTray Tray = null!;
        public GameObject Air = null!;
        public GameObject Spill = null!;
        public MBDraggableObject D => FoodRig.D(Tray);
        public bool Pickable => D.Physics!.DraggableCollider!.Enabled;
        public Transform T => Tray.Transform;
        public int Left;
    }

    /// <summary>
    /// Raised with every drink made, so two drinks in one scene do not share an identifier.
    /// </summary>
    private static int s_id = 9700;

    /// <summary>A juice at <paramref name="at"/> with a child shown in the air and a child spill, 1 s before the spill and 2 s of it.</summary>
    private static Drink Make(Action<int> frames, Vector2 at, bool liquid = true, Transform? parent = null, Action<MBEFoodItemFromTray>? configure = null)
    {
        // Time is advanced through the frames delegate and not a scene, so both GameTestScene and
        // SharingFixture can drive the same drink.
        var drink = new Drink();
        using (Runtime.Current.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "juice");
            if (parent != null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            d.socketTags = [DragFixture.SocketTag(TrayTag)];
            d.GameObject.AddComponent<MBEFoodItem>().generalConsumeSound = GeneralConsumingSound.Drink;
            drink.Air = new GameObject("straw");
            drink.Air.Transform.SetParent(d.Transform, false);
            // Both children start hidden, so a test that finds one active knows that the tray
            // component switched it on.
            drink.Air.SetActive(false);
            drink.Spill = new GameObject("puddle");
            drink.Spill.Transform.SetParent(d.Transform, false);
            drink.Spill.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(60, 10);
            drink.Spill.SetActive(false);
            drink.Tray = d.GameObject.AddComponent<MBEFoodItemFromTray>();
            drink.Tray.showWhenInAir = drink.Air;
            drink.Tray.isLiquid = liquid;
            drink.Tray.destroyGameObject = drink.Spill;
            drink.Tray.destroyDelay = 1f;
            drink.Tray.destroyLength = 2f;
            drink.Tray.allowInSocketTags = [new SensitiveType(TrayTag)];
            // Runs after the defaults are set, so a caller can replace any of them, as the
            // template test does with destroyGameObject.
            configure?.Invoke(drink.Tray);
            d.OnDestroyEvent += _ => drink.Left++;
        }
        frames(2);
        return drink;
    }

    /// <summary>
    /// Counts 30 frames to a second and rounds to the nearest frame: 0.9 s is 27 frames and 0.2 s
    /// is 6.
    /// </summary>
    private static void Seconds(Action<int> frames, float s) => frames((int)MathF.Round(s * 30f));

    private static void Press(Drink drink) => MBDraggableObject.SimulateOnPointerDown(drink.D, drink.D, Vector2.Zero);

    /// <summary>
    /// Raises the pointer-up handler directly. It also works without a Press before it, and several
    /// tests start a spill that way.
    /// </summary>
    private static void Release(Drink drink) => MBDraggableObject.SimulateOnPointerUp(drink.D, drink.D, Vector2.Zero);

    /// <summary>
    /// Both kinds show and hide the picture alike. They differ after the release: a liquid is
    /// locked because it is about to spill, while other food stays free to pick up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_drink_shows_its_extra_picture_and_hides_it_when_let_go(bool liquid)
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var drink = Make(t.Frames, new Vector2(0, 0), liquid);
        Press(drink);
        Assert.True(drink.Air.ActiveSelf);
        Release(drink);
        Assert.False(drink.Air.ActiveSelf);
        Assert.Equal(liquid, !drink.Pickable);
    }

    /// <summary>
    /// With a delay of 1 s and a length of 2 s, the spill should run from 1 s to 3 s. The checks
    /// fall on both sides of each limit: hidden at 0.9 s, shown at 1.1 s and 2.9 s, and over at 3.2
    /// s.
    /// </summary>
    [Fact]
    public void A_drink_let_go_on_the_floor_spills_after_its_delay_for_its_length_and_goes_back_to_its_pool()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var drink = Make(t.Frames, new Vector2(0, 0));
        Press(drink);
        Release(drink);
        Assert.False(drink.Pickable);

        Seconds(t.Frames, 0.9f);
        Assert.False(drink.Spill.ActiveSelf);
        Seconds(t.Frames, 0.2f);
        Assert.True(drink.Spill.ActiveSelf);
        Seconds(t.Frames, 1.8f);
        Assert.True(drink.Spill.ActiveSelf);
        Assert.Equal(0, drink.Left);
        Seconds(t.Frames, 0.3f);
        Assert.False(drink.Spill.ActiveSelf);
        Assert.Equal(1, drink.Left);
        // Grown back on its place later, it can be picked up.
        Seconds(t.Frames, 35f);
        // The wait of 35 s leaves time for the drink to come back; its sprites and its collider
        // must both be on again.
        Assert.True(drink.D.Sprites!.GameObject.ActiveSelf);
        Assert.True(drink.Pickable);
    }

    /// <summary>
    /// What decides is the socket the drink hangs under when it is let go. The tray's tag is in
    /// allowInSocketTags and the shelf's is not, so one drink stays and the other spills.
    /// </summary>
    [Fact]
    public void A_drink_let_go_on_the_tray_stays_there_and_can_be_taken_again_while_elsewhere_it_spills()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var tray = DragFixture.AddArea<MBSocket>(new Vector2(-4, 0), TrayTag);
        var other = DragFixture.AddArea<MBSocket>(new Vector2(4, 0), "Kitchen\\Shelf");
        t.Frames(2);
        var kept = Make(t.Frames, new Vector2(-4, 0));
        var spilt = Make(t.Frames, new Vector2(4, 0));
        // The drinks are parented by hand in place of a real drop, and this has to happen before
        // the release, when the socket is looked at.
        kept.T.SetParent(tray.Transform, true);
        spilt.T.SetParent(other.Transform, true);
        Release(kept);
        Release(spilt);
        Seconds(t.Frames, 0.5f);
        // Half a second is still within the delay, so the drink is locked before any spill shows.
        Assert.False(spilt.Pickable);
        // 4 s in total, past the 3 s that a spill takes, so the kept drink would have left by now
        // had it started one.
        Seconds(t.Frames, 3.5f);
        Assert.Equal(0, kept.Left);
        Assert.False(kept.Spill.ActiveSelf);
        Assert.True(kept.Pickable);
        Assert.Equal(1, spilt.Left);
    }

    /// <summary>
    /// When the spill is a template and not a child of the drink, a copy has to be placed in the
    /// scene, and position, colour and sorting must be carried over from the drink.
    /// </summary>
    [Fact]
    public void A_spill_template_is_copied_where_the_drink_lies_in_the_drinks_colour_and_drawn_with_it()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        GameObject template;
        using (Runtime.Current.BeginConstruction())
        {
            template = new GameObject("splash template");
            template.AddComponent<ParticleSystem>();
            template.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(20, 20);
        }
        Runtime.Current.Scenes.MakeTemplate(template);
        var drink = Make(t.Frames, new Vector2(2, 1), configure: tray => tray.destroyGameObject = template);
        var orange = new Color(1f, 0.5f, 0f, 1f);
        drink.Tray.GetComponent<MBEFoodItem>()!.eatParticleColor = orange;
        // 37 is an arbitrary order that the copy could not have by chance.
        drink.D.UpdateSorting(37, SpriteLayer.S_INTERACTIVE);
        Release(drink);
        Seconds(t.Frames, 3.1f);

        // The name is matched by its start, so a suffix added to the copy's name does not matter.
        // A single match also shows that the template itself is not among the scene's roots.
        var copies = Runtime.Current.Scenes.ActiveScene.GetRootGameObjects()
            .Where(g => g.Name.StartsWith("splash template", StringComparison.Ordinal)).ToList();
        var copy = Assert.Single(copies);
        Assert.Equal(new Vector2(2, 1), new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y));
        Assert.Equal(orange, copy.GetComponent<ParticleSystem>()!.Main.StartColor.Evaluate(0f, 0f));
        Assert.Equal(37, copy.GetComponent<SpriteRenderer>()!.SortingOrder);
        // Masking first makes this check that the whole DontSave flag is set, whatever other flags
        // the copy carries.
        Assert.Equal(HideFlags.DontSave, copy.HideFlags & HideFlags.DontSave);
    }

    /// <summary>
    /// Being let go by a save is not a drop: the drink must neither spill nor stay locked.
    /// </summary>
    [Fact]
    public void A_drink_held_when_the_save_lets_it_go_does_not_spill_and_can_be_picked_up_again()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var drink = Make(t.Frames, new Vector2(0, 0));
        var at = DragFixture.Screen(rig.Rig, new Vector2(0, 0));
        // A real finger is used here, because the drink has to be truly held by the input when the
        // save event lets it go.
        rig.Rig.Finger.Down(at);
        rig.Rig.Finger.Move(at + new Vector2(20, 0), new Vector2(20, 0));
        rig.Rig.Finger.Stay(at + new Vector2(20, 0), 3);
        Assert.True(drink.Air.ActiveSelf);

        MBSharing.Instance.RaiseBeforeSave();
        Assert.False(drink.Air.ActiveSelf);
        Assert.True(drink.Pickable);
        // Longer than the delay and the spill together, so a spill that had been started would
        // show in Left.
        Seconds(t.Frames, 4f);
        Assert.Equal(0, drink.Left);
        Assert.False(drink.Spill.ActiveSelf);
        Assert.True(drink.Pickable);
    }

    /// <summary>
    /// The save is made half a second into the spill. It has to call the spill off both in the
    /// running game and in the stored copy, otherwise the loaded drink could be locked with nothing
    /// left to finish its spill.
    /// </summary>
    [Fact]
    public void A_drink_saved_while_it_spills_comes_back_lying_there_free_to_be_picked_up()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        // The drink is parented under the room's SaveHierarchy so that it is part of what gets
        // saved.
        var room = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        var drink = Make(f.Frames, new Vector2(1, 0), parent: room);
        Release(drink);
        Seconds(f.Frames, 1.5f);
        Assert.True(drink.Spill.ActiveSelf);
        Assert.True(f.Store.Save(f));
        // The live drink is called off too: it stays, free, with no spill.
        Assert.True(drink.Pickable);
        Assert.False(drink.Spill.ActiveSelf);
        // 3 s is more than the 1.5 s the spill had left, so a spill that was hidden but still
        // running would remove the drink here.
        Seconds(f.Frames, 3f);
        Assert.Equal(0, drink.Left);

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);
        // The room is looked up again because the load built new objects; Single also fails if the
        // drink came back twice.
        var loaded = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform
            .GetComponentsInChildren<MBEFoodItemFromTray>(includeInactive: true).Single();
        var d = loaded.GetComponent<MBDraggableObject>()!;
        Assert.True(loaded.GameObject.ActiveSelf);
        Assert.True(d.Physics!.DraggableCollider!.Enabled);
        Assert.False(loaded.destroyGameObject!.ActiveSelf);
        Assert.False(loaded.IsSpilling);

        // Let go on the floor once more, it spills as any drink does.
        int left = 0;
        // The loaded draggable is a new object without the handler that Make attached, so it needs
        // its own counter.
        d.OnDestroyEvent += _ => left++;
        MBDraggableObject.SimulateOnPointerUp(d, d, Vector2.Zero);
        Seconds(f.Frames, 3.2f);
        Assert.Equal(1, left);
    }

    /// <summary>
    /// The cup has no draggable, and the mug has a draggable but no food item, so each reaches a
    /// different message. In both cases the component must disable itself.
    /// </summary>
    [Fact]
    public void A_tray_food_without_a_draggable_or_a_food_item_logs_and_turns_itself_off()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        MBEFoodItemFromTray bare, noFood;
        using (Runtime.Current.BeginConstruction())
        {
            var tray = new GameObject("tray");
            var go = new GameObject("cup");
            go.Transform.SetParent(tray.Transform, false);
            bare = go.AddComponent<MBEFoodItemFromTray>();
            noFood = DragFixture.AddToy(new Vector2(3, 0), "mug").GameObject.AddComponent<MBEFoodItemFromTray>();
        }
        // The log has to listen before the frames run, since the components report the problem
        // during them.
        using var log = new ErrorLog();
        t.Frames(2);
        Assert.False(bare.Enabled);
        Assert.False(noFood.Enabled);
        Assert.Contains("<color=brown><b>MBEFoodItemFromTray needs a Draggable to operate on tray/cup</b></color>", log.Errors);
        // The middle of the path is left open because it depends on where AddToy puts the mug.
        Assert.Contains(log.Errors, e => e.StartsWith("<color=brown><b>MBEFoodItemFromTray needs a FoodItem to operate on ", StringComparison.Ordinal) && e.EndsWith("/mug</b></color>", StringComparison.Ordinal));
    }
}
