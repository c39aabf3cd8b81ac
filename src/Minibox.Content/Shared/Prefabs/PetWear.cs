/*
 * Builds a wearable pet toy in two layers: the folded toy that lies in the room, and hidden child
 * sprites for wearing. Build picks a tag and sprites by item, makes the toy, then has Look hang a
 * standing and a seated sprite under it for each kind. The wearable component holds references to
 * the folded look and to these variants, and one tag decides both where the toy fits and the
 * wearable's type.
 */
using Minibox.Content.Art.Pets;
using Minibox.Content.Scenes;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Pet wearables: a collar, a bow for the head and a little coat, each a toy with its folded look and, for every kind
/// it fits, a standing and a seated look sized to that kind.
/// </summary>
public static class PetWear
{
    public enum Item { Collar, Bow, Coat }

    /// <summary>
    /// With no kinds given, variants are made for every value of Kind.
    /// </summary>
    public static MBEPetWearable Build(GameObject room, Item item, Vector2 feet, int id, params Kind[] kinds)
    {
        var (tag, folded, worn) = item switch
        {
            Item.Collar => (Pet.CollarTag, PetThingsArt.CollarFolded, PetThingsArt.Collar),
            Item.Bow => (Pet.HatTag, PetThingsArt.Bow, PetThingsArt.Bow),
            _ => (Pet.OutfitTag, PetThingsArt.CoatFolded, PetThingsArt.Coat),
        };
        var toy = RoomParts.Toy(room, item.ToString(), folded, feet, id, RoomParts.Fits(Pet.Tag(tag).name));
        var foldedLook = toy.Transform.Find("Sprites")!.GameObject;
        var wearable = toy.GameObject.AddComponent<MBEPetWearable>();
        wearable.folded = foldedLook;
        wearable.type = RoomParts.Fits(Pet.Tag(tag).name);
        var variants = new List<MBEPetWearable.PetWearableVariants>();
        foreach (var kind in kinds.Length > 0 ? kinds : Enum.GetValues<Kind>())
        {
            var s = PetShape.Of(kind);
            // Target widths in the toy's local units, taken from the kind's own measurements; only
            // the coat's width differs between standing and sitting.
            var (standScale, sitScale, sitTurn) = item switch
            {
                Item.Collar => (s.Head * 2.4f, s.Head * 2.4f, 0f),
                Item.Bow => (s.Head * 2f, s.Head * 2f, 0f),
                _ => (s.Length * 0.75f, s.SitWidth * 0.9f, 0f),
            };
            // Only the seated coat is stretched: with SitHeight at half of Height, its factor is
            // 0.5 * 0.8 = 0.4.
            variants.Add(new MBEPetWearable.PetWearableVariants
            {
                petType = kind,
                wearableStand = Look(toy.GameObject, kind + "Stand", worn, standScale, 0f, item == Item.Coat ? 1f : 1f),
                wearableSit = Look(toy.GameObject, kind + "Sit", worn, sitScale, sitTurn, item == Item.Coat ? s.SitHeight / s.Height * 0.8f : 1f),
            });
        }
        wearable.worn = variants.ToArray();
        return wearable;
    }

    private static GameObject Look(GameObject parent, string name, Sprite sprite, float width, float degrees, float stretchY)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        // Scales by width, keeping proportions before the stretch: a sprite 2 wide asked for 3
        // gets 1.5 across, and with stretchY 0.4, 0.6 upward.
        float scale = width / sprite.LocalBounds.Width;
        go.Transform.LocalScale = new Vector3(scale, scale * stretchY, 1);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = Pet.Order.Collar;
        // Starts hidden, so a new toy doesn't show its worn looks over the folded one.
        go.SetActive(false);
        return go;
    }
}
