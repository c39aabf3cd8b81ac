/*
 * Plays the piano's tile game in a bakery room and seats a character at the piano. TapPiano opens
 * the board, which starts inactive, so it has to come before the first tile tap; NextTile then
 * picks the tile to hit. Right tiles raise the score, a wrong cell stops the game and brings up
 * the end screen, and the room's music is silent meanwhile. Two tests restart on one home folder:
 * an open board comes back closed, while a seated player stays.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The wedding piano in a room of its own (the bakery's cake room as a host), played with a finger.</summary>
public class WeddingPianoTests
{
    /// <summary>
    /// The four local X places a tile may stand at, nearly 1.5 apart. Tiles are compared with them
    /// exactly, so a moved lane has to be changed here too.
    /// </summary>
    private static readonly float[] s_lanes = [0.194f, 1.673f, 3.142f, 4.62f];

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static StationRig Hall(string? homeRoot = null) => StationRig.InRoom(BakeryScene.CakeRoomName,
        room => WeddingPiano.Place(room, new Vector2(-2.5f, -3.6f)), floor: false, homeRoot: homeRoot, app: "bakery");

    /// <summary>
    /// The board is inactive until the piano is tapped, so the search has to include inactive
    /// objects or it would find nothing.
    /// </summary>
    private static MBCWeddingPianoMain Board(SceneRun run) => Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingPianoMain>(includeInactive: true));

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    private static void TapPiano(SceneRun run) => run.Tap(Centre(Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingPianoMiniGameStarter>())));

    /// <summary>The lowest tile that still takes a tap.</summary>
    private static Transform NextTile(MBCWeddingPianoMain board) =>
        board.blackTiles.Where(t => t!.GetComponent<BoxCollider2D>()!.Enabled).OrderBy(t => t!.Position.Y).First()!;

    [Fact]
    public void A_tap_on_the_piano_opens_the_board_right_tiles_play_on_and_a_wrong_tap_ends_the_game_with_its_score()
    {
        using var run = Hall();
        var board = Board(run);
        Assert.False(board.GameObject.ActiveSelf);
        TapPiano(run);
        Wait(run, 0.8f);
        Assert.True(board.GameObject.ActiveSelf);
        Assert.Equal(1f, board.Transform.LocalScale.X, 3);
        // The MBRoom sits on the parent of the rig's Room object, not on that object itself.
        Assert.Equal(0f, run.Room.Transform.Parent!.GameObject.GetComponent<MBRoom>()!.backgroundAudioInterpolation.Volume);
        Assert.True(board.startClickable!.ActiveInHierarchy);

        // The finger sits on the first tile to tap.
        var first = NextTile(board);
        Assert.Same(first, board.startClickable.Transform.Parent);
        // The tile is picked anew each round, since a tapped one takes no more taps until it has
        // come round to the top. The score reads 1, 2 and 3 after the rounds.
        for (int i = 0; i < 3; i++)
        {
            var tile = NextTile(board);
            Assert.Contains(tile.LocalPosition.X, s_lanes);
            run.Tap(Centre(tile));
            Wait(run, 0.9f);
            Assert.Equal((i + 1).ToString(), board.scoreText!.Text);
        }
        Assert.False(board.startClickable.ActiveSelf);
        // Three tiles scrolled by: each came back above the others and takes taps again.
        Assert.Equal(4, board.blackTiles.Count(t => t!.GetComponent<BoxCollider2D>()!.Enabled));
        // Measured in the board's own space, so it holds wherever the piano stands.
        Assert.All(board.blackTiles, t => Assert.True(board.Transform.InverseTransformPoint(t!.Position).Y > 0));

        // A cell with no tile on it: the bottom row's, in a lane the bottom tile does not stand in.
        var bottom = NextTile(board);
        // Looks through the board's cells for one in the bottom row, below a local height of 2.
        // Lanes are nearly 1.5 apart, so a cell more than 1 to the side of the bottom tile lies in
        // another lane.
        var wrong = board.wrongTiles!.Cast<Transform>()
            .Where(c => c.LocalPosition.Y < 2f)
            .First(c => MathF.Abs(c.Position.X - bottom.Position.X) > 1f);
        run.Tap(Centre(wrong));
        Wait(run, 0.1f);
        // The catch-all is up within a tenth of a second, well before the end screen, and the
        // wrong cell shows at full opacity.
        Assert.True(board.dummyClickable!.ActiveSelf);
        Assert.Equal(1f, wrong.GetComponent<SpriteRenderer>()!.Color.A);
        // The stopped board takes no tile taps.
        run.Tap(Centre(bottom));
        Wait(run, 1.2f);
        Assert.True(board.endScreen!.ActiveSelf);
        // Still 3 and not 4, which shows that the tap on the bottom tile after the mistake did not
        // count. As this is the first game played here, the high score is the same number.
        Assert.Equal("3", board.currentScoreText!.Text);
        Assert.Equal("3", board.highscoreText!.Text);
        Assert.Equal("3", board.scoreText!.Text);

        // The reset button plays again; the exit button gives the room back.
        run.Tap(Centre(board.resetButton!));
        Wait(run, 0.8f);
        Assert.False(board.endScreen.ActiveSelf);
        Assert.Equal("0", board.scoreText.Text);
        run.Tap(Centre(board.exitGameBtn!));
        Wait(run, 0.6f);
        Assert.False(board.GameObject.ActiveSelf);
        // Leaving the board brings this room's music back to 0.5, not to full volume.
        Assert.Equal(0.5f, run.Room.Transform.Parent!.GameObject.GetComponent<MBRoom>()!.backgroundAudioInterpolation.Volume);
    }

    [Fact]
    public void A_game_saved_with_the_board_open_starts_again_closed_and_the_piano_opens_it()
    {
        using var home = new TempHome();
        using (var run = Hall(home.Root))
        {
            TapPiano(run);
            Wait(run, 0.8f);
            run.Tap(Centre(NextTile(Board(run))));
            Wait(run, 0.2f);
            Assert.True(Board(run).GameObject.ActiveSelf);
            // Saves with the board open and one tile already hit, the state that must not come
            // back.
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = Hall(home.Root))
        {
            var board = Board(run);
            Assert.False(board.GameObject.ActiveSelf);
            Assert.False(board.IsPlaying);
            TapPiano(run);
            Wait(run, 0.8f);
            Assert.True(board.GameObject.ActiveSelf);
            // The tile hit before the restart is forgotten: the score starts at 0 and the first
            // tile makes it 1.
            Assert.Equal("0", board.scoreText!.Text);
            run.Tap(Centre(NextTile(board)));
            Wait(run, 0.2f);
            Assert.Equal("1", board.scoreText.Text);
        }
    }

    [Fact]
    public void Someone_seated_at_the_piano_silences_the_room_and_is_still_there_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = Hall(home.Root))
        {
            var seat = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingPianoPlayOnSocketRec>());
            var socket = seat.GameObject.GetComponent<MBSocket>()!;
            MBECharacterController bride;
            using (run.Runtime.BeginConstruction())
                bride = Character.Build(run.Room, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(4f, -3.2f), 61190);
            Wait(run, 1f);
            var d = bride.DraggableObject!;
            // Hands the character to the seat's socket directly instead of carrying it there.
            // Receive takes the tag that matches this socket and reports whether it accepted.
            Assert.True(socket.Receive(d, d.TagFor(socket)));
            Wait(run, 0.3f);
            Assert.True(seat.Controller!.IsPlaying);
            Assert.Equal(0f, run.Room.Transform.Parent!.GameObject.GetComponent<MBRoom>()!.backgroundAudioInterpolation.Volume);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = Hall(home.Root))
        {
            Wait(run, 1f);
            var seat = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingPianoPlayOnSocketRec>());
            // No character is built in this second game, so the one in the seat can only come from
            // the save.
            Assert.Single(seat.GameObject.GetComponent<MBSocket>()!.DraggablesList);
            // The music must be silent again without anyone being seated anew.
            Assert.Equal(0f, seat.GetComponentInParent<MBRoom>()!.backgroundAudioInterpolation.Volume);
        }
    }
}
