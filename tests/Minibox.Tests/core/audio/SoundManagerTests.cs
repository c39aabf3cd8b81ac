/*
 * Checks the sound manager and the controllers it hands out: pooling per clip, fades, guarded
 * settings, the start jingle and the sound tables. Each test builds a CameraRig and runs a frame
 * before using rig.Sound. Tests that need sounds to advance or end use Play from Tones, which also
 * renders the audio; plain t.Frames only runs the game.
 */
using Minibox.Engine.Audio;
using static Minibox.Tests.core.Tones;

namespace Minibox.Tests.core;

public class SoundManagerTests
{
    [Fact]
    public void Controllers_are_pooled_per_clip_and_reused_when_free()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        t.Frames(1);
        var clip = Tone("boing", 0.2f);
        var a = rig.Sound.Play(clip)!;
        var b = rig.Sound.Play(clip)!;
        var c = rig.Sound.Play(clip)!;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.All(new[] { a, b, c }, x => Assert.Equal("sound_boing", x.Name));
        // Play ids count up by one for each play; the first is int.MinValue + 2.
        Assert.Equal([-2147483646, -2147483645, -2147483644], new[] { a.PlayID, b.PlayID, c.PlayID });
        Assert.True(rig.Sound.IsControllerWithIDPlaying(clip, b.PlayID));

        // Ten frames are a third of a second, longer than the 0.2 s clip, so all three controllers
        // are free again.
        Play(t, 10);
        Assert.False(rig.Sound.IsControllerWithIDPlaying(clip, b.PlayID));
        var again = rig.Sound.Play(clip)!;
        // The first free controller is taken and the pool stays at three.
        Assert.Same(a, again);
        Assert.Equal(3, rig.Sound.controllers[clip].Count);
    }

    [Fact]
    public void A_fade_out_stops_the_sound_and_restores_the_volume_it_started_from()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        t.Frames(1);
        var clip = Tone("hum", 5f);
        // Looped, so the fade is what stops it. Half a second is 15 frames: after 5 the volume is
        // on its way down, after 25 it has stopped and is back at 0.8.
        var c = rig.Sound.Play(clip, 0.8f, loop: true)!;
        c.FadeOut(0.5f);
        Play(t, 5);
        Assert.InRange(c.Volume, 0.1f, 0.79f);
        Play(t, 20);
        Assert.False(c.IsPlaying);
        Assert.Equal(0.8f, c.Volume, 3);
    }

    [Fact]
    public void A_fade_in_starts_from_the_given_volume_and_reaches_full_in_the_remaining_time()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        t.Frames(1);
        // Starting at 0.5 leaves half a second of the fade: 12 frames (0.4 s) are not enough, 16
        // (0.53 s) are.
        var c = rig.Sound.Play(Tone("rise", 5f), 0.5f, fadeIn: true)!;
        Assert.True(c.IsPlaying);
        Play(t, 12);
        Assert.True(c.Volume < 1f);
        Play(t, 4);
        Assert.Equal(1f, c.Volume);
        // Asking for both fades at once gives neither; the volume stays as passed.
        var plain = rig.Sound.Play(Tone("both", 1f), 0.5f, fadeIn: true, fadeOut: true)!;
        Play(t, 3);
        Assert.Equal(0.5f, plain.Volume);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Volume_is_kept_within_0_and_1(float set, float stored)
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        t.Frames(1);
        var c = rig.Sound.Get(Tone("v", 0.1f))!;
        c.Volume = set;
        Assert.Equal(stored, c.Volume);
        Assert.Equal(stored, c.Source!.Volume);
    }

    [Fact]
    public void Distance_settings_are_guarded_and_spread_is_a_fraction_of_a_turn()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        t.Frames(1);
        var c = rig.Sound.Get(Tone("d", 0.1f))!;
        // Distance is raised to at least 1 and MaxDistance held to 500. Spread 0.5 reaches the
        // source as 0.5 × 360 = 180 degrees.
        c.Distance = 0f;
        c.MaxDistance = 600f;
        c.Spread = 0.5f;
        Assert.Equal(1f, c.Distance);
        Assert.Equal(500f, c.MaxDistance);
        Assert.Equal(180f, c.Source!.Spread);
        Assert.Equal(0.5f, c.Spread);
        // Written back as read, as a load does: the spread stays.
        c.Spread = c.Spread;
        Assert.Equal(180f, c.Source.Spread);
        // Too large a spread falls back to 0 and is not cut to 1; an unknown rolloff likewise
        // becomes 0.
        c.Spread = 2f;
        Assert.Equal(0f, c.Spread);
        c.Rolloff = 2;
        Assert.Equal(2, c.Rolloff);
        c.Rolloff = 9;
        Assert.Equal(0, c.Rolloff);
    }

    [Fact]
    public void The_jingle_plays_in_the_start_room_and_refreshes_the_room_0_1_s_before_it_ends()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        rig.Sound.thisIsPebbleton = Tone("jingle", 1f);
        t.Frames(1);
        rig.Events.Clear();
        // The jingle lasts 30 frames, and 0.1 s before its end is frame 27: nothing after 26, the
        // refresh on the next, and no second one in the 60 that follow.
        t.Frames(26);
        Assert.Empty(rig.Events);
        t.Frames(1);
        Assert.Equal(["room:Room0"], rig.Events);
        t.Frames(60);
        Assert.Single(rig.Events);
    }

    [Fact]
    public void Gift_and_drop_sounds_play_from_their_tables()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var drop = Tone("wood", 0.5f);
        rig.Sound.dropSounds = [new MBSoundManager.DropData { type = GeneralDropSoundClipsType.Wood, clip = drop, volume = 0.3f }];
        rig.Sound.giftSounds = [new MBSoundManager.SoundData { name = "Reset", audio = Tone("reset", 0.5f), volume = 0.6f }];
        t.Frames(1);
        // Without a volume the table's 0.3 is used, a passed one replaces it, and a type missing
        // from the table gives null.
        Assert.Equal(0.3f, rig.Sound.Play(GeneralDropSoundClipsType.Wood)!.Volume, 3);
        Assert.Equal(0.8f, rig.Sound.Play(GeneralDropSoundClipsType.Wood, 0.8f)!.Volume, 3);
        Assert.Null(rig.Sound.Play(GeneralDropSoundClipsType.Glass));
        // An unknown name must pass without throwing.
        rig.Sound.PlayGiftSound("Nope");
        rig.Sound.PlayGiftSound("Reset");
        var gift = rig.Sound.controllers.Single(kv => kv.Key.Name == "reset").Value.Single();
        Assert.True(gift.IsPlaying);
        Assert.False(gift.is3D);
    }
}
