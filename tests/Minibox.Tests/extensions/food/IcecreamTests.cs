/*
 * Checks how an ice-cream cone takes scoops or soft serve, how mouths eat it, and how it survives
 * pooling, the trash, and saving and loading. MakeCone builds a handler with three food items, and
 * Spoon builds a spoon with an empty portion. Dip then loads that portion, while HoldOver and Bite
 * write a hover time straight into an area's sensed objects and raise the hover event, so no test
 * waits for real hovering. The tests read the result back through Cone, mainly its Active and
 * ScoopsShown. Frames must run after building and before the first assertion, because the items
 * only reach their starting state then.
 */
using Minibox.Engine;
using Minibox.Testing;
using Minibox.Tests.core;
using Minibox.Tests.Persistence;

namespace Minibox.Tests.extensions.food;

/// <summary>An ice-cream cone with three scoop pieces and three soft-serve sprites on children, the ice-cream spoon, and a mouth.</summary>
public class IcecreamTests
{
    private const string ScoopTag = "Kitchen\\Scoop";

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// Gathers the handler and its parts under short names; it holds references only, so the load
    /// test can wrap a cone it did not build.
    /// </summary>
    private sealed class Cone
    {
        public MBEIcecreamHandler Handler = null!;
        public MBEFoodItem Wafer = null!, Scoops = null!, Soft = null!;
        public MBHovering Area = null!;
        public MBDraggableObject D => FoodRig.D(Handler);

        /// <summary>
        /// Whatever is neither topping reads as "cone", a null ActiveFood included, so an eaten-up
        /// ice cream also gives "cone". Check the wafer's currentState to tell the two apart.
        /// </summary>
        public string Active => Handler.ActiveFood == Scoops ? "scoops" : Handler.ActiveFood == Soft ? "soft" : "cone";

        public Color ScoopColour(int i) => Scoops.foodGameObjects![i]!.GetComponent<SpriteRenderer>()!.Color;

        /// <summary>
        /// A piece's own ActiveSelf ignores its parent, so a hidden scoops item counts as zero even
        /// if its pieces are still switched on.
        /// </summary>
        public int ScoopsShown => Scoops.GameObject.ActiveSelf ? Scoops.foodGameObjects!.Count(p => p!.ActiveSelf) : 0;
    }

    /// <summary>
    /// Counts on across the tests of this class, so two cones in one scene get different
    /// identifiers.
    /// </summary>
    private static int s_id = 9800;

