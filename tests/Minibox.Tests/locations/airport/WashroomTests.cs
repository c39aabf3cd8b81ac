/*
 * Checks four washroom fixtures: the occupied sign with its door and seats, the toilet brush
 * holder, the bin with its lid and the flush handle. Builders create the first three in a
 * construction scope, let three frames pass and return a record of the parts a test needs; the
 * flush handle is built in its own test. Taps and drags are simulated by direct calls and time is
 * advanced by hand. The holder is also checked across a save and the bin across a full save and
 * restore, where a running movement or timer must end in a usable state.
 */
using Minibox.Custom.Airport;
using Minibox.Tests.core;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The washroom: the occupied sign over door and seats, the brush holder across saves, the bin lid and the flush handle.</summary>
public class WashroomTests
{
    private sealed record Sign(MBCAirportToiletOccupied Component, MBClickableObject Door, MBSocket SeatOpen, MBSocket SeatClosed);

    /// <summary>
    /// The sign is wired to the door and both seats by reference, so tapping the door is enough to
    /// make it update; the tests do not notify it themselves.
    /// </summary>
    private static Sign MakeSign(GameTestScene t)
    {
        MBCAirportToiletOccupied sign;
        MBClickableObject door;
        MBSocket open, closed;
        using (t.Runtime.BeginConstruction())
        {
            door = BakeryRig.Tappable("ToiletDoor", null, new Vector2(-4, 2)).GetComponent<MBClickableObject>()!;
            door.GameObject.AddComponent<MBIdentifier>().ID = 63201;
            open = DragFixture.AddArea<MBSocket>(new Vector2(-2, 1), wedding.WeddingRig.Tag, name: "SeatOpen");
            closed = DragFixture.AddArea<MBSocket>(new Vector2(2, 1), wedding.WeddingRig.Tag, name: "SeatClosed");
            var go = BakeryRig.Tappable("OccupiedSign", null, new Vector2(0, 4));
            sign = go.AddComponent<MBCAirportToiletOccupied>();
            (sign.doorClickable, sign.toiletSeatOpen, sign.toiletSeatClosed) = (door, open, closed);
            sign.occupiedIcon = Node("Occupied", go.Transform).AddComponent<SpriteRenderer>();
            sign.freeIcon = Node("Free", go.Transform).AddComponent<SpriteRenderer>();
            sign.lockUnlockSound = LocationRig.Clip("lock click");
        }
        t.Frames(3);
        return new Sign(sign, door, open, closed);
    }

    // Clicks started since the last look; the test's mixer does not run, so each is stopped once counted.
    private static int Clicks(GameTestScene t)
    {
        // The list is built before anything is stopped, because stopping a sound takes it out of
        // the filter. Counting also resets: a second call straight afterwards returns 0.
        var playing = MBSoundManager.Instance!.controllers.Where(kv => kv.Key.Name == "lock click").SelectMany(kv => kv.Value).Where(c => c && c.IsPlaying).ToList();
        playing.ForEach(c => c.Stop());
        return playing.Count;
    }

