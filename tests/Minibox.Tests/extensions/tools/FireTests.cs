namespace Minibox.Tests.extensions.tools;

/// <summary>The fire on the game's frame clock: 30 frames a second, a grow or restart step every 0.1 s, a die-down step every 0.2 s.</summary>
public class FireTests
{
    /// <summary>
    /// One call on a burning fire of <paramref name="systems"/> flames whose health is set to <paramref name="health"/>:
    /// "extinguish" is one hit, "stop" is <c>StopFire(speed)</c>; then <paramref name="frames"/> frames. Sizes are
    /// separated by '/'; <paramref name="ends"/> below 0 means nobody listens to the end.
    /// </summary>
    [Theory]
    // One hit lowers the health once per flame.
    [InlineData("extinguish", 3, 1f, 0f, 0, 0.97f, "0.99/0.98/0.97", 0, true, true)]
    // A health below the speed: the flame goes out at size 0, the health stays.
    [InlineData("extinguish", 1, 0.005f, 0f, 0, 0.005f, "0", 1, false, false)]
    // The last flame goes out: the flames lowered before it in the same hit go out with it.
    [InlineData("extinguish", 3, 0.025f, 0f, 0, 0.005f, "0/0/0", 1, false, false)]
    // A fast die-down reaches 0 after one step and goes out with its end, its collider and crackle off.
    [InlineData("stop", 1, 1f, 0.5f, 9, 0f, "0", 1, false, false)]
    [InlineData("stop", 1, 1f, 1f, 3, 0f, "0", 1, false, false)]
    [InlineData("stop", 2, 1f, 0.3f, 30, 0f, "0/0", 1, false, false)]
    // A slow die-down goes out once after about 20 s, and stays out.
    [InlineData("stop", 1, 1f, 0.01f, 900, 0f, "0", 1, false, false)]
    // Nobody listens: the crackle still stops with the flames.
    [InlineData("stop", 1, 1f, 0.5f, 9, 0f, "0", -1, false, false)]
    [InlineData("stop", 1, 1f, 0.01f, 900, 0f, "0", -1, false, false)]
    public void One_call_on_a_burning_fire_gives_its_health_sizes_ends_collider_and_sound(
        string call, int systems, float health, float speed, int frames, float wantHealth, string wantSizes, int ends, bool collider, bool sound)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Burning(Vector2.Zero, systems);
        Assert.True(FireRig.Crackling(fire));
        fire.fireHealth = health;
        int ended = 0;
        if (ends >= 0)
            fire.OnFireEnd += _ => ended++;

        if (call == "extinguish")
            fire.Extinguish();
        else
            fire.StopFire(speed);
        t.Frames(frames);

