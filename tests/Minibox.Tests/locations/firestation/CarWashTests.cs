/*
 * Checks two separate fittings. The car wash is driven by calling its pick and drop handlers
 * directly, and its count of held tools decides whether the car's collider is enabled. The windows
 * are driven by releasing a switch, after which the panes are followed frame by frame until they
 * are down.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The car wash area that opens while a washing tool is held, and the power windows.</summary>
public class CarWashTests
{
    /// <summary>
    /// The wash accepts ids 5 and 6, so the cup with id 9 is there to be left out of its washers.
    /// </summary>
    private static (MBCCarWash Wash, MBDraggableObject[] Tools) Wash(Rig r) => r.Build(root =>
    {
        var car = Node("Car", root);
        var area = car.AddComponent<BoxCollider2D>();
        MBDraggableObject Tool(string name, int id)
        {
            var tool = Toy(name, new Vector2(3, 0), root);
            tool.GameObject.AddComponent<MBEDataHolder>().ints = id;
            return tool;
        }
        var tools = new[] { Tool("Sponge", 5), Tool("Brush", 6), Tool("Cup", 9) };
        var w = car.AddComponent<MBCCarWash>();
        w.carCol = area;
        w.washID = [5, 6];
        return (w, tools);
    });

    [Fact]
    public void The_area_is_open_while_any_tool_is_held_and_the_count_never_goes_below_nothing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (w, tools) = Wash(r);
        Assert.Equal([tools[0], tools[1]], w.washers);
        Assert.False(w.carCol!.Enabled);

        // A drop with no pick before it must leave the count at 0; at -1, the next pick would only
        // bring it back to 0.
        w.HandleDrop(tools[0], Vector2.Zero);
        Assert.Equal(0, w.washerNum);
        w.HandlePick(tools[0], Vector2.Zero);
        w.HandlePick(tools[1], Vector2.Zero);
        Assert.True(w.carCol.Enabled);
        // Two held tools become one, so the area has to stay open.
        w.HandleDrop(tools[0], Vector2.Zero);
        Assert.Equal(1, w.washerNum);
        Assert.True(w.carCol.Enabled);
        w.HandleDrop(tools[1], Vector2.Zero);
        // The repeated drop checks the floor again, this time after real picks.
        w.HandleDrop(tools[1], Vector2.Zero);
        Assert.Equal(0, w.washerNum);
        Assert.False(w.carCol.Enabled);
    }

    /// <summary>
    /// Each pane is the first child of its frame, and its local height runs from 0.5 (up) to -0.5
    /// (down).
    /// </summary>
    private static MBCCarWindow Windows(Rig r, float speed) => r.Build(root =>
    {
        var w = Node("Windows", root).AddComponent<MBCCarWindow>();
        w.click1 = Tappable("Switch1", root, new Vector2(-2, 0)).GetComponent<MBClickableObject>();
        w.click2 = Tappable("Switch2", root, new Vector2(2, 0)).GetComponent<MBClickableObject>();
        w.windows = [Node("Frame1", root).Transform, Node("Frame2", root).Transform];
        foreach (var f in w.windows)
            Node("Pane", f);
        (w.upPos, w.downPos, w.speed) = (0.5f, -0.5f, speed);
        w.soundDown = Rig.Clip("down");
        return w;
    });

    private static float Pane(MBCCarWindow w, int i) => w.windows[i].GetChild(0).LocalPosition.Y;

    /// <summary>
    /// The switches act when the pointer is released, so a press alone would not do here.
    /// </summary>
    private static void Release(MBClickableObject c) => c.SimulatePointerUp(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    /// <summary>
    /// The move takes 0.25 s divided by the speed: 7.5 frames at speed 1 and 3.75 at speed 2,
    /// expected to end on frames 7 and 3. Speeds of 0 and -3 are replaced by 1, so they also take
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 7, 1f)]
    [InlineData(2f, 3, 2f)]
    [InlineData(0f, 7, 1f)]
    [InlineData(-3f, 7, 1f)]
    public void A_switch_lowers_every_pane_in_a_quarter_second_over_the_speed_and_ignores_presses_meanwhile(float speed, int frames, float speedAfter)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var w = Windows(r, speed);
        Assert.Equal(0.5f, Pane(w, 1), 3);
        Release(w.click1!);
        // The flag turns at once, before the panes have moved.
        Assert.True(w.isDown);
        Assert.Equal(speedAfter, w.speed);
        Assert.False(Rig.Tappable(w.click2!.GameObject));
        // Were this release obeyed, the panes would not end down with isDown still true.
        Release(w.click2);
        // Stopping one frame early pins the arrival to the exact frame.
        r.Frames(frames - 1);
        Assert.True(Pane(w, 0) > -0.5f);
        r.Frames(1);
        Assert.Equal(-0.5f, Pane(w, 0), 3);
        Assert.Equal(-0.5f, Pane(w, 1), 3);
        Assert.True(w.isDown);
        // Both switches work again once the panes have arrived.
        Assert.True(Rig.Tappable(w.click1!.GameObject) && Rig.Tappable(w.click2.GameObject));
    }
}
