/*
 * Checks a spring rider that rocks while its seat is occupied, plays a start sound when rocking
 * begins and a loop while it lasts, and settles level once empty. The nested Rider class builds
 * the prop under a room, or finds it again in a rebuilt one, and offers tilt and sound readings.
 * The tests seat toys or a character through CharacterRig.Give, let frames pass and compare those
 * readings. They also cover a pause while the character is parked in the menu, and the rest pose
 * written before a save.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.preschool;

public class SpringRiderTests
{
    /// <summary>
    /// Both constructors fill the same fields, one by building the prop and one by searching a
    /// room, so a test reads a fresh and a reloaded rider in the same way.
    /// </summary>
    private sealed class Rider
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public MBCPreschoolSpringVehichle V = null!;
        public Transform Body = null!, Spring = null!, Seats = null!;
        public MBSocket Seat = null!;
        public readonly AudioClip Start = LocationRig.Clip("boing");
        public readonly AudioClip Loop = LocationRig.Clip("creak");
        public readonly GameObject Room;

        /// <summary>A rider of one seat for two, its body and seat group at height 1, its spring's scale 1, in a saved room.</summary>
        public Rider(GameTestScene t)
        {
            T = t;
            R = new CharacterRig(t);
            Room = new GameObject("SaveHierarchy");
            Build(Room, R.Rig.CameraX);
            t.Frames(3);
        }

        /// <summary>
        /// The character rig of the first rider is passed in, so its camera and sound stay in use.
        /// No frames run here; the caller lets the rebuilt room run before wrapping it.
        /// </summary>
        public Rider(GameTestScene t, CharacterRig r, GameObject room)
        {
            T = t;
            R = r;
            Room = room;
            Find();
        }

        /// <summary>
        /// The root stands at height 0, so a part's local height equals its world height. The seat
        /// is placed in the world at height 1 and then parented with that position kept. IDs 41602
        /// and 41603 must match the ones Find looks for.
        /// </summary>
        private void Build(GameObject room, float x)
        {
            using (T.Runtime.BeginConstruction())
            {
                var go = new GameObject("rider");
                go.Transform.SetParent(room.Transform, false);
                go.Transform.Position = new Vector3(x, 0, 0);
                go.AddComponent<MBIdentifier>().ID = 41601;
                Body = Part(go, "body", 41602, 1f);
                Spring = Part(go, "spring", 41603, 0f);
                Seats = Part(go, "seats", 41604, 1f);
                Seat = R.Area(Tags.CharSitArea, new Vector2(x, 1), capacity: 2);
                Seat.Transform.SetParent(Seats, true);
                Seat.GameObject.AddComponent<MBIdentifier>().ID = 41605;
                V = go.AddComponent<MBCPreschoolSpringVehichle>();
                V.rBody = new RGameObject { Target = Body.GameObject };
                V.rSpring = new RGameObject { Target = Spring.GameObject };
                V.sockets = Seats;
                V.seatSockets = [Seat];
                V.startSound = Start;
                V.loopSound = Loop;
            }
        }

        private static Transform Part(GameObject parent, string name, int id, float y)
        {
            var p = new GameObject(name);
            p.Transform.SetParent(parent.Transform, false);
            p.Transform.LocalPosition = new Vector3(0, y, 0);
            p.AddComponent<MBIdentifier>().ID = id;
            return p.Transform;
        }

        /// <summary>
        /// Seat and seat group are read from the component's own references, so a reference lost in
        /// the reload shows up here. Body and spring are found by ID, and First throws if one is
        /// missing.
        /// </summary>
        private void Find()
        {
            V = Room.GetComponentInChildren<MBCPreschoolSpringVehichle>()!;
            Seat = V.seatSockets[0]!;
            Seats = V.sockets!;
            Body = Room.GetComponentsInChildren<MBIdentifier>().First(i => i.ID == 41602).Transform;
            Spring = Room.GetComponentsInChildren<MBIdentifier>().First(i => i.ID == 41603).Transform;
        }

        public MBDraggableObject Toy(string name = "teddy") => R.Item(new Vector2(R.Rig.CameraX + 6, 3), name, Tags.CharSitArea);

        public int StartPlays => R.Rig.Sound.controllers.TryGetValue(Start, out var list) ? list.Count(c => c != null && c.PlayID > 0 && c.IsPlaying) : 0;

        /// <summary>
        /// Takes the highest PlayID among the start sound's controllers, whether or not they still
        /// play, and 0 if there are none. An unchanged value between two readings means the sound
        /// was not started again.
        /// </summary>
        public int LastStartPlay => R.Rig.Sound.controllers.TryGetValue(Start, out var list) ? list.Where(c => c != null).Select(c => c.PlayID).DefaultIfEmpty(0).Max() : 0;

        public bool Looping => V.ac is { IsPlaying: true };

        public float Tilt => Angle(Body);

        /// <summary>
        /// Turns an angle from 0 to 360 into a signed one, so a lean to the other side reads as a
        /// small negative number: 350 becomes -10, while 180 stays 180.
        /// </summary>
        public static float Angle(Transform t)
        {
            float z = t.EulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    [Fact]
    public void A_rider_rocks_with_one_start_sound_for_two_riders_and_settles_level_when_the_last_leaves()
    {
        using var t = new GameTestScene();
        var k = new Rider(t);
        Assert.False(k.Looping);
        var a = k.Toy("a");
        Assert.True(CharacterRig.Give(k.Seat, a));
        t.Frames(1);
        int firstPlay = k.LastStartPlay;
        Assert.NotEqual(0, firstPlay);
        Assert.True(k.Looping);
        // With a step near 1 the tilt is about 11 × 0.84 = 9.3, inside the range below; a level
        // rider or one leaning the other way falls outside.
        t.Frames(F(0.5));
        // A second in: 11·sin(step), step going at 2 a second.
        Assert.InRange(k.Tilt, 8f, 11f);
        var b = k.Toy("b");
        Assert.True(CharacterRig.Give(k.Seat, b));
        t.Frames(1);
        Assert.Equal(firstPlay, k.LastStartPlay);

        // One of the two riders stays seated, so rocking and loop must go on; only the second
        // removal may end them.
        k.Seat.Remove(a);
        t.Frames(F(0.3));
        Assert.NotEqual(0f, k.Tilt);
        Assert.True(k.Looping);
        k.Seat.Remove(b);
        t.Frames(F(2));
        Assert.False(k.Looping);
        // The body has to be level to three decimals, while the seat group may be off by up to 11
        // × (0.03 + 0.067), about 1.06 degrees.
        Assert.Equal(0f, k.Tilt, 3);
        // The seat group keeps the last angle written, within one frame's swing of 11 × 0.03.
        Assert.InRange(Math.Abs(Rider.Angle(k.Seats)), 0f, 11f * (0.03f + 2f / 30f));
        Assert.Equal(1f, k.Body.Position.Y, 3);
        Assert.Equal(1f, k.Spring.LocalScale.Y, 3);
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so its backing field is read by reflection
    /// and invoked. With no subscriber nothing happens. The field is named in a string, so renaming
    /// the event breaks this at run time and not at compile time.
    /// </summary>
    private static void RaiseInvisible(MBECharacterController c) =>
        ((Delegate?)typeof(MBECharacterController).GetField("OnBecameInvisible", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(c))?.DynamicInvoke(c);

    [Fact]
    public void With_every_rider_parked_in_the_menu_it_freezes_at_its_tilt_and_rocks_again_without_the_start_sound_when_one_returns()
    {
        using var t = new GameTestScene();
        var k = new Rider(t);
        var kid = Kid(k.R, new Vector2(k.R.Rig.CameraX + 5, 0), 41610);
        Assert.True(CharacterRig.Give(k.Seat, kid.DraggableObject!));
        t.Frames(F(0.4));
        int play = k.LastStartPlay;
        RaiseInvisible(kid);
        // The tilt is read before another frame runs. Finding it unchanged later and not 0 tells a
        // freeze from a settling, although the body's height does go back to 1.
        float frozen = k.Tilt;
        t.Frames(F(0.5));
        Assert.Equal(frozen, k.Tilt, 3);
        Assert.NotEqual(0f, frozen);
        Assert.False(k.Looping);
        Assert.Equal(1f, k.Body.Position.Y, 3);

        kid.RestoreState(false);
        t.Frames(F(0.3));
        Assert.NotEqual(frozen, k.Tilt);
        Assert.True(k.Looping);
        Assert.Equal(play, k.LastStartPlay);
    }

    [Fact]
    public void A_save_while_rocking_stores_the_rider_level_at_rest_and_the_load_sets_it_rocking_again()
    {
        using var t = new GameTestScene();
        var k = new Rider(t);
        Assert.True(CharacterRig.Give(k.Seat, k.Toy()));
        t.Frames(F(0.6));
        WornRig.RaiseBeforeSave();
        // The comparison is exact and no frame has passed, so the event handler must write the
        // rest values itself and not ease towards them.
        Assert.Equal((0f, 1f, 1f, 0, 0f), (k.Tilt, k.Body.Position.Y, k.Seats.Position.Y, k.V.occupiedSeats, k.V.step));
        Assert.False(k.Looping);
        t.Frames(F(0.3));
        // The toy still sits there, but the seat count was cleared, so the rider stays level until
        // the load event counts again.
        Assert.Equal(0f, k.Tilt);

        // The load event is raised by reflection on the same room, without rebuilding it, which
        // tests the recount on its own.
        typeof(MBSharing).GetMethod("RaiseAfterLoad", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(MBSharing.Instance, null);
        t.Frames(F(0.4));
        Assert.Equal(1, k.V.occupiedSeats);
        Assert.True(k.Looping);
        Assert.NotEqual(0f, k.Tilt);
    }

    [Fact]
    public void A_rider_rebuilt_by_a_restart_rocks_under_the_rider_it_carries_and_settles_when_it_leaves()
    {
        using var t = new GameTestScene();
        var k = new Rider(t);
        var toy = k.Toy();
        Assert.True(CharacterRig.Give(k.Seat, toy));
        t.Frames(F(0.6));
        WornRig.RaiseBeforeSave();
        var fresh = ToiletLidTests.Reload(t, k.Room);
        t.Frames(F(0.5));
        var back = new Rider(t, k.R, fresh);
        Assert.Equal(1, back.Seat.Count);
        Assert.Equal(1, back.V.occupiedSeats);
        Assert.NotEqual(0f, back.Tilt);
        Assert.NotEqual(1f, back.Spring.LocalScale.Y);

        // The reload rebuilt the passenger too, so it is taken from the new seat's list; the
        // variable toy refers to the one from before.
        back.Seat.Remove(back.Seat.DraggablesList[0]);
        t.Frames(F(2));
        Assert.Equal(0f, back.Tilt, 3);
        Assert.Equal(1f, back.Spring.LocalScale.Y, 3);
    }
}
