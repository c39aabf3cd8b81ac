/*
 * Checks the props of the mission site one at a time: fires, street lamps, the trash bin, room
 * lights and the coloured light shows. Small builder methods create each prop under the rig's
 * saved root with its fields set, and the tests tap it or call it and then read its visible state.
 * Some tests restart the rig to see which state survives; after that the prop has to be looked up
 * again, because the old reference belongs to the scene before the restart.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.firestation.FireStationRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The mission site: its fires sized from 0 to 1, its breakable street lamps, its trash bin and the room lights.</summary>
public class MissionSiteTests
{
    /// <summary>
    /// Reads the size new particles get, as a single constant, so changes in fire size can be
    /// compared as plain numbers.
    /// </summary>
    private static float Flame(MBCMissionFire f, int i) => f.part![i].Main.StartSize.Constant;

    [Fact]
    public void A_fire_takes_its_size_clamped_goes_out_at_a_tenth_and_burns_again_when_lit_after_going_out()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var fire = r.Build(x => Fire(x.Saved.Transform, new Vector2(2, 0)));
        Assert.True(fire.aud!.IsPlaying);
        // Full flames: the middle of 1.34..1.46 and 0.34..0.46.
        Assert.Equal(1.4f, Flame(fire, 0), 3);
        Assert.Equal(0.4f, Flame(fire, 1), 3);

        // The rows run in order on one fire. 1.5 is cut to 1 and -1 to 0. 0.11 still crackles
        // while 0.10 is silent, so the limit itself counts as out, although the size still reads
        // 0.10.
        var table = new (float Write, float Size, bool Sound)[]
        {
            (1.5f, 1f, true),
            (0.5f, 0.5f, true),
            (0.11f, 0.11f, true),
            (0.10f, 0.10f, false),
            (-1f, 0f, false),
        };
        foreach (var (write, size, sound) in table)
        {
            fire.fireSize = write;
            Assert.Equal(size, fire.fireSize, 3);
            Assert.Equal(sound, fire.aud.IsPlaying);
        }
        // The flames shrink in proportion on the way down and stop once out.
        r.Seconds(1f);
        // Covers the two systems whose sizes were read above; any further ones are not checked.
        Assert.All(fire.part!.Take(2), ps => Assert.False(ps.IsPlaying));
        Assert.False(fire.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        // Lit again for the next mission: flames, crackle and the collider that takes water all come back.
        fire.fireSize = 1f;
        // Size and sound were read straight after each write in the table; the relit state is read
        // one frame later.
        r.Frames(1);
        Assert.All(fire.part!.Take(2), ps => Assert.True(ps.IsPlaying));
        Assert.True(fire.aud.IsPlaying);
        Assert.True(fire.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1.4f, Flame(fire, 0), 3);
        Assert.Equal(1f, fire.fireSize, 3);
        // Waits longer than the second allowed for dying out, so anything left over from going out
        // would show by putting the new fire out.
        r.Seconds(2f);
        Assert.Equal(1f, fire.fireSize, 3);
        Assert.True(fire.part![0].IsPlaying);
    }

    [Fact]
    public void A_fire_whose_scene_starts_with_no_health_stays_silent_and_shows_no_flames()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var fire = r.Build(x =>
        {
            var f = Fire(x.Saved.Transform, new Vector2(2, 0));
            // Set inside the build callback, so the fire starts out dead instead of being put out
            // later. The size must then come from this health and not from the default flames.
            f.GameObject.GetComponent<MBEFire>()!.fireHealth = 0f;
            return f;
        });
        Assert.False(fire.aud!.IsPlaying);
        Assert.Equal(0f, Flame(fire, 0), 3);
    }

    /// <summary>
    /// Returns the post as well because taps go to it, while the state sits on the lamp. Only the
    /// broken picture is switched off, so the lamp starts lit and whole.
    /// </summary>
    private static (MBCFireStationStreetLights Lamp, GameObject Post) Lamp(FireStationRig r) => r.Build(x =>
    {
        var post = Tappable("StreetLamp", x.Saved.Transform, new Vector2(0, 2));
        var lamp = post.AddComponent<MBCFireStationStreetLights>();
        lamp.lightOn = Node("Lit", post.Transform).AddComponent<SpriteRenderer>();
        lamp.lightBroke = Node("Broken", post.Transform).AddComponent<SpriteRenderer>();
        lamp.lightBroke.Enabled = false;
        lamp.click = post.GetComponent<MBClickableObject>();
        lamp.onAndOffSound = Clip("tap");
        lamp.brokenSound = Clip("break");
        lamp.particleInstantiate = Effect("Sparks", post.Transform);
        return (lamp, post);
    });

    [Fact]
    public void A_street_lamp_breaks_at_the_fifth_tap_ignores_the_sixth_and_works_again_with_five_taps_to_go()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var (lamp, post) = Lamp(r);
        for (int i = 0; i < 4; i++)
            Tap(post);
        Assert.True(lamp.isWorking && lamp.lightOn!.Enabled);
        Tap(post);
        Assert.False(lamp.isWorking);
        Assert.False(lamp.lightOn.Enabled);
        Assert.True(lamp.lightBroke!.Enabled);
        Assert.True(lamp.particle!.IsPlaying);
        // A broken lamp must not be switched back on by tapping; only WorkingAgain does that here.
        Tap(post);
        Assert.False(lamp.lightOn.Enabled);

        lamp.WorkingAgain();
        Assert.True(lamp.isWorking && lamp.lightOn.Enabled && !lamp.lightBroke.Enabled);
        // The count holds the taps left before breaking, not the taps made, so a repair puts it
        // back to 5.
        Assert.Equal(5, lamp.clickCount);
    }

    [Fact]
    public void A_lamp_broken_before_a_restart_comes_back_broken_and_the_site_repairs_it()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var (_, post) = Lamp(r);
        // Added before the restart so that it is part of the saved scene and can be found again
        // afterwards.
        r.Build(x => x.Saved.AddComponent<MBCMissionLamps>());
        for (int i = 0; i < 5; i++)
            Tap(post);
        r.Restart();
        var lamp = r.Find<MBCFireStationStreetLights>();
        Assert.True(lamp.lightBroke!.Enabled);
        Assert.False(lamp.isWorking);
        // Shows that the lamp is truly broken after the restart and does not merely display the
        // broken picture.
        Tap(lamp.GameObject);
        Assert.False(lamp.lightOn!.Enabled);
        Assert.True(lamp.lightBroke.Enabled);

        r.Find<MBCMissionLamps>().SetLamps();
        Assert.True(lamp.isWorking && lamp.lightOn.Enabled && !lamp.lightBroke.Enabled);
    }

    private static MBCFireStationMissionTrash Bin(FireStationRig r) => r.Build(x =>
    {
        var bin = Tappable("TrashBin", x.Saved.Transform, new Vector2(4, 0));
        var lid = bin.AddComponent<MBEClickObjectAnimation>();
        // The order gives the lid positions: 0 closed, 1 half, 2 open. Only the first starts
        // active, and the test reads index 2 as fully open.
        lid.objects = [Node("Closed", bin.Transform), Node("Half", bin.Transform), Node("Open", bin.Transform)];
        lid.objects[1].SetActive(false);
        lid.objects[2].SetActive(false);
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(4, 1), Tag, parent: bin.Transform, name: "Inside");
        socket.GameObject.AddComponent<MBIdentifier>().ID = 899998;
        var trash = bin.AddComponent<MBCFireStationMissionTrash>();
        trash.trashAnimation = lid;
        trash.trashSocket = socket;
        trash.sound = Clip("lid");
        return trash;
    });

    [Fact]
    public void The_bin_opens_and_closes_at_each_tap_and_a_restart_with_the_lid_open_keeps_it_open_so_one_tap_closes_it()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var bin = Bin(r);
        Assert.False(bin.isOpen);
        Assert.False(bin.trashSocket!.Enabled);
        Tap(bin.GameObject);
        // Gives the lid time to pass through its half-open stage before the state is read.
        r.Seconds(1f);
        Assert.True(bin.isOpen);
        Assert.True(bin.trashSocket.Enabled);
        Assert.Equal(2, bin.trashAnimation!.index);

        r.Restart();
        bin = r.Find<MBCFireStationMissionTrash>();
        Assert.True(bin.isOpen);
        // The socket must follow the lid over a restart too, or an open bin would come back with
        // its socket off.
        Assert.True(bin.trashSocket!.Enabled);
        Tap(bin.GameObject);
        r.Seconds(1f);
        Assert.False(bin.isOpen);
        Assert.False(bin.trashSocket.Enabled);
    }

    [Fact]
    public void Any_switch_of_a_room_turns_its_whole_group_of_lights_on_and_off()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var lights = r.Build(x =>
        {
            var room = Node("RoomLights", x.Saved.Transform);
            // Both switches are created before the lights component is added and are never
            // assigned to it. It collects them itself, which the count of 2 below confirms.
            Tappable("SwitchLeft", room.Transform, new Vector2(-3, 0));
            Tappable("SwitchRight", room.Transform, new Vector2(3, 0));
            var l = room.AddComponent<MBCFireStationLights>();
            l.lights = [Node("Lamp1", room.Transform), Node("Lamp2", room.Transform)];
            l.onSprite = Node("On", room.Transform).AddComponent<SpriteRenderer>();
            l.offSprite = Node("Off", room.Transform).AddComponent<SpriteRenderer>();
            l.sound = Clip("click");
            return l;
        });
        Assert.Equal(2, lights.switches.Count);
        // New nodes start active, so finding the lamps dark means the component switched them off
        // itself.
        Assert.All(lights.lights, l => Assert.False(l!.ActiveSelf));
        // One switch turns the lights on and the other turns them off, so the state belongs to the
        // room and not to the single switch.
        Tap(lights.switches[1]!.GameObject);
        Assert.True(lights.isOn && lights.onSprite!.Enabled && !lights.offSprite!.Enabled);
        Assert.All(lights.lights, l => Assert.True(l!.ActiveSelf));
        Tap(lights.switches[0]!.GameObject);
        Assert.False(lights.isOn || lights.onSprite.Enabled);
        Assert.All(lights.lights, l => Assert.False(l!.ActiveSelf));
    }

    /// <summary>
    /// Writes one character per lamp in list order, so "1010" means that lamps 0 and 2 are lit.
    /// </summary>
    private static string Lit(MBCFireStationLightsColor show) => string.Concat(show.lightsList.Select(l => l!.Enabled ? '1' : '0'));

    /// <summary>
    /// With justOne set, each call starts or stops the show named by type: 0 is the chase, 1 the
    /// on-off show. Without it, each call moves on to the next show. The lamps start dark so that
    /// Lit reports only what the show did.
    /// </summary>
    private static MBCFireStationLightsColor Show(FireStationRig r, int lamps, bool justOne, int type) => r.Build(x =>
    {
        var row = Node("LightShow", x.Saved.Transform);
        var s = row.AddComponent<MBCFireStationLightsColor>();
        s.lightsList = [.. Enumerable.Range(0, lamps).Select(i => { var sr = Node("Lamp" + i, row.Transform).AddComponent<SpriteRenderer>(); sr.Enabled = false; return (SpriteRenderer?)sr; })];
        s.playJustOneType = justOne;
        s.typeToPlay = type;
        return s;
    });

    [Fact]
    public void The_on_off_show_lights_the_even_lamps_then_puts_all_out()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var show = Show(r, 4, justOne: true, type: 1);
        show.LightsController();
        Assert.True(show.isPlaying);
        Assert.Equal("1010", Lit(show));
        // Just past the half-second step, so the two halves have changed places once.
        r.Seconds(0.55f);
        Assert.Equal("0101", Lit(show));
        show.LightsController();
        Assert.False(show.isPlaying);
        Assert.Equal("0000", Lit(show));
        // A step still pending after the stop would light lamps again within this second.
        r.Seconds(1f);
        Assert.Equal("0000", Lit(show));
    }

    [Fact]
    public void The_cycling_show_goes_halves_fill_darkness_then_the_chase()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var show = Show(r, 3, justOne: false, type: 0);
        // With three lamps, the first call lights the even ones, "101". The second begins the fill
        // with "100", the third leaves all dark, and the fourth starts the chase at lamp 0, which
        // reaches lamp 1 after 0.65 seconds.
        show.LightsController();
        Assert.Equal(1, show.animationType);
        Assert.Equal("101", Lit(show));
        show.LightsController();
        Assert.Equal("100", Lit(show));
        show.LightsController();
        Assert.Equal(3, show.animationType);
        r.Seconds(1f);
        Assert.Equal("000", Lit(show));
        show.LightsController();
        Assert.Equal("100", Lit(show));
        r.Seconds(0.65f);
        Assert.Equal("010", Lit(show));
        // Stays false while the chase moves: in this mode calls step through the shows, whereas
        // the single-type tests see it true.
        Assert.False(show.isPlaying);
    }

    [Fact]
    public void A_chase_over_no_lamps_waits_instead_of_spinning()
    {
        using var t = new GameTestScene();
        var r = new FireStationRig(t);
        var show = Show(r, 0, justOne: true, type: 0);
        show.LightsController();
        // A chase that looped over an empty list without waiting would keep this call from
        // returning, so reaching the assertion is itself part of the check.
        r.Seconds(1f);
        Assert.True(show.isPlaying);
    }
}
