using Minibox.Content.Sounds;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The garden's skateboard, ridden by a family member and pushed along with a finger.</summary>
public class HomeSkateboardTests
{
    private static Vector2 Point(Vector3 p) => new(p.X, p.Y);

    /// <summary>Holds the board by its deck beside the rider, moves it by <paramref name="dx"/> and lets go.</summary>
    private static void Push(Finger finger, MBDraggableObject board, float dx)
    {
        var at = board.WorldPosition + new Vector2(-0.6f, 0.12f);
        finger.Down(at);
        for (int i = 0; i < 15 && !board.IsMoving; i++)
            finger.Stay(at);
        Assert.True(board.IsMoving, "the board is not lifted");
        var to = at + new Vector2(dx, 0);
        foreach (var step in PointerScript.Steps(at, to, 8))
            finger.Move(step);
        finger.Up(to);
    }

    [Fact]
    public void Leo_stands_on_the_skateboard_and_pushed_along_the_lawn_it_rolls_on_with_its_sound_until_a_touch_or_the_view_edge_stops_it()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.GardenName);
        var board = run.Toy("Garden/Skateboard");
        var skateboard = board.GameObject.GetComponent<MBESkateboard>()!;
        Assert.Same(SoundKit.Get(SoundKit.SkateRoll), skateboard.rollSound);
        Assert.True(SoundKit.Loops(SoundKit.SkateRoll));

        // Leo comes off the sofa to the garden, beside the shovel, and is carried onto the board.
        var leo = MBECharacterController.characters.Single(c => c.GameObject.Name == "Leo");
        var body = leo.DraggableObject!;
        Assert.True(body.CurrentSocketParent!.Remove(body));
        body.Transform.SetParent(run.Object("Garden/FloorArea").Transform, true);
        body.Transform.Position = new Vector3(board.WorldPosition + new Vector2(-2.2f, 0), body.Transform.Position.Z);
        run.Runtime.RunFrames(15);
        var finger = run.Finger();
        SceneRun.Carry(finger, body, board.WorldPosition + new Vector2(0, 0.36f));
        run.Runtime.RunFrames(10);
        Assert.Same(leo, skateboard.character);
        Assert.Equal("Stand", body.CurrentSocketParent?.GameObject.Name);
        Assert.Equal(CharState.Standing, leo.charState);

        // Pushed to the right and let go on the lawn, it rolls on that way.
        Push(finger, board, 1.2f);
        run.Runtime.RunFrames(2);
        Assert.True(skateboard.IsRolling);
        Assert.False(skateboard.GoingLeft);
        Assert.True(skateboard.RollAudio!.IsPlaying);
        float x = board.WorldPositionX;
        run.Runtime.RunFrames(5);
        Assert.Equal(5 * 6f / 30f, board.WorldPositionX - x, 0.05f);

        // A touch on Leo's legs stops it, and Leo stays on; his upper half would lift him off.
        var legs = Point(body.Transform.Position) + new Vector2(0, 0.4f);
        Assert.Equal("RiderLegs", (MBCameraManager.Instance!.GetObjectAtPosition(legs) as MBClickableObject)?.GameObject.Name);
        Assert.Same(body, MBCameraManager.Instance.GetObjectAtPosition(leo.visualData!.headRenderer!.Bounds.Center));
        run.Tap(legs);
        run.Runtime.RunFrames(1);
        Assert.False(skateboard.IsRolling);
        Assert.False(skateboard.RollAudio.IsPlaying);
        Assert.Same(leo, skateboard.character);
        x = board.WorldPositionX;
        run.Runtime.RunFrames(5);
        Assert.Equal(x, board.WorldPositionX, 0.001f);

        // Pushed again, it rolls until Leo is a unit from the view's right edge.
        Push(finger, board, 0.8f);
        for (int i = 0; i < 200 && (skateboard.IsRolling || i < 3); i++)
            run.Runtime.RunFrame();
        Assert.False(skateboard.IsRolling);
        Assert.False(skateboard.RollAudio.IsPlaying);
        var camera = MBGameManager.Instance!.gameCamera!;
        float edge = camera.ViewportToWorldPoint(new Vector3(1, 0, 0)).X;
        Assert.InRange(leo.Transform.Position.X, edge - 1f, edge - 1f + 6f / 30f + 0.01f);
    }
}
