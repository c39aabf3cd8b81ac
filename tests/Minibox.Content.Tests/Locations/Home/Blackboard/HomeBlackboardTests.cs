using Minibox.Content.Art;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The playroom's blackboard drawn on with a finger: the chalks' colours, the sponge, and the drawing after a restart.</summary>
public class HomeBlackboardTests
{
    private static MBEBlackboard Board(SceneRun run) => run.Component<MBEBlackboard>("Playroom/Blackboard");

    private static MBEChalk Piece(SceneRun run, string name) => run.Component<MBEChalk>("Playroom/Blackboard/" + name);

    /// <summary>A tap on the chalk's picture, then a finger drawn across the board at <paramref name="up"/> above its middle.</summary>
    private static void DrawAcross(SceneRun run, MBEChalk chalk, float up)
    {
        run.Tap(chalk.Sprite!.Bounds.Center);
        run.Runtime.RunFrames(12);
        var middle = Board(run).WorldPosition;
        var finger = run.Finger();
        finger.Down(middle + new Vector2(-1.4f, up));
        for (int i = 1; i <= 14; i++)
            finger.Move(middle + new Vector2(-1.4f + 0.2f * i, up));
        finger.Up();
        run.Runtime.RunFrames(8);
    }

    /// <summary>The drawing's pixel at the board's middle across, <paramref name="up"/> above its middle (the board is 2.4 high).</summary>
    private static Color At(MBEBlackboard board, float up)
    {
        var drawing = new Texture2D(300, 200);
        drawing.ReadPixels(board.texture!, new Rect(0, 0, 300, 200), 0, 0);
        return drawing.GetPixel(150, (int)((1.2f + up) / 2.4f * 200));
    }

    [Fact]
    public void A_tapped_chalk_draws_in_its_colour_where_the_finger_goes_without_panning_and_the_sponge_wipes_it_black()
    {
        using var run = StationRig.InRoom(HomeScene.PlayroomName,
            room => Minibox.Content.Prefabs.Blackboard.Build(room.Transform.Parent!.GameObject, new Vector2(1.7f, 2.5f)), settle: 0);
        var board = Board(run);
        // On the room itself, which the scene builds again at every start, showing its drawing through a world canvas.
        Assert.Same(run.Object("Playroom").Transform, board.Transform.Parent);
        Assert.Same(board.texture, board.board!.Texture);
        Assert.NotNull(board.board.GameObject.GetComponentInParent<Canvas>()!.WorldCamera);
        var chalks = Enumerable.Range(0, 4).Select(i => Piece(run, "Chalk" + i)).ToList();
        Assert.Equal(4, chalks.Select(c => c.chalk!.color).Distinct().Count());
        Assert.True(Piece(run, "Sponge").chalk!.isSponge);

        float cameraX = run.Runtime.FindObjectsOfType<MBCameraBounds>().Single().Transform.Position.X;
        DrawAcross(run, chalks[1], 0.5f);
        Assert.Equal(Palette.ToEngine(BlackboardArt.ChalkColours[1]), At(board, 0.5f));
        Assert.Equal(Color.Black, At(board, -0.5f));
        Assert.Equal(cameraX, run.Runtime.FindObjectsOfType<MBCameraBounds>().Single().Transform.Position.X, 3);
        Assert.Equal(chalks[1].chalk!.ogPos, chalks[1].Transform.LocalPosition);

        DrawAcross(run, Piece(run, "Sponge"), 0.5f);
        Assert.Equal(Color.Black, At(board, 0.5f));
    }

    [Fact]
    public void The_drawing_is_on_the_board_pixel_for_pixel_after_a_save_and_a_restart()
    {
        using var home = new TempHome();
        byte[] drawn;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.PlayroomName);
            DrawAcross(run, Piece(run, "Chalk2"), 0.6f);
            DrawAcross(run, Piece(run, "Chalk3"), -0.4f);
            drawn = Board(run).texture!.Pixels!.ToArray();
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using var again = new HomeRun(homeRoot: home.Root);
        again.StartGame();
        var board = Board(again);
        Assert.Equal(drawn, board.texture!.Pixels);
        Assert.Equal(Palette.ToEngine(BlackboardArt.ChalkColours[2]), At(board, 0.6f));
    }
}
