/*
 * Checks the decorating plate: which cakes and decorations it takes, where they land, how a stack
 * is cut from the top down, and what previews show while a piece is held. Each test creates a
 * DecoratingRig on its own GameTestScene; Drop and Lift move pieces on and off the plate, Give
 * puts a piece straight into a socket, and Takes asks the plate for its answer. The first cake
 * dropped is the bottom one: it alone sits in the plate's socket, later cakes hang under its stack
 * holder, and its accepted field counts them. The closing class saves such a stack and loads it in
 * a second scene.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using FastSerializer;
using static Minibox.Tests.locations.bakery.DecoratingRig;

namespace Minibox.Tests.locations.bakery;

public class DecoratingPlateTests
{
    /// <summary>
    /// Serves both as the place of the plate and as the point where the cakes are dropped on it.
    /// </summary>
    private static readonly Vector2 PlateAt = new(0, 0);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plain_tap_cuts_no_slice_even_after_the_content_display_reopened_the_slicer(bool afterReturn)
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var cake = r.MakeCake(new Vector2(4, 0));
        // The second case cuts a slice and sends it home first, so the taps below meet a slicer
        // that has been used and refilled.
        if (afterReturn)
        {
            r.Press(cake);
            Assert.Equal(1, cake.Out);
            cake.Slicer.SpawnedDraggable!.DestroyMe();
            r.Run(0.3f);
            Assert.Equal(0, cake.Out);
        }
        r.Run(0.2f);
        r.Tap(cake);
        r.Tap(cake);
        Assert.Equal(0, cake.Out);
        Assert.False(cake.Slicer.canSpawn);
    }

    [Fact]
    public void Only_a_still_press_of_a_third_of_a_second_cuts_and_each_press_cuts_at_most_one_slice()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var cake = r.MakeCake(new Vector2(4, 0));
        // The three presses use one cake and Out adds up over them. The first is too short, the
        // second long enough but moved 0.6, over the half unit, and the third qualifies on both
        // counts with its 0.4.
        r.Press(cake, seconds: 0.25f);
        Assert.Equal(0, cake.Out);
        r.Press(cake, seconds: 0.5f, move: new Vector2(0.6f, 0));
        Assert.Equal(0, cake.Out);
        r.Press(cake, seconds: 1.5f, move: new Vector2(0.4f, 0));
        Assert.Equal(1, cake.Out);
        Assert.False(cake.Slicer.canSpawn);
    }

    [Fact]
    public void Each_slice_takes_the_decoration_of_its_place_and_the_fifth_uses_the_cake_up()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var cake = r.MakeCake(new Vector2(4, 0));
        var decor = new Dictionary<string, MBDraggableObject>();
        foreach (var where in new[] { "top", "center", "left", "right" })
        {
            decor[where] = r.Decoration(where == "top" ? Top : Side, new Vector2(4, 3), where + " decoration");
            // Give fills the sockets directly, with no plate involved, so the test depends on the
            // slicing alone.
            BakeryRig.Give(cake.Socket(where), decor[where]);
        }
        bool retired = false;
        // Subscribed before the first cut. The flag shows that the cake is given up at the fifth
        // cut and not at an earlier one.
        cake.D.OnDestroyEvent += _ => retired = true;
        // itemsLeft after the cut → what the slice carries away.
        var expected = new[] { "top center", "right", "", "", "left" };
        // The cut that leaves 4 carries top and centre, the one that leaves 3 carries right, those
        // that leave 2 and 1 carry nothing, and the last takes left.
        for (int cut = 0; cut < 5; cut++)
        {
            Assert.False(retired);
            r.Press(cake);
            var slice = cake.Slicer.SpawnedDraggable!;
            var carried = decor.Where(p => p.Value.Transform.IsChildOf(slice.Transform)).Select(p => p.Key).Order();
            // Both sides are sorted, so the order within a slice does not matter. Dropping empty
            // entries turns "" into an empty list, which matches a slice that carries nothing.
            Assert.Equal(string.Join(' ', expected[cut].Split(' ', StringSplitOptions.RemoveEmptyEntries).Order()), string.Join(' ', carried));
        }
        Assert.True(retired);
        Assert.Equal(0, cake.Slicer.itemsLeft);
        // All four decorations remain visible in the world and none went away with the used-up
        // cake.
        Assert.Equal(4, decor.Values.Count(d => d.GameObject.ActiveInHierarchy && !d.Transform.IsChildOf(cake.H.Transform)));
    }

    /// <summary>
    /// The number is how many cakes lie on top of the bottom one, so stacked + 1 cakes are made and
    /// the last one dropped is the top.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Using_up_the_top_cake_of_a_stack_hands_slicing_to_the_cake_below(int stacked)
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        var cakes = Enumerable.Range(0, stacked + 1).Select(i => r.MakeCake(new Vector2(4 + 2 * i, 0))).ToArray();
        foreach (var c in cakes)
            r.Drop(plate, c.D, PlateAt);
        var bottom = cakes[0];
        Assert.Equal(stacked, bottom.H.accepted);
        // While the stack stands on the plate no cake can be cut, not even the top one.
        Assert.All(cakes, c => Assert.False(c.Sliceable));

        // Off the plate only the top cake can be cut.
        r.Lift(plate, bottom);
        // The expected list is false for each cake but the last: false, true for one stacked cake,
        // and false, false, true for two.
        Assert.Equal(new[] { false }.Concat(Enumerable.Repeat(false, stacked - 1)).Append(true), cakes.Select(c => c.Sliceable));

        // Five presses use up the top cake, which takes it off the bottom cake's count.
        for (int i = 0; i < 5; i++)
            r.Press(cakes[^1]);
        Assert.Equal(stacked - 1, bottom.H.accepted);
        // The next cake down can now be cut. With one stacked cake that is the bottom one itself.
        Assert.True(cakes[^2].Sliceable);
        // The cakes further down stay closed: none are left to check for one stacked cake, and
        // just the bottom one for two.
        Assert.Equal(stacked == 1 ? Array.Empty<bool>() : [false], cakes.Take(stacked - 1).Select(c => c.Sliceable));

        // And the next one down can be cut in turn, all the way to the bottom.
        if (stacked == 2)
        {
            for (int i = 0; i < 5; i++)
                r.Press(cakes[1]);
            Assert.Equal(0, bottom.H.accepted);
            Assert.True(bottom.Sliceable);
        }
        r.Press(bottom);
        Assert.Equal(1, bottom.Out);
    }

    [Fact]
    public void The_plate_takes_whole_cakes_until_two_are_stacked_and_refuses_cut_cakes_and_early_decorations()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        var cut = r.MakeCake(new Vector2(6, 0));
        r.Press(cut);
        var candle = r.Decoration(Top, new Vector2(0, 2));
        var berry = r.Decoration(Side, new Vector2(0, 2), "Berry decoration");
        var carrier = r.MakeCake(new Vector2(-6, 0));
        // Setting accepted by hand is enough to make this cake count as one that carries a stack;
        // no second cake has to be placed on it.
        carrier.H.accepted = 1;

        // Empty plate: whole cakes, also one carrying a stack; no cut cake, no decoration.
        Assert.True(Takes(plate, r.MakeCake(new Vector2(8, 0)).D));
        Assert.True(Takes(plate, carrier.D));
        // The cut cake is refused here on an empty plate, so it is its missing slice and not lack
        // of room that counts.
        Assert.False(Takes(plate, cut.D));
        Assert.False(Takes(plate, candle));
        Assert.False(Takes(plate, berry));

        // With a plate cake carrying 0, 1, 2 cakes: whole, whole, refused; a stack is never taken onto a cake.
        var bottom = r.MakeCake(new Vector2(4, 0));
        r.Drop(plate, bottom.D, PlateAt);
        // The same carrier was welcome on the empty plate. Now it would have to go on top of
        // another cake, which is refused.
        Assert.False(Takes(plate, carrier.D));
        r.Drop(plate, r.MakeCake(new Vector2(8, 0)).D, PlateAt);
        r.Drop(plate, r.MakeCake(new Vector2(8, 0)).D, PlateAt);
        // Two on top of the bottom cake is the limit, three cakes in all, and the next whole cake
        // is turned away.
        Assert.Equal(2, bottom.H.accepted);
        Assert.False(Takes(plate, r.MakeCake(new Vector2(8, 0)).D));
        Assert.False(Takes(plate, cut.D));
    }

    [Fact]
    public void A_top_decoration_on_any_cake_of_the_stack_closes_the_plate_to_cakes()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        var bottom = r.MakeCake(new Vector2(4, 0));
        r.Drop(plate, bottom.D, PlateAt);
        var next = r.MakeCake(new Vector2(6, 0));
        BakeryRig.Give(bottom.Socket("top"), r.Decoration(Top, new Vector2(0, 3)));
        // The next cake is whole and nothing is stacked yet, so the decoration is the one thing
        // that closes the plate.
        Assert.False(Takes(plate, next.D));
        bottom.Socket("top").FirstChild!.DestroyMe();
        t.Frames(1);
        // Taking the decoration away opens the plate again: the refusal follows the socket's
        // present content and is not remembered.
        Assert.True(Takes(plate, next.D));
        r.Drop(plate, next.D, PlateAt);
        BakeryRig.Give(next.Socket("top"), r.Decoration(Top, new Vector2(0, 3)));
        // One cake is stacked, still under the limit of two, so it is the decoration on the upper
        // cake that refuses this one.
        Assert.False(Takes(plate, r.MakeCake(new Vector2(8, 0)).D));
    }

    [Fact]
    public void Stacked_cakes_stand_half_a_unit_higher_and_smaller_at_each_level_and_a_third_is_dropped()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        // Raised so that the plate's check no longer turns away a third stacked cake, which lets
        // the last part of the test see what happens once such a cake arrives.
        plate.C.maxCakeLevel = 3;
        var cakes = Enumerable.Range(0, 4).Select(i => r.MakeCake(new Vector2(4 + 2 * i, 0))).ToArray();
        foreach (var c in cakes.Take(3))
            r.Drop(plate, c.D, PlateAt);
        var bottom = cakes[0];
        // The plate's socket lists the bottom cake alone; the others are children of its stack
        // holder.
        Assert.Equal([bottom.D], plate.S.DraggablesList);
        // Level n stands at 0.5n, has scale 1 - 0.3n and sorting order 32000 + n, so level 2 gives
        // 1.0, 0.4 and 32002. The rising order draws each cake in front of the one below.
        foreach (var (c, y, s, order) in new[] { (cakes[1], 0.5f, 0.7f, 32001), (cakes[2], 1.0f, 0.4f, 32002) })
        {
            Assert.Same(bottom.Stack, c.H.Transform.Parent);
            Assert.Equal(0f, c.H.Transform.LocalPosition.X, 4);
            Assert.Equal(y, c.H.Transform.LocalPosition.Y, 4);
            Assert.Equal(s, c.H.Transform.LocalScale.X, 4);
            Assert.Equal(s, c.H.Transform.LocalScale.Y, 4);
            Assert.Equal(order, c.H.GetComponent<SortingGroup>()!.SortingOrder);
            Assert.True(c.H.GetComponent<SortingGroup>()!.Enabled);
            Assert.False(c.PlatePicture.ActiveSelf);
            // A stacked cake has its own collider off, so a press there cannot pick it out of the
            // stack by that collider.
            Assert.False(c.D.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        }

        // The veto lets a third in when the limit allows it; the plate drops it all the same, and it can be cut.
        Assert.True(Takes(plate, cakes[3].D));
        BakeryRig.Give(plate.S, cakes[3].D);
        t.Frames(1);
        // The count stays at 2 and the cake is not left under the stack. It stays usable too, as
        // it can still be cut.
        Assert.Equal(2, bottom.H.accepted);
        Assert.False(cakes[3].H.Transform.IsChildOf(bottom.H.Transform));
        Assert.Equal([bottom.D], plate.S.DraggablesList);
        Assert.True(cakes[3].Sliceable);
    }

    [Fact]
    public void Decorations_go_to_the_top_cake_and_to_the_nearest_free_side_socket_and_a_left_one_is_mirrored()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        var bottom = r.MakeCake(new Vector2(4, 0));
        var upper = r.MakeCake(new Vector2(6, 0));
        r.Drop(plate, bottom.D, PlateAt);
        r.Drop(plate, upper.D, PlateAt);

        // The top decoration goes to the upper cake only, and once it is full no more are taken.
        var candle = r.Decoration(Top, new Vector2(0, 2));
        r.Drop(plate, candle);
        Assert.Same(upper.Socket("top"), candle.CurrentSocketParent);
        // The bottom cake's top socket is free, yet the decoration passed it by, since it is
        // covered by the cake above.
        Assert.Empty(bottom.Socket("top").DraggablesList);
        Assert.False(Takes(plate, r.Decoration(Top, new Vector2(0, 2))));

        // A side decoration between the two cakes' left sockets goes to the nearer, and is mirrored.
        var lowLeft = bottom.Socket("left").WorldPosition;
        var highLeft = upper.Socket("left").WorldPosition;
        var berry = r.Decoration(Side, default, "Berry decoration");
        // A factor of 0.4 puts the drop 40% of the way from the lower to the upper left socket, so
        // the lower one is nearer.
        r.Drop(plate, berry, Vector2.Lerp(lowLeft, highLeft, 0.4f));
        Assert.Same(bottom.Socket("left"), berry.CurrentSocketParent);
        // The left socket flips the decoration by a negative X scale; the right one below keeps it
        // at 1.
        Assert.Equal(-1f, berry.Transform.LocalScale.X);
        var berry2 = r.Decoration(Side, default, "Berry decoration");
        // Dropped at the same point as before. The lower socket is now full, so the upper one
        // takes it although it is farther away.
        r.Drop(plate, berry2, Vector2.Lerp(lowLeft, highLeft, 0.4f));
        Assert.Same(upper.Socket("left"), berry2.CurrentSocketParent);
        var onRight = r.Decoration(Side, default, "Berry decoration");
        r.Drop(plate, onRight, bottom.Socket("right").WorldPosition);
        Assert.Same(bottom.Socket("right"), onRight.CurrentSocketParent);
        Assert.Equal(1f, onRight.Transform.LocalScale.X);

        // Both left sockets full: a drop next to them is refused although the centres are free.
        Assert.False(Takes(plate, r.Decoration(Side, lowLeft + new Vector2(-0.2f, 0), "Berry decoration")));
        // The centre stayed empty: a side decoration is refused near full sockets and not moved on
        // to a free one elsewhere.
        Assert.Empty(upper.Socket("center").DraggablesList);
        // A name without the mark is no decoration.
        Assert.False(Takes(plate, r.Decoration(Side, upper.Socket("center").WorldPosition, "Berry")));
    }

    /// <summary>
    /// The heights and scales are those of a cake really placed at level 0, 1 or 2. Where the cake
    /// picture is hidden both are 0 and are not checked.
    /// </summary>
    public static TheoryData<string, string, bool, bool, float, float> Previews => new()
    {
        // case, what is held, whether the plate/cake pictures show, cake picture y and scale
        { "empty plate", "whole", true, true, 0f, 1f },
        { "plate cake carrying 0", "whole on 0", false, true, 0.5f, 0.7f },
        { "plate cake carrying 1", "whole on 1", false, true, 1.0f, 0.4f },
        { "plate cake carrying 2", "whole on 2", false, false, 0f, 0f },
        { "cut cake", "cut", false, false, 0f, 0f },
        { "cake with a stack", "carrier", false, false, 0f, 0f },
        { "cake with a candle", "candle", false, false, 0f, 0f },
        { "plate cake with a candle", "on candled", false, false, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void A_held_whole_cake_shows_on_the_plate_where_it_would_land(string why, string held, bool plateShown, bool cakeShown, float y, float scale)
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        var cake = r.MakeCake(new Vector2(6, 0));
        // The text in held decides the setup. The cases starting with "whole on" and the candled
        // one need a bottom cake on the plate first.
        if (held.StartsWith("whole on") || held == "on candled")
        {
            var bottom = r.MakeCake(new Vector2(4, 0));
            r.Drop(plate, bottom.D, PlateAt);
            // Takes the last character as a digit, so "whole on 2" puts two more cakes on the
            // bottom one. The candled case adds none.
            int on = held == "on candled" ? 0 : held[^1] - '0';
            for (int i = 0; i < on; i++)
                r.Drop(plate, r.MakeCake(new Vector2(8, 0)).D, PlateAt);
            if (held == "on candled")
                BakeryRig.Give(bottom.Socket("top"), r.Decoration(Top, new Vector2(0, 3)));
        }
        // The following cases change the held cake itself, on an empty plate, so a missing preview
        // comes from the state of that cake.
        if (held == "cut")
            r.Press(cake);
        if (held == "carrier")
            cake.H.accepted = 1;
        if (held == "candle")
            BakeryRig.Give(cake.Socket("top"), r.Decoration(Top, new Vector2(0, 3)));

        // The cake stays held, because the pictures are there during the hold and the release
        // further down has to hide them.
        r.PickUp(cake, release: false);
        Assert.True(plateShown == plate.C.plate!.Enabled, why);
        Assert.True(cakeShown == plate.C.cake1!.Enabled, why);
        if (cakeShown)
        {
            // The position is read relative to the parent, so it is the height of the level and
            // does not depend on where the plate stands.
            Assert.Equal(y, plate.C.cake1.Transform.LocalPosition.Y, 4);
            Assert.Equal(scale, plate.C.cake1.Transform.LocalScale.X, 4);
            Assert.Equal("cake2", plate.C.cake1.Sprite!.Name);
            Assert.Equal(0.5f, plate.C.cake1.Color.A, 3);
        }
        MBDraggableObject.SimulateOnPointerUp(cake.D, cake.D, cake.D.WorldPosition);
        // Runs for the cases without a preview too: after a release neither picture may be
        // showing.
        Assert.False(plate.C.plate.Enabled || plate.C.cake1.Enabled, why);
    }

    [Fact]
    public void Without_a_plate_a_released_cake_logs_and_works_on()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var cake = r.MakeCake(new Vector2(6, 0));
        // Capturing starts before the pick-up so that the message logged at the release is caught.
        using var log = new LogCapture();
        r.PickUp(cake, release: true);
        Assert.Contains(log.Entries, e => e.Message == "socketToEnter is null.");
        // The press comes after the logged release and must still cut, which shows that the
        // missing socket did not leave the cake stuck.
        r.Press(cake);
        Assert.Equal(1, cake.Out);
    }

    [Fact]
    public void A_cake_thrown_away_with_a_stack_and_decorations_comes_back_plain_and_takes_its_stack_with_it()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        var bottom = r.MakeCake(new Vector2(4, 0));
        var upper = r.MakeCake(new Vector2(6, 0));
        r.Drop(plate, bottom.D, PlateAt);
        r.Drop(plate, upper.D, PlateAt);
        var berry = r.Decoration(Side, default, "Berry decoration");
        r.Drop(plate, berry, bottom.Socket("right").WorldPosition);
        var candle = r.Decoration(Top, new Vector2(0, 2));
        r.Drop(plate, candle);
        // The stack is taken off the plate before it is thrown away, so the cleaning up is seen on
        // the cake itself.
        r.Lift(plate, bottom);
        // Given a scale other than 1 on purpose; otherwise the check for a scale of one would pass
        // without any reset.
        bottom.H.Transform.LocalScale = new Vector3(0.9f);

        bool ownColliderAfterReset = false;
        // The collider is read inside the event, at the moment of the reset, and it is switched
        // off just below so that finding it on means the reset did it. The handler must be
        // attached before DestroyMe.
        bottom.D.OnDestroyEvent += _ => ownColliderAfterReset = bottom.D.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
        bottom.D.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        bottom.D.DestroyMe();
        t.Frames(1);
        Assert.Equal(0, bottom.H.accepted);
        Assert.Equal(Vector3.One, bottom.H.Transform.LocalScale);
        Assert.True(bottom.PlatePicture.ActiveSelf);
        Assert.True(bottom.H.GetComponent<SortingGroup>()!.Enabled);
        Assert.True(bottom.Sliceable);
        // The berry may be inactive or may lie elsewhere; what is ruled out is that it is still
        // visible on the cake.
        Assert.False(berry.GameObject.ActiveInHierarchy && berry.Transform.IsChildOf(bottom.H.Transform));
        Assert.Empty(bottom.Socket("right").DraggablesList);
        // The stacked cake went too, made plain the same way.
        Assert.False(upper.H.Transform.IsChildOf(bottom.H.Transform) && upper.D.GameObject.ActiveInHierarchy);
        // The upper cake was shrunk to 0.7 and had its plate picture hidden while stacked, so both
        // have to be restored. Its candle has to be gone as well, since the top decoration had
        // gone to the upper cake.
        Assert.Equal(Vector3.One, upper.H.Transform.LocalScale);
        Assert.True(upper.PlatePicture.ActiveSelf);
        Assert.Empty(upper.Socket("top").DraggablesList);
        // Its own collider was on again when the reset was done (the pool then hides it until it grows back).
        Assert.True(ownColliderAfterReset);
        // The plate takes the cake again, which it would refuse if a stack or a missing slice were
        // still counted.
        Assert.True(Takes(plate, bottom.D));
    }
}

/// <summary>
/// Saves a decorated stack while two pieces are held, loads it in a new scene and reads the result
/// from the restored components, as the handles of the first scene do not carry over.
/// </summary>
public class DecoratingPlateSaveTests
{
    [Fact]
    public void A_stack_saved_while_a_cake_and_a_cherry_are_held_comes_back_stacked_and_decorated_without_previews()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new DecoratingRig(t);
            var room = new GameObject("SaveHierarchy");
            Plate plate;
            Cake bottom, upper, held;
            MBDraggableObject cherry, berry;
            // The pieces are built inside one construction scope and under the room, which is the
            // subtree that gets saved. The scope closes before the frames run and the first cake
            // is dropped.
            using (t.Runtime.BeginConstruction())
            {
                plate = r.BuildPlate(room.Transform, Vector2.Zero);
                bottom = r.BuildCake(room.Transform, new Vector2(4, 0));
                upper = r.BuildCake(room.Transform, new Vector2(6, 0));
                held = r.BuildCake(room.Transform, new Vector2(8, 0));
                cherry = r.BuildDecoration(room.Transform, DecoratingRig.Top, new Vector2(0, 3), "Cherry decoration", DecoratingRig.Top);
                berry = r.BuildDecoration(room.Transform, DecoratingRig.Side, new Vector2(0, 3), "Berry decoration", "decor_socket_left", "decor_socket_center", "decor_socket_right");
            }
            t.Frames(3);
            r.Drop(plate, bottom.D, Vector2.Zero);
            r.Drop(plate, upper.D, Vector2.Zero);
            // The pause comes while the child holds a cake and a strawberry, their previews showing.
            r.PickUp(held, release: false);
            MBDraggableObject.SimulateOnPointerDown(berry, berry, berry.WorldPosition);
            // Both previews must be showing when the save is taken, or the checks for hidden
            // pictures after the load would prove nothing.
            Assert.True(plate.C.cake1!.Enabled);
            Assert.True(upper.Socket("left").GetComponent<SpriteRenderer>()!.Enabled);
            // Dropped while the other two pieces are still held; it lands on the upper cake, which
            // is the top of the stack.
            r.Drop(plate, cherry);
            saved = SubtreeCodec.Encode(room.Transform);
        }

        using (var t = new GameTestScene())
        {
            // The rig is created for what its constructor does to the scene; the restored room
            // supplies the objects, so the instance is not kept.
            _ = new DecoratingRig(t);
            var room = BakeryRig.Restore(t, saved);
            var plate = room.GetComponentInChildren<MBCBakeryCakeSocket>()!;
            var socket = plate.GameObject.GetComponent<MBSocket>()!;
            // Single also checks that the plate's socket got back one cake, and not the stacked
            // one beside it.
            var bottom = Assert.Single(socket.DraggablesList).GameObject.GetComponent<MBCBakeryCakeHandlerv2>()!;
            Assert.Equal(1, bottom.accepted);
            // The stacked cake is looked up from the bottom cake's holder, so both the parent link
            // and the count of 1 have to survive the load.
            var upper = Assert.Single(MBCBakeryCakeHandlerv2.StackedOn(bottom.StackHolder!));
            Assert.Equal(0.5f, upper.Transform.LocalPosition.Y, 3);
            Assert.NotNull(MBCBakeryCakeHandlerv2.GetSocketByName(upper.Transform, "decor_socket_top")!.FirstChild);
            // The upper cake and its filled top socket lie beneath the bottom cake too, so the
            // lookup has to return the bottom cake's own socket, which is empty.
            Assert.Null(MBCBakeryCakeHandlerv2.GetSocketByName(bottom.Transform, "decor_socket_top")!.FirstChild);
            Assert.False(plate.plate!.Enabled || plate.cake1!.Enabled);
            // Looks through inactive sockets as well. Sockets without a SpriteRenderer do not
            // match the pattern and pass.
            Assert.DoesNotContain(room.GetComponentsInChildren<MBSocket>(true), s => s.GameObject.GetComponent<SpriteRenderer>() is { Enabled: true });
            // The stack is still closed to more than two.
            Assert.Equal(1, bottom.accepted);
        }
    }
}
