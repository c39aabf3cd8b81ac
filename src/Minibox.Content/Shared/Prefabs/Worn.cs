using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// What is worn in the hallway: pairs of shoes and roller skates that fit every body, mittens and a pair of gloves,
/// masks and a gas mask that breathes, diapers handed out by the changing table, and leg casts.
/// </summary>
public static class Worn
{
    /// <summary>Where shoes wait: the shoe bench's lower shelf.</summary>
    public const string ShoeShelfTag = "Home\\ShoeShelf";

    /// <summary>A peg of the coat rack, for gloves and masks.</summary>
    public const string PegTag = "Home\\CoatPeg";

    /// <summary>The first-aid shelf, for the casts.</summary>
    public const string FirstAidTag = "Home\\FirstAid";

    public const string DiaperTag = "Home\\Diapers";

    private static MBSocketTag Body(Tags tag, Vector2 offset = default) => Fits(MBEClothItem.TagName(tag), offset);

    // ---- shoes ----

    /// <summary>A pair: the right shoe is the toy's own picture, the left one a second renderer beside it.</summary>
    public static T Pair<T>(GameObject parent, string name, WornArt.ShoeKind kind, Vector2 feet, int id) where T : MBEShoes
    {
        var picture = WornArt.Shoe(kind);
        var d = Toy(parent, name, picture, feet, id, Body(Tags.CharShoes), Fits(ShoeShelfTag));
        // Each shoe on a node of its own under the sprite holder, whose own picture goes, so the pose moves one shoe only.
        var holder = d.Sprites!;
        var own = holder.MainSprite!;
        SpriteRenderer Shoe(string side)
        {
            var go = new GameObject(side) { Layer = holder.GameObject.Layer };
            go.Transform.SetParent(holder.Transform, false);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = picture;
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            return r;
        }
        var right = Shoe("Right");
        var left = Shoe("Left");
        EngineObject.DestroyImmediate(own);
        holder.mainSprite = right;
        // The shoes draw as one group, in front of the feet they are put on.
        var group = holder.GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var shoes = d.GameObject.AddComponent<T>();
        shoes.shoesStates = new MBEShoes.ShoesStates { LeftRenderer = left, RightRenderer = right };
        shoes.shoesStates.DragSetup();
        FitBoxes(d, picture);
        return shoes;
    }

    /// <summary>Drag and support boxes around the loose pair standing side by side.</summary>
    private static void FitBoxes(MBDraggableObject d, Sprite picture)
    {
        var colliders = d.GameObject.GetComponents<BoxCollider2D>();
        var b = picture.LocalBounds;
        float left = 0.1f + b.X, right = 0.33f + b.XMax;
        colliders[0].Size = new Vector2(right - left, b.Height);
        colliders[0].Offset = new Vector2((left + right) / 2, b.Center.Y);
        colliders[1].Size = new Vector2(right - left, 0.12f);
        colliders[1].Offset = new Vector2((left + right) / 2, 0.06f);
    }

    public static MBEShoes Shoes(GameObject parent, WornArt.ShoeKind kind, Vector2 feet, int id, bool behind = false)
    {
        var s = Pair<MBEShoes>(parent, kind + " shoes", kind, feet, id);
        s.behindClothing = behind;
        return s;
    }

    public static MBERollerblades Skates(GameObject parent, Vector2 feet, int id)
    {
        var s = Pair<MBERollerblades>(parent, "Roller skates", WornArt.ShoeKind.Skate, feet, id);
        s.rollSound = SoundKit.Get(SoundKit.Roll);
        // Dangling from a seat, the heavy skates tip their toes outward a little.
        var handler = s.GameObject.AddComponent<MBEShoesPositionHandler>();
        handler.shoeModules = Enum.GetValues<CharacterBodyType>().SelectMany(body => Enum.GetValues<CharacterGender>().Select(gender =>
            new MBEShoesPositionHandler.ShoeModule
            {
                bodyType = body, gender = gender, state = CharState.Sitting, rightRotation = -8f, leftRotation = 8f,
            })).Where(m => m.bodyType == CharacterBodyType.Adult || m.gender == CharacterGender.Male).ToArray();
        return s;
    }

    // ---- gloves ----

