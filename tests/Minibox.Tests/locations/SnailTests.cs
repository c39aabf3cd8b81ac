/*
 * Follows a snail that crawls one unit out and back along its room when tapped, with a wake-up and
 * a sleep animation and a crawling sound. Snail builds it with its animator and tap target, Tap
 * touches it wherever it is now, and State reads the animation that is playing. The tests let time
 * pass and check position, facing, animation and sound, at the ends of the track, after a turn
 * half-way and after a save and load.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

/// <summary>The crawling snail: its track, its turns, its sounds and its place across a save.</summary>
public class SnailTests
{
    /// <summary>A snail at local x 2 of a room, its shell the tap target; one frame has run.</summary>
    private static MBCSnail Snail(LocationRig r, GameObject room)
    {
        MBCSnail snail;
        using (r.Scene.Runtime.BeginConstruction())
        {
            // The room stands 2 to the left of the camera and the snail at local x 2, so the snail
            // starts in the middle of the view, where a tap can reach it.
            room.Transform.Position = new Vector3(r.Rig.CameraX - 2, 0, 0);
            var go = new GameObject("snail");
            go.Transform.SetParent(room.Transform, false);
            go.Transform.LocalPosition = new Vector3(2, 0, 0);
            go.AddComponent<MBIdentifier>().ID = 8900;
            var c = new AnimatorController("snail");
            // The state names matter, because the tests recognise sleep and waking by them.
            c.DefaultState = c.AddState("snail_sleep", new AnimationClip("snail_sleep", 1f), loop: true);
            c.AddState("snail_wake_up", new AnimationClip("snail_wake_up", 1f), loop: true);
            go.AddComponent<Animator>().RuntimeAnimatorController = c;
            var shell = r.Button(Vector2.Zero);
            shell.Transform.SetParent(go.Transform, false);
            shell.Transform.LocalPosition = Vector3.Zero;
            snail = go.AddComponent<MBCSnail>();
            snail.tapSound = LocationRig.Clip("pop");
            snail.crawlingSound = LocationRig.Clip("slither");
        }
        r.Scene.Frames(1);
        return snail;
    }

    /// <summary>
    /// The position is read at the moment of the tap, so a crawling snail is hit too.
    /// </summary>
    private static void Tap(LocationRig r, MBCSnail s) => r.Tap(s.WorldPosition);

    private static string State(MBCSnail s) => s.anim!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void A_tap_wakes_the_snail_which_crawls_its_one_unit_in_4_s_facing_its_way_and_falls_asleep_at_the_end()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Snail(r, new GameObject("SaveHierarchy"));

        Tap(r, s);
        Assert.Equal(new Vector3(-1, 1, 1), s.Transform.LocalScale);
        Assert.Equal("snail_wake_up", State(s));
        Assert.True(s.ac!.IsPlaying);
        // At one unit in 4 s, 3.8 s brings the snail from 2 to about 2.95, still awake. The next
        // 0.3 s make 4.1 s, just past the end.
        Wait(t, 3.8f);
        Assert.InRange(s.LocalPositionX, 2.9f, 2.99f);
        Assert.Equal("snail_wake_up", State(s));
        Wait(t, 0.3f);
        Assert.Equal(3f, s.LocalPositionX, 4);
        Assert.Equal(0f, s.LocalPositionY, 4);
        Assert.Equal("snail_sleep", State(s));
        Assert.False(s.ac.IsPlaying);

        Tap(r, s);
        // The scale is mirrored, x -1, on the way out and plain on the way back.
        Assert.Equal(Vector3.One, s.Transform.LocalScale);
        Wait(t, 4.1f);
        Assert.Equal(2f, s.LocalPositionX, 4);
        Assert.Equal("snail_sleep", State(s));
    }

    [Fact]
    public void A_tap_mid_crawl_turns_the_snail_at_once_and_it_crawls_back_where_it_came_from()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Snail(r, new GameObject("SaveHierarchy"));
        Tap(r, s);
        Wait(t, 2f);
        // Half of the 4 s crawl covers about half a unit, so the turn comes near 2.5.
        float turnedAt = s.LocalPositionX;
        Assert.InRange(turnedAt, 2.4f, 2.6f);

        Tap(r, s);
        Assert.Equal(Vector3.One, s.Transform.LocalScale);
        Assert.False(s.isOn);
        t.Frames(3);
        Assert.True(s.LocalPositionX < turnedAt);
        // The way back is as long as the way already crawled, about 2 s, so 2.2 s leaves a small
        // margin.
        Wait(t, 2.2f);
        Assert.Equal(2f, s.LocalPositionX, 4);
        Assert.Equal("snail_sleep", State(s));
    }

    [Fact]
    public void A_snail_saved_at_the_far_end_comes_back_on_the_same_track()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var room = new GameObject("SaveHierarchy");
        var s = Snail(r, room);
        Tap(r, s);
        Wait(t, 4.5f);
        Assert.Equal(3f, s.LocalPositionX, 4);

        // The before-save event is raised first, and the snail standing at 3 is then expected to
        // load at 2, facing as at the start.
        WornRig.RaiseBeforeSave();
        var loaded = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBCSnail>()!;

        Assert.Equal(2f, loaded.LocalPositionX, 4);
        Assert.Equal(Vector3.One, loaded.Transform.LocalScale);
        // One more trip out and back proves the track still runs from 2 to 3. Had it been measured
        // from the saved place, the snail would end at 4.
        Tap(r, loaded);
        Wait(t, 4.5f);
        Assert.Equal(3f, loaded.LocalPositionX, 4);
        Tap(r, loaded);
        Wait(t, 4.5f);
        Assert.Equal(2f, loaded.LocalPositionX, 4);
    }
}
