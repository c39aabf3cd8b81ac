/*
 * Drives the broom, the mop and the vacuum through simulated pointer events and checks the smoke,
 * the swing, the sounds and what becomes of broken cups. A test makes a GameTestScene, wraps it in
 * a Rig that adds a camera rig and a floor, then builds its tool and cups with the Rig or with the
 * factory methods further down. The factories build inside a construction scope and step frames
 * afterwards, so the tools are set up before the first event reaches them. A simulated event takes
 * effect within the call, while swings, cool-downs and the raised app return are given frames to
 * pass. One broom test goes through a real drag of the camera rig instead.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using static Minibox.Tests.core.PlacementFixture;
using Status = Minibox.Extensions.MBEBreaker.BreakStatus;

namespace Minibox.Tests.extensions.tools;

/// <summary>The broom, the mop and the vacuum on a floor whose top is at y -4, with broken cups lying on it.</summary>
public class FloorCleaningTests
{
    /// <summary>
    /// World y of the floor's top edge. The Rig builds the surface from it and OnFloor aims 0.2
    /// below it, so points meant to be on the floor follow when it changes.
    /// </summary>
    private const float FloorTop = -4f;

    /// <summary>
    /// Holds the scene and camera rig of one test and builds what the test needs in them. It does
    /// not dispose of the scene; the test that made the scene does that with its using declaration.
    /// </summary>
    private sealed class Rig
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;

        public Rig(GameTestScene t)
        {
            T = t;
            Cam = new CameraRig(t, extraManagers: [DataAsset.Create<MBPoolManager>()]);
            Cam.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
            t.Frames(15);
            // The floor is centred on the camera's x, so tests place things by their distance from
            // X and not by absolute x. The frame after the scope lets the surface settle before a
            // tool looks for it.
            using (t.Runtime.BeginConstruction())
                Surface("floor", Cam.CameraX, FloorTop, 18, FloorLayer, height: 4f, trigger: true);
            t.Frames(1);
        }

        public float X => Cam.CameraX;

        /// <summary>A point inside the floor's box, <paramref name="dx"/> from the room's middle.</summary>
        public Vector2 OnFloor(float dx = 0f) => new(X + dx, FloorTop - 0.2f);

        /// <summary>
        /// Rounds up to whole frames, so at least s seconds pass. With a step of 1/30 s, 0.25 s
        /// would be 7.5 frames and becomes 8. Waits close to a limit must allow for that extra part
        /// of a frame.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Ceiling(s / GameTime.DeltaTime));

        /// <summary>
        /// Makes a particle object that neither starts by itself nor loops and turns it into a
        /// template for the tools to copy. The mop uses it for its drops as well as the broom for
        /// its smoke.
        /// </summary>
        public static GameObject SmokeTemplate(GameTestScene t, string name)
        {
            var go = new GameObject(name);
            var ps = go.AddComponent<ParticleSystem>();
            go.AddComponent<ParticleSystemRenderer>();
            var main = ps.Main;
            // With play on awake off, IsPlaying turns true only when the broom starts the smoke.
            // The rows that expect no puff depend on it.
            main.PlayOnAwake = false;
            main.Loop = false;
            t.Runtime.Scenes.MakeTemplate(go);
            return go;
        }

        /// <summary>A broom whose brush is 0.2 above its place, with a smoke cloud and a sweep sound; its drag box covers the brush.</summary>
        public MBEBroom Broom(Vector2 brush, AudioClip? sound = null, Action<MBEBroom>? configure = null)
        {
            var smoke = SmokeTemplate(T, "smoke");
            MBEBroom broom;
            using (T.Runtime.BeginConstruction())
            {
                // The body goes 0.2 below the wanted brush point, and offsetY raises the brush by
                // the same amount. A brush at y -4.2 therefore means a broom at y -4.4; change
                // both numbers together.
                var d = DragFixture.AddToy(brush - new Vector2(0, 0.2f), "broom");
                var ps = new GameObject("smokeMaker");
                ps.Transform.SetParent(d.Transform, false);
                var inst = ps.AddComponent<MBEInstantiateParticleSystem>();
                inst.particlePrefab = smoke;
                broom = d.GameObject.AddComponent<MBEBroom>();
                broom.offsetY = 0.2f;
                broom.psInstance = inst;
                broom.sound = sound ?? FireRig.Clip("sweep");
                // Runs after the defaults are set and before the scope closes, so a test can
                // replace a default such as movesAfterStop before the broom's first frame.
                configure?.Invoke(broom);
            }
            // Tests read the broom's smoke copy and its audio source straight after this method
            // returns, so both have to exist by the end of these frames.
            T.Frames(2);
            return broom;
        }

        /// <summary>A cup that breaks (shards and a spill); broken at once when told.</summary>
        public MBEBreaker Cup(Vector2 at, bool broken, string name = "cup")
        {
            MBEBreaker b;
            using (T.Runtime.BeginConstruction())
            {
                var d = Toy(at, name);
                var shards = new GameObject("shards");
                shards.Transform.SetParent(d.Transform, false);
                shards.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
                b = d.GameObject.AddComponent<MBEBreaker>();
                b.breakObj = shards.Transform;
            }
            T.Frames(2);
            // Breaking waits until the scope is closed and the frames have run, so that Break acts
            // on a cup that is already set up with its shards.
            if (broken)
                b.Break();
            return b;
        }
    }

    /// <summary>
    /// Finds the draggable on the same object, because the simulated pointer events go through it
    /// and not through the tool component. The component must have one; there is no fallback for
    /// null.
    /// </summary>
    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Sends one hold report at the broom's present place and steps no frame. A caller moves the
    /// broom first, and the report then sees that move as the drag since the last one.
    /// </summary>
    private static void Hold(MBEBroom b) => MBDraggableObject.SimulateOnPointerHold(D(b), D(b), b.WorldPosition);

    /// <summary>
    /// Folds the rotation into the range from -180 up to, but not including, 180, so that the sign
    /// tells the side. 350° gives 890 % 360 = 170, less 180 = -10; 10° gives 550 % 360 = 190, less
    /// 180 = 10.
    /// </summary>
    private static float Angle(MBEBroom b) => ((b.LocalRotation % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// A puff needs the floor and either a change of direction or a stop after movement. Its x
    /// angle is 180 when the broom turns right or stops with leftdir set, and 0 in the other
    /// puffing rows. The last row moves left in the air and must leave the flags as they were.
    /// </summary>
    [Theory]
    // dx of the hold frame (0: still), leftdir and moved before it, brush on the floor → puff, the smoke's x angle, leftdir and moved after
    [InlineData(-1, false, false, true, true, 0f, true, true)]
    [InlineData(-1, true, true, true, false, 0f, true, true)]
    [InlineData(1, true, false, true, true, 180f, false, true)]
    [InlineData(1, false, true, true, false, 0f, false, true)]
    [InlineData(1, false, false, true, false, 0f, false, true)]
    [InlineData(0, true, true, true, true, 180f, true, false)]
    [InlineData(0, false, true, true, true, 0f, false, false)]
    [InlineData(0, false, false, true, false, 0f, false, false)]
    [InlineData(-1, false, false, false, false, 0f, false, false)]
    public void A_hold_on_the_floor_puffs_at_each_turn_and_at_a_stop_after_moving(int dx, bool leftBefore, bool movedBefore, bool onFloor,
        bool puff, float smokeX, bool leftAfter, bool movedAfter)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // At y 2 the brush is 6 above the floor's top, which makes this the held-in-the-air case.
        var broom = r.Broom(onFloor ? r.OnFloor() : new Vector2(r.X, 2f));
        var smoke = broom._smokeParticle!;
        var start = broom.WorldPosition;
        broom.leftdir = leftBefore;
        broom.moved = movedBefore;
        // Seeding the previous place with the start makes the single hold below see a move of
        // exactly dx * 0.3, whatever happened while the broom was being set up.
        broom.prevPos = start;

        broom.WorldPosition = start + new Vector2(dx * 0.3f, 0);
        Hold(broom);

        Assert.Equal(puff, smoke.IsPlaying);
        Assert.Equal(puff, broom.isPlaying);
        Assert.Equal(leftAfter, broom.leftdir);
        Assert.Equal(movedAfter, broom.moved);
        // Held in the air the last floor place is kept.
        Assert.Equal(onFloor ? broom.WorldPosition : start, broom.prevPos);
        if (puff)
        {
            // The smoke belongs at the brush point, y -4.2, and not at the broom's own place 0.2
            // lower. Its x has to follow the move made just before the hold.
            Assert.True(Vector3.Distance(new Vector3(r.X + dx * 0.3f, FloorTop - 0.2f, 0), smoke.Transform.Position) < 1e-4f);
            var want = Rotations.FromEuler(smokeX, 90f, 90f);
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped. Comparing Euler angles could fail for equal rotations written in
            // different ways.
            Assert.True(MathF.Abs(Quaternion.Dot(want, smoke.Transform.LocalRotation)) > 0.9999f, $"smoke turned {smoke.Transform.LocalEulerAngles}");
        }
    }

    [Theory]
    // movesAfterStop → the sides the strokes end on, after the stroke under way
    [InlineData(0, new[] { -1 })]
    [InlineData(1, new[] { -1, 1 })]
    [InlineData(2, new[] { -1, 1, -1 })]
    public void Held_still_the_swing_plays_the_stroke_under_way_and_the_strokes_after_stop_then_stands_up(int after, int[] sides)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var broom = r.Broom(r.OnFloor(), configure: b => b.movesAfterStop = after);
        MBDraggableObject.SimulateOnPointerDown(D(broom), D(broom), broom.WorldPosition);
        // Taken before the first hold, so the measured stroke times include the start of the
        // swing.
        float t0 = GameTime.Time;
        // The one move goes left, which is why each expected list of sides begins with -1. The
        // holds in the loop come from the same place and count as standing still.
        broom.WorldPosition += new Vector2(-0.3f, 0);
        var ends = new List<(int side, float at)>();
        bool atEnd = false;
        // isPlaying is still false before the first hold, so i == 0 lets the loop in. The limit of
        // 120 frames turns a swing that does not end into a failed assert below instead of an
        // endless test.
        for (int i = 0; i < 120 && (broom.isPlaying || i == 0); i++)
        {
            Hold(broom);
            float a = Angle(broom);
            // A stroke ends at 10°, and 9.99 leaves room for rounding. Only the step from not at
            // an end to at an end is recorded, so several frames spent at the same end count once.
            bool end = MathF.Abs(a) > 9.99f;
            if (end && !atEnd)
                ends.Add((MathF.Sign(a), GameTime.Time - t0));
            atEnd = end;
            t.Frames(1);
        }

        Assert.False(broom.isPlaying);
        Assert.Equal(0f, Angle(broom), 3);
        Assert.Equal(sides, ends.Select(e => e.side).ToArray());
        // The first stroke is 10° in 0.2 s, each later one 20° in 0.4 s, with a frame between strokes.
        float frame = GameTime.DeltaTime;
        // For k = 1 and a frame of 1/30 s the expected time is 0.2 + 0.4 + 0.033 = 0.633 s, with
        // 1.5 frames, or 0.05 s, allowed on either side.
        for (int k = 0; k < ends.Count; k++)
            Assert.InRange(ends[k].at, 0.2f + k * (0.4f + frame) - 1.5f * frame, 0.2f + k * (0.4f + frame) + 1.5f * frame);
    }

    [Fact]
    public void A_new_turn_during_the_wind_down_keeps_the_swing_going()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // With no strokes after the stop, only the stroke under way is left, so a swing that goes
        // on later can only be due to the new turn.
        var broom = r.Broom(r.OnFloor(), configure: b => b.movesAfterStop = 0);
        MBDraggableObject.SimulateOnPointerDown(D(broom), D(broom), broom.WorldPosition);
        broom.WorldPosition += new Vector2(-0.3f, 0);
        Hold(broom);
        t.Frames(1);
        // This hold comes from the same place as the last one, so the broom takes it as a stop.
        // The two frames stepped so far are well inside the first stroke of 0.2 s, so the
        // wind-down is still running.
        Hold(broom);
        t.Frames(1);
        Hold(broom);
        Assert.False(broom.canPlay);
        // Turning right before the stroke ends puffs and sets the swing going on.
        broom.WorldPosition += new Vector2(0.3f, 0);
        Hold(broom);
        Assert.True(broom.canPlay);
        // Half a second is longer than what was left of the first stroke. A broom that was still
        // winding down would be upright and silent by now.
        r.Seconds(0.5f);
        Assert.True(broom.isPlaying);
        Assert.NotEqual(0f, Angle(broom));

        // Letting go has to stand the broom up within the call. The five frames after it show that
        // no stroke left running turns it again.
        MBDraggableObject.SimulateOnPointerUp(D(broom), D(broom), broom.WorldPosition);
        Assert.False(broom.isPlaying);
        Assert.Equal(0f, Angle(broom), 3);
        t.Frames(5);
        Assert.Equal(0f, Angle(broom), 3);
    }

    [Fact]
    public void The_sweep_sound_starts_at_most_once_per_half_second_and_never_while_it_plays()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var broom = r.Broom(r.OnFloor());
        var ac = broom.ac!;
        Assert.Equal(0.5f, ac.Volume);

        // Calls the puff directly, without a drag, so that the times between calls are set by this
        // test alone.
        broom.CreateSmoke();
        Assert.True(ac.IsPlaying);
        // PlayID changes when the source is started again, so comparing it tells a new start from
        // a clip that simply goes on playing.
        int first = ac.PlayID;
        r.Seconds(0.3f);
        // The short sweep has ended.
        ac.Stop();
        broom.CreateSmoke();
        Assert.Equal(first, ac.PlayID);
        // 0.3 s and 0.25 s add up to 0.55 s since the first start, just past the half second. The
        // call before this one came at 0.3 s and had to stay silent although the source was
        // stopped.
        r.Seconds(0.25f);
        broom.CreateSmoke();
        Assert.True(ac.IsPlaying);
        Assert.NotEqual(first, ac.PlayID);

        // A long sweep is not started again over itself, cool-down or not.
        var longBroom = r.Broom(r.OnFloor(3), FireRig.Clip("long sweep"));
        longBroom.CreateSmoke();
        int id = longBroom.ac!.PlayID;
        // 0.7 s is beyond the cool-down, so only the check for a playing source can hold the sweep
        // back here. The assert that follows makes sure the clip is in fact still playing.
        r.Seconds(0.7f);
        Assert.True(longBroom.ac.IsPlaying);
        longBroom.CreateSmoke();
        Assert.Equal(id, longBroom.ac.PlayID);
    }

    /// <summary>
    /// A plain toy has no breaker, so the brush looks past it and reaches the broken cup. A whole
    /// cup is a breakable, so it ends the search and shields the broken cup behind it.
    /// </summary>
    [Theory]
    // what lies at the brush point besides the broken cup (first found first) → the broken cup swept
    [InlineData("nothing", true)]
    [InlineData("toy", true)]
    [InlineData("whole cup", false)]
    public void The_brush_sweeps_the_first_breakable_it_finds_when_that_one_is_broken(string above, bool swept)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var at = r.OnFloor();
        // Made before the broken cup so that the physics query reports it first. The outcome
        // depends on that order, and the block below checks it before the brush is used.
        Component? first = above switch
        {
            "toy" => MakeToy(t, at),
            "whole cup" => r.Cup(at, false, "whole"),
            _ => null,
        };
        var broken = r.Cup(at, true);
        var broom = r.Broom(at);
        int destroyed = 0;
        D(broken).OnDestroyEvent += _ => destroyed++;
        if (first is not null)
        {
            // A ray without direction or length asks what lies at the point itself. The mask keeps
            // the floor out of the list.
            var order = Physics2D.RaycastAll(at, Vector2.Zero, 0f, 1 << PhysicsLayer.L_INTERACTIVE()).Select(h => h.Collider!.GameObject).ToList();
            Assert.True(order.IndexOf(first.GameObject) < order.IndexOf(broken.GameObject), "the pile is not reported in the order the case needs");
        }

        MBDraggableObject.SimulateOnPointerDrag(D(broom), D(broom), broom.WorldPosition);

        // A swept cup raises its destroy event once and goes back to the status None. One that was
        // passed over keeps Broken and raises nothing.
        Assert.Equal(swept ? 1 : 0, destroyed);
        Assert.Equal(swept ? Status.None : Status.Broken, broken.Status);
        // The broom's own collider covers the brush point too, so this checks that the broom does
        // not sweep itself away.
        Assert.Equal(1, broom.GameObject.ActiveSelf ? 1 : 0);
    }

    /// <summary>
    /// Gives the block two frames to settle, as Cup does, so that it is known to physics before the
    /// cup joins the pile.
    /// </summary>
    private static MBDraggableObject MakeToy(GameTestScene t, Vector2 at)
    {
        MBDraggableObject d;
        using (t.Runtime.BeginConstruction())
            d = Toy(at, "block");
        t.Frames(2);
        return d;
    }

    [Fact]
    public void A_cup_broken_on_the_floor_is_swept_by_a_real_drag_and_comes_back_whole_for_its_next_use()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // The cup lies at 2 and the broom starts at -3 and is dragged to 4.2, so the brush passes
        // over the cup during the drag and does not merely end on it.
        var cup = r.Cup(r.OnFloor(2), true);
        int destroyed = 0;
        D(cup).OnDestroyEvent += _ => destroyed++;
        var broom = r.Broom(r.OnFloor(-3));

        // Swept across the cup and past it, the brush at the floor's depth where the cup lies.
        var s = SocketRuleFixture.Hold(r.Cam, D(broom), r.OnFloor(4.2f) - new Vector2(0, 0.2f));
        Assert.True(broom.WorldPositionX > cup.WorldPositionX);
        Assert.Equal(1, destroyed);
        DragFixture.Up(r.Cam, s);
        t.Frames(2);

        // Counted again after the release, since letting go must not sweep the same cup a second
        // time.
        Assert.Equal(1, destroyed);
        Assert.Equal(Status.None, cup.Status);
        Assert.True(D(cup).Enabled);
        Assert.False(cup.breakObj!.GameObject.ActiveSelf);
    }

    // ---- the mop ----

    private static MBEMop Mop(Rig r, Vector2 wetPoint, AudioClip? clip, string soundName = "MopSound")
    {
        r.Cam.Sound.giftSounds = clip is null ? [] : [new MBSoundManager.SoundData { name = soundName, audio = clip }];
        var water = Rig.SmokeTemplate(r.T, "drops");
        MBEMop mop;
        using (r.T.Runtime.BeginConstruction())
        {
            // The body goes 1 above the wet point and the child hangs 1 below the body, so the two
            // cancel out. For a point at y -4.2 the mop itself stands at y -3.2.
            var d = DragFixture.AddToy(wetPoint + new Vector2(0, 1), "mop");
            var wet = new GameObject("wet");
            wet.Transform.SetParent(d.Transform, false);
            wet.Transform.LocalPosition = new Vector3(0, -1, 0);
            var inst = wet.AddComponent<MBEInstantiateParticleSystem>();
            inst.particlePrefab = water;
            mop = d.GameObject.AddComponent<MBEMop>();
            mop.particle = inst;
            mop.waterColor = new Color(0.2f, 0.5f, 0.9f, 0.8f);
        }
        r.T.Frames(2);
        return mop;
    }

    [Fact]
    public void The_mop_drips_and_sounds_only_while_its_wet_point_is_dragged_over_a_floor()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var mop = Mop(r, r.OnFloor(), FireRig.Clip("mop"));
        var drops = mop.particle!.ParticleSystem!;
        Assert.Equal(new Color(0.2f, 0.5f, 0.9f, 0.8f), drops.Main.StartColor.Color);
        var d = D(mop);

        MBDraggableObject.SimulateOnPointerDown(d, d, mop.WorldPosition);
        // Picking the mop up turns its sorting group off and moves the main sprite to the dragging
        // layer. The end of the test checks that letting go undoes both.
        Assert.False(d.SortingGroup.Enabled);
        Assert.Equal("S_DRAGGABLE", d.Sprites!.MainSprite!.SortingLayerName);

        // Two reports with no frame between them give two drops, so a drop belongs to a drag
        // report and not to passing time.
        MBDraggableObject.SimulateOnPointerDrag(d, d, mop.WorldPosition);
        MBDraggableObject.SimulateOnPointerDrag(d, d, mop.WorldPosition);
        Assert.Equal(2, drops.ParticleCount);
        Assert.True(mop.aud!.IsPlaying);

        // Lifted off the floor: no drops, no sound.
        mop.WorldPosition += new Vector2(0, 3);
        MBDraggableObject.SimulateOnPointerDrag(d, d, mop.WorldPosition);
        Assert.Equal(2, drops.ParticleCount);
        Assert.False(mop.aud.IsPlaying);

        // Back down it starts again on the next moved frame, and stops when let go.
        mop.WorldPosition -= new Vector2(0, 3);
        MBDraggableObject.SimulateOnPointerDrag(d, d, mop.WorldPosition);
        Assert.True(mop.aud.IsPlaying);
        MBDraggableObject.SimulateOnPointerUp(d, d, mop.WorldPosition);
        Assert.False(mop.aud.IsPlaying);
        Assert.True(d.SortingGroup.Enabled);
        Assert.Equal("S_INTERACTIVE", d.Sprites.MainSprite.SortingLayerName);
    }

    [Fact]
    public void The_mops_sound_is_its_own_and_a_one_shot_of_the_same_clip_neither_takes_nor_stops_it()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var clip = FireRig.Clip("mop");
        var mop = Mop(r, r.OnFloor(), clip);
        var aud = mop.aud!;

        // Plays the same clip through the sound manager before the mop is used. A mop that shared
        // the manager's source would take this one over, or stop it when let go.
        var other = r.Cam.Sound.Play(clip);
        Assert.NotSame(aud, other);
        Assert.Same(mop.Transform, aud.Transform.Parent);

        var d = D(mop);
        MBDraggableObject.SimulateOnPointerDrag(d, d, mop.WorldPosition);
        MBDraggableObject.SimulateOnPointerUp(d, d, mop.WorldPosition);
        Assert.True(other!.IsPlaying);
    }

    [Fact]
    public void A_mop_without_a_gift_sound_named_mopsound_drips_silently()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // The clip is present but filed as "mop" and not "MopSound", so the lookup by name finds
        // nothing. Dripping must not depend on the missing source.
        var mop = Mop(r, r.OnFloor(), FireRig.Clip("mop"), soundName: "mop");
        Assert.Null(mop.aud);
        var d = D(mop);
        MBDraggableObject.SimulateOnPointerDrag(d, d, mop.WorldPosition);
        Assert.Equal(1, mop.particle!.ParticleSystem!.ParticleCount);
    }

    // ---- the vacuum ----

    private static MBEVacum Vacuum(Rig r, Vector2 suction, bool withButton, bool withSound = true)
    {
        MBEVacum v;
        using (r.T.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(suction + new Vector2(1, 1), "vacuum");
            v = d.GameObject.AddComponent<MBEVacum>();
            v.vacumPoint = new Vector2(-1, -1);
            v.isRunning = true;
            if (withSound)
                v.vacuumLoopSound = FireRig.Clip("motor");
            if (withButton)
            {
                var b = new GameObject("button") { Layer = DragFixture.Interactive };
                b.Transform.SetParent(d.Transform, false);
                b.AddComponent<BoxCollider2D>().IsTrigger = true;
                v.button = b.AddComponent<MBClickableObject>();
            }
        }
        r.T.Frames(2);
        return v;
    }

    /// <summary>
    /// False for a missing audio source as well as for a silent one, so rows without a motor sound
    /// need no special case.
    /// </summary>
    private static bool Motor(MBEVacum v) => v.vacuumAC is { IsPlaying: true };

    /// <summary>
    /// With a button, picking up and letting go change nothing and only clicks switch it. Without
    /// one, down starts it and up stops it, but a vacuum that has no motor sound does not start at
    /// all.
    /// </summary>
    [Theory]
    // a button, a motor sound; what the child does → running, the motor on, the broken cup sucked up by a drag
    [InlineData(true, true, "", false)]
    [InlineData(true, true, "down", false)]
    [InlineData(true, true, "click", true)]
    [InlineData(true, true, "click click", false)]
    [InlineData(true, true, "click down up", true)]
    [InlineData(false, true, "down", true)]
    [InlineData(false, true, "down up", false)]
    [InlineData(false, false, "down", false)]
    public void The_button_switches_the_vacuum_and_without_one_it_runs_while_held(bool withButton, bool withSound, string acts, bool running)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var at = r.OnFloor();
        var cup = r.Cup(at, true);
        var v = Vacuum(r, at, withButton, withSound);
        Assert.Equal(at, v.VacumPoint);
        // Saved running, it starts switched off once its motor is set up.
        Assert.Equal(!withSound, v.isRunning);
        // Without a motor sound the flag is still true after set-up, so it is cleared here to
        // start all rows from off.
        v.isRunning = false;
        var d = D(v);
        // An empty string gives no acts once empty entries are removed, which covers the vacuum
        // that nobody touched.
        foreach (var act in acts.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (act)
            {
                case "down": MBDraggableObject.SimulateOnPointerDown(d, d, v.WorldPosition); break;
                case "up": MBDraggableObject.SimulateOnPointerUp(d, d, v.WorldPosition); break;
                case "click": v.button!.SimulatePointerUp(v.button.WorldPosition); break;
            }
        }

        Assert.Equal(running, v.isRunning);
        Assert.Equal(running, Motor(v));
        MBDraggableObject.SimulateOnPointerDrag(d, d, v.WorldPosition);
        // A cup that is sucked up goes back to None, just as a swept one does; with the vacuum off
        // the drag leaves it Broken.
        Assert.Equal(running ? Status.None : Status.Broken, cup.Status);
    }

    /// <summary>The app goes to the background and comes back; answers how often the game manager raised its return.</summary>
    private static int AwayAndBack(Rig r)
    {
        int focused = 0;
        r.Cam.Gm.focused += _ => focused++;
        r.Cam.Gm.PauseHandler(true);
        r.T.Frames(2);
        r.Cam.Gm.PauseHandler(false);
        r.T.Frames(2);
        return focused;
    }

    [Fact]
    public void Coming_back_to_the_app_switches_a_running_vacuum_off()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var v = Vacuum(r, r.OnFloor(), withButton: true);
        v.button!.SimulatePointerUp(v.button.WorldPosition);
        Assert.True(Motor(v));

        // Exactly one return proves that the event was raised, so the asserts after it judge the
        // vacuum's answer and not a missing event.
        Assert.Equal(1, AwayAndBack(r));

        Assert.False(v.isRunning);
        Assert.False(Motor(v));
    }

    [Fact]
    public void A_vacuum_destroyed_with_its_room_is_not_called_when_the_app_comes_back()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var v = Vacuum(r, r.OnFloor(), withButton: true);
        // The flag is set without starting the motor and serves only as a witness. The C# object
        // can still be read after the engine object is destroyed, so a handler left subscribed
        // would show by clearing it.
        v.isRunning = true;
        EngineObject.Destroy(v.GameObject);
        t.Frames(2);

        Assert.Equal(1, AwayAndBack(r));

        // The dead vacuum's handler would have switched it off.
        Assert.True(v.isRunning);
    }
}
