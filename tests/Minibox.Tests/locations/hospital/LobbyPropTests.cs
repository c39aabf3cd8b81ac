/*
 * Checks four lobby props: a flashing clock, a fish tank, a radio and a flower vase. Builder
 * methods put the first three under _room in a construction scope and run two frames; the vase is
 * built inside its own test. A test then presses the prop or plays its switch, advances the scene
 * and reads its sound, speed or visible parts. The reload tests save in the middle of an action
 * and check what the rebuilt component has kept or dropped.
 */
using Minibox.Custom.Hospital;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.hospital;

/// <summary>The lobby's clock, fish tank, radio and vase, each also rebuilt from a saved room.</summary>
public sealed class LobbyPropTests : IDisposable
{
    /// <summary>
    /// A new scene for each test, as xUnit builds the class anew every time; Dispose tears it down.
    /// </summary>
    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    private readonly GameObject _room;

    public LobbyPropTests()
    {
        _r = new CharacterRig(_t);
        _room = new GameObject("SaveHierarchy");
    }

    public void Dispose() => _t.Dispose();

    private Vector2 At => new(_r.Rig.CameraX, 0f);

    private static void Tap(GameObject go)
    {
        go.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
    }

    /// <summary>
    /// The audio source read later as aud is not set here, so the clock has to provide it itself
    /// during the two frames.
    /// </summary>
    private MBCHospitalClock Clock()
    {
        MBCHospitalClock clock;
        using (_t.Runtime.BeginConstruction())
        {
            var go = Tappable("clock", _room.Transform, At);
            var flash = Node("flash", go.Transform);
            clock = go.AddComponent<MBCHospitalClock>();
            clock.p1 = flash;
            clock.sound = LocationRig.Clip("tick");
        }
        _t.Frames(2);
        return clock;
    }

    [Fact]
    public void A_clock_runs_15_flashes_and_the_tap_after_a_finished_run_starts_it_again()
    {
        var clock = Clock();
        Tap(clock.GameObject);
        Assert.True(clock.isOn);
        Assert.True(clock.aud!.IsPlaying);
        int flashes = 0;
        bool was = false;
        // The loop must outlast the whole run, 15 x 0.35 = 5.25 s, since the assertions after it
        // expect sound and isOn to be off.
        for (int i = 0; i < 170; i++)
        {
            _t.Frames(1);
            // Counts changes from hidden to shown, not frames on which the part is visible. Flips
            // 1, 3, 5 and so on up to 15 show it, which makes 8.
            if (clock.p1!.ActiveSelf && !was)
                flashes++;
            was = clock.p1.ActiveSelf;
        }
        // Fifteen flips 0.35 s apart, the part shown on every other one.
        Assert.Equal(8, flashes);
        Assert.False(clock.aud.IsPlaying);
        Assert.False(clock.isOn);
        Tap(clock.GameObject);
        Assert.True(clock.isOn);
        Assert.True(clock.aud.IsPlaying);
        // Longer than one 0.35 s interval and far short of 5.25 s, so the next tap lands in the
        // middle of the run.
        Seconds(_t, 0.4f);
        // A tap during the run stops it and hides the flashing part.
        Tap(clock.GameObject);
        Assert.False(clock.isOn);
        Assert.False(clock.aud.IsPlaying);
        Assert.False(clock.p1!.ActiveSelf);
    }

    [Fact]
    public void A_clock_saved_mid_run_starts_at_rest_and_its_first_tap_runs_it()
    {
        var clock = Clock();
        Tap(clock.GameObject);
        Seconds(_t, 1f);
        var fresh = ToiletLidTests.Reload(_t, _room).GetComponentInChildren<MBCHospitalClock>()!;
        // Supplies a clip if the reloaded clock came back without one; IsPlaying is asserted
        // further down.
        fresh.sound ??= LocationRig.Clip("tick");
        _t.Frames(2);
        // Had the saved true survived, the first tap would count as a stop and the clock would
        // stay silent.
        Assert.False(fresh.isOn);
        Tap(fresh.GameObject);
        Assert.True(fresh.isOn);
        Assert.True(fresh.aud!.IsPlaying);
    }

    /// <summary>
    /// Each fish gets a lane under the tank with a left and a right marker, 0.2 higher per lane.
    /// The fish themselves hang under the room, so they are saved beside the tank and linked to it
    /// through RGameObject.
    /// </summary>
    private MBCHospitalFish Tank(int fish = 2)
    {
        MBCHospitalFish tank;
        using (_t.Runtime.BeginConstruction())
        {
            var go = Tappable("tank", _room.Transform, At, new Vector2(4f, 2f));
            var fishes = new List<RGameObject?>();
            for (int i = 0; i < fish; i++)
            {
                var lane = Node("lane" + i, go.Transform);
                Node("left", lane.Transform, new Vector2(-1.5f, 0.2f * i));
                Node("right", lane.Transform, new Vector2(1.5f, 0.2f * i));
                fishes.Add(new RGameObject { Target = Node("fish" + i, _room.Transform, At) });
            }
            tank = go.AddComponent<MBCHospitalFish>();
            tank.fish = [.. fishes];
        }
        _t.Frames(2);
        return tank;
    }

