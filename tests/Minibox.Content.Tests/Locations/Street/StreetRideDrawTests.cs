/*
 * Seats a child on a ride and judges the result by what is drawn: the order of renderers in each
 * frame for the scooter, opaque pixels for the board on the ramp. Riders and boards are put
 * straight into sockets instead of being dragged. The order of the steps matters on the ramp: the
 * trick is fixed first, the rider is seated next, and the board goes on last, because its landing
 * starts the trick. The restart test saves in the middle of that trick and checks the pose in a
 * second run on the same home folder.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// How the street's two rides look as a child meets them: the shop's scooter riding past the toys on the floor, and a
/// rider on the skateboard at rest on the workshop's ramp after each trick.
/// </summary>
public class StreetRideDrawTests
{
    /// <summary>
    /// Hands the item over without a finger. A socket with a tag gets the item's match for that
    /// tag, an untagged one gets null. The result tells whether the socket took the item, so
    /// callers assert it.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

    /// <summary>
    /// Built under the room's SaveHierarchy, so that the child is saved with the room. The id is
    /// fixed by the caller, which lets a later run find the same child again.
    /// </summary>
    private static MBECharacterController Kid(HomeRun run, string room, int id)
    {
        using (run.Runtime.BeginConstruction())
            return Minibox.Content.Prefabs.Character.Build(run.Object(room).GetComponent<MBRoom>()!.SaveHierarchy!,
                Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(-3f, -3f), id);
    }

    /// <summary>
    /// Renderers of the last frame's first list in drawing order, so a lower index lies further
    /// back. Items without a renderer are dropped, which leaves the order of the others intact.
    /// </summary>
    private static Renderer[] Drawn(HomeRun run) =>
        run.Runtime.LastFrame.Lists[0].Items.ToArray().Select(i => i.Renderer).OfType<Renderer>().ToArray();

    [Fact]
    public void The_scooter_with_its_driver_rides_in_front_of_the_papers_and_cups_on_the_shop_floor()
    {
        using var run = HomeRun.InRoom("street", "Shop");
        var scooter = run.Component<MBCStreetScooter>("Shop/Scooter");
        var body = run.Component<SpriteRenderer>("Shop/Scooter/Body");
        var kid = Kid(run, "Shop", 817990);
        Assert.True(Put(scooter.socket!, kid.DraggableObject!));
        run.Runtime.RunFrames(15);
        var toys = new[] { "Newspaper", "Newspaper 2", "Tea cup", "Big mug", "Egg box" }.Select(n => run.Toy("Shop/" + n)).ToArray();
        var passed = new HashSet<string>();

        scooter.Clicked(scooter, Vector2.Zero);
        // Ends when the scooter stops, or after 12 s (360 frames) at the latest.
        for (int frame = 0; frame < 12 * 30 && scooter.isMoving; frame++)
        {
            run.Runtime.RunFrame();
            var drawn = Drawn(run);
            // The rearmost piece of the scooter, driver included; a toy drawn before it is behind
            // all of them.
            int firstOfScooter = Array.FindIndex(drawn, r => r.Transform.IsChildOf(scooter.Transform));
            foreach (var toy in toys)
            {
                var picture = toy.Sprites!.MainSprite!;
                // Only toys that share some x with the scooter's body are compared: with the body
                // from 1 to 3, a toy ending at 0.9 is passed over.
                if (picture.Bounds.XMax < body.Bounds.X || picture.Bounds.X > body.Bounds.XMax)
                    continue;
                passed.Add(toy.GameObject.Name);
                int toyAt = Array.IndexOf(drawn, picture);
                Assert.True(toyAt < firstOfScooter,
                    $"frame {frame}: the {toy.GameObject.Name} at {toy.WorldPosition} is drawn over the scooter at {scooter.Transform.Position.X}");
            }
        }
        // Without this the test would also pass if the scooter never reached the toys.
        Assert.Equal(toys.Length, passed.Count);
        // The driver rides along in front of them too, being drawn inside the scooter.
        Assert.True(kid.Transform.IsChildOf(scooter.Transform));
    }

    /// <summary>The top of <paramref name="picture"/>'s opaque pixels over world <paramref name="x"/>, or null where it has none.</summary>
    private static float? TopAt(SpriteRenderer picture, float x) => Edge(picture, x, top: true);

    /// <summary>The top or the bottom of the picture's opaque pixels in the column over world <paramref name="x"/>.</summary>
    private static float? Edge(SpriteRenderer picture, float x, bool top)
    {
        var sprite = picture.Sprite!;
        var local = picture.Transform.InverseTransformPoint(new Vector3(x, picture.Transform.Position.Y, 0));
        // Local units become a pixel column counted from the sprite's left edge, mirrored when the
        // picture is flipped. At 100 pixels a unit, width 200 and a central pivot, local x 0.25 is
        // column 125, or 75 when flipped.
        float u = (picture.FlipX ? -local.X : local.X) * sprite.PixelsPerUnit + sprite.Pivot.X * sprite.Rect.Width;
        int column = (int)MathF.Floor(u);
        // Beside the picture there is no edge to find; a column without an opaque pixel ends in
        // null as well.
        if (column < 0 || column >= (int)sprite.Rect.Width)
            return null;
        int height = (int)sprite.Rect.Height;
        for (int i = 0; i < height; i++)
        {
            // Row 0 is the bottom of the sprite, so the search for a top starts at the highest row
            // and goes down.
            int row = top ? height - 1 - i : i;
            // Pixels under 0.6 alpha count as clear, so soft borders and faint shading do not pass
            // for an edge.
            if (sprite.Texture.GetPixel((int)sprite.Rect.X + column, (int)sprite.Rect.Y + row).A < 0.6f)
                continue;
            // A pixel's top edge is one row above its bottom edge, hence row + 1. At 100 pixels a
            // unit, height 50 and a central pivot, a top in row 49 gives 0.5 - 0.25 = 0.25 above
            // the pivot.
            float y = (top ? row + 1 : row) / sprite.PixelsPerUnit - sprite.Pivot.Y * sprite.Rect.Height / sprite.PixelsPerUnit;
            return picture.Transform.TransformPoint(new Vector3(local.X, y, 0)).Y;
        }
        return null;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_rider_on_the_skateboard_rests_on_the_ramps_top_after_each_trick(int trick)
    {
        using var run = HomeRun.InRoom("street", "Workshop");
        var ramp = run.Component<MBCStreetRamp>("Workshop/SkateRamp");
        // Replaces the ramp's own choice, and must be set before the board lands, when the trick
        // is picked.
        ramp.Pick = _ => trick;
        var rampLook = run.Component<SpriteRenderer>("Workshop/SkateRamp/Look/Ramp");
        var board = run.Toy("Workshop/Skateboard");
        var kid = Kid(run, "Workshop", 817991);
        Assert.True(Put(board.GetComponentInChildren<MBSocket>()!, kid.DraggableObject!));
        run.Runtime.RunFrames(5);
        Assert.True(Put(ramp.socket!, board));
        run.Runtime.RunFrames(3 * 30);

        Assert.True(board.Transform.IsChildOf(ramp.Transform), "the board left the ramp");
        Assert.True(kid.Transform.IsChildOf(board.Transform), "the rider left the board");
        // Under the board's wheels, its lowest points across its picture, the gap down to the ramp's top under each.
        var look = board.Sprites!.MainSprite!;
        var columns = new List<(float X, float Bottom, float? Surface)>();
        for (float x = look.Bounds.X; x <= look.Bounds.XMax; x += 0.02f)
            if (Edge(look, x, top: false) is { } bottom)
                columns.Add((x, bottom, TopAt(rampLook, x)));
        float lowest = columns.Min(c => c.Bottom);
        // Columns within 0.03 of the lowest point count as wheels: with the lowest at -2.00, those
        // below -1.97.
        var wheels = columns.Where(c => c.Bottom < lowest + 0.03f).ToList();
        var text = string.Join(" ", wheels.Select(w => $"{w.X:0.00}:{w.Bottom - w.Surface:0.00}"));
        // Wheels have to be found more than 0.2 to each side of the board's middle, so a board
        // standing on one end fails here.
        Assert.True(wheels.First().X < board.WorldPosition.X - 0.2f && wheels.Last().X > board.WorldPosition.X + 0.2f, $"no two wheels found: {text}");
        // A wheel with no ramp pixel under it has a null surface and fails too, as does a gap of
        // 0.05 or more, whether above the ramp or sunk into it.
        Assert.All(wheels, w => Assert.True(w.Surface is { } top && MathF.Abs(w.Bottom - top) < 0.05f,
            $"after trick {trick} the board's wheels are not on the ramp's top (x:gap {text})"));
    }

    /// <summary>
    /// Degrees away from upright, whichever way it leans: the remainder brings the angle into -180
    /// to 180, so 359 counts as 1 and not as a near full turn.
    /// </summary>
    private static float Tilt(Transform t) => MathF.Abs(Math.IEEERemainder(t.EulerAngles.Z, 360) is var a ? (float)a : 0f);

    [Theory]
    [InlineData(0, 12)]
    [InlineData(0, 24)]
    [InlineData(1, 15)]
    [InlineData(2, 10)]
    public void A_rider_saved_in_the_middle_of_a_trick_rests_upright_on_the_ramp_after_a_restart(int trick, int frames)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "street"))
        {
            run.StartGame();
            run.ShowRoom("Workshop");
            run.Runtime.RunFrames(30);
            var ramp = run.Component<MBCStreetRamp>("Workshop/SkateRamp");
            ramp.Pick = _ => trick;
            var board = run.Toy("Workshop/Skateboard");
            var kid = Kid(run, "Workshop", 817992);
            Assert.True(Put(board.GetComponentInChildren<MBSocket>()!, kid.DraggableObject!));
            run.Runtime.RunFrames(5);
            Assert.True(Put(ramp.socket!, board));
            // In the middle of the trick, the rider crouched.
            run.Runtime.RunFrames(frames);
            // Proves that the chosen frame falls inside the trick, so the save really catches the
            // rider crouched.
            Assert.Equal(CharState.Sitting, kid.charState);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "street"))
        {
            run.StartGame();
            // The ramp is there once the game has started, and gets its Pick before the room is
            // shown, since showing it sets off a trick.
            var ramp = run.Component<MBCStreetRamp>("Workshop/SkateRamp");
            // Coming into view drops the board and catches it again: a trick that does not turn it shows what was kept.
            ramp.Pick = _ => 3;
            run.ShowRoom("Workshop");
            run.Runtime.RunFrames(3 * 30);
            var board = run.Toy("Workshop/Skateboard");
            // Looked up by the id it was built with, since this run has its own objects. Single
            // also shows that the restart brought back one such child and not two.
            var kid = Assert.Single(run.Runtime.FindObjectsOfType<MBECharacterController>(), c => MBUtilities.GetIdentifier(c.DraggableObject!)?.ID == 817992);
            Assert.True(board.Transform.IsChildOf(ramp.Transform), "the board is no longer on the ramp");
            Assert.True(kid.Transform.IsChildOf(board.Transform), "the rider is no longer on the board");
            Assert.True(Tilt(board.Transform) < 1f && Tilt(kid.Transform) < 1f,
                $"board turned {board.Transform.EulerAngles.Z}, rider turned {kid.Transform.EulerAngles.Z}");
            var looks = kid.visualData!;
            Assert.True(ReferenceEquals(looks.bodyRenderer!.Sprite, looks.standSprite), $"the rider shows {looks.bodyRenderer.Sprite?.Name}, not standing");
        }
    }
}
