namespace Minibox.Content.Tests.Depth;

/// <summary>Mum carried over the home's toilet and let go anywhere over it is drawn on or in front of it.</summary>
public class ToiletDepthTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(1.6f)]
    public void Mum_let_go_over_the_toilet_is_not_drawn_behind_it(float aboveTheSeat)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom("Bathroom");
        run.Runtime.RunFrames(30);
        var mum = run.Runtime.FindObjectsOfType<MBECharacterController>().Single(c => c.GameObject.Name == "Mum").DraggableObject!;
        var toilet = run.Object("Bathroom/Toilet").Transform;
        var seat = run.Component<MBSocket>("Bathroom/Toilet/Seat").Collider!.Bounds.Center;
        // She is brought beside the toilet and taken by her middle from there.
        Assert.True(DepthSweep.CarryFromBeside(run, mum, seat + new Vector2(2.5f, 1f), seat + new Vector2(0, aboveTheSeat), out var why), why);
        run.Runtime.RunFrames(60);

        var items = run.Runtime.LastFrame.Lists[0].Items.ToArray();
        int firstOfMum = Array.FindIndex(items, d => d.Renderer is SpriteRenderer r && r.Transform.IsChildOf(mum.Transform));
        int lastOfToilet = Array.FindLastIndex(items, d => d.Renderer is SpriteRenderer r && r.Transform.IsChildOf(toilet) && !r.Transform.IsChildOf(mum.Transform));
        Assert.True(firstOfMum > lastOfToilet, $"let go {aboveTheSeat} above the seat, she rests on {DepthSweep.Path(mum.Transform.Parent!)} drawn behind the toilet");
    }
}
