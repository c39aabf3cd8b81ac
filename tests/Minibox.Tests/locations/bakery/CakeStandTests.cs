/*
 * Checks how a cake stand builds tiers, takes decorations, gives slices away and shows previews.
 * Each test creates a CakeRig on a fresh GameTestScene, makes stands, cakes and decorations with
 * it, and hands them over through Offer, whose result says whether the stand kept the piece. The
 * stand's Builder then shows the outcome in Tiers, Type and Locked, and the cakes show it in their
 * position, scale and decoration sockets. Order counts, because the first cake offered becomes the
 * bottom tier and later pieces are judged against what already stands there. The restart test
 * saves a room in one scene and loads it in another.
 */
using FastSerializer;
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;

namespace Minibox.Tests.locations.bakery;

public class CakeStandTests
{
    /// <summary>
    /// Rounds height and scale to three decimals so that the pair can be compared exactly with
    /// literals such as (0.43, 0.8). The X scale stands for the size of the cake.
    /// </summary>
    private static (float Y, float Scale) Placed(MBCCakeDecorHandler cake) =>
        (MathF.Round(cake.Transform.LocalPosition.Y, 3), MathF.Round(cake.Transform.LocalScale.X, 3));

    [Fact]
    public void Whole_cakes_of_one_kind_stack_into_three_smaller_tiers()
    {
        using var t = new GameTestScene();
        var r = new CakeRig(t);
        var stand = r.MakeStand(Vector2.Zero);
        var cakes = Enumerable.Range(0, 4).Select(i => r.MakeCake(new Vector2(-6 + i, 3))).ToArray();

        (float, float)[] want = [(0f, 1f), (0.43f, 0.8f), (0.78f, 0.6f)];
        // Each tier is 0.2 smaller than the one under it, and the steps up shrink as well: 0.43 to
        // the second tier, then 0.35 to the third.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(r.Offer(stand, CakeRig.D(cakes[i])));
            Assert.Equal(want[i], Placed(cakes[i]));
            Assert.False(cakes[i].TogglePlateShown());
        }
        // A cake with another on top has its top decoration locked; the uppermost one stays open.
        Assert.Equal([true, true, false], cakes.Take(3).Select(c => c.topDecorationLocked));
        Assert.Equal(0, stand.Builder.Type);

