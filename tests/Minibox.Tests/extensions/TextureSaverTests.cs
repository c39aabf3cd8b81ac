/*
 * Checks how a drawn picture is turned into JPEG bytes at an application pause and rebuilt from
 * bytes assigned to the saver. Board sets up a camera rig and a toy with a half-red picture, and
 * each test then works on the saver and the renderer it returns.
 */
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>A picture drawn at play time, kept as JPEG bytes through saves.</summary>
public class TextureSaverTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    private static (MBDraggableObject Board, MBETextureSaver Saver, SpriteRenderer Renderer) Board(GameTestScene t)
    {
        var rig = new CameraRig(t, sharing: true, roomWidth: 40f);
        rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        t.Frames(82);
        MBDraggableObject board;
        MBETextureSaver saver;
        using (t.Runtime.BeginConstruction())
        {
            board = PlacementFixture.Toy(new Vector2(rig.CameraX, 2), "drawing board");
            saver = board.GameObject.AddComponent<MBETextureSaver>();
        }
        var renderer = board.Sprites!.MainSprite!;
        var texture = new Texture2D(64, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                texture.SetPixel(x, y, Red); // the left half painted red
        renderer.Sprite = Sprite.Create(texture, pixelsPerUnit: 50f);
        // The saver gets a frame with the new sprite before a test reads its width and height.
        t.Frames(1);
        return (board, saver, renderer);
    }

    private static Color At(SpriteRenderer r, int x, int y) => r.Sprite!.Texture.GetPixel(x, y);

    [Fact]
    public void The_size_follows_the_sprite_and_a_save_stores_the_picture_and_leaves_it_on_the_board_save_after_save()
    {
        using var t = new GameTestScene();
        var (_, saver, renderer) = Board(t);
        Assert.Equal((128, 64), (saver.width, saver.height)); // 64 × 32 pixels at 50 a unit, drawn at 100 a unit

        // The second round starts from whatever the first save left behind, so a save that spoils
        // the picture or the saver shows up here.
        for (int save = 0; save < 2; save++)
        {
            t.Runtime.SendApplicationPause(true);
            t.Runtime.SendApplicationPause(false);
            t.Frames(1);
            Assert.NotNull(saver.textureBytes);
            // JPEG data begins with these two bytes, so this tells an encoded picture from raw
            // pixels.
            Assert.Equal(new byte[] { 0xFF, 0xD8 }, saver.textureBytes!.Take(2));
            Assert.NotNull(renderer.Sprite);
            // Thresholds stand in for exact colours because JPEG is lossy.
            Assert.True(At(renderer, 5, 5).R > 0.8f && At(renderer, 5, 5).G < 0.2f);
            // Column 50 is unpainted while the picture is 64 wide; in a copy stretched to 128 the
            // red half would reach column 63 and this would fail.
            Assert.True(At(renderer, 50, 5).R < 0.2f);
        }
    }

    [Fact]
    public void A_board_that_still_shows_a_picture_is_not_rebuilt_and_unreadable_bytes_leave_it_empty()
    {
        using var t = new GameTestScene();
        var (_, saver, renderer) = Board(t);
        var shown = renderer.Sprite;
        saver.MainSpriteBytes = Texture2D.SolidColor(new Color(0f, 0f, 1f, 1f), 8, 8).EncodeToJpg();
        Assert.Same(shown, renderer.Sprite);

        // Bytes are turned into a sprite when the renderer has none, so it must be emptied before
        // the next two assignments can show anything.
        renderer.Sprite = null;
        saver.MainSpriteBytes = [1, 2, 3, 4];
        Assert.Null(renderer.Sprite);

        saver.MainSpriteBytes = Texture2D.SolidColor(new Color(0f, 0f, 1f, 1f), 8, 8).EncodeToJpg();
        Assert.NotNull(renderer.Sprite);
        Assert.Equal((8, 8, 100f), (renderer.Sprite!.Texture.Width, renderer.Sprite.Texture.Height, renderer.Sprite.PixelsPerUnit));
        Assert.True(At(renderer, 3, 3).B > 0.8f);
    }
}
