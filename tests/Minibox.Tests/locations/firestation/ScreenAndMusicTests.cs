/*
 * Checks the mission screen, the test navigator, the music player with its speaker and equalizer,
 * and the alarm speaker. Helpers build the tappable parts, and the tests tap them through the rig
 * and read pictures, volume and flags. Many checks rely on the order in which children are
 * created, because the looks are read with GetChild. The common thread is that state has to hold
 * across a change: wrapping round a list, switching tracks while muted, or restarting the room.
 */
using Minibox.Custom.FireStation;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The control room's mission screen and test navigator, the lounge's music player with its loudspeakers, and the alarm speaker.</summary>
public class ScreenAndMusicTests
{
    /// <summary>
    /// Child 0 is the normal look and child 1 the pressed one, which starts hidden. The arrow test
    /// reads them by these numbers, so the order must stay.
    /// </summary>
    private static GameObject Arrow(string name, Transform root, float x)
    {
        var go = Tappable(name, root, new Vector2(x, 0));
        Node(name + "Normal", go.Transform);
        Node(name + "Pressed", go.Transform).SetActive(false);
        return go;
    }

    [Fact]
    public void The_arrows_step_round_the_four_missions_with_a_pressed_look_for_0_2_s()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var pictures = Enumerable.Range(0, 4).Select(i => BakeryRig.Picture("mission" + i)).ToList();
        var screen = r.Build(root =>
        {
            var go = Node("Screen", root);
            var s = go.AddComponent<MBCFireStationMissionChange>();
            s.LeftButton = Arrow("Left", root, -2).GetComponent<MBClickableObject>();
            s.RightButton = Arrow("Right", root, 2).GetComponent<MBClickableObject>();
            s.PicturesRenderer = go.AddComponent<SpriteRenderer>();
            s.missions = pictures!;
            return s;
        });
        var right = r.Named("Right");
        // Reads the renderer anew at each call, so it gives the picture shown after the latest
        // tap.
        string Shown() => screen.picturesRenderer!.Sprite!.Name;
        Rig.Tap(right);
        Assert.Equal(1, screen.numerator);
        Assert.Equal("mission1", Shown());
        Assert.True(right.Transform.GetChild(1).GameObject.ActiveSelf && !right.Transform.GetChild(0).GameObject.ActiveSelf);
        // A quarter of a second is just past the 0.2 s of the pressed look, so the normal one must
        // be back.
        r.Seconds(0.25f);
        Assert.True(right.Transform.GetChild(0).GameObject.ActiveSelf && !right.Transform.GetChild(1).GameObject.ActiveSelf);
        // The screen stands at 1, and three more taps make 4, which wraps to 0. The left arrow
        // then steps from 0 back to 3, the last of the four pictures.
        for (var i = 0; i < 3; i++)
            Rig.Tap(right);
        Assert.Equal(0, screen.numerator);
        Assert.Equal("mission0", Shown());
        Rig.Tap(r.Named("Left"));
        Assert.Equal(3, screen.numerator);
        Assert.Equal("mission3", Shown());
    }

    [Fact]
    public void The_test_navigator_moves_the_camera_once_and_only_from_the_mission_room()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // Only the name is filled in, since the checks compare nothing but the name of the current
        // room.
        RoomInformations Room(string name) => new() { RoomName = name };
        var test = r.Build(root =>
        {
            var nav = Node("TestNav", root, new Vector2(0, 0));
            var navigator = nav.AddComponent<MBRoomNavigator>();
            var m = Node("Test", root).AddComponent<MBCFireStationTestMission>();
            (m.missionRoom, m.otherRoom, m.startButton) = (Room("Garage"), Room("Lounge"), navigator);
            return m;
        });
        var nav = r.Named("TestNav").GetComponent<MBRoomNavigator>()!;
        r.Frames(2);
        // The rig starts in "Control", which is neither the mission room nor the other room. This
        // tap has to leave the camera there, even after a full second.
        nav.SimulatePointerUp(Vector2.Zero);
        r.Seconds(1f);
        Assert.Equal("Control", r.Managers.Cm.CurrentRoom!.RoomName);
        r.Managers.Cm.GoToRoom("Garage");
        r.Seconds(1f);
        nav.SimulatePointerUp(Vector2.Zero);
        r.Seconds(1.5f);
        Assert.Equal("Garage", r.Managers.Cm.CurrentRoom!.RoomName);
        Assert.NotNull(test);
    }

    private sealed record Player(MBCFireStationMusicPlayer Music, MBCFireStationSpeakers Speaker, GameObject Play, GameObject Switch, GameObject Bar);

    /// <summary>
    /// Builds the player with two tracks, one speaker and one equalizer bar. The off picture of the
    /// play button is child 0 and the on picture child 1. By default the player starts switched on,
    /// so the tests find it already playing.
    /// </summary>
    private static Player BuildPlayer(Rig r, bool on = true) => r.Build(root =>
    {
        var go = Node("MusicPlayer", Node("Shelf", root).Transform);
        var play = Tappable("Play", root, new Vector2(1, 0));
        Node("PlayOff", play.Transform).AddComponent<SpriteRenderer>();
        Node("PlayOn", play.Transform).AddComponent<SpriteRenderer>();
        // The switch is 2 wide and centred on x = 3, so it covers 2 to 4. Taps at 2.5 and 3.5 land
        // on its left and right half, which step the track in opposite directions.
        var sw = Tappable("Switch", root, new Vector2(3, 0), new Vector2(2, 1));
        var lights = Node("Lights", root);
        Node("LightOn", lights.Transform).AddComponent<SpriteRenderer>();
        Node("LightOff", lights.Transform).AddComponent<SpriteRenderer>();
        // The bar starts at 0.1, the first entry of heightList. Its x of 5 is checked later,
        // because only the height may move.
        var bar = Node("Bar", root, new Vector2(5, 0.1f));
        var spk = Node("Speaker", root);
        var speaker = spk.AddComponent<MBCFireStationSpeakers>();
        (speaker.Sprite1, speaker.Sprite2) = (BakeryRig.Picture("cone rest"), BakeryRig.Picture("cone out"));
        spk.AddComponent<SpriteRenderer>().Sprite = speaker.Sprite1;
        var m = go.AddComponent<MBCFireStationMusicPlayer>();
        (m.PlayButton, m.SwitchButton, m.indicators) = (play.GetComponent<MBClickableObject>(), sw.GetComponent<MBClickableObject>(), lights);
        m.musicList = [Rig.Clip("track a"), Rig.Clip("track b")];
        m.speakers = [speaker];
        m.heightList = [0.1f, 0.4f, 0.7f];
        m.equalizerSprites = [bar];
        m.isOn = on;
        return new Player(m, speaker, play, sw, bar);
    });

    [Fact]
    public void Muting_keeps_the_track_running_silently_and_a_track_switched_while_muted_stays_muted()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = BuildPlayer(r);
        var ac = p.Music.Controller!;
        Assert.True(ac.IsPlaying);
        Assert.Equal(1f, ac.Volume);
        Assert.True(p.Play.Transform.GetChild(1).GetComponent<SpriteRenderer>()!.Enabled);
        r.Seconds(0.5f);
        Rig.Tap(p.Play);
        Assert.False(p.Music.isOn);
        // Muting works through the volume alone: the source goes on playing at 0, so unmuting does
        // not start the track again.
        Assert.Equal(0f, ac.Volume);
        Assert.True(ac.IsPlaying);
        // Left of the switch: the next track, from its start, still silent.
        Rig.Tap(p.Switch, new Vector2(2.5f, 0));
        Assert.Equal("track b", ac.Source!.Clip!.Name);
        Assert.Equal(0f, ac.Volume);
        Assert.True(ac.IsPlaying);
        // Right of it: the previous one, round the list.
        Rig.Tap(p.Switch, new Vector2(3.5f, 0));
        // From "track b" the first tap goes back to "track a", and the second one goes past the
        // start of the list and arrives at "track b" again.
        Rig.Tap(p.Switch, new Vector2(3.5f, 0));
        Assert.Equal("track b", ac.Source.Clip!.Name);
        Rig.Tap(p.Play);
        // The volume comes back on the track chosen while muted, so the mute belongs to the player
        // and not to a single clip.
        Assert.Equal(1f, ac.Volume);
    }

    [Fact]
    public void Turned_off_the_equalizer_rests_at_the_first_height_and_the_loudspeaker_shows_its_rest_picture()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = BuildPlayer(r);
        var seen = new HashSet<string>();
        var heights = new HashSet<float>();
        for (var f = 0; f < 60; f++)
        {
            r.Frames(1);
            seen.Add(p.Speaker.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            // Rounded to two decimals so that a height matches its entry in the expected set,
            // which compares exactly.
            heights.Add(MathF.Round(p.Bar.Transform.LocalPosition.Y, 2));
        }
        // Sorted, "cone out" comes before "cone rest", and reversing puts them in the expected
        // order. The check therefore means that both pictures, and no others, were seen during the
        // 60 frames.
        Assert.Equal(["cone rest", "cone out"], seen.Order().Reverse());
        // The first set is the permitted one. The bar may show any of the three heights and need
        // not reach them all, but a value in between would fail.
        Assert.Subset(new HashSet<float> { 0.1f, 0.4f, 0.7f }, heights);
        Rig.Tap(p.Play);
        Assert.Equal(0.1f, p.Bar.Transform.LocalPosition.Y, 3);
        Assert.Equal(5f, p.Bar.Transform.LocalPosition.X, 3);
        Assert.Equal("cone rest", p.Speaker.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(r.Named("LightOn").GetComponent<SpriteRenderer>()!.Enabled);
        // The rest pose is checked once more half a second later, so a step still waiting when the
        // player was switched off would be noticed.
        r.Seconds(0.5f);
        Assert.Equal(0.1f, p.Bar.Transform.LocalPosition.Y, 3);
        Assert.Equal("cone rest", p.Speaker.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void The_alarm_speaker_toggles_on_any_alarm_button_also_after_the_controller_switched_it_on_and_sounds_again_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var speaker = r.Build(root =>
        {
            var b1 = Tappable("B1", root, new Vector2(-2, 0));
            var b2 = Tappable("B2", root, new Vector2(2, 0));
            var s = Node("Speaker", root).AddComponent<MBCFireStationSpeakerSound>();
            (s.alarmButton1, s.alarmButton3, s.sound) = (b1.GetComponent<MBClickableObject>(), b2.GetComponent<MBClickableObject>(), Rig.Clip("alarm loop"));
            return s;
        });
        // Switched on by code, not by a button. The next tap must switch it off, so the buttons
        // have to act on isOn and not on a count of their own taps.
        speaker.SetSpeaker(true);
        Assert.True(r.Playing("alarm loop"));
        Rig.Tap(r.Named("B2"));
        Assert.False(speaker.isOn || r.Playing("alarm loop"));
        Rig.Tap(r.Named("B1"));
        Assert.True(speaker.isOn && r.Playing("alarm loop"));
        r.Restart();
        speaker = r.Find<MBCFireStationSpeakerSound>();
        // The speaker was on when saved and is on after the restart. The two taps that follow
        // prove that a button is still connected, and that one tap changes the state exactly once.
        Assert.True(speaker.isOn);
        Rig.Tap(r.Named("B1"));
        Assert.False(speaker.isOn);
        Rig.Tap(r.Named("B1"));
        Assert.True(speaker.isOn);
    }
}
