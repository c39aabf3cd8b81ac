/*
 * Checks a preschool blackboard and the paint brushes that set its brush size and colour. Make
 * builds a board and two brushes under a room object, and Tap presses a brush through its
 * clickable component. Each test lets two frames pass after building before it reads the board's
 * Canvas, brushSize or brushColor. Every test owns its GameTestScene, so no board or brush
 * outlives the test that made it.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

public class BlackboardTests
{
    private static readonly Color Slate = new(0.2f, 0.4f, 0.6f, 1f);

    /// <summary>A 3 × 2 board whose surface shows a picture of <paramref name="ppu"/> pixels a unit, and two brushes.</summary>
    private static (MBCPreschoolBlackboard Board, MBCPreschoolPaintBrush[] Brushes) Make(GameTestScene t, GameObject room, float ppu = 100f)
    {
        // The objects are assembled and their fields filled inside one construction scope, so the
        // board, its surface and its brushes are complete when the scope is disposed.
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("board");
            go.Transform.SetParent(room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 40901;
            var surface = new GameObject("surface");
            surface.Transform.SetParent(go.Transform, false);
            surface.AddComponent<MBIdentifier>().ID = 40902;
            // The picture matters for its scale alone: the 3 × 2 collider times the pixels per
            // unit gives the canvas size, so 100 makes 300 × 200 and 50 makes 150 × 100.
            surface.AddComponent<SpriteRenderer>().Sprite = Picture("chalk", 8, ppu);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(3, 2);
            go.AddComponent<MBClickableObject>();
            var board = go.AddComponent<MBCPreschoolBlackboard>();
            board.blackBoardColor = Slate;
            // The two brushes differ in both size and colour, so the values found on the board
            // tell which brush was accepted last.
            var brushes = new[] { (4, new Color32(255, 0, 0, 255)), (9, new Color32(0, 0, 255, 128)) }.Select((b, i) =>
            {
                var bgo = new GameObject("brush" + i);
                bgo.Transform.SetParent(room.Transform, false);
                // The brushes stand at x 4 and 5. Starting at z 0.5 lets the bobbing test see that
                // a tap brings the brush to z 0.
                bgo.Transform.Position = new Vector3(4 + i, 1, 0.5f);
                bgo.AddComponent<MBIdentifier>().ID = 40903 + i;
                bgo.AddComponent<MBClickableObject>().actAsBackground = false;
                var brush = bgo.AddComponent<MBCPreschoolPaintBrush>();
                brush.size = b.Item1;
                brush.color = b.Item2;
                brush.blackBoardController = board;
                return brush;
            }).ToArray();
            return (board, brushes);
        }
    }

    private static void Tap(GameTestScene t, MBCPreschoolPaintBrush brush)
    {
        brush.GetComponent<MBClickableObject>()!.SimulatePointerDown(brush.WorldPosition);
        t.Frames(1);
    }

    [Theory]
    [InlineData(100f, 300, 200)]
    [InlineData(50f, 150, 100)]
    public void The_board_shows_a_canvas_of_its_colour_the_size_of_its_collider(float ppu, int width, int height)
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var (board, _) = Make(t, new GameObject("room"), ppu);
        t.Frames(2);
        var shown = board.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite!;
        // Comparing references shows that the surface draws the very texture the board holds, not
        // one that merely looks alike.
        Assert.Same(board.Canvas, shown.Texture);
        Assert.Equal((width, height), (shown.Texture.Width, shown.Texture.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), shown.Pivot);
        var pixel = shown.Texture.GetPixel(width / 2, height / 2);
        // Channels are rounded to bytes to avoid comparing floats: Slate's 0.2, 0.4 and 0.6 times
        // 255 give 51, 102 and 153.
        Assert.Equal((51, 102, 153, 255), ((int)MathF.Round(pixel.R * 255), (int)MathF.Round(pixel.G * 255), (int)MathF.Round(pixel.B * 255), (int)MathF.Round(pixel.A * 255)));
    }

    [Fact]
    public void A_board_saved_and_rebuilt_makes_its_canvas_again_and_keeps_the_brush_last_chosen()
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var (_, brushes) = Make(t, room);
        t.Frames(2);
        // The choice has to be made before the save, since the last two assertions look for this
        // brush's 9 and half-transparent blue on the rebuilt board.
        Tap(t, brushes[1]);

        var fresh = ToiletLidTests.Reload(t, room);
        t.Frames(2);
        var board = fresh.GetComponentInChildren<MBCPreschoolBlackboard>()!;
        // The canvas made at run time is not saved: the rebuilt surface has no picture to take its scale from.
        Assert.NotNull(board.Canvas);
        Assert.Equal((300, 200), (board.Canvas!.Width, board.Canvas.Height));
        Assert.Equal(9, board.brushSize);
        Assert.Equal(new Color32(0, 0, 255, 128), board.brushColor);
    }

    [Fact]
    public void A_bobbing_brush_ignores_taps_while_another_hands_over_its_settings_at_once()
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var (board, brushes) = Make(t, new GameObject("room"));
        t.Frames(2);
        Tap(t, brushes[0]);
        Assert.Equal(4, board.brushSize);
        Assert.True(brushes[0].IsAnimating);
        Assert.Equal(0f, brushes[0].Transform.Position.Z);
        t.Frames(F(0.2));
        Assert.True(brushes[0].Transform.Position.Y > 1.3f);

        // The first brush is still in the air here. The second one is accepted at once, while the
        // next tap on the first leaves the size at 9 instead of putting it back to 4.
        Tap(t, brushes[1]);
        Assert.Equal(9, board.brushSize);
        Tap(t, brushes[0]);
        Assert.Equal(9, board.brushSize);

        t.Frames(F(0.4));
        Assert.False(brushes[0].IsAnimating);
        // One decimal is enough for the height, which only has to be back near 1 from above 1.3; x
        // must not have drifted from 4.
        Assert.Equal(1f, brushes[0].Transform.Position.Y, 1);
        Assert.Equal(4f, brushes[0].Transform.Position.X, 3);
        Tap(t, brushes[0]);
        Assert.Equal(4, board.brushSize);
        Assert.Equal(new Color32(255, 0, 0, 255), board.brushColor);
    }
}
