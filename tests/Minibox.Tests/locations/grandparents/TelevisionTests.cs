/*
 * Drives a television, its antenna and a cassette player's antenna through taps and drags, and
 * checks what can be seen and heard. Build lays out a small scene and hands back a Tv, through
 * which the tests tap the set, drag the antenna and read channels, volumes and static. The set and
 * the antenna act on the same rod and the same static: the set makes the static opaque while it
 * searches, and once a channel shows, the rod's tilt decides it. A test has to let the two-second
 * search run out before it can expect a channel. The last two tests build their own objects and
 * need no television.
 */
using Minibox.Custom.Grandparents;
using Minibox.Tests.core.restart;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The old television with its three channels, its static and its antenna, and the cassette player's antenna.</summary>
public class TelevisionTests
{
    /// <summary>
    /// Holds only the rig and looks the objects up again at each read, so the same Tv can still be
    /// used after R.Restart().
    /// </summary>
    private sealed record Tv(Rig R)
    {
        public MBCGrandparentsTVChannel Set => R.Find<MBCGrandparentsTVChannel>();
        public MBCGrandparentsAntena Antenna => R.Find<MBCGrandparentsAntena>();
        public float Static => R.Named("Static").GetComponent<SpriteRenderer>()!.Color.A;
        public bool[] Shown => [.. Enumerable.Range(0, 3).Select(i => R.Named("Channel" + i).ActiveSelf)];
        /// <summary>
        /// Single throws unless exactly one source carries the name, so a silent channel must still
        /// have its source, at volume 0.
        /// </summary>
        public float[] Volumes => [.. Enumerable.Range(0, 3).Select(i => GrandparentsSounds.Under(R, n => n == "channel" + i).Single().Volume)];
        public void Tap() => Rig.Tap(Set);

        /// <summary>A drag of the antenna with the finger at <paramref name="at"/>.</summary>
        public void Drag(Vector2 at)
        {
            // The hold comes before the drag, as with a real finger. The second argument of the
            // drag stays zero, so the expected angles follow from the finger's position alone.
            var co = Antenna.GameObject.GetComponent<MBClickableObject>()!;
            co.PointerHold(at, 0);
            co.PointerDrag(at, Vector2.Zero);
        }
    }

    private static Tv Build(GameTestScene t)
    {
        var r = new Rig(t);
        r.Build(root =>
        {
            var buzzGo = Node("Static", root);
            // Starts with alpha 0, so static seen later was put there by the set or the antenna.
            buzzGo.AddComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
            var buzz = buzzGo.AddComponent<MBCGrandparentsBuzzingEffect>();
            // The rod stands at height 2, so a finger at (dx, 2 + dy) lies at (dx, dy) from its
            // pivot.
            var rod = Node("Rod", root, new Vector2(0, 2));
            var set = Tappable("Set", root);
            for (int i = 0; i < 3; i++)
                Node("Channel" + i, set.Transform).SetActive(false);
            var tv = set.AddComponent<MBCGrandparentsTVChannel>();
            (tv.tvOn, tv.tvOff, tv.buzzingSound) = (Rig.Clip("tvOn"), Rig.Clip("tvOff"), Rig.Clip("buzz"));
            // The order matters: the sound at index i belongs to the child named "Channel" + i,
            // and the tests compare both by that index.
            tv.sounds = [Rig.Clip("channel0"), Rig.Clip("channel1"), Rig.Clip("channel2")];
            (tv.maximumAngle, tv.rotateThisAntena, tv.buzz) = (40f, rod.Transform, buzz);
            SavedLooks.List([tv.tvOn, tv.tvOff, tv.buzzingSound, .. tv.sounds]);
            // Antenna and set are given the same rod and static. The antenna's limits of ±40 match
            // the set's maximumAngle, so the static becomes fully opaque just where the rod stops.
            var antenna = Tappable("Antenna", root, new Vector2(0, 2.5f)).AddComponent<MBCGrandparentsAntena>();
            (antenna.buzz, antenna.tvChannel, antenna.minimumAngle, antenna.maximumAngle, antenna.rotateThis) = (buzz, tv, -40f, 40f, rod.Transform);
            return tv;
        });
        return new Tv(r);
    }