    /// <summary>
    /// Builds a food item that is eaten either by sprites or by pieces: the cone has 2 sprites, the
    /// soft serve 3 sprites, the scoops 3 child pieces. The unused list is left empty, not null.
    /// </summary>
    private static MBEFoodItem Item(GameObject parent, string name, int sprites, int pieces)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<SpriteRenderer>();
        var food = go.AddComponent<MBEFoodItem>();
        food.foodSprites = Enumerable.Range(0, sprites).Select(_ => (Sprite?)FoodRig.Picture(40, 40)).ToList();
        food.foodGameObjects = Enumerable.Range(0, pieces).Select(i =>
        {
            var piece = new GameObject(name + i);
            piece.Transform.SetParent(go.Transform, false);
            piece.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(30, 30);
            return (GameObject?)piece;
        }).ToList();
        // The state counts down with each bite and -1 means nothing is left. A two-sprite cone
        // therefore stands at 1 once it is ready, then goes to 0 and to -1.
        food.currentState = -1;
        return food;
    }

    /// <summary>
    /// Takes the frame stepper as a delegate because the plain scene and the sharing fixture each
    /// bring their own Frames.
    /// </summary>
    private static Cone MakeCone(Action<int> frames, Vector2 at, Transform? parent = null)
    {
        var cone = new Cone();
        // All three item fields are set inside the construction scope, before any frame runs. A
        // handler that starts without them logs an error and stays inert, as the missing-parts
        // test shows.
        using (Runtime.Current.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "icecream", x => x.hoverTags = [DragFixture.Hover(FoodRig.Mouth)]);
            if (parent != null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            // Matches the tag of the trash socket in the pool test, which lets that socket take
            // the cone.
            d.socketTags = [DragFixture.SocketTag("Miscs\\TrashCan")];
            cone.Wafer = Item(d.GameObject, "cone", 2, 0);
            cone.Scoops = Item(d.GameObject, "scoops", 0, 3);
            cone.Soft = Item(d.GameObject, "softserve", 3, 0);
            cone.Area = DragFixture.AddArea<MBHovering>(at + new Vector2(0, 0.6f), ScoopTag, new Vector2(1f, 0.6f), parent: d.Transform, name: "scoop area");
            cone.Handler = d.GameObject.AddComponent<MBEIcecreamHandler>();
            cone.Handler.coneFoodItem = cone.Wafer;
            cone.Handler.scoopsIcecreamFoodItem = cone.Scoops;
            cone.Handler.spritesIcecreamFoodItem = cone.Soft;
        }
        frames(2);
        return cone;
    }

    /// <summary>
    /// The name decides whether the spoon can scoop: "spoon_icecream" does, while the same object
    /// named "spoon" does not. The portion renderer gets no sprite here, so a new spoon is empty
    /// until Dip.
    /// </summary>
    private static MBESilverware Spoon(Vector2 at, string name = "spoon_icecream")
    {
        using (Runtime.Current.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, name);
            var portion = new GameObject("portion");
            portion.Transform.SetParent(d.Sprites!.Transform, false);
            var spoon = d.GameObject.AddComponent<MBESilverware>();
            spoon.foodSprite = portion.AddComponent<SpriteRenderer>();
            return spoon;
        }
    }

    /// <summary>
    /// A portion is nothing more than a sprite and a colour on the spoon's renderer, and the scoop
    /// takes over that colour. Dipping again replaces what the spoon held.
    /// </summary>
    private static void Dip(MBESilverware spoon, Color colour)
    {
        spoon.foodSprite!.Sprite = FoodRig.Picture(10, 10);
        spoon.foodSprite.Color = colour;
    }

    /// <summary>The spoon held over the scoop area for <paramref name="seconds"/>, reported once.</summary>
    private static void HoldOver(Cone cone, MBESilverware spoon, float seconds = 1.2f)
    {
        var d = FoodRig.D(spoon);
        // Overwrites any earlier entry for this spoon, so hover times do not add up between calls.
        // The default of 1.2 seconds is enough to scoop, and 0.9 is not.
        cone.Area.GetSensedObjects()[d] = new ISensitive.HoveringData { hoverTime = seconds };
        cone.Area.HoldOverRegion(d, d, cone.Area.WorldPosition);
    }

    /// <summary>
    /// One call is one bite: the cone is entered as held at the mouth for 2 seconds and its
    /// hover-hold event is raised once.
    /// </summary>
    private static void Bite(Cone cone, MBHovering mouth)
    {
        mouth.GetSensedObjects()[cone.D] = new ISensitive.HoveringData { hoverTime = 2f };
        MBDraggableObject.SimulateOnOverHoverHold(cone.D, cone.D, mouth);
    }

    [Fact]
    public void Three_spoonfuls_give_three_scoops_of_their_colours_and_a_fourth_stays_on_the_spoon()
    {
        using var t = new GameTestScene();
        _ = new FoodRig(t);
        var cone = MakeCone(t.Frames, new Vector2(0, 0));
        var spoon = Spoon(new Vector2(3, 0));
        t.Frames(2);
        Assert.Equal("cone", cone.Active);
        Assert.False(cone.Scoops.GameObject.ActiveSelf);
        Assert.False(cone.Soft.GameObject.ActiveSelf);

        Dip(spoon, Red);
        // Too short a hold must leave both sides alone: no scoop appears and the spoon keeps its
        // portion.
        HoldOver(cone, spoon, 0.9f);
        Assert.Equal(0, cone.ScoopsShown);
        Assert.False(spoon.isEmpty);
        HoldOver(cone, spoon);
        Assert.True(spoon.isEmpty);
        Assert.Equal(1, cone.ScoopsShown);
        Assert.Equal("scoops", cone.Active);
        Assert.False(cone.Wafer.Enabled);
        // The spoon turns over for half a second.
        Assert.True(FoodRig.D(spoon).Sprites!.MainSprite!.FlipY);
        t.Frames(20);
        Assert.False(FoodRig.D(spoon).Sprites!.MainSprite!.FlipY);

        Dip(spoon, Green);
        HoldOver(cone, spoon);
        Dip(spoon, Blue);
        HoldOver(cone, spoon);
        Assert.Equal(3, cone.ScoopsShown);
        Assert.Equal(new[] { Red, Green, Blue }, new[] { cone.ScoopColour(0), cone.ScoopColour(1), cone.ScoopColour(2) });

        // All three pieces are in use, so a further portion has nowhere to go. Holding twice shows
        // that a repeated try neither empties the spoon nor recolours the last scoop.
        Dip(spoon, Red);
        HoldOver(cone, spoon);
        HoldOver(cone, spoon);
        Assert.False(spoon.isEmpty);
        Assert.Equal(Red, spoon.foodSprite!.Color);
        Assert.Equal(3, cone.ScoopsShown);
        Assert.Equal(Blue, cone.ScoopColour(2));
    }

    [Fact]
    public void Only_the_ice_cream_spoon_with_a_portion_scoops_and_only_onto_an_untouched_cone()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var cone = MakeCone(t.Frames, new Vector2(0, 0));
        var teaspoon = Spoon(new Vector2(3, 0), "spoon");
        var spoon = Spoon(new Vector2(5, 0));
        t.Frames(2);
        // Two near misses: a full spoon of the wrong name, then the right spoon with nothing on
        // it.
        Dip(teaspoon, Red);
        HoldOver(cone, teaspoon);
        HoldOver(cone, spoon);
        Assert.Equal(0, cone.ScoopsShown);
        Assert.False(teaspoon.isEmpty);

        // Bitten once, the cone takes neither scoops nor soft serve.
        Bite(cone, rig.MouthArea(new Vector2(-4, 0)));
        Assert.Equal(0, cone.Wafer.currentState);
        Dip(spoon, Red);
        HoldOver(cone, spoon);
        // Soft serve needs no spoon or hover, so the handler itself has to refuse it on a bitten
        // cone.
        cone.Handler.FillIcecream(Green);
        Assert.Equal(0, cone.ScoopsShown);
        Assert.False(cone.Soft.GameObject.ActiveSelf);
        Assert.False(spoon.isEmpty);
        Assert.Equal("cone", cone.Active);
    }

    [Fact]
    public void The_scoops_are_eaten_first_one_bite_each_then_the_cone_and_then_the_ice_cream_ignores_mouths()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(-4, 0));
        var cone = MakeCone(t.Frames, new Vector2(0, 0));
        var spoon = Spoon(new Vector2(3, 0));
        t.Frames(2);
        Dip(spoon, Red);
        HoldOver(cone, spoon);
        Dip(spoon, Green);
        HoldOver(cone, spoon);

        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            Bite(cone, mouth);
            // Each entry reads active food, scoops shown, wafer state.
            seen.Add($"{cone.Active}:{cone.ScoopsShown}:{cone.Wafer.currentState}");
        }
        // Two scoops and a two-step wafer make four bites. The first leaves one scoop, the second
        // takes the last scoop and hands over to the cone, the third and fourth bring the wafer
        // from 1 to 0 to -1, and the last two change nothing.
        Assert.Equal(["scoops:1:1", "cone:0:1", "cone:0:0", "cone:0:-1", "cone:0:-1", "cone:0:-1"], seen);
        Assert.False(cone.Scoops.Enabled);
    }

    [Fact]
    public void Soft_serve_tops_the_cone_in_its_colour_and_is_eaten_in_three_bites_before_the_cone()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(-4, 0));
        var cone = MakeCone(t.Frames, new Vector2(0, 0));
        cone.Handler.FillIcecream(Green);
        Assert.Equal("soft", cone.Active);
        // Three sprites start at state 2 while showing sprite 0, so the state counts down as the
        // picture moves forward through the list.
        Assert.Equal(2, cone.Soft.currentState);
        Assert.Same(cone.Soft.foodSprites![0], cone.Soft.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(Green, cone.Soft.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Green, cone.Soft.eatParticleColor);

        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            Bite(cone, mouth);
            seen.Add($"{cone.Active}:{cone.Soft.currentState}:{cone.Wafer.currentState}");
        }
        // Three bites take the soft serve from 2 to -1 with the wafer held at 1; the third also
        // makes the cone active, and two more finish it.
        Assert.Equal(["soft:1:1", "soft:0:1", "cone:-1:1", "cone:-1:0", "cone:-1:-1"], seen);
        Assert.False(cone.Soft.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_ice_cream_eaten_and_thrown_away_comes_back_from_its_pool_a_plain_cone_that_takes_scoops_and_is_eaten_again()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(-4, 0));
        var trash = DragFixture.AddArea<MBSocket>(new Vector2(6, 0), "Miscs\\TrashCan");
        var cone = MakeCone(t.Frames, new Vector2(0, 0));
        var spoon = Spoon(new Vector2(3, 0));
        t.Frames(2);
        Dip(spoon, Red);
        HoldOver(cone, spoon);
        // One scoop and two wafer steps use up exactly three bites.
        for (int i = 0; i < 3; i++)
            Bite(cone, mouth);
        Assert.Equal(-1, cone.Wafer.currentState);

        // A second scooped cone goes to the trash uneaten: its toppings' look goes.
        var second = MakeCone(t.Frames, new Vector2(8, 0));
        Dip(spoon, Blue);
        HoldOver(second, spoon);
        MBDraggableObject.SimulateOnOverSocketRecieve(second.D, second.D, trash);
        Assert.Equal(0, second.ScoopsShown);

        foreach (var c in new[] { cone, second })
        {
            // The same object is destroyed into its pool and then switched on again, as a reuse
            // would do. One cone went in eaten and the other trashed, and both must come out with
            // a whole wafer and disabled, hidden scoops.
            c.D.DestroyMe();
            t.Frames(2);
            c.Handler.GameObject.SetActive(true);
            t.Frames(2);
            Assert.Equal("cone", c.Active);
            Assert.Equal(1, c.Wafer.currentState);
            Assert.False(c.Scoops.GameObject.ActiveSelf);
            Assert.False(c.Scoops.Enabled);
        }

        // The second cone eats its cone first: no invisible scoop is left to bite.
        Bite(second, mouth);
        Assert.Equal(0, second.Wafer.currentState);

        Dip(spoon, Green);
        HoldOver(cone, spoon);
        Assert.Equal(1, cone.ScoopsShown);
        // The first piece carried red before pooling, so green shows that the new portion
        // recolours a reused piece.
        Assert.Equal(Green, cone.ScoopColour(0));
        Bite(cone, mouth);
        Bite(cone, mouth);
        Bite(cone, mouth);
        Assert.Equal(-1, cone.Wafer.currentState);
    }

    [Fact]
    public void A_cone_without_its_parts_logs_once_and_does_nothing()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        using var log = new ErrorLog();
        MBEIcecreamHandler handler;
        using (Runtime.Current.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(0, 0), "icecream");
            handler = d.GameObject.AddComponent<MBEIcecreamHandler>();
            // Only the wafer is assigned; both topping items stay null.
            handler.coneFoodItem = Item(d.GameObject, "cone", 2, 0);
        }
        t.Frames(2);
        // Other components' errors are filtered out, and comparing with a one-element list also
        // fails if the message is logged twice.
        Assert.Equal(["[MBEIcecreamHandler] Not setup properly. Component won't work!"], log.Errors.Where(e => e.StartsWith("[MBEIcecreamHandler]", StringComparison.Ordinal)));
        handler.FillIcecream(Red);
        Assert.Null(handler.ActiveFood);
    }

    [Fact]
    public void A_scooped_cone_saved_and_loaded_keeps_its_scoops_and_their_colours()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        // The cone goes under the room's save hierarchy so that it is part of what gets saved; the
        // spoon is left outside.
        var room = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        var cone = MakeCone(f.Frames, new Vector2(1, 0), room);
        var spoon = Spoon(new Vector2(3, 0));
        f.Frames(2);
        Dip(spoon, Red);
        HoldOver(cone, spoon);
        Dip(spoon, Blue);
        HoldOver(cone, spoon);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);
        // Finds the handler anew in the reopened room instead of using the earlier cone, so the
        // assertions read what the load produced. Single also fails if the load yields two ice
        // creams.
        var handler = MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform
            .GetComponentsInChildren<MBEIcecreamHandler>(includeInactive: true).Single();
        var loaded = new Cone
        {
            Handler = handler, Wafer = handler.coneFoodItem!, Scoops = handler.scoopsIcecreamFoodItem!, Soft = handler.spritesIcecreamFoodItem!,
        };
        Assert.Equal("scoops", loaded.Active);
        Assert.Equal(2, loaded.ScoopsShown);
        Assert.Equal(Red, loaded.ScoopColour(0));
        Assert.Equal(Blue, loaded.ScoopColour(1));
        // The toppings must come back over an unbitten wafer, which is state 1.
        Assert.Equal(1, loaded.Wafer.currentState);
    }
}
