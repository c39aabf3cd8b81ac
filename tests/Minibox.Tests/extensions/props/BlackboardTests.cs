/*
 * Checks what the blackboard draws, where it carries the chalk and which sound it plays. Make puts
 * the board in a scene and installs a sink that records quads instead of painting them, so most
 * tests compare corner coordinates. The finger test builds its board without that sink and reads
 * pixels back. With the board at (0, 1), a world point maps to the drawing as ((x + 1.5) / 3, y /
 * 2), which is where the expected fractions come from. Most strokes set mainChalk directly; the
 * others select the chalk or sponge with a tap first.
 */
using Minibox.Engine;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.props;

/// <summary>The blackboard: strokes of the chosen chalk into its drawing, the chalk carried and clamped, and the glide back.</summary>
public class BlackboardTests
{
    /// <summary>
    /// Records one batch for each Draw call and paints nothing. A drawn segment arrives as one
    /// call, so the batch count is the number of segments.
    /// </summary>
    private sealed class Quads : IQuadSink
    {
        public readonly List<(RenderTexture Target, Material? Material, TextureQuad[] Quads)> Batches = new();

        /// <summary>
        /// The quads are copied at the time of the call, so a list the caller reuses later cannot
        /// change what was recorded.
        /// </summary>
        public void Draw(RenderTexture target, Material? material, IReadOnlyList<TextureQuad> quads) =>
            Batches.Add((target, material, quads.ToArray()));
    }

