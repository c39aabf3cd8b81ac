/*
 * Runs the small beach components inside a GameTestScene and checks where they stand, which
 * animation state they show, whether their collider is on and what sounds. A test makes a scene,
 * wraps it in a Shore and calls a builder, which puts the objects together inside
 * BeginConstruction and then runs one frame. From there time passes by Seconds, Frames and Tap,
 * and fixed random draws make the waits exact, so checks sit just before and just after an
 * expected moment. The restart tests encode the Shore's Root, drop the scene and restore the bytes
 * into a second one.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.beach;

/// <summary>
/// The beach's small living things: the shark's fin, the plane, the crab and the crab army, the butterfly, the fan,
/// the flags and the mermaid.
/// </summary>
public class BeachAmbientTests
{
    /// <summary>Draws that give what the test asks: <see cref="Unit"/> for every fraction, the low or high whole number.</summary>
    private sealed class SetRandom(float unit, bool high = false, int? pick = null) : Random
    {
        /// <summary>
        /// Handed out as given, so 0 is the start of a range and 1 its very end. The real Random
        /// stays below 1; the plane's rows use 1 to reach the longest pause exactly.
        /// </summary>
        public override float NextSingle() => unit;

        /// <summary>
        /// A pick wins over high, and without either the draw is 0. The pick is not held against
        /// maxValue, so a test must keep it inside the list it indexes.
        /// </summary>
        public override int Next(int maxValue) => pick ?? (high ? maxValue - 1 : 0);

        /// <summary>
        /// The upper bound is exclusive as in Random: for 2 and 5 the high draw is 4. A pick has no
        /// say here, so a test can fix the chosen spot and still vary the length of a rest.
        /// </summary>
        public override int Next(int minValue, int maxValue) => high ? maxValue - 1 : minValue;
    }

    /// <summary>
    /// The scene belongs to the test, which disposes it; this only builds into it and steps it.
    /// </summary>
    private sealed class Shore
    {
        public readonly GameTestScene Scene;
        public readonly CameraRig Rig;
        /// <summary>
        /// Parent of whatever Thing builds, so encoding this one transform takes the objects and
        /// their children along into the save.
        /// </summary>
        public readonly GameObject Root = new("SaveHierarchy");
        /// <summary>
        /// Counted up for each object built, so no two in one Shore share an MBIdentifier ID.
        /// </summary>
        private int _id = 67700;

        public Shore(GameTestScene scene)
        {
            Scene = scene;
            Rig = DragFixture.Rig(scene);
        }

        /// <summary>
        /// Places the object by its local position under Root, which stays where it was created.
        /// Anything that is to be saved or tapped starts here, while plain parts come from Child.
        /// </summary>
        public GameObject Thing(string name, Vector2 at, Vector2 size, bool clickable = true)
        {
            var go = new GameObject(name) { Layer = DragFixture.Interactive };
            go.Transform.SetParent(Root.Transform, false);
            go.Transform.LocalPosition = new Vector3(at, 0f);
            go.AddComponent<MBIdentifier>().ID = _id++;
            // Without this block there is nothing for a finger to hit, and size goes unused. The
            // plane and the butterfly's outer object are built that way.
            if (clickable)
            {
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = size;
                box.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
            }
            return go;
        }

        /// <summary>
        /// A bare part: no layer, collider or click component, only a place relative to its parent
        /// and an ID.
        /// </summary>
        public GameObject Child(GameObject parent, string name, Vector2 at = default)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            go.Transform.LocalPosition = new Vector3(at, 0f);
            go.AddComponent<MBIdentifier>().ID = _id++;
            return go;
        }

        /// <summary>
        /// Gives each name a state of its own with a clip of the same length and no transitions, so
        /// a change of state in a test comes from the component's own call. The first name is the
        /// default state, so at least one must be given.
        /// </summary>
        public static Animator States(GameObject go, float length, params string[] states)
        {
            var c = new AnimatorController(go.Name);
            foreach (var s in states)
                c.AddState(s, new AnimationClip(s, length));
            c.DefaultState = c.FindState(states[0]);
            var a = go.AddComponent<Animator>();
            a.RuntimeAnimatorController = c;
            return a;
        }

        /// <summary>
        /// Aims at where the object stands at this moment, so a moving one is hit too, and then
        /// runs a frame so that the checks see the reaction. That frame counts towards the timings,
        /// a thirtieth of a second per tap.
        /// </summary>
        public void Tap(GameObject go)
        {
            Rig.Finger.Tap(DragFixture.Screen(Rig, new Vector2(go.Transform.Position.X, go.Transform.Position.Y)));
            Scene.Frames(1);
        }

        /// <summary>
        /// Goes through the audio controllers in the scene, inactive ones included, and asks for
        /// this very clip being played. A test therefore need not know which object owns the sound.
        /// </summary>
        public bool Sounding(AudioClip clip) =>
            Scene.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip == clip && c.IsPlaying);

        /// <summary>
        /// Thirty frames make a second, rounded to a whole frame: 14.8 s are 444 frames and 0.4 s
        /// are 12.
        /// </summary>
        public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));
    }

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    // ---- shark ----

    private static (MBCBeachShark Shark, Animator Anim) Shark(Shore s, Random random)
    {
        MBCBeachShark shark;
        Animator anim;
        // The draws and clips are set before the scope closes and before the first frame, so the
        // component starts with them in place.
        using (s.Scene.Runtime.BeginConstruction())
        {
            var go = s.Thing("Shark", new Vector2(0f, 0f), new Vector2(1.2f, 1f));
            // Off to begin with, as the fin starts under water. A collider found on later was
            // therefore switched on by the shark.
            go.GetComponent<Collider2D>()!.Enabled = false;
            anim = Shore.States(go, 1f, "Under", MBCBeachShark.AscendingState, MBCBeachShark.DescendingState);
            shark = go.AddComponent<MBCBeachShark>();
            shark.Random = random;
            shark.sharkSound = LocationRig.Clip("fin up");
            shark.sharkSubmergeSound = LocationRig.Clip("splash down");
        }
        // Lets the component start before the test looks. This frame is already part of the
        // waiting time, one reason why the checks keep a margin around the expected moment.
        s.Scene.Frames(1);
        return (shark, anim);
    }

    [Fact]
    public void The_fin_patrols_two_units_each_side_at_one_unit_a_second_mirrored_on_its_way_back()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        var (shark, _) = Shark(s, new SetRandom(0f));
        // Two units to either side of the place the shark was built at, here x 0.
        Assert.Equal([new Vector2(-2f, 0f), new Vector2(2f, 0f)], shark.Limits);
        s.Seconds(1f);
        // It sets off to the left from the middle, unmirrored.
        Assert.Equal(-1f, shark.Transform.LocalPosition.X, 0.1f);
        Assert.Equal(1f, shark.Transform.LocalScale.X);
        s.Seconds(3f);
        // At the left end after 2 s, then 4 units back to the right in 4 s.
        Assert.Equal(0f, shark.Transform.LocalPosition.X, 0.15f);
        Assert.Equal(-1f, shark.Transform.LocalScale.X);
        // Six seconds in: 2 to the left end and 4 across bring it to the right end.
        s.Seconds(2f);
        Assert.Equal(2f, shark.Transform.LocalPosition.X, 0.15f);
        // Two seconds on it has turned and passes the middle leftwards, so the mirroring must be
        // gone again.
        s.Seconds(2f);
        Assert.Equal(1f, shark.Transform.LocalScale.X);
        Assert.Equal(0f, shark.Transform.LocalPosition.X, 0.15f);
    }

    [Fact]
    public void The_fin_surfaces_with_its_sound_dives_when_tapped_and_cannot_be_tapped_until_it_is_up_again()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        var (shark, anim) = Shark(s, new SetRandom(0.5f));
        var fin = shark.GameObject.GetComponent<Collider2D>()!;
        // The first rise is due at 15 s, so 14.8 s and 15.2 s stand on either side of it.
        s.Seconds(14.8f);
        Assert.False(fin.Enabled);
        s.Seconds(0.4f);
        Assert.Equal(MBCBeachShark.AscendingState, State(anim));
        Assert.True(fin.Enabled);
        Assert.True(s.Sounding(shark.sharkSound!));

        s.Tap(shark.GameObject);
        Assert.Equal(MBCBeachShark.DescendingState, State(anim));
        Assert.False(fin.Enabled);
        Assert.True(s.Sounding(shark.sharkSubmergeSound!));
        s.Seconds(1.2f);
        // The collider is off, so this tap must do nothing. Were it taken as another dive, the
        // wait would start anew and the fin would not be up in time below.
        s.Tap(shark.GameObject);

        // Up again 15 s after the tap (the draw gives the middle of 10 to 20 s).
        s.Seconds(13.5f);
        // 1.2 and 13.5 s and the two tap frames make about 14.8 s since the dive; the next half
        // second passes the 15.
        Assert.False(fin.Enabled);
        s.Seconds(0.5f);
        Assert.True(fin.Enabled);
        Assert.Equal(MBCBeachShark.AscendingState, State(anim));
    }

    [Fact]
    public void Gone_under_by_itself_the_fin_cannot_be_tapped()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        var (shark, anim) = Shark(s, new SetRandom(0f));
        // The lowest draw brings the fin up at 10 s, and with nobody tapping it dives by itself 10
        // s later, before 20.4 s.
        s.Seconds(10.2f);
        Assert.True(shark.GameObject.GetComponent<Collider2D>()!.Enabled);
        s.Seconds(10.2f);
        Assert.Equal(MBCBeachShark.DescendingState, State(anim));
        Assert.False(shark.GameObject.GetComponent<Collider2D>()!.Enabled);
    }

    // ---- plane ----

    private static MBCBeachPlane Plane(Shore s, Random random, float startTime, float endTime)
    {
        MBCBeachPlane plane;
        using (s.Scene.Runtime.BeginConstruction())
        {
            var go = s.Thing("Plane", new Vector2(0f, 3f), Vector2.One, clickable: false);
            plane = go.AddComponent<MBCBeachPlane>();
            plane.Random = random;
            plane.startTime = startTime;
            plane.endTime = endTime;
            plane.speed = 4f;
            plane.leftPosition = new Vector2(-12f, 3f);
            // The two ends differ in height, 3 and 3.5, so a check of Y shows which end the plane
            // took its place from.
            plane.rightPosition = new Vector2(12f, 3.5f);
            plane.planeSound = LocationRig.Clip("engine");
        }
        s.Scene.Frames(1);
        return plane;
    }

    /// <summary>
    /// The pause is 3 + draw * 3 for the times 3 and 5, so the range runs one second past endTime:
    /// a draw of 0.5 gives 4.5 s and a draw of 1 gives 6 s.
    /// </summary>
    public static TheoryData<float, float> PauseRows => new() { { 0f, 3f }, { 0.5f, 4.5f }, { 1f, 6f } };

    [Theory]
    [MemberData(nameof(PauseRows))]
    public void The_plane_waits_between_3_and_6_s_before_a_crossing_with_pauses_from_3_to_5(float draw, float pause)
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        var plane = Plane(s, new SetRandom(draw), 3f, 5f);
        // Built at x 0, the plane has been put at its left end by the first frame, mirrored for
        // the flight to the right.
        Assert.Equal(-12f, plane.Transform.LocalPosition.X);
        Assert.Equal(-1f, plane.Transform.LocalScale.X);
        // Stops 0.2 s short of the take-off. The half second after it leaves about 0.3 s of
        // flight, a little over a unit at 4 a second.
        s.Seconds(pause - 0.2f);
        Assert.Equal(-12f, plane.Transform.LocalPosition.X);
        s.Seconds(0.5f);
        Assert.True(plane.Transform.LocalPosition.X > -12f);
    }

    [Fact]
    public void The_plane_crosses_one_way_then_the_other_and_its_next_way_survives_a_save()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var s = new Shore(t);
            var plane = Plane(s, new SetRandom(0f), 1f, 1f);
            Assert.False(plane.left);
            // EndPosition is the x the coming crossing flies to, so it changes sides together with
            // left once a crossing is done.
            Assert.Equal(12f, plane.EndPosition);
            // A second's pause and 24 units at 4 a second; then it waits at the right, unmirrored, at the right end's height.
            s.Seconds(7.5f);
            Assert.Equal(12f, plane.Transform.LocalPosition.X, 0.01f);
            Assert.Equal(1f, plane.Transform.LocalScale.X);
            Assert.Equal(3.5f, plane.Transform.LocalPosition.Y);
            Assert.True(plane.left);
            Assert.Equal(-12f, plane.EndPosition);
            // Nine seconds in, the second pause ended at about 8 s and the plane has flown some 4
            // units back, so the save falls in the middle of a crossing.
            s.Seconds(1.5f);
            Assert.True(plane.Transform.LocalPosition.X < 11f);
            // At the first start the same false went with an end at 12. The restored plane still
            // heads for -12, so clearing this flag before the save does not turn it round.
            plane.left = false;
            saved = SubtreeCodec.Encode(s.Root.Transform);
        }

        using (var t = new GameTestScene())
        {
            // Made only for the camera rig its constructor adds to the new scene; the plane itself
            // comes from the saved bytes.
            _ = new Shore(t);
            var root = bakery.BakeryRig.Restore(t, saved);
            var plane = root.GetComponentInChildren<MBCBeachPlane>(true)!;
            // Saved left of 11 on its way, it is back at 12, where that crossing began, and not at
            // the place it had reached.
            Assert.Equal(12f, plane.Transform.LocalPosition.X);
            Assert.Equal(-12f, plane.EndPosition);
        }
    }

    // ---- crab and crab army ----

    [Fact]
    public void The_crab_walks_left_and_back_and_a_second_tap_mid_walk_turns_it_at_once()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        MBCCrab crab;
        Animator anim;
        using (t.Runtime.BeginConstruction())
        {
            var go = s.Thing("Crab", new Vector2(3f, -3f), new Vector2(1f, 0.6f));
            // The rest state comes first and is thereby the default one.
            anim = Shore.States(go, 0.3f, MBCCrab.RestState, MBCCrab.LeftState, MBCCrab.RightState);
            crab = go.AddComponent<MBCCrab>();
            crab.sound = LocationRig.Clip("click");
        }
        t.Frames(1);
        s.Tap(crab.GameObject);
        Assert.Equal(MBCCrab.LeftState, State(anim));
        Assert.True(s.Sounding(crab.sound!));
        // One walk is two units, from 3 to 1, and is over within this time, with the crab back in
        // its rest state.
        s.Seconds(0.6f);
        Assert.Equal(1f, crab.Transform.LocalPosition.X, 0.05f);
        Assert.Equal(MBCCrab.RestState, State(anim));

        s.Tap(crab.GameObject);
        s.Seconds(0.2f);
        float midway = crab.Transform.LocalPosition.X;
        // The way back runs from 1 to 3, so this range makes sure that the next tap falls in
        // mid-walk.
        Assert.InRange(midway, 1.3f, 2.5f);
        s.Tap(crab.GameObject);
        Assert.Equal(MBCCrab.LeftState, State(anim));
        float turned = crab.Transform.LocalPosition.X;
        // Tap has run one frame, in which the crab may have gone on a little to the right. A value
        // below midway would mean that it jumped when it turned.
        Assert.InRange(turned, midway, 2.6f);
        t.Frames(3);
        Assert.True(crab.Transform.LocalPosition.X < turned);
        s.Seconds(0.6f);
        // The turned walk ends at the left end itself. Two full units from the turning point,
        // somewhere near 2, would have carried the crab to about 0.
        Assert.Equal(1f, crab.Transform.LocalPosition.X, 0.05f);
        Assert.True(crab.IsOn);
    }

    [Fact]
    public void The_crab_army_marches_once_per_tap_and_taps_during_the_march_change_nothing()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        MBCCrabArmy army;
        Animator anim;
        using (t.Runtime.BeginConstruction())
        {
            var go = s.Thing("CrabArmy", new Vector2(5f, -3f), new Vector2(2f, 0.6f));
            var c = new AnimatorController("army");
            c.DefaultState = c.AddState("idle", new AnimationClip("idle", 1f), loop: true);
            // The march hands over to idle when its 2 s clip is done, so the army comes to rest
            // through the controller alone.
            c.AddState(MBCCrabArmy.ClickState, new AnimationClip("march", 2f)).AddTransition("idle").AtExitTime();
            anim = go.AddComponent<Animator>();
            anim.RuntimeAnimatorController = c;
            army = go.AddComponent<MBCCrabArmy>();
            army.startSound = LocationRig.Clip("off they go");
        }
        t.Frames(1);
        s.Tap(army.GameObject);
        Assert.Equal(MBCCrabArmy.ClickState, State(anim));
        Assert.True(s.Sounding(army.startSound!));
        s.Seconds(1f);
        float time = anim.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        s.Tap(army.GameObject);
        // About half of the clip has been played. A tap that started the march again would throw
        // this back to nearly 0.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime >= time);
        // With the tap frames some 2.4 s have passed since the first tap, more than the clip's 2
        // s. A restart by the second tap would still be marching.
        s.Seconds(1.3f);
        Assert.Equal("idle", State(anim));
        s.Tap(army.GameObject);
        Assert.Equal(MBCCrabArmy.ClickState, State(anim));
        // Less than a tenth of the clip: this tap started the march from its beginning.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.1f);
    }

    // ---- butterfly ----

    private static MBCBeachButterfly Butterfly(Shore s, Random random, int from, int to)
    {
        MBCBeachButterfly b;
        using (s.Scene.Runtime.BeginConstruction())
        {
            var go = s.Thing("Butterfly", Vector2.Zero, Vector2.One, clickable: false);
            var path = s.Child(go, "Spots");
            // The spots lie at x -3, 0 and 3 with sorting orders 10, 11 and 12, so the order the
            // body ends with tells which spot it landed on.
            for (int i = 0; i < 3; i++)
                s.Child(path, "Spot" + i, new Vector2(-3f + 3f * i, 1f)).AddComponent<SortingGroup>().SortingOrder = 10 + i;
            // Thing gives the body its collider and click component but puts it under Root, so it
            // is moved under the butterfly afterwards. Its local place is that of the first spot.
            var body = s.Thing("Body", new Vector2(-3f, 1f), new Vector2(0.8f, 0.8f));
            body.Transform.SetParent(go.Transform, false);
            body.AddComponent<SortingGroup>();
            var wings = body.AddComponent<MBEObjectAnimation>();
            wings.objects = [s.Child(body, "Open"), s.Child(body, "Shut")];
            wings.loop = true;
            b = go.AddComponent<MBCBeachButterfly>();
            b.Random = random;
            b.pathContainer = path.Transform;
            b.timeBetweenFlightsStart = from;
            b.timeBetweenFlightsEnd = to;
            b.butterflySound = LocationRig.Clip("flutter");
        }
        s.Scene.Frames(1);
        return b;
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void The_butterfly_rests_a_whole_number_of_seconds_from_2_to_4(bool high, int rest)
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        // The spot on the right, so the flight takes a while.
        var b = Butterfly(s, new SetRandom(0f, high, pick: 2), 2, 4);
        // The body's collider tells rest from flight: it is on while the butterfly sits and off
        // while it flies.
        var wings = b.Body!.GetComponent<Collider2D>()!;
        s.Seconds(rest - 0.2f);
        Assert.True(wings.Enabled);
        s.Seconds(0.4f);
        Assert.False(wings.Enabled);
        // Far above the spots' 10 to 12, so nothing sorted like a spot covers the butterfly in
        // flight.
        Assert.Equal(30000, b.Body.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.True(b.Body.GetComponent<MBEObjectAnimation>()!.isPlaying);
    }

    [Fact]
    public void A_tapped_butterfly_takes_off_at_once_its_sound_comes_half_a_second_later_and_it_lands_sorted_as_its_spot()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        // The high draw: a rest of 4 s, and the last spot, 6 units to the right.
        var b = Butterfly(s, new SetRandom(0f, high: true), 2, 4);
        // Comes right at the start of the 4 s rest, so the take-off checked below can only be due
        // to the tap.
        s.Tap(b.Body!);
        t.Frames(1);
        Assert.False(b.Body!.GetComponent<Collider2D>()!.Enabled);
        // Mirrored, since the flight goes to the right.
        Assert.Equal(-1f, b.Body.Transform.LocalScale.X);
        Assert.False(s.Sounding(b.butterflySound!));
        s.Seconds(0.6f);
        Assert.True(s.Sounding(b.butterflySound!));
        // 6 units at 2 a second.
        s.Seconds(2.6f);
        Assert.Equal(3f, b.Body.Transform.Position.X, 0.05f);
        Assert.True(b.Body.GetComponent<Collider2D>()!.Enabled);
        // The order of the last spot, 10 + 2, replaces the high one used in flight.
        Assert.Equal(12, b.Body.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.False(b.Body.GetComponent<MBEObjectAnimation>()!.isPlaying);
    }

    [Fact]
    public void A_save_during_a_flight_writes_the_butterfly_landed_on_its_spot_and_tappable()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        var b = Butterfly(s, new SetRandom(0f, high: true), 2, 4);
        s.Tap(b.Body!);
        // A third of the 3 s flight, so the body is about 2 units on its way, near x -1.
        s.Seconds(1f);
        var body = b.Body!;
        Assert.False(body.GetComponent<Collider2D>()!.Enabled);
        float x = body.Transform.Position.X;

        // Settling puts the body at the end of its flight for the time of writing. An exception
        // from any participant is thrown on, so it fails the test and is not swallowed by the
        // walk.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
        Assert.Equal(3f, body.Transform.Position.X, 0.01f);
        Assert.True(body.GetComponent<Collider2D>()!.Enabled);
        // The second walk undoes the settling: the body is back at the x noted before, in flight
        // and not tappable.
        SaveParticipants.Walk(p => p.AfterSave(null!), (_, e) => throw e);
        Assert.Equal(x, body.Transform.Position.X, 0.01f);
        Assert.False(body.GetComponent<Collider2D>()!.Enabled);
    }

    // ---- fan ----

    [Fact]
    public void The_fan_goes_on_and_off_by_taps_without_restarting_a_click_still_playing()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        MBCBeachFan fan;
        MBEObjectAnimation blades;
        using (t.Runtime.BeginConstruction())
        {
            var go = s.Thing("Fan", new Vector2(-5f, -2f), new Vector2(1f, 2f));
            blades = go.AddComponent<MBEObjectAnimation>();
            blades.objects = [s.Child(go, "A"), s.Child(go, "B"), s.Child(go, "C")];
            blades.loop = true;
            fan = go.AddComponent<MBCBeachFan>();
            fan.turnOnOffSound = LocationRig.Clip("click");
            fan.spinningSound = LocationRig.Clip("whirr");
        }
        t.Frames(1);
        s.Tap(fan.GameObject);
        Assert.True(blades.isPlaying);
        Assert.True(fan.LoopController!.IsPlaying);
        Assert.True(fan.LoopController.Loop);
        Assert.True(fan.OnController!.IsPlaying);
        s.Seconds(0.3f);

        s.Tap(fan.GameObject);
        Assert.False(blades.isPlaying);
        // Switched off, the blades go back to their first picture and do not stop wherever they
        // were.
        Assert.Equal(0, blades.index);
        Assert.False(fan.LoopController.IsPlaying);
        Assert.True(fan.OffController!.IsPlaying);
        // Half-way through the first click, it is still sounding when the fan goes on again: it plays on from there.
        Assert.True(fan.OnController.IsPlaying);
        // The time is set by hand as a mark. Playing the click from its start would put it back
        // near 0, well below the 0.49 asked for afterwards.
        fan.OnController.Source!.Time = 0.5f;
        s.Tap(fan.GameObject);
        Assert.True(blades.isPlaying);
        Assert.True(fan.OnController.Source.Time >= 0.49f);
        Assert.True(fan.LoopController.IsPlaying);
    }

    // ---- flags ----

    private static (MBCBeachFlag Row, GameObject[] Flags) Flags(Shore s)
    {
        MBCBeachFlag row;
        var flags = new GameObject[3];
        using (s.Scene.Runtime.BeginConstruction())
        {
            var go = s.Thing("Flags", new Vector2(-6f, 0f), new Vector2(3f, 4f));
            for (int i = 0; i < 3; i++)
            {
                var pole = s.Child(go, "Pole" + i, new Vector2(i - 1f, 0f));
                // The flag starts lowered, at -1.5 below the middle of its pole and with no size;
                // this is the state Down looks for.
                flags[i] = s.Child(pole, "Flag", new Vector2(0f, -1.5f));
                flags[i].Transform.LocalScale = Vector3.Zero;
            }
            row = go.AddComponent<MBCBeachFlag>();
            row.flags = flags;
        }
        s.Scene.Frames(1);
        return (row, flags);
    }

    /// <summary>
    /// Hoisted means at 1.7 on its own pole and at full size. A flag still moving is neither Up nor
    /// Down, so the checks also prove that the movement has ended.
    /// </summary>
    private static bool Up(GameObject flag) => MathF.Abs(flag.Transform.LocalPosition.Y - 1.7f) < 0.01f && flag.Transform.LocalScale == Vector3.One;

    private static bool Down(GameObject flag) => MathF.Abs(flag.Transform.LocalPosition.Y + 1.5f) < 0.01f && flag.Transform.LocalScale.Length() < 0.01f;

    [Fact]
    public void Taps_hoist_the_flags_in_turn_one_at_a_time()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        var (row, flags) = Flags(s);
        // Nobody has tapped yet: the first flag goes up by itself after the start.
        s.Seconds(2.2f);
        Assert.True(Up(flags[0]));
        // The third tap goes round from the last flag to the first, and the fourth shows that the
        // round goes on from there.
        foreach (int next in new[] { 1, 2, 0, 1 })
        {
            s.Tap(row.GameObject);
            Assert.Equal(next, row.FlagIndex);
            s.Seconds(2.2f);
            // The other two are checked as well, so the flag that was up must have come down
            // within the same 2.2 s.
            for (int i = 0; i < 3; i++)
                Assert.True(i == next ? Up(flags[i]) : Down(flags[i]), $"flag {i} after hoisting {next}");
        }
    }

    [Fact]
    public void After_a_restart_only_the_first_flag_flies_even_when_another_was_up_or_on_its_way()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var s = new Shore(t);
            var (row, flags) = Flags(s);
            s.Seconds(2.2f);
            s.Tap(row.GameObject);
            s.Seconds(2.2f);
            s.Tap(row.GameObject);
            s.Seconds(1f);
            // Makes sure that the save catches a flag on its way or still high. With the flags all
            // lowered, the restart below would prove little.
            Assert.True(flags[1].Transform.LocalPosition.Y > 0f || flags[2].Transform.LocalPosition.Y > 0f);
            saved = SubtreeCodec.Encode(s.Root.Transform);
        }

        using (var t = new GameTestScene())
        {
            _ = new Shore(t);
            var root = bakery.BakeryRig.Restore(t, saved);
            var row = root.GetComponentInChildren<MBCBeachFlag>(true)!;
            // Seventy frames are 2.3 s, enough for the first flag's own hoisting after the
            // restart.
            t.Frames(70);
            Assert.True(Up(row.flags[0]!));
            Assert.True(Down(row.flags[1]!));
            Assert.True(Down(row.flags[2]!));
            Assert.Equal(0, row.FlagIndex);
        }
    }

    // ---- mermaid ----

    private static MBCBeachMermaid Mermaid(Shore s)
    {
        MBCBeachMermaid m;
        using (s.Scene.Runtime.BeginConstruction())
        {
            var go = s.Thing("Mermaid", new Vector2(-2f, -2f), new Vector2(1.5f, 2f));
            var tail = go.AddComponent<MBEObjectAnimation>();
            tail.objects = [s.Child(go, "Up"), s.Child(go, "Down")];
            tail.loop = true;
            m = go.AddComponent<MBCBeachMermaid>();
            // No draw is fixed for her, so a test can only ask that one of the two songs is heard.
            m.mermaidSong = [LocationRig.Clip("la la"), LocationRig.Clip("lu lu")];
        }
        s.Scene.Frames(1);
        return m;
    }

    [Fact]
    public void The_mermaid_sings_by_herself_10_s_after_the_start_for_5_s()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        var m = Mermaid(s);
        var tail = m.GetComponent<MBEObjectAnimation>()!;
        // 9.8 s and 10.2 s stand on either side of the start of her song.
        s.Seconds(9.8f);
        Assert.False(m.IsPlaying);
        s.Seconds(0.4f);
        Assert.True(m.IsPlaying);
        Assert.True(tail.isPlaying);
        Assert.False(m.GetComponent<Collider2D>()!.Enabled);
        Assert.Contains(m.mermaidSong, c => s.Sounding(c!));
        // 14.8 s after the start, just before the 5 s of song are over; the next 0.4 s pass the
        // end.
        s.Seconds(4.6f);
        Assert.True(m.IsPlaying);
        s.Seconds(0.4f);
        Assert.False(m.IsPlaying);
        Assert.False(tail.isPlaying);
        Assert.True(m.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void A_tap_before_her_own_song_sings_at_once_and_her_own_song_no_longer_comes()
    {
        using var t = new GameTestScene();
        var s = new Shore(t);
        var m = Mermaid(s);
        s.Seconds(3f);
        s.Tap(m.GameObject);
        Assert.True(m.IsPlaying);
        s.Seconds(5.2f);
        Assert.False(m.IsPlaying);
        // A little over 12 s after the start. Her own song would have begun at 10 s and still be
        // going on, so it could not be missed here.
        s.Seconds(4f);
        Assert.False(m.IsPlaying);
    }

    [Fact]
    public void A_save_while_she_sings_keeps_her_tappable_and_a_restart_does_not_leave_her_singing()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var s = new Shore(t);
            var m = Mermaid(s);
            s.Tap(m.GameObject);
            // Only the bytes written between the two walks see her settled. Afterwards she sings
            // on, with her collider off again.
            SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
            saved = SubtreeCodec.Encode(s.Root.Transform);
            SaveParticipants.Walk(p => p.AfterSave(null!), (_, e) => throw e);
            Assert.False(m.GetComponent<Collider2D>()!.Enabled);
        }

        using (var t = new GameTestScene())
        {
            _ = new Shore(t);
            var root = bakery.BakeryRig.Restore(t, saved);
            var m = root.GetComponentInChildren<MBCBeachMermaid>(true)!;
            // The song in progress is not taken up after the restore: she is silent, her tail is
            // still and she can be tapped.
            Assert.True(m.GetComponent<Collider2D>()!.Enabled);
            Assert.False(m.GetComponent<MBEObjectAnimation>()!.isPlaying);
            Assert.False(m.IsPlaying);
        }
    }
}
