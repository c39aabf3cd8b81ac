/*
 * Drives the police station's small props through a scene whose clock moves only when a test steps
 * it. A builder helper puts one prop under the rig's saved root, then the test taps it, drags over
 * it or calls its state behaviour, steps time with Seconds or Frames, and reads back colliders,
 * sounds and flags. Restart destroys the saved root and builds it anew, so components must be
 * looked up again with Find before they are checked. Steps that look free also cost time: Build
 * runs two frames and Restart three, which counts wherever a test checks just before or after a
 * limit.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The carousel, the satellite, the board light, the steam vent and valve, and the slide's ride.</summary>
public class PolicePropsTests
{
    /// <summary>
    /// Shared by the sockets and items of these props so that they fit one another; the pet's hat
    /// and cap use a tag of their own.
    /// </summary>
    private const string SeatTag = "Police\\Seat";

    /// <summary>
    /// The seat hangs under the beam, so it turns with it. The rider is built under the saved root
    /// first and only then given to the seat.
    /// </summary>
    private static MBCPoliceCarousel Carousel(PoliceRig r, bool rider) => r.Build(x =>
    {
        var go = Tappable("Carousel", x.Saved.Transform, new Vector2(0, 0));
        Frames(go, 2, "Light");
        var c = go.AddComponent<MBCPoliceCarousel>();
        var beam = Node("Beam", go.Transform, new Vector2(0, 2));
        c.rotatingBeam = beam;
        var seat = Socket("Seat", SeatTag, beam.Transform, new Vector2(2, 2));
        c.socket = seat.GameObject;
        c.rotatingSound = Clip("spin");
        if (rider)
            Give(seat, Item("Rider", SeatTag, x.Saved.Transform, new Vector2(2, 2)));
        return c;
    });

    /// <summary>
    /// Reads the local rotation, so only the beam's own turn counts, not that of the carousel it
    /// hangs from.
    /// </summary>
    private static float BeamZ(MBCPoliceCarousel c) => Rotations.ToEuler(c.rotatingBeam!.Target!.Transform.LocalRotation).Z;

    private static BoxCollider2D SeatBox(MBCPoliceCarousel c) => c.socket!.Target!.GetComponent<BoxCollider2D>()!;

    [Fact]
    public void A_spin_of_16_s_holds_the_rider_and_takes_no_tap_then_frees_it_at_rest()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = Carousel(r, rider: true);
        // Taken before the tap, so the checks during and after the spin look at the same collider.
        var drag = c.Rider!.Physics!.DraggableCollider!;
        Tap(c.GameObject);
        // Half of the 16 s. With the one frame and the 8.5 s further down, the last checks come at
        // about 16.5 s, just past the end.
        r.Seconds(8f);
        Assert.True(c.Spinning);
        Assert.False(drag.Enabled);
        Assert.False(Box(c).Enabled);
        // An occupied seat keeps its collider on during the spin, while an empty one loses it, as
        // the next test shows.
        Assert.True(SeatBox(c).Enabled);
        Tap(c.GameObject);
        r.Frames(1);
        // Exactly one tween on the beam means the second tap neither started another spin nor
        // ended the running one.
        Assert.Single(Engine.Tweening.Tweens.Of(c.rotatingBeam!.Target!));
        r.Seconds(8.5f);
        Assert.False(c.Spinning);
        Assert.True(drag.Enabled);
        Assert.True(Box(c).Enabled);
        Assert.Equal(0f, BeamZ(c), 0.01f);
    }

    [Fact]
    public void An_empty_seat_takes_nothing_during_the_spin()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = Carousel(r, rider: false);
        Tap(c.GameObject);
        r.Seconds(3f);
        Assert.False(SeatBox(c).Enabled);
        // 3 s and 14 s make 17 s, one second past the end of the spin.
        r.Seconds(14f);
        Assert.True(SeatBox(c).Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_mid_spin_brings_the_beam_to_rest_and_the_carousel_the_seat_and_the_rider_back_to_hand(bool rider)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = Carousel(r, rider);
        Tap(c.GameObject);
        r.Seconds(5f);
        r.Restart();
        // The carousel built above was destroyed by the restart, so everything from here on reads
        // the rebuilt one.
        var b = r.Find<MBCPoliceCarousel>();
        Assert.False(b.Spinning);
        Assert.Equal(0f, BeamZ(b), 0.01f);
        Assert.True(Box(b).Enabled);
        Assert.True(SeatBox(b).Enabled);
        if (rider)
            Assert.True(b.Rider!.Physics!.DraggableCollider!.Enabled);
        // A fresh tap must start a spin again; a spinning flag or a closed collider left over from
        // the save would show up here.
        Tap(b.GameObject);
        r.Seconds(1f);
        Assert.True(b.Spinning);
    }

    /// <summary>
    /// Makes two sockets: the board, which the light listens to through socketBoard, and one under
    /// the lamp itself. A search for a socket therefore needs its name.
    /// </summary>
    private static (MBCPoliceBoardLight Light, MBSocket Board, MBEClickObjectAnimation Anim) BoardLight(PoliceRig r) => r.Build(x =>
    {
        var board = Socket("Board", SeatTag, x.Saved.Transform, new Vector2(0, 0));
        var go = Node("BoardLight", x.Saved.Transform, new Vector2(3, 0));
        var anim = Frames(go, 2, "Light");
        Socket("LampSocket", SeatTag, go.Transform, new Vector2(3, 0));
        var light = go.AddComponent<MBCPoliceBoardLight>();
        light.socketBoard = board;
        return (light, board, anim);
    });

    /// <summary>
    /// Reports the drag by calling EnterRegion directly instead of moving a pointer. Each call
    /// builds a new poster five units to the left, and that Build adds two frames to the clock.
    /// </summary>
    private static void DragOver(MBSocket s, PoliceRig r)
    {
        var toy = r.Build(x => Item("Poster", SeatTag, x.Saved.Transform, new Vector2(-5, 0)));
        s.EnterRegion(s, toy, Flat(s.Transform.Position));
    }

    [Fact]
    public void Dragging_over_the_board_twice_within_4_s_lights_it_once_and_it_goes_off_4_s_after_the_first()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (light, board, anim) = BoardLight(r);
        DragOver(board, r);
        r.Seconds(2f);
        Assert.True(light.Lit);
        DragOver(board, r);
        // About 4.4 s after the first drag (2 s, two frames, 2.3 s) but only 2.3 s after the
        // second. Had the second drag started the 4 s again, the light would still be on.
        r.Seconds(2.3f);
        Assert.False(light.Lit);
        // The first frame is the unlit picture, so it must be showing again once the light is off.
        Assert.True(anim.objects[0].ActiveSelf);
    }

    [Fact]
    public void A_light_saved_on_goes_off_4_s_after_the_restart_and_lights_again_afterwards()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (_, board, _) = BoardLight(r);
        DragOver(board, r);
        r.Seconds(1f);
        r.Restart();
        var light = r.Find<MBCPoliceBoardLight>();
        Assert.True(light.Lit);
        // Together with the three frames inside Restart this is 4.3 s after the load, so a full 4
        // s counted from the load has run out.
        r.Seconds(4.2f);
        Assert.False(light.Lit);
        // The board was rebuilt too, so the old reference is useless; the name tells it from the
        // lamp's socket.
        DragOver(r.Find<MBSocket>("Board"), r);
        r.Seconds(0.5f);
        Assert.True(light.Lit);
    }

    /// <summary>
    /// The jet is a template with a duration of 0.7, the value the test expects back after the
    /// basement. It is switched off so that the template itself does not play.
    /// </summary>
    private static MBCPoliceSteam Vent(PoliceRig r) => r.Build(x =>
    {
        var go = Tappable("Vent", x.Saved.Transform);
        var e = go.AddComponent<MBEInstantiateParticleSystem>();
        var ps = Node("Jet", go.Transform).AddComponent<Engine.Particles.ParticleSystem>();
        var main = ps.Main;
        main.Duration = 0.7f;
        e.particlePrefab = ps.GameObject;
        ps.GameObject.SetActive(false);
        var v = go.AddComponent<MBCPoliceSteam>();
        v.steamSound = Clip("hiss");
        return v;
    });

    private static float Duration(MBCPoliceSteam v) => v.GameObject.GetComponent<MBEInstantiateParticleSystem>()!.ParticleSystem!.Main.Duration;

    [Fact]
    public void A_tap_gives_a_long_hissing_jet_and_10_s_of_no_taps_and_the_basement_shortens_the_jet_again()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var v = Vent(r);
        Tap(v.GameObject);
        r.Frames(2);
        // The template says 0.7, so 5 shows that the tap lengthened the jet.
        Assert.Equal(5f, Duration(v));
        Assert.True(v.Hiss!.IsPlaying);
        Assert.False(Box(v).Enabled);
        // Two frames and 9.5 s make about 9.6 s, still inside the 10 s; the 0.7 s that follow
        // bring it to about 10.3 s, just outside.
        r.Seconds(9.5f);
        Assert.False(Box(v).Enabled);
        r.Seconds(0.7f);
        Assert.True(Box(v).Enabled);
        Assert.False(v.Hiss.IsPlaying);

        // Another room comes first to show that a mere change of room leaves the long jet alone.
        r.Managers.Cm.GoToRoom(r.Room("Garage"));
        r.Frames(2);
        Assert.Equal(5f, Duration(v));
        r.Managers.Cm.GoToRoom(r.Room("BasementRoom"));
        r.Frames(3);
        Assert.Equal(0.7f, Duration(v));
        Assert.True(v.GameObject.GetComponent<MBEInstantiateParticleSystem>()!.ParticleSystem!.IsPlaying);
    }

    [Fact]
    public void A_vent_saved_inside_its_10_s_takes_the_next_tap()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var v = Vent(r);
        Tap(v.GameObject);
        r.Seconds(3f);
        // The save is made 3 s in, while the vent's collider is off, so the rebuilt vent has to
        // switch it on by itself.
        r.Restart();
        var b = r.Find<MBCPoliceSteam>();
        Assert.True(Box(b).Enabled);
    }

    /// <summary>
    /// Both spots hold an item, so the test can tell which one the steam takes. The jet loops and
    /// does not play on awake: it runs from one tap until the next.
    /// </summary>
    private static (MBCPoliceValve Valve, MBDraggableObject Shut, MBDraggableObject Open) Valve(PoliceRig r) => r.Build(x =>
    {
        var go = Tappable("Valve", x.Saved.Transform);
        var v = go.AddComponent<MBCPoliceValve>();
        v.particle = Effect("Steam", go.Transform);
        var main = v.particle.ParticleSystem!.Main;
        main.Loop = true;
        main.PlayOnAwake = false;
        v.steamSound = Clip("hiss");
        var shutSpot = Socket("ShutSpot", SeatTag, x.Saved.Transform, new Vector2(3, 0));
        var openSpot = Socket("OpenSpot", SeatTag, x.Saved.Transform, new Vector2(6, 0));
        var shut = Item("Shut", SeatTag, x.Saved.Transform, new Vector2(3, 0));
        var open = Item("Open", SeatTag, x.Saved.Transform, new Vector2(6, 0));
        Give(shutSpot, shut);
        Give(openSpot, open);
        // The disabled collider is what makes this spot shut; the other spot keeps its collider on
        // and its item must stay.
        Box(shutSpot).Enabled = false;
        v.here = [shutSpot.GameObject, openSpot.GameObject];
        return (v, shut, open);
    });

    // Taken out of play, an item goes back to its start place hidden, to grow back later.
    private static bool Gone(MBDraggableObject d) => d.Sprites is { Active: false };

    [Fact]
    public void After_4_s_of_steam_only_what_lies_in_a_shut_spot_goes_and_a_stop_within_the_4_s_takes_nothing()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (v, shut, open) = Valve(r);
        Tap(v.GameObject);
        r.Seconds(2f);
        Assert.True(v.particle!.ParticleSystem!.IsPlaying);
        Tap(v.GameObject);
        r.Frames(2);
        Assert.False(v.particle!.ParticleSystem!.IsEmitting);
        Assert.False(v.Hiss!.IsPlaying);
        // This second jet starts at about 2.1 s, so its own 4 s end at about 6.1 s. The check at
        // 5.1 s lies past the first jet's 4 s but before that, and the one at 6.3 s lies just
        // after it.
        Tap(v.GameObject);
        r.Seconds(3f);
        // The first jet's clean-up was called off with it; the second one's is still 1 s away.
        Assert.False(Gone(shut));
        r.Seconds(1.2f);
        Assert.True(Gone(shut));
        Assert.False(Gone(open));
        Assert.True(v.Hiss.IsPlaying);
    }

    private sealed record Ride(MBCPoliceAnimatorPlaying State, Animator Animator, MBSocket Seat, MBCPoliceAnimatorSounds Sounds, MBEPetController Pet);

    /// <summary>
    /// The state behaviour is created directly and no animator controller runs it, so the tests
    /// call enter, update and exit themselves. The pet takes its seat last, already wearing the cap
    /// if there is one.
    /// </summary>
    private static Ride Slide(PoliceRig r, bool wearing) => r.Build(x =>
    {
        var go = Node("Slide", x.Saved.Transform);
        var animator = go.AddComponent<Animator>();
        var sounds = go.AddComponent<MBCPoliceAnimatorSounds>();
        sounds.tireSound = Clip("tyre");
        sounds.woodSound = Clip("wood");
        sounds.slideSound = Clip("slide");
        var seat = Socket("SlideSeat", SeatTag, go.Transform, new Vector2(0, 0));
        Node("SoundPoint", go.Transform);
        Effect("Burst", go.Transform);
        var pet = Item("Dog", SeatTag, x.Saved.Transform);
        var controller = pet.GameObject.AddComponent<MBEPetController>();
        var hatNode = Node("Sprites Container", pet.Transform);
        var hat = Socket("Hat", "Police\\Hat", hatNode.Transform, Vector2.Zero);
        if (wearing)
        {
            var cap = Item("Cap", "Police\\Hat", x.Saved.Transform);
            Give(hat, cap);
            cap.GameObject.AddComponent<MBEPetWearable>();
        }
        Give(seat, pet);
        return new Ride(new MBCPoliceAnimatorPlaying(), animator, seat, sounds, controller);
    });

    /// <summary>Runs the ride along x from 0 to 9 at 1 unit a second; the game times of each sound's plays.</summary>
    private static Dictionary<string, List<float>> RideDown(PoliceRig r, Ride ride)
    {
        var plays = new Dictionary<string, List<float>> { ["tyre"] = [], ["wood"] = [], ["slide"] = [] };
        var last = new Dictionary<string, int>();
        // Plays are noted relative to this moment, since the clock has already run before the
        // ride.
        float start = r.Scene.Runtime.Clock.Time;
        ride.State.OnStateEnter(ride.Animator, default);
        // Both ends count: 271 steps, the last at frame 270, where x is 9.
        for (int f = 0; f <= 9 * 30; f++)
        {
            // At 30 frames a second x equals the seconds since the start, for example 3 at frame
            // 90, so a limit in x can be read as a time.
            ride.Seat.Transform.LocalPosition = new Vector3(f / 30f, 0, 0);
            ride.State.OnStateUpdate(ride.Animator, default);
            foreach (var (name, c) in new[] { ("tyre", ride.Sounds.ac!), ("wood", ride.Sounds.ac2!), ("slide", ride.Sounds.slideAc!) })
            {
                // The first look counts a sound only if it has been played and is still playing.
                // After that a changed PlayID marks a new play, which also catches a restart of a
                // sound that never fell silent.
                if (last.TryGetValue(name, out var id) ? id != c.PlayID : c.PlayID != 0 && c.IsPlaying)
                    plays[name].Add(MathF.Round(r.Scene.Runtime.Clock.Time - start, 2));
                last[name] = c.PlayID;
            }
            r.Frames(1);
        }
        ride.State.OnStateExit(ride.Animator, default);
        return plays;
    }

    [Fact]
    public void Along_the_slide_the_tyre_repeats_every_0_9_s_to_3_113_the_wood_every_0_65_s_to_7_78_and_the_slide_sound_3_5_s_in_then_every_6_s()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        // Moves the clock away from zero first, so the times only come out right if pauses count
        // from the start of the ride.
        r.Seconds(5f);
        var ride = Slide(r, wearing: false);
        var plays = RideDown(r, ride);
        // Each sound waits for the first frame past its pause, at 30 frames a second.
        var tyre = plays["tyre"];
        // 0.9 s is 27 frames, so the next play comes at frame 28: about 0, 0.93, 1.87 and 2.8 s. A
        // fifth would come at 3.73 s, past 3.113.
        Assert.Equal(4, tyre.Count);
        Assert.Equal(0f, tyre[0]);
        Assert.All(tyre.Zip(tyre.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.9f, 0.97f));
        var wood = plays["wood"];
        // The first frame past 3.113 is at 3.13 s. Repeats take 20 frames, as 0.65 s is 19.5, so
        // the last play falls at 7.13 s and the next, at 7.8 s, is past 7.78.
        Assert.InRange(wood[0], 3.1f, 3.2f);
        Assert.InRange(wood[^1], 7.1f, 7.8f);
        Assert.All(wood.Zip(wood.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.65f, 0.7f));
        // A second play would be due 6 s later, at 9.5 s, after the ride has ended at 9 s.
        Assert.Single(plays["slide"]);
        Assert.InRange(plays["slide"][0], 3.5f, 3.54f);
        // Leaving the state has to stop the sound, empty the seat and set the pet sitting, all
        // without another frame.
        Assert.False(ride.Sounds.slideAc!.IsPlaying);
        Assert.Equal(0, ride.Seat.Count);
        Assert.Equal(CharState.Sitting, ride.Pet.charState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pet_wearing_something_loses_its_hat_past_3_926_and_one_without_keeps_riding(bool wearing)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var ride = Slide(r, wearing);
        var hat = r.Find<MBSocket>("Hat");
        ride.State.OnStateEnter(ride.Animator, default);
        // One position on each side of the limit, with no frame stepped between them, so only the
        // place on the slide can make the difference.
        foreach (var x in new[] { 3.9f, 3.95f })
        {
            ride.Seat.Transform.LocalPosition = new Vector3(x, 0, 0);
            ride.State.OnStateUpdate(ride.Animator, default);
            if (x < 3.926f && wearing)
                Assert.Equal(1, hat.Count);
        }
        // Without a cap the hat socket was empty from the start; in that case the seat count below
        // is what carries the test.
        Assert.Equal(0, hat.Count);
        Assert.Equal(1, ride.Seat.Count);
    }
}
