/*
 * Checks the timing and state of airport props by running them in a test scene. Each test opens a
 * GameTestScene, wraps it in a FittingsRig, builds its prop through r.Build, then mixes taps or
 * direct calls with stepped time and asserts in between. Many waits end just before or just after
 * the moment a prop should change, so a new duration in a prop needs new numbers here. Props that
 * go through Restart hang under x.Saved and are fetched again with Find afterwards.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The terminal's and the cabin's click props: blinds, sprite swaps, the bear, the TV behind its panel, door-linked toggles, the alarm.</summary>
public class ClickPropsTests
{
    [Fact]
    public void A_held_blind_button_moves_at_one_over_travel_times_time_and_does_nothing_at_its_end()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var btn = r.Build(x =>
        {
            var b = Tappable("BlindUp", null, new Vector2(1, 1)).AddComponent<MBCAirportJalousieBtn>();
            b.jalousie = Node("Blind", null, new Vector2(1, 0)).Transform;
            b.topPos = 2;
            b.botPos = 0;
            b.time = 0.25f;
            b.direction = MBCAirportJalousieBtn.JalousieBtnType.up;
            b.jalousieLoopSound = LocationRig.Clip("blind motor");
            return b;
        });
        for (var i = 0; i < 15; i++)
        {
            btn.MoveJalousie();
            r.Frames(1);
        }
        // Half a second at 2 units a second.
        Assert.Equal(1f, btn.jalousie!.Position.Y, 1);
        // One unit is left to topPos, and 30 more frames at the same speed would cover two and end
        // at 3. The blind has to stop at 2 instead.
        for (var i = 0; i < 30; i++)
        {
            btn.MoveJalousie();
            r.Frames(1);
        }
        Assert.Equal(2f, btn.jalousie.Position.Y, 3);
        // The blind is already at its top, so this tap has nothing to move and ac must still be
        // null after it.
        FittingsRig.Tap(btn);
        Assert.Null(btn.ac);
    }

    /// <summary>
    /// Builds a sign whose delay picks the behaviour: above zero a tap is temporary, at zero it is
    /// a plain toggle. The renderer is set to the off sprite by hand so that the first tap has a
    /// visible change to make.
    /// </summary>
    private static MBCAirportChangeSpriteOnClick Swap(FittingsRig x, float delay)
    {
        var go = Tappable("SwapSign", x.Saved.Transform, new Vector2(2, 2));
        var s = go.AddComponent<MBCAirportChangeSpriteOnClick>();
        s.spriteRenderer = go.AddComponent<SpriteRenderer>();
        s.onSprite = BakeryRig.Picture("sign on");
        s.offSprite = BakeryRig.Picture("sign off");
        s.spriteRenderer.Sprite = s.offSprite;
        s.timeToChangeBack = delay;
        return s;
    }

    /// <summary>
    /// With a delay of 1 s the picture returns at 1 s and the tap lock ends at 2 s. The check at
    /// 1.1 s falls between the two, where the old picture is back but taps are still refused; the
    /// one at 2.1 s falls after both.
    /// </summary>
    [Fact]
    public void A_timed_swap_shows_the_other_sprite_for_its_delay_then_changes_back_and_is_untappable_twice_as_long()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var s = r.Build(x => Swap(x, 1f));
        FittingsRig.Tap(s);
        Assert.Equal("sign on", s.spriteRenderer!.Sprite!.Name);
        Assert.False(FittingsRig.Tappable(s.GameObject));
        r.Seconds(1.1f);
        Assert.Equal("sign off", s.spriteRenderer.Sprite!.Name);
        Assert.False(FittingsRig.Tappable(s.GameObject));
        r.Seconds(1f);
        Assert.True(FittingsRig.Tappable(s.GameObject));
        Assert.False(s.isOn);
    }

    [Fact]
    public void An_untimed_swap_alternates_for_ever()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var s = r.Build(x => Swap(x, 0f));
        var names = new List<string>();
        // The four taps follow each other with no time stepped between them, so an untimed swap
        // must neither lock itself nor wait for a frame.
        for (var i = 0; i < 4; i++)
        {
            FittingsRig.Tap(s);
            names.Add(s.spriteRenderer!.Sprite!.Name);
        }
        Assert.Equal(new[] { "sign on", "sign off", "sign on", "sign off" }, names);
        Assert.True(FittingsRig.Tappable(s.GameObject));
    }

    private static MBCAirportBear Bear(FittingsRig x)
    {
        var go = Tappable("Bear", x.Saved.Transform, new Vector2(4, 1));
        var b = go.AddComponent<MBCAirportBear>();
        b.bearHand = Node("BearArm", go.Transform).Transform;
        b.lowAngle = -10;
        b.highAngle = 40;
        return b;
    }

    [Fact]
    public void The_bear_waves_for_2_4_seconds_ignoring_taps_meanwhile()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var b = r.Build(Bear);
        FittingsRig.Tap(b);
        Assert.False(FittingsRig.Tappable(b.GameObject));
        r.Seconds(0.5f);
        // Half a second in, the arm must be well up. The upper limit is highAngle, 40, with half a
        // degree of slack.
        Assert.InRange(b.bearHand!.EulerAngles.Z, 20f, 40.5f);
        // Brings the clock to 2.3 s, just short of the 2.4 s wave; the next step takes it to 2.5
        // s, just past it.
        r.Seconds(1.8f);
        Assert.False(FittingsRig.Tappable(b.GameObject));
        r.Seconds(0.2f);
        Assert.True(FittingsRig.Tappable(b.GameObject));
    }

    /// <summary>
    /// The cases are names, not props, because a prop can only be built inside a scene and each run
    /// opens its own.
    /// </summary>
    public static TheoryData<string> Restarted => new() { "swap", "bear" };

    [Theory]
    [MemberData(nameof(Restarted))]
    public void A_prop_saved_in_the_middle_of_its_motion_answers_a_tap_after_the_restart(string which)
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        Component prop = r.Build(x => which == "swap" ? Swap(x, 1f) : (Component)Bear(x));
        FittingsRig.Tap(prop);
        // 0.3 s lies inside both motions, the swap's 1 s delay and the bear's 2.4 s wave, so the
        // restart catches either prop while it is locked.
        r.Seconds(0.3f);
        r.Restart();
        prop = which == "swap" ? r.Find<MBCAirportChangeSpriteOnClick>() : r.Find<MBCAirportBear>();
        // A lock that came back without the motion that lifts it would leave the prop dead to
        // taps.
        Assert.True(FittingsRig.Tappable(prop.GameObject));
        if (prop is MBCAirportChangeSpriteOnClick s)
        {
            // It shows the sprite its flag names.
            Assert.Same(s.isOn ? s.onSprite : s.offSprite, s.spriteRenderer!.Sprite);
            // Compared with its own earlier value, because the test does not fix whether the swap
            // comes back on or off.
            var was = s.isOn;
            FittingsRig.Tap(s);
            Assert.NotEqual(was, s.isOn);
        }
        else
        {
            FittingsRig.Tap(prop);
            Assert.True(((MBCAirportBear)prop).isAnimating);
        }
    }

    /// <summary>
    /// Puts the TV and its panel side by side under one wall node, so the local positions asserted
    /// later are measured from the wall.
    /// </summary>
    private static (MBCAirportTVDoor Panel, MBCAirportTV Tv) Television(FittingsRig x)
    {
        var wall = Node("TvWall", null, new Vector2(6, 5));
        var tvGo = Tappable("Tv", wall.Transform, new Vector2(0, 0.535f));
        tvGo.AddComponent<SpriteRenderer>();
        var tv = tvGo.AddComponent<MBCAirportTV>();
        var pictureGo = Node("TvPicture", tvGo.Transform);
        tv.anim = pictureGo.AddComponent<MBESpriteAnimation>();
        // The animation sits on the child node but draws through the renderer of the TV itself,
        // which is the one the test expects to be enabled.
        tv.anim.spriteRenderer = tvGo.GetComponent<SpriteRenderer>();
        tv.anim.sprites = [BakeryRig.Picture("tv 1"), BakeryRig.Picture("tv 2")];
        tv.anim.loop = true;
        tv.greenButton = Node("TvLamp", wall.Transform).Transform;
        var panel = Tappable("TvPanel", wall.Transform).AddComponent<MBCAirportTVDoor>();
        panel.TV = tvGo.Transform;
        panel.anim = tv;
        return (panel, tv);
    }

    /// <summary>
    /// The panel goes first: by 0.55 s it is at x 0.635 and half its width, while the TV has hardly
    /// left 0.535. By 1.15 s the TV rests at -0.338. Putting away undoes both within 1.2 s.
    /// </summary>
    [Fact]
    public void The_panel_slides_aside_the_tv_comes_down_and_plays_and_a_tap_on_the_tv_puts_it_all_away()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var (panel, tv) = r.Build(Television);
        Assert.False(tv.isOn || tv.greenButton!.GameObject.ActiveSelf);
        FittingsRig.Tap(panel);
        Assert.False(FittingsRig.Tappable(panel.GameObject));
        r.Seconds(0.55f);
        Assert.Equal(0.635f, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, panel.Transform.LocalScale.X, 3);
        Assert.InRange(tv.Transform.LocalPosition.Y, 0.4f, 0.535f);
        // A tap on the TV while the panel still moves changes nothing.
        FittingsRig.Tap(tv);
        Assert.False(tv.isOn);
        r.Seconds(0.6f);
        Assert.Equal(-0.338f, tv.Transform.LocalPosition.Y, 3);
        Assert.True(tv.isOn && tv.greenButton!.GameObject.ActiveSelf && tv.GameObject.GetComponent<SpriteRenderer>()!.Enabled);

        FittingsRig.Tap(tv);
        // Both flags drop at the tap itself, before anything has moved back.
        Assert.False(tv.isOn || panel.isOn);
        r.Seconds(1.2f);
        Assert.Equal(0.535f, tv.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        Assert.True(FittingsRig.Tappable(panel.GameObject));
    }

    [Fact]
    public void The_door_linked_collider_follows_the_door_and_after_a_restart_with_the_door_open_still_does()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var toggle = r.Build(x =>
        {
            var doorGo = Tappable("LockerDoor", x.Saved.Transform, new Vector2(3, 1));
            var anim = doorGo.AddComponent<MBEClickObjectAnimation>();
            // Index 0 is the shut picture and index 1 the open one. Hiding index 1 and disabling
            // the inner collider makes door and collider start in step, both shut.
            anim.objects = [Node("locker shut", doorGo.Transform), Node("locker open", doorGo.Transform)];
            anim.objects[1].SetActive(false);
            var inside = Tappable("LockerInside", x.Saved.Transform, new Vector2(3, 1));
            inside.GetComponent<BoxCollider2D>()!.Enabled = false;
            var d = Node("LockerLink", x.Saved.Transform).AddComponent<MBCAirportDisableAComponentWithObjectAnimation>();
            d.anim = doorGo.GetComponent<MBClickableObject>();
            d.colliderToDeactivate = inside.GetComponent<BoxCollider2D>();
            return d;
        });
        var door = toggle.anim!.GameObject;
        FittingsRig.Tap(door);
        r.Seconds(0.5f);
        Assert.True(toggle.colliderToDeactivate!.Enabled);
        Assert.True(door.GetComponent<MBEClickObjectAnimation>()!.objects[1].ActiveSelf);

        r.Restart();
        toggle = r.Find<MBCAirportDisableAComponentWithObjectAnimation>();
        door = toggle.anim!.GameObject;
        // A link that came back as shut would be one step out of phase, and would enable the
        // collider as the door closes.
        Assert.True(toggle.isOpen);
        // The next tap shuts the door and the collider with it.
        FittingsRig.Tap(door);
        r.Seconds(0.5f);
        Assert.False(door.GetComponent<MBEClickObjectAnimation>()!.objects[1].ActiveSelf);
        Assert.False(toggle.colliderToDeactivate!.Enabled);
    }

    [Fact]
    public void The_alarm_button_presses_in_and_flashes_and_a_second_tap_puts_it_out()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var alarm = r.Build(x =>
        {
            var go = Tappable("AlarmButton", null, new Vector2(326.1f, 1.8f));
            var f = go.AddComponent<MBCAirportFireButton>();
            f.button = Node("AlarmPush", null, new Vector2(326.1f, 1.8f));
            f.flashingLight = Node("AlarmLight", null, new Vector2(326.1f, 2.6f));
            f.flashingLight.AddComponent<SpriteRenderer>();
            // Dark from the start, so that the light seen after the first tap can only come from
            // that tap.
            f.flashingLight.SetActive(false);
            return f;
        });
        FittingsRig.Tap(alarm);
        Assert.True(alarm.flashingLight!.ActiveSelf);
        // Pressed means 0.07 lower: 1.8 - 0.07 = 1.73. The second tap must bring back exactly 1.8.
        Assert.Equal(new Vector2(326.1f, 1.73f), new Vector2(alarm.button!.Transform.Position.X, alarm.button.Transform.Position.Y));
        Assert.Contains(Minibox.Engine.Tweening.Tweens.Of(alarm.flashingLight), w => w.Name == "FadeAnim");
        FittingsRig.Tap(alarm);
        Assert.False(alarm.flashingLight.ActiveSelf);
        Assert.Equal(new Vector2(326.1f, 1.8f), new Vector2(alarm.button.Transform.Position.X, alarm.button.Transform.Position.Y));
        // Hiding the light is not enough: its fade tween must be gone too, or it would still be
        // attached when the alarm is next switched on.
        Assert.DoesNotContain(Minibox.Engine.Tweening.Tweens.Of(alarm.flashingLight), w => w.Name == "FadeAnim");
    }
}
