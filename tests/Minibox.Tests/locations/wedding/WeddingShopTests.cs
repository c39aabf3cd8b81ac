/*
 * Checks how the flower shop's sign and the chest of drawers move when tapped, and what state they
 * come back in when saved part way. Each test makes a scene, puts a BakeryRig in it, and builds
 * its prop with Sign or Chest under a "SaveHierarchy" root. The sign is tapped through the
 * pointer, the chest is pressed directly, and frames are run to reach a chosen moment. The save
 * tests use two scenes one after the other; the first is disposed before the second opens, so only
 * the saved bytes pass between them.
 */
using Minibox.Custom;
using Minibox.Testing;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.wedding;

/// <summary>The flower shop's sign and chest of drawers, in play and after a save taken mid-move.</summary>
public class WeddingShopTests
{
    /// <summary>
    /// Builds a white flower on a sign two units wide at (0, 2), where the tests tap. The seed
    /// fixes the sign's random draws, so a test can repeat them with its own Random. Two frames run
    /// before the sign is handed back.
    /// </summary>
    private static MBCWeddingFlowerShopLogo Sign(GameTestScene t, GameObject room, int seed = 5)
    {
        MBCWeddingFlowerShopLogo sign;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Sign", room.Transform, new Vector2(0, 2), new Vector2(2, 1));
            sign = go.AddComponent<MBCWeddingFlowerShopLogo>();
            sign.flower = Node("Flower", go.Transform).AddComponent<SpriteRenderer>();
            sign.flower.Color = new Color(1f, 1f, 1f, 1f);
            sign.itweenTime = 0.25f;
            sign.Random = new Random(seed);
        }
        t.Frames(2);
        return sign;
    }

    private static BoxCollider2D Box(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!;

    /// <summary>
    /// Turns the world point into a screen point through the main camera, so the scene must have
    /// one before the first tap. The extra frame comes on top of those the tap itself runs.
    /// </summary>
    private static void Tap(GameTestScene t, Vector2 world)
    {
        t.Pointer.Finger(0).Tap(PointerScript.ScreenPoint(Camera.Main!, world));
        t.Frames(1);
    }

    [Fact]
    public void A_tap_bounces_the_sign_for_four_times_its_unit_and_turns_the_flower_to_a_drawn_colour()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var sign = Sign(t, new GameObject("SaveHierarchy"), seed: 5);
        // Same seed as the sign, drawn in the order red, green, blue: this gives the colour the
        // flower should end on.
        var draw = new Random(5);
        var finish = new Color((float)draw.NextDouble(), (float)draw.NextDouble(), (float)draw.NextDouble(), 1f);

        Tap(t, new Vector2(0, 2));
        Assert.False(Box(sign).Enabled);
        float max = 1f, min = 1f;
        // The tap's own frames ran two frames past the press.
        int frames = 2;
        // The box coming back on marks the end of the bounce. The limit of 60 frames keeps a
        // bounce that does not end from hanging the test.
        while (!Box(sign).Enabled && frames < 60)
        {
            // A second tap during the bounce is not taken: the bounce does not start over.
            if (frames == 10)
            {
                Tap(t, new Vector2(0, 2));
                // A tap runs several frames of its own, so it counts as three here and the total
                // still measures the time since the first press.
                frames += 3;
            }
            else
            {
                t.Frames(1);
                frames++;
            }
            max = MathF.Max(max, sign.Transform.LocalScale.X);
            min = MathF.Min(min, sign.Transform.LocalScale.X);
        }
        // Four times 0.25 s: thirty frames.
        Assert.InRange(frames, 29, 31);
        // Compared to two decimals, since the peak may fall between two frames.
        Assert.Equal(1.2f, max, 2);
        Assert.Equal(0.8f, min, 2);
        Assert.Equal(Vector3.One, sign.Transform.LocalScale);
        // The colour steps on at every wait of 0.02 s, which lasts a frame: it settles a little after the bounce.
        Seconds(t, 1f);
        var c = sign.flower!.Color;
        // The three channel differences are added up, so the flower may be off by 0.1 in all, not
        // per channel.
        Assert.InRange(MathF.Abs(c.R - finish.R) + MathF.Abs(c.G - finish.G) + MathF.Abs(c.B - finish.B), 0f, 0.1f);

        // The next tap draws again, from the colour the flower has now.
        Tap(t, new Vector2(0, 2));
        Seconds(t, 0.1f);
        var early = sign.flower.Color;
        // Three frames after the second tap the flower must still be near the colour it had
        // settled on; a jump to a far colour would break the 0.5 limit.
        Assert.InRange(MathF.Abs(early.R - c.R) + MathF.Abs(early.G - c.G) + MathF.Abs(early.B - c.B), 0f, 0.5f);
    }

    [Fact]
    public void A_sign_saved_mid_bounce_starts_again_at_its_size_and_takes_a_tap()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var sign = Sign(t, room);
            Tap(t, new Vector2(0, 2));
            // Nine frames into a bounce of thirty, so the scale is away from 1 and the box is off
            // when the save is taken.
            Seconds(t, 0.3f);
            saved = MidMoveSave.Save(t, room);
            // In play the bounce goes on.
            Assert.False(Box(sign).Enabled);
            Assert.NotEqual(1f, sign.Transform.LocalScale.X);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var sign = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCWeddingFlowerShopLogo>()!;
            // The box must be on again after loading, or the restored sign could not take the tap
            // below.
            Assert.True(Box(sign).Enabled);
            Assert.Equal(Vector3.One, sign.Transform.LocalScale);
            Tap(t, new Vector2(0, 2));
            Assert.False(Box(sign).Enabled);
            Assert.True(sign.Bouncing);
        }
    }

    /// <summary>
    /// Builds the chest shut: the drawer at its local origin and the socket inside it at height
    /// 20.12, the values Drawer reads as "shut". The clickable sits on the chest, while the box
    /// that goes off during a move sits on the drawer.
    /// </summary>
    private static MBCWeddingDrawers Chest(GameTestScene t, GameObject room)
    {
        MBCWeddingDrawers chest;
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Drawers", room.Transform, new Vector2(0, -1));
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var drawer = Node("Drawer", go.Transform);
            drawer.Layer = Minibox.Tests.core.DragFixture.Interactive;
            drawer.AddComponent<BoxCollider2D>().IsTrigger = true;
            chest = go.AddComponent<MBCWeddingDrawers>();
            chest.movingDrawer = drawer.Transform;
            chest.socket = Node("Socket", drawer.Transform, new Vector2(0, 20.12f)).Transform;
            chest.open = LocationRig.Clip("open");
            chest.close = LocationRig.Clip("close");
        }
        t.Frames(2);
        return chest;
    }

    /// <summary>
    /// Calls the clickable itself, without pointer or frames, so a test can look at the state right
    /// after the press.
    /// </summary>
    private static void Press(MBCWeddingDrawers c) => c.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(c.WorldPosition);

    /// <summary>
    /// Names the chest's state only when drawer position, socket height, box and IsOpen all agree.
    /// Anything else, such as a drawer part way, comes back as the raw values, so a failed assert
    /// shows which one is off.
    /// </summary>
    private static string Drawer(MBCWeddingDrawers c)
    {
        var p = c.movingDrawer!.LocalPosition;
        var s = c.socket!.LocalPosition.Y;
        bool on = Box(c.movingDrawer).Enabled;
        return (MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(s, 2), on, c.IsOpen) switch
        {
            (-0.1f, -0.27f, -0.12f, true, true) => "open",
            (0f, 0f, 20.12f, true, false) => "shut",
            var other => other.ToString(),
        };
    }

    [Fact]
    public void The_first_tap_opens_the_drawer_and_the_next_shuts_it()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var c = Chest(t, new GameObject("SaveHierarchy"));
        Assert.Equal("shut", Drawer(c));
        Press(c);
        // No frame has run yet: the box goes off and the socket drops to its open height at the
        // press itself, before the drawer has finished moving.
        Assert.False(Box(c.movingDrawer!).Enabled);
        Assert.Equal(-0.12f, c.socket!.LocalPosition.Y, 3);
        Seconds(t, 0.4f);
        Assert.Equal("open", Drawer(c));
        Press(c);
        Seconds(t, 0.4f);
        Assert.Equal("shut", Drawer(c));
    }

    /// <summary>
    /// After 0.5 s the drawer has come to rest; after 0.1 s, three frames, it is still on its way.
    /// Both saves must load as fully open.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    public void A_drawer_saved_open_or_while_it_opens_comes_back_open_and_shuts_at_the_first_tap(float savedAfter)
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var c = Chest(t, room);
            Press(c);
            Seconds(t, savedAfter);
            saved = MidMoveSave.Save(t, room);
            // The running scene plays on after the save, to show that saving does not stop or
            // shift the move.
            Seconds(t, 0.5f);
            Assert.Equal("open", Drawer(c));
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var c = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCWeddingDrawers>()!;
            Assert.Equal("open", Drawer(c));
            Press(c);
            Seconds(t, 0.4f);
            Assert.Equal("shut", Drawer(c));
        }
    }

    [Fact]
    public void A_drawer_saved_while_it_shuts_comes_back_shut_and_tappable()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var c = Chest(t, room);
            Press(c);
            // The opening has to finish first, as the box is off while the drawer moves. The
            // second press then starts the shutting, and the save falls three frames into it.
            Seconds(t, 0.4f);
            Press(c);
            Seconds(t, 0.1f);
            saved = MidMoveSave.Save(t, room);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var c = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCWeddingDrawers>()!;
            Assert.Equal("shut", Drawer(c));
            // Opening at this press shows that IsOpen came back as false along with the position.
            Press(c);
            Seconds(t, 0.4f);
            Assert.Equal("open", Drawer(c));
        }
    }
}