    /// <summary>
    /// White is the unlit colour of both icons. Occupied shows red beside white, and free shows
    /// white beside green.
    /// </summary>
    private static readonly Color White = new(1, 1, 1, 1), Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1);

    /// <summary>
    /// The "open" and "closed" cases name the seat that holds the toy, not the state of the door.
    /// "none" is the control, in which shutting the door must not lock it.
    /// </summary>
    [Theory]
    [InlineData("open")]
    [InlineData("closed")]
    [InlineData("none")]
    public void Closing_the_door_on_a_seated_someone_shows_occupied_with_one_click_and_opening_shows_free(string seat)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Washroom");
        var s = MakeSign(t);
        if (seat != "none")
            Give(seat == "open" ? s.SeatOpen : s.SeatClosed, Toy("Maya", new Vector2(6, 0)));
        bool someone = seat != "none";
        // The door starts shut: the first tap opens it, the second shuts it.
        s.Door.SimulatePointerDown(Vector2.Zero);
        Assert.True(s.Component.isOpen);
        Assert.False(s.Component.locked);
        Assert.Equal(Green, s.Component.freeIcon!.Color);
        t.Frames(1);
        // Opening a door that was not locked changes no lock, so there is no click.
        Assert.Equal(0, Clicks(t));

        s.Door.SimulatePointerDown(Vector2.Zero);
        Assert.False(s.Component.isOpen);
        Assert.Equal(someone, s.Component.locked);
        Assert.Equal(someone ? Red : White, s.Component.occupiedIcon!.Color);
        Assert.Equal(someone ? White : Green, s.Component.freeIcon.Color);
        // One click for the change to locked, and none when the seats are empty. This call also
        // clears the count for the next step.
        Assert.Equal(someone ? 1 : 0, Clicks(t));
        Seconds(t, 1.2f);

        // A tap on the sign while the door is open does nothing.
        s.Door.SimulatePointerDown(Vector2.Zero);
        // Opening unlocks a locked door, and that clicks once more. With nobody seated there was
        // no lock to undo.
        Assert.Equal(someone ? 1 : 0, Clicks(t));
        Assert.False(s.Component.locked);
        Assert.Equal(Green, s.Component.freeIcon.Color);
        Seconds(t, 1.2f);
        s.Component.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Assert.False(s.Component.locked);
        Assert.Equal(0, Clicks(t));

        // With the door shut the sign is a lock.
        s.Door.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(someone ? 1 : 0, Clicks(t));
        // True with someone seated and false without, so the tap is tested both ways: it unlocks
        // an occupied room and locks an empty one.
        bool was = s.Component.locked;
        s.Component.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(!was, s.Component.locked);
        Assert.Equal(1, Clicks(t));
    }

    private sealed record Brush(GameObject Saved, MBCAirportToiletBrush Holder, MBSocket Socket, MBDraggableObject Item);

    /// <summary>
    /// The holder may move the brush between the heights 0.5 and 1.5. The fitting, holder and
    /// switch lie under the saved root, but the brush does not, so it has no parent while it is
    /// free.
    /// </summary>
    private static Brush MakeBrush(GameTestScene t, string name = "toiletbrush")
    {
        GameObject saved;
        MBCAirportToiletBrush holder;
        MBSocket socket;
        MBDraggableObject brush;
        using (t.Runtime.BeginConstruction())
        {
            saved = new GameObject("SaveHierarchy");
            var fitting = Node("BrushFitting", saved.Transform);
            fitting.AddComponent<MBIdentifier>().ID = 63001;
            socket = DragFixture.AddArea<MBSocket>(new Vector2(3, 1), "Airport\\Brush", new Vector2(1, 2), parent: fitting.Transform, name: "BrushHolder");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 63002;
            var tap = BakeryRig.Tappable("BrushSwitch", fitting.Transform, new Vector2(5, 3));
            tap.AddComponent<MBIdentifier>().ID = 63003;
            holder = socket.GameObject.AddComponent<MBCAirportToiletBrush>();
            (holder.minY, holder.maxY, holder.click, holder.loopSound) = (0.5f, 1.5f, tap.GetComponent<MBClickableObject>(), LocationRig.Clip("scrub"));
            brush = Toy(name, new Vector2(-3, 1));
        }
        t.Frames(3);
        return new Brush(saved, holder, socket, brush);
    }

    /// <summary>
    /// Puts the item in place first and then reports it to the socket. The x of 2.7 is 0.3 beside
    /// the holder at 3, so a snap shows up as a change in x.
    /// </summary>
    private static void HoldOver(Brush b, float y)
    {
        b.Item.Transform.Position = new Vector3(2.7f, y, 0);
        b.Socket.HoldOverRegion(b.Item, b.Item, new Vector2(2.7f, y));
    }

    /// <summary>
    /// The name decides and its case counts: "Toiletbrush" is refused just like "mop". A refused
    /// item keeps its x of 2.7.
    /// </summary>
    [Theory]
    [InlineData("toiletbrush", true)]
    [InlineData("Toiletbrush", false)]
    [InlineData("mop", false)]
    public void Only_a_toilet_brush_snaps_into_the_holder_and_scrubs_within_its_range(string name, bool captured)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Washroom");
        var b = MakeBrush(t, name);
        HoldOver(b, 3f);
        Assert.Equal(captured, b.Holder.Scrubbing);
        if (!captured)
        {
            Assert.Equal(2.7f, b.Item.Transform.Position.X, 3);
            return;
        }
        Assert.Equal(3f, b.Item.Transform.Position.X, 3);
        // Held at 3, the brush is limited to the top of the range, 1.5; held at 0.8, inside the
        // range, it keeps its height.
        Assert.Equal(1.5f, b.Item.Transform.Position.Y, 3);
        HoldOver(b, 0.8f);
        Assert.Equal(0.8f, b.Item.Transform.Position.Y, 3);
        // Leaving the region ends the scrubbing and hands the brush back without a parent, as it
        // was before.
        b.Socket.LeaveRegion(b.Item, b.Item, Vector2.Zero);
        Assert.False(b.Holder.Scrubbing);
        Assert.Null(b.Item.Transform.Parent);
    }

    [Fact]
    public void A_save_lets_go_of_a_scrubbing_brush_and_the_holder_still_takes_the_brush_and_the_switch()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Washroom");
        var b = MakeBrush(t);
        HoldOver(b, 1f);
        Assert.True(b.Holder.Scrubbing);
        // The saved bytes are not needed here: what matters is that saving changes the live scene
        // by releasing the brush from a holder that is about to be written.
        MidMoveSave.Save(t, b.Saved);
        Assert.False(b.Holder.Scrubbing);
        Assert.Null(b.Item.Transform.Parent);

        HoldOver(b, 1f);
        Assert.True(b.Holder.Scrubbing);
        b.Socket.LeaveRegion(b.Item, b.Item, Vector2.Zero);
        b.Holder.click!.SimulatePointerDown(Vector2.Zero);
        // With the switch on, the holder no longer captures the brush, so the same hold that
        // worked before has no effect.
        Assert.True(b.Holder.isOn);
        HoldOver(b, 1f);
        Assert.False(b.Holder.Scrubbing);
    }

    private sealed record Bin(GameObject Saved, MBCAirportTrashLid Lid, BoxCollider2D Mouth);

    /// <summary>
    /// The mouth's collider starts off to match the shut lid. The lid turns it on and off from then
    /// on, so things can be dropped in while it is open.
    /// </summary>
    private static Bin MakeBin(GameTestScene t)
    {
        GameObject saved;
        MBCAirportTrashLid lid;
        MBSocket socket;
        using (t.Runtime.BeginConstruction())
        {
            saved = new GameObject("SaveHierarchy");
            socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), "Airport\\Bin", parent: saved.Transform, name: "BinMouth");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 63101;
            socket.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
            var go = BakeryRig.Tappable("BinLid", saved.Transform, new Vector2(0, 2));
            go.AddComponent<MBIdentifier>().ID = 63102;
            lid = go.AddComponent<MBCAirportTrashLid>();
            (lid.openAngle, lid.closedAngle, lid.RTrashSocket) = (70f, 0f, socket);
            (lid.openSound, lid.closeSound) = (LocationRig.Clip("lid open"), LocationRig.Clip("lid close"));
        }
        t.Frames(3);
        return new Bin(saved, lid, socket.GameObject.GetComponent<BoxCollider2D>()!);
    }

    /// <summary>
    /// Maps the 0 to 360 reading to a signed angle, 350 to -10, so that a small swing below zero is
    /// not taken for nearly a full turn.
    /// </summary>
    private static float Angle(MBCAirportTrashLid l) => l.Transform.EulerAngles.Z is var z && z > 180 ? z - 360 : z;

    private static bool Sounding(string clip) =>
        MBSoundManager.Instance!.controllers.Any(kv => kv.Key.Name == clip && kv.Value.Any(c => c && c.IsPlaying));

    /// <summary>
    /// The lid is still open at 19.6 s and shut at 20.2 s, which puts the automatic close at 20 s
    /// after the tap.
    /// </summary>
    [Fact]
    public void A_lid_left_open_closes_after_twenty_seconds_with_its_sound_and_a_tap_closed_at_ten_cancels_that()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Washroom");
        var b = MakeBin(t);
        b.Lid.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Assert.True(b.Lid.open && b.Mouth.Enabled);
        Assert.True(Sounding("lid open"));
        Seconds(t, 0.6f);
        Assert.Equal(70f, Angle(b.Lid), 0);
        Seconds(t, 19f);
        Assert.True(b.Lid.open);
        Seconds(t, 0.6f);
        Assert.False(b.Lid.open);
        Assert.False(b.Mouth.Enabled);
        Assert.True(Sounding("lid close"));
        Seconds(t, 0.6f);
        Assert.Equal(0f, Angle(b.Lid), 0);

        b.Lid.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 10f);
        b.Lid.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Assert.False(b.Lid.open);
        // That makes 22 s since the lid was opened, so a timer that outlived the tap at 10 s would
        // have acted on the shut lid by now.
        Seconds(t, 12f);
        Assert.False(b.Lid.open);
        Assert.Equal(0f, Angle(b.Lid), 0);
    }

    /// <summary>
    /// Saved 5 s after opening. The restored lid is still open 19.5 s later, so the wait begins
    /// anew at the full 20 s and does not go on with the 15 s that were left.
    /// </summary>
    [Fact]
    public void A_lid_saved_open_comes_back_open_and_closes_by_itself_twenty_seconds_later()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Washroom");
        var b = MakeBin(t);
        b.Lid.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 5f);
        var bytes = MidMoveSave.Save(t, b.Saved);
        EngineObject.DestroyImmediate(b.Saved);
        var saved = BakeryRig.Restore(t, bytes);
        var lid = saved.GetComponentInChildren<MBCAirportTrashLid>()!;
        var mouth = saved.GetComponentInChildren<MBSocket>()!.GameObject.GetComponent<BoxCollider2D>()!;
        // Checked before a frame is run by the test: the restore itself has to bring back the open
        // state, the angle and the mouth's collider.
        Assert.True(lid.open);
        Assert.Equal(70f, Angle(lid), 0);
        Assert.True(mouth.Enabled);
        Seconds(t, 19.5f);
        Assert.True(lid.open);
        // At 20.7 s the timer has run out and the closing swing has had time to finish, so the
        // angle can be checked as well.
        Seconds(t, 1.2f);
        Assert.False(lid.open);
        Assert.False(mouth.Enabled);
        Assert.Equal(0f, Angle(lid), 0);
    }

    /// <summary>
    /// The second case crosses zero: -20 is read as 340, and turning from 340 down to 32 by plain
    /// numbers would go the long way round through 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 32f)]
    [InlineData(-20f, 32f)]
    public void The_flush_handle_swings_to_its_pulled_angle_and_back_the_short_way(float rest, float pulled)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Washroom");
        MBCAirportFlushToilet handle;
        using (t.Runtime.BeginConstruction())
        {
            handle = BakeryRig.Tappable("FlushHandle").AddComponent<MBCAirportFlushToilet>();
            (handle.defaultRotation, handle.targetRotation) = (rest, pulled);
        }
        t.Frames(2);
        float A() => handle.Transform.EulerAngles.Z is var z && z > 180 ? z - 360 : z;
        Assert.Equal(rest, A(), 2);
        handle.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        var seen = new List<float>();
        // The angle is recorded after each frame, because looking at the end alone would not show
        // which way the handle went.
        for (int i = 0; i < 52; i++)
        {
            t.Frames(1);
            seen.Add(A());
        }
        // Never past either end: the short way round.
        Assert.All(seen, a => Assert.InRange(a, rest - 0.5f, pulled + 0.5f));
        // Samples are taken once a frame and can miss the exact peak, hence 3 degrees of
        // tolerance: with a pulled angle of 32, more than 29 has to be seen.
        Assert.True(seen.Max() > pulled - 3f, $"reached {seen.Max()}");
        Assert.False(handle.Animating);
        Assert.True(MathF.Abs(A() - rest) < 3f, $"back at {A()}");
    }
}