    [Fact]
    public void The_first_tap_turns_the_set_on_under_opaque_static_and_two_seconds_later_channel_0_shows_with_its_sound()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        int mark = tv.R.Mark();
        tv.Tap();
        Assert.True(tv.R.PlayedSince("tvOn", mark));
        Assert.True(tv.R.Playing("buzz"));
        Assert.Equal(1f, tv.Static);
        Assert.True(tv.Set.isSearching);
        // 1.9 s and then 0.2 s more put the two checks on either side of the two-second search.
        tv.R.Seconds(1.9f);
        Assert.Equal([false, false, false], tv.Shown);
        tv.R.Seconds(0.2f);
        Assert.Equal([true, false, false], tv.Shown);
        Assert.Equal([1f, 0f, 0f], tv.Volumes);
        Assert.False(tv.Set.isSearching);
        Assert.False(tv.R.Playing("buzz"));
        // The antenna stands upright: no static over the channel.
        Assert.Equal(0f, tv.Static);
    }

    [Fact]
    public void A_tap_mid_search_skips_that_channel_and_a_tap_on_the_last_turns_the_set_off_at_once()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.Tap();
        tv.R.Seconds(2.1f);
        tv.Tap();
        tv.R.Seconds(1f);
        // A second tap 1 s into the search for channel 1: it is never shown, channel 2 is searched from the start.
        tv.Tap();
        // 2.5 s have now passed since the search for channel 1 began, so it would be showing had
        // the second tap not cancelled it. Channel 2 is only 1.5 s into its own search and needs
        // the 0.6 s that follow.
        tv.R.Seconds(1.5f);
        Assert.Equal([false, false, false], tv.Shown);
        tv.R.Seconds(0.6f);
        Assert.Equal([false, false, true], tv.Shown);
        Assert.Equal(2, tv.Set.CurrentChannel);

        int mark = tv.R.Mark();
        tv.Tap();
        Assert.True(tv.R.PlayedSince("tvOff", mark));
        Assert.Equal([false, false, false], tv.Shown);
        Assert.Equal([0f, 0f, 0f], tv.Volumes);
        Assert.Equal(0f, tv.Static);
        // Turning off clears the flag as well, and the tap after it begins again at channel 0
        // instead of going on from channel 2.
        Assert.False(tv.Set.hasBeenClicked);
        tv.Tap();
        tv.R.Seconds(2.1f);
        Assert.Equal([true, false, false], tv.Shown);
    }

    /// <summary>
    /// The tilt is the finger's direction from the rod, positive to the left and clamped to ±40,
    /// and alpha is its size over 40. A finger at (1, 1) gives -45, held to -40, so alpha 1. The
    /// tangent of 20 degrees is 0.36397, so (-0.36397, 1) gives 20 and alpha 20 / 40 = 0.5.
    /// </summary>
    [Theory]
    // Finger right of the rod, left of it, straight above, and beyond both limits.
    [InlineData(1f, 1f, -40f, 1f)]
    [InlineData(-1f, 1f, 40f, 1f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, -40f, 1f)]
    [InlineData(-1f, -1f, 40f, 1f)]
    [InlineData(-0.36397f, 1f, 20f, 0.5f)]
    [InlineData(0.36397f, 1f, -20f, 0.5f)]
    public void The_antenna_turns_toward_the_finger_within_its_limits_and_sets_the_static_of_a_set_that_shows_a_channel(
        float dx, float dy, float angle, float alpha)
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.Tap();
        tv.R.Seconds(2.1f);
        tv.Drag(new Vector2(dx, 2 + dy));
        Assert.Equal(angle, MBCGrandparentsTVChannel.SignedTilt(tv.R.Named("Rod").Transform), 2);
        Assert.Equal(alpha, tv.Static, 3);
    }

    [Fact]
    public void The_antenna_leaves_the_static_opaque_during_a_search_and_clear_while_the_set_is_off_and_a_found_channel_takes_its_tilt()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        // With the set off the rod still turns, but the static stays clear. The second drag comes
        // during the search and leaves alpha at 1; when the channel is found the set reads the
        // rod's 20 degrees and settles on 0.5.
        tv.Drag(new Vector2(1, 3));
        Assert.Equal(0f, tv.Static);
        tv.Tap();
        tv.Drag(new Vector2(-0.36397f, 3));
        Assert.Equal(1f, tv.Static);
        tv.R.Seconds(2.1f);
        Assert.Equal(0.5f, tv.Static, 3);
    }

    [Fact]
    public void After_a_restart_on_channel_2_the_set_shows_only_that_channel_heard_again_and_the_next_tap_turns_it_off()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        // Three taps, each given 2.1 s to finish its search, walk through channels 0 and 1 to
        // channel 2.
        tv.Tap();
        tv.R.Seconds(2.1f);
        tv.Tap();
        tv.R.Seconds(2.1f);
        tv.Tap();
        tv.R.Seconds(2.1f);
        tv.Drag(new Vector2(-0.36397f, 3));
        tv.R.Restart();
        tv.R.Frames(2);
        Assert.Equal([false, false, true], tv.Shown);
        Assert.Equal([0f, 0f, 1f], tv.Volumes);
        Assert.Equal(0.5f, tv.Static, 3);
        Assert.True(tv.Set.hasBeenClicked);
        int mark = tv.R.Mark();
        // Only a tap on the last channel turns the set off, so this also shows that the channel
        // number survived the restart.
        tv.Tap();
        Assert.True(tv.R.PlayedSince("tvOff", mark));
        Assert.Equal([false, false, false], tv.Shown);
    }

    [Fact]
    public void A_set_restarted_mid_search_comes_back_off_with_clear_static_and_its_next_tap_starts_at_channel_0()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.Tap();
        tv.R.Seconds(2.1f);
        tv.Tap();
        tv.R.Seconds(1f);
        // The restart falls 1 s into the search for channel 1. Neither the search nor the channel
        // 0 seen before it is resumed.
        tv.R.Restart();
        tv.R.Frames(2);
        Assert.False(tv.Set.isSearching);
        Assert.False(tv.Set.hasBeenClicked);
        Assert.Equal([false, false, false], tv.Shown);
        Assert.Equal(0f, tv.Static);
        // The antenna answers again, and the set starts from channel 0.
        tv.Tap();
        tv.R.Seconds(2.1f);
        Assert.Equal([true, false, false], tv.Shown);
        tv.Drag(new Vector2(1, 3));
        Assert.Equal(1f, tv.Static);
    }

    [Fact]
    public void The_static_swaps_its_two_frames_every_fifth_of_a_second()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (one, two) = (Sprite.Create(new Texture2D(4, 4), name: "one"), Sprite.Create(new Texture2D(4, 4), name: "two"));
        var sr = r.Build(root =>
        {
            var go = Node("Static", root);
            var s = go.AddComponent<SpriteRenderer>();
            var b = go.AddComponent<MBCGrandparentsBuzzingEffect>();
            (b.stage1, b.stage2) = (one, two);
            return s;
        });
        // "-" stands for a sprite that is neither of the two, as before the first swap. One second
        // holds five steps of 0.2 s, hence the five entries 1, 2, 1, 2, 1 after it.
        var seen = r.Patterns(() => sr.Sprite == one ? "1" : sr.Sprite == two ? "2" : "-", 1f);
        Assert.Equal(["-", "1", "2", "1", "2", "1"], seen);
    }

    [Fact]
    public void The_cassette_antenna_turns_by_its_multiplier_within_its_limits()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (antenna, rod) = r.Build(root =>
        {
            var rodGo = Node("Rod", root);
            var a = Tappable("CassetteAntenna", root).AddComponent<MBCGrandparentsCassetteAntena>();
            (a.rotateThis, a.minimumAngle, a.maximumAngle, a.multiplier) = (rodGo.Transform, -60f, 60f, 2f);
            return (a, rodGo.Transform);
        });
        Assert.Equal(1f, new MBCGrandparentsCassetteAntena().multiplier);
        var co = antenna.GameObject.GetComponent<MBClickableObject>()!;
        // The rod stands at the origin, so the finger's position is also its direction. The
        // multiplier of 2 is applied before the limits: 20 degrees become 40, while -45 become -90
        // and are held to -60.
        foreach (var (at, angle) in new[] { (new Vector2(-0.36397f, 1f), 40f), (new Vector2(1f, 1f), -60f) })
        {
            co.PointerHold(at, 0);
            co.PointerDrag(at, Vector2.Zero);
            Assert.Equal(angle, MBCGrandparentsTVChannel.SignedTilt(rod), 2);
        }
    }
}