    /// <summary>The board at (0, 1), so the drawing spans x −1.5..1.5 and y 0..2.</summary>
    private static (BlackboardRig B, Quads Sink) Make(GameTestScene t)
    {
        DragFixture.Rig(t);
        var b = BlackboardRig.Make(new Vector2(0, 1));
        t.Frames(2);
        // Installed after the two start-up frames, so Batches holds what the test's own strokes
        // draw.
        var sink = new Quads();
        QuadDrawing.Sink = sink;
        return (b, sink);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>
    /// Expects four corners in the order A, B, C, D. A and B lie at the start of the segment, C and
    /// D at its end; A and D are on the right of the direction of travel, B and C on the left. The
    /// colour is compared exactly, the corners to four decimals.
    /// </summary>
    private static void AssertQuad(TextureQuad q, Color colour, params Vector2[] corners)
    {
        Assert.Equal(colour, q.Color);
        AssertNear(corners[0], q.A);
        AssertNear(corners[1], q.B);
        AssertNear(corners[2], q.C);
        AssertNear(corners[3], q.D);
    }

    [Fact]
    public void A_board_starts_with_a_black_300_by_200_drawing_that_its_raw_image_shows()
    {
        using var t = new GameTestScene();
        var (b, _) = Make(t);
        var texture = b.Board.texture!;
        // The board of 3 × 2 units gets 300 × 200 pixels, so one unit is 100 pixels.
        Assert.Equal((300, 200, 16, RenderTextureFormat.ARGB32, "blackboard"), (texture.Width, texture.Height, texture.Depth, texture.Format, texture.Name));
        Assert.Same(texture, b.Board.board!.Texture);
        // Four bytes make one pixel, and the last must be 255: the black has to be opaque, not
        // transparent.
        Assert.True(texture.Pixels!.Chunk(4).All(p => p is [0, 0, 0, 255]), "the drawing does not start black");
        // The borders are world coordinates: the centre (0, 1) plus or minus half of 3 × 2.
        Assert.Equal((-1.5f, 1.5f, 0f, 2f), (b.Board.minbordx, b.Board.maxbordx, b.Board.minbordy, b.Board.maxbordy));
    }

    [Fact]
    public void A_drag_before_any_chalk_was_tapped_draws_and_moves_nothing()
    {
        using var t = new GameTestScene();
        var (b, sink) = Make(t);
        var chalkAt = b.Chalk.Transform.Position;
        // With a chalk chosen these three points would give two segments; here mainChalk is still
        // null, so neither ink nor movement may follow.
        b.Stroke(new(-1, 1), new(0, 1), new(1, 1.5f));
        t.Frames(2);
        Assert.Empty(sink.Batches);
        Assert.Equal(chalkAt, b.Chalk.Transform.Position);
        Assert.Null(b.Board.mainChalk);
    }

    [Fact]
    public void The_first_drag_of_a_stroke_draws_nothing_and_each_later_one_draws_its_segment_soft_edged_in_the_chalks_colour()
    {
        using var t = new GameTestScene();
        var (b, sink) = Make(t);
        // The pointer-up is the part of a tap that makes this chalk the board's mainChalk.
        b.Chalk.click!.SimulatePointerUp(Vector2.Zero);
        Assert.Same(b.Chalk.chalk, b.Board.mainChalk);

        b.Surface.PointerDown(new(-1, 1));
        // A segment needs a previous point, and the first drag only supplies it. The chalk is
        // nevertheless carried to the finger already.
        b.Surface.PointerDrag(new(-1, 1), Vector2.Zero);
        Assert.Empty(sink.Batches);
        Assert.False(b.Board.acDraw!.IsPlaying);
        // Carried tilted to the finger, in front of the board.
        Assert.Equal(new Vector3(-1, 1, 0), b.Chalk.Transform.Position);
        Assert.Equal(30f, b.Chalk.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(31, b.Chalk.Sprite!.SortingOrder);

        b.Surface.PointerDrag(new(1, 1), new(2, 0));
        var (target, material, quads) = Assert.Single(sink.Batches);
        Assert.Same(b.Board.texture, target);
        Assert.Same(b.Board.drawMaterial, material);
        // Board points (0.5, 1) to (2.5, 1) of the 3 × 2 board: 1/6 to 5/6 across, half-way up, half-width 0.01.
        Assert.Equal(2, quads.Length);
        AssertQuad(quads[0], BlackboardRig.ChalkColour, new(1 / 6f, 0.49f), new(1 / 6f, 0.51f), new(5 / 6f, 0.51f), new(5 / 6f, 0.49f));
        // The second quad is the soft edge. It has the same ends but a half-width of 0.013 instead
        // of 0.01, at a third of the alpha, so it shows 0.003 beyond the solid line on either
        // side.
        AssertQuad(quads[1], BlackboardRig.ChalkColour with { A = 1 / 3f }, new(1 / 6f, 0.487f), new(1 / 6f, 0.513f), new(5 / 6f, 0.513f), new(5 / 6f, 0.487f));
        Assert.True(b.Board.acDraw.IsPlaying);
        Assert.False(b.Board.acDelete!.IsPlaying);

        b.Surface.PointerDrag(new(1, 1.5f), new(0, 0.5f));
        Assert.Equal(2, sink.Batches.Count);
        b.Surface.PointerUp(new(1, 1.5f));
        Assert.False(b.Board.acDraw.IsPlaying);

        // The next stroke starts afresh: its first drag joins nothing to the last one's end.
        b.Surface.PointerDown(new(-1, 0.5f));
        // Had the end of the last stroke been kept, this drag would add a third batch.
        b.Surface.PointerDrag(new(-1, 0.5f), Vector2.Zero);
        Assert.Equal(2, sink.Batches.Count);
    }

    [Fact]
    public void The_sponge_wipes_upright_in_its_own_colour_with_one_hard_edged_quad_and_its_own_sound()
    {
        using var t = new GameTestScene();
        var (b, sink) = Make(t);
        b.Sponge.click!.SimulatePointerUp(Vector2.Zero);
        // Twelve frames let the hop started by the tap run out, so the angle checked below comes
        // from the carrying alone.
        t.Frames(12);
        b.Surface.PointerDown(new(0, 0.5f));
        b.Surface.PointerDrag(new(0, 0.5f), Vector2.Zero);
        b.Surface.PointerDrag(new(0, 1.5f), new(0, 1));

        var quads = Assert.Single(sink.Batches).Quads;
        // Up the middle, 1/4 to 3/4 of the height, half-width 0.05.
        AssertQuad(Assert.Single(quads), BlackboardRig.SpongeColour, new(0.55f, 0.25f), new(0.45f, 0.25f), new(0.45f, 0.75f), new(0.55f, 0.75f));
        // The sponge is carried at 0°, where a chalk is tilted by 30°.
        Assert.Equal(0f, b.Sponge.Transform.LocalEulerAngles.Z, 3);
        Assert.True(b.Board.acDelete!.IsPlaying);
        Assert.False(b.Board.acDraw!.IsPlaying);
        b.Surface.PointerUp(new(0, 1.5f));
        Assert.False(b.Board.acDelete.IsPlaying);
    }

    /// <summary>
    /// Each row gives the finger, the clamped chalk position and that position in the drawing. In
    /// the last row x stays at 0.75, so u = (0.75 + 1.5) / 3 = 0.75, while y = −9 is clamped to 0
    /// and gives v = 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 1.5f, 2f, 1f, 1f)]
    [InlineData(-4f, -3f, -1.5f, 0f, 0f, 0f)]
    [InlineData(0.75f, -9f, 0.75f, 0f, 0.75f, 0f)]
    public void A_drag_off_the_board_keeps_the_chalk_and_the_stroke_on_its_edge(float x, float y, float chalkX, float chalkY, float u, float v)
    {
        using var t = new GameTestScene();
        var (b, sink) = Make(t);
        b.Board.mainChalk = b.Chalk.chalk;
        b.Surface.PointerDown(new(0, 1));
        // Starts the stroke in the middle of the board, which is (0.5, 0.5) in the drawing.
        b.Surface.PointerDrag(new(0, 1), Vector2.Zero);
        b.Surface.PointerDrag(new(x, y), new(x, y - 1));

        Assert.Equal(new Vector3(chalkX, chalkY, 0), b.Chalk.Transform.Position);
        var full = sink.Batches.Single().Quads[0];
        // The segment runs from the middle to the clamped point: the quad's far corners sit either side of it.
        AssertNear(new Vector2(u, v), (full.C + full.D) / 2);
        AssertNear(new Vector2(0.5f, 0.5f), (full.A + full.B) / 2);
    }

    [Fact]
    public void After_the_lift_the_chalk_glides_back_to_its_place_and_stands_upright_within_a_fifth_of_a_second()
    {
        using var t = new GameTestScene();
        var (b, _) = Make(t);
        b.Board.mainChalk = b.Chalk.chalk;
        var home = b.Chalk.Transform.LocalPosition;
        Assert.Equal(new Vector3(-1, -1.4f, 0), home);
        // Lifted at (1, 1.8): its first step of the way is taken at once.
        b.Stroke(new(-1, 1), new(1, 1.8f));
        t.Frames(2);
        var midway = b.Chalk.Transform.LocalPosition;
        // The glide runs from x = 1 to x = −1, so a value strictly between them shows the chalk on
        // its way, neither still at the finger nor already home.
        Assert.InRange(midway.X, -0.99f, 0.99f);
        Assert.InRange(b.Chalk.Transform.LocalEulerAngles.Z, 1f, 29f);

        // Two frames have already run, so these four make six in all: 0.2 s at 1/30 s a frame.
        t.Frames(4); // 0.2 s after the lift
        Assert.Equal(home, b.Chalk.Transform.LocalPosition);
        Assert.Equal(0f, b.Chalk.Transform.LocalEulerAngles.Z, 3);
        Assert.Same(b.Chalk.chalk, b.Board.oldChalk);
        // The value oldPos holds between strokes; the next stroke must find it so, or it would
        // join on to this one.
        Assert.Equal(new Vector2(-1, -1), b.Board.oldPos);
    }

    [Fact]
    public void Two_chalks_or_two_boards_lifted_within_each_others_glides_both_come_home()
    {
        using var t = new GameTestScene();
        var (b, _) = Make(t);
        // Identifiers 9011 to 9013 stay clear of the first board's. At x = 5 this board spans 3.5
        // to 6.5, so the two boards do not overlap.
        var other = BlackboardRig.Make(new Vector2(5, 1), id: 9011, name: "second board");
        t.Frames(2);

        // A chalk, then the sponge of the same board right after.
        b.Board.mainChalk = b.Chalk.chalk;
        b.Stroke(new(-1, 1), new(1, 1));
        // One frame is far less than the six a glide takes, so the chalk is still moving when the
        // sponge is lifted.
        t.Frames(1);
        b.Board.mainChalk = b.Sponge.chalk;
        b.Stroke(new(1, 1), new(-1, 1));
        t.Frames(1);
        // And a chalk of another board.
        other.Board.mainChalk = other.Chalk.chalk;
        other.Stroke(new(4, 1), new(6, 1.5f));
        // Eight frames outlast the glide that started last, so all three must be finished.
        t.Frames(8);

        foreach (var chalk in new[] { b.Chalk, b.Sponge, other.Chalk })
        {
            // ogPos is a local position, so the same check holds for both boards wherever they
            // stand.
            Assert.Equal(chalk.chalk!.ogPos, chalk.Transform.LocalPosition);
            Assert.Equal(0f, chalk.Transform.LocalEulerAngles.Z, 3);
        }
    }

    [Fact]
    public void A_save_during_the_glide_puts_the_chalk_back_at_its_place_upright()
    {
        using var t = new GameTestScene();
        var (b, _) = Make(t);
        b.Board.mainChalk = b.Chalk.chalk;
        b.Stroke(new(-1, 1), new(1, 1.8f));
        t.Frames(1);
        Assert.NotEqual(b.Chalk.chalk!.ogPos, b.Chalk.Transform.LocalPosition);

        // The second argument receives a participant's exception and throws it again, so a failure
        // while settling fails the test instead of being passed over.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
        Assert.Equal(b.Chalk.chalk.ogPos, b.Chalk.Transform.LocalPosition);
        Assert.Equal(0f, b.Chalk.Transform.LocalEulerAngles.Z, 3);
        // The glide runs as a routine tagged with the chalk's own InstanceId, so each chalk has
        // its own. It must have ended here, or it would go on moving the chalk after the settling.
        Assert.False(Runtime.Current.Routines.IsTagRunning("chalk_back" + b.Chalk.InstanceId));
    }

    [Fact]
    public void A_finger_drawn_over_the_board_leaves_the_chalks_colour_in_the_drawing_and_pans_nothing()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        // Centred on the camera, so the stroke's world points can be turned into screen points for
        // the finger.
        var b = BlackboardRig.Make(new Vector2(rig.CameraX, 1));
        t.Frames(2);
        b.Board.mainChalk = b.Chalk.chalk;
        var finger = t.Pointer.Finger(0, w => DragFixture.Screen(rig, w));
        float cameraX = rig.CameraX;

        finger.Down(new(cameraX - 1, 1));
        // Ten moves of 0.2 take the finger from 1 left of the centre to 1 right of it.
        for (int i = 1; i <= 10; i++)
            finger.Move(new(cameraX - 1 + 0.2f * i, 1));
        finger.Up();
        t.Frames(1);

        Assert.Equal(cameraX, rig.CameraX);
        var drawing = new Texture2D(300, 200);
        drawing.ReadPixels(b.Board.texture!, new Rect(0, 0, 300, 200), 0, 0);
        // Half-way up, from 0.7 to 2.5 of the board's 3 units across: chalk; above the stroke and past its end: still black.
        Assert.Equal(BlackboardRig.ChalkColour, drawing.GetPixel(100, 100));
        // Row 99 also belongs to the line: the half-width 0.01 of 200 rows is 2 pixels on either
        // side of row 100.
        Assert.Equal(BlackboardRig.ChalkColour, drawing.GetPixel(245, 99));
        Assert.Equal(Color.Black, drawing.GetPixel(100, 150));
        Assert.Equal(Color.Black, drawing.GetPixel(280, 100));
        // The finger went down at pixel 50. The first move, to 0.7 units, only sets the start
        // point, so the ink begins at pixel 70.
        Assert.Equal(Color.Black, drawing.GetPixel(50, 100));
    }
}
