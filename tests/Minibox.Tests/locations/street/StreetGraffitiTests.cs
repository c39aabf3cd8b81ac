/*
 * Drives the graffiti wall by calling its drag, leave and lift handlers directly, then reads the
 * result from the wall's texture and its upload counter. Wall builds the wall in a test's own
 * scene, Can builds a draggable with an optional picture index, At turns a wall pixel into a world
 * point, and Pixel reads one pixel back. The last test needs no wall: it feeds points to the trail
 * component and checks which of them its line keeps.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.street;

/// <summary>The graffiti wall's stamps and uploads, and the drag trail, on a wall built alone at (10, 20).</summary>
public class StreetGraffitiTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The box is 4.6 by 2.55 with its offset at half that size, so its lower left corner lies on
    /// the object's position, (10, 20). The default pictures are 460 by 255, which makes 100 pixels
    /// to a unit. The brush and eraser are 4 by 4 pixels, and the pixel ranges checked in the tests
    /// rest on that size. Fields are set inside the construction scope, before the two frames run.
    /// </summary>
    private static MBCStreetGraffitiDraw Wall(GameTestScene t, int every = 1, params Texture2D[] pictures)
    {
        MBCStreetGraffitiDraw wall;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Wall");
            go.Transform.Position = new Vector3(10f, 20f, 0f);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(4.6f, 2.55f);
            box.Offset = new Vector2(2.3f, 1.275f);
            box.IsTrigger = true;
            wall = go.AddComponent<MBCStreetGraffitiDraw>();
            wall.graffityTextures = pictures.Length > 0 ? pictures
                : [Texture2D.SolidColor(Red, 460, 255), Texture2D.SolidColor(Blue, 460, 255), Texture2D.SolidColor(Color.White, 460, 255)];
            wall.brushTexture = Texture2D.SolidColor(Color.White, 4, 4);
            wall.eraserTexture = Texture2D.SolidColor(Color.White, 4, 4);
            wall.updateEveryXDrag = every;
        }
        t.Frames(2);
        return wall;
    }

    /// <summary>The wall point whose stamp corner is wall pixel (x, y).</summary>
    private static Vector2 At(float x, float y) => new(10f + x / 100f + 0.001f, 20f + y / 100f + 0.001f);

    private static Color Pixel(MBCStreetGraffitiDraw wall, int x, int y) => wall.GetTexture2D().GetPixel(x, y);

    /// <summary>
    /// A null index leaves the data holder off altogether, which is how a test gets a can without
    /// data; 0 is a real index and still adds one.
    /// </summary>
    private static MBDraggableObject Can(GameTestScene t, string name, int? index)
    {
        MBDraggableObject can;
        using (t.Runtime.BeginConstruction())
        {
            can = DragFixture.AddToy(Vector2.Zero, name);
            if (index is { } i)
                can.GameObject.AddComponent<MBEDataHolder>().ints = i;
        }
        t.Frames(1);
        return can;
    }

    [Fact]
    public void A_can_reveals_its_own_picture_where_it_passes_and_a_stamp_at_the_top_right_corner_changes_nothing()
    {
        using var t = new GameTestScene();
        var wall = Wall(t);
        var can = Can(t, "GraffitiSpray2", 1);
        wall.DraggableDrag(wall, can, At(100, 50));
        // The stamp's corner is at the finger: pixels 100..103 by 50..53 show picture 1, and nothing beside them.
        Assert.Equal(Blue, Pixel(wall, 100, 50));
        Assert.Equal(Blue, Pixel(wall, 103, 53));
        Assert.Equal(Clear, Pixel(wall, 104, 50));
        Assert.Equal(Clear, Pixel(wall, 99, 50));

        // The clone is a snapshot, so the comparison below cannot end up comparing the array with
        // itself.
        var before = (byte[])wall.GetTexture2D().Pixels.Clone();
        // 4.6 and 2.55 units are pixel (460, 255), one past the last pixel (459, 254) both ways,
        // so no part of the stamp fits. The next call wipes at a point far off the wall.
        wall.UpdateTexture(new Vector2(10f + 4.6f, 20f + 2.55f), false);
        wall.UpdateTexture(new Vector2(40f, 40f), true);
        Assert.Equal(before, wall.GetTexture2D().Pixels);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_can_whose_index_is_2_paints_picture_2_only_when_the_wall_has_three(int pictures, bool paints)
    {
        using var t = new GameTestScene();
        var all = new[] { Texture2D.SolidColor(Red, 460, 255), Texture2D.SolidColor(Blue, 460, 255), Texture2D.SolidColor(Color.White, 460, 255) };
        // Taking two pictures leaves indices 0 and 1, so the can's index 2 has no picture behind
        // it.
        var wall = Wall(t, 1, [.. all.Take(pictures)]);
        wall.DraggableDrag(wall, Can(t, "graffitiSpray", 2), At(10, 10));
        Assert.Equal(paints ? Color.White : Clear, Pixel(wall, 11, 11));
        // A wipe still works with an index beyond the pictures.
        wall.UpdateTexture(At(10, 10), true);
        Assert.Equal(Clear, Pixel(wall, 11, 11));
    }

    [Fact]
    public void A_picture_smaller_than_the_wall_paints_only_within_itself_and_a_draggable_that_is_no_can_paints_nothing()
    {
        using var t = new GameTestScene();
        // The picture ends at pixel (101, 59), while the stamp at (100, 58) reaches (103, 61).
        // Just its 2 by 2 lower left part can be painted, and the two clear pixels checked lie one
        // step beyond the picture to the right and above.
        var wall = Wall(t, 1, Texture2D.SolidColor(Red, 102, 60));
        var can = Can(t, "GraffitiSpray", 0);
        wall.DraggableDrag(wall, can, At(100, 58));
        Assert.Equal(Red, Pixel(wall, 101, 59));
        Assert.Equal(Clear, Pixel(wall, 102, 59));
        Assert.Equal(Clear, Pixel(wall, 101, 60));

        // The ball carries valid picture data, so its lack of paint comes from its not being a can
        // rather than from a missing index.
        var ball = Can(t, "Ball", 0);
        wall.DraggableDrag(wall, ball, At(20, 20));
        wall.DraggableLeft(wall, ball, At(20, 20));
        Assert.Equal(Clear, Pixel(wall, 21, 21));
    }

    [Fact]
    public void With_uploads_every_third_stamp_the_paint_shows_on_the_third_and_the_last_stamps_show_when_the_can_leaves_or_the_finger_lifts()
    {
        using var t = new GameTestScene();
        var wall = Wall(t, every: 3);
        var can = Can(t, "GraffitiSpray0", 0);
        // Entering does not count as a stamp: the first upload still comes on the third drag.
        wall.DraggableEntered(wall, can, At(0, 0));
        var uploads = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            wall.DraggableDrag(wall, can, At(10 * i, 0));
            uploads.Add(wall.Uploads);
        }
        // Uploads follow drags 3 and 6. Drag 7 is left pending, and the can's leaving sends it as
        // upload 3.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2], uploads);
        wall.DraggableLeft(wall, can, At(80, 0));
        Assert.Equal(3, wall.Uploads);

        // A wipe of two stamps shows when the finger comes up; a lift with nothing pending sends nothing.
        wall.ClickableDrag(wall, At(0, 0));
        wall.ClickableDrag(wall, At(5, 0));
        // Leaving must also have started the count afresh. Had drag 7 still counted, these two
        // wipes would make three and the upload would have come here.
        Assert.Equal(3, wall.Uploads);
        wall.ClickableUp(wall, At(5, 0));
        Assert.Equal(4, wall.Uploads);
        wall.ClickableUp(wall, At(5, 0));
        Assert.Equal(4, wall.Uploads);
    }

    [Fact]
    public void A_finger_on_a_wall_never_painted_makes_its_clean_picture_and_a_can_without_data_is_logged()
    {
        using var t = new GameTestScene();
        var wall = Wall(t);
        // The wall has had no can on it, so this drag has to create the texture itself, fully
        // transparent.
        wall.ClickableDrag(wall, At(30, 30));
        var picture = wall.GetTexture2D();
        Assert.Equal((460, 255), (picture.Width, picture.Height));
        Assert.All(picture.Pixels, b => Assert.Equal(0, b));
        var sprite = wall.GameObject.GetComponent<SpriteRenderer>()!.Sprite!;
        // At 100 pixels to a unit the 460 by 255 picture covers the wall's box exactly, with its
        // lower left corner on the object.
        Assert.Equal(new Rect(0f, 0f, 4.6f, 2.55f), sprite.LocalBounds);

        var bare = Can(t, "GraffitiSpray", null);
        // The capture has to be open before the drag, which is the call that logs the error.
        using var log = new Minibox.Engine.Platform.LogCapture();
        wall.DraggableDrag(wall, bare, At(30, 30));
        Assert.True(log.Contains(Minibox.Engine.Platform.LogLevel.Error, "Detected grafitty but without data holder!!"));
    }

    [Fact]
    public void The_trail_adds_a_point_only_past_a_tenth_of_a_unit()
    {
        using var t = new GameTestScene();
        MBCStreetGraffityEraser trail;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Rag");
            trail = go.AddComponent<MBCStreetGraffityEraser>();
            trail.lineRend = go.AddComponent<LineRenderer>();
            trail.lineRend.PositionCount = 0;
        }
        t.Frames(1);
        // The first point goes in with nothing to measure from. The second is just 0.1 from it,
        // which is not past the limit, so it is dropped; the third is 0.25 from the kept point and
        // becomes index 1.
        trail.UpdateLine(new Vector3(0f, 1f, 0f));
        trail.UpdateLine(new Vector3(0.1f, 1f, 0f));
        trail.UpdateLine(new Vector3(0.25f, 1f, 0f));
        Assert.Equal(2, trail.lineRend!.PositionCount);
        Assert.Equal(new Vector3(0.25f, 1f, 0f), trail.lineRend.GetPosition(1));
    }
}
