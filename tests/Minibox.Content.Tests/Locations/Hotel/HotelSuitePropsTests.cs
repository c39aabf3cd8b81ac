using Minibox.Custom.Hotel;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The suite's turning picture and wall lamp, tapped and pressed through the real pointer.</summary>
public class HotelSuitePropsTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void Each_tap_on_the_suite_picture_shows_the_next_of_its_three_and_the_fourth_comes_round_to_the_first()
    {
        using var run = HomeRun.InRoom("hotel", "Suite");
        run.Runtime.RunFrames(15);
        var frame = Assert.Single(run.Runtime.FindObjectsOfType<MBCMovePictures>());
        int Shown() => Assert.Single(Enumerable.Range(0, 3), i => frame.states[i]!.ActiveSelf);
        Assert.Equal(0, Shown());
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
        float tableRight = run.Runtime.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r.GameObject.Transform.Parent?.GameObject.Name == "DressingTable" || r.GameObject.Name == "DressingTable")
            .Max(r => r.Bounds.XMax);
        float pressLeft = bed.GetComponents<Engine.Physics2D.Collider2D>().Min(c => c.Bounds.XMin);
        Assert.True(pressLeft > tableRight, $"pressed from {pressLeft}, the table reaches {tableRight}");
        run.Tap(At(bed) + new Vector2(0f, 1.0f));
        run.Runtime.RunFrames(60);
        Assert.True(bed.open);
        var body = bed.Transform.Find("Body")!.GetComponent<SpriteRenderer>()!;
        Assert.True(body.Bounds.XMin > tableRight, $"the open bed reaches {body.Bounds.XMin}, the table {tableRight}");
    }
}
