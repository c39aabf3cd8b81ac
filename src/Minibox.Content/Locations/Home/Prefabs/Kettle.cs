using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kettle on its hob at the stove's top: picked up it rocks, whistles and steams, and goes on a moment after it is
/// let go; set back on its hob it falls quiet at once. The hob lists no tag of the swing, so a kettle at rest is still.
/// Held with its spout over a coffee cup it pours coffee into it.
/// </summary>
public static class Kettle
{
    public const string HobTag = "Home\\Hob";
    public const int KettleId = 2971;

    /// <summary>The spout's tip, from the kettle's feet, and how far the kettle tips to pour (its spout points right).</summary>
    private static readonly Vector2 SpoutTip = new(0.55f, 0.5f);
    private const float PourTilt = -35f;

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
        Pours(kettle);
        return swing;
    }

    /// <summary>Held with its spout over a coffee cup, the kettle snaps over the cup, tips and fills it.</summary>
    private static MBEKettle Pours(MBDraggableObject kettle)
    {
        var tip = new GameObject("SpoutTip");
        tip.Transform.SetParent(kettle.Transform, false);
        tip.Transform.LocalPosition = new Vector3(SpoutTip, 0);
        var pour = kettle.GameObject.AddComponent<MBEKettle>();
        pour.hov = new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(CoffeeCorner.CupRimTag) };
        pour.targetPoint = tip.Transform;
        pour.rotatePoint = new Vector3(0, 0, PourTilt);
        // The tipped spout comes to rest just above the cup's rim.
        float a = PourTilt * MathF.PI / 180f;
        var tipped = new Vector2(SpoutTip.X * MathF.Cos(a) - SpoutTip.Y * MathF.Sin(a), SpoutTip.X * MathF.Sin(a) + SpoutTip.Y * MathF.Cos(a));
        pour.snapPosition = new Vector3(-tipped.X, 0.15f - tipped.Y, 0);
        return pour;
    }
}
