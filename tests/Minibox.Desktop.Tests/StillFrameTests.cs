/*
 * Tests StillFrame against frames of a small real scene. Shows records a frame and its box as the
 * picture on screen, SameAsShown compares a later frame and box with that record, and Forget drops
 * it. World builds the scene, one camera and one red sprite, and runs its first frame, so
 * LastFrame is ready once it is constructed. A change to the scene reaches LastFrame only through
 * another RunFrame, so each test runs one before comparing.
 */
using System.Numerics;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Color = Minibox.Engine.Rendering.Color;
using Texture2D = Minibox.Engine.Rendering.Texture2D;

namespace Minibox.Desktop.Tests;

/// <summary>
/// The window skips frames that would draw the picture it already shows: a frame counts as the same only when nothing
/// that reaches the screen differs from the one drawn last.
/// </summary>
public sealed class StillFrameTests
{
    private static readonly (int, int, int, int) Box = (0, 0, 1280, 720);

    private sealed class World
    {
        public readonly Runtime Runtime = new();
        /// <summary>
        /// These start as null and are filled by the scene's build callback, which has run by the
        /// end of the constructor.
        /// </summary>
        public Camera Camera = null!;
        public SpriteRenderer Sprite = null!;
        public Texture2D Texture = null!;

        public World()
        {
            Runtime.Scenes.Register("still", _ =>
            {
                var cam = new GameObject("camera") { Tag = Camera.MainCameraTag };
                cam.Transform.Position = new Vector3(0, 0, -10);
                Camera = cam.AddComponent<Camera>();
                Camera.BackgroundColor = Color.Black;
                Texture = Texture2D.SolidColor(Color.Red);
                var go = new GameObject("toy");
                Sprite = go.AddComponent<SpriteRenderer>();
                // The longer name is needed because Sprite alone means the SpriteRenderer field in
                // this class.
                Sprite.Sprite = Engine.Rendering.Sprite.Create(Texture, pixelsPerUnit: 2);
            });
            Runtime.Scenes.LoadScene("still");
            Runtime.RunFrame();
        }
    }

    [Fact]
    public void A_frame_that_draws_what_was_drawn_last_is_the_same_and_nothing_is_before_the_first()
    {
        var world = new World();
        var still = new StillFrame();
        Assert.False(still.SameAsShown(world.Runtime.LastFrame, Box));
        still.Shows(world.Runtime.LastFrame, Box);
        for (int i = 0; i < 3; i++)
        {
            world.Runtime.RunFrame();
            // The constructor ran frame 1, so the loop checks frames 2 to 4.
            Assert.True(still.SameAsShown(world.Runtime.LastFrame, Box), $"frame {i + 2}");
        }
    }

    /// <summary>
    /// Each name needs a case in the switch below; one without would change nothing, and the test
    /// would fail because the frame is still the same.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "tinted", "another sprite", "pixels applied", "sampling", "hidden", "one more", "camera moved", "background",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_with_anything_changed_on_screen_is_not_the_same(string change)
    {
        var world = new World();
        var still = new StillFrame();
        still.Shows(world.Runtime.LastFrame, Box);
        switch (change)
        {
            case "moved":
                world.Sprite.Transform.Position = new Vector3(0.01f, 0, 0);
                break;
            case "tinted":
                world.Sprite.Color = new Color(1, 1, 1, 0.5f);
                break;
            case "another sprite":
                world.Sprite.Sprite = Sprite.Create(Texture2D.SolidColor(Color.Blue), pixelsPerUnit: 2);
                break;
            case "pixels applied":
                // Changes the content of the texture while the sprite keeps the same texture
                // object, so comparing references alone would miss it.
                world.Texture.SetPixel(0, 0, Color.Green);
                world.Texture.Apply();
                break;
            case "sampling":
                // Flipped rather than set, so it is a change whatever the texture started with.
                world.Texture.Smooth = !world.Texture.Smooth;
                break;
            case "hidden":
                world.Sprite.Enabled = false;
                break;
            case "one more":
                var extra = new GameObject("another").AddComponent<SpriteRenderer>();
                // Same texture, size and place as the first sprite, so the new frame differs by
                // one more thing drawn, though it covers the same spot.
                extra.Sprite = Sprite.Create(world.Texture, pixelsPerUnit: 2);
                break;
            case "camera moved":
                world.Camera.Transform.Position = new Vector3(0.5f, 0, -10);
                break;
            case "background":
                world.Camera.BackgroundColor = Color.White;
                break;
        }
        world.Runtime.RunFrame();
        Assert.False(still.SameAsShown(world.Runtime.LastFrame, Box), change);
        // Once that frame is drawn, the next one like it is the same again.
        still.Shows(world.Runtime.LastFrame, Box);
        world.Runtime.RunFrame();
        Assert.True(still.SameAsShown(world.Runtime.LastFrame, Box), change + ", then still");
    }

    [Fact]
    public void A_new_place_on_the_window_or_a_forgotten_picture_is_drawn_again()
    {
        var world = new World();
        var still = new StillFrame();
        still.Shows(world.Runtime.LastFrame, Box);
        world.Runtime.RunFrame();
        // Nothing in the scene has changed since Shows, so only the box can make this differ.
        Assert.False(still.SameAsShown(world.Runtime.LastFrame, (0, 60, 1920, 960)), "resized");
        still.Forget();
        // The comparison above recorded nothing, so frame and box here still match what was shown;
        // only Forget makes the answer false.
        Assert.False(still.SameAsShown(world.Runtime.LastFrame, Box), "forgotten (exposed, resumed)");
    }
}
