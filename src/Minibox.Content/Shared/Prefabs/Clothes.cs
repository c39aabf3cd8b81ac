/*
 * Builds wearable toys and the sockets that take them, and places both in the home. Each garment
 * builder goes through Wearable, which makes a draggable toy that fits one kind of body socket, a
 * clothes rail and a hat hook, then adds the component holding that garment's looks and rules.
 * Rail and Mannequin make the receiving side, and a garment goes where the tag of a socket equals
 * one of its own. FillWardrobe, DressUpRail and HangOnHook call these builders with fixed places
 * and ids, measured from the rail, shelf, room or hook passed as parent.
 */
using Minibox.Content.Art.Characters;
using static Minibox.Content.Scenes.RoomParts;
using Look = Minibox.Content.Art.ClothesArt.MBEClothItemLook;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The dressing-up things of the house: outfits, hats, glasses, neck items and wigs as toys that also fit the body
/// sockets, the wardrobe rail they hang on and the dress forms of each body type.
/// </summary>
public static class Clothes
{
    /// <summary>
    /// Shared by the fit in Wearable and the socket in Rail; the two sides must keep the same
    /// string or clothes no longer go on rails.
    /// </summary>
    public const string RailTag = "Home\\ClothesRail";
    private const string InteractiveLayer = "L_INTERACTIVE";

    /// <summary>
    /// Takes the tag name from MBEClothItem.TagName, as BodySocket does, so a garment and its
    /// socket agree on the text.
    /// </summary>
    private static MBSocketTag Body(Tags tag) => Fits(MBEClothItem.TagName(tag));

