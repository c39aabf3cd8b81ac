using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The star over the photo booth: it grows once the curtain stands open, and shrinks back once it is drawn again.</summary>
public static class BoothStar
{
    public const float Small = 0.5f, Large = 1f;

    public static MBCMallScaleOnAnimation Build(MBCMallPhotoBooth booth)
    {
        var curtain = booth.rClickable!.GetTarget<MBClickableObject>()!.GameObject;
        var star = Piece(booth.GameObject, "Star", MallShopArt.Star, new Vector2(0, 4.35f));
        star.SortingOrder = 6;
        star.Transform.LocalScale = new Vector3(Small, Small, 1);
        var scale = curtain.AddComponent<MBCMallScaleOnAnimation>();
        scale.animation = curtain.GetComponent<MBEClickObjectAnimation>();
        scale.scalable = star.Transform;
        scale.intervall = new Vector2(Small, Large);
        scale.delay = 0f;
        scale.duration = 0.35f;
        scale.myPurpose = MBCHomeOnClickScale.purpose.Increase;
        return scale;
    }
}
