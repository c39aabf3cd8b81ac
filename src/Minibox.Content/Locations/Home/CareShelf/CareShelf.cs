using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A wall shelf above the bathroom basin with three care things: a magic potion that, drunk, turns its drinker into a
/// toy frog until the next save brings them back; a make-up remover pad that wipes a face clean of stickers and
/// make-up; and a toothbrush that brushes when it is held at a mouth.
/// </summary>
public static class CareShelf
{
    public const int PotionId = 751, FrogId = 752, RemoverId = 753, ToothbrushId = 754;

    private static readonly SensitiveType MouthHover = new(Character.MouthHoverName);

    private static MBSocketTag Hand(Tags tag) => new(Character.Tag(tag), new Vector2(0, -0.3f), 0f, false);

    public const string Tag = "Bathroom\\CareShelf";

    /// <summary>
    /// The shelf's top at <paramref name="at"/> (local to the room), with a place for each care thing: set back on its
    /// place, a thing is put away, not a loose toy.
    /// </summary>
    public static void Build(GameObject room, Vector2 at)
    {
        var shelf = Piece(room, "CareShelf", CareItemsArt.Shelf, at);
        shelf.SortingOrder = WallPieceOrder;
        ShelfTop(shelf.GameObject, -1.45f, 1.45f, 0.0f);
        Func<GameObject, MBDraggableObject>[] things = [Potion, Remover, Toothbrush];
        for (int i = 0; i < things.Length; i++)
        {
            var place = HeldGroup(room, "CarePlace" + i, at + new Vector2(-0.9f + 0.95f * i, 0.02f), WallPieceOrder + 5);
            Socket(place, Tag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 0.9f), SoundKit.Tap, slideIn: false);
            things[i](place);
        }
    }

    private static MBSocketTag OnShelf => Fits(Tag);

    private static MBDraggableObject Potion(GameObject place)
    {
        var d = Toy(place, "Potion", CareItemsArt.Potion(true), Vector2.Zero, PotionId, OnShelf, Hand(Tags.CharLeftHand), Hand(Tags.CharRightHand));
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = MouthHover }];
        // The frog waits inside, second below the potion, until the potion is drunk.
        var frog = Toy(d.GameObject, "Frog", CareItemsArt.Frog, Vector2.Zero, FrogId);
        frog.GameObject.SetActive(false);
        var drink = d.GameObject.AddComponent<MBEFoodItem>();
        drink.foodSprites = [CareItemsArt.Potion(true), CareItemsArt.Potion(false)];
        drink.currentState = -1;
        drink.consumeDelay = 0.8f;
        drink.generalConsumeSound = GeneralConsumingSound.Drink;
        drink.eatParticleColor = new Color(0.62f, 0.49f, 0.85f);
        var potion = d.GameObject.AddComponent<MBEPotion>();
        var boomGo = new GameObject("Boom");
        boomGo.Transform.SetParent(place.Transform.Parent, false);
        var boom = boomGo.AddComponent<MBEInstantiateParticleSystem>();
        var template = ParticleKit.Sparkle();
        var main = template.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        boom.particlePrefab = template;
        boom.zeroRotation = true;
        potion.particle = boom;
        return d;
    }

    private static MBDraggableObject Remover(GameObject place)
    {
        var d = Toy(place, "RemoverPad", CareItemsArt.RemoverPad(false), Vector2.Zero, RemoverId, OnShelf,
            new MBSocketTag(Character.Tag(Tags.CharMask), Vector2.Zero, 0f, true), Hand(Tags.CharLeftHand), Hand(Tags.CharRightHand));
        PropRack.BigEnoughToPress(d);
        var usedLook = new GameObject("Used") { Layer = d.GameObject.Layer };
        usedLook.Transform.SetParent(d.Sprites!.Transform, false);
        var r = usedLook.AddComponent<SpriteRenderer>();
        r.Sprite = CareItemsArt.RemoverPad(true);
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        usedLook.SetActive(false);
        var remover = d.GameObject.AddComponent<MBEMakeupRemover>();
        remover.target = Character.Tag(Tags.CharMask);
        remover.used = usedLook;
        remover.sound = SoundKit.Get(SoundKit.Chime);
        return d;
    }

    private static MBDraggableObject Toothbrush(GameObject place)
    {
        var d = Toy(place, "Toothbrush", CareItemsArt.Toothbrush, Vector2.Zero, ToothbrushId, OnShelf, Hand(Tags.CharLeftHand), Hand(Tags.CharRightHand));
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = MouthHover }];
        var brush = d.GameObject.AddComponent<MBEToothbrush>();
        brush.mouthSocket = MouthHover;
        brush.leftSideRotate = -20f;
        brush.rightSideRotate = 20f;
        brush.rightMirror = true;
        brush.brushLocation = new Vector2(0.45f, 0.14f);
        brush.brushSound = SoundKit.Get(SoundKit.Lather);
        brush.toothpasteParticle = ParticleKit.Bubbles();
        return d;
    }
}
