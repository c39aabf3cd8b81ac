/*
 * Follows a ride photo from the camera to the print. Capture puts a snapshot on the booth's
 * screen, and a tap on the button makes the spawner hand out an item that takes that sprite and
 * blanks the screen. A tap on a blank screen prints nothing, whereas GenerateNewItem called
 * directly still delivers an item with a picture of its own. Build wires booth, camera, button and
 * spawner together, and Printed counts the results.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using static Minibox.Tests.locations.park.RidePhotoRig;

namespace Minibox.Tests.locations.park;

public class SurfPhotoBoothTests
{
    private sealed record Booth(MBCWizzle1SurfUpPhotoBooth Screen, MBCWizzle1SurfUpCapture Camera, MBClickSpawner Printer, Vector2 Print);

    private static Booth Build(SpawnerRig r, int prints = 3)
    {
        var printAt = new Vector2(2, 0);
        var (booth, capture, printer) = ParkBuild.Make(r.Scene, () =>
        {
            var printer = Printer(24901, prints);
            var button = Button(printAt, 24905);
            var go = new GameObject("booth");
            go.AddComponent<MBIdentifier>().ID = 24900;
            var b = go.AddComponent<MBCWizzle1SurfUpPhotoBooth>();
            b.screen = new GameObject("screen").AddComponent<SpriteRenderer>();
            b.trigger = button;
            b.rSpawner = printer;

            var lens = new GameObject("surf camera");
            // The lens and its card stand at x 200, far from the booth and its button, so these
            // stay out of the snapshot.
            lens.Transform.Position = new Vector3(200, 0, -10);
            var c = lens.AddComponent<MBCWizzle1SurfUpCapture>();
            c.cam = Lens(lens);
            c.photoBooth = b;
            c.prefab = Template(100, 50);
            Card(new Vector2(200, 0));
            return (b, c, printer);
        });
        return new Booth(booth, capture, printer, printAt);
    }

    /// <summary>
    /// Counts only active items directly under the printer; hidden ones and those parented
    /// elsewhere are left out.
    /// </summary>
    private static List<MBDraggableObject> Printed(MBClickSpawner printer) =>
        printer.GameObject.GetComponentsInChildren<MBDraggableObject>().Where(d => d.GameObject.ActiveSelf && d.Transform.Parent == printer.Transform).ToList();

    [Fact]
    public void A_snapshot_prints_once_with_the_riders_on_it_and_a_blank_screen_prints_nothing()
    {
        using var t = new GameTestScene();
        var r = new SpawnerRig(t);
        var b = Build(r);

        Tap(r, b.Print);
        Assert.Empty(Printed(b.Printer));

        b.Camera.Capture();
        var snapshot = b.Screen.screen!.Sprite!;
        // 100 × 50 reference pixels at quality 3.
        Assert.Equal((300, 150), (snapshot.Texture.Width, snapshot.Texture.Height));
        // The first pixel is the centre of the 300 × 150 picture and the second lies near its left
        // edge, so the framing is tested as well as the size.
        Assert.Equal(Red, snapshot.Texture.GetPixel(150, 75));
        Assert.Equal(Green, snapshot.Texture.GetPixel(5, 75));

        Tap(r, b.Print);
        var print = Assert.Single(Printed(b.Printer));
        Assert.Same(snapshot, Shown(print));
        Assert.Null(b.Screen.screen.Sprite);

        // The first print used up the snapshot, so a second tap must leave the count at one.
        Tap(r, b.Print);
        Assert.Single(Printed(b.Printer));
    }

    /// <summary>
    /// In the second row 50 × 0.55 is 27.5, cut to 27 before the quality of 1 is applied; in the
    /// first, 100 × 2 × 3 gives 600.
    /// </summary>
    [Theory]
    // template w × h, width and height multipliers, quality → texture w × h
    [InlineData(100, 50, 2f, 1f, 3, 600, 150)]
    [InlineData(100, 50, 1.5f, 0.55f, 1, 150, 27)]
    [InlineData(120, 90, 1f, 1f, 2, 240, 180)]
    public void A_snapshot_is_the_template_size_times_the_multipliers_rounded_down_times_the_quality(int w, int h, float wm, float hm, int quality, int tw, int th)
    {
        using var t = new GameTestScene();
        var r = new SpawnerRig(t);
        var b = Build(r);
        b.Camera.prefab = Template(w, h);
        b.Camera.widthMultiplier = wm;
        b.Camera.heightMultiplier = hm;
        b.Camera.quality = quality;
        b.Camera.Capture();
        var shot = b.Screen.screen!.Sprite!;
        Assert.Equal((tw, th), (shot.Texture.Width, shot.Texture.Height));
        // Density grows with quality, so a sharper snapshot keeps its size in the world: 600
        // pixels at 300 per unit are 2 units wide.
        Assert.Equal(quality * 100f, shot.PixelsPerUnit);
    }

    [Fact]
    public void A_new_snapshot_replaces_the_unprinted_one_and_a_print_the_spawner_hands_out_by_itself_takes_the_screen_or_keeps_its_own()
    {
        using var t = new GameTestScene();
        var r = new SpawnerRig(t);
        var b = Build(r);
        b.Camera.Capture();
        var first = b.Screen.screen!.Sprite;
        b.Camera.Capture();
        var second = b.Screen.screen.Sprite;
        Assert.NotSame(first, second);

        Assert.True(b.Printer.GenerateNewItem());
        Assert.Same(second, Shown(b.Printer.SpawnedDraggable!));
        Assert.Null(b.Screen.screen.Sprite);

        // The screen is blank by now, so this item must show its own picture. The throw turns a
        // refused spawn into a failure here instead of a stale item being read.
        var own = Shown(b.Printer.GenerateNewItem() ? b.Printer.SpawnedDraggable! : throw new InvalidOperationException());
        Assert.NotNull(own);
        Assert.NotSame(second, own);
        Assert.Null(b.Screen.screen.Sprite);
    }

    [Fact]
    public void Loads_keep_one_print_handler_and_a_gone_booth_prints_nothing()
    {
        using var t = new GameTestScene();
        var r = new SpawnerRig(t);
        var b = Build(r);
        // A handler added on every load without removing the last could answer one tap several
        // times, so three loads must still end in a single print.
        for (int i = 0; i < 3; i++)
            MBSharing.Instance.RaiseAfterLoad();
        b.Camera.Capture();
        Tap(r, b.Print);
        Assert.Single(Printed(b.Printer));

        b.Camera.Capture();
        var left = b.Screen.screen!.Sprite;
        // The booth goes while its snapshot is unprinted. The tap then adds nothing to the one
        // earlier print, and an item spawned directly must not carry the picture left behind.
        EngineObject.DestroyImmediate(b.Screen.GameObject);
        MBSharing.Instance.RaiseAfterLoad();
        Tap(r, b.Print);
        Assert.Single(Printed(b.Printer));
        Assert.True(b.Printer.GenerateNewItem());
        Assert.NotSame(left, Shown(b.Printer.SpawnedDraggable!));
    }
}
