/*
 * Checks a chest's behaviour against running frames: three tests use the chest and coin that
 * TreasureRig builds, the last assembles a chest of its own and taps it through the simulated
 * pointer. Each test initialises reflection and then opens a scene, acts, lets frames pass and
 * reads the state. The order matters, since opening and closing take time and the assertions aim
 * at moments before and after an animation ends.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.beach;

/// <summary>The treasure chests: the loot hidden while closed and shown while open, and the fixed chest's drawing order.</summary>
public class BeachTreasureChestTests
{
    /// <summary>
    /// Reads the main sprite's enabled flag, so loot counts as hidden even though its object still
    /// exists in the chest's socket.
    /// </summary>
    private static bool Shown(MBDraggableObject loot) => loot.Sprites!.MainSprite!.Enabled;

    private static bool Grabbable(MBDraggableObject loot) => loot.Physics!.DraggableCollider!.Enabled;

    [Fact]
    public void A_tap_opens_a_closed_chest_and_shows_its_loot_once_open_and_the_next_tap_hides_it_once_closed()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new TreasureRig(t);
        var chest = r.ChestBehaviour;
        Assert.True(chest.StartedClosed);
        Assert.Same(r.Chest.GameObject.GetComponentInChildren<MBSocket>()!.Transform, r.Coin.Transform.Parent);
        Assert.False(Shown(r.Coin));
        Assert.False(Grabbable(r.Coin));

        chest.HandleTap(r.Chest, Vector2.Zero);
        t.Frames(1);
        // One frame after the tap the lid is still moving, so the coin must stay hidden; only the
        // half second that follows lets the opening finish.
        Assert.False(Shown(r.Coin));
        r.Seconds(0.5f);
        Assert.True(chest.IsOpen);
        Assert.True(Shown(r.Coin));
        Assert.True(Grabbable(r.Coin));

        chest.HandleTap(r.Chest, Vector2.Zero);
        r.Seconds(0.5f);
        Assert.False(chest.IsOpen);
        Assert.False(Shown(r.Coin));
        Assert.False(Grabbable(r.Coin));
    }

    [Fact]
    public void Closing_by_force_closes_an_open_chest_and_leaves_a_closed_one_alone()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new TreasureRig(t);
        r.ChestBehaviour.ForceCloseTreasureChest();
        r.Seconds(0.5f);
        Assert.False(r.ChestBehaviour.IsOpen);
        // Guards against a forced close starting the closing animation on a chest that is already
        // shut.
        Assert.False(r.ChestFrames.isPlaying);

        r.ChestBehaviour.HandleTap(r.Chest, Vector2.Zero);
        r.Seconds(0.5f);
        r.ChestBehaviour.ForceCloseTreasureChest();
        r.Seconds(0.5f);
        Assert.False(r.ChestBehaviour.IsOpen);
        Assert.False(Shown(r.Coin));
    }

    [Fact]
    public void Loot_taken_out_of_a_closed_chest_by_anything_else_shows_again()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new TreasureRig(t);
        var loot = r.Chest.GameObject.GetComponentInChildren<MBSocket>()!;
        Assert.False(Shown(r.Coin));
        // No frame runs between the removal and the checks, so the coin must become visible and
        // grabbable within the Remove call itself, while the chest is still closed.
        loot.Remove(r.Coin);
        Assert.True(Shown(r.Coin));
        Assert.True(Grabbable(r.Coin));
    }

    [Fact]
    public void The_fixed_chest_draws_at_order_14_from_fully_open_until_fully_closed()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        MBEClickObjectAnimation anim;
        SortingGroup group;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("FixedChest") { Layer = DragFixture.Interactive };
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            group = go.AddComponent<SortingGroup>();
            group.SortingOrder = 3;
            var frames = Enumerable.Range(0, 3).Select(i =>
            {
                var f = new GameObject("F" + i);
                f.Transform.SetParent(go.Transform, false);
                // Only the first frame starts active, which is the closed picture the animation
                // sets out from.
                f.SetActive(i == 0);
                return f;
            }).ToArray();
            anim = go.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            anim.frameSpeed = 0.1f;
            go.AddComponent<MBCBeachTreasureChestHelper>();
        }
        t.Frames(2);
        rig.Finger.Tap(DragFixture.Screen(rig, Vector2.Zero));
        t.Frames(3);
        // At 0.1 s a frame and 30 scene frames a second, three frames after the tap the animation
        // is still under way, so the group keeps its own order of 3. Twelve more bring the total
        // to 15, or 0.5 s, enough for all three pictures.
        Assert.Equal(3, group.SortingOrder);
        t.Frames(12);
        Assert.Equal(14, group.SortingOrder);
        rig.Finger.Tap(DragFixture.Screen(rig, Vector2.Zero));
        t.Frames(3);
        // Halfway through closing the order must still be 14; it drops back to 3 only at the end.
        Assert.Equal(14, group.SortingOrder);
        t.Frames(12);
        Assert.Equal(3, group.SortingOrder);
    }
}
