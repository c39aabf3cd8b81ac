using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The cupcake wheel in the shop window: a tap sets it turning with a soft whirr, its cupcakes hanging upright; another stops it.</summary>
public static class CupcakeWheel
{
    public const int WheelId = 57041, RimId = 57042, FirstHolderId = 57043;
    public const int Holders = 6;

    /// <summary>How far from the hub the cupcakes hang, at the ends of the wheel's arms.</summary>
    private const float ArmLength = 0.86f;

    public static MBCBakeryCupcakeWheel Build(GameObject room, Vector2 hub)
    {
        var go = HeldGroup(room, "CupcakeWheel", hub, WallPieceOrder + 1);
        Identify(go, WheelId);
        Piece(go, "Stand", BakeryShopArt.WheelStand, new Vector2(0, -1.26f)).SortingOrder = 0;
        var rim = new GameObject("Wheel");
        rim.Transform.SetParent(go.Transform, false);
        Identify(rim, RimId);
        Piece(rim, "Spokes", BakeryShopArt.Wheel, Vector2.Zero).SortingOrder = 1;
        var holders = new List<GameObject?>();
        for (int i = 0; i < Holders; i++)
        {
            float a = i * MathF.PI * 2 / Holders;
            var holder = new GameObject("Holder" + i);
            holder.Transform.SetParent(rim.Transform, false);
            holder.Transform.LocalPosition = new Vector3(MathF.Cos(a) * ArmLength, MathF.Sin(a) * ArmLength, 0);
            Identify(holder, FirstHolderId + i);
            Piece(holder, "Cupcake", BakeryShopArt.CupcakeHolder(i), Vector2.Zero).SortingOrder = 2;
            holders.Add(holder);
        }
        Pressable(go, new Rect(-1.1f, -1.2f, 2.2f, 2.3f), background: false);
        var wheel = go.AddComponent<MBCBakeryCupcakeWheel>();
        wheel.wheel = rim;
        wheel.supports = holders;
        wheel.sound = SoundKit.Get(SoundKit.WindUpMotor);
        return wheel;
    }
}
