using Minibox.Custom;
using Minibox.Engine.Particles;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kettle on its hob at the stove's top: picked up it rocks, whistles and steams, and goes on a moment after it is
/// let go; set back on its cold hob it falls quiet at once. The knob right of the oven door lights the burner under the
/// hob: a kettle on the lit burner starts to rock and whistle within two seconds, and stops within four once the flame
/// is out. Held with its spout over a coffee cup it pours coffee into it.
/// </summary>
public static class Kettle
{
    public const string HobTag = "Home\\Hob";
    public const int KettleId = 2971;
    public const int HobId = 10101, BurnerFlamesId = 10102, BurnerKnobId = 10103;

    /// <summary>Seconds between two looks of the whistle at the kettle on the burner.</summary>
    public const float WhistleCheck = 2f;

    /// <summary>The burner's knob on the stove's front, right of the oven door, from the stove's feet.</summary>
    private static readonly Vector2 KnobAt = new(0.94f, 1.64f);

    /// <summary>The spout's tip, from the kettle's feet, and how far the kettle tips to pour (its spout points right).</summary>
    private static readonly Vector2 SpoutTip = new(0.55f, 0.5f);
    private const float PourTilt = -35f;

    /// <summary>The hob at <paramref name="top"/> (local to the stove) with the kettle on it.</summary>
    public static MBEOnReceiveRotation OnStove(GameObject stove, Vector2 top)
    {
        var hob = HeldGroup(stove, "Hob", top, OnFurnitureOrder + 6);
        FrameParts.Identify(hob, HobId);
        var socket = Socket(hob, HobTag, 1, Rect.MinMax(-0.6f, -0.1f, 0.6f, 1.2f), SoundKit.Tap, slideIn: false);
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
        Whistles(stove, top, socket);
        return swing;
    }

    /// <summary>The burner under the hob, lit and put out by its knob, and the whistle that watches the kettle on it.</summary>
    private static MBCHomeOvenWhistle Whistles(GameObject stove, Vector2 top, MBSocket hob)
    {
        var ring = FlameKit.Flames("BurnerFlames", new Color(0.3f, 0.5f, 1f), additive: false, sizeScale: 0.3f, life: (0.15f, 0.25f), rate: 40f, width: 0.55f, order: 0);
        // Among the stove's own pieces, in front of the hob: low enough to lick only the kettle's bottom.
        var look = ring.GetComponent<ParticleSystemRenderer>()!;
        look.SortingLayerName = Furniture;
        look.SortingOrder = OnFurnitureOrder + 7;
        var flames = ParticleKit.Attach(stove, "BurnerFlames", ring, top + new Vector2(0, 0.02f));
        FrameParts.Identify(flames.GameObject, BurnerFlamesId);

        var knob = new GameObject("BurnerKnob");
        knob.Transform.SetParent(stove.Transform, false);
        knob.Transform.LocalPosition = new Vector3(KnobAt, 0);
        FrameParts.Identify(knob, BurnerKnobId);
        var body = Piece(knob, "Body", CookingArt.Knob(false), Vector2.Zero);
        body.SortingOrder = Cooking.DoorOrder;
        var press = FrameParts.Pressable(knob, Rect.MinMax(-0.42f, -0.42f, 0.42f, 0.42f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        var turned = knob.AddComponent<MBCHomeOnClickSprite>();
        turned.sprites = [CookingArt.Knob(false), CookingArt.Knob(true)];
        turned.spriteRenderer = body;
        knob.AddComponent<MBCHomeOnClickObject>().gameobjects = [flames.GameObject];

        var whistle = hob.GameObject.AddComponent<MBCHomeOvenWhistle>();
        whistle.mySocket = hob;
        whistle.checkTime = WhistleCheck;
        whistle.myOvens = [new MBCHomeOvenWhistle.Oven { particleInstantiater = flames, position = hob.Transform }];
        return whistle;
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
