/*
 * Tests the fish tank by building a manager, a border and some fish, then calling the manager's
 * tap and room handlers directly. Entering the tank's room sets the fish swimming, leaving it
 * stops them, and a near tap makes a fish turn and dart. Movement is judged by world x after a
 * counted number of frames at thirty to the second. Tests that depend on swim timing replace the
 * static draw shared by the fish and restore it in a finally block.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.street;

/// <summary>The fish tank: a border 4 wide about x 0, fish 0.6 long, the tank in the room named "Shop".</summary>
public class StreetFishTests
{
    private static readonly string[] Rooms = ["Street", "Shop"];

    /// <summary>
    /// Makes one fish for each x given. Each fish gets the border it must stay within, and the
    /// manager gets the list and its room before the first frames run.
    /// </summary>
    private static (MBCStreetFishManager Tank, MBCStreetFishInTank[] Fish) Tank(GameTestScene t, params float[] xs)
    {
        MBCStreetFishManager tank;
        var fish = new List<MBCStreetFishInTank>();
        using (t.Runtime.BeginConstruction())
        {
            var go = BakeryRig.Tappable("Tank", null, Vector2.Zero);
            var border = new GameObject("Border").AddComponent<BoxCollider2D>();
            border.Transform.SetParent(go.Transform, false);
            // Centred on x 0, the border runs from −2 to 2, which is what the wall test counts on.
            border.Size = new Vector2(4f, 2f);
            border.IsTrigger = true;
            foreach (var x in xs)
            {
                var f = new GameObject("Fish");
                f.Transform.SetParent(go.Transform, false);
                f.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                f.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.3f);
                var one = f.AddComponent<MBCStreetFishInTank>();
                one.border = border;
                fish.Add(one);
            }
            tank = go.AddComponent<MBCStreetFishManager>();
            tank.activeRoom = new() { RoomName = "Shop" };
            tank.fishes = [.. fish];
        }
        t.Frames(2);
        return (tank, fish.ToArray());
    }

    /// <summary>
    /// Gives 1 for a fish facing left, as built, and −1 for one turned round to face right.
    /// </summary>
    private static float RightX(MBCStreetFishInTank f) => Vector3.Transform(Vector3.UnitX, f.Transform.Rotation).X;

    /// <summary>
    /// The limit is strict: a tap 0.9 away frightens the fish, one exactly 1 away does not. The tap
    /// lies to the left, so a frightened fish turns right and its axis flips from 1 to −1.
    /// </summary>
    [Theory]
    // where the tap is, left of a fish facing left; whether it frightens the fish
    [InlineData(0.9f, true)]
    [InlineData(1.0f, false)]
    public void A_tap_less_than_a_unit_away_turns_the_fish_from_it_and_sets_it_darting(float left, bool scared)
    {
        using var t = new GameTestScene();
        new BakeryRig(t, Rooms);
        var (tank, fish) = Tank(t, 0f);
        Assert.True(RightX(fish[0]) > 0.99f);
        tank.HandleClick(tank, new Vector2(-left, 0f));
        Assert.Equal(scared, fish[0].panic);
        Assert.Equal(scared ? -1f : 1f, RightX(fish[0]), 1e-4f);
    }

    [Fact]
    public void A_frightened_fish_darts_away_from_the_tap_for_two_and_a_quarter_to_two_and_a_half_seconds()
    {
        using var t = new GameTestScene();
        new BakeryRig(t, Rooms);
        var (tank, fish) = Tank(t, 0f);
        var kept = MBCStreetFishInTank.Draw;
        MBCStreetFishInTank.Draw = () => 0.1f;
        try
        {
            // A round speed makes the distances easy to check: the dart runs at 0.4 a second and
            // the drift at 0.05.
            fish[0].speed = 0.1f;
            tank.HandleOnRoomChanged(new() { RoomName = "Shop" });
            t.Frames(1);
            tank.HandleClick(tank, new Vector2(-0.9f, 0f));
            // Measured after the fright, so the short idle swim before it does not count towards
            // the dart.
            float from = fish[0].WorldPositionX;
            // Idle ends at the fright; the dart runs 0.25 + 0.1 × 0.25 + 2 s at 4 × speed, heading right.
            t.Frames(3 + (int)(2.275f * 30));
            float dart = fish[0].WorldPositionX - from;
            // In 2.275 s at 0.4 the fish covers about 0.91; the range of 0.84 to 0.96 leaves room
            // for a few frames either way.
            Assert.InRange(dart, 0.4f * 2.1f, 0.4f * 2.4f);
            t.Frames(30);
            // Then drifting at half speed, still rightwards (the draw says idle).
            Assert.InRange(fish[0].WorldPositionX - from - dart, 0.01f, 0.08f);
        }
        finally
        {
            MBCStreetFishInTank.Draw = kept;
        }
    }

    [Fact]
    public void A_fish_at_the_side_wall_turns_round_and_leaving_the_room_stops_every_fish_at_once()
    {
        using var t = new GameTestScene();
        new BakeryRig(t, Rooms);
        // The first fish's front (x − 0.3) is already past the left wall.
        var (tank, fish) = Tank(t, -1.8f, 0.5f);
        var kept = MBCStreetFishInTank.Draw;
        MBCStreetFishInTank.Draw = () => 0.5f;
        try
        {
            tank.HandleOnRoomChanged(new() { RoomName = "Shop" });
            t.Frames(2);
            Assert.True(RightX(fish[0]) < -0.99f);
            t.Frames(20);
            Assert.All(fish, f => Assert.True(f.Swimming));
            tank.HandleOnRoomChanged(new() { RoomName = "Street" });
            // Positions are taken right after leaving, before any frame runs, and compared
            // exactly, so even one more step of swimming would fail the test.
            var at = fish.Select(f => f.WorldPositionX).ToArray();
            t.Frames(20);
            Assert.All(fish, f => Assert.False(f.Swimming));
            Assert.Equal(at, fish.Select(f => f.WorldPositionX));
        }
        finally
        {
            MBCStreetFishInTank.Draw = kept;
        }
    }

    [Fact]
    public void Fish_whose_scene_starts_in_the_tank_s_room_swim_without_a_room_change()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t, Rooms);
        // The room is entered before the tank exists, so the tank gets no room change and has to
        // look at the current room when it starts.
        rig.Cm.GoToRoom("Shop", 0.5f);
        t.Frames(5);
        Assert.Equal("Shop", rig.Cm.CurrentRoom!.RoomName);
        var (_, fish) = Tank(t, 0f, 1f);
        t.Frames(3);
        Assert.All(fish, f => Assert.True(f.Swimming));
    }
}
