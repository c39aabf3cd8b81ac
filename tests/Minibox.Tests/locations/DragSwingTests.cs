/*
 * Exercises MBEOnDragRotate, which swings a dragged tool over the sockets whose tags it lists and
 * also runs its particles, drag sound and snapping. Make builds a spoon with one listed and one
 * unlisted socket, and the tests raise the MBDraggableObject events directly instead of moving a
 * pointer. HoldOver repeats the over-socket event once per frame and samples the angle. The
 * component keeps state between events, so the order of press, hold, exit and release within a
 * test is part of what is checked.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

public class DragSwingTests
{
    /// <summary>
    /// Pan is the tag Make puts in the swing's socket list; Shelf stays out of that list and serves
    /// as the unlisted case.
    /// </summary>
    private const string Pan = "Home\\PanFood";
    private const string Shelf = "Home\\Shelf";

    private sealed record Spoon(MBEOnDragRotate Swing, MBDraggableObject D, MBEInstantiateParticleSystem Effect, MBSocket Pot, MBSocket Other);

    /// <summary>
    /// Pot and shelf differ in tag, so a test can tell a listed socket from an unlisted one.
    /// configure runs after the defaults, so it can override them, and still inside the
    /// construction scope, so the component has its settings before the two frames run.
    /// </summary>
    private static Spoon Make(GameTestScene t, Action<MBEOnDragRotate>? configure = null)
    {
        var rig = DragFixture.Rig(t);
        var template = Template(t);
        MBEOnDragRotate swing;
        MBEInstantiateParticleSystem effect;
        MBSocket pot, other;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(rig.CameraX - 3, 0), "spoon", x => x.socketTags = [DragFixture.SocketTag(Pan)]);
            effect = Wrapper(d.Transform, template);
            swing = d.GameObject.AddComponent<MBEOnDragRotate>();
            swing.sockets = [new SensitiveType(Pan)];
            swing.iPs = effect;
            swing.sound = LocationRig.Clip("stir");
            configure?.Invoke(swing);
            pot = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX + 3, 0), Pan, name: "pot");
            other = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX, 3), Shelf, name: "shelf");
        }
        t.Frames(2);
        return new Spoon(swing, swing.GameObject.GetComponent<MBDraggableObject>()!, effect, pot, other);
    }

    /// <summary>
    /// Reads the world angle, while HoldOver samples the local one; Signed lets a swing below zero
    /// compare as a negative number.
    /// </summary>
    private static float World(Component c) => Signed(c.Transform.EulerAngles.Z);

    /// <summary>
    /// Rounds the time up to whole frames and returns one angle per frame, taken after that frame
    /// has run. It raises no exit event, so two calls in a row continue the same swing.
    /// </summary>
    private static List<float> HoldOver(GameTestScene t, Spoon s, MBSocket socket, float seconds)
    {
        var angles = new List<float>();
        for (int i = 0; i < (int)MathF.Ceiling(seconds / t.Runtime.Clock.FrameStep); i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(s.D, s.D, socket);
            t.Frames(1);
            angles.Add(Signed(s.Swing.Transform.LocalEulerAngles.Z));
        }
        return angles;
    }

    /// <summary>
    /// With a tag angle of 10 and an angle of 40, the swing covers 10 plus or minus 20: it starts
    /// at 10, peaks at 30 around the thirtieth sample, then falls to -10. The 5 set beforehand
    /// differs from each of these, so finding 5 after the exit proves that the old angle was
    /// restored.
    /// </summary>
    [Fact]
    public void Over_a_listed_socket_the_first_swing_goes_from_the_tags_angle_half_the_angle_and_leaving_gives_the_old_angle_back()
    {
        using var t = new GameTestScene();
        var s = Make(t, x => { x.angle = 40f; x.duration = 2f; x.direction = 1; });
        s.Swing.LocalRotation = 5f;
        s.D.CurrentSocketTag = new MBSocketTag(new SensitiveType(Pan), Vector2.Zero, 10f, false);

        var first = HoldOver(t, s, s.Pot, 1.1f);
        // Carries on from the first hold without an exit, so this stretch holds the way back down
        // to the low point.
        var later = HoldOver(t, s, s.Pot, 2.2f);

        Assert.Equal(10f, first[0], 1);
        Assert.Equal(30f, first.Max(), 2);
        Assert.InRange(first.FindIndex(a => MathF.Abs(a - 30f) < 0.01f), 29, 31);
        Assert.Equal(-10f, later.Min(), 2);
        Assert.True(Emitting(s.Effect));

        MBDraggableObject.SimulateOnOverSocketExit(s.D, s.D, s.Pot);
        t.Frames(2);
        Assert.False(s.Swing.isRotating);
        Assert.Equal(5f, World(s.Swing), 3);
        Assert.False(s.Effect.ParticleSystem!.Emission.Enabled);
    }

    /// <summary>
    /// Make leaves angle unset, so the spoon must stay at 0 while the particles still run.
    /// </summary>
    [Fact]
    public void With_no_angle_only_the_particles_run_over_a_listed_socket_and_an_unlisted_one_changes_nothing()
    {
        using var t = new GameTestScene();
        var s = Make(t, x => x.playOnPointerDown = false);

        HoldOver(t, s, s.Other, 0.3f);
        Assert.False(s.Effect.ParticleSystem!.Emission.Enabled);
        var angles = HoldOver(t, s, s.Pot, 0.5f);
        Assert.All(angles, a => Assert.Equal(0f, a, 3));
        Assert.True(Emitting(s.Effect));
        // Leaving the unlisted socket must not stop what the pot started; only the exit from the
        // pot does. No frame runs between these events and their checks, so emission has to change
        // within the event itself.
        MBDraggableObject.SimulateOnOverSocketExit(s.D, s.D, s.Other);
        Assert.True(Emitting(s.Effect));
        MBDraggableObject.SimulateOnOverSocketExit(s.D, s.D, s.Pot);
        Assert.False(s.Effect.ParticleSystem.Emission.Enabled);
    }

    [Fact]
    public void The_drag_sound_plays_in_bursts_of_its_length_each_started_by_the_next_drag()
    {
        using var t = new GameTestScene();
        var s = Make(t, x => x.lengthInPercent = 0.5f);
        var sound = s.Swing.soundController!;

        MBDraggableObject.SimulateOnPointerDrag(s.D, s.D, s.D.WorldPosition);
        Wait(t, 0.4f);
        // A drag during a burst must not extend it: this one comes at 0.4 s, yet the sound has to
        // be silent at 0.6 s. Only a drag after that silence starts the next burst.
        MBDraggableObject.SimulateOnPointerDrag(s.D, s.D, s.D.WorldPosition);
        Assert.True(sound.IsPlaying);
        Wait(t, 0.2f);
        Assert.False(sound.IsPlaying);
        MBDraggableObject.SimulateOnPointerDrag(s.D, s.D, s.D.WorldPosition);
        Assert.True(sound.IsPlaying);
    }

    /// <summary>Names of the objects above the socket, nearest first.</summary>
    [Theory]
    [InlineData(new[] { "bottom", "Paper bag 2" }, true)]
    [InlineData(new[] { "pocket", "bottom", "Red Suitcase" }, true)]
    [InlineData(new[] { "Paper bag" }, false)]
    [InlineData(new[] { "bottom", "Suitcase" }, false)]
    [InlineData(new[] { "Room0" }, false)]
    [InlineData(new string[0], false)]
    public void Packed_two_levels_under_a_paper_bag_or_three_under_a_suitcase_the_tool_stops_emitting(string[] above, bool stops)
    {
        using var t = new GameTestScene();
        var s = Make(t);
        MBSocket bag;
        using (t.Runtime.BeginConstruction())
        {
            // Builds the chain from the outermost object inwards, hence the reversal. For
            // "bottom", "Paper bag 2" the bag becomes the root, "bottom" its child and the socket
            // a child of "bottom", which puts the bag two levels above the socket. An empty array
            // leaves parent null and the socket at the root.
            Transform? parent = null;
            foreach (var name in above.Reverse())
            {
                var go = new GameObject(name);
                go.Transform.SetParent(parent, false);
                parent = go.Transform;
            }
            bag = DragFixture.AddArea<MBSocket>(Vector2.Zero, Pan, parent: parent, name: "inside");
        }
        t.Frames(1);
        // Emission has to be running first, or the cases that expect a stop would prove nothing.
        s.Swing.PlayParticleSystem();

        MBDraggableObject.SimulateOnOverSocketRecieve(s.D, s.D, bag);

        Assert.Equal(!stops, Emitting(s.Effect));
    }

    /// <summary>
    /// Raises the before-save notification without going through a whole save. The method is
    /// non-public and found by its name as text, so renaming it breaks these tests at run time, not
    /// at compile time.
    /// </summary>
    private static void RaiseBeforeSave() =>
        typeof(MBSharing).GetMethod("RaiseBeforeSave", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(MBSharing.Instance, null);

    /// <summary>
    /// Follows snap through its cycle: true at the press, false once the first drag burst has run
    /// out, true again on a save or the next press. Each wait of 0.5 s outlasts the burst.
    /// </summary>
    [Fact]
    public void Snapping_ends_with_the_first_burst_of_a_drag_and_is_back_at_the_next_press_and_in_a_save()
    {
        using var t = new GameTestScene();
        var s = Make(t, x => { x.snap = true; x.lengthInPercent = 0.3f; });
        s.D.CurrentSocketTag = new MBSocketTag(new SensitiveType(Pan), new Vector2(0.5f, 0.25f), 0f, false);
        // The tag's offset is added to the socket's position, so a snapped spoon sits half a unit
        // right of the pot and a quarter above it.
        var at = s.Pot.WorldPosition + new Vector2(0.5f, 0.25f);

        MBDraggableObject.SimulateOnPointerDown(s.D, s.D, s.D.WorldPosition);
        HoldOver(t, s, s.Pot, 0.1f);
        Assert.Equal(at, s.D.WorldPosition);
        MBDraggableObject.SimulateOnPointerDrag(s.D, s.D, s.D.WorldPosition);
        Wait(t, 0.5f);
        Assert.False(s.Swing.snap);
        // Moved away by hand so that a spoon still snapping would be pulled back to the pot and
        // fail the next check.
        s.D.WorldPosition = Vector2.Zero;
        HoldOver(t, s, s.Pot, 0.1f);
        Assert.Equal(Vector2.Zero, s.D.WorldPosition);

        // A save taken now stores the scene's snapping, and so does every later one.
        RaiseBeforeSave();
        Assert.True(s.Swing.snap);

        // The save has just set snap to true, so a second burst must clear it before the press can
        // be shown to restore it.
        MBDraggableObject.SimulateOnPointerUp(s.D, s.D, s.D.WorldPosition);
        MBDraggableObject.SimulateOnPointerDrag(s.D, s.D, s.D.WorldPosition);
        Wait(t, 0.5f);
        Assert.False(s.Swing.snap);
        MBDraggableObject.SimulateOnPointerDown(s.D, s.D, s.D.WorldPosition);
        Assert.True(s.Swing.snap);
        HoldOver(t, s, s.Pot, 0.1f);
        Assert.Equal(at, s.D.WorldPosition);
    }

    /// <summary>
    /// A socket-up with no receive event after it stands for a refused tool. The second press and
    /// hold check that this release left nothing behind that would keep the exit from stopping the
    /// swing and the particles.
    /// </summary>
    [Fact]
    public void After_a_release_over_a_listed_socket_that_refused_the_tool_the_next_drag_still_stops_on_leaving()
    {
        using var t = new GameTestScene();
        var s = Make(t, x => x.angle = 30f);

        MBDraggableObject.SimulateOnPointerDown(s.D, s.D, s.D.WorldPosition);
        HoldOver(t, s, s.Pot, 0.3f);
        Assert.True(s.Swing.isRotating);
        MBDraggableObject.SimulateOnOverSocketUp(s.D, s.D, s.Pot);
        MBDraggableObject.SimulateOnPointerUp(s.D, s.D, s.D.WorldPosition);
        Assert.False(s.Swing.isRotating);

        MBDraggableObject.SimulateOnPointerDown(s.D, s.D, s.D.WorldPosition);
        HoldOver(t, s, s.Pot, 0.3f);
        Assert.True(s.Swing.isRotating);
        MBDraggableObject.SimulateOnOverSocketExit(s.D, s.D, s.Pot);
        Assert.False(s.Swing.isRotating);
        Assert.False(s.Effect.ParticleSystem!.Emission.Enabled);
    }
}
