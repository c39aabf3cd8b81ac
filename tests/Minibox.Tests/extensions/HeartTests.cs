using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Tests.persistence;

namespace Minibox.Tests.extensions;

public class HeartTests
{
    private static List<MBEHeart> Hearts(RewardsRig r, int count)
    {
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
        Assert.False(heart.GetComponent<Collider2D>()!.Enabled);
        t.Frames(120);
        Assert.Equal(3, r.Hearts);
        Assert.Contains(heart, MBEHeart.innactiveHearts);
        Assert.False(heart.GetComponent<SpriteRenderer>()!.Enabled);
    }
}
