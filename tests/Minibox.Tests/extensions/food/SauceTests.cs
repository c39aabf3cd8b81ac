/*
 * Checks a ketchup bottle and a salt shaker by raising their drag, hold, release and socket events
 * through MBDraggableObject's Simulate methods, with no finger involved. Bottle and Shaker bundle
 * each object with its particle system and sound, and MakeBottle and MakeShaker build them and run
 * two frames before a test uses them. The tests then compare what can be seen and heard: tilt,
 * particles, sound and the events raised. The order of the simulated events matters, since both
 * objects remember whether they are already pouring or shaking.
 */
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Testing;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

/// <summary>The ketchup bottle tipping over food under its nozzle, and the shakers over plates.</summary>
public class SauceTests
{
    private sealed class Bottle
    {
        public MBEKetchup Ketchup = null!;
        public ParticleSystem Stream = null!;
        public AudioClip Glug = null!;
        public readonly List<string> Events = new();
        public MBDraggableObject D => FoodRig.D(Ketchup);
        public MBSprites Picture => D.Sprites!;

        /// <summary>
        /// Brings the rotation into 0 to 360. The remainder keeps its sign in C#, so -135 stays
        /// -135, becomes 225 after adding 360, and the second remainder leaves it there.
        /// </summary>
        private float Angle => ((Picture.WorldRotation % 360f) + 360f) % 360f;

        /// <summary>
        /// Places the bottle first and raises the drag afterwards, so the drag handler already sees
        /// the new position.
        /// </summary>
        public void DragTo(Vector2 at)
        {
            D.Transform.Position = new Vector3(at, 0);
            MBDraggableObject.SimulateOnPointerDrag(D, D, at);
        }

        /// <summary>
        /// Puts angle, picture offset, stream and sound into one string, so a single comparison
        /// covers all four and a failure prints the whole state. Ketchup.ac must already be set
        /// when this is read.
        /// </summary>
        public string Look => $"{Angle:0} ({Picture.LocalPosition.X:0.0}, {Picture.LocalPosition.Y:0.0}) {(Stream.IsEmitting ? "stream" : "dry")} {(Ketchup.ac!.IsPlaying ? "glug" : "quiet")}";
    }

