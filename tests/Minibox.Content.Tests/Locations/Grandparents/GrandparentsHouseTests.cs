/*
 * Starts the grandparents app through an AppVisit and checks house props by what they do there: a
 * save and restart with several in use, the layout of standing things, and taps on the blue
 * toilet. Each test opens its own visit, drives the run that Start returns by calling handlers,
 * tapping or filling sockets, and lets time pass with Wait before it asserts. A restart goes
 * PlaySave, Kill, Start, after which components must be looked up again, since the old references
 * belong to the killed run. The layout tests join the bounds under a named object into one
 * rectangle and look for overlaps.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.Grandparents;
using Minibox.Content.Tests.Fixtures;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Locations.Grandparents;

/// <summary>The grandparents' garden, kitchen, bathroom, garage and rocking chair in the whole app, saved mid-use and started again.</summary>
public class GrandparentsHouseTests
{
    /// <summary>
    /// Single throws when there is none or more than one, so each lookup also checks that the prop
    /// exists exactly once.
    /// </summary>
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
        // Kept as plain value pairs, so they can be compared with the limits found after the
        // restart, when these components are gone. The comparison goes by order as well as by
        // value.
        var limits = pots.Select(p => (p.left, p.right)).ToArray();
        Assert.All(limits, l => Assert.True(l.left < l.right));
        var start = mower.Transform.Position.X;

        mower.HandleSwitcher(this, Vector2.Zero);
        visit.Wait(1f);
        Assert.True(mower.IsRunning && mower.Transform.Position.X < start);
        var bun = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Bun0");
        // The door is worked once before the bun goes on the rack and once after; it is the second
        // call that leaves the oven cooking.
        oven.HandleDoor(this, Vector2.Zero);
        Assert.True(oven.socket!.Receive(bun, bun.TagFor(oven.socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
        oven.HandleDoor(this, Vector2.Zero);
        Assert.True(oven.Cooking);
        doors.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
        // Short on purpose: the save must catch the doors before their slide ends.
        visit.Wait(0.3f);
        run.PlaySave();
        // Some grass must be cut at the save, or the later check that no patch is cut would pass
        // without proving any regrowth.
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
        // Compared without a tolerance, so the slightest creep during the second's wait fails.
        Assert.Equal(x, mower.Transform.Position.X);
        // Comes on top of the second already waited, which leaves a margin beyond the regrowing
        // time itself.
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
        // Shutting moves the left leaf 0.8 to the right: from -1.32 when open it ends at -0.52.
        Assert.Equal(leftOpen + 0.8f, doors.leftDoor.Transform.LocalPosition.X, 3);

        // The bun is on the rack still and the oven knows it: shut the door counted shut, it cooks.
        Assert.NotNull(oven.FoodItem);
        Assert.False(oven.FoodItem!.isCooked);
        oven.HandleDoor(this, Vector2.Zero);
        oven.HandleDoor(this, Vector2.Zero);
        // The bun was still unbaked just above, so these eight seconds must hold the whole bake
        // begun by the second door call.
        visit.Wait(8f);
        Assert.True(oven.FoodItem!.isCooked);

        var after = run.Runtime.FindObjectsOfType<MBCGrandparentsMovingPots>().Select(p => p.GameObject.GetComponent<KeptWithin>()!).Select(p => (p.left, p.right)).ToArray();
        Assert.Equal(limits, after);
        // Single fails on a lost prop and on a doubled one, either of which a restart could cause.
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
        // Joins the bounds of all pictures or all colliders under the named object, inactive ones
        // included. Spans of 0 to 2 and 1 to 5 become 0 to 5, and gaps between parts count as
        // covered. Aggregate has no seed, so an object with no such part throws instead of passing
        // as empty.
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
        // The ladder's drawing and the colliders at its foot and top are each held against both
        // the chair's drawing and its colliders, since a chair that looks clear could still take
        // the drop.
        foreach (var ladder in new[] { Area("Ladder", pictures: true), Area("LadderFoot", pictures: false), Area("LadderTop", pictures: false) })
        {
            Assert.False(chair.Overlaps(ladder), $"the chair {chair} covers the ladder at {ladder}");
            Assert.False(chairTaps.Overlaps(ladder), $"the chair's seat {chairTaps} takes what falls on the ladder at {ladder}");
        }
    }

    /// <summary>
    /// Each name must occur once under its room, inactive objects included, because the test looks
    /// it up with Single.
    /// </summary>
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
            // Renderers without a sprite draw nothing and are left out; those on inactive children
            // still count.
            var rects = at.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.Sprite is not null).Select(r => r.Bounds).ToList();
            return (name, area: rects.Aggregate((a, b) => Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax))));
        }).ToList();
        // Starting j after i checks each pair once and nothing against itself: five names give 4 +
        // 3 + 2 + 1 = 10 pairs.
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
                Assert.False(areas[i].area.Overlaps(areas[j].area), $"{areas[i].name} {areas[i].area} and {areas[j].name} {areas[j].area} are drawn over each other");
    }

    /// <summary>A point of a frame's drawing, given as a fraction of its picture from the bottom left.</summary>
    private static Vector2 OnPicture(GameObject frame, float x, float y)
    {
        // With a left edge at 2 and a width of 4, an x of 0.75 gives 2 + 3 = 5. Being fractions,
        // the points hold wherever the frame stands.
        var b = frame.GetComponent<SpriteRenderer>()!.Bounds;
        return new Vector2(b.XMin + x * b.Width, b.YMin + y * b.Height);
    }

    [Fact]
    public void The_blue_toilet_lid_raised_shuts_at_a_tap_on_itself_also_after_a_restart_with_it_saved_raised()
    {
        using var visit = new AppVisit("grandparents");
        var run = visit.Start();
        run.ShowRoom("Bathroom");
        visit.Wait(0.5f);
        var toilet = One<Minibox.Custom.MBCGrandparentsToilet>(run);
        var lid = toilet.GameObject.GetComponentInChildren<MBEClickObjectAnimation>()!;
        // The lid lies on the bowl shut, and stands against the tank raised, at the right of its picture.
        Vector2 Shut() => OnPicture(lid.objects[0], 0.47f, 0.16f);
        // Both local functions read the lid variable when called, so once it is reassigned after
        // the restart they aim at the new run's frames.
        Vector2 Raised() => OnPicture(lid.objects[1], 0.75f, 0.53f);

        run.Tap(Shut());
        visit.Wait(0.5f);
        // The frame on show and the toilet's own state are checked together, so that neither can
        // change without the other.
        Assert.True(lid.objects[1].ActiveInHierarchy && toilet.IsOpen);
        run.Tap(Raised());
        visit.Wait(0.5f);
        Assert.True(lid.objects[0].ActiveInHierarchy && !toilet.IsOpen);

        run.Tap(Shut());
        visit.Wait(0.5f);
        run.PlaySave();
        visit.Kill();
        run = visit.Start();
        run.ShowRoom("Bathroom");
        visit.Wait(0.5f);
        toilet = One<Minibox.Custom.MBCGrandparentsToilet>(run);
        lid = toilet.GameObject.GetComponentInChildren<MBEClickObjectAnimation>()!;
        Assert.True(lid.objects[1].ActiveInHierarchy && toilet.IsOpen);
        run.Tap(Raised());
        visit.Wait(0.5f);
        Assert.True(lid.objects[0].ActiveInHierarchy && !toilet.IsOpen);
    }

    [Fact]
    public void A_girl_seated_on_the_blue_toilet_with_its_lid_raised_is_what_a_finger_on_her_takes()
    {
        using var visit = new AppVisit("grandparents");
        visit.Start();
        var girl = visit.MakeInBuilder(girl: true, age: CharacterBodyType.Child);
        // Read from the visit only after the girl is made, so the test goes on with the run the
        // visit holds by then.
        var run = visit.Run!;
        run.ShowRoom("Bathroom");
        visit.Wait(0.5f);
        var toilet = One<Minibox.Custom.MBCGrandparentsToilet>(run);
        var lid = toilet.GameObject.GetComponentInChildren<MBEClickObjectAnimation>()!;
        run.Tap(OnPicture(lid.objects[0], 0.47f, 0.16f));
        visit.Wait(0.5f);
        var seat = toilet.rSittingSocket!.GetTarget<MBSocket>()!;
        var body = girl.DraggableObject!;
        Assert.True(seat.Receive(body, body.TagFor(seat), playSound: false, sensitiveTarget: null, disableAnimation: true));
        visit.Wait(1f);
        var drawn = girl.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite is not null).Select(r => r.Bounds).ToList();
        float top = drawn.Max(b => b.YMax), bottom = drawn.Min(b => b.YMin);
        // The girl's middle is taken from her outermost drawn edges, so every probe falls on one
        // upright line through her.
        float middle = (drawn.Min(b => b.XMin) + drawn.Max(b => b.XMax)) / 2;
        var lidTop = lid.objects[1].GetComponent<SpriteRenderer>()!.Bounds.YMax;
        var wrong = new List<string>();
        // For a girl drawn from 0 to 4 the probes fall at 0.3, 0.8, 2, 3.2 and 3.7, near both ends
        // and halfway.
        foreach (var y in new[] { bottom + 0.3f, bottom + 0.8f, (bottom + top) / 2, top - 0.8f, top - 0.3f })
        {
            var picked = MBCameraManager.Instance!.GetObjectAtPosition(new Vector2(middle, y)) as Component;
            // Picking nothing also counts as wrong, as null is not the girl. Misses are gathered
            // so that one failure reports every bad height.
            if (picked?.GetComponentInParent<MBECharacterController>() != girl)
                wrong.Add($"at {y:0.00} ({bottom:0.00}..{top:0.00}, lid top {lidTop:0.00}) a finger takes {picked?.GameObject.Name}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }
}
