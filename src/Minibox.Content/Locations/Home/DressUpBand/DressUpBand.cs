using static Minibox.Content.Scenes.RoomParts;
using PreviewType = Minibox.Extensions.MBEPolyInteractive.InteractiveModule.PreviewType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A red dressing-up band with stars: put on a head it is a bandana, over the eyes a hero's mask, on the feet a wrap
/// round the leg it is brought to, like a cast. Carried over any of those places it already shows what it will be.
/// </summary>
public static class DressUpBand
{
    public const int Id = 4002;

    /// <summary>The middle of the folded band above its feet, where it senses the place it is over.</summary>
    public const float MiddleHeight = 0.45f;

    public static MBEPolyInteractive Build(GameObject room, Vector2 feet)
    {
        var d = Toy(room, "HeroBand", ShiftArt.BandFolded, feet, Id,
            Fits(MBEClothItem.TagName(Tags.CharHat)), Fits(MBEClothItem.TagName(Tags.CharMask)), Fits(MBEClothItem.TagName(Tags.CharShoes)));
        // The head's places lie close together: the band looks for one under its middle only, not under its whole box.
        var physics = d.Physics!;
        physics.sweepType = MBPhysics.SweepType.UseCustom;
        physics.boxSize = new Vector2(0.3f, 0.2f);
        physics.boxOffset = new Vector2(0f, MiddleHeight);
        var sprites = d.Sprites!;
        var layer = sprites.MainSprite!.SortingLayerName;
        // The node's own picture gives way to children: the one the drag box is fitted to, the loose band and one per use.
        sprites.MainSprite.Enabled = false;
        SpriteRenderer Look(string name, Sprite? picture)
        {
            var go = new GameObject(name) { Layer = d.GameObject.Layer };
            go.Transform.SetParent(sprites.Transform, false);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = picture;
            r.SortingLayerName = layer;
            return r;
        }
        sprites.mainSprite = Look("Fit", ShiftArt.BandFolded);
        var loose = Look("Loose", ShiftArt.BandFolded);
        var asHat = Look("AsHat", ShiftArt.BandAsHat);
        var asMask = Look("AsMask", ShiftArt.BandAsMask);
        var asCast = Look("AsCast", ShiftArt.BandAsCast);

        var hat = d.GameObject.AddComponent<MBEHat>();
        hat.hatStates = new MBEHat.HatState { normal = ShiftArt.BandAsHat, folded = ShiftArt.BandAsHat, hanged = ShiftArt.BandAsHat };
        hat.effect = MBEHat.HatEffect.HideMainHair;
        var mask = d.GameObject.AddComponent<MBEMask>();
        mask.maskStates = new MBEMask.MaskState { normal = ShiftArt.BandAsMask, folded = ShiftArt.BandAsMask, hanged = ShiftArt.BandAsMask };
        mask.singleState = true;
        mask.blockMouth = false;
        mask.discardGlasses = true;
        mask.keepHairAndWig = true;
        var cast = d.GameObject.AddComponent<MBELegCast>();
        cast.leftRotationSitting = 6f;
        cast.rightRotationSitting = -6f;

        var poly = d.GameObject.AddComponent<MBEPolyInteractive>();
        poly.renderer = loose.GameObject;
        poly.modules =
        [
            new() { socketTag = new(MBEClothItem.TagName(Tags.CharHat)), interactive = hat, gameObject = asHat.GameObject, preview = PreviewType.Simple },
            new() { socketTag = new(MBEClothItem.TagName(Tags.CharMask)), interactive = mask, gameObject = asMask.GameObject, preview = PreviewType.Simple },
            new() { socketTag = new(MBEClothItem.TagName(Tags.CharShoes)), interactive = cast, gameObject = asCast.GameObject, preview = PreviewType.Simple },
        ];
        foreach (var look in new[] { asHat, asMask, asCast })
            look.GameObject.SetActive(false);
        return poly;
    }
}