    public static MBEGloves Glove(GameObject parent, string name, SKColorKey colour, Vector2 at, int id, bool twoHanded)
    {
        var picture = WornArt.Mitten(colour == SKColorKey.Red ? WornArt.MittenRed : WornArt.GloveBlue);
        var d = Toy(parent, name, picture, at, id, Body(Tags.CharGloveLeft), Body(Tags.CharGloveRight), Fits(PegTag, new Vector2(0, -0.3f)));
        d.Sprites!.MainSprite!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var g = d.GameObject.AddComponent<MBEGloves>();
        g.twoHanded = twoHanded;
        g.soundOnPlacementOnChar = SoundKit.Get(SoundKit.Pop);
        g.dragState = MBEClothItem.BaseClothState.HANGED;
        return g;
    }

    public enum SKColorKey { Red, Blue }

    // ---- masks ----

    /// <summary>A mask, drawn from the start as it looks where it is put: hanging on a peg, else folded.</summary>
    public static MBEMask Mask(GameObject parent, WornArt.MaskKind kind, Vector2 at, int id, bool onPeg = true)
    {
        var d = Toy(parent, kind + " mask", WornArt.Mask(kind, onPeg ? WornArt.MaskLook.Hanged : WornArt.MaskLook.Folded), at, id, Body(Tags.CharMask), Fits(PegTag, new Vector2(0, -0.1f)));
        var m = d.GameObject.AddComponent<MBEMask>();
        m.maskStates = new MBEMask.MaskState
        {
            normal = WornArt.Mask(kind, WornArt.MaskLook.Normal),
            folded = WornArt.Mask(kind, WornArt.MaskLook.Folded),
            hanged = WornArt.Mask(kind, WornArt.MaskLook.Hanged),
        };
        m.dragState = MBEClothItem.BaseClothState.NORMAL;
        m.blockMouth = kind != WornArt.MaskKind.Party;
        m.discardGlasses = kind != WornArt.MaskKind.Doctor;
        m.maskInFront = kind == WornArt.MaskKind.Gas;
        m.keepHairAndWig = true;
        if (kind == WornArt.MaskKind.Gas)
            d.GameObject.AddComponent<MBEGasMaskSound>().darthSound = SoundKit.Get(SoundKit.Breath);
        return m;
    }

    // ---- diapers ----

    /// <summary>A stack of diapers on <paramref name="shelf"/>: a tap hands one into the finger; a used one fades away.</summary>
    public static MBClickSpawner Diapers(GameObject shelf, Vector2 feet, int firstId, int count)
    {
        var stack = StandingGroup(shelf, "Diapers", WornArt.DiaperStack, feet, 0.9f, OnFurnitureOrder);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(stack.Transform, false);
        for (int i = 0; i < count; i++)
        {
            var d = Toy(pool, "Diaper", WornArt.Diaper(false), Vector2.Zero, firstId + i,
                Body(Tags.CharOutfit), Body(Tags.CharLeftHand, new Vector2(0, -0.2f)), Body(Tags.CharRightHand, new Vector2(0, -0.2f)), Fits(DiaperTag));
            d.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
            var diaper = d.GameObject.AddComponent<MBEDiaper>();
            diaper.mySpriteRenderer = d.Sprites!.MainSprite;
            diaper.usedSprite = WornArt.Diaper(true);
            var fade = d.GameObject.AddComponent<MBEFadeObject>();
            fade.draggable = d;
            fade.fadeDelayTime = 1.5f;
            fade.fadeTime = 1f;
        }
        var clickable = stack.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        clickable.pointerDownSoundvolume = 0.8f;
        var socket = Socket(stack, DiaperTag, -1, Rect.MinMax(-0.46f, 0f, 0.46f, 0.9f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = true;
        var spawner = stack.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;
        spawner.TimeBetweenSpawnsStart = 0.3f;
        spawner.TimeBetweenSpawnsEnd = 0.6f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    // ---- casts ----

    public static MBELegCast Cast(GameObject parent, string name, Vector2 feet, int id)
    {
        var d = Toy(parent, name, WornArt.LegCast, feet, id, Body(Tags.CharShoes), Fits(FirstAidTag));
        var cast = d.GameObject.AddComponent<MBELegCast>();
        cast.leftRotationStanding = 0f;
        cast.rightRotationStanding = 0f;
        // A seated leg hangs a little forward.
        cast.leftRotationSitting = 6f;
        cast.rightRotationSitting = -6f;
        return cast;
    }
}