    private static Bottle MakeBottle(GameTestScene t, Vector2 at)
    {
        var b = new Bottle { Glug = FoodRig.Clip("glug") };
        using (Runtime.Current.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "ketchup");
            b.Ketchup = d.GameObject.AddComponent<MBEKetchup>();
            // The point looked at lies one unit below the bottle, which is why the tests place
            // food slightly more than one unit under it.
            b.Ketchup.raycastOffset = new Vector3(0, -1f, 0);
            b.Ketchup.offsetLeft = new Vector2(-0.3f, -0.2f);
            b.Ketchup.offsetRight = new Vector2(0.3f, -0.2f);
            b.Ketchup.sound = b.Glug;
            b.Ketchup.is3D = false;
            var stream = new GameObject("stream");
            stream.Transform.SetParent(d.Transform, false);
            b.Ketchup.particle = stream.AddComponent<MBEInstantiateParticleSystem>();
            b.Stream = stream.AddComponent<ParticleSystem>();
            var main = b.Stream.Main;
            // Without this the stream could start by itself and count as pouring before any drag.
            main.PlayOnAwake = false;
        }
        t.Frames(2);
        b.Ketchup.particle!.particleSys = b.Stream;
        // Logs each event with the food's name in the order raised, so tests can check both the
        // number and the sequence.
        b.Ketchup.OnStartSaucing += food => b.Events.Add("start " + food.Name);
        b.Ketchup.OnStopSaucing += food => b.Events.Add("stop " + food.Name);
        return b;
    }

    [Fact]
    public void The_bottle_tips_towards_the_food_under_its_nozzle_and_stays_straight_over_a_drink()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        rig.Food(new Vector2(-5, -1.2f), 1, name: "cake");
        rig.Food(new Vector2(5, -1.2f), 1, name: "pie");
        // The juice lies 1.2 below its bottle position, just like the cake and the pie, so its
        // different result comes from being a drink and not from being out of reach.
        rig.Food(new Vector2(0, -6.2f), 1, configure: f => f.generalConsumeSound = GeneralConsumingSound.Drink, name: "juice");
        var bottle = MakeBottle(t, new Vector2(0, 3));
        t.Frames(2);

        // The cases run in order on one bottle. The last therefore also shows that a pouring
        // bottle straightens, dries up and goes quiet when it comes over a drink.
        var cases = new (Vector2 at, string look)[]
        {
            // The cake lies left of the bottle: it pours to the right.
            (new Vector2(-4.7f, 0), "135 (0.3, -0.2) stream glug"),
            (new Vector2(4.7f, 0), "225 (-0.3, -0.2) stream glug"),
            (new Vector2(0, -5), "0 (0.0, 0.0) dry quiet"),
        };
        foreach (var (at, look) in cases)
        {
            bottle.DragTo(at);
            t.Frames(1);
            Assert.Equal(look, bottle.Look);
        }
    }

    [Fact]
    public void The_events_name_the_food_every_frame_and_a_miss_keeps_naming_the_last_one_until_it_is_let_go()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        rig.Food(new Vector2(-5, -1.2f), 1, name: "cake");
        var bottle = MakeBottle(t, new Vector2(0, 3));
        t.Frames(2);

        bottle.DragTo(new Vector2(-4.7f, 0));
        bottle.DragTo(new Vector2(-4.6f, 0));
        t.Frames(5);
        // A hold counts like a drag although the bottle has not moved, and the zero pointer
        // position does not keep it from naming the cake.
        MBDraggableObject.SimulateOnPointerHold(bottle.D, bottle.D, Vector2.Zero);
        bottle.DragTo(new Vector2(3, 0));
        bottle.DragTo(new Vector2(3.1f, 0));
        // Two drags and one hold over the cake give three starts, and two drags over empty ground
        // give two stops. The stops still name the cake, although nothing is under the nozzle.
        Assert.Equal(["start cake", "start cake", "start cake", "stop cake", "stop cake"], bottle.Events);

        // Poured again while the last drops fall, the stream runs again.
        bottle.DragTo(new Vector2(-4.7f, 0));
        t.Frames(1);
        Assert.Equal("135 (0.3, -0.2) stream glug", bottle.Look);
        // Letting go over the food must end the pour too: the bottle straightens, stream and sound
        // stop, and a stop is raised for the cake.
        MBDraggableObject.SimulateOnPointerUp(bottle.D, bottle.D, Vector2.Zero);
        t.Frames(1);
        Assert.Equal("0 (0.0, 0.0) dry quiet", bottle.Look);
        Assert.Equal("stop cake", bottle.Events[^1]);
    }

    private sealed class Shaker
    {
        public MBESaltAndPepper Salt = null!;
        public ParticleSystem Grains = null!;
        public AudioClip Shake = null!;
        public MBDraggableObject D => FoodRig.D(Salt);
    }

    private static Shaker MakeShaker(GameTestScene t)
    {
        // 4800 samples at 48000 per second make a clip of a tenth of a second. The tests run no
        // frames between starting it and checking that it plays.
        var s = new Shaker { Shake = AudioClip.Create("shake", new float[4800], 1, 48000) };
        using (Runtime.Current.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(3, 0), "salt");
            var grains = new GameObject("grains");
            grains.Transform.SetParent(d.Transform, false);
            s.Grains = grains.AddComponent<ParticleSystem>();
            var main = s.Grains.Main;
            main.PlayOnAwake = false;
            s.Salt = d.GameObject.AddComponent<MBESaltAndPepper>();
            // Must be the same tag as the plate areas in the tests, since the shaker reacts only
            // to sockets of this kind.
            s.Salt.sock = DragFixture.SocketTag("Consumables\\Plate");
            s.Salt.saltPepperPs = s.Grains;
            s.Salt.saltingorpepperingSound = s.Shake;
        }
        t.Frames(2);
        return s;
    }

    [Fact]
    public void The_shaker_shakes_once_per_stay_over_a_plate_that_holds_food_and_stops_when_it_leaves()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var plate = DragFixture.AddArea<MBSocket>(new Vector2(-3, 0), "Consumables\\Plate");
        var shelf = DragFixture.AddArea<MBSocket>(new Vector2(-8, 0), "Kitchen\\Shelf");
        var shaker = MakeShaker(t);
        var d = shaker.D;

        MBDraggableObject.SimulateOnOverSocketHold(d, d, plate);
        Assert.False(shaker.Grains.IsEmitting);
        // A hold over an empty plate must not use up the one shake per stay, or the food added
        // next would never be salted.
        Assert.False(shaker.Salt.alreadyCalled);

        var food = rig.Food(new Vector2(-3, 0), 1);
        // The food is only made a child of the plate and not received by its socket, and that is
        // enough for the plate to count as holding food.
        food.Transform.SetParent(plate.Transform, true);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, plate);
        Assert.True(shaker.Grains.IsEmitting);
        // Identifies this one play of the sound, so a restart can be told apart from a sound that
        // simply went on.
        int play = shaker.Salt.soundAc!.PlayID;
        Assert.True(shaker.Salt.soundAc.IsPlaying);
        for (int i = 0; i < 5; i++)
            MBDraggableObject.SimulateOnOverSocketHold(d, d, plate);
        Assert.Equal(play, shaker.Salt.soundAc.PlayID);

        // Leaving another kind of socket changes nothing; leaving the plate stops both.
        MBDraggableObject.SimulateOnOverSocketExit(d, d, shelf);
        Assert.True(shaker.Grains.IsEmitting);
        MBDraggableObject.SimulateOnOverSocketExit(d, d, plate);
        Assert.False(shaker.Grains.IsEmitting);
        Assert.False(shaker.Salt.soundAc.IsPlaying);

        MBDraggableObject.SimulateOnOverSocketHold(d, d, plate);
        Assert.True(shaker.Grains.IsEmitting);
        // Leaving the plate re-armed the shaker, so the new stay starts a new play with its own
        // number.
        Assert.NotEqual(play, shaker.Salt.soundAc.PlayID);
    }

    [Fact]
    public void Leaving_the_plate_does_not_cut_the_same_sound_played_since_by_someone_else()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var plate = DragFixture.AddArea<MBSocket>(new Vector2(-3, 0), "Consumables\\Plate");
        var shaker = MakeShaker(t);
        var food = rig.Food(new Vector2(-3, 0), 1);
        food.Transform.SetParent(plate.Transform, true);
        MBDraggableObject.SimulateOnOverSocketHold(shaker.D, shaker.D, plate);
        // The shake is over; the next play of that sound takes the same idle controller.
        shaker.Salt.soundAc!.Stop();
        var other = rig.Rig.Sound.Play(shaker.Shake, 1f, 0f, false, false, null, false, false, 1f)!;
        // The shaker still refers to this controller, though it now plays for someone else.
        // Stopping it on exit without checking whose play it is would silence the other sound.
        Assert.Same(shaker.Salt.soundAc, other);
        Assert.True(other.IsPlaying);
        MBDraggableObject.SimulateOnOverSocketExit(shaker.D, shaker.D, plate);
        Assert.True(other.IsPlaying);
    }
}
