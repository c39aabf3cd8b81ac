/*
 * Drives the launch button, its control panel and the frame-by-frame countdown through taps and
 * simulated seconds, checking what is lit, heard and paged after each step. A test builds a
 * GameTestScene, then a MuseumSpaceRig on it, then a Launch on the rig, because each takes the one
 * before. Results are read through Launch.Shown, which gives the index of the active digit or -1,
 * and Playing, which asks the sound manager about a clip. One test carries saved bytes from a
 * running countdown into a second scene, and another withholds a reference through the wire
 * callback while the props are still under construction.
 */
using Minibox.Custom;
using Minibox.Engine.Platform;
using static Minibox.Tests.locations.museum.MuseumSpaceRig;

namespace Minibox.Tests.locations.museum;

/// <summary>The rocket's launch: the button, the control panel and the countdown that pages the planets, tapped and restarted.</summary>
public class MuseumSpaceLaunchTests
{
    /// <summary>
    /// The page turn belongs to frame index n - 2: index 1 of 3 frames, index 3 of 5. With 2 frames
    /// that index is 0, the frame the tap itself shows, and no page is expected; with 1 frame it is
    /// -1, which no frame has.
    /// </summary>
    public static TheoryData<int, bool> Lengths => new()
    {
        // frames, whether the planets page on at the second-to-last frame
        { 1, false },
        { 2, false },
        { 3, true },
        { 5, true },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_countdown_of_n_frames_lasts_n_steps_and_pages_the_planets_at_its_second_to_last(int frames, bool pages)
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        var l = new Launch(r, frames, 1f);
        // Later checks compare against this page, so they measure the one step the countdown adds
        // and not an absolute number.
        int page = l.Planets!.currentPage;

        Tap(l.Button);
        t.Frames(1);
        Assert.True(l.Button.isOn);
        Assert.True(l.CountDown.GameObject.ActiveSelf);
        Assert.True((l.OnLook.Enabled, l.OffLook.Enabled) == (true, false));
        Assert.True(Playing(r.Sound("amb")));
        Assert.True(Playing(r.Sound("beep0")));
        Assert.True(l.Panel.isPlaying);

        // Each frame stands one second; the planets, the particles and the whoosh come with frame n - 2.
        for (int second = 0; second < frames; second++)
        {
            // The tap has already brought up frame 0, so time moves only from the second pass on.
            // For 3 frames the loop sees 0, 1 and 2, and the second after the loop ends the last
            // frame.
            if (second > 0)
                r.Seconds(1f);
            Assert.Equal(second, l.Shown());
            bool now = pages && second == frames - 2;
            bool after = pages && second >= frames - 2;
            Assert.Equal(after ? page + 1 : page, l.Planets.currentPage);
            Assert.Equal(after, l.Particles.IsPlaying);
            // Past the paging frame the whoosh is not checked, since the answer would depend on
            // how long the clip lasts. Up to that frame it must be silent, and on it playing.
            if (now || !after)
                Assert.Equal(now, Playing(r.Sound("whoosh")));
            Assert.True(l.Button.isOn);
        }

        r.Seconds(1f);
        Assert.Equal(-1, l.Shown());
        Assert.False(l.CountDown.GameObject.ActiveSelf);
        Assert.False(l.Button.isOn);
        Assert.True((l.OnLook.Enabled, l.OffLook.Enabled) == (false, true));
        Assert.False(Playing(r.Sound("amb")));
        Assert.False(l.Panel.isPlaying);
        Assert.Equal(pages ? page + 1 : page, l.Planets.currentPage);
    }

    [Fact]
    public void A_tap_during_the_countdown_stops_it_at_once_and_the_next_starts_from_the_first_frame()
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        var l = new Launch(r, 5, 1f);
        Tap(l.Button);
        // One and a half seconds at one second a frame lands in the middle of frame 1, clear of a
        // frame boundary.
        r.Seconds(1.5f);
        Assert.Equal(1, l.Shown());

        Tap(l.Button);
        t.Frames(1);
        Assert.False(l.Button.isOn);
        Assert.False(l.CountDown.GameObject.ActiveSelf);
        Assert.Equal(-1, l.Shown());
        // Current returns to 0 while Shown gives -1: the position is rewound although no digit is
        // active.
        Assert.Equal(0, l.CountDown.Current);
        Assert.False(Playing(r.Sound("amb")));
        Assert.False(l.Panel.isPlaying);
        Assert.True((l.OnLook.Enabled, l.OffLook.Enabled) == (false, true));

