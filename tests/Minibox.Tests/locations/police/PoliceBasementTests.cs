/*
 * Builds a small scene for each test through PoliceRig and checks how four police-station
 * components answer taps, item moves and passing time. A lambda given to Build creates the nodes,
 * wires the component's fields and returns the references the test needs. The test then acts with
 * Tap, Give, Remove or Play, lets time pass with Seconds or Frames, and reads sprites, sounds,
 * colliders or particles. After Restart the lamps are looked up again by type, because the test
 * goes on with the restored objects and not with those it built.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The basement's light switch and bat, the office's cabinet doors and cupboard.</summary>
public class PoliceBasementTests
{
    private const string Tag = "Police\\Shelf";

    /// <summary>
    /// Keeps the switch with one sprite of each kind, so that a test can compare the whole visible
    /// state at once.
    /// </summary>
    private sealed record Lamps(MBCPoliceBasementLights Switch, SpriteRenderer Glow, SpriteRenderer Whole, SpriteRenderer Broken)
    {
        /// <summary>
        /// Lit lamps read "glow whole", because the glow is shown over the whole lamp; switched off
        /// they read "whole", and broken ones "broken". A wrong mixture such as glow over broken
        /// glass gives "glow broken" and fails the comparison too.
        /// </summary>
        public string Look => (Glow.Enabled ? "glow " : "") + (Whole.Enabled ? "whole" : "") + (Broken.Enabled ? "broken" : "");
    }

    private static Lamps BuildLamps(PoliceRig r) => r.Build(x =>
    {
        var go = Tappable("LightSwitch", x.Saved.Transform);
        var l = go.AddComponent<MBCPoliceBasementLights>();
        SpriteRenderer Sprite(string name, bool on)
        {
            var s = Node(name, x.Saved.Transform, new Vector2(0, 3)).AddComponent<SpriteRenderer>();
            s.Enabled = on;
            return s;
        }
        // The lamps start off and whole, so the first tap of a test is the one that lights them.
        var glow = Sprite("Glow", false);
        var whole = Sprite("Lamp", true);
        var broken = Sprite("BrokenLamp", false);
        l.lightOn = [glow];
        l.lightOff = [whole];
        l.lightBroken = [broken];
        l.particles = [Effect("Shards", x.Saved.Transform)];
        l.lightOnSound = Clip("click");
        l.lightBrokenSound = Clip("shatter");
        return new Lamps(l, glow, whole, broken);
    });

    /// <summary>
    /// Reads the sprites back from the component's own lists, so it also fails if a restart loses
    /// them. Index 0 is enough because BuildLamps puts a single sprite in each list.
    /// </summary>
    private static Lamps FoundLamps(PoliceRig r)
    {
        var l = r.Find<MBCPoliceBasementLights>();
        return new Lamps(l, l.lightOn[0]!, l.lightOff[0]!, l.lightBroken[0]!);
    }

    /// <summary>
    /// One tap comes before the loop, so n gaps make n + 1 taps. With a gap of 0.5 the first tap
    /// lights and the second switches off, leaving a count of 2; a third slow tap lights again and
    /// leaves 0. After a gap of 1.2 the count is back at 0, so a third tap 0.1 s later merely
    /// lights the lamps with a count of 1, and it takes a fourth quick tap to break them.
    /// </summary>
    [Theory]
    // the gaps between taps, then the look and the count after the last
    [InlineData(new[] { 0.1f }, "broken", 0f)]
    [InlineData(new[] { 0.5f }, "whole", 2f)]
    [InlineData(new[] { 0.5f, 0.5f }, "glow whole", 0f)]
    [InlineData(new[] { 1.2f }, "whole", 0f)]
    [InlineData(new[] { 1.2f, 0.1f }, "glow whole", 1f)]
    [InlineData(new[] { 1.2f, 0.1f, 0.1f }, "broken", 0f)]
    public void Two_taps_within_0_2_s_break_the_lamps_and_slower_taps_switch_them(float[] gaps, string look, float clicked)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var l = BuildLamps(r);
        Tap(l.Switch.GameObject);
        foreach (var gap in gaps)
        {
            r.Seconds(gap);
            Tap(l.Switch.GameObject);
        }
        r.Frames(1);
        Assert.Equal(look, l.Look);
        Assert.Equal(clicked, l.Switch.Clicked);
    }

    [Fact]
    public void Broken_lamps_ignore_taps_for_10_s_and_come_back_whole_and_off()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var l = BuildLamps(r);
        Tap(l.Switch.GameObject);
        r.Seconds(0.1f);
        Tap(l.Switch.GameObject);
        r.Seconds(5f);
        Tap(l.Switch.GameObject);
        r.Frames(1);
        Assert.Equal("broken", l.Look);
        // This is 10.2 s after the break but 5.2 s after the ignored tap. Had that tap started the
        // wait afresh, the lamps would still be broken here.
        r.Seconds(5.2f);
        Assert.Equal("whole", l.Look);
        Tap(l.Switch.GameObject);
        Assert.Equal("glow whole", l.Look);
    }

    [Fact]
    public void Lamps_saved_broken_come_back_whole_and_off_and_switch_at_once()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var l = BuildLamps(r);
        Tap(l.Switch.GameObject);
        r.Seconds(0.1f);
        Tap(l.Switch.GameObject);
        // Three seconds lie well inside the 10 s wait, so whole lamps after the restart cannot
        // come from the wait having run out.
        r.Seconds(3f);
        r.Restart();
        var b = FoundLamps(r);
        Assert.Equal("whole", b.Look);
        Tap(b.Switch.GameObject);
        Assert.Equal("glow whole", b.Look);
    }

    [Fact]
    public void The_bat_sparkles_once_per_13_s_when_its_item_is_taken_and_stops_when_something_goes_in()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (bat, socket, item) = r.Build(x =>
        {
            var s = Socket("BatSocket", Tag, x.Saved.Transform, new Vector2(0, 0));
            var b = s.GameObject.AddComponent<MBCPoliceBasementBat>();
            b.particle = Effect("Sparkles", s.Transform);
            var bone = Item("Bat", Tag, x.Saved.Transform, new Vector2(0, 0));
            Give(s, bone);
            return (b, s, bone);
        });
        var ps = bat.particle!.ParticleSystem!;
        // Longer than the 13 s pause, so the first removal falls outside it even if it is counted
        // from the start of the scene.
        r.Seconds(14f);
        socket.Remove(item);
        r.Frames(1);
        Assert.True(ps.IsPlaying);
        Give(socket, item);
        r.Frames(1);
        Assert.False(ps.Emission.Enabled);
        // Taken out again a frame or so after the first sparkle, so the pause still runs and the
        // emission has to stay off.
        socket.Remove(item);
        r.Frames(1);
        Assert.False(ps.Emission.Enabled);
        // The item is out of the socket by now, and time passing is not what the test expects to
        // start the effect. It has to go in and be taken once more, this time after the pause.
        r.Seconds(13.2f);
        Give(socket, item);
        socket.Remove(item);
        r.Frames(1);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.Emission.Enabled);
    }

    [Fact]
    public void A_closed_cabinet_door_hides_and_holds_what_lies_behind_it_and_opening_it_shows_and_frees_it()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (door, socket, item) = r.Build(x =>
        {
            var go = Node("Cabinet", x.Saved.Transform);
            var c = go.AddComponent<MBCPoliceCabinet>();
            c.openSound = Clip("open");
            c.closeSound = Clip("close");
            var d = Tappable("Door", go.Transform);
            var anim = Frames(d, 2, "Door");
            var s = Socket("Shelf", Tag, d.Transform, new Vector2(0, 0));
            var it = Item("Cuffs", Tag, x.Saved.Transform);
            // The item is created outside the door and comes under its control by being put in the
            // shelf's socket.
            Give(s, it);
            return (anim, s, it);
        });
        r.Play(door);
        Assert.True(Box(socket).Enabled);
        // The door's box has a different offset for each state, (-0.33, 0.46) open and (-0.081,
        // 0.6654) closed, so a change to the door's pictures may need these numbers changed as
        // well.
        Assert.Equal(new Vector2(-0.33f, 0.46f), Box(door).Offset);
        // The sprites' object is switched off and on while the item's own object is left out of
        // it; the colliders are therefore checked separately.
        Assert.True(item.Sprites!.GameObject.ActiveSelf);
        Assert.All(item.GameObject.GetComponents<Collider2D>(), c => Assert.True(c.Enabled));
        r.Play(door);
        Assert.False(Box(socket).Enabled);
        Assert.Equal(new Vector2(-0.081f, 0.6654f), Box(door).Offset);
        Assert.False(item.Sprites!.GameObject.ActiveSelf);
        Assert.All(item.GameObject.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));
    }

    /// <summary>
    /// Frame 0 is the closed cupboard and frame 5, the last of six, the open one. A tap on a frame
    /// between them makes no sound.
    /// </summary>
    [Theory]
    [InlineData(0, "open")]
    [InlineData(2, "")]
    [InlineData(5, "close")]
    public void A_cupboard_tap_sounds_by_the_frame_it_showed(int frame, string sound)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var cup = r.Build(x =>
        {
            var go = Tappable("Cupboard", x.Saved.Transform);
            var anim = Frames(go, 6, "Cupboard");
            // The index records the frame and ActivateAt shows it; both are set so that the record
            // and the picture agree before the tap.
            anim.index = frame;
            anim.ActivateAt(frame);
            var c = go.AddComponent<MBCPoliceCupBoardSounds>();
            c.openSound = Clip("open");
            c.closeSound = Clip("close");
            return c;
        });
        Tap(cup.GameObject);
        r.Frames(1);
        // Both sounds are checked in each row, so "open" also demands that the closing sound is
        // silent, and the empty string demands silence from both.
        Assert.Equal(sound == "open", cup.OpenAc!.IsPlaying);
        Assert.Equal(sound == "close", cup.CloseAc!.IsPlaying);
    }
}