    /// <summary>
    /// Adds one picture as a child at the holder's own origin, so it moves with the toy. The caller
    /// chooses whether it starts shown; an outfit starts with its folded look active and the others
    /// inactive.
    /// </summary>
    private static GameObject LookObject(Transform holder, string name, Sprite sprite, bool active)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer(InteractiveLayer) };
        go.Transform.SetParent(holder, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = MBEClothing.WornOrder;
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// The name doubles as the stacking ID, so two garments built with the same name share one. The
    /// rail lift shifts the resting place on a rail and leaves the body and hook fits alone.
    /// </summary>
    private static MBDraggableObject Wearable(GameObject parent, string name, Sprite picture, Vector2 feet, int id, Tags tag, float railLift = 0f)
    {
        var d = Toy(parent, name, picture, feet, id, Body(tag), Fits(RailTag, new Vector2(0, railLift)), Fits(HatHookTag, HatOnHook));
        d.GameObject.AddComponent<MBEStackable>().ID = name;
        return d;
    }

    /// <summary>An outfit with a look per body size, folded until worn; a baby outfit has only the baby looks.</summary>
    public static MBEClothing Outfit(GameObject parent, ClothesArt.OutfitLook look, Vector2 feet, int id, bool baby = false)
    {
        var d = Wearable(parent, "Outfit " + look.Key, ClothesArt.Folded(look), feet, id, Tags.CharOutfit);
        var holder = d.Sprites!.Transform;
        // The folded child made below draws the same picture, so the toy's own renderer is
        // switched off; left on, it would keep showing the folded cloth while a worn look is
        // active.
        d.Sprites.MainSprite!.Enabled = false;
        var o = d.GameObject.AddComponent<MBEClothing>();
        o.babySize = baby;
        // Makes the standing and sitting looks for one size, both inactive, with names such as
        // "Adult standing".
        MBEClothing.StateObjects StateSet(ClothesArt.Size size) => new(
            LookObject(holder, $"{size} standing", ClothesArt.Worn(look, size, false), false),
            LookObject(holder, $"{size} sitting", ClothesArt.Worn(look, size, true), false));
        // For a baby outfit the adult and child sets stay unassigned, so code reading them has to
        // allow for that.
        if (!baby)
        {
            o.adultSet = StateSet(ClothesArt.Size.Adult);
            o.childSet = StateSet(ClothesArt.Size.Child);
        }
        // The baby set has a standing look and null for sitting.
        o.babySet = new MBEClothing.StateObjects(LookObject(holder, "Baby standing", ClothesArt.Worn(look, ClothesArt.Size.Baby, false), false), null);
        o.folded = LookObject(holder, "Folded", ClothesArt.Folded(look), true);
        o.forceShoesBack = look == ClothesArt.Flowers;
        return o;
    }

    public static MBEHat Hat(GameObject parent, ClothesArt.HatKind kind, Vector2 feet, int id)
    {
        var d = Wearable(parent, "Hat " + kind, ClothesArt.Hat(kind, Look.Folded), feet, id, Tags.CharHat);
        var h = d.GameObject.AddComponent<MBEHat>();
        h.hatStates = new MBEHat.HatState
        {
            normal = ClothesArt.Hat(kind, Look.Normal),
            folded = ClothesArt.Hat(kind, Look.Folded),
            hanged = ClothesArt.Hat(kind, Look.Hanged),
        };
        // Kinds not listed fall to the last case: a swim cap hides all hair, while a beanie hides
        // the main hair and a party hat none.
        h.effect = kind switch
        {
            ClothesArt.HatKind.Party => MBEHat.HatEffect.HideNothing,
            ClothesArt.HatKind.Beanie => MBEHat.HatEffect.HideMainHair,
            _ => MBEHat.HatEffect.HideAllHair,
        };
        // A party hat stays on through a nap.
        h.discardWhenSleeping = kind != ClothesArt.HatKind.Party;
        return h;
    }

    public static MBEGlasses Glasses(GameObject parent, bool stars, Vector2 feet, int id)
    {
        var d = Wearable(parent, stars ? "Star glasses" : "Round glasses", ClothesArt.Glasses(stars), feet, id, Tags.CharGlasses);
        return d.GameObject.AddComponent<MBEGlasses>();
    }

    public static MBENeck Scarf(GameObject parent, Vector2 feet, int id)
    {
        var d = Wearable(parent, "Scarf", ClothesArt.Scarf(Look.Folded), feet, id, Tags.CharNeck);
        var n = d.GameObject.AddComponent<MBENeck>();
        n.hatStates = new MBENeck.NeckState { normal = ClothesArt.Scarf(Look.Normal), folded = ClothesArt.Scarf(Look.Folded), hanged = ClothesArt.Scarf(Look.Hanged) };
        // While dragged the scarf takes its hanged picture, not the folded one it is first built
        // with.
        n.dragState = MBEClothItem.BaseClothState.HANGED;
        return n;
    }

    public static MBENeck Necklace(GameObject parent, Vector2 feet, int id)
    {
        var d = Wearable(parent, "Necklace", ClothesArt.Necklace, feet, id, Tags.CharNeck);
        var n = d.GameObject.AddComponent<MBENeck>();
        n.hatStates = new MBENeck.NeckState { normal = ClothesArt.Necklace };
        // Goes with the state set above, where the normal picture alone is filled in; folded and
        // hanged have none to switch to.
        n.singleState = true;
        return n;
    }

    public static MBEWig CurlyWig(GameObject parent, Vector2 feet, int id)
    {
        var d = Wearable(parent, "Curly wig", ClothesArt.CurlyWig(ClothesArt.WigLook.Idle), feet, id, Tags.CharWig);
        var w = d.GameObject.AddComponent<MBEWig>();
        w.headSprite = ClothesArt.CurlyWig(ClothesArt.WigLook.Head);
        w.holdSprite = ClothesArt.CurlyWig(ClothesArt.WigLook.Hold);
        w.idleSprite = ClothesArt.CurlyWig(ClothesArt.WigLook.Idle);
        w.effect = MBEWig.WigEffect.HideAllHair;
        return w;
    }

    /// <summary>
    /// Used both for the starting place and for the rail fit, so the plait returns to the same
    /// height when put back. On a shelf at (1.2, 0) it starts at (1.2, 1.25).
    /// </summary>
    private const float ExtensionLift = 1.25f;

    /// <summary>A plait that takes the wearer's hair colour, with a bow that shows only while it is worn.</summary>
    public static MBEWig HairExtension(GameObject parent, Vector2 feet, int id)
    {
        // It hangs from its top, so on a shelf it stands that much higher.
        var d = Wearable(parent, "Hair extension", ClothesArt.Extension, feet + new Vector2(0, ExtensionLift), id, Tags.CharWig, ExtensionLift);
        var bow = LookObject(d.Sprites!.Transform, MBEWig.DecorName, ClothesArt.Bow, false);
        bow.Transform.LocalPosition = new Vector3(0.03f, 0.12f, 0);
        // One above the order LookObject has just given it, which is the order of worn clothes, so
        // the bow is drawn over them.
        bow.GetComponent<SpriteRenderer>()!.SortingOrder = MBEClothing.WornOrder + 1;
        var w = d.GameObject.AddComponent<MBEWig>();
        w.actAsHairExtension = true;
        w.effect = MBEWig.WigEffect.HideNothing;
        return w;
    }

    /// <summary>A rail for any number of clothes, hanging along <paramref name="width"/>.</summary>
    public static MBSocket Rail(GameObject parent, string name, Vector2 at, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        // The area is centred across and rises from the rail's origin: width 2.9 and height 1.2
        // give x from -1.45 to 1.45 and y from 0 to 1.2. The -1 lifts the limit on how many items
        // it holds, where a body socket passes 1.
        return Socket(go, RailTag, -1, Rect.MinMax(-width / 2, 0f, width / 2, height), SoundKit.Click, slideIn: false);
    }

    /// <summary>A dress form of <paramref name="type"/> standing at <paramref name="feet"/>, with the body sockets clothes go in.</summary>
    public static MBECharacterMannequin Mannequin(GameObject parent, CharacterBodyType type, Vector2 feet, int id)
    {
        // The male layout is used for every body type, so the socket places and sizes below follow
        // its proportions.
        var b = BodyLayout.Of(type, CharacterGender.Male);
        var go = new GameObject("Mannequin " + type) { Layer = Layers.NameToLayer(InteractiveLayer) };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        // Sorts the form and what is under it as one unit at order 5 in the room; the
        // Character.Order values below then rank the parts among themselves.
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 5;
        Piece(go, "Form", ClothesArt.Mannequin(type), Vector2.Zero).SortingOrder = Character.Order.Body;
        FrameParts.Identify(go, id);
        var head = new Vector2(0, b.Shoulders + b.HeadLift);
        // The shoes sit a layout depth below their holder, so the holder stands that high.
        var shoesHolder = new GameObject("ShoesHolder");
        shoesHolder.Transform.SetParent(go.Transform, false);
        shoesHolder.Transform.LocalPosition = new Vector3(0, MBECharacterMannequin.ShoeLayout(type, false).depth, 0);
        var m = go.AddComponent<MBECharacterMannequin>();
        m.bodyType = type;
        m.outfitState = MBEClothing.ClothStateType.Standing;
        // The outfit, hat, wig and neck places repeat the sums in CharacterPoses.Standing; change
        // them together, or clothes will sit differently on a form than on a character. Hand,
        // glove, mask, mouth and accessory sockets are not set.
        m.socketData = new MBECharacterController.CharacterSocketData
        {
            outfit = BodySocket(go, "Outfit", Tags.CharOutfit, new Vector2(0, b.Legs + b.Torso / 2), new Vector2(b.Width, b.Torso), Character.Order.Outfit),
            hat = BodySocket(go, "Hat", Tags.CharHat, head + new Vector2(0, b.Head * 0.42f), new Vector2(b.Head, 0.5f), Character.Order.Hat),
            wig = BodySocket(go, "Wig", Tags.CharWig, head, new Vector2(b.Head, b.Head * 0.6f), Character.Order.Wig),
            glasses = BodySocket(go, "Glasses", Tags.CharGlasses, head, new Vector2(b.Head * 0.8f, 0.3f), Character.Order.Glasses),
            neck = BodySocket(go, "Neck", Tags.CharNeck, new Vector2(0, b.Shoulders - 0.06f), new Vector2(b.Width * 0.6f, 0.3f), Character.Order.Neck),
            shoes = BodySocket(shoesHolder, "Shoes", Tags.CharShoes, Vector2.Zero, new Vector2(b.Width, 0.3f), Character.Order.Shoes),
        };
        // Left empty, since the form's picture is a plain piece; no body or head renderer is
        // assigned.
        m.visualData = new MBECharacterController.CharacterVisualData();
        return m;
    }

    /// <summary>
    /// Makes a socket for a single item, its area centred on the given point, unlike a rail's,
    /// which starts at its base. A hat socket 0.5 high reaches 0.25 above and below.
    /// </summary>
    private static MBSocket BodySocket(GameObject parent, string name, Tags tag, Vector2 at, Vector2 size, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var s = Socket(go, MBEClothItem.TagName(tag), 1, Rect.MinMax(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2), SoundKit.Pop, slideIn: false);
        // Draws the item to the anchor on both axes, so a garment lands in its exact place
        // wherever in the area it is dropped.
        s.GoToAnchorX = s.GoToAnchorY = true;
        s.MakeShureIsInsideCollider = false;
        s.SortingOrder = order;
        // The table is indexed by the enum's numeric value, so its entries must stay in the order
        // of SpriteLayer.
        s.SortingLayerID = IRequireOrderAndLayerUpdate.SortingLayerIdentifiers[(byte)SpriteLayer.S_INTERACTIVE];
        return s;
    }

    // ---- where they are in the home ----

    /// <summary>Room ids 2501 to 2519 belong to the clothes.</summary>
    /// <summary>The wardrobe's top above its feet.</summary>
    private const float WardrobeTop = 4.72f;

    public static void FillWardrobe(GameObject wardrobe)
    {
        // Folded on the wardrobe's top, where the doors' presses do not reach.
        var top = Rail(wardrobe, "ClothesTop", new Vector2(0, WardrobeTop), 2.9f, 1.2f);
        // Raises what lies here above things at the ordinary on-furniture order.
        top.SortingOrder = OnFurnitureOrder + 2;
        Outfit(top.GameObject, ClothesArt.Sailor, new Vector2(-1.0f, 0f), 2501);
        Outfit(top.GameObject, ClothesArt.Dungarees, new Vector2(0f, 0f), 2502);
        Outfit(top.GameObject, ClothesArt.Romper, new Vector2(1.0f, 0f), 2503, baby: true);
    }

    /// <summary>The dress-up corner: a dress form of each body type and the things to try on them.</summary>
    public static void DressUpRail(GameObject room, float floor)
    {
        // Ids must stay distinct across the whole class; 2506 to 2509 are the ones in the clothes'
        // range not handed out here.
        Mannequin(room, CharacterBodyType.Adult, new Vector2(3.9f, floor), 2510);
        Mannequin(room, CharacterBodyType.Teenager, new Vector2(5.4f, floor), 2511);
        Mannequin(room, CharacterBodyType.Child, new Vector2(6.7f, floor), 2512);
        Mannequin(room, CharacterBodyType.Baby, new Vector2(7.7f, floor), 2513);
        // Places on the shelf count from its middle and its board top. The rail is 3.7 wide, so x
        // runs from -1.85 to 1.85 and four things fit 1.1 apart.
        var low = Shelf(room, "DressUpShelf", new Vector2(5.8f, floor + 3.6f));
        Hat(low, ClothesArt.HatKind.Party, new Vector2(-1.65f, 0f), 2514);
        Hat(low, ClothesArt.HatKind.SwimCap, new Vector2(-0.55f, 0f), 2515);
        Glasses(low, true, new Vector2(0.55f, 0f), 2516);
        Scarf(low, new Vector2(1.65f, 0f), 2504);
        // The low shelf's area is 0.9 high and ends at floor + 4.5, which leaves it clear of this
        // one at floor + 4.9.
        var high = Shelf(room, "DressUpShelfHigh", new Vector2(5.8f, floor + 4.9f));
        Necklace(high, new Vector2(-1.2f, 0f), 2505);
        CurlyWig(high, new Vector2(0f, 0f), 2517);
        HairExtension(high, new Vector2(1.2f, 0f), 2518);
        // On the open floor beside the baby's dress form, where it stays until it is taken.
        StartsStill(Outfit(room, ClothesArt.Flowers, new Vector2(8.4f, floor), 2519).GameObject.GetComponent<MBDraggableObject>()!);
    }

    /// <summary>A wall shelf whose board top is at <paramref name="top"/>, holding what is put on it.</summary>
    private static GameObject Shelf(GameObject room, string name, Vector2 top)
    {
        Piece(room, name + "Board", ClothesArt.Shelf, top - new Vector2(0, 0.08f)).SortingOrder = WallPieceOrder;
        // Returns the rail and not the board, so things parented to it are placed from the board's
        // top and y 0 means standing on it.
        return Rail(room, name, top, 3.7f, 0.9f).GameObject;
    }

    /// <summary>
    /// Starts at the same offset Wearable gives the hook fit, so the beanie begins where it would
    /// hang after being put back.
    /// </summary>
    public static void HangOnHook(GameObject hook) => Hat(hook, ClothesArt.HatKind.Beanie, HatOnHook, 2520);
}
