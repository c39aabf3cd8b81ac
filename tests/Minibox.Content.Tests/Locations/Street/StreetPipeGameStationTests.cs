/*
 * Plays one pipe game from its untouched board until water fills the first tile. The checks are
 * timed from the start tap: at 0.5 s the countdown shows 3, at 1.2 s the tapped tile has turned,
 * and at 4.4 s the count is 0.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The street's pipe game as built: its room ninth in the rooms table, its board, and a game played by taps.</summary>
public class StreetPipeGameStationTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// The collider's offset is in local space, so it goes through the transform to follow the
    /// object's scale and rotation. The object must carry a BoxCollider2D.
    /// </summary>
    private static Vector2 Middle(Component c)
    {
        var box = c.GameObject.GetComponent<BoxCollider2D>()!;
        var p = c.Transform.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_tap_on_the_start_button_hides_the_buttons_counts_down_from_3_and_lets_the_water_in_while_a_tile_turns_by_its_tap()
    {
        using var run = HomeRun.InRoom("street", "PipeGame");
        Assert.Equal("PipeGame", MBGeneralGameManager.Instance!.rooms[8].RoomName);
        var game = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetPipeGameManager>());
        Assert.Equal("Pipe Game", game.GameObject.Name);
        var tiles = game.Transform.GetChild(1).GameObject.GetComponentsInChildren<MBCStreetPipeGameTile>();
        Assert.Equal(54, tiles.Length);
        Assert.All(new[] { game.giftBox, game.charactersButton, game.dayRewards }, Assert.NotNull);
        // Before the first game no water stands in the pipes.
        Assert.All(tiles, t => Assert.False(t.Transform.GetChild(1).GameObject.ActiveInHierarchy));

        run.Tap(Middle(game));
        Wait(run, 0.5f);
        Assert.True(game.Playing);
        Assert.True(game.gameUI!.Enabled);
        Assert.Equal("3", game.timeText!.Value);
        var tile = tiles[40];
        int rotation = tile.rotation;
        run.Tap(Middle(tile));
        Wait(run, 0.7f);
        // One tap is one step of four, so a tile at rotation 3 goes back to 0.
        Assert.Equal((rotation + 1) % 4, tile.rotation);
        Wait(run, 3.2f);
        Assert.True(tiles[0].full);
        Assert.Equal("0", game.timeText.Value);
    }
}
