/*
 * Checks the ambient life of the airport: the sky's bird loops, the contact between bird and
 * character, and trucks driving across a room. MakeSky and MakeTrucks build the objects in code
 * and return them in small records whose arrays keep the order the components use, so Index,
 * Index2 or a MoveCar number picks the matching object. Both give the component a seeded Random,
 * which makes its draws repeat from run to run. Bird tests start the loops with StartStartSpawn;
 * truck tests start trips with MoveCar or enter the trucks' room and let the owner drive.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.airport.field;

/// <summary>The sky's two loops of birds, a bird meeting a character, and the trucks crossing the field.</summary>
public class FieldLifeTests
{
    private sealed record Sky(MBCAirportBirdSpawner Spawner, MBCAirportBirdTriggerer[] Birds, Transform Flee);

    // Six birds at y 20 beside one another, each flying 2 units up at 20 units a second.
    private static Sky MakeSky(GameTestScene t, float x = 0f, int seed = 5, float speed = 20f)
    {
        using (t.Runtime.BeginConstruction())
        {
            var root = Node("Sky", null, new Vector2(x, 20));
            var spawner = root.AddComponent<MBCAirportBirdSpawner>();
            var flee = Node("Flee", root.Transform, new Vector2(8, 4)).Transform;
            var birds = Enumerable.Range(0, 6).Select(i =>
            {
                // The birds stand at x -5, -3, -1, 1, 3 and 5 from the root. Their boxes are 1
                // wide, so neighbours do not overlap.
                var go = Node("Bird" + i, root.Transform, new Vector2(i * 2f - 5f, 0));
                // Must stay the first child, because the Flying method reads child 0 to tell
                // whether a bird is in the air. It starts switched off, so no bird counts until a
                // loop takes it.
                Node("Flying", go.Transform).SetActive(false);
                var box = go.AddComponent<BoxCollider2D>();
                (box.Size, box.IsTrigger) = (new Vector2(1, 1), true);
                var body = go.AddComponent<Rigidbody2D>();
                (body.BodyType, body.GravityScale, body.Constraints) = (RigidbodyType2D.Dynamic, 0f, RigidbodyConstraints2D.FreezeAll);
                var b = go.AddComponent<MBCAirportBirdTriggerer>();
                b.spawnerScript = spawner;
                b.normalBird = Look(go, "Normal");
                b.angryBird = Look(go, "Angry");
                b.inst = Effect("Feathers", go.Transform);
                b.moveToPos = flee;
                b.birdFlappingSound = CharacterRig.Clip("flap");
                b.birdCollisionSound = CharacterRig.Clip("squawk");
                return b;
            }).ToArray();
            spawner.birds = [.. birds.Select(b => b.GameObject)];
            spawner.positions = [.. birds.Select((b, i) => Node("Target" + i, root.Transform, new Vector2(i * 2f - 5f, 2)))];
            // A flight of 2 units takes 2 / speed seconds: 0.05 s at 40, 1 s at 2, 2 s at 1 and
            // 200 s at 0.01. The waits in the tests rest on this, so speed and waits have to
            // change together.
            spawner.flySpeed = speed;
            spawner.Random = new Random(seed);
            return new Sky(spawner, birds, flee);
        }
    }

    private static GameObject Look(GameObject bird, string name)
    {
        var look = Node(name, bird.Transform);
        var anim = look.AddComponent<MBEObjectAnimation>();
        anim.objects = [Node(name + "0", look.Transform), Node(name + "1", look.Transform)];
        anim.loop = true;
        return look;
    }

    /// <summary>
    /// Two running loops should give 2, one bird each, and ended loops 0.
    /// </summary>
    private static int Flying(Sky s) => s.Birds.Count(b => b.Transform.GetChild(0).GameObject.ActiveSelf);

    /// <summary>
    /// At speed 40 a flight is over in about 0.05 s, so the 1800 frames hold a great many draws,
    /// and the rules are checked on every one of those frames.
    /// </summary>
    [Fact]
    public void The_two_loops_draw_birds_0_to_4_step_on_to_5_only_past_the_other_loops_bird_and_never_fly_the_same_bird()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Cabin");
        var sky = MakeSky(t, seed: 11, speed: 40f);
        t.Frames(2);
        sky.Spawner.StartStartSpawn(2f, null, null);
        var seen = new HashSet<int>();
        // The previous frame's picks are kept because both loops can move on within one frame. If
        // one loop clashes on 4 and steps to 5, and the other then leaves 4, only the remembered
        // value still shows the clash.
        int lastA = sky.Spawner.Index, lastB = sky.Spawner.Index2;
        for (int f = 0; f < 30 * 60; f++)
        {
            int a = sky.Spawner.Index, b = sky.Spawner.Index2;
            Assert.NotEqual(a, b);
            Assert.True(Flying(sky) == 2, $"frame {f}: {Flying(sky)} birds in the air");
            // Bird 5 is never drawn: a loop takes it only when its draw hit the other loop's bird 4.
            if (a == 5 && lastA != 5)
                Assert.True(b == 4 || lastB == 4);
            if (b == 5 && lastB != 5)
                Assert.True(a == 4 || lastA == 4);
            (lastA, lastB) = (a, b);
            seen.Add(a);
            seen.Add(b);
            t.Frames(1);
        }
        // Birds 0 to 4 must all have had a turn. Bird 5 may be in the set but is not demanded, as
        // it needs a clash on 4.
        Assert.Superset(new HashSet<int> { 0, 1, 2, 3, 4 }, seen);
        // All six birds flap audibly, not just the two in the air.
        Assert.All(sky.Birds, b => Assert.True(b.FlappingSound!.IsPlaying));
    }

    /// <summary>
    /// At speed 1 a flight takes 2 s, so the stop after 0.1 s catches both birds near the start of
    /// theirs.
    /// </summary>
    [Fact]
    public void A_second_dive_keeps_two_loops_and_a_stop_lets_each_finish_its_flight_and_end()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Cabin");
        var sky = MakeSky(t, speed: 1f);
        t.Frames(2);
        sky.Spawner.StartStartSpawn(2f, null, null);
        Seconds(t, 0.1f);
        sky.Spawner.StopSpawn();
        // The stop silences every bird at once but takes none out of the air, as the next check
        // shows.
        Assert.All(sky.Birds, b => Assert.False(b.FlappingSound!.IsPlaying));
        Assert.Equal(2, Flying(sky));
        // The next dive starts before the first one's birds have arrived: still one bird per loop.
        sky.Spawner.StartStartSpawn(2f, null, null);
        // The restart keeps the loops that are still running; two more on top of them would put up
        // to four birds in the air.
        Assert.Equal(2, sky.Spawner.LoopsRunning);
        Assert.Equal(2, Flying(sky));
        Seconds(t, 5f);
        Assert.Equal(2, Flying(sky));

        sky.Spawner.StopSpawn();
        // Longer than a whole flight of 2 s, so each loop has had time to finish, however far its
        // bird had come.
        Seconds(t, 2.5f);
        Assert.Equal(0, sky.Spawner.LoopsRunning);
        Assert.Equal(0, Flying(sky));
        // Every bird is back where it was built.
        Assert.All(sky.Birds, (b, i) => Assert.Equal(new Vector2(i * 2f - 5f, 20), new Vector2(b.Transform.Position.X, b.Transform.Position.Y)));
    }

    /// <summary>
    /// Follows one scare through time: the bird stops at the contact, hangs still for about a
    /// second and then flees, while the scared face lasts beyond two seconds and is gone a second
    /// later.
    /// </summary>
    [Fact]
    public void A_family_member_touching_a_bird_scares_it_once_and_it_flees_then_flies_on()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var sky = MakeSky(t, speed: 2f);
        var leo = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(-20, 0), "Leo", new CharacterRig.Options(Face: true));
        var bea = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(-24, 0), "Bea", new CharacterRig.Options(Face: true));
        var faces = new[] { leo, bea }.Select(c => c.GetComponentInChildren<MBEEmotions>(true)!).ToArray();
        // Six entries are needed, because the scare shows entry 5 and the face settles on entry 2
        // afterwards. Distinct pictures let the test tell them apart.
        foreach (var face in faces)
            face.datas = [.. Enumerable.Range(0, 6).Select(i => new MBEEmotions.EmotionData { exterior = BakeryRig.Picture("mouth" + i) })];
        t.Frames(2);
        sky.Spawner.StartStartSpawn(2f, null, null);
        var bird = sky.Birds[sky.Spawner.Index];
        var others = sky.Birds.Where(b => b != bird).Select(b => b.Transform.Position).ToArray();
        Assert.False(bird.Angry);

        // Leo is flown into the bird: the contact alone, with no name mark on him, makes it react.
        leo.Transform.Position = bird.Transform.Position - new Vector3(0, 0.6f, 0);
        t.Frames(3);
        Assert.True(bird.Angry);
        Assert.False(bird.normalBird!.ActiveSelf);
        Assert.Same(faces[0].datas![5].exterior, faces[0].exterior!.Sprite);
        // With its box off, the bird cannot be touched again on this pass, which is why Bea gets
        // no reaction below.
        Assert.False(bird.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        var stopped = bird.Transform.Position;

        // Bea comes through the same bird on this pass: it has reacted already.
        bea.Transform.Position = bird.Transform.Position - new Vector3(0, 0.6f, 0);
        var beaWas = faces[1].exterior!.Sprite;
        t.Frames(3);
        Assert.Same(beaWas, faces[1].exterior!.Sprite);

        // Both are taken far away, so the rest of the scare runs with nobody at the bird.
        leo.Transform.Position = bea.Transform.Position = new Vector3(-30, 0, 0);
        Seconds(t, 0.8f);
        Assert.Equal(stopped, bird.Transform.Position);
        Seconds(t, 1.2f);
        Assert.NotEqual(stopped, bird.Transform.Position);
        Assert.Same(faces[0].datas![5].exterior, faces[0].exterior!.Sprite);
        Seconds(t, 1f);
        Assert.Same(faces[0].datas![2].exterior, faces[0].exterior!.Sprite);

        // It arrives at the flee point, is put back calm and its loop flies the next bird.
        Seconds(t, 8f);
        // The reset has to undo both changes, the angry look and the switched-off box, or the bird
        // could not be scared on a later flight.
        Assert.False(bird.Angry);
        Assert.True(bird.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(2, Flying(sky));
    }

    /// <summary>
    /// At speed 0.01 a flight would last 200 s, so the birds practically hover and an object placed
    /// on one stays in contact. The girl is made without the Face option, so the bird has to cope
    /// with a character that has no emotions to show.
    /// </summary>
    [Fact]
    public void A_bird_meets_a_character_without_a_face_and_ignores_things_that_are_no_character()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var sky = MakeSky(t, speed: 0.01f);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(-20, 0), "Maya");
        var ball = Toy("Ball", new Vector2(-24, 0));
        t.Frames(2);
        sky.Spawner.StartStartSpawn(2f, null, null);
        var (first, second) = (sky.Birds[sky.Spawner.Index], sky.Birds[sky.Spawner.Index2]);

        ball.Transform.Position = second.Transform.Position;
        t.Frames(3);
        Assert.False(second.Angry);
        // LastTouched shows that the contact did happen and was ignored; without it, a calm bird
        // could just mean that the ball had missed.
        Assert.Same(ball.GameObject, second.LastTouched!.GameObject);

        kid.Transform.Position = first.Transform.Position - new Vector3(0, 0.6f, 0);
        t.Frames(3);
        Assert.True(first.Angry);
        Seconds(t, 0.9f);
        // No tween on the bird means that its flight has been stopped and the flight away has not
        // begun; 0.2 s later there is exactly one, so the pause is about a second.
        Assert.Empty(Minibox.Engine.Tweening.Tweens.Of(first.GameObject));
        Seconds(t, 0.2f);
        Assert.Single(Minibox.Engine.Tweening.Tweens.Of(first.GameObject));
    }

    private sealed record Trucks(MBCAirportTrucksInBG Owner, GameObject[] Each);

    /// <summary>
    /// The trucks start parked at the right end, at y 1, 2 and 3. A trip takes 2 s, and the pause
    /// is drawn between pause and pause + 0.5.
    /// </summary>
    private static Trucks MakeTrucks(GameTestScene t, RoomInformations room, float left, float right, float pause = 0.5f)
    {
        using (t.Runtime.BeginConstruction())
        {
            var root = Node("TrucksRoot", null, new Vector2(right, 0));
            var each = Enumerable.Range(0, 3).Select(i =>
            {
                var truck = Node("Truck" + i, null, new Vector2(right, 1 + i));
                // Body and Cab come first, so the wheels begin at child 2, where the trip test
                // looks. Truck 0 has four wheels and the others two, which covers both counts.
                Node("Body", truck.Transform);
                Node("Cab", truck.Transform);
                for (int w = 0; w < (i == 0 ? 4 : 2); w++)
                    Node("Wheel" + w, truck.Transform);
                truck.AddComponent<MBCMallSoundManager>().sound = CharacterRig.Clip("truck" + i);
                return truck;
            }).ToArray();
            var owner = root.AddComponent<MBCAirportTrucksInBG>();
            (owner.trucks, owner.waitTime, owner.timeToMove, owner.leftPos, owner.rightPos, owner.rotateTime) =
                (each, new Vector2(pause, pause + 0.5f), 2f, left, right, 3f);
            // A new object that shares just the name with the rig's room, so the owner has to
            // recognise its room by value and not by reference.
            owner.room = new RoomInformations { RoomName = room.RoomName };
            owner.Random = new Random(3);
            return new Trucks(owner, each);
        }
    }

    [Fact]
    public void Each_trucks_first_trip_goes_left_the_next_back_right_and_each_trip_mirrors_it_and_turns_its_wheels()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t, "Runway", "Field");
        // Long pauses: no trip of their own comes between the ones this test starts.
        var trucks = MakeTrucks(t, rig.Rooms[1], 5f, 30f, pause: 100f);
        t.Frames(2);
        for (int i = 0; i < 3; i++)
        {
            var truck = trucks.Each[i];
            trucks.Owner.MoveCar(i);
            Assert.Equal(-1f, truck.Transform.LocalScale.X);
            Seconds(t, 1f);
            // Halfway through the 2 s trip the truck is at the middle, (30 + 5) / 2 = 17.5.
            Assert.Equal(17.5f, truck.Transform.Position.X, 0.2f);
            // Half a trip makes half of the three turns: 0.5 * 360 * 3 = 540, which leaves 180
            // degrees.
            Assert.Equal(0.5f * 360f * 3f % 360f, Normalised(truck.Transform.GetChild(2).EulerAngles.Z), 5f);
            Seconds(t, 1.1f);
            Assert.Equal(5f, truck.Transform.Position.X, 0.01f);
            Assert.Equal(1f + i, truck.Transform.Position.Y);
        }
        // Truck 1 now stands at the left, so the same call takes it back and turns its scale to 1
        // again.
        trucks.Owner.MoveCar(1);
        Assert.Equal(1f, trucks.Each[1].Transform.LocalScale.X);
        Seconds(t, 2.1f);
        Assert.Equal(30f, trucks.Each[1].Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// The remainder keeps the sign of its input in C#, so 360 is added before the second one: -90
    /// gives 270, and -540 gives 180.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// The trucks belong to the second room. The test first waits outside it, then enters, leaves
    /// in the middle of a trip and comes back.
    /// </summary>
    [Fact]
    public void Trucks_drive_one_at_a_time_only_in_their_room_and_a_stop_leaves_each_ready_to_leave_the_right_side()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t, "Runway", "Field");
        var trucks = MakeTrucks(t, rig.Rooms[1], 5f, 30f);
        t.Frames(2);
        Seconds(t, 6f);
        Assert.All(trucks.Each, tr => Assert.Equal(30f, tr.Transform.Position.X));

        Assert.True(rig.Cm.GoToRoom("Field"));
        t.Frames(1);
        // The first trip comes after the trip time, 0.01 s and a pause of 0.5 to 1 s, then one truck at a time.
        Seconds(t, 2.4f);
        // The earliest start is 2 + 0.01 + 0.5 = 2.51 s after entering, so at about 2.4 s all
        // three must still be parked.
        Assert.All(trucks.Each, tr => Assert.Equal(30f, tr.Transform.Position.X));
        int mostMoving = 0;
        for (int f = 0; f < 30 * 20; f++)
        {
            t.Frames(1);
            mostMoving = Math.Max(mostMoving, trucks.Each.Count(tr => Minibox.Engine.Tweening.Tweens.Of(tr).Count > 0));
        }
        // Exactly 1, not merely at most 1: a result of 0 would mean that no truck had driven at
        // all.
        Assert.Equal(1, mostMoving);

        // Leave mid-trip: every truck back at the right, facing as built, its next trip to the left.
        var moving = Array.FindIndex(trucks.Each, tr => tr.Transform.Position.X != 30f && tr.Transform.Position.X != 5f);
        // FindIndex gives -1 when all trucks happen to be parked, so this steps on frame by frame,
        // up to 200 times, until one is between the ends.
        for (int f = 0; moving < 0 && f < 200; f++)
        {
            t.Frames(1);
            moving = Array.FindIndex(trucks.Each, tr => tr.Transform.Position.X != 30f && tr.Transform.Position.X != 5f);
        }
        // Without a truck under way, leaving the room would not interrupt a trip, and the index
        // used at the end would be invalid.
        Assert.True(moving >= 0);
        Assert.True(rig.Cm.GoToRoom("Runway"));
        t.Frames(1);
        Assert.All(trucks.Each, tr => Assert.Equal((30f, 1f), (tr.Transform.Position.X, tr.Transform.LocalScale.X)));
        // With its flag at false a truck goes left next, which fits its place at the right end.
        Assert.All(trucks.Owner.Right, r => Assert.False(r));
        Seconds(t, 5f);
        Assert.All(trucks.Each, tr => Assert.Equal(30f, tr.Transform.Position.X));

        // Back in the field, a truck's next trip really drives: it does not go to where it stands.
        Assert.True(rig.Cm.GoToRoom("Field"));
        t.Frames(1);
        // Started by hand straight after entering: the trip is done about 2.1 s later, before the
        // owner's own first trip can begin at 2.51 s.
        trucks.Owner.MoveCar(moving);
        Seconds(t, 2.1f);
        Assert.Equal(5f, trucks.Each[moving].Transform.Position.X, 0.01f);
    }
}
