/*
 * Drives the hallway's shirt pile and the bathroom's bin with carries and taps, and checks the
 * results through list order, collider boxes, parents and visible lid frames. The pile tests read
 * the shirts from bottom to top and pass the pile to AssertLaidOut after changes. The bin test
 * drops the same roll from the same point with the lid shut and then open. The internal paths and
 * helpers are shared with the save tests.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The hallway's pile of folded shirts and the bathroom's flip-lid bin, played with a finger.</summary>
public class HomePileAndBinTests
{
    internal const string PilePath = "Hallway/ClothesPile";
    internal const string BinPath = "Bathroom/WasteBin";
    internal const string RollPath = "Bathroom/ToiletRoll1";

    /// <summary>
    /// World bounds of the collider used for dragging; YMin is the lower edge, nearest the shelf.
    /// </summary>
    internal static Rect Box(MBDraggableObject d) => d.Physics!.DraggableCollider!.Bounds;

    /// <summary>A point on the folded shirt's front edge, which shows even under another shirt.</summary>
    internal static Vector2 Edge(MBDraggableObject shirt) => new(Box(shirt).Center.X, Box(shirt).YMin + 0.2f);

    internal static string[] Names(MBCStackClothes pile) => pile.list.Select(s => s.GameObject.Name).ToArray();

    /// <summary>Each shirt lies centred on the shelf, its box reaching 0.42 down into the one below; the first 0.035 above the shelf.</summary>
    internal static void AssertLaidOut(MBCStackClothes pile)
    {
        var shelf = pile.socket!;
        // Needs at least one shirt, as an empty list would throw here. Distances are compared to
        // three decimals.
        Assert.Equal(0.035f, Box(pile.list[0]).YMin - shelf.WorldPositionY, 3);
        for (int k = 0; k < pile.list.Count; k++)
        {
            Assert.Same(shelf.Transform, pile.list[k].Transform.Parent);
            Assert.Equal(shelf.WorldPositionX, Box(pile.list[k]).Center.X, 3);
            if (k > 0)
            {
                // If the lower shirt's top is at 1.00, the next one's bottom must be at 0.58: 0.58
                // - 1.00 = -0.42.
                Assert.Equal(-0.42f, Box(pile.list[k]).YMin - Box(pile.list[k - 1]).YMax, 3);
                Assert.True(pile.list[k].SortingOrder > pile.list[k - 1].SortingOrder, $"{pile.list[k].GameObject.Name} draws under the shirt below it");
            }
        }
    }

    /// <summary>
    /// Index of the first active lid frame: 0 when shut, Length - 1 when open, and -1 if none is
    /// active.
    /// </summary>
    internal static int Shown(MBEClickObjectAnimation lid) => Array.FindIndex(lid.objects, f => f.ActiveSelf);

    internal static Vector2 TapArea(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    [Fact]
    public void A_finger_takes_the_top_shirt_off_lays_it_back_on_top_and_a_shirt_pulled_from_the_middle_lets_the_top_one_settle()
    {
        using var run = HomeRun.InRoom("home", HomeScene.HallwayName);
        var pile = run.Component<MBCStackClothes>(PilePath);
        Assert.Equal(["Outfit tshirt", "Outfit pyjamas", "Outfit jumper"], Names(pile));
        AssertLaidOut(pile);
        var top = pile.list[^1];
        // Worked out before the carry, because the box moves with the shirt. It lies a full unit
        // above the floor, so the shirt has to fall to pass the check below.
        var floor = new Vector2(Box(top).Center.X + 1.5f, HomeScene.FloorTop + 1.0f);

        run.Carry(Edge(top), floor);
        Assert.Equal(["Outfit tshirt", "Outfit pyjamas"], Names(pile));
        Assert.Null(top.CurrentSocketParent);
        Assert.True(Box(top).YMin < HomeScene.FloorTop + 0.3f, "the shirt let go over the floor did not fall to it");

        run.Carry(Edge(top), Box(pile.list[^1]).Center + new Vector2(0, 0.5f));
        Assert.Equal(["Outfit tshirt", "Outfit pyjamas", "Outfit jumper"], Names(pile));
        AssertLaidOut(pile);

        var middle = pile.list[1];
        // Makes sure that a finger at this point meets the middle shirt and not the one lying over
        // it, or the carry would test the wrong shirt.
        Assert.Same(middle, MBCameraManager.Instance!.GetObjectAtPosition(Edge(middle)));
        run.Carry(Edge(middle), floor);
        Assert.Equal(["Outfit tshirt", "Outfit jumper"], Names(pile));
        // The jumper must have sunk by one place, since the layout check measures it against the
        // tshirt now directly below.
        AssertLaidOut(pile);
    }

    [Fact]
    public void The_pile_takes_shirts_up_to_five_and_a_sixth_let_go_over_it_falls_to_the_floor()
    {
        using var run = HomeRun.InRoom("home", HomeScene.HallwayName);
        var pile = run.Component<MBCStackClothes>(PilePath);
        var hallway = run.Object(HomeScene.HallwayName);
        // The family's other outfits, brought over from the bedroom and given a place on the shelf.
        var more = new[] { "Outfit sailor", "Outfit dungarees", "Outfit flowers" }.Select(name =>
        {
            // Outfits below the bathroom are left out so that Single finds exactly one of each
            // name.
            var outfit = run.Runtime.FindObjectsOfType<MBEClothing>().Single(c => c.GameObject.Name == name && !c.Transform.IsChildOf(run.Object(HomeScene.BathroomName).Transform)).GameObject.GetComponent<MBDraggableObject>()!;
            // The shelf's tag is added to the outfit's own tags, which are kept.
            outfit.socketTags = [.. outfit.socketTags, new MBSocketTag(new MBTagsDefinitions.SensitiveType("Home\\Shelf"), Vector2.Zero, 0f, false)];
            // ToList makes this body run once per outfit; a lazy query would add the tag again on
            // each pass.
            return outfit;
        }).ToList();
        for (int i = 0; i < more.Count; i++)
        {
            var outfit = more[i];
            // Taken out of its socket before it is moved, so the old socket does not go on holding
            // it; an outfit in no socket skips this.
            outfit.CurrentSocketParent?.Remove(outfit);
            outfit.Transform.SetParent(hallway.Transform, true);
            // Spread out at 1.6, 2.8 and 4.0 to the right of the shelf, so that each can be picked
            // up by itself.
            outfit.Transform.Position = new Vector3(pile.socket!.WorldPositionX + 1.6f + 1.2f * i, HomeScene.FloorTop + 0.5f, 0);
        }
        // Lets the outfits come to rest before their box centres are used as grab points.
        run.Runtime.RunFrames(40);

        foreach (var outfit in more)
            run.Carry(Box(outfit).Center, Box(pile.list[^1]).Center + new Vector2(0, 0.5f), 60);

        Assert.Equal(["Outfit tshirt", "Outfit pyjamas", "Outfit jumper", "Outfit sailor", "Outfit dungarees"], Names(pile));
        AssertLaidOut(pile);
        var sixth = more[^1];
        Assert.Null(sixth.CurrentSocketParent);
        Assert.Same(hallway.Transform, sixth.Transform.Parent);
        Assert.True(Box(sixth).YMin < HomeScene.FloorTop + 0.3f, "the sixth shirt did not fall to the floor");
    }

    [Fact]
    public void The_bin_refuses_a_roll_with_its_lid_shut_and_takes_it_once_a_tap_has_flipped_the_lid_up()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BathroomName);
        var bin = run.Component<MBCTrashCanWithLid>(BinPath);
        var lid = bin.anim!;
        var mouth = bin.socket!;
        var taken = new List<MBDraggableObject>();
        mouth.OnReceivedObject += (_, item) => taken.Add(item);
        var roll = run.Toy(RollPath);
        // Noted before the first carry, since the roll must end up in this same socket.
        var place = roll.CurrentSocketParent!;
        var over = mouth.WorldPosition + new Vector2(0, 0.6f);
        Assert.Equal(0, Shown(lid));
        // With the lid shut the mouth's collider is off, so the roll dropped over it is not
        // received.
        Assert.False(mouth.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        run.Carry(Box(roll).Center, over);
        Assert.Empty(taken);
        Assert.Null(roll.CurrentSocketParent);
        Assert.NotSame(mouth.Transform, roll.Transform.Parent);
        Assert.True(roll.Sprites!.Active, "the roll let go over the shut bin is gone");
        // It stands on the shut lid, where the child can take it again.
        Assert.Same(bin.Transform.Find("Top"), roll.Transform.Parent);
        // A hit test at the roll's centre must return the roll and not the bin beneath it.
        Assert.Same(roll, MBCameraManager.Instance!.GetObjectAtPosition(Box(roll).Center));

        run.Tap(TapArea(bin));
        run.Runtime.RunFrames(20);
        // One tap runs the lid through to its last frame, and the mouth's collider comes on with
        // it.
        Assert.Equal(lid.objects.Length - 1, Shown(lid));
        Assert.True(mouth.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        run.Carry(Box(roll).Center, over, 90);
        Assert.Equal([roll], taken);
        // Thrown away, it grows back later in its own place on the toilet.
        Assert.Same(place, roll.CurrentSocketParent);

        // The same tap area works in both directions: the second tap brings back frame 0 and turns
        // the mouth off.
        run.Tap(TapArea(bin));
        run.Runtime.RunFrames(20);
        Assert.Equal(0, Shown(lid));
        Assert.False(mouth.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
