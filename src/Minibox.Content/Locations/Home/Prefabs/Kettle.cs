using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kettle on its hob at the stove's top: picked up it rocks, whistles and steams, and goes on a moment after it is
/// let go; set back on its hob it falls quiet at once. The hob lists no tag of the swing, so a kettle at rest is still.
/// </summary>
public static class Kettle
{
    public const string HobTag = "Home\\Hob";
    public const int KettleId = 2971;

    /// <summary>The hob at <paramref name="top"/> (local to the stove) with the kettle on it.</summary>
    public static MBEOnReceiveRotation OnStove(GameObject stove, Vector2 top)
    {
        var hob = HeldGroup(stove, "Hob", top, OnFurnitureOrder + 6);
        Socket(hob, HobTag, 1, Rect.MinMax(-0.6f, -0.1f, 0.6f, 1.2f), SoundKit.Tap, slideIn: false);
        var kettle = Toy(hob, "Kettle", SocketItemsArt.Kettle, Vector2.Zero, KettleId, Fits(HobTag));
        var steam = new GameObject("Steam");
        steam.Transform.SetParent(kettle.Transform, false);
        steam.Transform.LocalPosition = new Vector3(0.55f, 0.55f, 0);
        var effect = steam.AddComponent<MBEInstantiateParticleSystem>();
        effect.particlePrefab = ParticleKit.Steam();
        effect.zeroRotation = true;
        var swing = kettle.GameObject.AddComponent<MBEOnReceiveRotation>();
        swing.mySockets = [];
        swing.rotateOnHold = true;
        swing.myEndDelay = 1.5f;
        swing.myAngle = 10f;
        swing.myDuration = 0.5f;
        swing.mySound = SoundKit.Get(SoundKit.Whistle);
        swing.myVolume = 0.45f;
        return swing;
    }
}
