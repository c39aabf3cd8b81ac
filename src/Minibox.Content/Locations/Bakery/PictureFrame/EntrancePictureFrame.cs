using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A framed photo on the entrance wall: it shows one of the bakery's photos, picked afresh each time the shop opens,
/// and a tap turns the photo over to its mirror image and back.
/// </summary>
public static class EntrancePictureFrame
{
    public const int FrameId = 57201, PhotoId = 57202;

    public static MBCDisplayRandomImage Build(GameObject room, Vector2 at, float scale = 0.8f)
    {
        var go = HeldGroup(room, "PictureFrame", at, WallPieceOrder + 1);
        Identify(go, FrameId);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Piece(go, "Frame", BakeryPropArt.PhotoFrame, Vector2.Zero).SortingOrder = 0;
        var photo = Piece(go, "Photo", BakeryPropArt.Photo(0), Vector2.Zero);
        photo.SortingOrder = 1;
        Identify(photo.GameObject, PhotoId);
        var shown = photo.GameObject.AddComponent<MBCDisplayRandomImage>();
        shown.imageList = [.. Enumerable.Range(0, BakeryPropArt.Photos).Select(BakeryPropArt.Photo)];

        var tap = Pressable(go, new Rect(-0.85f, -0.7f, 1.7f, 1.4f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        tap.pointerDownSoundvolume = 0.5f;
        var mirror = go.AddComponent<MBCClickScaleMultiplier>();
        mirror.scaleTransform = photo.Transform;
        mirror.multiplyBy = new Vector3(-1f, 1f, 1f);
        mirror.delay = 0.3f;
        return shown;
    }
}
