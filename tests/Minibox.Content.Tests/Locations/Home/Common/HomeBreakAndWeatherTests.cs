/*
 * Tests things that change through physics and time: cups that break on landing, leaves blown off
 * a pile, and a bowl that fills. The mug and blower cases work out where the finger must be so
 * that a chosen part of the toy reaches a chosen place, move there in small steps, and let frames
 * run before reading the state. The plates case only inspects the built home. The garden case runs
 * on a StationRig with just the weather props built into the room, and its rain check follows the
 * blowing in the same run.
 */
using Minibox.Content.Prefabs;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kitchen's cups breaking when dropped from high, and the garden's leaf blower and rain.</summary>
public class HomeBreakAndWeatherTests
{
    [Fact]
    public void The_mug_let_go_five_above_the_kitchen_floor_breaks_where_it_lands_and_a_look_at_the_floor_finds_it()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        var mug = run.Toy("Kitchen/Mug");
        var breaker = mug.GetComponent<MBEBreaker>()!;
        var cam = MBCameraBounds.Instance!.Rect;

        // A place along the wall line with nothing standing over it: the floor is the first surface below.
        float floorY = 0f, x = 0f;
        // Floor and shelf layers are both in the mask, so a shelf or counter above the floor is
        // hit first and rules the spot out.
        int surfaces = (1 << PhysicsLayer.L_FLOOR()) | (1 << PhysicsLayer.L_SHELF());
        for (float at = cam.xMin + 1f; at < cam.xMax - 1f; at += 0.25f)
        {
            // Three rays fall from just under the top of the view, at the spot and 0.6 to either
            // side, so the mug has clear width and not just a clear line. At x = 2 they fall at
            // 1.4, 2 and 2.6.
            var hits = new[] { -0.6f, 0f, 0.6f }.Select(dx => Physics2D.Raycast(new Vector2(at + dx, cam.yMax - 0.2f), -Vector2.UnitY, 20f, surfaces)).ToArray();
            if (hits.All(h => h && h.Collider!.GameObject.Name == "FloorTop"))
            {
                floorY = hits[1].Collider!.GameObject.Transform.Position.Y;
                x = at;
                break;
            }
        }
        // Zero is the starting value of x and means that no clear spot was found.
        Assert.NotEqual(0f, x);
        var high = new Vector2(x, floorY + 5.3f);
        // The room has the height for it: the mug, let go there, stays inside the view.
        Assert.True(high.Y + 0.9f < cam.yMax, $"the view ends at {cam.yMax}, the floor is at {floorY}");

        var finger = run.Finger();
        var from = mug.Sprites!.MainSprite!.Bounds.Center;
        // The finger holds the mug by its middle, above its feet.
        var hold = high + (from - mug.WorldPosition);
        finger.Down(from);
        // The move is cut into 16 steps so that the mug is dragged through the air instead of
        // jumping there.
        foreach (var step in PointerScript.Steps(from, hold, 16))
            finger.Move(step);
        finger.Stay(hold, 5);
        finger.Up(hold);
        // Read straight after the release, before more frames run: the drop height has already
        // marked the mug, but it breaks only on landing.
        Assert.Equal(MBEBreaker.BreakStatus.WillBreak, breaker.Status);
        run.Runtime.RunFrames(60);

        Assert.Equal(MBEBreaker.BreakStatus.Broken, breaker.Status);
        Assert.True(breaker.breakObj!.GameObject.ActiveSelf);
        var lying = mug.WorldPosition + new Vector2(0f, 0.2f);
        // A ray of zero length tests a single point, 0.2 above the mug's position. The broken mug
        // must still have a collider there, or it could not be picked up.
        var found = Physics2D.RaycastAll(lying, Vector2.Zero, 0f, 1 << PhysicsLayer.L_INTERACTIVE());
        Assert.Contains(found, h => ReferenceEquals(h.Collider?.GameObject, mug.GameObject));
        // Swept up, it is whole again.
        mug.DestroyMe();
        Assert.Equal(MBEBreaker.BreakStatus.None, breaker.Status);
        Assert.False(breaker.breakObj.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_dish_racks_plates_break_too_and_let_what_lies_on_them_fall()
    {
        using var run = new HomeRun();
        run.StartGame();
        var plates = run.Runtime.FindObjectsOfType<MBEPlate>(includeInactive: true)
            .Where(p => p.Transform.IsChildOf(run.Object(HomeScene.KitchenName).Transform)).ToList();
        Assert.NotEmpty(plates);
        Assert.All(plates, p =>
        {
            // Plates on a shut cupboard's shelf are out of sight, and still breakable.
            var b = p.GameObject.GetComponentInParent<MBEBreaker>(includeInactive: true);
            Assert.NotNull(b);
            Assert.True(b!.discardSocketContent);
            // The broken version exists from the start but stays hidden until a break.
            Assert.False(b.breakObj!.GameObject.ActiveSelf);
        });
    }

    [Fact]
    public void In_the_garden_the_blower_blows_the_leaf_pile_and_the_rain_fills_the_stone_bowl()
    {
        using var run = StationRig.InRoom(HomeScene.GardenName,
            room => GardenWeather.Build(room, new Vector2(4.3f, -4.6f), new Vector2(7.2f, -4.3f), new Vector2(8.3f, -3.7f), 5.2f));
        var pile = run.Object(HomeScene.GardenName + "/LeafPile").Transform;
        // Gives the index of the highest active child, or -1 when none is active. With children 0
        // to 3 and only child 3 active it gives 3, which is the starting size checked below.
        int Size() => Enumerable.Range(0, pile.ChildCount).LastOrDefault(i => pile.GetChild(i).GameObject.ActiveSelf, -1);
        Assert.Equal(3, Size());

        var blower = run.Toy(HomeScene.GardenName + "/LeafBlower");
        var nozzle = blower.GetComponent<MBELeafBlower>()!.targetPoint!.Transform;
        var from = blower.Sprites!.MainSprite!.Bounds.Center;
        // Held with its nozzle over the middle of the pile.
        var grip = from - new Vector2(nozzle.Position.X, nozzle.Position.Y);
        var to = new Vector2(pile.Position.X, pile.Position.Y + 0.4f) + grip;
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 12))
            finger.Move(step);
        finger.Stay(to, 70);
        // The pile must have shrunk below 3, but -1 is outside the range, so it must not have
        // vanished either.
        Assert.InRange(Size(), 0, 2);
        finger.Up(to);

        var water = run.Component<MBEBowlFromCave>(HomeScene.GardenName + "/OldBowlSocketParent_socket/StoneBowl").growThis!;
        // The water's width stands for how full the bowl is; it is read before the 420 frames of
        // rain so that any growth shows.
        float before = water.LocalScale.X;
        run.Runtime.RunFrames(30 * 14);
        Assert.True(water.LocalScale.X > before, $"the bowl's water stayed at {before}");
    }
}
