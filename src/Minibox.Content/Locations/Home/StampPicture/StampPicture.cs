using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The living room's picture: a sheet of paper in a frame on its wall hook. Each tap stamps a star, a heart or a flower
/// where the finger is; the child can take it down and carry it. The drawing is kept through saves and restarts.
/// </summary>
public static class StampPicture
{
    public const int HookId = 1701, PictureId = 1702;
    public const string HookTag = "Home\\PictureHook";

    public static MBDraggableObject Hang(GameObject room, Vector2 centre)
    {
        var hook = HeldGroup(room, "PictureHook", centre, WallPieceOrder + 1);
        hook.AddComponent<MBIdentifier>().ID = HookId;
        Socket(hook, HookTag, 1, Rect.MinMax(-1.3f, -0.6f, 1.3f, 0.6f), SoundKit.Click, slideIn: false);

        var picture = Toy(hook, "Picture", PlayPropsArt.Paper, Vector2.Zero, PictureId, Fits(HookTag));
        var frame = Piece(picture.GameObject, "Frame", PlayPropsArt.PaperFrame, Vector2.Zero);
        frame.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        frame.SortingOrder = -1;
        picture.GameObject.AddComponent<MBETextureSaver>();
        picture.GameObject.AddComponent<PictureStamps>().Sound = SoundKit.Get(SoundKit.Pop);
        return picture;
    }
}