    [Fact]
    public void A_tap_speeds_the_fish_up_2_3_times_for_1_5_s_and_taps_while_fast_never_compound()
    {
        var tank = Tank();
        Assert.Equal(0.03f, tank.CurrentSpeed, 5);
        // The tank answers to the release of the pointer, unlike the clock, which is pressed with
        // pointer down. 0.03 x 2.3 = 0.069.
        tank.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(tank.WorldPosition);
        Assert.Equal(0.069f, tank.CurrentSpeed, 5);
        Seconds(_t, 1f);
        tank.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(tank.WorldPosition);
        // Multiplying the boosted speed again would give 0.069 x 2.3 = 0.1587.
        Assert.Equal(0.069f, tank.CurrentSpeed, 5);
        Seconds(_t, 1f);
        // Two seconds after the first tap but one after the second: still fast, so the second tap
        // has restarted the 1.5 s. The next wait brings it to 1.6 s and the boost is over.
        Assert.Equal(0.069f, tank.CurrentSpeed, 5);
        Seconds(_t, 0.6f);
        Assert.Equal(0.03f, tank.CurrentSpeed, 5);
    }

    [Fact]
    public void Fish_saved_during_a_boost_come_back_at_the_base_speed()
    {
        var tank = Tank();
        tank.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(tank.WorldPosition);
        var fresh = ToiletLidTests.Reload(_t, _room).GetComponentInChildren<MBCHospitalFish>()!;
        _t.Frames(2);
        // Both the stored speed and the one in use must be the base value; a boost saved into
        // speed would become the new base.
        Assert.Equal(0.03f, fresh.speed, 5);
        Assert.Equal(0.03f, fresh.CurrentSpeed, 5);
        Assert.Equal(2, fresh.fishPos.Length);
    }

    [Fact]
    public void Fish_swim_to_their_turning_point_and_back_mirrored()
    {
        var tank = Tank(1);
        // False sends the fish towards the right marker, and a speed of 3 instead of 0.03 lets it
        // get there and turn within 30 frames.
        tank.fishPos[0].dir = false;
        tank.speed = 3f;
        var fish = tank.fish[0]!.Target!;
        float furthest = float.MinValue;
        for (int i = 0; i < 30; i++)
        {
            _t.Frames(1);
            // The peak is recorded on every frame because the fish is already on its way back when
            // the loop ends. A step too long for the lane would show here as a peak beyond the
            // marker.
            furthest = MathF.Max(furthest, fish.Transform.Position.X);
        }
        // It rests at the right marker and swims back left, mirrored.
        Assert.Equal(_r.Rig.CameraX + 1.5f, furthest, 3);
        Assert.True(fish.Transform.Position.X < furthest);
        Assert.Equal(-1f, fish.Transform.LocalScale.X);
        Assert.Equal(0f, fish.Transform.Position.Y, 3);
    }

    private MBCHospitalRadio Radio()
    {
        MBCHospitalRadio radio;
        using (_t.Runtime.BeginConstruction())
        {
            var go = Tappable("radio", _room.Transform, At);
            var anim = go.AddComponent<MBEClickObjectAnimation>();
            // The order gives the switch its index: 0 is off, 1 the middle and 2 on. The radio
            // plays at 2 and is silent at 0.
            anim.objects = [Node("off", go.Transform), Node("mid", go.Transform), Node("on", go.Transform)];
            radio = go.AddComponent<MBCHospitalRadio>();
            radio.sound = LocationRig.Clip("music");
        }
        _t.Frames(2);
        return radio;
    }

    [Fact]
    public void A_radio_plays_when_its_switch_reaches_the_end_stops_back_at_the_start_and_saved_on_plays_again()
    {
        var radio = Radio();
        Assert.False(radio.aud!.IsPlaying);
        // Half a second is enough for the switch to step from one end to the other. The same call
        // made later from index 2 runs it back to 0.
        radio.anim!.PlayAnimation(true);
        Seconds(_t, 0.5f);
        Assert.Equal(2, radio.anim.index);
        Assert.True(radio.aud.IsPlaying);

        // Saved with the switch at the end, so the rebuilt radio has to start playing without
        // being touched.
        var fresh = ToiletLidTests.Reload(_t, _room).GetComponentInChildren<MBCHospitalRadio>()!;
        fresh.sound ??= LocationRig.Clip("music");
        _t.Frames(2);
        Assert.True(fresh.aud!.IsPlaying);
        fresh.anim!.PlayAnimation(true);
        Seconds(_t, 0.5f);
        Assert.Equal(0, fresh.anim.index);
        Assert.False(fresh.aud.IsPlaying);
    }

    [Fact]
    public void The_vase_takes_only_its_own_flower_and_shows_full_or_empty()
    {
        MBCHospitalFlower vase;
        MBSocket socket;
        GameObject full, empty;
        using (_t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(At, Tag, parent: _room.Transform, name: "vase");
            full = Node("full", socket.Transform);
            empty = Node("empty", socket.Transform);
            vase = socket.GameObject.AddComponent<MBCHospitalFlower>();
            vase.full = new RGameObject { Target = full };
            vase.empty = new RGameObject { Target = empty };
            vase.id = 4;
        }
        _t.Frames(2);
        Assert.False(full.ActiveSelf);
        Assert.True(empty.ActiveSelf);
        // A null mark leaves out the data holder altogether, which is a different case from a
        // wrong number.
        MBDraggableObject Flower(int? mark)
        {
            var f = Toy("flower", At + new Vector2(3f, 0f));
            if (mark is { } m)
                f.GameObject.AddComponent<MBEDataHolder>().ints = m;
            return f;
        }
        // True means refused: no mark and mark 3 are turned away, while mark 4 equals the vase's
        // id.
        Assert.True(socket.draggableIgnoreInterogations.Invoke(Flower(null), At));
        Assert.True(socket.draggableIgnoreInterogations.Invoke(Flower(3), At));
        var own = Flower(4);
        Assert.False(socket.draggableIgnoreInterogations.Invoke(own, At));
        Give(socket, own);
        Assert.True(full.ActiveSelf);
        Assert.False(empty.ActiveSelf);
        Assert.True(socket.Remove(own));
        Assert.True(empty.ActiveSelf);
    }
}
