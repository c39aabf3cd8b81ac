using Minibox.Tests.Persistence;

namespace Minibox.Tests.extensions.props;

/// <summary>A blackboard's drawing through the family's files: saved, the app closed and started again, loaded.</summary>
public class BlackboardSaveTests
{
    /// <summary>A board in the first room: on the room's own part (which the scene builds again at every start) or in its saved hierarchy.</summary>
    private static MBEBlackboard Place(SharingFixture f, bool saved)
    {
        var room = MBRoom.rooms[0];
        var b = BlackboardRig.Make(new Vector2(0, 1), saved ? room.SaveHierarchy!.Transform : room.Transform);
        f.Frames(2);
        return b.Board;
    }

    private static MBEBlackboard TheBoard() => Assert.Single(Minibox.Engine.Runtime.Current.FindObjectsOfType<MBEBlackboard>());

    /// <summary>Draws a few strokes, chalk and sponge, the way a finger does.</summary>
    private static void Draw(MBEBlackboard board)
    {
        var rig = new BlackboardRig
        {
            Board = board,
            Surface = board.click!,
            Chalk = board.GetComponentsInChildren<MBEChalk>().Single(c => !c.chalk!.isSponge),
            Sponge = board.GetComponentsInChildren<MBEChalk>().Single(c => c.chalk!.isSponge),
        };
        board.mainChalk = rig.Chalk.chalk;
        rig.Stroke(new(-1.2f, 0.3f), new(-0.4f, 1.7f), new(0.3f, 0.4f), new(1.3f, 1.6f));
        board.mainChalk = rig.Sponge.chalk;
        rig.Stroke(new(-1f, 1f), new(1f, 1.1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drawing_saved_comes_back_pixel_for_pixel_after_the_app_starts_again(bool inSavedHierarchy)
    {
        using var f = new SharingFixture();
        f.Open("app");
        Place(f, inSavedHierarchy);
        Assert.True(f.Store.Load(this));
        var board = TheBoard();
        Draw(board);
        f.Frames(10);
        var drawn = board.texture!.Pixels!.ToArray();
        Assert.Contains(drawn.Chunk(4), p => p is [255, 255, 0, 255]);
        Assert.True(f.Store.Save(this), "the world was not saved");
        Assert.True(File.Exists(Path.Combine(f.GameFolder("app"), "blackboard_9001.png")));

        f.Open("app");
        Place(f, inSavedHierarchy);
        Assert.True(f.Store.Load(this));
        Assert.Empty(f.Store.LastLoadProblems);
        board = TheBoard();
        Assert.Equal(drawn, board.texture!.Pixels);
        if (!inSavedHierarchy)
            Assert.Same(board.texture, board.board!.Texture);

        // A later load (the app coming back to the front) leaves a board that lived through it as it is, even when
        // the save before it did not get through; one the load rebuilt shows the saved drawing.
        board.mainChalk = board.GetComponentsInChildren<MBEChalk>().First().chalk;
        board.click!.PointerDown(new(-1, 0.2f));
        board.click.PointerDrag(new(-1, 0.2f), Vector2.Zero);
        board.click.PointerDrag(new(1, 0.2f), new(2, 0));
        board.click.PointerUp(new(1, 0.2f));
        var since = board.texture.Pixels!.ToArray();
        Assert.NotEqual(drawn, since);
        Assert.True(f.Store.Load(this));
        var after = TheBoard();
        if (!inSavedHierarchy)
            Assert.Same(board, after);
        Assert.Equal(ReferenceEquals(after, board) ? since : drawn, after.texture!.Pixels);
    }

    [Fact]
    public void A_drawing_file_that_cannot_be_read_is_set_aside_and_the_board_starts_black()
    {
        using var f = new SharingFixture();
        f.Open("app");
        Place(f, saved: false);
        Assert.True(f.Store.Load(this));
        Draw(TheBoard());
        Assert.True(f.Store.Save(this));
        var file = Path.Combine(f.GameFolder("app"), "blackboard_9001.png");
        File.WriteAllBytes(file, [1, 2, 3]);

        f.Open("app");
        Place(f, saved: false);
        Assert.True(f.Store.Load(this));
        Assert.True(TheBoard().texture!.Pixels!.Chunk(4).All(p => p is [0, 0, 0, 255]), "the board is not black");
        Assert.False(File.Exists(file));
        Assert.Single(Directory.GetFiles(Path.Combine(f.GameFolder("app"), "Damaged")), d => d.EndsWith("blackboard_9001.png", StringComparison.Ordinal));
    }
}
