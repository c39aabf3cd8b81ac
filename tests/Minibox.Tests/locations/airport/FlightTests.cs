/*
 * Checks the airliner's flight by pressing the controls of a FlightRig and reading the state at
 * chosen moments, each test on a scene of its own. The tables TakeOff and Landing list what must
 * hold at which frame after a lever press, and Run steps the scene through them. The remaining
 * tests cover a lever without engine, the engine button, tweens that share a name, a restart, a
 * replaced synch manager and the choice of rooms for the ambience. A flight needs StartEngine
 * before the lever is tapped.
 */
using Minibox.Engine.Audio;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Tweening;

namespace Minibox.Tests.locations.airport;

/// <summary>
/// The airliner's flight from the cockpit: engine button, speed lever, sign, and the synch manager carrying each
/// take-off and landing into the cabin, the scenery and the rooms' sound; then what a restart brings back.
/// </summary>
public class FlightTests
{
    /// <summary>
    /// Presses the button and waits 30 frames, since the button locks itself for a while after the
    /// press. Tests tap the lever after this.
    /// </summary>
    private static void StartEngine(FlightRig r)
    {
        FlightRig.Tap(r.Button);
        r.Seconds(1f);
    }

    private static float HandleX(FlightRig r) => r.Lever.Handle!.Transform.Position.X;

    /// <summary>
    /// Turns an angle reported as 0 to 360 into a signed one, so a tilt to the other side can be
    /// compared directly: 350 becomes -10, while 10 stays 10.
    /// </summary>
    private static float HandleAngle(FlightRig r) => r.Lever.Handle!.Transform.EulerAngles.Z is var z && z > 180 ? z - 360 : z;

    /// <summary>
    /// The tolerance must stay well below the handle's smallest travel, which is 0.033 from rest at
    /// 328.133 to the landing pose at 328.166.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.002f;

    /// <summary>
    /// One check of a timeline: Frame counts from the lever press, What goes into the failure
    /// message, and Holds is evaluated once that frame is reached.
    /// </summary>
    private sealed record Step(int Frame, string What, Func<FlightRig, bool> Holds);

    // Frames at 30 a second from the lever press; "+1" is the synch manager's next frame.
    private static readonly Step[] TakeOff =
    [
        new(0, "lever and button locked", r => r.Lever.Locked && r.ButtonLocked),
        new(0, "both doors blocked", r => !r.Door.DoorCollider!.Enabled && !r.Emergency.DoorCollider!.Enabled),
        new(0, "sign shows the land sign", r => r.Shown("LandSign") && !r.Shown("TakeOffSign")),
        new(0, "take-off icon, no land icon", r => r.Shown("TakeOffIcon") && !r.Shown("LandIcon")),
        new(0, "in the air, a landing next", r => r.Lever.inAir && r.Lever.NextWillLand),
        new(0, "cockpit view starts its roll from its start", r => r.CockpitView.backgrounds!.Transform.Position == new Vector3(320, 3, 0)),
        new(0, "ground scenery still shown", r => r.Shown("GroundArrow") && !r.Shown("AirArrow")),
        new(1, "ground scenery and arrow hidden, air arrow shown", r => !r.Shown("GroundArrow") && !r.Shown("Ground1") && !r.Shown("Ground2") && r.Shown("AirArrow")),
        new(1, "cabin view starts its take-off", r => Tweens.Of(r.CabinView.backgrounds!).Count == 1),
        new(30, "ambience still of the ground", r => r.Ambience("Cockpit") == r.CockpitGround),
        new(31, "in-air ambience in cockpit and cabin, the hall untouched",
            r => r.Ambience("Cockpit") == r.CockpitAir && r.Ambience("Cabin") == r.CabinAir && r.Ambience("Entrance") == r.Hall),
        new(31, "the rooms' own players took the new clips", r => r.Rooms["Cabin"].SourceOne!.Clip == r.CabinAir && r.Rooms["Cabin"].SourceOne!.IsPlaying),
        new(60, "handle at the take-off pose", r => Near(HandleX(r), 328.043f) && Near(HandleAngle(r), 10f)),
        new(119, "handle still at the take-off pose", r => Near(HandleX(r), 328.043f)),
        new(135, "handle on its way back", r => HandleX(r) > 328.05f && HandleX(r) < 328.13f),
        new(148, "still locked before 5 s", r => r.Lever.Locked && r.ButtonLocked),
        new(152, "unlocked at rest, icons gone", r => !r.Lever.Locked && !r.ButtonLocked && Near(HandleX(r), 328.133f) && Near(HandleAngle(r), 0f)
            && !r.Shown("TakeOffIcon") && !r.Shown("LandIcon")),
    ];

