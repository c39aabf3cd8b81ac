using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The blanket of the pet corner's first bed: it lies in the empty bed, goes with a pet put there, drawn just above the pet's lowest picture, and stays behind in the bed when the pet is taken out.</summary>
public static class PetBlanket
{
    public const int BlanketId = 34013;

    public static MBCMallMaskOrder Build(GameObject bed)
    {
        var socket = bed.Transform.Find("Place")!.GameObject.GetComponent<MBSocket>()!;
        var blanket = Piece(bed, "Blanket", MallShopArt.Blanket, new Vector2(0, 0.3f));
        blanket.SortingOrder = 3;
        Identify(blanket.GameObject, BlanketId);
        var tuck = bed.AddComponent<MBCMallMaskOrder>();
        tuck.socket = socket;
        tuck.mask = blanket;
        tuck.maskDefaultParent = bed.Transform;
        tuck.position = MBCMallMaskOrder.Position.between;
        return tuck;
    }
}
