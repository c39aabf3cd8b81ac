/*
 * Tests the collectable hearts and the bar that counts them. Hearts move between two static lists
 * on MBEHeart, waiting and active: a tick shows some of the waiting ones, and SendToMenu sends a
 * shown heart towards the bar and back to waiting, counted or not. Hearts and Bar build the
 * objects on a RewardsRig, and most scenes add a gift because a tick shows nothing without one.
 * The last test covers the bar's own sparkle.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.persistence;

namespace Minibox.Tests.extensions;

public class HeartTests
{
    private static List<MBEHeart> Hearts(RewardsRig r, int count)
    {
        // The renderer, collider and clickable are added before MBEHeart and within one
        // construction scope, so the heart has its companions when it comes to life.
        using (r.Scene.Runtime.BeginConstruction())
        {
            var list = new List<MBEHeart>();
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("heart" + i);
                go.Transform.Position = new Vector3(15 + i * 0.1f, 1, 0);
                go.AddComponent<SpriteRenderer>().Sprite = RewardsRig.Square;
                go.AddComponent<CircleCollider2D>().Radius = 0.4f;
                go.AddComponent<MBClickableObject>();
                list.Add(go.AddComponent<MBEHeart>());
            }
            return list;
        }
    }

    [Theory]
    [InlineData(0, 10, 3)]
    [InlineData(4, 10, 1)]
    [InlineData(5, 10, 0)]
    [InlineData(0, 1, 1)]
    public void A_tick_shows_up_to_three_waiting_hearts_and_never_more_than_five_at_once(int shown, int waiting, int expected)
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        // A gift still to be won is a precondition for hearts to appear; without it each row would
        // expect zero.
        r.Gift("gift", 1, new Vector3(20, 0, 0));
        var hearts = Hearts(r, shown + waiting);
        Assert.All(hearts, h => Assert.False(h.GetComponent<SpriteRenderer>()!.Enabled));
        for (int i = 0; i < shown; i++)
            hearts[i].EnableMe();
        MBEHeart.GenereateHearts();
        Assert.Equal(shown + expected, MBEHeart.activeHearts.Count);
        Assert.All(MBEHeart.activeHearts, h => Assert.True(h.GetComponent<Collider2D>()!.Enabled));
    }

    [Fact]
    public void No_heart_appears_once_every_gift_is_out()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        // Four hearts are waiting and no place is taken, so the missing gift is the one thing that
        // keeps the tick from showing them.
        Hearts(r, 4);
        MBEHeart.GenereateHearts();
        Assert.Empty(MBEHeart.activeHearts);
    }

    [Fact]
    public void A_collected_heart_flies_into_the_bar_and_counts_one_heart()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        r.Gift("gift", 1, new Vector3(20, 0, 0));
        var barGo = new GameObject("bar");
        barGo.Transform.SetParent(r.Rig.Camera.Transform, false);
        var slot = new GameObject("slot");
        slot.Transform.SetParent(barGo.Transform, false);
        var slotRenderer = slot.AddComponent<SpriteRenderer>();
        var bar = barGo.AddComponent<MBHeartsUI>();
        bar.Hearts = [slotRenderer];
        t.Frames(1);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.5f);
        t.Frames(2);
        var heart = Hearts(r, 1)[0];
        heart.EnableMe();
        r.Hearts = 2;
        r.Rig.Save.Save();

        heart.SendToMenu();
        // The collider goes off in the call itself, before the flight, so the heart cannot be
        // pressed a second time and counted twice.
        Assert.False(heart.GetComponent<Collider2D>()!.Enabled);
        t.Frames(120);
        // The rig began with 2, and one flight adds exactly one. The heart is then hidden and back
        // in the waiting list, ready for another tick.
        Assert.Equal(3, r.Hearts);
        Assert.Contains(heart, MBEHeart.innactiveHearts);
        Assert.False(heart.GetComponent<SpriteRenderer>()!.Enabled);
    }

    private static MBHeartsUI Bar(RewardsRig r, Vector3 local)
    {
        var barGo = new GameObject("bar");
        barGo.Transform.SetParent(r.Rig.Camera.Transform, false);
        var slot = new GameObject("slot");
        slot.Transform.SetParent(barGo.Transform, false);
        var bar = barGo.AddComponent<MBHeartsUI>();
        bar.Hearts = [slot.AddComponent<SpriteRenderer>()];
        // The position is relative to the camera, so the caller decides here whether the bar is in
        // view.
        barGo.Transform.LocalPosition = local;
        return bar;
    }

    [Fact]
    public void A_heart_that_shrinks_away_while_the_bar_is_out_of_view_counts_nothing_and_waits_again()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        r.Gift("gift", 1, new Vector3(20, 0, 0));
        Bar(r, new Vector3(0, MBHeartsUI.OutOfView, 1));
        t.Frames(1);
        var hearts = Hearts(r, 6);
        for (int round = 0; round < 6; round++)
        {
            var heart = hearts[round];
            heart.EnableMe();
            heart.SendToMenu();
            t.Frames(60);
            Assert.False(heart.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.DoesNotContain(heart, MBEHeart.activeHearts);
            Assert.Contains(heart, MBEHeart.innactiveHearts);
        }
        Assert.Equal(0, r.Hearts);
        // Six vanished uncounted, more than the five that may show at once: a tick still shows hearts.
        MBEHeart.GenereateHearts();
        // If vanished hearts still held their places, six of them would exceed the limit of five
        // and this tick would show none. All six wait again, so the usual three appear.
        Assert.Equal(3, MBEHeart.activeHearts.Count);
    }

    [Fact]
    public void The_burst_copy_is_never_a_heart_that_can_be_shown_and_fades_away()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        r.Gift("gift", 1, new Vector3(20, 0, 0));
        Bar(r, new Vector3(0, 0, 1));
        t.Frames(1);
        var heart = Hearts(r, 1)[0];
        heart.EnableMe();
        heart.SendToMenu();
        MBEHeart? copy = null;
        // The copy is made some frames after SendToMenu, so the search steps one frame at a time,
        // up to 30 frames or one second, and stops at the first heart that is not the original.
        for (int i = 0; i < 30 && copy is null; i++)
        {
            t.Frames(1);
            copy = Minibox.Core.MBUtilities.FindComponent<MBEHeart>(h => h != heart);
        }
        Assert.NotNull(copy);
        Assert.Equal(HideFlags.DontSave, copy!.GameObject.HideFlags & HideFlags.DontSave);
        Assert.DoesNotContain(copy, MBEHeart.innactiveHearts);
        Assert.DoesNotContain(copy, MBEHeart.activeHearts);
        MBEHeart.GenereateHearts();
        // Neither a tick nor a direct EnableMe may bring the copy into play: it must still be gone
        // 60 frames later.
        copy.EnableMe();
        t.Frames(60);
        Assert.False(copy);
    }

    [Fact]
    public void A_full_bar_sparkles_until_the_count_changes_or_the_bar_opens()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        r.Gift("gift", 1, new Vector3(20, 0, 0));
        var barGo = new GameObject("bar");
        barGo.Transform.SetParent(r.Rig.Camera.Transform, false);
        var glitter = new GameObject("glitter").AddComponent<SpriteRenderer>();
        glitter.Transform.SetParent(barGo.Transform, false);
        var sparkle = barGo.AddComponent<MBESpriteAnimation>();
        sparkle.spriteRenderer = glitter;
        sparkle.sprites = [RewardsRig.Square, null, RewardsRig.Square];
        var bar = barGo.AddComponent<MBHeartsUI>();
        bar.Hearts = Enumerable.Range(0, 7).Select(i => new GameObject("slot" + i).AddComponent<SpriteRenderer>()).ToArray();
        t.Frames(2);
        // The test never sets loop, yet it must be on by now, or the sparkle would run out while
        // the count stays full.
        Assert.True(sparkle.loop);
        bar.HandleOnHeartsChaged(7, false);
        Assert.True(sparkle.IsPlaying);
        t.Frames(10);
        Assert.True(sparkle.IsPlaying);
        bar.HandleOnHeartsChaged(6, false);
        Assert.False(sparkle.IsPlaying);
        // With seven slots a count of 8 sparkles as 7 does, so full means reaching the number of
        // slots, not matching it. Opening the bar then stops the sparkle though the count has not
        // changed.
        bar.HandleOnHeartsChaged(8, false);
        Assert.True(sparkle.IsPlaying);
        bar.OpenHeartBar();
        Assert.False(sparkle.IsPlaying);
    }
}
