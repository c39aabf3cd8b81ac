/*
 * Tests small shared behaviours of the game's locations inside a simulated scene that is advanced
 * frame by frame. A helper per subject builds the objects within a construction scope, runs two
 * frames so that they have started, and returns a record or component that the test then drives
 * through presses, receptions, room changes or direct handler calls. State is read back from the
 * components after stepping the frames, so the order of press, frames and assertion is part of
 * what is tested. The depth order test is the exception: it calls a plain function and needs no
 * scene.
 */
using Minibox.Costum.Mall;
using Minibox.Custom.Common;
using Minibox.Custom.Village;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using static Minibox.Tests.locations.preschool.SocketPropTests;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.common;

/// <summary>The click enabler, the particle loop, the spawn fixers, the depth sorter and the socket name filter.</summary>
public class CommonBehaviourTests
{
    /// <summary>
    /// Room is the root that holds the switch and both objects, so a test can reload the three
    /// together. Lit has a sprite whose alpha can fade, while Plain has no renderer and can just be
    /// turned on or off.
    /// </summary>
    private sealed record Switch(MBCClickObjectEnabler E, SpriteRenderer Lit, GameObject Plain, GameObject Room);

    /// <summary>
    /// Builds a switch that controls one sprite object and one plain object. The configure callback
    /// runs last inside the construction scope, so it overrides the defaults set here before the
    /// two frames pass; without it the fade flags stay at the component's own defaults, although
    /// both fade times are set.
    /// </summary>
    private static Switch Enabler(GameTestScene t, CameraRig rig, Action<MBCClickObjectEnabler>? configure = null)
    {
        var room = new GameObject("SaveHierarchy");
        MBCClickObjectEnabler e;
        SpriteRenderer lit;
        GameObject plain;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "switch");
            go.Transform.SetParent(room.Transform, true);
            go.AddComponent<MBIdentifier>().ID = 8901;
            lit = new GameObject("glow").AddComponent<SpriteRenderer>();
            lit.Transform.SetParent(room.Transform, false);
            lit.GameObject.AddComponent<MBIdentifier>().ID = 8902;
            // The starting alpha of 0.3 differs from the alphas the tests expect, 1 and 0.8, so an
            // alpha left untouched fails. The uneven red, green and blue let a test see that a
            // fade changes nothing but alpha.
            lit.Color = new Color(1, 0.5f, 0.2f, 0.3f);
            plain = new GameObject("plain");
            plain.Transform.SetParent(room.Transform, false);
            plain.AddComponent<MBIdentifier>().ID = 8903;
            e = go.AddComponent<MBCClickObjectEnabler>();
            e.objectsToSet = [lit.GameObject, plain];
            e.fadeInTime = 1f;
            e.fadeOutTime = 0.5f;
            e.maxAlpha = 1f;
            configure?.Invoke(e);
        }
        t.Frames(2);
        return new Switch(e, lit, plain, room);
    }

    /// <summary>
    /// With a fade of 1 s from zero, alpha should stand near 0.5 halfway, hence the range 0.4 to
    /// 0.6. The press made at that point must not turn the switch off again, so IsOn stays true and
    /// the fade runs to its end.
    /// </summary>
    [Fact]
    public void A_fade_in_takes_about_its_time_ends_at_exactly_the_highest_alpha_and_ignores_taps_meanwhile()
    {
        using var t = new GameTestScene();
        var k = Enabler(t, SharingRig(t), e => e.toFadeIn = true);
        Assert.False(k.Lit.GameObject.ActiveSelf);
        Press(t, k.E);
        Assert.True(k.Lit.GameObject.ActiveSelf);
        Assert.True(k.Plain.ActiveSelf);
        Assert.False(k.E.CanClick);
        t.Frames(F(0.5));
        Assert.InRange(k.Lit.Color.A, 0.4f, 0.6f);
        Press(t, k.E);
        Assert.True(k.E.IsOn);
        t.Frames(F(0.6));
        Assert.True(k.E.CanClick);
        // Compared without tolerance: a fade that stopped at its last frame's step, say 0.98 or
        // 1.02, would fail here.
        Assert.Equal(1f, k.Lit.Color.A);
        Assert.Equal(new Color(1, 0.5f, 0.2f, 1f), k.Lit.Color);
    }

    /// <summary>
    /// The highest alpha is 0.8 here, so a switch that merely activated the sprite would leave its
    /// alpha at 0.3 and fail. The second press turns the sprite off at once, as no fade is asked
    /// for.
    /// </summary>
    [Fact]
    public void Switched_on_without_a_fade_an_object_shows_at_the_highest_alpha_and_an_empty_list_ignores_taps()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = Enabler(t, rig, e => e.maxAlpha = 0.8f);
        Press(t, k.E);
        Assert.Equal(0.8f, k.Lit.Color.A);
        Press(t, k.E);
        Assert.False(k.Lit.GameObject.ActiveSelf);

        // The second switch has nothing to set. Its press must leave IsOn false, or the state
        // would claim something was shown.
        var empty = Enabler(t, rig, e => e.objectsToSet = []);
        Press(t, empty.E);
        Assert.False(empty.E.IsOn);
    }

    /// <summary>
    /// startEnabled must set the state as well as the objects. If the objects were shown while the
    /// switch still counted as off, the first tap would switch on and both would stay active.
    /// </summary>
    [Fact]
    public void Started_on_the_first_tap_switches_off()
    {
        using var t = new GameTestScene();
        var k = Enabler(t, SharingRig(t), e => e.startEnabled = true);
        Assert.True(k.Plain.ActiveSelf);
        Press(t, k.E);
        Assert.False(k.Plain.ActiveSelf);
        Assert.False(k.Lit.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The fade-out lasts 0.5 s, so the 0.2 case saves in the middle of it and the 0.7 case after
    /// its end. Both must come back the same, although startEnabled is true and would show the
    /// objects if it were applied again on loading.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_after_switching_off_keeps_it_off_and_the_next_tap_switches_on(bool midFade)
    {
        using var t = new GameTestScene();
        var k = Enabler(t, SharingRig(t), e =>
        {
            e.startEnabled = true;
            e.toFadeOut = true;
        });
        Press(t, k.E);
        t.Frames(midFade ? F(0.2) : F(0.7));
        // A save during the fade writes it as finished.
        MBSharing.Instance.RaiseBeforeSave();
        // The reload gives a new hierarchy, so the enabler and its list are looked up under the
        // fresh root; those in k belong to the one built before.
        var fresh = ToiletLidTests.Reload(t, k.Room);
        t.Frames(2);
        var e = fresh.GetComponentInChildren<MBCClickObjectEnabler>()!;
        var objects = e.objectsToSet.Select(o => o!).ToArray();
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        Assert.False(e.IsOn);
        Press(t, e);
        Assert.All(objects, o => Assert.True(o.ActiveSelf));
    }

    /// <summary>What a finger's press and release on <paramref name="go"/> raise: the clickable's press, the draggable's tap.</summary>
    private static void OnePress(GameTestScene t, GameObject go)
    {
        // Components the object lacks are skipped. On an object with both, the press and the tap
        // are raised one after the other before any frame runs, as one touch would do, so a
        // listener to both hears the same touch twice.
        var at = new Vector2(go.Transform.Position.X, go.Transform.Position.Y);
        go.GetComponent<MBClickableObject>()?.SimulatePointerDown(at);
        if (go.GetComponent<MBDraggableObject>() is { } d)
            MBDraggableObject.SimulateOnTapped(d, d, at);
        t.Frames(2);
    }

    /// <summary>
    /// Uses the camera's own height as well as its x, so an object put here is in the middle of the
    /// view.
    /// </summary>
    private static Vector2 Centre(CameraRig rig) => new(rig.CameraX, rig.Camera.Transform.Position.Y);

    /// <summary>
    /// Builds the effect on a button or a toy, then makes its input components match the flags: a
    /// toy gains a clickable when both are asked for, and whatever was built loses its clickable
    /// when that flag is false. The loop's room is the rig's first one, which the room test relies
    /// on.
    /// </summary>
    private static MBCOnClickParticleSystemLoop Loop(GameTestScene t, CameraRig rig, bool clickable, bool draggable, out GameObject go)
    {
        MBCOnClickParticleSystemLoop loop;
        using (t.Runtime.BeginConstruction())
        {
            go = draggable ? Toy(Centre(rig), "wand").GameObject : Button(Centre(rig), "machine");
            if (draggable && clickable)
                go.AddComponent<MBClickableObject>().actAsBackground = false;
            else if (!clickable && go.GetComponent<MBClickableObject>() is { } c)
                EngineObject.DestroyImmediate(c);
            var ps = go.AddComponent<MBEInstantiateParticleSystem>();
            ps.particleSys = go.AddComponent<ParticleSystem>();
            loop = go.AddComponent<MBCOnClickParticleSystemLoop>();
            loop.sound = LocationRig.Clip("bubbles");
            loop.currentRoom = new RoomInformations { RoomName = rig.Rooms[0].RoomName };
        }
        t.Frames(2);
        return loop;
    }

    /// <summary>
    /// The case with both components is the hard one: if the press and the tap each toggled the
    /// loop, it would start and stop within one touch. The pair (1, 0) after the first touch rules
    /// that out, since such a double toggle would give (1, 1).
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void One_tap_starts_the_loop_and_the_next_stops_it_on_a_clickable_a_draggable_or_both(bool clickable, bool draggable)
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var loop = Loop(t, rig, clickable, draggable, out var go);
        int played = 0, stopped = 0;
        loop.AddPlayListener(_ => played++);
        loop.AddStopListener(_ => stopped++);
        OnePress(t, go);
        Assert.True(loop.IsPlaying);
        Assert.True(loop.SoundPlaying);
        Assert.Equal((1, 0), (played, stopped));
        OnePress(t, go);
        Assert.False(loop.IsPlaying);
        Assert.False(loop.SoundPlaying);
        Assert.Equal((1, 1), (played, stopped));
    }

    /// <summary>
    /// The loop belongs to room 0. Moving to room 1 must silence the sound without ending the loop,
    /// so IsPlaying stays true and the sound can resume on the way back with no new tap.
    /// </summary>
    [Fact]
    public void The_loop_sound_keeps_to_its_room_while_the_effect_runs_on()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var loop = Loop(t, rig, clickable: true, draggable: false, out _);
        loop.Toggle();
        rig.Cm.GoToRoom(rig.Rooms[1].RoomName, 0f);
        t.Frames(F(1));
        Assert.True(loop.IsPlaying);
        Assert.False(loop.SoundPlaying);
        rig.Cm.GoToRoom(rig.Rooms[0].RoomName, 0f);
        t.Frames(F(1));
        Assert.True(loop.SoundPlaying);
    }

    /// <summary>
    /// No clip is assigned, so the start-up must log the script and object name. Toggling
    /// afterwards shows that the missing clip does not stop the effect from starting.
    /// </summary>
    [Fact]
    public void A_loop_without_a_sound_says_so_and_still_runs()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        using var said = new locations.preschool.SaidLog();
        MBCOnClickParticleSystemLoop loop;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "quiet");
            go.AddComponent<MBEInstantiateParticleSystem>().particleSys = go.AddComponent<ParticleSystem>();
            loop = go.AddComponent<MBCOnClickParticleSystemLoop>();
        }
        t.Frames(2);
        Assert.Contains(said.Lines, l => l.StartsWith("MISSING SOUND ON SCRIPT: MBCOnClickParticleSystemLoop quiet", StringComparison.Ordinal));
        loop.Toggle();
        Assert.True(loop.IsPlaying);
    }

    /// <summary>
    /// Covers two handlers on the same spawned toy. The seed count goes from 0 back to the
    /// configured 3; the body stays kinematic for five frames at scale 0.3 and turns dynamic within
    /// three frames of reaching scale 1.
    /// </summary>
    [Fact]
    public void Seeds_spawned_again_come_full_and_a_spawned_toy_turns_dynamic_once_full_size()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCSeedRespawnFixer fixer;
        MBCSetSpawnedDraggableDynamic dynamic;
        using (t.Runtime.BeginConstruction())
        {
            // The spawner's own event is its business: the fixers are handed what it spawned.
            var go = new GameObject("rack");
            fixer = go.AddComponent<MBCSeedRespawnFixer>();
            fixer.originalNumberOfSeeds = 3;
            dynamic = go.AddComponent<MBCSetSpawnedDraggableDynamic>();
        }
        t.Frames(2);
        var packet = Toy(new Vector2(rig.CameraX, 0), "packet");
        var seeds = packet.GameObject.AddComponent<MBESeeds>();
        seeds.numberOfSeeds = 0;
        // Calling the handler directly leaves no spawner in the test, so the result depends on
        // nothing but the packet passed in.
        fixer.HandleSpawned(this, packet);
        Assert.Equal(3, seeds.numberOfSeeds);

        var body = packet.GameObject.GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Kinematic;
        packet.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        dynamic.HandleSpawned(this, packet);
        t.Frames(5);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        packet.Transform.LocalScale = Vector3.One;
        t.Frames(3);
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
    }

    /// <summary>
    /// From height 0 to 5.4 the order falls by 15500, about 2870 a unit. At that rate a height of
    /// -0.5 would give roughly 32400, so its expected 31000 shows a cap at that end, while 10.8
    /// gives -2 and shows none at zero.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 31000)]
    [InlineData(0f, 30997)]
    [InlineData(5.4f, 15497)]
    [InlineData(10.8f, -2)]
    public void The_depth_order_of_a_height_counts_down_from_31000_at_the_bottom(float y, int order) =>
        Assert.Equal(order, MBUtilities.GetOrderByY(y, 5.4f));

    /// <summary>
    /// The expected order is computed from the sprite's lower edge, not from the object's position
    /// at 3, so sorting by the pivot would fail when the two differ.
    /// </summary>
    [Fact]
    public void The_depth_sorter_sorts_a_sprite_by_its_foot_every_frame_without_a_line_a_frame()
    {
        using var t = new GameTestScene();
        SharingRig(t);
        using var said = new locations.preschool.SaidLog();
        SpriteRenderer sr;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("bench");
            sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Picture("bench", 100);
            go.Transform.Position = new Vector3(0, 3f, 0);
            go.AddComponent<MBCMallUpdateOrder>();
            // This sorter sits on an object without a sprite renderer, so the log count below also
            // covers one that finds nothing to sort.
            var none = new GameObject("empty");
            none.AddComponent<MBCMallUpdateOrder>();
        }
        int before = said.Lines.Count;
        t.Frames(30);
        Assert.Equal(MBUtilities.GetOrderByY(sr.Bounds.YMin), sr.SortingOrder);
        // Only the sorter's own lines: tests running beside this one log into the same sinks.
        var sorter = said.Lines.Skip(before).Where(l => l.Contains("to sort by")).ToList();
        // Thirty frames ran, so a message logged per frame would give about thirty lines; one is
        // tolerated.
        Assert.True(sorter.Count <= 1, string.Join("\n", sorter));
    }

    private sealed record Filter(MBCAllowSocketWithName F, MBSocket Socket, MBESpawnerContentDisplay Display);

    /// <summary>
    /// Puts the filter on a socket below a shelf whose display has a delay of 2 s, the value the
    /// delay test expects back. The capacity of 5 leaves room for more than one toy.
    /// </summary>
    private static Filter NameFilter(GameTestScene t, CameraRig rig)
    {
        MBCAllowSocketWithName f;
        MBSocket socket;
        MBESpawnerContentDisplay display;
        using (t.Runtime.BeginConstruction())
        {
            var shelf = new GameObject("shelf");
            display = shelf.AddComponent<MBESpawnerContentDisplay>();
            display.delay = 2f;
            socket = Socket(new Vector2(rig.CameraX, 0), shelf.Transform, capacity: 5);
            f = socket.GameObject.AddComponent<MBCAllowSocketWithName>();
            f.allowDraggableWithName = "block";
        }
        t.Frames(2);
        return new Filter(f, socket, display);
    }

    /// <summary>
    /// One predicate answering true is enough to refuse the toy. With no predicates registered the
    /// result is false, meaning accepted.
    /// </summary>
    private static bool Refused(MBSocket s, MBDraggableObject d) => s.draggableIgnoreInterogations.interogations.Any(p => p(d, Vector2.Zero));

    /// <summary>
    /// The text looked for is "block". It may stand anywhere in the name, as in "red block 2", but
    /// "Block" differs in case and is refused.
    /// </summary>
    [Theory]
    [InlineData("block", false)]
    [InlineData("red block 2", false)]
    [InlineData("Block", true)]
    [InlineData("ball", true)]
    public void The_name_filter_takes_only_names_holding_its_text_in_the_same_case(string name, bool refused)
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = NameFilter(t, rig);
        Assert.Equal(refused, Refused(k.Socket, Toy(new Vector2(rig.CameraX + 4, 0), name)));
    }

    /// <summary>
    /// A reception lowers the delay from 2 to 0.05 for a moment. If the second one, 0.1 s later,
    /// took the 0.05 for the display's own value, that would be restored for good. The save must
    /// also put 2 back at once, and no reset may be left pending afterwards.
    /// </summary>
    [Fact]
    public void Two_quick_receptions_and_a_save_between_leave_the_display_its_own_delay()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = NameFilter(t, rig);
        LocationRig.Give(k.Socket, Toy(new Vector2(rig.CameraX + 4, 0), "block"));
        Assert.Equal(0.05f, k.Display.delay);
        t.Frames(F(0.1));
        LocationRig.Give(k.Socket, Toy(new Vector2(rig.CameraX + 4, 0), "block 2"));
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(2f, k.Display.delay);
        t.Frames(F(0.3));
        Assert.Equal(2f, k.Display.delay);
        Assert.False(k.F.ResetPending);
    }
}
