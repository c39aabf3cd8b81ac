using Minibox.Content.Prefabs;
using Minibox.Custom.Grandparents;
using Minibox.Content.Tests.Fixtures;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Locations.Grandparents;

/// <summary>The grandparents' garden, kitchen, bathroom, garage and rocking chair in the whole app, saved mid-use and started again.</summary>
public class GrandparentsHouseTests
{
    private static T One<T>(HomeRun run) where T : Component => run.Runtime.FindObjectsOfType<T>().Single();

    [Fact]
    public void The_house_saved_while_the_mower_runs_the_doors_slide_and_a_bun_bakes_comes_back_still_and_answering()
    {
        using var visit = new AppVisit("grandparents");
        var run = visit.Start();
        var mower = One<MBCGrandparentsLawnMower>(run);
        var doors = One<MBCGrandparentsSlidingDoors>(run);
        var oven = One<MBCGrandparentsOven>(run);
        var pots = run.Runtime.FindObjectsOfType<MBCGrandparentsMovingPots>().Select(p => p.GameObject.GetComponent<KeptWithin>()!).ToArray();
        Assert.Equal(2, pots.Length);
        var limits = pots.Select(p => (p.left, p.right)).ToArray();
        Assert.All(limits, l => Assert.True(l.left < l.right));
        var start = mower.Transform.Position.X;

        mower.HandleSwitcher(this, Vector2.Zero);
        visit.Wait(1f);
        Assert.True(mower.IsRunning && mower.Transform.Position.X < start);
        var bun = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Bun0");
        oven.HandleDoor(this, Vector2.Zero);
        Assert.True(oven.socket!.Receive(bun, bun.TagFor(oven.socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
        oven.HandleDoor(this, Vector2.Zero);
        Assert.True(oven.Cooking);
        doors.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
        visit.Wait(0.3f);
        run.PlaySave();
        var cut = mower.grasses.Count(g => g.hasBeenCut);
        Assert.True(cut > 0);
        visit.Kill();

        run = visit.Start();
        mower = One<MBCGrandparentsLawnMower>(run);
        doors = One<MBCGrandparentsSlidingDoors>(run);
        oven = One<MBCGrandparentsOven>(run);
        var x = mower.Transform.Position.X;
        visit.Wait(1f);
        Assert.False(mower.IsRunning);
        Assert.Equal(x, mower.Transform.Position.X);
        visit.Wait(GrandparentsGarden.RegrowSeconds);
        Assert.All(mower.grasses, g => Assert.False(g.hasBeenCut));
        mower.HandleSwitcher(this, Vector2.Zero);
        visit.Wait(0.5f);
        Assert.True(mower.Transform.Position.X < x);

        // The doors were saved opening: open, leaves out, their colliders taking the next tap.
        Assert.True(doors.isOpen);
        Assert.True(doors.leftDoor!.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!.Enabled);
        Assert.False(doors.GameObject.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!.Enabled);
        var leftOpen = doors.leftDoor.Transform.LocalPosition.X;
        doors.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
        visit.Wait(1f);
        Assert.False(doors.isOpen);
        Assert.Equal(leftOpen + 0.8f, doors.leftDoor.Transform.LocalPosition.X, 3);

        // The bun is on the rack still and the oven knows it: shut the door counted shut, it cooks.
        Assert.NotNull(oven.FoodItem);
        Assert.False(oven.FoodItem!.isCooked);
        oven.HandleDoor(this, Vector2.Zero);
        oven.HandleDoor(this, Vector2.Zero);
        visit.Wait(8f);
        Assert.True(oven.FoodItem!.isCooked);

        var after = run.Runtime.FindObjectsOfType<MBCGrandparentsMovingPots>().Select(p => p.GameObject.GetComponent<KeptWithin>()!).Select(p => (p.left, p.right)).ToArray();
        Assert.Equal(limits, after);
        Assert.Single(run.Runtime.FindObjectsOfType<MBCGrandparentsLadder>());
        Assert.Single(run.Runtime.FindObjectsOfType<MBCGrandparentsMovingChair>());
        Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationPunchingBag>());
    }

    [Fact]
    public void The_garage_chair_and_its_seat_stand_clear_of_the_ladder_and_of_what_its_foot_and_top_take()
    {
        using var visit = new AppVisit("grandparents");
        var run = visit.Start();
        var garage = run.Object("Garage").Transform;
        Rect Area(string name, bool pictures)
        {
            var at = garage.GetComponentsInChildren<Transform>(true).Single(t => t.GameObject.Name == name).GameObject;
            var rects = pictures
                ? at.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.Bounds)
                : at.GetComponentsInChildren<Minibox.Engine.Physics2D.Collider2D>(true).Select(c => c.Bounds);
            return rects.Aggregate((a, b) => Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax)));
        }
        var chair = Area("HydraulicChair", pictures: true);
        var chairTaps = Area("HydraulicChair", pictures: false);
        foreach (var ladder in new[] { Area("Ladder", pictures: true), Area("LadderFoot", pictures: false), Area("LadderTop", pictures: false) })
        {
            Assert.False(chair.Overlaps(ladder), $"the chair {chair} covers the ladder at {ladder}");
            Assert.False(chairTaps.Overlaps(ladder), $"the chair's seat {chairTaps} takes what falls on the ladder at {ladder}");
        }
    }

    public static TheoryData<string, string[]> Standing => new()
    {
        { "Bathroom", ["GuestToilet", "BathroomScale", "Toilet", "BrushHolder", "BathBin"] },
        { "Garage", ["Boiler", "HydraulicChair", "Ladder"] },
    };

    [Theory]
    [MemberData(nameof(Standing))]
    public void No_two_things_standing_in_a_room_are_drawn_over_each_other(string room, string[] names)
    {
        using var visit = new AppVisit("grandparents");
        var run = visit.Start();
        var saved = run.Object(room).Transform;
        var areas = names.Select(name =>
        {
            var at = saved.GetComponentsInChildren<Transform>(true).Single(t => t.GameObject.Name == name).GameObject;
            var rects = at.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.Sprite is not null).Select(r => r.Bounds).ToList();
            return (name, area: rects.Aggregate((a, b) => Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax))));
        }).ToList();
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
                Assert.False(areas[i].area.Overlaps(areas[j].area), $"{areas[i].name} {areas[i].area} and {areas[j].name} {areas[j].area} are drawn over each other");
    }
}
