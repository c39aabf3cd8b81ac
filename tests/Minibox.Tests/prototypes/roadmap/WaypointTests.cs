/*
 * Checks the route that a finger draws over a grid of waypoints and a car then follows. Update
 * adds the waypoint under the finger to the schedule or cuts the schedule back, and
 * GetNextDestination tells the car where to go and uses up what it has reached. Begin comes before
 * the first Update in each routing test; without it the system has no route and picks a waypoint
 * by side. The tests read the schedule through Route, as pairs of grid indices.
 */
using Minibox.Custom.RoadMap;

namespace Minibox.Tests.Prototypes.RoadMap;

/// <summary>A 3 × 3 array of waypoints 2 apart from the origin, picked within 0.5.</summary>
public sealed class WaypointTests
{
    private static vWayPointSystem Grid()
    {
        var s = new vWayPointSystem(3, 3, 0.5f, new Vector3(0, 0, 0));
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                s.AddWaypoint(x, y, new Vector3(x * 2, 0, y * 2));
        return s;
    }

    private static Vector3 At(int x, int y) => new(x * 2, 0, y * 2);

    /// <summary>
    /// A waypoint already reached is set to null and shown as "-", so later entries keep their
    /// index and next stays valid.
    /// </summary>
    private static string Route(vWayPointSystem s) => string.Join(" ", s.schedule.Select(w => w is null ? "-" : $"{w.x}{w.y}"));

    [Fact]
    public void A_fresh_system_heads_for_the_nearest_waypoint_on_the_fingers_side_or_stays()
    {
        using var scene = new GameTestScene();
        var s = Grid();

        Assert.Equal(-1, s.next);
        Assert.Equal(At(1, 1), s.GetNextDestination(new Vector3(9, 0, 2), new Vector3(1.1f, 0, 2), "R"));
        // No waypoint lies left of x = -1, so the car's own position comes back.
        Assert.Equal(new Vector3(-1, 0, 0), s.GetNextDestination(new Vector3(-9, 0, 0), new Vector3(-1, 0, 0), "L"));
    }

    [Fact]
    public void The_route_grows_by_neighbours_in_a_row_or_column_refuses_diagonals_and_jumps_and_is_cut_by_tracing_back()
    {
        var s = Grid();
        s.Begin();
        var car = new Vector3(9, 0, 9);

        s.Update(At(0, 0), car);
        s.Update(At(1, 0), car);
        // From 10, waypoint 21 is diagonal and 12 is two steps off, so neither is added. 21 is
        // accepted further down, once 20 has become the last entry.
        s.Update(At(2, 1), car);
        s.Update(At(1, 2), car);
        Assert.Equal("00 10", Route(s));

        s.Update(At(2, 0), car);
        s.Update(At(2, 1), car);
        Assert.Equal("00 10 20 21", Route(s));

        // 10 is already in the route, so everything after it is dropped.
        s.Update(At(1, 0), car);
        Assert.Equal("00 10", Route(s));
        s.Update(At(0, 0), car);
        Assert.Equal("00", Route(s));
        Assert.Equal(At(0, 0), s.mp);
    }

    [Fact]
    public void Arriving_within_03_of_the_current_waypoint_hands_out_the_next_in_the_same_call()
    {
        using var scene = new GameTestScene();
        var s = Grid();
        s.Begin();
        s.Update(At(0, 0), At(2, 2));
        s.Update(At(1, 0), At(2, 2));
        var finger = new Vector3(20, 0, 20);

        // 0.5 away is not yet an arrival; 0.2 away in the next call is.
        Assert.Equal(At(0, 0), s.GetNextDestination(finger, new Vector3(0.5f, 0, 0), ""));
        Assert.Equal(At(1, 0), s.GetNextDestination(finger, new Vector3(0.2f, 0, 0), ""));
        Assert.Equal("- 10", Route(s));
        Assert.Equal(1, s.next);
        // This is 0.1 from the last waypoint; with none left, the car is told to stay where it is.
        var passed = new Vector3(1.9f, 0, 0);
        Assert.Equal(passed, s.GetNextDestination(finger, passed, ""));
    }

    [Fact]
    public void A_finger_within_15_of_the_car_starts_an_empty_route_and_the_car_stays()
    {
        var s = Grid();
        s.Begin();
        s.Update(At(0, 0), At(2, 2));
        var car = new Vector3(3, 0, 3);

        // The offset (1, 0, 1) is about 1.41 long, just under the limit.
        Assert.Equal(car, s.GetNextDestination(car + new Vector3(1, 0, 1), car, ""));
        Assert.Empty(s.schedule);
        // An emptied route has next at 0, unlike the -1 of a fresh system.
        Assert.Equal(0, s.next);
    }

    [Fact]
    public void The_pair_around_a_point_names_no_neighbour_outside_the_array()
    {
        var s = Grid();

        s.GetBetween(new Vector3(1.2f, 0, 0));
        Assert.Equal((1, 0, 2, 0), (s.closest1!.x, s.closest1.y, s.closest2!.x, s.closest2.y));
        s.GetBetween(new Vector3(0.5f, 0, 0));
        Assert.Equal((0, 0), (s.closest1!.x, s.closest1.y));
        // At the edge of the array only one waypoint is set, so a caller must check closest2 for
        // null.
        Assert.Null(s.closest2);
    }
}