        Assert.Equal(wantHealth, fire.fireHealth, 3);
        var sizes = wantSizes.Split('/').Select(float.Parse).ToArray();
        var got = FireRig.Sizes(fire);
        for (int i = 0; i < got.Length; i++)
            Assert.Equal(sizes[Math.Min(i, sizes.Length - 1)], got[i], 3);
        Assert.All(got, s => Assert.True(s >= 0f));
        if (ends >= 0)
            Assert.Equal(ends, ended);
        Assert.Equal(collider, FireRig.ColliderOn(fire));
        Assert.Equal(sound, FireRig.Crackling(fire));
        if (!collider)
            Assert.All(fire.particles, p => Assert.False(p.IsEmitting));
        Assert.False(fire.isExtinguishing);
    }

    [Fact]
    public void A_new_fire_shows_nothing_until_it_is_lit_then_grows_in_five_steps_and_starts_half_a_second_later()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Fire(Vector2.Zero, 2);
        fire.GameObject.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Enabled = false;
        int started = 0;
        fire.OnFireStart += _ => started++;
        t.Frames(30);
        Assert.Equal(new[] { 0f, 0f }, FireRig.Sizes(fire));
        Assert.Equal(0, started);
        Assert.False(FireRig.Crackling(fire));
        Assert.All(fire.particles, p => Assert.False(p.IsPlaying));

        fire.FireUp();
        // The flames and the crackle start at once, the first step with them.
        Assert.All(fire.particles, p => Assert.True(p.IsPlaying));
        Assert.True(FireRig.Crackling(fire));
        var healths = new List<float> { fire.fireHealth };
        int startFrame = -1;
        for (int i = 1; i <= 30; i++)
        {
            t.Frames(1);
            if (healths[^1] != fire.fireHealth)
                healths.Add(fire.fireHealth);
            if (started == 1 && startFrame < 0)
                startFrame = i;
        }

        // Progress 0.033, 0.1, 0.233, 0.5, then past 1; each flame takes a step from its own size towards 1.
        Assert.Equal(5, healths.Count);
        Assert.Equal(0.0333f, healths[0], 3);
        Assert.Equal(1f, healths[^1], 5);
        Assert.InRange(startFrame, 15, 16);
        Assert.Equal(1, started);
        Assert.Equal(new[] { 1f, 1f }, FireRig.Sizes(fire));
        Assert.True(FireRig.ColliderOn(fire));
    }

    [Fact]
    public void Two_lights_raise_two_starts_and_a_die_down_cuts_a_growing_fire_off_before_its_start()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var twice = rig.Fire(new Vector2(-3, 0));
        int twiceStarts = 0;
        twice.OnFireStart += _ => twiceStarts++;
        twice.FireUp();
        t.Frames(1);
        twice.FireUp();
        t.Frames(30);
        Assert.Equal(2, twiceStarts);
        Assert.Equal(1f, twice.fireHealth, 5);

        var cut = rig.Fire(new Vector2(3, 0));
        int cutStarts = 0;
        cut.OnFireStart += _ => cutStarts++;
        cut.FireUp();
        t.Frames(6);
        cut.StopFire(0.01f);
        t.Frames(30);
        Assert.Equal(0, cutStarts);
    }

    [Fact]
    public void Hits_every_frame_put_the_restart_off_until_two_seconds_after_the_last_and_then_a_weakened_fire_climbs_by_a_tenth()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Burning(Vector2.Zero, 1, f => { f.resetFire = true; f.fireresetDelay = 2f; });
        int started = 0;
        fire.OnFireStart += _ => started++;
        for (int i = 0; i < 27; i++)
        {
            fire.Extinguish();
            t.Frames(1);
        }
        Assert.Equal(0.73f, fire.fireHealth, 4);
        int frames = 1;
        while (fire.fireHealth < 0.75f && frames < 200)
        {
            t.Frames(1);
            frames++;
        }
        Assert.InRange(frames, 59, 61);
        Assert.Equal(0.83f, fire.fireHealth, 4);
        t.Frames(3);
        Assert.Equal(0.93f, fire.fireHealth, 4);
        t.Frames(30);
        // 0.83, 0.93, 1.03: the common end a little above 1, with no new start.
        Assert.Equal(1.03f, fire.fireHealth, 4);
        Assert.Equal(0, started);
        Assert.True(FireRig.ColliderOn(fire));
    }

    [Fact]
    public void A_restart_that_begins_just_below_full_health_ends_at_1_with_one_start()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Burning(Vector2.Zero, 1, f => { f.resetFire = true; f.fireresetDelay = 1f; });
        int started = 0;
        fire.OnFireStart += _ => started++;
        fire.fireHealth = 1.005f;
        fire.Extinguish();
        Assert.Equal(0.995f, fire.fireHealth, 4);

        t.Frames(90);

        Assert.Equal(1f, fire.fireHealth);
        Assert.Equal(1, started);
        Assert.Equal(1f, FireRig.Sizes(fire)[0]);
    }

    [Fact]
    public void A_fire_that_went_out_stays_out_with_its_restart_set_and_the_restart_does_nothing_at_health_0()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Burning(Vector2.Zero, 1, f => { f.resetFire = true; f.fireresetDelay = 2f; });
        fire.fireHealth = 0.005f;
        fire.Extinguish();
        t.Frames(150);
        Assert.Equal(0.005f, fire.fireHealth, 4);
        Assert.Equal(0f, FireRig.Sizes(fire)[0]);
        Assert.False(FireRig.ColliderOn(fire));

        var zero = rig.Burning(new Vector2(3, 0));
        zero.fireHealth = 0f;
        zero.RestartFire();
        t.Frames(30);
        Assert.Equal(0f, zero.fireHealth);

        // Lit again, the fire that went out burns and can grow back once more.
        fire.FireUp();
        t.Frames(20);
        Assert.Equal(1f, fire.fireHealth, 5);
        Assert.True(FireRig.ColliderOn(fire));
    }

    [Fact]
    public void Without_reset_no_restart_is_scheduled_and_a_die_down_leaves_a_scheduled_restart_alone()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var plain = rig.Burning(new Vector2(-3, 0));
        plain.Extinguish();
        Assert.False(plain.IsInvoking(nameof(MBEFire.RestartFire)));

        var reset = rig.Burning(new Vector2(3, 0), 1, f => { f.resetFire = true; f.fireresetDelay = 2f; });
        reset.Extinguish();
        reset.StopFire(0.01f);
        Assert.True(reset.IsInvoking(nameof(MBEFire.RestartFire)));
    }

    [Fact]
    public void Two_fires_of_one_crackle_keep_a_sound_each_and_one_going_out_leaves_the_other_crackling()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var a = rig.Burning(new Vector2(-3, 0));
        var b = rig.Burning(new Vector2(3, 0));
        Assert.NotSame(a.aud, b.aud);

        a.fireHealth = 0.005f;
        a.Extinguish();
        // A one-shot of the same clip takes none of the fires' sounds.
        rig.Rig.Sound.Play(rig.Crackle);

        Assert.False(FireRig.Crackling(a));
        Assert.True(FireRig.Crackling(b));
        Assert.True(b.aud!.Loop);
    }
}
