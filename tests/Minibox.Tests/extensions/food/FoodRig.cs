using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.food;

/// <summary>
/// A room with the pool, sound and camera managers; bottles and glasses that pour into each other, mouths, and foods
/// with a sprite or a piece per bite state.
/// </summary>
public sealed class FoodRig
{
    public const string GlassTag = "Kitchen\\Glass";
    public const string BowlTag = "Kitchen\\Bowl";
    public const string Mouth = "DefaultHover\\CharMouth";

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly MBPoolManager Pool;
    private int _nextId = 9300;

    public FoodRig(GameTestScene scene)
    {
        Scene = scene;
        Pool = DataAsset.Create<MBPoolManager>();
        Rig = new CameraRig(scene, extraManagers: [Pool]);
        Rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        scene.Frames(15);
    }

    public static Sprite Picture(int w = 100, int h = 100) => Sprite.Create(new Texture2D(w, h), new Vector2(0.5f, 0.5f));

    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    /// <summary>A bottle at <paramref name="at"/> that pours into glasses and bowls and is sipped at mouths, with a water sprite child.</summary>
    public MBEBottle Bottle(Vector2 at, float scale = 1f, Action<MBEBottle>? configure = null, string name = "bottle")
    {
        MBEBottle bottle;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, name, x => x.hoverTags = [DragFixture.Hover(Mouth)]);
            d.socketTags = [DragFixture.SocketTag(GlassTag), DragFixture.SocketTag(BowlTag)];
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            Water(d);
            bottle = d.GameObject.AddComponent<MBEBottle>();
            bottle.scale = scale;
            bottle.canPour = true;
            bottle.glassSocket = new SensitiveType(GlassTag);
            bottle.bowlSocket = new SensitiveType(BowlTag);
            bottle.mouthSocket = new SensitiveType(Mouth);
            configure?.Invoke(bottle);
        }
        Scene.Frames(2);
        return bottle;
    }

    /// <summary>A glass at <paramref name="at"/>: a container (a bottle that cannot pour) with a glass socket over its opening as its water socket.</summary>
    public MBEBottle Glass(Vector2 at, float scale = 0f, Action<MBEBottle>? configure = null, string tag = GlassTag)
    {
        MBEBottle glass;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "glass");
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            Water(d);
            var socket = DragFixture.AddArea<MBSocket>(at + new Vector2(0, 1f), tag, new Vector2(1.5f, 1.5f), parent: d.Transform, name: "opening");
            glass = d.GameObject.AddComponent<MBEBottle>();
            glass.scale = scale;
            glass.waterSocket = socket;
            configure?.Invoke(glass);
        }
        Scene.Frames(2);
        return glass;
    }

    private static void Water(MBDraggableObject d)
    {
        var go = new GameObject("water") { Layer = DragFixture.Interactive };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Picture(80, 80);
        go.AddComponent<MBEWaterSpriteController>();
    }

    public static MBSocket Opening(MBELiquidItem glass) => glass.waterSocket!;

    public MBHovering MouthArea(Vector2 at) => DragFixture.AddArea<MBHovering>(at, Mouth, new Vector2(1.5f, 1.5f));

    /// <summary>A food at <paramref name="at"/> with <paramref name="sprites"/> bite-state sprites and <paramref name="pieces"/> piece objects.</summary>
    public MBEFoodItem Food(Vector2 at, int sprites, int pieces = 0, Action<MBEFoodItem>? configure = null, string name = "food")
    {
        MBEFoodItem food;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, name, x => x.hoverTags = [DragFixture.Hover(Mouth)]);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            food = d.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = Enumerable.Range(0, sprites).Select(_ => (Sprite?)Picture()).ToList();
            food.foodGameObjects = Enumerable.Range(0, pieces).Select(i =>
            {
                var piece = new GameObject("piece" + i);
                piece.Transform.SetParent(d.Sprites!.Transform, false);
                piece.AddComponent<SpriteRenderer>().Sprite = Picture(20, 20);
                return (GameObject?)piece;
            }).ToList();
            food.currentState = -1;
            configure?.Invoke(food);
        }
        Scene.Frames(2);
        return food;
    }

    public static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    public static Collider2D DragCollider(Component c) => D(c).Physics!.DraggableCollider!;

    /// <summary>One bite's worth of hovering at <paramref name="mouth"/>, reported once.</summary>
    public static void BiteAt(MBEFoodItem food, MBHovering mouth, float seconds = 2f)
    {
        var d = D(food);
        mouth.GetSensedObjects()[d] = new ISensitive.HoveringData { hoverTime = seconds };
        MBDraggableObject.SimulateOnOverHoverHold(d, d, mouth);
    }
}
