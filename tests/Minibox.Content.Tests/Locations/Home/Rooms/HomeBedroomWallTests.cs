/*
 * Checks what hangs on the bedroom wall by the pixels drawn, not by the objects' nominal boxes:
 * OpaqueBounds gives a sprite's visible extent, and Overlap compares two of them. The hat test
 * walks the frame's draw order to find anything painted over the hat, then pulls it off with a
 * finger. The gallery test taps through the pages and, on each, checks the frames against the
 * room's toys and the hat's hook.
 */
using static Minibox.Content.Tests.Fixtures.DrawnPixels;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bedroom's wall: the sun hat on its hook and the gallery of framed toy pictures above it.</summary>
public class HomeBedroomWallTests
{
    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: 0 to 1 beside 1 to 2
    /// gives false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_sun_hat_shows_on_its_hook_with_nothing_drawn_over_it_and_a_finger_takes_it_off()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(30);
        // Shown again after the 30 frames, so the returned draw list is that of the settled room.
        var frame = run.ShowRoom(HomeScene.BedroomName);
        var hook = run.Component<MBSocket>("Bedroom/HatHook");
        var hat = run.Toy("Bedroom/Hat");
        Assert.Equal([hat], hook.DraggablesList);
        var hatBox = OpaqueBounds(hat.Sprites!.MainSprite!);

        // Whatever the camera draws after the hat stays clear of it (the strip and buttons aside, far from the wall).
        int at = Array.FindIndex(frame, d => d.Renderer == hat.Sprites.MainSprite);
        // FindIndex gives -1 for a hat that is not drawn, and the Skip below would then start at 0
        // and test the whole frame.
        Assert.True(at >= 0, "the hat is not drawn");
        foreach (var over in frame.Skip(at + 1).Where(d => d.Renderer is SpriteRenderer { Sprite: not null }))
        {
            var r = (SpriteRenderer)over.Renderer;
            // The hat's own parts and the parts of any toy are passed over, since toys can be
            // moved away; what remains is fixed to the room.
            if (r.Transform.IsChildOf(hat.Transform) || r.GetComponentInParent<MBDraggableObject>() is not null)
                continue;
            Assert.False(Overlap(OpaqueBounds(r), hatBox), $"{r.GameObject.Name} draws over the sun hat");
        }

        var finger = run.Finger();
        var grab = hatBox.Center;
        finger.Down(grab);
        // Gives the hold up to 15 stays to turn into a carry, and stops at the first that does.
        for (int i = 0; i < 15 && !hat.IsMoving; i++)
            finger.Stay(grab);
        Assert.True(hat.IsMoving, "the sun hat does not come off its hook");
        var floor = new Vector2(grab.X + 2.5f, HomeScene.FloorTop + 0.8f);
        foreach (var step in PointerScript.Steps(grab, floor, 12))
            finger.Move(step);
        finger.Up(floor);
        run.Runtime.RunFrames(40);
        Assert.Empty(hook.DraggablesList);
        // Over the night stand, whose top takes it, in front of the stand.
        Assert.Same(run.Object("Bedroom/NightStand/Top").Transform, hat.Transform.Parent);
    }

    [Fact]
    public void The_wall_gallery_shows_six_framed_pictures_two_at_a_time_over_no_toy_and_pages_on_a_tap()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(60);
        var list = run.Component<MBEScrollableObjectList>("Bedroom/ToyShelfList");
        Assert.Equal(6, list.Items.Count);
        Assert.Equal((2, 1), (list.colsPerPage, list.rowsPerPage));

        var bedroom = run.Object("Bedroom").Transform;
        // Toys of other rooms and toys whose main picture is hidden are left out, as neither can
        // be covered here.
        var toys = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(t => t.Transform.IsChildOf(bedroom) && t.Sprites?.MainSprite is { } m && m.GameObject.ActiveInHierarchy).ToList();
        var hook = run.Object("Bedroom/HatHook").GetComponentsInChildren<SpriteRenderer>().Select(OpaqueBounds).ToList();
        for (int page = 0; page < 3; page++)
        {
            var centre = list.Transform.Position;
            // Being active is not enough to count as shown: the slot must also lie within 3 units
            // of the list's middle.
            var shown = list.Items.Where(i => i.item!.ActiveInHierarchy && Vector3.Distance(i.parent.Transform.Position, centre) < 3f).ToList();
            Assert.Equal(2, shown.Count);
            foreach (var slot in shown)
            {
                // A framed picture: the frame behind, the toy painted in it, nothing to take.
                Assert.Null(slot.item!.GetComponentInChildren<MBDraggableObject>());
                var frameBox = OpaqueBounds(slot.item.GetComponent<SpriteRenderer>()!);
                var picture = slot.item.Transform.Find("Picture")!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
                // All four sides are compared strictly, so a picture flush with its frame's edge
                // fails.
                Assert.True(picture.X > frameBox.X && picture.XMax < frameBox.XMax && picture.Y > frameBox.Y && picture.YMax < frameBox.YMax,
                    $"the picture {picture} sticks out of its frame {frameBox}");
                Assert.All(toys, t => Assert.False(Overlap(frameBox, OpaqueBounds(t.Sprites!.MainSprite!)), $"{slot.item.Name} hangs over {t.GameObject.Name}"));
                Assert.All(hook, h => Assert.False(Overlap(frameBox, h), $"{slot.item.Name} hangs over the hat hook"));
            }
            var next = run.Object("Bedroom/ToyShelfList/ShelfNext").Transform.Position;
            run.Tap(new Vector2(next.X, next.Y));
            run.Runtime.RunFrames(60);
            // Six pictures, two to a page, make three pages: the taps lead to 1, 2 and back to 0.
            Assert.Equal((page + 1) % 3, list.currentPage);
        }
    }
}
