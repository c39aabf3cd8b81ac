/*
 * Renders a camera into a texture on demand, reads the pixels back into a Texture2D and checks
 * them, then does the same kind of check on pictures sent through JPEG. The photo camera is kept
 * disabled, so running a frame leaves it out and its target is filled by an explicit Render call.
 * That call has to draw immediately, because the tests change the scene just before it and restore
 * it just after.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

/// <summary>Cameras rendered into textures inside a call, read back, and pictures through JPEG.</summary>
public sealed class RenderOnceTests
{
    private readonly SpriteStage _stage = new();

    /// <summary>
    /// Size 1 on a square target shows −1000..−998 on both axes, far from objects near the origin.
    /// At z −1 the camera has sprites at z 0 one unit ahead, beyond its near plane.
    /// </summary>
    private static Camera PhotoCamera(RenderTexture target)
    {
        var go = new GameObject("photo camera");
        go.Transform.Position = new Vector3(-999, -999, -1);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 1f;
        cam.BackgroundColor = Color.Blue;
        cam.Depth = -999;
        cam.NearClipPlane = 0.001f;
        cam.TargetTexture = target;
        cam.Enabled = false;
        return cam;
    }

    [Fact]
    public void A_render_once_gives_the_scene_pixels_and_leaves_out_what_is_hidden_during_the_call()
    {
        var target = new RenderTexture(20, 20);
        var cam = PhotoCamera(target);
        // Covers −999..−998 both ways, which is the top-right quarter, pixels 10..19; the other
        // sprite fills the bottom-left quarter. This one is never tinted, so white is expected
        // despite its name.
        var red = _stage.Sprite("red", x: -998.5f, y: -998.5f);
        var hidden = _stage.Sprite("hidden", x: -999.5f, y: -999.5f);
        hidden.Color = Color.Green;
        _stage.Runtime.RunFrame();
        Assert.DoesNotContain(_stage.Runtime.LastFrame.Lists, l => l.Camera == cam);

        hidden.GameObject.SetActive(false);
        cam.Enabled = true;
        // Had the drawing waited until later, the hidden sprite would be active again and pixel
        // (5, 5) green instead of blue.
        cam.Render();
        cam.Enabled = false;
        hidden.GameObject.SetActive(true);

        var photo = new Texture2D(20, 20);
        RenderTexture.Active = target;
        photo.ReadPixels(new Rect(0, 0, 20, 20), 0, 0);
        RenderTexture.Active = null;
        photo.Apply();
        Assert.Equal(Color.White, photo.GetPixel(15, 15));
        Assert.Equal(Color.Blue, photo.GetPixel(5, 5));
        Assert.Equal(Color.Blue, photo.GetPixel(15, 5));
        Assert.Equal(Color.Blue, photo.GetPixel(5, 15));
        // Counts the explicit call only; the frame run earlier added none.
        Assert.Equal(1, _stage.Runtime.State<OffscreenRendering>().RenderCount);
    }

    [Fact]
    public void A_render_once_inside_a_behaviour_sees_the_object_where_the_call_put_it()
    {
        var target = new RenderTexture(10, 10);
        var cam = PhotoCamera(target);
        var item = _stage.Sprite("item", x: 3);
        var photographer = new GameObject("photographer").AddComponent<Photographer>();
        photographer.Camera = cam;
        photographer.Item = item.Transform;
        _stage.Runtime.RunFrame();
        Assert.Equal(new Vector3(3, 0, 0), item.Transform.Position);
        var photo = new Texture2D(10, 10);
        photo.ReadPixels(target, new Rect(0, 0, 10, 10), 0, 0);
        Assert.Equal(Color.White, photo.GetPixel(5, 5));
    }

    private sealed class Photographer : Behaviour
    {
        public Camera? Camera;
        public Transform? Item;

        protected override void Update()
        {
            var at = Item!.Position;
            // Z is set to 0 because at the camera's own depth the item would lie in front of the
            // near plane.
            Item.Position = Camera!.Transform.Position with { Z = 0 };
            Camera.Render();
            // Put back before Update returns, so only a render done within the call finds the item
            // at the camera.
            Item.Position = at;
        }
    }

    [Fact]
    public void A_jpeg_round_trip_keeps_the_picture_within_a_tolerance()
    {
        var t = new Texture2D(32, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, new Color(x / 31f, y / 15f, 0.5f));
        var jpeg = t.EncodeToJpg();
        // These two bytes are the marker that opens a JPEG stream.
        Assert.Equal([0xFF, 0xD8], jpeg.Take(2));
        // Starts at another size on purpose: loading must resize it to 32 × 16.
        var back = new Texture2D(2, 2);
        Assert.True(back.LoadImage(jpeg));
        Assert.Equal((32, 16), (back.Width, back.Height));
        int worst = 0;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 32; x++)
            {
                var (r0, g0, b0, _) = t.GetPixel(x, y).ToBytes();
                var (r1, g1, b1, _) = back.GetPixel(x, y).ToBytes();
                worst = Math.Max(worst, Math.Max(Math.Abs(r0 - r1), Math.Max(Math.Abs(g0 - g1), Math.Abs(b0 - b1))));
            }
        // JPEG is lossy, so the worst channel of any pixel may differ by up to 16 of 255.
        Assert.InRange(worst, 0, 16);
    }

    [Fact]
    public void Bytes_that_are_no_picture_or_claim_a_huge_one_leave_the_texture_as_it_was()
    {
        var t = Texture2D.SolidColor(Color.Red, 3, 3);
        Assert.False(t.LoadImage([1, 2, 3, 4, 5]));
        var huge = Texture2D.SolidColor(Color.Blue, 2, 2).EncodeToJpg();
        // The frame header's height and width (big-endian, after the marker, length and precision) claim 60000 × 60000.
        int sof = Enumerable.Range(0, huge.Length - 1).First(i => huge[i] == 0xFF && huge[i + 1] == 0xC0);
        // 0xEA60 is 60000, written high byte first into both height and width.
        huge[sof + 5] = huge[sof + 7] = 0xEA;
        huge[sof + 6] = huge[sof + 8] = 0x60;
        // The oversized claim must be refused with false, leaving the 3×3 red texture in place.
        Assert.False(t.LoadImage(huge));
        Assert.Equal((3, 3), (t.Width, t.Height));
        Assert.Equal(Color.Red, t.GetPixel(1, 1));
    }
}