        // The fourth cake is of the same kind and whole, so the full stand is the reason it is
        // refused.
        Assert.False(r.Offer(stand, CakeRig.D(cakes[3])));
        Assert.Equal(3, stand.Builder.Tiers);
    }

    /// <summary>
    /// These strings pick the setup in the test below. "other kind" has no branch in the switch
    /// because the kind is already given to MakeCake.
    /// </summary>
    public static TheoryData<string> Refused() => ["other kind", "not whole", "bottom tier topped"];

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_cake_of_another_kind_one_not_whole_or_any_cake_over_a_topped_bottom_tier_drops_off_the_stand(string why)
    {
        using var t = new GameTestScene();
        var r = new CakeRig(t);
        var stand = r.MakeStand(Vector2.Zero);
        var first = r.MakeCake(new Vector2(-6, 3));
        Assert.True(r.Offer(stand, CakeRig.D(first)));
        var next = r.MakeCake(new Vector2(-4, 3), kind: why == "other kind" ? 1 : 0);
        switch (why)
        {
            case "not whole":
                r.Press(next);
                // Must succeed, since taking a slice out is what makes this cake no longer whole.
                Assert.True(next.spawner!.GenerateNewItem());
                break;
            case "bottom tier topped":
                r.Offer(stand, r.Decoration("topDecoration", new Vector2(4, 3)));
                // Makes sure the decoration really landed on the first cake; without it the
                // refusal below would prove nothing about a topped tier.
                Assert.Equal(1, first.topDecoration!.Count);
                break;
        }

        Assert.False(r.Offer(stand, CakeRig.D(next)));
        Assert.Equal(1, stand.Builder.Tiers);
    }

    [Fact]
    public void Side_decorations_fill_left_then_centre_then_right_and_one_more_drops_with_its_log()
    {
        using var t = new GameTestScene();
        var r = new CakeRig(t);
        var stand = r.MakeStand(Vector2.Zero);
        var cake = r.MakeCake(new Vector2(-6, 3));
        r.Offer(stand, CakeRig.D(cake));
        // Four decorations for three side sockets, so the last one has nowhere to go.
        var sides = Enumerable.Range(0, 4).Select(i => r.Decoration("sideDecoration", new Vector2(3 + i, 3))).ToArray();
        using var log = new LogCapture();

        for (int i = 0; i < 3; i++)
            r.Offer(stand, sides[i]);
        Assert.Same(cake.leftDecoration, sides[0].CurrentSocketParent);
        Assert.Same(cake.centerDecoration, sides[1].CurrentSocketParent);
        Assert.Same(cake.rightDecoration, sides[2].CurrentSocketParent);
        Assert.Equal(0.95f, sides[0].Transform.LocalScale.X, 3);
        // Checked before the fourth offer, because the capture keeps its entries and the message
        // is expected from that offer on.
        Assert.False(log.Contains(LogLevel.Info, "!addedToCakeSocket"));

        Assert.False(r.Offer(stand, sides[3]));
        Assert.Null(sides[3].CurrentSocketParent);
        Assert.True(log.Contains(LogLevel.Info, "!addedToCakeSocket"));
    }

    [Fact]
    public void A_top_decoration_goes_to_the_top_tier_only_and_the_tier_below_takes_one_again_once_the_top_is_eaten()
    {
        using var t = new GameTestScene();
        var r = new CakeRig(t);
        var stand = r.MakeStand(Vector2.Zero);
        var bottom = r.MakeCake(new Vector2(-6, 3));
        var top = r.MakeCake(new Vector2(-4, 3));
        r.Offer(stand, CakeRig.D(bottom));
        r.Offer(stand, CakeRig.D(top));
        var crown = r.Decoration("topDecoration", new Vector2(4, 3));

        r.Offer(stand, crown);
        Assert.Same(top.topDecoration, crown.CurrentSocketParent);
        // AddDecoration is called on the lower cake itself, so its own refusal is tested and not
        // just the stand's choice of tier.
        Assert.False(bottom.AddDecoration(r.Decoration("topDecoration", new Vector2(5, 3))));

        // The cuts are aimed at the bottom cake but use up the top tier first. Six of them empty
        // it, which leaves one tier and unlocks the decoration place below.
        for (int i = 0; i < 6; i++)
            r.Cut(bottom);
        Assert.Equal(1, stand.Builder.Tiers);
        Assert.False(bottom.topDecorationLocked);
        r.Offer(stand, r.Decoration("topDecoration", new Vector2(6, 3)));
        Assert.Equal(1, bottom.topDecoration!.Count);
    }

    [Fact]
    public void The_slices_of_a_decorated_six_slice_cake_take_the_top_then_centre_then_right_then_left_decoration()
    {
        using var t = new GameTestScene();
        var r = new CakeRig(t);
        var stand = r.MakeStand(Vector2.Zero);
        var cake = r.MakeCake(new Vector2(-6, 3));
        r.Offer(stand, CakeRig.D(cake));
        var crown = r.Decoration("topDecoration", new Vector2(2, 3));
        var sides = Enumerable.Range(0, 3).Select(i => r.Decoration("sideDecoration", new Vector2(3 + i, 3))).ToArray();
        r.Offer(stand, crown);
        foreach (var side in sides)
            r.Offer(stand, side);

        // Maps each decoration to the number of slices left when it was carried off. The first cut
        // leaves 5, the last leaves 0.
        var takenBy = new Dictionary<MBDraggableObject, int>();
        for (int n = 5; n >= 0; n--)
        {
            Assert.True(stand.Builder.Tiers == 1);
            r.Cut(cake);
            var slice = cake.spawner!.SpawnedDraggable!;
            // A decoration counts as taken when its parent is the slice just cut, and it is
            // recorded once, at the first slice that carries it.
            foreach (var d in new[] { crown, sides[0], sides[1], sides[2] })
                if (!takenBy.ContainsKey(d) && d.Transform.Parent == slice.Transform)
                    takenBy[d] = n;
            // A slice taken leaves the stand locked until the tier is whole again.
            Assert.Equal(n > 0, stand.Builder.Locked);
        }

        Assert.Equal(5, takenBy[crown]);
        // The sides were filled left, centre, right, so sides[1] is the centre one. The cuts that
        // leave 2 and 1 carry nothing, and the left decoration goes with the last slice.
        Assert.Equal(4, takenBy[sides[1]]);
        Assert.Equal(3, takenBy[sides[2]]);
        Assert.Equal(0, takenBy[sides[0]]);
        Assert.Equal(0, stand.Builder.Tiers);
        // With its last tier gone the stand has type -1, no longer bound to a kind of cake.
        Assert.Equal(-1, stand.Builder.Type);
    }

    [Fact]
    public void Pressing_a_whole_cake_shows_pale_previews_on_every_empty_marker_of_a_stand_that_would_take_it_and_letting_go_removes_them()
    {
        using var t = new GameTestScene();
        var r = new CakeRig(t);
        var empty = r.MakeStand(Vector2.Zero);
        var other = r.MakeStand(new Vector2(5, 0));
        // A cake of kind 1 on the second stand means it would refuse the kind 0 cake pressed
        // below, so no preview may appear there.
        r.Offer(other, CakeRig.D(r.MakeCake(new Vector2(-6, 3), kind: 1)));
        var cake = r.MakeCake(new Vector2(-3, 3));

        r.Press(cake, release: false);
        // Copied to a list because Previews is empty after the release, while the old objects are
        // still needed to check that they were destroyed.
        var previews = cake.Previews.ToList();
        Assert.Equal(2, previews.Count);
        Assert.All(previews, p => Assert.Same(empty.Builder, p.GetComponentInParent<MBCCakeBuilderUpdated>(true)));
        Assert.Equal([0.8f, 0.6f], previews.Select(p => MathF.Round(p.Transform.LocalScale.X, 3)));
        Assert.All(previews, p => Assert.Equal(HideFlags.DontSave, p.HideFlags));
        Assert.All(previews.SelectMany(p => p.GetComponentsInChildren<SpriteRenderer>(true)), s => Assert.Equal(0.25f, s.Color.A, 3));
        // The previews' colliders are off, so they cannot catch a touch or a drop meant for the
        // stand.
        Assert.All(previews.SelectMany(p => p.GetComponentsInChildren<Collider2D>(true)), c => Assert.False(c.Enabled));

        MBDraggableObject.SimulateOnPointerUp(CakeRig.D(cake), CakeRig.D(cake), Vector2.Zero);
        t.Frames(1);
        Assert.Empty(cake.Previews);
        Assert.All(previews, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void A_stand_restarted_with_two_tiers_cuts_its_top_tier_and_puts_a_third_cake_on_top_and_no_preview_comes_back_as_a_cake()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new CakeRig(t);
            var room = new GameObject("SaveHierarchy");
            var stand = r.MakeStand(Vector2.Zero, room.Transform);
            var cakes = new[] { r.MakeCake(new Vector2(-6, 3), parent: room.Transform), r.MakeCake(new Vector2(-4, 3), parent: room.Transform) };
            r.Offer(stand, CakeRig.D(cakes[0]));
            r.Offer(stand, CakeRig.D(cakes[1]));
            // The app goes away while the child holds a whole cake: its previews stand on the markers.
            var held = r.MakeCake(new Vector2(-2, 3), parent: room.Transform);
            r.Press(held, release: false);
            // The previews have to exist at the moment of saving, or their absence after the load
            // would show nothing.
            Assert.Equal(2, held.Previews.Count);
            saved = SubtreeCodec.Encode(room.Transform);
        }

        using (var t = new GameTestScene())
        {
            var r = new CakeRig(t);
            var room = new GameObject("SaveHierarchy");
            // The room stays inactive while it is filled and AssignAllComponents runs, and is
            // switched on afterwards. Three frames then pass before anything is read.
            room.SetActive(false);
            SubtreeCodec.Load(saved, room);
            RComponent.AssignAllComponents();
            room.SetActive(true);
            t.Frames(3);
            var stand = room.GetComponentInChildren<MBCCakeBuilderUpdated>(true)!;
            var markers = room.GetComponentsInChildren<MBCBakeryCakeSocketDummy>(true);
            Assert.All(markers, m => Assert.Empty(m.GameObject.GetComponentsInChildren<MBCCakeDecorHandler>(true)));
            // Two tiers and the held cake make three; a preview that had been saved would raise
            // the count.
            Assert.Equal(3, room.GetComponentsInChildren<MBCCakeDecorHandler>(true).Length);

            Assert.Equal(2, stand.Tiers);
            var tiers = stand.CakeHandlers.ToList();
            Assert.Equal([0f, 0.43f], tiers.Select(c => MathF.Round(c.Transform.LocalPosition.Y, 3)));
            // The cut is aimed at the bottom tier, yet the top one drops from 6 to 5 slices and
            // the bottom keeps its 6.
            r.Cut(tiers[0]);
            Assert.Equal(5, tiers[1].spawner!.AvailItemsCount);
            Assert.Equal(6, tiers[0].spawner!.AvailItemsCount);
            var slice = tiers[1].spawner!.SpawnedDraggable!;
            slice.DestroyMe();
            t.Frames(1);
            // Once the slice is gone the top tier is whole again, and the stand has to be unlocked
            // before it can take a third cake.
            Assert.False(stand.Locked);

            var third = r.MakeCake(new Vector2(5, 3));
            var socket = stand.socket!;
            r.Press(third);
            // The cake is given to the socket directly, with the animation disabled, so that one
            // frame later its final place can be measured.
            Assert.True(socket.Receive(CakeRig.D(third), CakeRig.D(third).TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
            t.Frames(1);
            Assert.Equal(3, stand.Tiers);
            Assert.Equal((0.78f, 0.6f), Placed(third));
        }
    }
}

internal static class CakeTestExtensions
{
    /// <summary>
    /// Searches inactive children too, since a hidden plate must still be found; First throws if no
    /// child has that name. ActiveSelf reads the plate's own switch, whatever its parents' state.
    /// </summary>
    public static bool TogglePlateShown(this MBCCakeDecorHandler cake) =>
        cake.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "Plate").GameObject.ActiveSelf;
}
