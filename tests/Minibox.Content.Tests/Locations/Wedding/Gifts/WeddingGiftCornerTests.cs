/*
 * Plays with the gift corner in a bakery room: the ready presents, the wrapping table, the sign
 * and the chest of drawers. Shop builds the corner with a loose toy, and BoxHolding tells which
 * gift box an item sits in, which is how the tests see that something is wrapped. The restart test
 * calls Shop twice on one home folder, so the second game starts from the drawer state the first
 * one saved.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The flower shop's gift corner, sign and drawers, in a room of the bakery, played with a finger.</summary>
public class WeddingGiftCornerTests
{
    private const int TeddyId = 74299;

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Builds the same corner and toy at each call; passing one homeRoot twice makes the second
    /// call a restart. The toy is drawn with the candle's art but named Teddy, and the tests look
    /// it up by that name, as the corner has a Candle of its own.
    /// </summary>
    private static StationRig Shop(string? homeRoot = null) => StationRig.InRoom(BakeryScene.UpstairsName, room =>
    {
        WeddingGiftCorner.Place(room);
        // A toy of the child's to wrap.
        StationRig.Internal("Minibox.Content.Scenes.RoomParts", "Toy", room, "Teddy", WeddingPropArt.Candle, new Vector2(-1.5f, -4.3f), TeddyId,
            Array.Empty<MBSocketTag>());
    }, settle: 30, app: "bakery", homeRoot: homeRoot);

    /// <summary>
    /// Goes from the item's socket up to the nearest draggable and accepts it only if it is named
    /// GiftBox. An item in no socket, or in one without such a box above it, gives null.
    /// </summary>
    private static MBDraggableObject? BoxHolding(MBDraggableObject item) =>
        item.CurrentSocketParent?.GameObject.GetComponentInParent<MBDraggableObject>() is { } box && box.GameObject.Name == "GiftBox" ? box : null;

    [Fact]
    public void The_ready_presents_hold_their_things_and_a_toy_put_on_the_table_comes_out_wrapped_beside_it()
    {
        using var run = Shop();
        // Taken once, before the wrapping, so it serves to find what stands there from the start.
        // The toy's box is reached through BoxHolding instead.
        var all = run.Runtime.FindObjectsOfType<MBDraggableObject>();
        var ring = all.Single(d => d.GameObject.Name == "RingBox");
        var candle = all.Single(d => d.GameObject.Name == "Candle");
        Assert.NotNull(BoxHolding(ring));
        Assert.NotNull(BoxHolding(candle));
        Assert.NotSame(BoxHolding(ring), BoxHolding(candle));
        Wait(run, 2f);
        Assert.Empty(run.Runtime.FindObjectsOfType<MBCWeddingGiftBoxes>());

        var wrapper = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingGiftWrapper>());
        var teddy = all.Single(d => d.GameObject.Name == "Teddy");
        run.CarryTo(teddy, wrapper.WorldPosition + new Vector2(0, 0.2f));
        // No frames are run in between: the toy must be wrapped by the time CarryTo returns. The
        // same check a second later shows that it stays in that box.
        var box = BoxHolding(teddy);
        Assert.NotNull(box);
        Assert.Same(wrapper.spawner!.spawnTarget, box!.Transform.Parent);
        Wait(run, 1f);
        Assert.Same(box, BoxHolding(teddy));
        // While wrapped, the toy sits at a local height of 100, far above its parent's origin.
        Assert.Equal(100f, teddy.Transform.LocalPosition.Y, 3);

        // The present waits there; a gift box given to the table drops out again.
        var other = BoxHolding(ring)!;
        run.CarryTo(other, wrapper.WorldPosition + new Vector2(0, 0.2f));
        Assert.Empty(wrapper.GameObject.GetComponent<MBSocket>()!.DraggablesList);
        Assert.Same(other, BoxHolding(ring));
    }

    [Fact]
    public void A_tap_bounces_the_sign_and_turns_its_flower_and_the_drawer_saved_while_it_opens_shuts_at_the_first_tap_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = Shop(home.Root))
        {
            var sign = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingFlowerShopLogo>());
            var was = sign.flower!.Color;
            run.Tap(sign.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
            Wait(run, 0.2f);
            Assert.True(sign.Bouncing);
            Wait(run, 2.5f);
            Assert.False(sign.Bouncing);
            // Compared without tolerance, so the bounce has to end on a scale of exactly one and
            // not merely near it.
            Assert.Equal(Vector3.One, sign.Transform.LocalScale);
            Assert.NotEqual(was, sign.flower.Color);

            var chest = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingDrawers>());
            run.Tap(chest.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
            // The drawer's collider is off while it slides. The save below comes before further
            // waiting, so it catches the drawer in that state.
            Assert.False(chest.movingDrawer!.GetComponent<BoxCollider2D>()!.Enabled);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
            Wait(run, 0.5f);
            Assert.True(chest.IsOpen);
        }
        using (var run = Shop(home.Root))
        {
            var chest = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingDrawers>());
            // The half-opened drawer must come back fully open, with its collider on again.
            // Otherwise the tap below would not shut it at the first try.
            Assert.True(chest.IsOpen);
            Assert.True(chest.movingDrawer!.GetComponent<BoxCollider2D>()!.Enabled);
            Assert.Equal(-0.12f, chest.socket!.LocalPosition.Y, 3);
            run.Tap(chest.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
            Wait(run, 0.5f);
            Assert.False(chest.IsOpen);
            Assert.Equal(Vector2.Zero, new Vector2(chest.movingDrawer.LocalPosition.X, chest.movingDrawer.LocalPosition.Y));
            // Shutting lifts the socket from -0.12 to 20.12, which is 20.24 units up and out of a
            // toy's reach.
            Assert.Equal(20.12f, chest.socket.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void What_is_let_go_over_the_chest_or_dropped_by_the_table_stands_on_their_tops_and_the_open_drawer_still_takes_a_toy()
    {
        using var run = Shop();
        Wait(run, 2f);
        var all = run.Runtime.FindObjectsOfType<MBDraggableObject>();
        var teddy = all.Single(d => d.GameObject.Name == "Teddy");
        var chest = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingDrawers>());
        // The chest stands still, so one reading of its bounds serves both for dropping the toy
        // and for the tap that opens the drawer.
        var chestBox = chest.GameObject.GetComponent<BoxCollider2D>()!.Bounds;

        // Shut, the drawer is out of reach: the toy stands on the chest, not behind it.
        run.CarryTo(teddy, chestBox.Center);
        Wait(run, 1f);
        Assert.True(teddy.Transform.IsChildOf(chest.Transform.Find("Top")!), teddy.Transform.Parent?.GameObject.Name);

        run.Tap(chestBox.Center);
        Wait(run, 0.5f);
        Assert.True(chest.IsOpen);
        var drawerSocket = chest.socket!.GameObject.GetComponent<MBSocket>()!;
        // The socket's place is read only now that the drawer is open, since opening moves it down
        // from its shut height.
        run.CarryTo(teddy, drawerSocket.Collider!.Bounds.Center);
        Wait(run, 0.5f);
        Assert.Same(drawerSocket, teddy.CurrentSocketParent);

        // A gift box is not wrapped again: it drops out onto the table top.
        var wrapper = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingGiftWrapper>());
        var ring = all.Single(d => d.GameObject.Name == "RingBox");
        var box = BoxHolding(ring)!;
        run.CarryTo(box, wrapper.WorldPosition + new Vector2(0, 0.2f));
        // The first test only checks that the box leaves the socket; this wait gives it time to
        // land as well.
        Wait(run, 1.5f);
        Assert.Empty(wrapper.GameObject.GetComponent<MBSocket>()!.DraggablesList);
        // Top is a sibling of the wrapper, so it is looked up under their common parent.
        Assert.True(box.Transform.IsChildOf(wrapper.Transform.Parent!.Find("Top")!), box.Transform.Parent?.GameObject.Name);
    }
}