        Tap(l.Button);
        t.Frames(1);
        Assert.Equal(0, l.Shown());
        r.Seconds(1f);
        Assert.Equal(1, l.Shown());
    }

    [Fact]
    public void Later_frames_without_a_sound_are_silent_and_with_no_planets_list_only_the_whoosh_comes()
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        // One sound for four frames leaves frames 1 to 3 without an entry in the sounds array.
        var l = new Launch(r, 4, 1f, sounds: 1, planets: false);
        // A working list under another name is present, so its page staying at 0 shows that the
        // countdown does not turn just any list it could find.
        var elsewhere = PlanetsList(r.Root.Transform, "MoonsScroll");
        // This list is built after the Launch constructor ran its own frames, so it needs frames
        // of its own to start.
        t.Frames(30);
        Tap(l.Button);
        t.Frames(1);
        Assert.True(Playing(r.Sound("beep0")));
        r.Seconds(1f);
        Assert.Equal(1, l.Shown());
        // Frame 2 is the second-to-last of 4, where the whoosh sounds but the particles stay still
        // because there is no planets list.
        r.Seconds(1f);
        Assert.Equal(2, l.Shown());
        Assert.True(Playing(r.Sound("whoosh")));
        Assert.False(l.Particles.IsPlaying);
        Assert.Equal(0, elsewhere.currentPage);
        Assert.False(Playing(r.Sound("beep1")) || Playing(r.Sound("beep2")));
        r.Seconds(2f);
        Assert.False(l.Button.isOn);
    }

    [Fact]
    public void A_launch_saved_running_comes_back_switched_off_and_starts_again_at_a_tap()
    {
        // Held outside both scenes, so the bytes outlive the first one, which is disposed before
        // the second is made.
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new MuseumSpaceRig(t);
            var l = new Launch(r, 5, 1f);
            Tap(l.Button);
            r.Seconds(1.5f);
            Assert.Equal(1, l.Shown());
            saved = r.Save();
        }
        using (var t = new GameTestScene())
        {
            // No props are built here, but the rig still sets up the services and the clip table
            // that the restored references and the Playing calls rely on.
            var r = new MuseumSpaceRig(t, build: false);
            var root = Restore(t, saved);
            t.Frames(3);
            var button = root.GetComponentInChildren<MBCMuseumLaunchButton>(includeInactive: true)!;
            var countDown = root.GetComponentInChildren<MBCMuseumCountDown>(includeInactive: true)!;
            // The Off child was created before the On child, so the first entry is the off look
            // and [true, false] reads as switched off.
            var looks = button.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            Assert.False(button.isOn);
            Assert.Equal([true, false], looks.Select(s => s.Enabled));
            Assert.False(countDown.GameObject.ActiveSelf);
            // Digit 1 was active when the save was made, so this shows that the restart clears it.
            Assert.All(Enumerable.Range(0, 5), i => Assert.False(countDown.animations!.GetChild(i).GameObject.ActiveSelf));
            Assert.False(Playing(r.Sound("amb")));

            Tap(button);
            t.Frames(1);
            Assert.True(button.isOn);
            Assert.True(Playing(r.Sound("amb")));
            Assert.True(countDown.animations!.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal([false, true], looks.Select(s => s.Enabled));
        }
    }

    [Theory]
    [InlineData("countdown")]
    [InlineData("panel")]
    public void At_start_the_button_waits_for_both_references_before_it_hides_the_countdown(string late)
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        using var log = new LogCapture();
        var l = new Launch(r, 3, 1f, wire: l =>
        {
            // A reference not bound yet: its ID is known, its object found later.
            if (late == "countdown")
                l.Button.rCountDown = new RGameObject { ObjectID = l.Button.rCountDown!.ObjectID };
            else
                l.Button.rControlPanel = new RGameObject { ObjectID = l.Button.rControlPanel!.ObjectID };
            // The countdown and one digit are switched on by hand, because hiding them could not
            // be seen if they began hidden.
            l.CountDown.GameObject.SetActive(true);
            l.CountDown.animations!.GetChild(1).GameObject.SetActive(true);
        });
        // The Launch constructor has run 30 frames by now, and with one reference unbound the
        // button has still not hidden the countdown.
        Assert.True(l.CountDown.GameObject.ActiveSelf);
        // The panel is set playing so that its being stopped, once both references are there, can
        // be observed.
        l.Panel.PlayAnimation(false);
        t.Frames(1);
        Assert.True(l.Panel.isPlaying);

        // From here the ID-only reference has its object, and the button finishes its start within
        // the next two frames.
        RGameObject.AssignAllGameObjects();
        t.Frames(2);
        Assert.False(l.CountDown.GameObject.ActiveSelf);
        Assert.False(l.Panel.isPlaying);
        Assert.Equal(-1, l.Shown());
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Tap(l.Button);
        t.Frames(1);
        Assert.Equal(0, l.Shown());
    }
}
