/*
 * Checks when an MBEVisibility tracker counts as in view and when it tells its listeners so. The
 * private Rig helper puts a tracker far above the camera and logs each event with its frame
 * number. The tests then move the tracker in x, run frames and compare the log, so the order of
 * moves, frame runs and log clearing is part of what they check. The last test goes through a
 * whole character instead and raises the sharing store's after-load event.
 */
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.characters;

public class VisibilityTests
{
    /// <summary>
    /// The camera gets 15 frames before the tracker exists, so the tracker starts against a camera
    /// that is already running. Entries look like "visible@47", which lets a test check the exact
    /// frame of a report and not just its kind.
    /// </summary>
    private static (CameraRig rig, MBEVisibility v, List<string> log) Rig(GameTestScene t, float x, float width = 1f)
    {
        var rig = new CameraRig(t);
        t.Frames(15);
        var go = new GameObject("Visibility");
        go.Transform.Position = new Vector3(x, 50, 0);
        var v = go.AddComponent<MBEVisibility>();
        v.width = width;
        var log = new List<string>();
        v.onVisibility += seen => log.Add((seen ? "visible" : "invisible") + "@" + Minibox.Engine.Time.GameTime.FrameCount);
        v.onDestroy += () => log.Add("destroyed");
        return (rig, v, log);
    }

    /// <summary>
    /// World x of the view's right edge: the camera's x plus half the width of the current camera
    /// bounds.
    /// </summary>
    private static float Edge(CameraRig rig) => rig.CameraX + MBCameraBounds.Instance!.Rect.width / 2;

    [Theory]
    // Where the band is against the view's right edge R (its height is far off screen and plays no part).
    [InlineData(-0.4f, 1f, true)]
    [InlineData(0.5f, 1f, false)]  // touching the edge counts as out
    [InlineData(0.49f, 1f, true)]
    [InlineData(-0.01f, 0f, true)]
    [InlineData(0f, 0f, false)]
    public void The_band_is_in_view_only_when_it_overlaps_the_views_width(float fromEdge, float width, bool visible)
    {
        using var t = new GameTestScene();
        var (rig, v, _) = Rig(t, 0, width);
        // The band is centred on the tracker. With width 1 at R + 0.49 its left side is at R -
        // 0.01 and overlaps; at R + 0.5 it only touches R and is out.
        v.Transform.Position = new Vector3(Edge(rig) + fromEdge, 50, 0);
        Assert.Equal(visible, v.IsObjectVisible());
    }

    [Fact]
    public void Out_of_view_is_told_after_a_whole_second_in_view_at_once_and_a_quick_return_tells_nothing()
    {
        using var t = new GameTestScene();
        var (rig, v, log) = Rig(t, 30);
        // Until the game has started the tracker must not judge itself: 40 frames, more than the
        // one-second delay, leave the status Unknown and the log empty.
        rig.Gm.GameStarted = false;
        t.Frames(40);
        Assert.Empty(log);
        Assert.Equal(MBEVisibility.VisibleStatus.Unknown, v.isVisibleStatus);

        rig.Gm.GameStarted = true;
        t.Frames(1);
        // The status turns Invisible in this first frame, but the report follows 30 frames later.
        // The checks at start + 28 and start + 31 bracket it.
        long start = Minibox.Engine.Time.GameTime.FrameCount;
        Assert.Equal(MBEVisibility.VisibleStatus.Invisible, v.isVisibleStatus);
        t.Frames(28);
        Assert.Empty(log);
        t.Frames(3);
        var gone = Assert.Single(log);
        Assert.Equal("invisible@" + (start + 30), gone); // 1.0 s at 30 frames a second

        log.Clear();
        v.Transform.Position = new Vector3(rig.CameraX, 50, 0);
        t.Frames(1);
        // 28 + 3 + 1 frames have run since start, so the report came in the very frame after the
        // move.
        Assert.Equal(["visible@" + (start + 32)], log);

        // Out for less than a second and back: only the return is told.
        log.Clear();
        v.Transform.Position = new Vector3(30, 50, 0);
        // 20 frames are about 0.67 s, short of the one-second delay. The 40 frames after the
        // return would show the invisible report if the return had not cancelled it.
        t.Frames(20);
        v.Transform.Position = new Vector3(rig.CameraX, 50, 0);
        t.Frames(40);
        Assert.Single(log);
        Assert.StartsWith("visible", log[0]);
    }

    [Fact]
    public void An_inactive_tracker_drops_a_pending_report_and_schedules_none_and_a_reset_reports_afresh()
    {
        using var t = new GameTestScene();
        var (rig, v, log) = Rig(t, 30);
        t.Frames(10);
        // Ten frames are too few for the report to go out, so the delayed call must still be
        // waiting here.
        Assert.True(v.IsInvoking(nameof(MBEVisibility.ObjectBecameInvisible)));
        v.GameObject.SetActive(false);
        // Called by hand on the inactive tracker, this must not schedule a new delayed call, and
        // the one already waiting must be gone.
        v.ObjBecameInvisible();
        Assert.False(v.IsInvoking(nameof(MBEVisibility.ObjectBecameInvisible)));
        t.Frames(60);
        Assert.Empty(log);

        v.GameObject.SetActive(true);
        // Unknown makes the tracker judge itself anew. 40 frames cover the one-second delay, and
        // the log then holds that one report.
        v.isVisibleStatus = MBEVisibility.VisibleStatus.Unknown;
        t.Frames(40);
        Assert.Single(log);

        DestroyTracker(v);
        // The destroy event is read only after a frame has run; the last check makes sure it was
        // told once.
        t.Frames(1);
        Assert.Equal("destroyed", log[^1]);
        Assert.Single(log, "destroyed");
    }

    [Fact]
    public void After_a_load_every_characters_tracker_reports_afresh()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(10);
        var tracker = c.Visibility!;
        t.Frames(2);
        Assert.Equal(MBEVisibility.VisibleStatus.Visible, tracker.isVisibleStatus);

        // What the store raises once a load has rebuilt the rooms.
        typeof(MBSharing).GetMethod("RaiseAfterLoad", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(MBSharing.Instance, null);

        // No frame runs between the event and this check, because the next update could already
        // have replaced Unknown with a fresh result.
        Assert.Equal(MBEVisibility.VisibleStatus.Unknown, tracker.isVisibleStatus);
    }

    private static void DestroyTracker(EngineObject o) => EngineObject.Destroy(o);
}
