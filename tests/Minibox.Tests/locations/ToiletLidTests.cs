/*
 * Tests MBCToilet, which steps a lid through a row of frame objects, opens and shuts two sockets
 * with it, plays sounds for a sitter, flushes, and pins a brush held over the seat. Make builds
 * the whole toilet in a room and runs it past its set-up, and the tests then tap it, call its
 * handlers directly or put a toy in the seat. Small readers such as Shown, Sounding and
 * LidButtonOn turn the scene into values to compare. Reload saves and rebuilds the room, for the
 * test of a lid saved closed.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

/// <summary>The toilet: its lid frame by frame, the seat and its sounds, the flush, the bowl and the brush.</summary>
public class ToiletLidTests
{
    private const string SeatTag = "Home\\ToiletSeat";
    private const string BowlTag = "Home\\Toilet";

    /// <summary>
    /// Carries what Make built, so a test can reach the frames, sockets and clips without searching
    /// the scene. Its Frames are the lid's objects, not the frames of time that the scene steps.
    /// </summary>
    private sealed record Rig(LocationRig R, MBCToilet Toilet, GameObject[] Frames, MBSocket Seat, MBSocket Bowl, Animator Flush,
        AudioClip Seated, AudioClip FlushClip, GameObject Room);

    /// <summary>A toilet with five lid frames (0 open .. 4 closed, 0 shown), its seat and bowl, lid and flush buttons; set up.</summary>
    private static Rig Make(GameTestScene t, bool closed = false, GameObject? room = null, bool setUp = true)
    {
        var r = new LocationRig(t);
        room ??= new GameObject("SaveHierarchy");
        var seated = LocationRig.Clip("giggle");
        var flushClip = LocationRig.Clip("flush");
        MBCToilet toilet;
        var frames = new GameObject[5];
        MBSocket seat, bowl;
        Animator flush;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("toilet");
            go.Transform.SetParent(room.Transform, false);
            go.Transform.Position = new Vector3(r.Rig.CameraX, 0, 0);
            go.AddComponent<MBIdentifier>().ID = 8800;
            for (int i = 0; i < 5; i++)
            {
                // Index order is the lid's order, and the IDs run from 8801 to 8805, clear of 8800
                // for the toilet and 8810 to 8812 for the seat, bowl and tank.
                frames[i] = new GameObject("lid" + i);
                frames[i].Transform.SetParent(go.Transform, false);
                frames[i].AddComponent<MBIdentifier>().ID = 8801 + i;
                frames[i].AddComponent<SpriteRenderer>();
                // The open frame is shown whatever the closed argument says, so a toilet made
                // closed has to switch to frame 4 by itself during set-up.
                frames[i].SetActive(i == 0);
            }
            // Seat and bowl are one unit square and two units apart, so they do not overlap, and
            // they lie three units from the lid and six from the flush button. The seat's order of
            // 10 is the base for the brush's sorting order.
            seat = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX - 3, 0), SeatTag, new Vector2(1, 1), order: 10, parent: go.Transform, name: "seat");
            seat.GameObject.AddComponent<MBIdentifier>().ID = 8810;
            bowl = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX - 3, -2), BowlTag, new Vector2(1, 1), parent: go.Transform, name: "bowl");
            bowl.GameObject.AddComponent<MBIdentifier>().ID = 8811;
            var lidButton = r.Button(Vector2.Zero);
            lidButton.Transform.SetParent(go.Transform, false);
            // The button moves about 0.75 up or down with the lid, so a box of 0.3 keeps a tap at
            // the open place from hitting a button at the closed one.
            lidButton.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.3f, 0.3f);
            lidButton.Transform.LocalPosition = new Vector3(MBCToiletOpen, 0);
            var flushButton = r.Button(new Vector2(r.Rig.CameraX + 3, 0));
            flushButton.Transform.SetParent(go.Transform, true);
            var tank = new GameObject("tank");
            tank.Transform.SetParent(go.Transform, false);
            tank.AddComponent<MBIdentifier>().ID = 8812;
            flush = LocationRig.Animated(tank);
            ((AnimatorController)flush.RuntimeAnimatorController!).AddState("flush", new AnimationClip("flush", 1f));

            toilet = go.AddComponent<MBCToilet>();
            toilet.rbutton = flush;
            toilet.seat = frames.Select(f => (RGameObject?)new RGameObject { Target = f }).ToList();
            toilet.upSound = LocationRig.Clip("lid up");
            toilet.downSound = LocationRig.Clip("lid down");
            toilet.flushSound = flushClip;
            toilet.sound = seated;
            toilet.toiletSocket = bowl;
            toilet.sitSocket = seat;
            toilet.button = flushButton.GetComponent<MBClickableObject>();
            toilet.seatButton = lidButton.GetComponent<MBClickableObject>();
            toilet.minY = -1f;
            toilet.maxY = 0.5f;
            toilet.sortingOffset = 3;
            toilet.isClosed = closed;
        }
        // 62 frames are a little over two seconds at 30 a second, so tests begin with a toilet
        // that has settled.
        if (setUp)
            t.Frames(62);
        return new Rig(r, toilet, frames, seat, bowl, flush, seated, flushClip, room);
    }

    /// <summary>Saves the room as a room is saved and rebuilds it, its stable references bound as a load binds them.</summary>
    internal static GameObject Reload(GameTestScene t, GameObject room)
    {
        // The room is encoded before it is destroyed, and destroyed at once, so the old objects
        // are gone before the copy with the same IDs is loaded.
        var bytes = SubtreeCodec.Encode(room.Transform);
        EngineObject.DestroyImmediate(room);
        t.Frames(1);
        var fresh = new GameObject("SaveHierarchy");
        // The new room stays inactive while it is filled and its references are bound. Activated
        // sooner, its components would start with references that lead nowhere.
        fresh.SetActive(false);
        SubtreeCodec.Load(bytes, fresh);
        RGameObject.AssignAllGameObjects();
        RComponent.AssignAllComponents();
        fresh.SetActive(true);
        return fresh;
    }

    /// <summary>
    /// The lid button's local place while the lid is open; a closed lid moves it to (0.053, 0.051).
    /// </summary>
    private static readonly Vector2 MBCToiletOpen = new(-0.157f, 0.797f);

    /// <summary>
    /// Gives the first active frame, or -1 if none is. It cannot tell one active frame from
    /// several, so the opening test counts them as well.
    /// </summary>
    private static int Shown(Rig k) => Array.FindIndex(k.Frames, f => f.ActiveSelf);

    /// <summary>
    /// A clip that has no controllers yet counts as silent, and destroyed controllers are passed
    /// over.
    /// </summary>
    private static bool Sounding(Rig k, AudioClip clip) =>
        k.R.Rig.Sound.controllers.TryGetValue(clip, out var list) && list.Any(c => c != null && c.IsPlaying);

    /// <summary>
    /// The highest PlayID among the clip's controllers, or 0 if it has none on record. Equal values
    /// read at two times show that no new play began in between.
    /// </summary>
    private static int LastPlay(Rig k, AudioClip clip) =>
        k.R.Rig.Sound.controllers.TryGetValue(clip, out var list) ? list.Where(c => c != null).Max(c => c.PlayID) : 0;

    /// <summary>
    /// Reads the button's collider, as that is what a tap has to hit.
    /// </summary>
    private static bool LidButtonOn(Rig k) => k.Toilet.seatButton!.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// The toy takes the seat's tag alone, so it fits the seat and not the bowl, and it starts away
    /// from both.
    /// </summary>
    private static MBDraggableObject Sitter(Rig k) =>
        DragFixture.AddToy(new Vector2(k.R.Rig.CameraX + 5, 3), "kid", d => d.socketTags = [DragFixture.SocketTag(SeatTag)]);

    [Fact]
    public void With_five_frames_the_lid_opens_in_0_6_s_from_the_closed_frame_to_the_open_one_and_its_button_waits_for_the_end()
    {
        using var t = new GameTestScene();
        var k = Make(t, closed: true);
        Assert.Equal(4, Shown(k));

        k.Toilet.HandleSeatClick(k.Toilet, Vector2.Zero);
        var seen = new List<int>();
        int buttonBack = -1;
        for (int f = 1; f <= 30; f++)
        {
            t.Frames(1);
            int shown = Shown(k);
            // Records a frame when it differs from the last one seen, so a skipped or repeated
            // frame, or a moment with none shown (-1), would change the list.
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
            if (buttonBack < 0 && LidButtonOn(k))
                buttonBack = f;
        }

        Assert.Equal([4, 3, 2, 1, 0], seen);
        Assert.Equal(1, k.Frames.Count(f => f.ActiveSelf));
        // 0.6 s is 18 frames, and the range leaves a frame or two on either side. A button that
        // never came back stays at -1 and fails here too.
        Assert.InRange(buttonBack, 17, 20);
        Assert.False(k.Toilet.isClosed);
        Assert.Equal(new Vector2(-0.157f, 0.797f), k.Toilet.seatButton!.LocalPosition);
        Assert.True(k.Seat.Collider!.Enabled);
        Assert.True(k.Bowl.Collider!.Enabled);
    }

    [Fact]
    public void Closing_the_lid_puts_down_who_sits_on_it_and_shuts_the_seat_and_the_bowl()
    {
        using var t = new GameTestScene();
        var k = Make(t);
        var kid = Sitter(k);
        t.Frames(2);
        LocationRig.Give(k.Seat, kid);
        // Someone sitting locks the lid's button; a lid closed all the same puts them down.
        Assert.False(LidButtonOn(k));

        k.Toilet.HandleSeatClick(k.Toilet, Vector2.Zero);
        // Longer than the 0.6 s the lid takes, so the end of the movement is what gets checked.
        Wait(t, 0.8f);

        Assert.True(k.Toilet.isClosed);
        Assert.Equal(4, Shown(k));
        Assert.Equal(0, k.Seat.Count);
        Assert.Null(kid.CurrentSocketParent);
        Assert.False(k.Seat.Collider!.Enabled);
        Assert.False(k.Bowl.Collider!.Enabled);
        Assert.Equal(new Vector2(0.053f, 0.051f), k.Toilet.seatButton!.LocalPosition);
        Assert.True(LidButtonOn(k));
    }

    [Fact]
    public void A_sitter_first_hears_the_seated_sound_after_3_to_6_s_and_getting_up_stops_it_and_flushes()
    {
        using var t = new GameTestScene();
        var k = Make(t);
        var kid = Sitter(k);
        t.Frames(2);
        LocationRig.Give(k.Seat, kid);

        int first = -1;
        // Watches for up to 7 s, one beyond the latest expected start. If nothing sounds, first
        // stays -1 and the range check fails.
        for (int f = 1; f <= 7 * 30 && first < 0; f++)
        {
            t.Frames(1);
            if (Sounding(k, k.Seated))
                first = f;
        }
        Assert.InRange(first, 3 * 30, 6 * 30 + 2);

        k.Seat.Remove(kid);
        t.Frames(1);
        Assert.True(Sounding(k, k.FlushClip));
        Assert.Equal("flush", k.Flush.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(LidButtonOn(k));
        int plays = LastPlay(k, k.Seated);
        // The longest wait for the sound is 6 s, so a play still pending after the sitter got up
        // would have begun within these 7 s and raised the PlayID.
        Wait(t, 7f);
        Assert.Equal(plays, LastPlay(k, k.Seated));
    }

    [Fact]
    public void The_lid_and_the_flush_answer_the_finger()
    {
        using var t = new GameTestScene();
        var k = Make(t);
        var toilet = k.Toilet.Transform.Position;
        k.R.Tap(new Vector2(toilet.X, toilet.Y) + new Vector2(-0.157f, 0.797f));
        Wait(t, 0.8f);
        Assert.True(k.Toilet.isClosed);
        Assert.Equal(4, Shown(k));

        // Aims at the place the button takes with a closed lid, so this tap works only if the
        // button has moved.
        k.R.Tap(new Vector2(toilet.X, toilet.Y) + new Vector2(0.053f, 0.051f));
        Wait(t, 0.8f);
        Assert.False(k.Toilet.isClosed);
        Assert.Equal(0, Shown(k));

        k.R.Tap(new Vector2(toilet.X + 3, 0));
        Assert.True(Sounding(k, k.FlushClip));
        Assert.Equal("flush", k.Flush.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData(3f, 0.5f)]
    [InlineData(-4f, -1f)]
    [InlineData(0.2f, 0.2f)]
    public void A_brush_held_over_the_seat_is_pinned_to_its_x_within_the_height_range_and_let_go_on_leaving(float y, float pinned)
    {
        using var t = new GameTestScene();
        var k = Make(t);
        var brush = DragFixture.AddToy(new Vector2(k.R.Rig.CameraX + 1, y), "toiletbrush");
        t.Frames(1);

        k.Toilet.HandleHold(k.Seat, brush, Vector2.Zero);

        Assert.Equal(k.Seat.WorldPositionX, brush.WorldPositionX, 4);
        // The height is held between minY and maxY, -1 and 0.5: 3 comes down to 0.5, -4 comes up
        // to -1, and 0.2 is left alone.
        Assert.Equal(pinned, brush.WorldPositionY, 4);
        Assert.Same(k.Seat.Transform.Parent, brush.Transform.Parent);
        // The brush is drawn sortingOffset below the seat, 10 - 3 = 7.
        Assert.Equal(10 - 3, brush.SortingOrder);

        k.Toilet.HandleExit(k.Seat, brush, Vector2.Zero);
        Assert.Null(brush.Transform.Parent);
        Assert.Equal(32001, brush.SortingOrder);
    }

    [Fact]
    public void Only_a_brush_named_so_in_small_letters_is_pinned()
    {
        using var t = new GameTestScene();
        var k = Make(t);
        // Height 3 lies outside the pinned range, so a brush wrongly matched by name would drop to
        // 0.5 and be noticed.
        var other = DragFixture.AddToy(new Vector2(k.R.Rig.CameraX + 1, 3), "ToiletBrush");
        t.Frames(1);
        k.Toilet.HandleHold(k.Seat, other, Vector2.Zero);
        Assert.Equal(3f, other.WorldPositionY, 4);
        Assert.Null(other.Transform.Parent);
    }

    [Fact]
    public void A_toilet_saved_with_its_lid_closed_comes_back_closed_with_the_closed_frame_and_both_sockets_shut()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var k = Make(t);
        k.Toilet.HandleSeatClick(k.Toilet, Vector2.Zero);
        Wait(t, 0.8f);
        // The scene's open frame shows again in the saved room, as a scene built anew would have it.
        foreach (var f in k.Frames)
            f.SetActive(f == k.Frames[0]);

        var loaded = Reload(t, k.Room).GetComponentInChildren<MBCToilet>()!;
        t.Frames(65);

        Assert.True(loaded.isClosed);
        var frames = loaded.seat.Select(s => s!.Target!).ToArray();
        Assert.Equal(5, frames.Length);
        // The saved room showed frame 0, so frame 4 can come only from the saved isClosed being
        // applied when the toilet sets itself up again.
        Assert.Equal([false, false, false, false, true], frames.Select(f => f.ActiveSelf));
        Assert.False(loaded.sitSocket!.Collider!.Enabled);
        Assert.False(loaded.toiletSocket!.Collider!.Enabled);
    }
}
