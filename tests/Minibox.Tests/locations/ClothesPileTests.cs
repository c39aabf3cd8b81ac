/*
 * Checks how a shelf socket stacks garments: how many it accepts, how they are spaced and in which
 * order they are drawn. Pile builds the socket with its stacking component, Garment makes a toy
 * that fits it, and the tests hand garments over one by one and read the pile's list, the
 * colliders' bounds and the sorting orders. Refusal is asked through the socket's
 * draggableIgnoreInterogations, where true means the item is turned away.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions;

namespace Minibox.Tests.locations;

/// <summary>The folded clothes pile on a shelf socket.</summary>
public class ClothesPileTests
{
    private const string ShelfTag = "Home\\Shelf";

    private static MBCStackClothes Pile(LocationRig r, int maxNum, bool fromBase = false)
    {
        MBCStackClothes pile;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 0), ShelfTag, new Vector2(2, 1), name: "shelf");
            // With this setting the socket itself takes the four garments of the first test, so
            // turning away the fifth is left to the pile's own limit.
            socket.maxAcceptedItems = -1;
            socket.CalcFromBase = fromBase;
            pile = socket.GameObject.AddComponent<MBCStackClothes>();
            pile.maxNum = maxNum;
        }
        r.Scene.Frames(1);
        return pile;
    }

    /// <summary>A folded garment <paramref name="height"/> tall (1 wide), its pivot in its middle.</summary>
    private static MBDraggableObject Garment(LocationRig r, float height, string name, float x = 4f)
    {
        MBDraggableObject d;
        using (r.Scene.Runtime.BeginConstruction())
        {
            d = DragFixture.AddToy(new Vector2(r.Rig.CameraX + x, 3), name, t => t.socketTags = [DragFixture.SocketTag(ShelfTag)]);
            // At 100 pixels to a unit, a height of 0.6 gives a texture 60 pixels tall.
            d.Sprites!.MainSprite!.Sprite = Sprite.Create(new Texture2D(100, (int)(height * 100)), new Vector2(0.5f, 0.5f));
            // This component is what makes the toy count as clothing: the ball in the last test
            // lacks it and stays out of the list.
            d.GameObject.AddComponent<MBEClothing>();
        }
        r.Scene.Frames(1);
        return d;
    }

    private static Rect Box(MBDraggableObject d) => d.Physics!.DraggableCollider!.Bounds;

    [Fact]
    public void A_pile_of_at_most_five_takes_four_garments_and_lets_the_fifth_fall()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var pile = Pile(r, 5);
        for (int i = 0; i < 4; i++)
        {
            var g = Garment(r, 0.5f, "shirt" + i);
            // The limit is exclusive. With maxNum 5 the answer is false while the pile holds 0 to
            // 3 garments and true once it holds 4.
            Assert.False(pile.socket!.draggableIgnoreInterogations.Invoke(g, pile.socket.WorldPosition));
            LocationRig.Give(pile.socket, g);
        }
        Assert.Equal(4, pile.list.Count);

        var fifth = Garment(r, 0.5f, "shirt4");
        Assert.True(pile.socket!.draggableIgnoreInterogations.Invoke(fifth, pile.socket.WorldPosition));
        SocketRuleFixture.DragTo(r.Rig, fifth, pile.socket.WorldPosition);
        Assert.Null(fifth.CurrentSocketParent);
        Assert.Equal(4, pile.list.Count);
        // Each garment is drawn above the one below it.
        var orders = pile.list.Select(g => g.SortingOrder).ToArray();
        // Equality with the sorted copy still allows ties, so the distinct count is needed to show
        // that the orders strictly rise.
        Assert.Equal(orders.Order(), orders);
        Assert.Equal(4, orders.Distinct().Count());
    }

    [Fact]
    public void Each_garment_rests_its_gap_above_the_one_below_and_taking_one_out_closes_the_gap()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var pile = Pile(r, 6, fromBase: true);
        var a = Garment(r, 0.6f, "jeans");
        var b = Garment(r, 1f, "jumper");
        var c = Garment(r, 0.4f, "socks");
        foreach (var g in new[] { a, b, c })
            LocationRig.Give(pile.socket!, g);

        // Measured from the shelf, the jeans span 0.035 to 0.635, the jumper 0.7738 to 1.7738, and
        // the socks start at 1.9126.
        Assert.Equal(0f, a.LocalPosition.X, 4);
        Assert.Equal(0.035f, Box(a).YMin - pile.socket!.WorldPositionY, 3);
        Assert.Equal(0.1388f, Box(b).YMin - Box(a).YMax, 3);
        Assert.Equal(0.1388f, Box(c).YMin - Box(b).YMax, 3);

        Assert.True(pile.socket.Remove(b));

        // With the jumper gone the socks drop to 0.7738, which is 0.1388 above the jeans, and the
        // sorting orders are consecutive from -8 again.
        Assert.Equal([a, c], pile.list);
        Assert.Equal(0.1388f, Box(c).YMin - Box(a).YMax, 3);
        Assert.Equal([-8, -7], pile.list.Select(g => g.SortingOrder));
    }

    [Fact]
    public void Without_the_base_setting_the_first_pivot_sits_at_0_035_and_other_items_are_left_alone()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var pile = Pile(r, 6);
        var toy = DragFixture.AddToy(new Vector2(r.Rig.CameraX + 4, 3), "ball", d => d.socketTags = [DragFixture.SocketTag(ShelfTag)]);
        var tall = Garment(r, 1.4f, "coat");

        Assert.False(pile.socket!.draggableIgnoreInterogations.Invoke(toy, Vector2.Zero));
        LocationRig.Give(pile.socket, toy);
        var where = toy.LocalPosition;
        LocationRig.Give(pile.socket, tall);

        // The ball arrived first but takes no place in the pile, so the coat is still the first
        // garment. Its middle pivot sits at 0.035, which puts its lower edge at about -0.665,
        // below the shelf line.
        Assert.Equal([tall], pile.list);
        Assert.Equal(0.035f, tall.LocalPosition.Y, 4);
        Assert.Equal(where, toy.LocalPosition);
    }
}
