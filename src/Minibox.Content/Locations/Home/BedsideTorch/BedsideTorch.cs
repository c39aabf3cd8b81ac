using Minibox.Custom;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A torch on the bedroom floor: its beam shines for as long as a finger holds it, to look under the bed.</summary>
public static class BedsideTorch
{
    public const int TorchId = 2980;

    public static MBDraggableObject Build(GameObject room, Vector2 feet)
    {
        var torch = StartsStill(Toy(room, "Torch", HeldPropsArt.FlashLight, feet, TorchId,
            Fits(Character.Tag(Tags.CharRightHand).name), Fits(Character.Tag(Tags.CharLeftHand).name)));
        PropRack.BigEnoughToPress(torch);
        // From the lens forward, drawn with the torch.
        var beam = new GameObject("Beam") { Layer = torch.GameObject.Layer };
        beam.Transform.SetParent(torch.Sprites!.Transform, false);
        beam.Transform.LocalPosition = new Vector3(0.42f, 0.23f, -0.02f);
        var light = beam.AddComponent<SpriteRenderer>();
        light.Sprite = HeldPropsArt.FlashBeam;
        light.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        light.SortingOrder = 1;
        torch.GameObject.AddComponent<MBEOnHoldObject>().myObject = beam;
        return torch;
    }
}
