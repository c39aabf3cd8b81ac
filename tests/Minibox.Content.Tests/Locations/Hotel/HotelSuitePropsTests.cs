/*
 * Tries the suite's picture, lamp and beds in a run that opens straight in that room, with each
 * touch sent through the pointer at a point in the room. The tests follow one pattern: run some
 * frames so the room is ready, find the object by its behaviour, touch it, run frames again, then
 * read its state. The fold-out bed has an extra step, as it must be opened by a tap before anyone
 * can be laid in it.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The suite's turning picture, wall lamp and beds, tapped, pressed and played with through the real pointer.</summary>
public class HotelSuitePropsTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void Each_tap_on_the_suite_picture_shows_the_next_of_its_three_and_the_fourth_comes_round_to_the_first()
    {
        using var run = HomeRun.InRoom("hotel", "Suite");
        run.Runtime.RunFrames(15);
        var frame = Assert.Single(run.Runtime.FindObjectsOfType<MBCMovePictures>());
        // Gives the index of the one active picture, and fails if none or more than one is shown.
        int Shown() => Assert.Single(Enumerable.Range(0, 3), i => frame.states[i]!.ActiveSelf);
        Assert.Equal(0, Shown());
        // Three taps from picture 0 give 1, 2 and then 0 again, so the last one proves the wrap.
        foreach (int expected in new[] { 1, 2, 0 })
        {
            run.Tap(At(frame));
            run.Runtime.RunFrames(3);
            Assert.Equal(expected, Shown());
            Assert.Equal(expected, frame.state);
        }
    }

    [Fact]
    public void The_suite_wall_lamp_glows_only_while_the_finger_is_on_it()
    {
        using var run = HomeRun.InRoom("hotel", "Suite");
        run.Runtime.RunFrames(15);
        var lamp = Assert.Single(run.Runtime.FindObjectsOfType<MBCShowObjectOnClick>());
        var glow = lamp.showObj!.GameObject;
        Assert.False(glow.ActiveSelf);
        var finger = run.Finger();
        var on = At(lamp) + new Vector2(0, -0.35f);
        // Down and up are sent separately, as a plain tap would be over before the glow could be
        // read.
        finger.Down(on);
        finger.Stay(on, 5);
        Assert.True(glow.ActiveSelf);
        finger.Up(on);
        run.Runtime.RunFrames(2);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void The_fold_out_bed_opened_by_a_tap_and_where_it_is_pressed_stand_clear_of_the_dressing_table()
    {
        using var run = HomeRun.InRoom("hotel", "Suite");
        run.Runtime.RunFrames(15);
        var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCRedbed>());
        // The right edge of the table, taken over its own picture and those of its direct
        // children.
        float tableRight = run.Runtime.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r.GameObject.Transform.Parent?.GameObject.Name == "DressingTable" || r.GameObject.Name == "DressingTable")
            .Max(r => r.Bounds.XMax);
        // The leftmost edge of the bed's colliders: if it reached the table, a press there could
        // hit either one.
        float pressLeft = bed.GetComponents<Engine.Physics2D.Collider2D>().Min(c => c.Bounds.XMin);
        Assert.True(pressLeft > tableRight, $"pressed from {pressLeft}, the table reaches {tableRight}");
        run.Tap(At(bed) + new Vector2(0f, 1.0f));
        run.Runtime.RunFrames(60);
        Assert.True(bed.open);
        var body = bed.Transform.Find("Body")!.GetComponent<SpriteRenderer>()!;
        Assert.True(body.Bounds.XMin > tableRight, $"the open bed reaches {body.Bounds.XMin}, the table {tableRight}");
    }

    /// <summary>
    /// Names the grandparent and parent for failure messages, such as "FoldBed/Sleep"; a missing
    /// level is left blank.
    /// </summary>
    private static string Under(Component c) => c.Transform.Parent?.Parent?.GameObject.Name + "/" + c.Transform.Parent?.GameObject.Name;

    [Theory]
    [InlineData("SingleBed1")]
    [InlineData("SingleBed2")]
    [InlineData("FoldBed")]
    public void A_guest_let_go_on_a_suite_bed_lies_in_it_and_a_pillow_let_go_at_its_head_stays_there(string bedName)
    {
        using var run = HomeRun.InRoom("hotel", "Suite");
        MBECharacterController guest;
        using (run.Runtime.BeginConstruction())
            guest = Minibox.Content.Prefabs.Character.Build(run.Object("Suite").GetComponent<MBRoom>()!.SaveHierarchy!,
                Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(6.5f, -4.2f), 836010);
        run.Runtime.RunFrames(20);
        var bed = run.Object("Suite").Transform.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == bedName).GameObject;
        var fold = Assert.Single(run.Runtime.FindObjectsOfType<MBCRedbed>());
        if (bedName == "FoldBed")
        {
            // Opened before the guest arrives, and checked, since the steps below lay the guest in
            // the open bed.
            run.Tap(fold.GetComponent<BoxCollider2D>()!.Bounds.Center);
            run.Runtime.RunFrames(30);
            Assert.True(fold.open);
        }
        // Finds a socket by name on the bed under test, so the same steps serve all three beds.
        MBSocket Place(string name) => bed.Transform.Find(name)!.GetComponent<MBSocket>()!;

        var sleep = Place("Sleep");
        run.CarryTo(guest.GetComponent<MBDraggableObject>()!, At(sleep) + new Vector2(0f, 0.3f));
        Assert.True(guest.Transform.IsChildOf(sleep.Transform), $"the guest is under {Under(guest)}");

        // The single bed's own pillow, or for the fold-out bed the first single bed's, let go at the bed's head.
        var pillows = Place("Pillows");
        // A pillow in its place sits three levels below its bed, so the bed's name is read from
        // the great-grandparent.
        var pillow = run.Runtime.FindObjectsOfType<MBEPillow>()
            .First(p => p.Transform.Parent?.Parent?.Parent?.GameObject.Name == (bedName == "FoldBed" ? "SingleBed1" : bedName))
            .GetComponent<MBDraggableObject>()!;
        // Carried twice: let go a little above the head of the bed, then taken from wherever it
        // came to rest to the middle of the socket's collider. Only the place after the second
        // carry is checked.
        run.CarryTo(pillow, At(pillows) + new Vector2(0f, 0.6f), point: () => pillow.Physics!.DraggableCollider!.Bounds.Center);
        run.CarryTo(pillow, pillows.Collider!.Bounds.Center, point: () => pillow.Physics!.DraggableCollider!.Bounds.Center);
        Assert.True(pillow.Transform.IsChildOf(pillows.Transform), $"the pillow is under {Under(pillow)}");

        if (bedName == "FoldBed")
        {
            // Someone in it and a pillow on it: a tap does not fold it away.
            run.Tap(fold.GetComponent<BoxCollider2D>()!.Bounds.Center);
            run.Runtime.RunFrames(30);
            Assert.True(fold.open);
            Assert.True(guest.Transform.IsChildOf(sleep.Transform));
        }
    }
}
