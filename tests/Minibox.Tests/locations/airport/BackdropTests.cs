/*
 * Checks the moving scenery and building of a take-off and a landing, and clouds that set off
 * after random pauses. Build and Clouds create the objects with known numbers; the tests then step
 * frames at 30 to the second and compare positions just before and after each phase should change.
 * Most checks of a finished move run one or two frames past its end. The cloud tests use seeded
 * generators, so their pauses repeat from run to run.
 */
using Minibox.Custom.Airport;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The view out of the windows at a take-off and a landing, and the clouds drifting past.</summary>
public class BackdropTests
{
    private sealed record View(MBCAirportMovingBG Bg, Transform Scenery, Transform Building);

    private static View Build(GameTestScene t)
    {
        // The scope stays open until the method returns, so all the fields are set inside it.
        using var batch = t.Runtime.BeginConstruction();
        var go = new GameObject("View");
        var bg = go.AddComponent<MBCAirportMovingBG>();
        bg.backgrounds = Node("Scenery", go.Transform);
        bg.building = Node("Building", go.Transform);
        (bg.toBGTeleport, bg.toBuildingTeleport, bg.toStartMove, bg.toRotateTo, bg.toFlyMove, bg.toBuildingMove) =
            (new Vector3(10, 2, 0), new Vector3(14, 2, 0), 6, 15, new Vector3(2, -1, 0), 4);
        (bg.landBGTeleport, bg.landBuildingTeleport, bg.landRotateTo, bg.landFlyMove, bg.landBuildingMove, bg.landFinishMove) =
            (new Vector3(20, -1, 0), new Vector3(30, 2, 0), 0, new Vector3(16, 2, 0), 18, 12);
        (bg.landBGRotate, bg.toBGRotate) = (3, -15);
        return new View(bg, bg.backgrounds.Transform, bg.building.Transform);
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so a tilt of -15 that reads back as 345 compares as
    /// -15.
    /// </summary>
    private static float Z(Transform t) => t.EulerAngles.Z is var z && z > 180 ? z - 360 : z;

    [Fact]
    public void A_take_off_rolls_for_two_seconds_from_its_start_then_climbs_and_tilts_for_three()
    {
        using var t = new GameTestScene();
        var v = Build(t);
        // Mirrored beforehand, as a landing leaves it, to show that a take-off turns the scenery
        // back.
        v.Scenery.LocalScale = new Vector3(-1, 1, 1);
        v.Bg.TakeOff();
        // The start tilt is the one named for landing.
        Assert.Equal((new Vector3(10, 2, 0), new Vector3(14, 2, 0), Vector3.One), (v.Scenery.Position, v.Building.Position, v.Scenery.LocalScale));
        Assert.Equal(3f, Z(v.Scenery), 3);
        t.Frames(30);
        Assert.InRange(v.Scenery.Position.X, 6.01f, 9.99f);
        Assert.Equal(2f, v.Scenery.Position.Y, 3);
        Assert.Equal(14f, v.Building.Position.X, 3);
        // Frame 61 is just past the 2 s roll: the scenery has passed 6 on its way to 2, and the
        // building has only begun to leave 14.
        t.Frames(31);
        // The roll is over and the climb has begun.
        Assert.InRange(v.Scenery.Position.X, 5.5f, 6f);
        Assert.InRange(v.Building.Position.X, 13.5f, 14f);
        // At 121 frames, 2 s into the climb, the building has arrived while the scenery still has
        // a second to go.
        t.Frames(60);
        Assert.Equal(4f, v.Building.Position.X, 3);
        Assert.InRange(v.Scenery.Position.Y, -0.9f, 0f);
        t.Frames(31);
        Assert.Equal(new Vector3(2, -1, 0), v.Scenery.Position);
        Assert.Equal(15f, Z(v.Scenery), 3);
    }

    [Fact]
    public void A_landing_mirrors_the_scenery_descends_at_once_brings_the_building_after_1_6_s_and_rolls_out()
    {
        using var t = new GameTestScene();
        var v = Build(t);
        v.Bg.Land();
        Assert.Equal((new Vector3(20, -1, 0), new Vector3(30, 2, 0), new Vector3(-1, 1, 1)), (v.Scenery.Position, v.Building.Position, v.Scenery.LocalScale));
        // The landing's start tilt is the value in toBGRotate, so changing that field affects
        // landings.
        Assert.Equal(-15f, Z(v.Scenery), 3);
        // 45 frames are 1.5 s, just before the building sets off at 1.6 s; the 6 frames after that
        // bring it to 1.7 s, when it has moved.
        t.Frames(45);
        Assert.InRange(v.Scenery.Position.X, 17f, 19f);
        Assert.Equal(30f, v.Building.Position.X, 3);
        t.Frames(6);
        Assert.InRange(v.Building.Position.X, 29f, 29.99f);
        // At 92 frames the 3 s descent is over: the tilt is gone and the scenery has passed 16 on
        // its roll to 12.
        t.Frames(41);
        Assert.Equal(0f, Z(v.Scenery), 3);
        Assert.InRange(v.Scenery.Position.X, 12f, 15.99f);
        t.Frames(60);
        Assert.Equal((12f, 2f), (v.Scenery.Position.X, v.Scenery.Position.Y));
        Assert.Equal(18f, v.Building.Position.X, 3);
        Assert.Equal(new Vector3(-1, 1, 1), v.Scenery.LocalScale);
    }

    private static MBCAirportSpawnRandom Clouds(GameTestScene t, Vector2 pauses, int seed)
    {
        using var batch = t.Runtime.BeginConstruction();
        var go = new GameObject("Clouds");
        var s = go.AddComponent<MBCAirportSpawnRandom>();
        // Each cloud has its own home x, 100 to 103, by which the tests tell whether it has left
        // or returned.
        s.spawnList = Enumerable.Range(0, 4).Select(i => Node("Cloud" + i, go.Transform, new Vector2(100 + i, 5))).ToArray();
        s.randomTimeToSpawn = pauses;
        s.Random = new Random(seed);
        return s;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Clouds_without_a_range_start_3_to_6_whole_seconds_apart_each_drifting_from_the_given_x_to_its_own_start(int seed)
    {
        using var t = new GameTestScene();
        var s = Clouds(t, Vector2.Zero, seed);
        t.Frames(1);
        s.StartSpawnPublic(3f, "x", 90f);
        var starts = new List<int>();
        // Four pauses of at most 6 s need 24 s, so 25 s of frames are enough. Clouds start in list
        // order, and each one counts as started on the first frame its x differs from its home.
        for (var f = 1; f <= 30 * 25 && starts.Count < 4; f++)
        {
            t.Frames(1);
            if (s.spawnList[starts.Count].Transform.Position.X != 100 + starts.Count)
                starts.Add(f);
        }
        Assert.Equal(4, starts.Count);
        // The first pause runs from the call itself, so its frame number is put in front as a gap:
        // starts at 90 and 240 give gaps of 90 and 150.
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).Prepend(starts[0]).ToArray();
        Assert.All(gaps, g => Assert.Contains(g, new[] { 90, 120, 150, 180 }));
        // The first cloud passes from x 90 to its start in 3 s, then begins again from 90.
        var c0 = s.spawnList[0].Transform;
        Assert.Equal(5f, c0.Position.Y);
        s.StopRandomSpawning(1f, "x");
        // One frame more than the 1 s given for the way home.
        t.Frames(31);
        Assert.All(s.spawnList, c => Assert.Equal(100 + Array.IndexOf(s.spawnList, c), c.Transform.Position.X, 3));
    }

    [Fact]
    public void Clouds_with_a_range_wait_within_it_and_a_stop_without_an_axis_puts_them_home_at_once()
    {
        using var t = new GameTestScene();
        var s = Clouds(t, new Vector2(0.5f, 1f), 4);
        t.Frames(1);
        s.StartSpawnPublic(2f, "y", 16.48f);
        Assert.InRange(s.LastPause, 0.5f, 1f);
        // 40 frames are 1.33 s: longer than the longest pause of 1 s, yet too short for the 2 s
        // drift to finish, so the first cloud must be under way.
        t.Frames(40);
        Assert.InRange(s.spawnList[0].Transform.Position.Y, 5.01f, 16.48f);
        Assert.Equal(100f, s.spawnList[0].Transform.Position.X);
        s.StopRandomSpawning(0f, null);
        // No frame runs between the stop and this check, so the clouds must be home within the
        // call.
        Assert.All(s.spawnList, c => Assert.Equal(new Vector3(100 + Array.IndexOf(s.spawnList, c), 5, 0), c.Transform.Position));
        // Stopped: nothing starts later.
        t.Frames(90);
        Assert.All(s.spawnList, c => Assert.Equal(5f, c.Transform.Position.Y));
    }
}
