/*
 * Builds the paint machine's console and checks which screen, tab picture and tab collider are on
 * after taps. xUnit creates a new instance per test, so the constructor gives each test a freshly
 * started console. The state is read as three short strings, `Shown`, `Pressed` and `Tappable`,
 * which a test compares after tapping a tab and running five frames.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport.paint;

/// <summary>The paint machine's console: three two-frame tabs, three screens, two swatch containers and the three preview objects.</summary>
public sealed class PaintConsoleTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private MBCAirportPainMachine _m = null!;
    /// <summary>
    /// Holds the switchable objects by name. `Shown` lists them in the order they were added, so
    /// the expected strings follow the order of the array in the constructor.
    /// </summary>
    private readonly Dictionary<string, GameObject> _o = new();

    public PaintConsoleTests()
    {
        _ = new BakeryRig(_t, "Hangar", "Runway");
        using (_t.Runtime.BeginConstruction())
        {
            var root = new GameObject("SaveHierarchy");
            var go = Node("Console", root.Transform, new Vector2(466, 6));
            _m = go.AddComponent<MBCAirportPainMachine>();
            // Makes one tab under the console. The order of its two pictures matters: index 0 is
            // the released one, index 1 the pressed one, and `Pressed` reports that index.
            MBEClickObjectAnimation Tab(string name, float x)
            {
                var tab = Tappable(name, go.Transform, new Vector2(x, 2));
                var a = tab.AddComponent<MBEClickObjectAnimation>();
                a.objects = [Node(name + "Up", tab.Transform), Node(name + "Down", tab.Transform)];
                a.frameSpeed = 0.05f;
                return a;
            }
            (_m.topButtonCar, _m.topButtonPaint, _m.topButtonSticker) = (Tab("CarTab", -1), Tab("PaintTab", 0), Tab("StickerTab", 1));
            // None of these is hidden here, so whatever is missing from `Shown` later was switched
            // off by the machine.
            foreach (var n in new[] { "CarScreen", "PaintScreen", "PaintSwatches", "StickerScreen", "StickerSwatches", "Plane", "Green", "Previews" })
                _o[n] = Node(n, go.Transform);
            (_m.carChanger, _m.paintChanger, _m.paintUnlockables) = (_o["CarScreen"], _o["PaintScreen"], _o["PaintSwatches"]);
            (_m.stickerChanger, _m.stickerUnlockables) = (_o["StickerScreen"], _o["StickerSwatches"]);
            (_m.onScreenPlane, _m.psGreenBtn, _m.onScreenStickers) = (_o["Plane"], _o["Green"], _o["Previews"]);
        }
        // Lets the machine start and settle on its first screen before a test looks.
        _t.Frames(5);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Reads each object's own active flag, not whether its parents are active.
    /// </summary>
    private string Shown => string.Join(" ", _o.Where(kv => kv.Value.ActiveSelf).Select(kv => kv.Key));

    /// <summary>
    /// One picture index per tab in the order car, paint, sticker: "1 0 0" means the car tab is
    /// down.
    /// </summary>
    private string Pressed => string.Join(" ", new[] { _m.topButtonCar!, _m.topButtonPaint!, _m.topButtonSticker! }.Select(t => t.index));

    /// <summary>
    /// A tab can be tapped while its collider is enabled; the open screen's tab reads "off". Calls
    /// written `Tappable(...)` still reach the imported helper, because a string property can't be
    /// invoked.
    /// </summary>
    private string Tappable => string.Join(" ", new[] { _m.topButtonCar!, _m.topButtonPaint!, _m.topButtonSticker! }
        .Select(t => t.GameObject.GetComponent<BoxCollider2D>()!.Enabled ? "on" : "off"));

    [Fact]
    public void The_console_opens_on_the_vehicle_screen_with_its_tab_pressed_and_the_other_two_tappable()
    {
        // Both swatch containers are still active at the start, though neither of their screens is
        // open.
        Assert.Equal("CarScreen PaintSwatches StickerSwatches", Shown);
        Assert.Equal("1 0 0", Pressed);
        Assert.Equal("off on on", Tappable);
    }

    [Fact]
    public void The_paint_tab_while_the_sticker_screen_is_open_swaps_the_screens_and_releases_the_sticker_tab()
    {
        FlightRig.Tap(_m.topButtonSticker!);
        _t.Frames(5);
        // The colour swatches were never laid out: they wait, shown, at the world's origin.
        Assert.Equal("PaintSwatches StickerScreen StickerSwatches Plane Green Previews", Shown);
        Assert.Equal("0 0 1", Pressed);
        Assert.Equal("on on off", Tappable);
        FlightRig.Tap(_m.topButtonPaint!);
        _t.Frames(5);
        // Going from stickers to paint hides the sticker screen with its swatches, while the
        // plane, green and preview objects stay.
        Assert.Equal("PaintScreen PaintSwatches Plane Green Previews", Shown);
        Assert.Equal("0 1 0", Pressed);
        Assert.Equal("on off on", Tappable);
        FlightRig.Tap(_m.topButtonCar!);
        _t.Frames(5);
        // Returning to the car screen also hides the paint swatches, so this differs from the
        // opening state, where both containers were shown.
        Assert.Equal("CarScreen", Shown);
        Assert.Equal("1 0 0", Pressed);
    }
}
