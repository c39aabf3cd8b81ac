using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The playroom's dressing-up costume: a knight's suit whose helmet leaves no room for anything else on the head.
/// Worn, it knocks off the wearer's hat and wig and keeps those places shut, and the helmet flattens the hair under
/// it; taken off, they are free again and the hair springs back.
/// </summary>
public static class Costume
{
    public const int KnightId = 2531;

    /// <summary>The head-wear places the knight's suit shuts while it is worn.</summary>
    public static readonly Tags[] ShutWhileWorn = [Tags.CharHat, Tags.CharWig];

    public static MBECharacterSocketLimiter Knight(GameObject room, Vector2 feet)
    {
        var suit = Clothes.Outfit(room, ClothesArt.Knight, feet, KnightId);
        var limiter = suit.GameObject.AddComponent<MBECharacterSocketLimiter>();
        limiter.placementSockets = [Tag(Tags.CharOutfit)];
        limiter.disableSockets = ShutWhileWorn.Select(Tag).ToList();
        var helmet = suit.GameObject.AddComponent<MBEDraggableContentManager>();
        helmet.hideTags = MBEDraggableContentManager.HideTag.CharacterHair;
        helmet.socketTags = [Tag(Tags.CharOutfit)];
        return limiter;
    }

    private static SensitiveType Tag(Tags tag) => new(MBEClothItem.TagName(tag));
}
