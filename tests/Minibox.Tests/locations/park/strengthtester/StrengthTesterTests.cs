/*
 * Plays the strength tester through TesterRig by holding and releasing the hammer with a finger
 * and reading the take, reset and hit events in order. Letting go over the hit area starts a
 * swing; its impact raises the hit, and the bar then grows to the aim's height, holds and empties
 * while the hit area stays closed. Scene time moves only when frames are run, and Seconds rounds
 * to whole frames at 30 a second, so checks are placed a little before or after the expected
 * moment. Most tests need the rig's starting state, with the hammer at rest and the aim at the
 * bottom.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

public class StrengthTesterTests
{
    /// <summary>
    /// The first value is the trigger delay as a share of the swing, the second the expected impact
    /// in seconds; as the swing lasts one second, the two numbers agree.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(0.5f, 0.5f)]
    public void Let_go_over_the_hit_area_the_hammer_swings_and_strikes_the_given_share_into_the_swing(float delay, float impact)
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t, c => c.Hammer.hitTriggerDelay = delay);
        var s = r.Hold(TesterRig.HitAt);
        // The hammer knows the socket beneath it while still held, before the finger lets go.
        Assert.Same(r.HitArea, r.Hammer.hitSocket);
        r.LetGo(s);
        Assert.Same(r.HitArea, r.Draggable.CurrentSocketParent);
        Assert.Equal(["take"], r.Events);
        // The look 0.1 s early must find no hit and the one just past the impact must find it. For
        // an impact at 0.5 s these fall at 0.4 s and shortly after 0.5 s.
        r.Seconds(impact - 0.1f);
        Assert.Equal(["take"], r.Events);
        r.Seconds(0.15f);
        Assert.Equal(["take", "hit"], r.Events);
    }

    [Fact]
    public void Taking_the_hammer_again_during_the_swing_cancels_the_strike()
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        r.Strike();
        r.Seconds(0.4f);
        var s = r.Hold(new Vector2(0, 1));
        // Waits well past the moment at which the swing begun by Strike would have landed, so the
        // missing hit means that it was cancelled and not merely late.
        r.Seconds(1.5f);
        Assert.Equal(["take", "take"], r.Events);
        Assert.Equal(0f, r.Bar);
        r.LetGo(s);
    }

    [Fact]
    public void Let_go_over_no_socket_the_hammer_goes_back_to_its_rest()
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        // This point is inside the hammer's rectangle but over neither socket, so the release
        // raises a reset and no hit.
        var s = r.Hold(new Vector2(2, 1.5f));
        r.LetGo(s);
        Assert.Equal(["take", "reset"], r.Events);
        r.Seconds(0.3f);
        Assert.Same(r.Rest, r.Draggable.CurrentSocketParent);
        Assert.Single(r.Rest.DraggablesList);
    }

    [Fact]
    public void The_hammer_stays_inside_its_rectangle_on_each_axis()
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        // Each axis is held back separately: X is cut from 9 to 6 while Y keeps its 1. In the
        // second hold X keeps −1 and Y is cut from −6 to −3.
        var s = r.Hold(new Vector2(9, 1));
        Assert.Equal(6f, r.HammerAt.X, 3);
        Assert.Equal(1f, r.HammerAt.Y, 3);
        r.LetGo(s);
        r.Seconds(0.3f);
        s = r.Hold(new Vector2(-1, -6));
        Assert.Equal(-1f, r.HammerAt.X, 3);
        Assert.Equal(-3f, r.HammerAt.Y, 3);
        r.LetGo(s);
    }

    [Fact]
    public void After_a_hit_and_a_save_the_hammer_rests_alone_and_the_next_hit_still_strikes()
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        r.Strike();
        // Long enough for the swing, the bar's growth, its hold and its fall, after which the
        // hammer still lies in the hit area. The before-save event is what sends it home.
        r.Seconds(6f);
        Assert.Same(r.HitArea, r.Draggable.CurrentSocketParent);
        MBSharing.Instance.RaiseBeforeSave();
        r.Seconds(0.3f);
        Assert.Same(r.Rest, r.Draggable.CurrentSocketParent);
        Assert.Empty(r.HitArea.DraggablesList);
        Assert.Equal(0f, r.Hammer.Transform.LocalEulerAngles.Z, 2);
        // Drops the events of the first strike, so the list at the end describes the second one
        // alone.
        r.Events.Clear();
        r.Strike();
        Assert.True(r.Draggable != null && r.Draggable.GameObject.ActiveInHierarchy);
        Assert.Equal([r.Draggable], r.HitArea.DraggablesList);
        r.Seconds(1.1f);
        Assert.Equal(["take", "hit"], r.Events);
    }

    [Fact]
    public void A_hit_clears_what_the_hit_area_held()
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        // The stone takes the hammer's tag so that the hit area can hold it. It is given to the
        // socket before the strike, which must leave the hammer as the only occupant.
        var stone = DragFixture.AddToy(new Vector2(0, 1), "stone", d =>
            d.socketTags = [DragFixture.SocketTag(TesterRig.Tag)]);
        t.Frames(2);
        LocationRig.Give(r.HitArea, stone);
        r.Strike();
        t.Frames(2);
        Assert.Equal([r.Draggable], r.HitArea.DraggablesList);
    }

    /// <summary>
    /// Power is the aim's distance from the lower limit over the column's length of 4: y 0 gives (0
    /// + 2) / 4 = 0.5, and the two ends give 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(2f, 1f)]
    public void The_power_is_the_aims_share_of_the_column(float y, float power)
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        r.Aim.Transform.Position = new Vector3(7, y, 0);
        Assert.Equal(power, r.Machine.GetHitPower(), 3);
    }

    [Fact]
    public void A_hit_grows_the_bar_to_the_aims_height_holds_it_and_opens_the_hit_area_when_it_is_empty()
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        var seen = new List<string>();
        // Puts bar, aim, hit area and score into one line, so the final comparison shows the whole
        // course of a hit. One decimal hides small differences between frames; the bar is compared
        // with the power to two decimals separately.
        string Look() => $"bar {r.Bar:0.0} aim {r.Aim.Power:0.0} {(r.HitAreaOpen ? "open" : "closed")} {(r.Score.IsHit ? "hit" : "-")}";
        var s = r.Hold(TesterRig.HitAt);
        float carried = r.Aim.Power;
        r.LetGo(s);
        // The swing takes a second; the aim keeps travelling until the impact.
        r.Seconds(1.05f);
        float power = r.Aim.Power;
        Assert.True(power > carried);
        seen.Add(Look());
        r.Seconds(1f);
        seen.Add(Look());
        Assert.Equal(power, r.Bar, 2);
        r.Seconds(2.5f);
        seen.Add(Look());
        r.Seconds(1.5f);
        seen.Add(Look());
        // Back at zero with the hammer lying in the hit area: the paused aim slides home.
        r.Seconds(1.2f);
        seen.Add(Look());
        string p = $"{power:0.0}";
        // The looks fall about 1.05, 2.05, 4.55, 6.05 and 7.25 s after the release. In the fourth
        // the aim is between places, so its value is copied from that very line (word 3 after
        // splitting at spaces) and goes unchecked, while the rest of the line is compared.
        Assert.Equal(
        [
            $"bar 0.0 aim {p} closed hit",
            $"bar {p} aim {p} closed hit",
            $"bar {p} aim {p} closed hit",
            $"bar 0.0 aim {seen[3].Split(' ')[3]} open -",
            "bar 0.0 aim 0.0 open -",
        ], seen);
        Assert.Equal(MoleRig.Normal, r.Button.spriteRenderer!.Sprite);
    }

    [Fact]
    public void Taking_the_hammer_during_the_hold_empties_the_bar_at_once_and_the_aim_travels_on()
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        r.Aim.Transform.Position = new Vector3(7, -2, 0);
        r.Strike();
        r.Seconds(2.5f);
        float shown = r.Bar;
        var s = r.Hold(new Vector2(-1, 1));
        r.Seconds(0.5f);
        // Had the bar gone on holding, it would still be at the shown height; half a second after
        // the take it must have lost at least a fifth of it.
        Assert.InRange(r.Bar, 0f, shown * 0.8f);
        r.Seconds(0.7f);
        Assert.Equal(0f, r.Bar);
        Assert.False(r.Score.IsHit);
        Assert.True(r.HitAreaOpen);
        // With the hammer in hand the aim has to be moving again, so two readings 0.2 s apart must
        // differ. After the release it gets 1.2 s to return to the bottom at −2.
        var y = r.Aim.Transform.Position.Y;
        r.Seconds(0.2f);
        Assert.NotEqual(y, r.Aim.Transform.Position.Y);
        r.LetGo(s);
        r.Seconds(1.2f);
        Assert.Equal(-2f, r.Aim.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_hit_with_the_aim_at_the_bottom_shows_nothing_but_still_waits_out_the_hold()
    {
        using var t = new GameTestScene();
        var r = new TesterRig(t);
        r.Aim.Transform.Position = new Vector3(7, -2, 0);
        // Calls the score directly, without swing or impact, so the times count from here: the hit
        // is still on after 4.5 s and over by 5.2 s, though a bar of zero height shows nothing.
        r.Score.PlayAnimation(0f);
        r.Seconds(4.5f);
        Assert.True(r.Score.IsHit);
        Assert.Equal(0f, r.Bar);
        r.Seconds(0.7f);
        Assert.False(r.Score.IsHit);
    }

    [Fact]
    public void Without_a_hammer_the_machine_only_says_so()
    {
        using var t = new GameTestScene();
        using var log = new Minibox.Tests.extensions.food.ErrorLog();
        // The log is opened before the rig because the message is written while the rig is being
        // set up.
        var r = new TesterRig(t, withHammer: false);
        Assert.Contains("Hammer is ", log.Errors);
        var s = r.Hold(new Vector2(0, 1));
        r.Seconds(0.5f);
        Assert.Equal(-2f, r.Aim.Transform.Position.Y, 3);
        r.LetGo(s);
    }

    [Fact]
    public void Light_segments_light_as_an_indicator_rises_through_them_and_go_dark_as_it_falls()
    {
        using var t = new GameTestScene();
        MBCWizzle1HammerGameLight[] lights = [];
        // The callback runs inside the rig's constructor, so the lights exist before the first
        // frame and the variable is filled by the time Lit reads it.
        var r = new TesterRig(t, c => lights = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("light" + i);
            go.Transform.Position = new Vector3(7, -1 + i, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 0.3f);
            box.IsTrigger = true;
            go.AddComponent<SpriteRenderer>();
            return go.AddComponent<MBCWizzle1HammerGameLight>();
        }).ToArray());
        string Lit() => string.Concat(lights.Select(l => l.GetComponent<SpriteRenderer>()!.Enabled ? "*" : "."));
        var seen = new List<string> { Lit() };
        r.Aim.StartMove();
        r.Seconds(0.5f);
        seen.Add(Lit());
        r.Seconds(0.5f);
        seen.Add(Lit());
        r.Seconds(0.5f);
        seen.Add(Lit());
        r.Seconds(0.55f);
        seen.Add(Lit());
        // The lights sit at y −1, 0 and 1. At 0.5 s the aim is at 0 going up and has lit two; at
        // 1.5 s it is at 0 again going down, and the middle light is already dark because the aim
        // entered it from above.
        Assert.Equal(["...", "**.", "***", "*..", "..."], seen);
    }
}
