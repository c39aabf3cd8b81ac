/*
 * Checks how a wheel's carts gain and lose rider photos, and how a booth fetches, browses and
 * prints them. The cart tests build a ring with a rendering camera over coloured cards and start
 * it through the driver or the static capture trigger. The booth tests put in a camera that
 * returns named pictures, so a screen can be compared by letter. Both halves go through the static
 * register MBCWizzle1WheelCart.carts. Carts have to be built and photographed before the fetch
 * button is tapped, because browsing and printing work on the list that the fetch took.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using static Minibox.Tests.locations.park.RidePhotoRig;

namespace Minibox.Tests.locations.park;

public class FerrisWheelTests
{
    private sealed record Wheel(MBCWizzle1WheelCart[] Carts, MBCWizzle1WheelRoomCapture Camera, MBCMallAnim Driver);

    /// <summary>
    /// <paramref name="count"/> carts on a ring round (100, 0), cart <paramref name="lowest"/> at the bottom, each with a
    /// seat; the carts listed in <paramref name="riders"/> carry a red rider 2.452 below their hanging point.
    /// </summary>
    private static Wheel Build(LocationRig r, int count, int lowest, int[] riders)
    {
        var driver = r.Driver(sounds: 0);
        return ParkBuild.Make(r.Scene, () =>
        {
            var lens = new GameObject("wheel camera");
            lens.AddComponent<MBIdentifier>().ID = 24950;
            var camera = lens.AddComponent<MBCWizzle1WheelRoomCapture>();
            camera.cam = Lens(lens);
            // The photo takes its pixel size from this template. At 100 pixels a unit it covers 1
            // × 0.5 units, which matches the half unit of height that the lens sees.
            camera.prefab = Template(100, 50);
            camera.quality = 1;
            var carts = new MBCWizzle1WheelCart[count];
            for (int n = 0; n < count; n++)
            {
                // Straight down is −π/2, and numbers rise counter-clockwise from there. With 10
                // carts and lowest 4, cart 4 hangs at (100, −5) and cart 3 one step of 36° before
                // it, at about (97.06, −4.05).
                double a = -Math.PI / 2 + (n - lowest) * 2 * Math.PI / count;
                var go = new GameObject("cart" + n);
                go.Transform.Position = new Vector3(100 + 5 * (float)Math.Cos(a), 5 * (float)Math.Sin(a), 0);
                var seat = new GameObject("seat");
                seat.Transform.SetParent(go.Transform, false);
                seat.AddComponent<MBSocket>();
                if (riders.Contains(n))
                {
                    // Card sets a world position after parenting, so the 2.452 is measured from
                    // the cart's own height wherever it hangs on the ring.
                    var rider = Card(new Vector2(go.Transform.Position.X, go.Transform.Position.Y - 2.452f), seat.Transform);
                    rider.AddComponent<MBECharacterController>();
                }
                var cart = go.AddComponent<MBCWizzle1WheelCart>();
                cart.number = n;
                cart.rCamera = camera;
                carts[n] = cart;
            }
            var handler = new GameObject("camera handler").AddComponent<MBCWizzle1WheelRoomCameraHandler>();
            // The driver is handed to this handler and to no cart, so a state played on the driver
            // reaches the carts by way of the handler.
            handler.rWheel = driver;
            return new Wheel(carts, camera, driver);
        });
    }

    private static bool[] Photos(Wheel w) => w.Carts.Select(c => c.HasCapture()).ToArray();

    [Fact]
    public void The_lowest_cart_photographs_its_riders_when_the_wheel_starts_and_the_cart_before_it_loses_its_photo()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var w = Build(r, 10, lowest: 4, riders: [3, 4, 0]);
        // Cart 3 has a rider so that this call can give it a photo; without one, the later check
        // that the start took it away would prove nothing. Cart 0 has a rider as well, to show
        // that being occupied is not enough away from the bottom.
        w.Carts[3].MakeCapture();
        Assert.True(w.Carts[3].HasCapture());

        w.Driver.PlayInteractiveState();
        Assert.Equal([false, false, false, false, true, false, false, false, false, false], Photos(w));
        var photo = w.Carts[4].Capture!;
        // The camera went 2.452 below the cart, where its rider sits.
        Assert.Equal(new Vector3(w.Carts[4].WorldPosition + new Vector2(0, -2.452f), 0), w.Camera.Transform.Position);
        Assert.Equal((100, 50), (photo.Texture.Width, photo.Texture.Height));
        // The 0.3 wide card fills 30 of the 100 × 50 pixels each way, about x 35 to 65 and y 10 to
        // 40. The middle pixel is therefore the rider, and (3, 3) is background.
        Assert.Equal(Red, photo.Texture.GetPixel(50, 25));
        Assert.Equal(Green, photo.Texture.GetPixel(3, 3));

        // A cart that has its photo keeps it, and the camera stays where it is.
        var cameraAt = w.Camera.Transform.Position;
        // Going back to the default state first makes the next interactive state a second start,
        // not a repeat of the state already playing.
        w.Driver.PlayDefaultState();
        w.Driver.PlayInteractiveState();
        Assert.Same(photo, w.Carts[4].Capture);
        Assert.Equal(cameraAt, w.Camera.Transform.Position);
    }

    /// <summary>
    /// Row one wraps: the cart before 0 is 9, which loses its photo. In row two the bottom cart 5
    /// is empty and the cart before it is 4, so cart 9 is left alone. In row three cart 9 is itself
    /// at the bottom and keeps what it has.
    /// </summary>
    [Theory]
    // cart at the bottom, carts with riders → carts with a photo after one start (cart 9 had one before)
    [InlineData(0, new[] { 0, 9 }, new[] { 0 })]
    [InlineData(5, new int[0], new[] { 9 })]
    [InlineData(9, new[] { 9 }, new[] { 9 })]
    public void A_start_photographs_only_an_occupied_bottom_cart_and_wraps_round_to_the_last_cart(int lowest, int[] riders, int[] photographed)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        // Cart 9 gets a rider in each row because MakeCapture gives an empty cart no photo. A 9
        // listed twice does no harm, as Build just asks whether the number is contained.
        var w = Build(r, 10, lowest, [.. riders, 9]);
        w.Carts[9].MakeCapture();
        MBCWizzle1WheelCart.TriggerMakeCapture();
        Assert.Equal(photographed, Enumerable.Range(0, 10).Where(n => w.Carts[n].HasCapture()));
    }

    [Fact]
    public void Two_carts_level_at_the_bottom_photograph_the_lower_number_and_a_one_cart_wheel_keeps_its_photo()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var w = Build(r, 2, lowest: 0, riders: [0, 1]);
        // Build puts the two carts at opposite ends of the ring, so cart 1 is brought down to cart
        // 0's height to force the tie.
        w.Carts[1].WorldPosition = w.Carts[0].WorldPosition + new Vector2(3, 0);
        Assert.Equal(0, MBCWizzle1WheelCart.GetLowerCartIndex());
        Assert.Equal(1, MBCWizzle1WheelCart.GetPreviousIndexOf(0));
        // With cart 1 gone, the cart before 0 is cart 0 itself. Clearing that neighbour's photo
        // must not wipe the one just taken.
        EngineObject.DestroyImmediate(w.Carts[1].GameObject);

        MBCWizzle1WheelCart.TriggerMakeCapture();
        Assert.True(w.Carts[0].HasCapture());
    }

    [Fact]
    public void Carts_register_by_number_and_the_last_to_register_a_number_owns_it()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var w = Build(r, 3, lowest: 0, riders: []);
        // This comparison minds the order: the keys read highest first, although Build makes the
        // carts from 0 upwards.
        Assert.Equal([2, 1, 0], MBCWizzle1WheelCart.carts.Keys);
        var again = ParkBuild.Make(t, () =>
        {
            // The number is set inside the build callback, as in Build, so the cart already has it
            // when the build ends.
            var c = new GameObject("cart1 again").AddComponent<MBCWizzle1WheelCart>();
            c.number = 1;
            return c;
        });
        Assert.Same(again, MBCWizzle1WheelCart.carts[1]);
        // A cart that is gone gives its number up; the next load gives it back to the cart still there.
        EngineObject.DestroyImmediate(again.GameObject);
        Assert.False(MBCWizzle1WheelCart.carts.ContainsKey(1));
        MBSharing.Instance.RaiseAfterLoad();
        Assert.Same(w.Carts[1], MBCWizzle1WheelCart.carts[1]);
    }

    /// <summary>
    /// The four vectors are the world points of the buttons, kept so that tests can tap them.
    /// </summary>
    private sealed record Booth(MBCWizzle1WheelRoomPhotoBooth Screen, MBClickSpawner Printer, Vector2 Fetch, Vector2 Left, Vector2 Right, Vector2 Print);

    private static Booth BuildBooth(SpawnerRig r)
    {
        // The buttons are 1 wide and at least 2 apart, so a tap at one centre cannot touch its
        // neighbour.
        Vector2 fetch = new(-4, 0), left = new(-2, 0), right = new(2, 0), print = new(4, 0);
        return ParkBuild.Make(r.Scene, () =>
        {
            // The printer takes id 24961 and its three prints 24962 to 24964, which stays clear of
            // the buttons from 24971 and the carts from 24980. Three prints are enough for the
            // three photos printed in one test.
            var printer = Printer(24961, 3);
            var go = new GameObject("wheel booth");
            var b = go.AddComponent<MBCWizzle1WheelRoomPhotoBooth>();
            b.screen = new GameObject("screen").AddComponent<SpriteRenderer>();
            b.trigger = Button(print, 24971);
            b.getCapturesTrigger = Button(fetch, 24972);
            b.buttonToLeft = Button(left, 24973);
            b.buttonToRight = Button(right, 24974);
            b.rSpawner = printer;
            return new Booth(b, printer, fetch, left, right, print);
        });
    }

    /// <summary>Carts 0 to <paramref name="photos"/>−1 hold the photos named A, B, C…; one cart more holds none.</summary>
    private static void CartsWithPhotos(GameTestScene t, int photos)
    {
        ParkBuild.Make(t, () =>
        {
            // The bound is inclusive to add the riderless cart: with 2 photos, carts 0 and 1 are
            // occupied and cart 2 is empty, and with 0 photos a single empty cart remains.
            for (int n = 0; n <= photos; n++)
            {
                var go = new GameObject("cart" + n);
                go.AddComponent<MBSocket>();
                if (n < photos)
                    new GameObject("rider").AddComponent<MBECharacterController>().Transform.SetParent(go.Transform, false);
                var camera = new GameObject("lens" + n).AddComponent<PhotoOf>();
                camera.name = ((char)('A' + n)).ToString();
                go.AddComponent<MBIdentifier>().ID = 24980 + n;
                camera.GameObject.AddComponent<MBIdentifier>().ID = 24990 + n;
                var cart = go.AddComponent<MBCWizzle1WheelCart>();
                cart.number = n;
                cart.rCamera = camera;
            }
            return 0;
        });
        // The capture is asked of the empty cart too. It stays without a photo, which is how the
        // fetch meets a cart it has to skip.
        foreach (var cart in MBCWizzle1WheelCart.carts.Values)
            cart.MakeCapture();
    }

    /// <summary>A room camera whose photos are named pictures.</summary>
    private sealed class PhotoOf : MBCWizzle1WheelRoomCapture
    {
        public string name = "";

        /// <summary>
        /// Size, format and quality are ignored and nothing is rendered; the name alone tells one
        /// cart's photo from another's.
        /// </summary>
        public override Sprite? Capture(int width, int height, RenderTextureFormat format, int quality) => Picture(name);
    }

    /// <summary>
    /// An empty screen reads "-", one character like the photo names, so that the readings after
    /// several presses can be joined into one string.
    /// </summary>
    private static string Screen(Booth b) => b.Screen.screen!.Sprite?.Name ?? "-";

    /// <summary>
    /// Three photos start at A, index 0. R, R, R shows B, C and then A again past the end; L, L
    /// steps back over the start to C and then B, leaving index 1. A single photo wraps onto
    /// itself, and an empty list keeps the index at 0.
    /// </summary>
    [Theory]
    // photos in the carts, buttons pressed after a fetch (L, R) → screen after each, index at the end
    [InlineData(0, "RRL", "---", 0)]
    [InlineData(1, "RL", "AA", 0)]
    [InlineData(3, "RRRLL", "BCACB", 1)]
    public void Browsing_goes_round_the_fetched_photos(int photos, string presses, string screens, int index)
    {
        using var t = new GameTestScene();
        var r = new SpawnerRig(t);
        CartsWithPhotos(t, photos);
        var b = BuildBooth(r);
        Tap(r, b.Fetch);
        Assert.Equal(photos == 0 ? "-" : "A", Screen(b));
        var seen = "";
        foreach (char press in presses)
        {
            Tap(r, press == 'L' ? b.Left : b.Right);
            seen += Screen(b);
        }
        Assert.Equal(screens, seen);
        Assert.Equal(index, b.Screen.i);
    }

    [Fact]
    public void Printing_takes_the_shown_photo_out_of_the_list_and_shows_the_one_that_took_its_place()
    {
        using var t = new GameTestScene();
        var r = new SpawnerRig(t);
        CartsWithPhotos(t, 3);
        var b = BuildBooth(r);
        Tap(r, b.Fetch);

        Tap(r, b.Print);
        Assert.Equal("A", Shown(b.Printer.SpawnedDraggable!)!.Name);
        Assert.Equal(["B", "C"], b.Screen.captures.Select(c => c.Name));
        Assert.Equal("B", Screen(b));
        // The list is now B, C with index 0, so this step moves to C, the last one. Printing C
        // leaves no photo at index 1, and the screen has to come back to B.
        Tap(r, b.Right);
        Tap(r, b.Print);
        Assert.Equal("C", Shown(b.Printer.SpawnedDraggable!)!.Name);
        Assert.Equal("B", Screen(b));
        Tap(r, b.Print);
        Assert.Empty(b.Screen.captures);
        Assert.Equal("-", Screen(b));
        // Nothing on the screen, nothing to print; the carts kept their photos for the next fetch.
        Tap(r, b.Print);
        // Spawned prints hang directly under the printer and waiting ones under its pool, so the
        // parent test counts spawned prints alone. The count staying at 3 shows that the fourth
        // tap printed nothing.
        Assert.Equal(3, b.Printer.GameObject.GetComponentsInChildren<MBDraggableObject>().Count(d => d.Transform.Parent == b.Printer.Transform));
        Tap(r, b.Fetch);
        Assert.Equal(["A", "B", "C"], b.Screen.captures.Select(c => c.Name));
    }

    [Fact]
    public void The_fetched_list_stays_as_it_was_while_the_wheel_turns_and_loads_keep_one_handler_per_button()
    {
        using var t = new GameTestScene();
        var r = new SpawnerRig(t);
        CartsWithPhotos(t, 2);
        var b = BuildBooth(r);
        // Repeated loads must not stack up button handlers. With two of them, one tap on the right
        // button would step from 0 to 1 and back to 0, and one tap on print would take both
        // photos.
        for (int i = 0; i < 3; i++)
            MBSharing.Instance.RaiseAfterLoad();
        Tap(r, b.Fetch);
        MBCWizzle1WheelCart.carts[1].RemoveCapture();
        Assert.Equal(["A", "B"], b.Screen.captures.Select(c => c.Name));
        Tap(r, b.Right);
        Assert.Equal(1, b.Screen.i);
        Tap(r, b.Print);
        Assert.Equal(["A"], b.Screen.captures.Select(c => c.Name));
        Assert.Equal("A", Screen(b));
    }
}
