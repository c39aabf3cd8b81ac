/*
 * Taps the Egypt room's props and checks their timed moves, alone and across a save. Tests of one
 * run build props through EgyptRig, tap them, let a stretch of time pass and compare position,
 * angle, colliders and flags. Save tests use two scenes: the first saves in mid-move and shows
 * that the live prop carries on, the second restores the bytes and expects a settled prop that
 * answers the next tap. The saved bytes are all that passes between the two. Waits stop a little
 * before or after a move's due time, so a frame of rounding does not matter.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.museum.EgyptRig;

namespace Minibox.Tests.locations.museum;

/// <summary>The Egypt room's lid and figure, skeleton, pharaoh head and sphinx mouth, tapped, saved during their moves and restarted.</summary>
public class MuseumEgyptTests
{
    // ---- Sarcophagus ----

    [Fact]
    public void One_cycle_opens_the_lid_in_two_seconds_the_figure_s_end_shuts_it_and_the_figure_is_back_at_its_first_frame()
    {
        using var t = new GameTestScene();
        var r = new EgyptRig(t);
        var s = r.BuildSarcophagus();
        var events = new List<string>();
        s.Lid.OnOpening += _ => events.Add("opening");
        s.Lid.OnClosing += _ => events.Add("closing");

        Tap(s.Lid);
        Assert.True(s.Lid.isOpened);
        Assert.Equal(["opening"], events);
        r.Seconds(1f);
        // The lid covers 1.6 in two seconds, so after one second it is halfway from 2 to 0.4, at
        // about 1.2.
        Assert.InRange(s.X, 1.1f, 1.3f);
        Assert.False(s.Box.Enabled);
        r.Seconds(1.1f);
        Assert.Equal(0.4f, s.X, 4);
        // Open, the lid takes no taps.
        Assert.False(s.Box.Enabled);

        Tap(s.Figure);
        // Three pictures of 0.1 s end after about 0.3 s. The lid must not have begun to close at
        // 0.2 s and must have done so at 0.4 s.
        r.Seconds(0.2f);
        Assert.Equal(["opening"], events);
        r.Seconds(0.2f);
        Assert.False(s.Lid.isOpened);
        // The figure rests on its last picture while the lid closes over it, and goes back to the
        // first by the time the lid is shut.
        Assert.True(s.Figure.objects[2].ActiveSelf);
        r.Seconds(2f);
        Assert.Equal(2f, s.X, 4);
        Assert.Equal(["opening", "closing"], events);
        Assert.True(s.Box.Enabled);
        Assert.Equal([true, false, false], s.Figure.objects.Select(f => f.ActiveSelf));
        Assert.False(s.Figure.isPlaying);
    }

    [Fact]
    public void A_figure_that_ends_while_the_lid_still_opens_sends_it_back_to_its_closed_place_exactly()
    {
        using var t = new GameTestScene();
        var r = new EgyptRig(t);
        var s = r.BuildSarcophagus();
        Tap(s.Lid);
        r.Seconds(1f);
        Tap(s.Figure);
        // The figure ends about 0.3 s into this wait, when the lid has been opening for 1.3 s and
        // has not reached 0.4. The close therefore starts from a place in between and must still
        // end at exactly 2.
        r.Seconds(0.5f);
        Assert.False(s.Lid.isOpened);
        r.Seconds(2.1f);
        Assert.Equal(2f, s.X, 4);
        Assert.True(s.Box.Enabled);
        // The next cycle opens to the same place as the first.
        Tap(s.Lid);
        r.Seconds(2.1f);
        Assert.Equal(0.4f, s.X, 4);
    }

    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 2f)]
    public void A_lid_saved_mid_slide_is_written_at_the_slide_s_end_and_after_a_restart_slides_from_there_to_its_other_place(bool opening, float savedX)
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new EgyptRig(t);
            var s = r.BuildSarcophagus();
            Tap(s.Lid);
            // To catch the closing slide, the lid is first opened fully and the figure played to
            // its end, which starts the close about 0.1 s before the wait is over.
            if (!opening)
            {
                r.Seconds(2.1f);
                Tap(s.Figure);
                r.Seconds(0.4f);
            }
            r.Seconds(0.9f);
            // Taken in mid-slide. The save writes the slide's end, so comparing with this shows
            // that the live lid was put back where it was.
            float before = s.X;
            saved = r.Save();
            // The game goes on after the save: the lid carries on from where it was.
            Assert.Equal(before, s.X, 4);
            r.Seconds(1.2f);
            Assert.Equal(savedX, s.X, 4);
        }
        using (var t = new GameTestScene())
        {
            _ = new EgyptRig(t, build: false);
            var s = Found(Restore(t, saved));
            Assert.Equal(opening, s.Lid.isOpened);
            Assert.Equal(savedX, s.X, 4);
            // A restored lid takes taps in both cases, even when open, unlike a lid that was
            // opened in the same run. Without that, the tap below could not shut it.
            Assert.True(s.Box.Enabled);
            Assert.Equal([true, false, false], s.Figure.objects.Select(f => f.ActiveSelf));
            Tap(s.Lid);
            WeddingSeconds(t, 2.1f);
            // The tap sends the lid to the other place: one saved open at 0.4 closes to 2, one
            // saved shut at 2 opens to 0.4.
            Assert.Equal(opening ? 2f : 0.4f, s.X, 4);
            Assert.Equal(!opening, s.Lid.isOpened);
        }
    }

    private static void WeddingSeconds(GameTestScene t, float seconds) => wedding.WeddingRig.Seconds(t, seconds);

    // ---- Skeleton ----

    [Theory]
    [InlineData(new[] { 0f }, 3.0f, 3.2f)]
    [InlineData(new[] { 0f, 1f }, 4.0f, 4.2f)]
    [InlineData(new[] { 0f, 1f, 3f }, 6.0f, 6.2f)]
    public void The_rattle_stops_3_1_seconds_after_the_last_tap(float[] taps, float stillPlaying, float stopped)
    {
        using var t = new GameTestScene();
        var r = new EgyptRig(t);
        var skeleton = r.Tappable<MBCMuseumSkeleton>("Skeleton", (_, k) => k.skeletonSound = LocationRig.Clip("rattle"));
        Assert.NotNull(skeleton.ac);
        // The clip loops, so silence later on comes from the skeleton stopping it and not from the
        // clip running out.
        Assert.True(skeleton.ac!.Loop);
        float now = 0f;
        foreach (float at in taps)
        {
            // The tap times count from the start, so each wait is the gap since the previous tap.
            // Taps at 0, 1 and 3 wait 0, 1 and 2 seconds, and the sound is due to stop at 6.1.
            r.Seconds(at - now);
            now = at;
            Tap(skeleton);
        }
        r.Seconds(stillPlaying - now);
        Assert.True(skeleton.ac.IsPlaying);
        r.Seconds(stopped - stillPlaying);
        Assert.False(skeleton.ac.IsPlaying);
        Assert.False(skeleton.isPlaying);
    }

    // ---- Pharaoh head ----

    private static float Angle(Component c)
    {
        // Euler angles run from 0 to 360, so a turn to the other side reads as a large number: 335
        // becomes -25.
        float z = c.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void The_head_sways_six_seconds_growing_to_25_degrees_and_ignores_taps_until_it_rests()
    {
        using var t = new GameTestScene();
        var r = new EgyptRig(t);
        var head = r.Tappable<MBCMuseumPharaohHead>("Head");
        var box = head.GetComponent<BoxCollider2D>()!;
        Tap(head);
        Assert.True(head.isPlaying);
        float early = 0f, late = 0f;
        // At 30 frames a second this is the whole six seconds. The first second and the rest keep
        // separate peaks, which shows the sway growing.
        for (int frame = 0; frame < 180; frame++)
        {
            t.Frames(1);
            if (frame < 30)
                early = Math.Max(early, Math.Abs(Angle(head)));
            else
                late = Math.Max(late, Math.Abs(Angle(head)));
            if (frame == 90)
            {
                Assert.False(box.Enabled);
                // A tap that restarted the sway here would keep the head playing long after the
                // 180 frames, and the check for rest below would fail.
                Tap(head);
            }
        }
        Assert.InRange(early, 5f, 15f);
        Assert.InRange(late, 24f, 25.01f);
        t.Frames(2);
        Assert.False(head.isPlaying);
        Assert.Equal(0f, Angle(head), 3);
        Assert.True(box.Enabled);
        Tap(head);
        Assert.True(head.isPlaying);
    }

    [Fact]
    public void A_save_mid_sway_writes_the_head_straight_and_tappable_and_the_sway_goes_on()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new EgyptRig(t);
            var head = r.Tappable<MBCMuseumPharaohHead>("Head");
            Tap(head);
            // In mid-sway, at an angle clearly off zero; a head that happened to be upright would
            // prove nothing about the save straightening it.
            r.Seconds(2.5f);
            float before = Angle(head);
            Assert.NotEqual(0f, before, 1);
            saved = r.Save();
            Assert.True(head.isPlaying);
            Assert.Equal(before, Angle(head), 3);
            Assert.False(head.GetComponent<BoxCollider2D>()!.Enabled);
            // With the 2.5 s before the save this makes 6.1 s, just past the sway's six, so the
            // save neither restarted nor prolonged it.
            r.Seconds(3.6f);
            Assert.False(head.isPlaying);
        }
        using (var t = new GameTestScene())
        {
            _ = new EgyptRig(t, build: false);
            var head = Restore(t, saved).GetComponentInChildren<MBCMuseumPharaohHead>(true)!;
            Assert.False(head.isPlaying);
            Assert.Equal(0f, Angle(head), 3);
            Assert.True(head.GetComponent<BoxCollider2D>()!.Enabled);
            Tap(head);
            Assert.True(head.isPlaying);
        }
    }

    // ---- Sphinx mouth ----

    private static MBCMuseumSphinxMouth Mouth(EgyptRig r, bool open = false) => r.Tappable<MBCMuseumSphinxMouth>("Mouth", (go, m) =>
    {
        go.AddComponent<PolygonCollider2D>();
        m.jewelSocket = ApartmentSocket(r, go);
        m.rotate = 30f;
        m.isOpened = open;
        m.mothOpenSound = LocationRig.Clip("mouth");
        // An open mouth has to start already turned, since isOpened alone describes the state.
        // Opening turns towards negative angles, so a rotate of 30 means -30.
        if (open)
            go.Transform.LocalEulerAngles = new Vector3(0, 0, -30f);
    });

    private static MBSocket ApartmentSocket(EgyptRig r, GameObject mouth) => apartment.ApartmentRig.Socket("JewelSocket", r.Root, new Vector2(-2, -1));

    private static bool Shown(MBCMuseumSphinxMouth m) => m.jewelSocket!.GameObject.ActiveSelf;

    [Fact]
    public void The_mouth_shows_its_socket_only_in_the_last_half_second_of_an_opening_and_hides_it_in_the_last_half_of_a_closing()
    {
        using var t = new GameTestScene();
        var r = new EgyptRig(t);
        var m = Mouth(r);
        var tapArea = m.GetComponent<PolygonCollider2D>()!;
        Assert.False(Shown(m));

        Tap(m);
        r.Seconds(0.4f);
        Assert.False(Shown(m));
        Assert.False(tapArea.Enabled);
        // A turn of 30 degrees in one second stands near -12 after 0.4 s. The socket changes at
        // the half-second mark, which the checks at 0.4 and 0.6 s enclose.
        Assert.InRange(Angle(m), -14f, -10f);
        r.Seconds(0.2f);
        Assert.True(Shown(m));
        r.Seconds(0.5f);
        Assert.InRange(Angle(m), -30f, -29f);
        Assert.True(tapArea.Enabled);
        Assert.Equal(new Vector3(0, 0, -30f), m.EndRotationGlobal);

        Tap(m);
        // Closing mirrors the opening: the socket is still shown at 0.4 s and gone at 0.6 s.
        r.Seconds(0.4f);
        Assert.True(Shown(m));
        r.Seconds(0.2f);
        Assert.False(Shown(m));
        r.Seconds(0.5f);
        Assert.Equal(0f, Angle(m), 3);
        Assert.Equal(Vector3.Zero, m.EndRotationGlobal);
    }

    [Fact]
    public void Open_and_shut_again_within_half_a_second_never_shows_the_socket()
    {
        using var t = new GameTestScene();
        var r = new EgyptRig(t);
        var m = Mouth(r);
        Tap(m);
        r.Seconds(0.3f);
        // This second tap takes effect although the mouth is still turning, since the mouth ends
        // shut. It comes at 0.3 s, before the socket is due to appear.
        Tap(m);
        // Checks each of 40 frames, because a socket that flashed up for a moment would not show
        // in the final state.
        for (int frame = 0; frame < 40; frame++)
        {
            t.Frames(1);
            Assert.False(Shown(m));
        }
        Assert.False(m.isOpened);
        Assert.Equal(0f, Angle(m), 3);
        Assert.True(m.GetComponent<PolygonCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_save_mid_opening_writes_the_mouth_open_with_its_socket_and_the_turn_goes_on()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new EgyptRig(t);
            var m = Mouth(r);
            Tap(m);
            r.Seconds(0.3f);
            float before = Angle(m);
            // The bytes hold the finished opening, while the live mouth stays at its partial angle
            // with the socket hidden.
            saved = r.Save();
            Assert.Equal(before, Angle(m), 2);
            Assert.False(Shown(m));
            // Brings the opening to 1.1 s in all, just past its one-second length.
            r.Seconds(0.8f);
            Assert.True(Shown(m));
            Assert.True(m.GetComponent<PolygonCollider2D>()!.Enabled);
        }
        using (var t = new GameTestScene())
        {
            _ = new EgyptRig(t, build: false);
            var m = Restore(t, saved).GetComponentInChildren<MBCMuseumSphinxMouth>(true)!;
            Assert.True(m.isOpened);
            Assert.Equal(-30f, Angle(m), 3);
            Assert.True(Shown(m));
            Assert.True(m.GetComponent<PolygonCollider2D>()!.Enabled);
            Tap(m);
            WeddingSeconds(t, 1.1f);
            Assert.Equal(0f, Angle(m), 3);
            Assert.False(Shown(m));
        }
    }

    [Fact]
    public void A_mouth_restored_open_stays_open_through_the_next_save_and_its_next_tap_shuts_it()
    {
        using var t = new GameTestScene();
        var r = new EgyptRig(t);
        var m = Mouth(r, open: true);
        Assert.True(Shown(m));
        // Saving settles the mouth at its end angle, and for one already open that must be the
        // angle it has, not a further 30 degrees.
        r.Save();
        Assert.Equal(-30f, Angle(m), 3);
        Assert.True(Shown(m));
        Tap(m);
        r.Seconds(1.1f);
        Assert.False(m.isOpened);
        Assert.Equal(0f, Angle(m), 3);
        Assert.False(Shown(m));
    }

    [Fact]
    public void A_shut_mouth_is_saved_with_its_socket_shown_so_the_wake_up_on_it_starts_after_a_restart_and_the_mouth_hides_it_again()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new EgyptRig(t);
            var m = Mouth(r);
            // Added while the socket is hidden, so the component sits on an inactive object.
            var wake = m.jewelSocket!.GameObject.AddComponent<MBCMuseumPharaohWakeUp>();
            wake.maxJewels = 3;
            r.Seconds(0.2f);
            Assert.False(Shown(m));
            // A count no jewel stands for, as a save heard twice would leave.
            wake.jewelCounter = 5;
            saved = r.Save();
            // The socket is shown in the saved bytes alone; on the live mouth it is hidden again
            // once the save is done.
            Assert.False(Shown(m));
        }
        using (var t = new GameTestScene())
        {
            _ = new EgyptRig(t, build: false);
            var root = Restore(t, saved);
            var m = root.GetComponentInChildren<MBCMuseumSphinxMouth>(true)!;
            Assert.False(Shown(m));
            // The saved 5 is replaced by 0, which shows that the component started after the
            // restore and counted afresh, although the mouth has hidden its socket again.
            Assert.Equal(0, root.GetComponentInChildren<MBCMuseumPharaohWakeUp>(true)!.jewelCounter);
        }
    }
}
