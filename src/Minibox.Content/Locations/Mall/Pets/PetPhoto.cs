using Minibox.Content.Art.Pets;
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A photo frame on the pet corner's wall: while a pet lies in the first bed, a tap shows the next pet's picture;
/// once the bed is empty again it goes back to the first picture and takes no taps.
/// </summary>
public static class PetPhoto
{
    public const int PhotoId = 33041;

    private static readonly Kind[] Pictures = [Kind.Cat, Kind.Bunny, Kind.Dog, Kind.Hamster];

    public static void Build(GameObject room, MBSocket bed, Vector2 at)
    {
        var go = new GameObject("PetPhoto");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, PhotoId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 5;
        Piece(go, "Frame", MallPropArt.WallPicture(3), Vector2.Zero).SortingOrder = 0;
        var picture = Piece(go, "Picture", PetArt.Head(Pictures[0]), Vector2.Zero);
        picture.SortingOrder = 1;
        picture.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var clickable = Pressable(go, new Rect(-0.6f, -0.6f, 1.2f, 1.2f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        clickable.pointerDownSoundvolume = 0.6f;
        var stepper = go.AddComponent<MBCMallOnClickSprite>();
        stepper.clickable = clickable;
        stepper.spriteRenderer = picture;
        stepper.sprites = [.. Pictures.Select(PetArt.Head)];
        var reset = go.AddComponent<MBCMallOnRemoveResetSprite>();
        reset.rOnClickSprite = stepper;
        reset.socket = bed;
    }
}
