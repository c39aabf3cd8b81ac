/*
 * Checks photos taken by a photo object in two ways: a capture of a given size that returns a
 * sprite, and a capture that replaces the sprite of a draggable picture. Booth sets up a disabled
 * camera over a scene of known colours, and Picture makes a draggable showing a chosen sprite or
 * none. The tests compare pixels, sizes and pixels per unit, and follow the index that picks the
 * name of the next photo from the id list.
 */
using Minibox.Custom;
using Minibox.Tests.core;

namespace Minibox.Tests.locations;

public class PhotoCaptureTests
{
    /// <summary>A photo object whose camera, 2 units high, looks at a card red on its left and blue on its right, over green.</summary>
    private static MBCMallPhoto Booth(LocationRig r, uint[]? ids = null)
    {
        MBCMallPhoto photo;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var camGo = new GameObject("photo camera");
            camGo.AddComponent<MBIdentifier>().ID = 5150;
            // The camera and the card stand at x 200, away from the toys the tests place by the
            // rig's camera, so those stay out of the photo.
            camGo.Transform.Position = new Vector3(200, 0, -10);
            var cam = camGo.AddComponent<Camera>();
            cam.OrthographicSize = 1f;
            cam.BackgroundColor = new Color(0, 1, 0, 1);
            // A disabled camera draws when Render is called on it, and the first test expects a
            // capture to leave it disabled.
            cam.Enabled = false;

            var tex = new Texture2D(2, 1);
            tex.SetPixel(0, 0, new Color(1, 0, 0, 1));
            tex.SetPixel(1, 0, new Color(0, 0, 1, 1));
            tex.Apply();
            var card = new GameObject("card");
            card.Transform.Position = new Vector3(200, 0, 0);
            // At 1 pixel per unit the 2 × 1 texture becomes a card 2 units wide and 1 high,
            // centred in the view.
            card.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(tex, new Vector2(0.5f, 0.5f), 1f);

            var go = new GameObject("booth");
            photo = go.AddComponent<MBCMallPhoto>();
            photo.cam = cam;
            photo.ids = ids ?? [];
        }
        r.Scene.Frames(1);
        return photo;
    }

    private static MBDraggableObject Picture(LocationRig r, Sprite? shown)
    {
        var d = DragFixture.AddToy(new Vector2(r.Rig.CameraX, 0), "picture");
        d.Sprites!.MainSprite!.Sprite = shown;
        r.Scene.Frames(1);
        return d;
    }

    [Fact]
    public void A_photo_holds_what_the_camera_sees()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var booth = Booth(r);
        var photo = booth.Capture(200, 100, RenderTextureFormat.Default, 1)!;

        // The expected picture is made by rendering the same camera by hand at the same size, so
        // the comparison does not depend on how the card is rasterised.
        var frame = new RenderTexture(200, 100);
        booth.cam!.TargetTexture = frame;
        booth.cam.Render();
        booth.cam.TargetTexture = null;
        var seen = new Texture2D(200, 100);
        seen.ReadPixels(frame, new Rect(0, 0, 200, 100), 0, 0);

        Assert.Equal(seen.Pixels, photo.Texture.Pixels);
        // At 200 × 100 the view is 4 × 2 units, 50 pixels to a unit. The card covers x 50 to 150,
        // so 60 falls on its red half, 140 on its blue half and 5 on the background.
        Assert.Equal(new Color(1, 0, 0, 1), photo.Texture.GetPixel(60, 50));
        Assert.Equal(new Color(0, 0, 1, 1), photo.Texture.GetPixel(140, 50));
        Assert.Equal(new Color(0, 1, 0, 1), photo.Texture.GetPixel(5, 50));
        Assert.False(booth.cam.Enabled);
        Assert.Null(booth.cam.TargetTexture);
    }

    /// <summary>
    /// The expected size is the sprite's size in units times 100 times the quality: 300 / 200 × 100
    /// × 3 = 450 wide and 200 / 200 × 100 × 3 = 300 high. The row with width 0 shows no sprite and
    /// expects 84 × 84 at 200 pixels per unit.
    /// </summary>
    [Theory]
    // sprite pixels w × h at ppu, quality → texture w × h, sprite ppu
    [InlineData(300, 200, 200f, 3, 450, 300, 300f)]
    [InlineData(0, 0, 100f, 2, 84, 84, 200f)]
    [InlineData(100, 100, 100f, 1, 100, 100, 100f)]
    public void A_picture_is_photographed_at_the_size_of_the_sprite_it_shows(int w, int h, float ppu, int quality, int tw, int th, float tppu)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var booth = Booth(r);
        var shown = w == 0 ? null : Sprite.Create(new Texture2D(w, h), new Vector2(0.5f, 0.5f), ppu);
        var picture = Picture(r, shown);

        booth.Capture(picture, RenderTextureFormat.Default, quality);

        var got = picture.Sprites!.MainSprite!.Sprite!;
        Assert.NotSame(shown, got);
        Assert.Equal((tw, th), (got.Texture.Width, got.Texture.Height));
        Assert.Equal(tppu, got.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.5f), got.Pivot);
        Assert.True(picture.GameObject.ActiveSelf);
    }

    [Fact]
    public void Photos_take_the_ids_in_turn_and_the_fourth_of_three_reuses_the_first()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var booth = Booth(r, [11u, 22u, 33u]);
        // ToArray takes the four photos once, here. Left lazy, the sequence would take new photos,
        // and move the index on, whenever it was read.
        var names = Enumerable.Range(0, 4).Select(_ => booth.Capture(10, 10, RenderTextureFormat.Default, 1)!.Name).ToArray();
        Assert.Equal(["11", "22", "33", "11"], names);
        Assert.Equal(1, booth.currentIdIndex);
    }

    [Fact]
    public void A_saved_turn_beyond_a_shorter_id_list_and_a_quality_of_zero_still_make_a_photo()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var booth = Booth(r, [11u, 22u]);
        booth.currentIdIndex = 5;
        var photo = booth.Capture(10, 0, RenderTextureFormat.Default, 0)!;
        // Index 5 does not exist in a list of two. The name 22 is at index 1, which is both 5 % 2
        // and the last entry. The height of 0 comes out as 1, and quality 0 gives the 100 pixels
        // per unit of quality 1.
        Assert.Equal("22", photo.Name);
        Assert.Equal((10, 1), (photo.Texture.Width, photo.Texture.Height));
        Assert.Equal(100f, photo.PixelsPerUnit);
    }

    [Fact]
    public void A_draggable_without_its_sprite_holder_is_not_photographed()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var booth = Booth(r, [11u]);
        var bare = new GameObject("bare").AddComponent<MBDraggableObject>();
        t.Frames(1);
        // The capture has to return without throwing, since nothing here catches an exception.
        booth.Capture(bare, RenderTextureFormat.Default, 1);
        Assert.Equal(0, booth.currentIdIndex);
    }
}