    /// <summary>
    /// Counted from the second lever press, with the plane in the air. A landing reaches the cabin
    /// later than a take-off: its view is checked at frame 16 instead of 1, and the ground ambience
    /// at 46 instead of 31, half a second more in both cases. Pairs such as 30 and 46 bracket a
    /// change, first that it has not happened yet, then that it has.
    /// </summary>
    private static readonly Step[] Landing =
    [
        new(0, "lever and button locked", r => r.Lever.Locked && r.ButtonLocked),
        new(0, "both doors blocked", r => !r.Door.DoorCollider!.Enabled && !r.Emergency.DoorCollider!.Enabled),
        new(0, "pilot's line", r => r.Playing("pilot")),
        new(0, "sign shows the take-off sign", r => !r.Shown("LandSign") && r.Shown("TakeOffSign")),
        new(0, "land icon", r => r.Shown("LandIcon") && !r.Shown("TakeOffIcon")),
        new(0, "on the ground, a take-off next", r => !r.Lever.inAir && !r.Lever.NextWillLand),
        new(0, "cockpit view starts its landing, mirrored", r => r.CockpitView.backgrounds!.Transform.LocalScale == new Vector3(-1, 1, 1)),
        new(1, "ground scenery shown, air arrow hidden", r => r.Shown("GroundArrow") && r.Shown("Ground1") && r.Shown("Ground2") && !r.Shown("AirArrow")),
        new(1, "landing sound and announcement", r => r.Playing("landing") && r.Playing("announcement")),
        new(1, "cabin view not yet landing", r => r.CabinView.backgrounds!.Transform.LocalScale == Vector3.One),
        new(16, "cabin view's landing", r => r.CabinView.backgrounds!.Transform.LocalScale == new Vector3(-1, 1, 1)),
        new(30, "ambience still of the air", r => r.Ambience("Cabin") == r.CabinAir),
        new(46, "ground ambience in cockpit and cabin", r => r.Ambience("Cockpit") == r.CockpitGround && r.Ambience("Cabin") == r.CabinGround),
        new(46, "cockpit clouds back home (1.5 s)", r => r.CockpitClouds.spawnList[0].Transform.Position.X == 326f),
        new(60, "handle at the landing pose", r => Near(HandleX(r), 328.166f) && Near(HandleAngle(r), -10f)),
        new(76, "cabin clouds back home (1 s)", r => r.CabinClouds.spawnList[0].Transform.Position.X == 247f),
        new(148, "still locked before 5 s", r => r.Lever.Locked),
        new(152, "unlocked at rest, icons gone", r => !r.Lever.Locked && !r.ButtonLocked && Near(HandleX(r), 328.133f) && !r.Shown("LandIcon")),
    ];

    /// <summary>
    /// Steps must be sorted by frame, because the scene cannot go back: a step with an earlier
    /// frame than the one before it would be checked too late. Steps with the same frame are
    /// checked in turn without advancing.
    /// </summary>
    private static void Run(FlightRig r, Step[] steps)
    {
        // Frame 0 is the moment of the call, so the caller must tap the lever right before it and
        // let no frame pass between.
        var frame = 0;
        foreach (var step in steps)
        {
            if (step.Frame > frame)
            {
                // Advances by the difference alone; from frame 31 to a step at 60 that is 29
                // frames.
                r.Scene.Frames(step.Frame - frame);
                frame = step.Frame;
            }
            Assert.True(step.Holds(r), $"frame {step.Frame}: {step.What}");
        }
    }

