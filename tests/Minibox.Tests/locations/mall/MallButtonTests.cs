/*
 * Tests a mall button by pressing it through a simulated finger and reading its picture, box
 * collider and rotation as frames pass. Button builds one on a fresh scene with three pictures and
 * a 0.1 s delay, and Frame turns the current picture into a digit the tests can compare. Presses
 * are counted on the button's clickable object, so a refused press shows as an unchanged count.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.locations.park;

namespace Minibox.Tests.locations.mall;

public class MallButtonTests
{
    private static readonly Sprite Rest = MoleRig.Normal;
    private static readonly Sprite Down1 = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
    private static readonly Sprite Down2 = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);

    private static (LocationRig rig, MBCMallButton button) Button(GameTestScene t, float angle)
    {
        var rig = new LocationRig(t);
        MBCMallButton button;
        using (t.Runtime.BeginConstruction())
        {
            var go = rig.Button(new Vector2(0, 0));
            button = go.AddComponent<MBCMallButton>();
            button.spriteRenderer = go.AddComponent<SpriteRenderer>();
            button.sprites = [Rest, Down1, Down2];
            button.delay = 0.1f;
            button.angle = angle;
        }
        t.Frames(1);
        return (rig, button);
    }

    /// <summary>
    /// Down1 and Down2 are built alike but are separate sprites, so they can be told apart here.
    /// Whatever is neither Rest nor Down1 reads as 2.
    /// </summary>
    private static string Frame(MBCMallButton b) =>
        b.spriteRenderer!.Sprite == Rest ? "0" : b.spriteRenderer.Sprite == Down1 ? "1" : "2";

    [Fact]
    public void A_press_shows_each_frame_for_its_delay_then_rests_and_takes_the_next_press()
    {
        using var t = new GameTestScene();
        var (rig, button) = Button(t, angle: 0f);
        int presses = 0;
        button.GetComponent<MBClickableObject>()!.OnPointerDown += (_, _) => presses++;
        var seen = new List<string>();
        rig.Rig.Finger.Down(DragFixture.Screen(rig.Rig, Vector2.Zero));
        // The finger stays down for the whole loop, so the return to rest comes from the delays
        // and not from the release. At 30 frames a second 0.1 s is three frames, hence three
        // samples per picture; x marks a disabled box.
        for (int f = 0; f < 8; f++)
        {
            seen.Add(Frame(button) + (button.GetComponent<BoxCollider2D>()!.Enabled ? "" : "x"));
            t.Frames(1);
        }
        rig.Rig.Finger.Up(DragFixture.Screen(rig.Rig, Vector2.Zero));
        Assert.Equal(["1x", "1x", "1x", "2x", "2x", "2x", "0", "0"], seen);
        rig.Tap(Vector2.Zero);
        Assert.Equal(2, presses);
        Assert.NotEqual("0", Frame(button));
    }

    [Fact]
    public void A_rocking_button_turns_to_its_angle_and_back_and_takes_no_press_meanwhile()
    {
        using var t = new GameTestScene();
        var (rig, button) = Button(t, angle: 20f);
        int presses = 0;
        button.GetComponent<MBClickableObject>()!.OnPointerDown += (_, _) => presses++;
        rig.Tap(Vector2.Zero);
        // 27 frames are 0.9 s, by which the turn is within two degrees of its 20; 30 more bring it
        // back to zero.
        t.Frames(27);
        Assert.InRange(button.WorldRotation, 18f, 20.01f);
        rig.Tap(Vector2.Zero);
        Assert.Equal(1, presses);
        t.Frames(30);
        Assert.InRange(button.WorldRotation, -0.01f, 0.01f);
        rig.Tap(Vector2.Zero);
        Assert.Equal(2, presses);
    }

    [Fact]
    public void Before_a_save_the_button_is_put_at_rest()
    {
        using var t = new GameTestScene();
        var (rig, button) = Button(t, angle: 0f);
        rig.Tap(Vector2.Zero);
        Assert.NotEqual("0", Frame(button));
        // No frame runs between this call and the checks, so the save itself has to restore
        // picture and box.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal("0", Frame(button));
        Assert.True(button.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
