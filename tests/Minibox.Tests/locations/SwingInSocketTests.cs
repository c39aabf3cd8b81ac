/*
 * Drives MBEOnReceiveRotation, which swings an item and plays its sound, through game scenes
 * stepped frame by frame. Setup builds a room, and its Kid and Rattle put characters and swinging
 * items into it; a test then hands an item to a socket, or starts the swing itself, runs frames
 * and reads the outcome. Wait and Trace turn seconds into frames, and Angle turns the transform
 * into signed degrees. Handlers reads event fields by reflection, so that tests can count whose
 * events the item listens to as it changes hands.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations;

public class SwingInSocketTests
{
    /// <summary>A character in a room's save hierarchy (a character at the scene's root is not followed), and a rattle.</summary>
    private sealed class Setup
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public readonly MBRoom Room;

        /// <summary>
        /// With menu set, a BottomMenu exists and has had two frames before the room is built. The
        /// tests that pan the camera off a character ask for it, since there the character is
        /// expected to go into the menu.
        /// </summary>
        public Setup(GameTestScene t, bool menu = false)
        {
            T = t;
            R = new CharacterRig(t);
            if (menu)
            {
                using (t.Runtime.BeginConstruction())
                    new GameObject("BottomMenu").AddComponent<BottomMenu>().wall = Minibox.Tests.ui.MenuRig.Wall;
                t.Frames(2);
            }
            var go = new GameObject("Room0");
            Room = go.AddComponent<MBRoom>();
            Room.RoomTag = new RoomInformations { RoomName = "Room0" };
            var hierarchy = new GameObject("SaveHierarchy");
            hierarchy.Transform.SetParent(go.Transform, false);
            Room.SaveHierarchy = hierarchy;
        }

        /// <summary>
        /// The character stands dx units from CameraX at height 1, so two characters in one test
        /// need different offsets, as with the adult at 0 and the baby at 4.
        /// </summary>
        public MBECharacterController Kid(CharacterBodyType type = CharacterBodyType.Child, float dx = 0) =>
            R.Make(type, CharacterGender.Male, new Vector2(R.Rig.CameraX + dx, 1), options: new CharacterRig.Options(Parent: Room.SaveHierarchy!.Transform));

        /// <summary>
        /// The item's own tags fit both hands and the hat, while mySockets names the two hands
        /// alone. That gap lets a test place it in a socket that takes it but in which it must not
        /// swing.
        /// </summary>
        public MBEOnReceiveRotation Rattle(Vector2 at, Action<MBEOnReceiveRotation>? configure = null, Transform? parent = null)
        {
            MBEOnReceiveRotation swing;
            using (T.Runtime.BeginConstruction())
            {
                var d = R.Item(at, "rattle", Tags.CharRightHand, Tags.CharLeftHand, Tags.CharHat);
                // The local position is kept, so under a parent the item sits at an offset from
                // that parent and not at a point in the world.
                if (parent is not null)
                    d.Transform.SetParent(parent, false);
                swing = d.GameObject.AddComponent<MBEOnReceiveRotation>();
                swing.mySockets = [new SensitiveType(CharacterRig.TagName(Tags.CharRightHand)), new SensitiveType(CharacterRig.TagName(Tags.CharLeftHand))];
                swing.mySound = CharacterRig.Clip("rattle");
                // Runs after the defaults above and still inside the construction scope, so a test
                // can replace them, as the one that empties mySockets does.
                configure?.Invoke(swing);
            }
            T.Frames(2);
            return swing;
        }
    }

    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Maps an angle to the range from -180 up to, but not including, 180, so a swing to the other
    /// side reads as negative. For 345: 345 + 540 = 885, 885 % 360 = 165, and 165 - 180 = -15.
    /// </summary>
    private static float Signed(float a) => ((a % 360f) + 540f) % 360f - 180f;

    private static float Angle(Component c) => Signed(c.Transform.LocalEulerAngles.Z);

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes; a test that checks just before
    /// a deadline must leave room for that extra frame.
    /// </summary>
    private static void Wait(GameTestScene t, float seconds) => t.Frames((int)MathF.Ceiling(seconds / t.Runtime.Clock.FrameStep));

    /// <summary>The signed local angle at every frame of <paramref name="seconds"/>.</summary>
    private static List<float> Trace(GameTestScene t, Component c, float seconds)
    {
        var angles = new List<float>();
        for (int i = 0; i < (int)MathF.Ceiling(seconds / t.Runtime.Clock.FrameStep); i++)
        {
            // The frame runs before the reading, so index 0 holds the angle after one frame and
            // index 14 the angle after fifteen.
            t.Frames(1);
            angles.Add(Angle(c));
        }
        return angles;
    }

    /// <summary>How many handlers of <paramref name="listener"/> the event <paramref name="name"/> of <paramref name="source"/> holds.</summary>
    private static int Handlers(object source, string name, object listener)
    {
        // Climbs the base types because reflection does not return a base class's private fields
        // from a derived type, and an event's backing field is private to the class that declares
        // it. An event without subscribers is null and counts as 0.
        for (var type = source.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic) is { } field)
                return (field.GetValue(source) as Delegate)?.GetInvocationList().Count(h => ReferenceEquals(h.Target, listener)) ?? 0;
        // A name found on no type throws, so a renamed event cannot pass as "no handlers" in the
        // tests that expect 0.
        throw new InvalidOperationException(name);
    }

    /// <summary>
    /// Sums three events, so a listener attached once to each gives 3 and one attached twice to
    /// each gives 6.
    /// </summary>
    private static int CharacterHandlers(MBECharacterController c, object listener) =>
        Handlers(c, "OnBecameInvisible", listener) + Handlers(c, "OnBecameVisible", listener) + Handlers(c, "onManualAddToMenu", listener);

    /// <summary>
    /// Looks at the character's own draggable, whose socket events tell when the character itself
    /// is picked up or put down; one handler on each gives 2.
    /// </summary>
    private static int DraggableHandlers(MBECharacterController c, object listener) =>
        Handlers(D(c), "OnOverSocketRecieve", listener) + Handlers(D(c), "OnRemovedFromSocket", listener);

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void In_a_listed_hand_the_first_swing_goes_half_the_angle_in_half_the_time_then_the_full_angle_each_way(float scaleX)
    {
        using var t = new GameTestScene();
        var s = new Setup(t);
        var kid = s.Kid();
        var rattle = s.Rattle(kid.WorldPosition + new Vector2(3, 0));
        Assert.True(CharacterRig.Give(kid.socketData!.rightHand!, D(rattle)));
        // Mirrored as it sits in the hand; the swing reads the mirroring when it begins.
        rattle.Transform.LocalScale = new Vector3(scaleX, 1, 1);

        // At 30 frames a second the first half swing of 0.5 s peaks at about index 14, and 0.6 s
        // covers that peak. The second trace goes on from there, long enough to reach both ends.
        var first = Trace(t, rattle, 0.6f);
        var later = Trace(t, rattle, 2.4f);

        float sign = MathF.Sign(scaleX);
        Assert.True(rattle.isRotating);
        Assert.All(first, a => Assert.True(a * sign >= -0.01f, $"{a}"));
        // Multiplying by the sign inside Max finds the farthest point on the expected side, and
        // the outer factor restores its sign: mirrored, -15 becomes 15 for the search and -15
        // again for the comparison.
        Assert.Equal(15f * sign, first.Max(a => a * sign) * sign, 2);
        // Within one frame of half a second.
        Assert.InRange(first.FindIndex(a => MathF.Abs(a - 15f * sign) < 0.01f), 14, 16);
        Assert.Equal(15f, later.Max(), 2);
        Assert.Equal(-15f, later.Min(), 2);
        Assert.True(rattle.mySoundController!.IsPlaying);
    }

    [Fact]
    public void A_hat_socket_a_mannequin_hand_and_a_parked_holder_leave_the_rattle_still()
    {
        using var t = new GameTestScene();
        var s = new Setup(t);
        var kid = s.Kid();
        var onHead = s.Rattle(kid.WorldPosition + new Vector2(3, 0));
        Assert.True(CharacterRig.Give(kid.socketData!.hat!, D(onHead)));

        MBSocket formHand;
        using (t.Runtime.BeginConstruction())
        {
            var form = new GameObject("form");
            form.AddComponent<MBECharacterMannequin>();
            // The tag is the same as that of a listed hand, so what sets this socket apart is the
            // mannequin on its parent.
            formHand = DragFixture.AddArea<MBSocket>(new Vector2(s.R.Rig.CameraX - 4, 1), CharacterRig.TagName(Tags.CharRightHand), parent: form.Transform);
        }
        var onForm = s.Rattle(kid.WorldPosition + new Vector2(-3, 0));
        t.Frames(2);
        Assert.True(CharacterRig.Give(formHand, D(onForm)));

        // Both traces run in turn, not over the same frames: the item on the form has already had
        // the second spent on the hat before its own 0.2 s are read.
        var angles = Trace(t, onHead, 1f).Concat(Trace(t, onForm, 0.2f));
        Assert.All(angles, a => Assert.Equal(0f, a, 3));
        Assert.False(onHead.isRotating);
        Assert.False(onForm.isRotating);
    }

    [Fact]
    public void Panning_away_from_the_holder_stops_the_swing_at_rest_and_coming_back_starts_it_again()
    {
        using var t = new GameTestScene();
        var s = new Setup(t, menu: true);
        var kid = s.Kid();
        var rattle = s.Rattle(kid.WorldPosition + new Vector2(3, 0));
        Assert.True(CharacterRig.Give(kid.socketData!.rightHand!, D(rattle)));
        Wait(t, 0.3f);
        // Shows the swing is under way, so the zero angle found after the pan is a return to rest
        // and not an item that has yet to move.
        Assert.NotEqual(0f, Angle(rattle));

        s.R.Rig.Cm.GoToRoom(s.R.Rig.Rooms[1], 0.1f);
        Wait(t, 1.6f);
        Assert.True(kid.IsInMenu());
        Assert.False(rattle.isRotating);
        Assert.Equal(0f, Angle(rattle), 3);
        Assert.False(rattle.mySoundController!.IsPlaying);

        s.R.Rig.Cm.GoToRoom(s.R.Rig.Rooms[0], 0.1f);
        Wait(t, 0.5f);
        Assert.True(rattle.isRotating);
        Assert.Contains(Trace(t, rattle, 0.6f), a => a > 5f);
    }

    [Fact]
    public void A_baby_in_an_adults_arms_swings_to_the_adults_events_and_stops_when_the_adult_is_parked()
    {
        using var t = new GameTestScene();
        var s = new Setup(t, menu: true);
        var mum = s.Kid(CharacterBodyType.Adult);
        var baby = s.Kid(CharacterBodyType.Baby, dx: 4);
        var rattle = s.Rattle(baby.WorldPosition + new Vector2(2, 0));
        Assert.True(CharacterRig.Give(baby.socketData!.rightHand!, D(rattle)));
        // The rattle goes to the baby first and the baby to the adult second, so the rattle has to
        // move its handlers while it stays in the same hand.
        Assert.True(CharacterRig.Give(mum.socketData!.leftHand!, D(baby)));
        t.Frames(2);

        Assert.Same(mum, rattle.characterParent);
        // Both counts matter: 3 on the adult shows the new holder is followed, and 0 on the baby
        // shows the old handlers were dropped.
        Assert.Equal(3, CharacterHandlers(mum, rattle));
        Assert.Equal(0, CharacterHandlers(baby, rattle));

        s.R.Rig.Cm.GoToRoom(s.R.Rig.Rooms[1], 0.1f);
        Wait(t, 1.6f);
        Assert.False(rattle.isRotating);
        Assert.Equal(0f, Angle(rattle), 3);

        // Taken back out of the arms, the baby is the one followed again.
        s.R.Rig.Cm.GoToRoom(s.R.Rig.Rooms[0], 0.1f);
        Wait(t, 0.5f);
        mum.socketData.leftHand!.Remove(D(baby));
        t.Frames(1);
        Assert.Null(rattle.characterParent);
        Assert.Equal(0, CharacterHandlers(mum, rattle));
        Assert.Equal(3, CharacterHandlers(baby, rattle));
    }

    [Fact]
    public void A_rattle_restored_in_a_hand_listens_once_and_leaves_no_listener_after_removal_or_destruction()
    {
        using var t = new GameTestScene();
        var s = new Setup(t);
        var kid = s.Kid();
        // As a load leaves it: under the hand, which takes it back at its first frame, beside the rattle's own first frame.
        var rattle = s.Rattle(Vector2.Zero, parent: kid.socketData!.rightHand!.Transform);
        t.Frames(3);
        Assert.Contains(D(rattle), kid.socketData.rightHand!.DraggablesList);
        Assert.True(rattle.isRotating);
        // The exact counts catch a double start. If both the hand taking the rattle and the
        // rattle's own first frame added handlers, these would read 6 and 4.
        Assert.Equal(3, CharacterHandlers(kid, rattle));
        Assert.Equal(2, DraggableHandlers(kid, rattle));

        kid.socketData.rightHand.Remove(D(rattle));
        t.Frames(1);
        Assert.Equal(0, CharacterHandlers(kid, rattle));
        Assert.Equal(0, DraggableHandlers(kid, rattle));

        // Destroyed while a baby holds it in an adult's arms: neither keeps a handler into the dead rattle.
        var mum = s.Kid(CharacterBodyType.Adult, dx: 4);
        Assert.True(CharacterRig.Give(kid.socketData.rightHand, D(rattle)));
        Assert.True(CharacterRig.Give(mum.socketData!.leftHand!, D(kid)));
        t.Frames(1);
        Assert.Equal(3, CharacterHandlers(mum, rattle));
        EngineObject.Destroy(rattle.GameObject);
        // Destroy takes effect at the end of a frame, so the counts are read after one has run.
        t.Frames(1);
        Assert.Equal(0, CharacterHandlers(mum, rattle) + CharacterHandlers(kid, rattle) + DraggableHandlers(kid, rattle));
    }

    [Fact]
    public void A_delayed_stop_cancelled_by_a_new_start_keeps_the_swing_and_an_uncancelled_one_ends_it_at_rest()
    {
        using var t = new GameTestScene();
        var s = new Setup(t);
        var kettle = s.Rattle(new Vector2(s.R.Rig.CameraX, 1), r => r.mySockets = []);
        kettle.StartRotate();
        Wait(t, 0.3f);

        kettle.StopRotate(2f);
        Wait(t, 1f);
        kettle.StartRotate();
        // The cancelled stop had 1 s of its 2 s left, so 2.5 s of tracing runs well past the
        // moment it would have fired. An angle below -10 shows real movement, not just a flag left
        // on.
        var angles = Trace(t, kettle, 2.5f);
        Assert.True(kettle.isRotating);
        Assert.Contains(angles, a => a < -10f);

        kettle.StopRotate(0.5f);
        // The checks stand on either side of the 0.5 s delay: still swinging after 0.3 s, at rest
        // after 0.7 s.
        Wait(t, 0.3f);
        Assert.True(kettle.isRotating);
        Wait(t, 0.4f);
        Assert.False(kettle.isRotating);
        Assert.Equal(0f, Angle(kettle), 3);
        Assert.False(kettle.mySoundController!.IsPlaying);
    }

    [Fact]
    public void Swinging_on_hold_goes_on_for_the_end_delay_after_a_release_in_the_open_then_rests()
    {
        using var t = new GameTestScene();
        var s = new Setup(t);
        var rattle = s.Rattle(new Vector2(s.R.Rig.CameraX, 1), r => { r.rotateOnHold = true; r.myEndDelay = 1f; });
        var d = D(rattle);

        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        Wait(t, 0.4f);
        Assert.True(rattle.isRotating);
        Assert.False(rattle.mySoundController!.is3D);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        // With an end delay of 1 s, the swing must still run 0.8 s after the release and be over
        // at 1.2 s.
        Wait(t, 0.8f);
        Assert.True(rattle.isRotating);
        Wait(t, 0.4f);
        Assert.False(rattle.isRotating);
        Assert.Equal(0f, Angle(rattle), 3);
    }
}