    /// <summary>
    /// Plays both tables on one rig, so the landing starts from the state that a real take-off left
    /// behind, not from a prepared one.
    /// </summary>
    [Fact]
    public void A_take_off_and_the_landing_after_it_follow_the_flight_timeline()
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t);
        StartEngine(r);
        FlightRig.Tap(r.Lever);
        Run(r, TakeOff);
        // The clouds drift by now in both windows.
        r.Seconds(10f);
        // Proves that the clouds have left home. Without this, the landing steps that expect them
        // back at 326 and 247 would also pass for clouds that had not moved.
        Assert.NotEqual(326f, r.CockpitClouds.spawnList[0].Transform.Position.X);
        Assert.NotEqual(247f, r.CabinClouds.spawnList[0].Transform.Position.X);

        // The same press now lands, because the take-off left the lever in the air and unlocked.
        FlightRig.Tap(r.Lever);
        Run(r, Landing);
    }

    /// <summary>
    /// Covers two cases in one scene: first a press and drag with the engine off, then a drag
    /// during a take-off.
    /// </summary>
    [Fact]
    public void The_lever_does_nothing_with_the_engine_off_and_a_drag_after_the_press_starts_nothing_more()
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t);
        var handle = r.Lever.Handle!.Transform.Position;
        FlightRig.Tap(r.Lever);
        r.Lever.GameObject.GetComponent<MBClickableObject>()!.PointerDrag(new Vector2(328, 2), Vector2.Zero);
        // Waits 15 frames, since the synch manager reacts a frame after the lever; a check right
        // after the press could miss a change in the ground scenery.
        r.Seconds(0.5f);
        Assert.False(r.Lever.inAir);
        Assert.False(r.Lever.Locked || r.ButtonLocked);
        Assert.True(r.Shown("TakeOffSign") && !r.Shown("LandSign"));
        Assert.True(r.Door.DoorCollider!.Enabled && r.Emergency.DoorCollider!.Enabled);
        Assert.Equal(handle, r.Lever.Handle.Transform.Position);
        Assert.False(r.Playing("pilot"));
        Assert.True(r.Shown("GroundArrow"));

        StartEngine(r);
        FlightRig.Tap(r.Lever);
        r.Seconds(0.3f);
        // Comes about 9 frames into the take-off, while the lever is still locked. Had the drag
        // counted as another press, the plane would be landing: inAir would be false and the
        // pilot's line would play.
        r.Lever.GameObject.GetComponent<MBClickableObject>()!.PointerDrag(new Vector2(328, 2), Vector2.Zero);
        r.Seconds(0.2f);
        Assert.True(r.Lever.inAir);
        Assert.True(r.Shown("LandSign"));
        Assert.False(r.Playing("pilot"));
    }

    /// <summary>
    /// Follows the button through a whole round: start, take-off, a stop in mid-air that forces a
    /// landing, and parked again.
    /// </summary>
    [Fact]
    public void The_engine_button_lights_blinks_and_turns_the_outline_and_a_press_in_the_air_lands_first_then_parks()
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t);
        Assert.True(r.Shown("Off") && !r.Shown("On") && r.Shown("Attract"));
        FlightRig.Tap(r.Button);
        Assert.True(r.Playing("engine start"));
        Assert.True(r.Shown("On") && !r.Shown("Off") && !r.Shown("Attract") && r.Shown("Outline"));
        Assert.True(r.Lever.engine && r.ButtonLocked);
        // The first blink second is dark.
        r.Seconds(0.5f);
        Assert.False(r.Lever.BlinkLamp!.ActiveSelf);
        Assert.NotEqual(0f, r.Button.leverOutline!.Transform.EulerAngles.Z);
        // Brings the time since the press to 1.1 s, past the dark second, so the lamp must be lit
        // and the button free again.
        r.Seconds(0.6f);
        Assert.True(r.Lever.BlinkLamp.ActiveSelf);
        Assert.False(r.ButtonLocked);

        FlightRig.Tap(r.Lever);
        Assert.False(r.Shown("Outline"));
        Assert.False(r.Shown("Attract"));
        // At 156 frames this is just past frame 152, where the take-off table expects the controls
        // unlocked; the button could not be pressed before.
        r.Seconds(5.2f);
        Assert.True(r.Lever.inAir && !r.Lever.Locked);

        // One press does two things at once: it starts the landing, with icon, sign and pilot's
        // line, and it switches the engine off. The engine is already off while the plane is still
        // on its way down.
        FlightRig.Tap(r.Button);
        Assert.False(r.Lever.inAir);
        Assert.True(r.Shown("LandIcon"));
        Assert.True(r.Playing("pilot") && r.Playing("engine stop"));
        Assert.True(r.Shown("TakeOffSign"));
        Assert.False(r.Lever.engine);
        Assert.True(r.Shown("Off") && !r.Shown("On"));
        r.Seconds(5.2f);
        // With the engine off, the lamp must stay dark even after the landing, and the button
        // attracts the player again.
        Assert.False(r.Lever.BlinkLamp.ActiveSelf);
        Assert.True(r.Shown("Attract") && !r.Shown("Outline"));
        Assert.False(r.Lever.Locked || r.ButtonLocked);
        // Parked: the lever does nothing.
        FlightRig.Tap(r.Lever);
        Assert.False(r.Lever.Locked);
    }

    /// <summary>
    /// Two long tweens on an unrelated object bear the names "Rotate" and "lightAnim". Starting the
    /// engine and taking off makes the outline and the sign stop tweens of theirs, which must not
    /// reach this object.
    /// </summary>
    [Fact]
    public void The_sign_and_the_outline_stop_only_their_own_tweens_of_a_shared_name()
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t);
        var other = new GameObject("other");
        // At 20 s neither tween can end by itself in the second or so that the test runs, so a
        // count below 2 would mean that one was stopped from outside.
        Tweens.RotateTo(other, new Vector3(0, 0, 90), 20f).SetName("Rotate");
        Tweens.AlphaTo(other, 0f, 20f).SetName("lightAnim");
        StartEngine(r);
        FlightRig.Tap(r.Lever);
        t.Frames(2);
        Assert.Equal(2, Tweens.Of(other).Count);
    }

    /// <summary>
    /// The cases are parked, engine running on the ground, and flying. Engine off while in the air
    /// is left out because stopping the engine in flight lands the plane. The member is public and
    /// static so that MemberData can read it.
    /// </summary>
    public static TheoryData<bool, bool> Saved => new() { { false, false }, { true, false }, { true, true } };

    /// <summary>
    /// Brings the flight into the given state, restarts, and compares each display with the two
    /// saved flags. It then presses the lever once more to see that the restored controls still
    /// work.
    /// </summary>
    [Theory]
    [MemberData(nameof(Saved))]
    public void After_a_restart_the_cockpit_the_rooms_and_the_views_follow_the_saved_engine_and_flight(bool engine, bool inAir)
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t);
        if (engine)
            StartEngine(r);
        if (inAir)
        {
            FlightRig.Tap(r.Lever);
            // Saved mid take-off: the lever and button must not come back locked.
            r.Seconds(2f);
        }
        // The order matters: the root is rebuilt, then the after-load event is raised, then two
        // frames let the fixed part follow the restored lever.
        r.Restart();
        FlightRig.AfterLoad();
        t.Frames(2);

        Assert.Equal((engine, inAir), (r.Lever.engine, r.Lever.inAir));
        Assert.Equal(inAir, r.Lever.NextWillLand);
        Assert.Equal(engine, r.Button.On);
        Assert.Equal((engine, !engine), (r.Shown("On"), r.Shown("Off")));
        Assert.Equal(!engine, r.Shown("Attract"));
        // The outline points to the lever, so it shows just for a running engine that has not
        // taken off yet.
        Assert.Equal(engine && !inAir, r.Shown("Outline"));
        Assert.False(r.Lever.Locked || r.ButtonLocked);
        Assert.Equal((inAir, !inAir), (r.Shown("LandSign"), r.Shown("TakeOffSign")));
        Assert.Equal((inAir, !inAir), (r.Shown("AirArrow"), r.Shown("GroundArrow")));
        Assert.Equal(inAir ? r.CockpitAir : r.CockpitGround, r.Ambience("Cockpit"));
        Assert.Equal(inAir ? r.CabinAir : r.CabinGround, r.Ambience("Cabin"));
        // The save was made 2 s into the take-off, yet the views must come back in the finished
        // flying pose and not somewhere along the way: scenery at 314 for the cockpit and 234 for
        // the cabin, turned by 12 degrees and not mirrored.
        if (inAir)
        {
            foreach (var (view, x) in new[] { (r.CockpitView, 320f), (r.CabinView, 240f) })
            {
                Assert.Equal(new Vector3(x - 6, 1, 0), view.backgrounds!.Transform.Position);
                Assert.Equal(12f, view.backgrounds.Transform.EulerAngles.Z, 3);
                Assert.Equal(Vector3.One, view.backgrounds.Transform.LocalScale);
            }
        }
        // Gets past the blink's first dark second, so that a running engine shows a lit lamp.
        r.Seconds(1.1f);
        Assert.Equal(engine, r.Lever.BlinkLamp!.ActiveSelf);

        // The next press does the right thing: nothing when parked, a take-off when ready, a landing when flying.
        FlightRig.Tap(r.Lever);
        // Parked gives no lock, no flight and no pilot. Ready gives a lock and inAir true, which
        // is a take-off. Flying gives a lock, inAir false and the pilot's line, which is a
        // landing.
        Assert.Equal(engine, r.Lever.Locked);
        Assert.Equal(engine && !inAir, r.Lever.inAir);
        Assert.Equal(engine && inAir, r.Playing("pilot"));
        // These 171 frames are longer than the waits elsewhere because the cabin view begins its
        // landing about half a second after the press and must have reached its last stop here.
        r.Seconds(5.7f);
        if (inAir)
            Assert.True(r.Shown("GroundArrow") && r.Ambience("Cabin") == r.CabinGround);
        if (engine && inAir)
            Assert.Equal(r.CabinView.landFinishMove, r.CabinView.backgrounds!.Transform.Position.X, 3);
    }

    /// <summary>
    /// Destroys the synch manager, makes a copy in its place, and checks that the copy becomes the
    /// instance and still drives the cabin.
    /// </summary>
    [Fact]
    public void A_synch_manager_made_anew_takes_over_and_carries_the_next_take_off_into_the_cabin()
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t);
        var first = MBCAirportPlaneStateSynchManager.Instance;
        Assert.Same(r.Synch, first);
        // The references have to be read while the first manager lives, as it is destroyed on the
        // next line.
        var fresh = CopyOf(r.Synch);
        // Immediate destruction removes the first manager before the new one is made; otherwise
        // the new one would be the surplus.
        EngineObject.DestroyImmediate(r.Synch.GameObject);
        var made = fresh();
        t.Frames(2);
        Assert.Same(made, MBCAirportPlaneStateSynchManager.Instance);
        // A second one while the first lives goes.
        var extra = fresh();
        t.Frames(2);
        Assert.True(extra.IsDestroyed);

        StartEngine(r);
        FlightRig.Tap(r.Lever);
        // At 36 frames this is past frame 31, where the take-off table expects the air ambience.
        r.Seconds(1.2f);
        Assert.True(r.Shown("AirArrow"));
        Assert.Equal(r.CabinAir, r.Ambience("Cabin"));
        Assert.False(r.CabinView.backgrounds!.Transform.Position == new Vector3(240, 3, 0));
    }

    /// <summary>
    /// Reads the references at once and returns a function that builds a manager from them, so it
    /// can be called several times and after the source is gone. The landing sound, the
    /// announcement and the sound target are not carried over; the test that uses the copies just
    /// takes off.
    /// </summary>
    private static Func<MBCAirportPlaneStateSynchManager> CopyOf(MBCAirportPlaneStateSynchManager s)
    {
        var (door, view, clouds, ground, g1, g2, air) = (s.RAirplaneDoor.GetTarget<MBCAirplaneDoor>(), s.movingBGScript.GetTarget<MBCAirportMovingBG>(),
            s.cloudScript.GetTarget<MBCAirportSpawnRandom>(), s.onGroundArrow.Target, s.groundBg1.Target, s.groundBg2.Target, s.inAirArrow.Target);
        var (cg, ca, pg, pa, cockpit, cabin) = (s.cockpitOnGroundAmbient, s.cockpitInAirAmbient, s.airplaneOnGroundAmbient, s.airplaneInAirAmbient,
            s.cockpitRoomTag, s.airplaneRoomTag);
        return () =>
        {
            // Closes when the function returns, so the fields below are set before construction
            // ends.
            using var batch = Minibox.Engine.Runtime.Current.BeginConstruction();
            var m = new GameObject("Synch again").AddComponent<MBCAirportPlaneStateSynchManager>();
            (m.RAirplaneDoor, m.movingBGScript, m.cloudScript) = (door, view, clouds);
            (m.onGroundArrow, m.groundBg1, m.groundBg2, m.inAirArrow) = (ground, g1, g2, air);
            (m.cockpitOnGroundAmbient, m.cockpitInAirAmbient, m.airplaneOnGroundAmbient, m.airplaneInAirAmbient) = (cg, ca, pg, pa);
            (m.cockpitRoomTag, m.airplaneRoomTag) = (cockpit, cabin);
            return m;
        };
    }

    /// <summary>
    /// Calls ChangeAmbient directly, without a flight, to look at the choice of room and track
    /// alone.
    /// </summary>
    [Fact]
    public void The_ambience_goes_to_the_cockpit_first_and_only_to_the_first_track_of_a_matching_room()
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t);
        // Now both tags name the cockpit, so two clips compete for one room. The cockpit's own
        // clip must win, and the cabin, which no tag names any more, must keep its ground clip.
        r.Synch.airplaneRoomTag = new() { RoomName = "Cockpit" };
        r.Synch.ChangeAmbient(true);
        Assert.Equal(r.CockpitAir, r.Ambience("Cockpit"));
        Assert.Equal(r.CockpitGround, r.Rooms["Cockpit"].backgroundAudioInterpolation.soundData[1].clip);
        Assert.Equal(r.CabinGround, r.Ambience("Cabin"));
        Assert.Equal(r.Hall, r.Ambience("Entrance"));
    }
}
