/*
 * Tests aircraft in two ways: the path geometry through static calls with worked numbers, and the
 * flight itself in a land game that each such test opens through its own LandGameRig. There an
 * aircraft is put into play, steered by pointer calls or by its speed, and judged after some time
 * by whether it is destroyed and what the score says. The play area reaches from -5 to 5 across
 * and from -3 to 3 in height, which explains many of the coordinates.
 */
using Minibox.Custom.Airport;

namespace Minibox.Tests.locations.airport.minigames;

/// <summary>The game's aircraft: drawn paths and their smoothing, landings on runways and helipads, crashes and near misses, leaving the field.</summary>
public class AircraftTests
{
    [Fact]
    public void One_smoothing_pass_cuts_each_inner_corner_a_quarter_along_its_sides_and_keeps_the_ends()
    {
        Vector3[] corner = [new(0, 0, 0), new(4, 0, 0), new(4, 4, 0)];
        // The corner (4,0) gives way to two points, each a quarter of the way towards a neighbour:
        // (3,0) and (4,1). The ends are copied unchanged.
        Assert.Equal([new(0, 0, 0), new(3, 0, 0), new(4, 1, 0), new(4, 4, 0)], MBCAirportControlRoomMinigamePlane.Chaikin(corner, 1));
        Assert.Equal([new(0, 0, 0), new(2.25f, 0, 0), new(3.25f, 0.25f, 0), new(3.75f, 0.75f, 0), new(4, 1.75f, 0), new(4, 4, 0)],
            MBCAirportControlRoomMinigamePlane.Chaikin(corner, 2));
        var three = MBCAirportControlRoomMinigamePlane.Chaikin(corner, 3);
        // Every inner point becomes two and the ends stay, so n points turn into 2n - 2: 3, 4, 6,
        // 10.
        Assert.Equal(10, three.Length);
        Assert.Equal(corner[0], three[0]);
        Assert.Equal(corner[2], three[^1]);
    }

    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(-1, 1, 0)]
    [InlineData(9, -2, 4)]
    public void The_nearest_point_of_a_segment_stays_between_its_ends(float px, float py, float x)
    {
        // The projection is clamped to the segment: x = -1 gives the end at 0 and x = 9 the end at
        // 4.
        var p = MBCAirportControlRoomMinigamePlane.NearestPointOnFiniteLine(new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(px, py, 0));
        Assert.Equal(new Vector3(x, 0, 0), p);
        // A segment without length must return its single point, a case in which dividing by the
        // length would fail.
        Assert.Equal(new Vector3(1, 1, 0), MBCAirportControlRoomMinigamePlane.NearestPointOnFiniteLine(new Vector3(1, 1, 0), new Vector3(1, 1, 0), new Vector3(5, 5, 0)));
    }

    [Fact]
    public void A_drag_draws_from_its_third_point_and_stops_taking_points_at_fifty()
    {
        using var r = new LandGameRig();
        r.Open();
        var plane = r.Flying(r.Game.redPlane!, new Vector2(-4, 0), -90);
        var clickable = plane.GameObject.GetComponent<MBClickableObject>()!;
        clickable.PointerDown(new Vector2(-4, 0));
        clickable.PointerDrag(new Vector2(-3.9f, 0), Vector2.Zero);
        clickable.PointerDrag(new Vector2(-3.8f, 0), Vector2.Zero);
        // The press and two drags are not enough for a path.
        Assert.Empty(plane.Points);
        Assert.Equal(0, plane.Line!.PositionCount);
        clickable.PointerDrag(new Vector2(-3.7f, 0.1f), Vector2.Zero);
        // Three raw points after three smoothing passes make 3, 4, 6, 10. The drawn line has one
        // position more than the path.
        Assert.Equal(10, plane.Points.Count);
        Assert.Equal(11, plane.Line.PositionCount);
        // A point outside the play area is not taken.
        clickable.PointerDrag(new Vector2(-6f, 0.1f), Vector2.Zero);
        Assert.Equal(3, plane.RawPointCount);
        // Offers 60 further points, all inside the area, though only 47 fit before the limit of
        // 50.
        for (int i = 0; i < 60; i++)
            clickable.PointerDrag(new Vector2(-3.6f + i * 0.05f, 0.1f + (i % 2) * 0.05f), Vector2.Zero);
        Assert.Equal(50, plane.RawPointCount);
        // The same growth from 50 points: 98, 194, 386.
        Assert.Equal(386, plane.Points.Count);
        clickable.PointerUp(new Vector2(0, 0));
        // Letting go empties the raw points, but the smoothed path stays for the aircraft to
        // follow.
        Assert.Equal(0, plane.RawPointCount);
        Assert.Equal(386, plane.Points.Count);
    }

    [Theory]
    [InlineData(MBCAirportLandZone.ZoneType.LandingPad, 0f, true)]
    [InlineData(MBCAirportLandZone.ZoneType.LandingPad, 45f, true)]
    [InlineData(MBCAirportLandZone.ZoneType.LandingPad, 46f, false)]
    [InlineData(MBCAirportLandZone.ZoneType.LandingPad, 90f, false)]
    [InlineData(MBCAirportLandZone.ZoneType.LandingPad, 180f, true)]
    [InlineData(MBCAirportLandZone.ZoneType.Helipad, 90f, true)]
    [InlineData(MBCAirportLandZone.ZoneType.Helipad, 133f, true)]
    public void A_runway_takes_aircraft_along_its_axis_either_way_and_a_helipad_from_any_heading(MBCAirportLandZone.ZoneType type, float degrees, bool lands)
    {
        using var r = new LandGameRig();
        r.Open();
        var zone = MBCAirportLandZone.LandingZones.First(z => z.zoneType == type);
        // The aircraft's right axis, turned from the zone's own right axis.
        var direction = Vector3.Transform(zone.Transform.Right, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));
        // For a runway the limit is 45 degrees inclusive from its axis, and 180 counts as aligned
        // because it may be approached from either end.
        Assert.Equal(lands, zone.CandLand(direction));
    }

    [Theory]
    [InlineData("plane on the runway", "RedPlane", 0f, -2f, true)]
    [InlineData("plane on the helipad", "BluePlane", 3f, 1.5f, false)]
    [InlineData("helicopter on the helipad", "Helicopter", 3f, 1.5f, true)]
    [InlineData("helicopter on the runway", "Helicopter", 0f, -2f, false)]
    public void An_aircraft_lands_where_its_path_runs_out_over_a_zone_of_its_kind(string name, string kind, float x, float y, bool lands)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var r = new LandGameRig();
        r.Open();
        var template = kind switch { "RedPlane" => r.Game.redPlane!, "BluePlane" => r.Game.bluePlane!, _ => r.Game.helicopter! };
        // Flying right along the runway's axis, the path's last points just ahead over the zone.
        var plane = r.Flying(template, new Vector2(x - 0.2f, y), -90);
        var clickable = plane.GameObject.GetComponent<MBClickableObject>()!;
        clickable.PointerDown(new Vector2(x, y));
        // Four points, one more than a path needs, run from just left of the zone's centre to just
        // right of it.
        foreach (var dx in new[] { -0.15f, -0.05f, 0.05f, 0.15f })
            clickable.PointerDrag(new Vector2(x + dx, y), Vector2.Zero);
        r.Seconds(4f);
        // A landing removes the aircraft and earns one point; over the wrong kind of zone it flies
        // on and earns nothing.
        Assert.Equal(lands, plane.IsDestroyed);
        Assert.Equal(lands ? 1 : 0, r.Game.Score);
    }

    [Theory]
    [InlineData(0.9f, true, true, true)]
    [InlineData(1.5f, true, false, true)]
    [InlineData(0.9f, false, false, true)]
    [InlineData(2.5f, true, false, false)]
    public void Two_aircraft_crash_only_close_and_inside_the_play_area_and_warn_within_twice_the_distance(float radii, bool inside, bool crash, bool warn)
    {
        using var r = new LandGameRig();
        r.Open();
        // Height 4 is above the upper edge at 3, so both aircraft are outside the play area.
        var y = inside ? 0f : 4f;
        var a = r.Flying(r.Game.redPlane!, new Vector2(-1, y), -90);
        // The gap is given in multiples of the radius: below 1 is a crash, below 2 only a warning,
        // and 2.5 neither. Both speeds are then set to zero to hold the gap.
        var b = r.Flying(r.Game.bluePlane!, new Vector2(-1 + radii * a.radius, y), -90);
        (a.speed, b.speed) = (0f, 0f);
        r.Scene.Frames(2);
        Assert.Equal(crash, r.Game.finalGameObject!.ActiveSelf);
        Assert.Equal(crash, a.IsDestroyed && b.IsDestroyed);
        // The warnings are read only without a crash, since a crash has destroyed the aircraft
        // that carry them.
        if (!crash)
        {
            Assert.Equal(warn, a.crashWarning!.ActiveSelf);
            Assert.Equal(warn, r.Sounding("warning"));
        }
    }

    [Fact]
    public void An_aircraft_with_no_path_flies_straight_out_and_is_gone_once_past_the_area_after_three_seconds()
    {
        using var r = new LandGameRig();
        r.Open();
        var plane = r.Flying(r.Game.redPlane!, new Vector2(4.6f, 0), -90);
        plane.speed = 1f;
        // From 4.6 at one unit a second the aircraft is near 6.1 by now, well past the edge at 5,
        // yet it must still exist: being outside alone does not remove it.
        r.Seconds(1.5f);
        Assert.False(plane.IsDestroyed);
        r.Seconds(1.7f);
        Assert.True(plane.IsDestroyed);
        Assert.Equal(0, r.Game.Score);
    }

    [Fact]
    public void A_new_aircraft_blinks_its_warning_three_times_at_the_edge_then_flies_in()
    {
        using var r = new LandGameRig();
        r.Open();
        // Sets up a copy by hand instead of using Flying, because the spawning itself is under
        // test.
        var copy = EngineObject.Instantiate(r.Game.redPlane!, r.Game.airplanes, worldPositionStays: true);
        copy.SetActive(true);
        var plane = copy.GetComponent<MBCAirportControlRoomMinigamePlane>()!;
        plane.game = r.Game;
        // A fixed seed keeps the spawn place the same on every run.
        plane.Random = new Random(1);
        plane.Spawn();
        var p = plane.Transform.Position;
        Assert.True(p.X < -5 || p.X > 5 || p.Y < -3 || p.Y > 3, $"spawned at {p}, inside the play area");
        Assert.True(plane.spawnWarning!.ActiveSelf);
        var w = plane.spawnWarning.Transform.Position;
        // The aircraft waits out of sight, so its warning has to appear inside the area where the
        // player can see it.
        Assert.True(r.Game.coll!.OverlapPoint(new Vector2(w.X, w.Y)), $"the warning at {w} is outside the play area");
        r.Seconds(3.2f);
        // After 3.2 seconds the aircraft has not moved at all; 0.3 seconds later the warning is
        // gone and it is under way.
        Assert.Equal(p, plane.Transform.Position);
        r.Seconds(0.3f);
        Assert.False(plane.spawnWarning.ActiveSelf);
        Assert.NotEqual(p, plane.Transform.Position);
    }
}
