using static Minibox.Content.Scenes.RoomParts;
using Module = Minibox.Extensions.MBEDraggableTransformer.DT_TransformModule;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A robot toy that lies folded into a box and stands up, arms out, in a character's hand: held up high by a grown-up
/// or a child, smaller and hugged close by the baby. Out of the hand it folds up again.
/// </summary>
public static class RobotToy
{
    public const int Id = 4001;

    /// <summary>Where the robot's feet are from the hand holding it, and how it leans: the baby holds it lower and tilted.</summary>
    public static readonly Vector2 InHand = new(0.05f, -0.25f), InBabysHand = new(0.1f, -0.4f);

    public static MBEDraggableTransformer Build(GameObject room, Vector2 feet)
    {
        var toy = Toy(room, "Robot", ShiftArt.RobotFolded, feet, Id,
            Fits(Character.Tag(Tags.CharRightHand).name, new Vector2(0, -0.35f)), Fits(Character.Tag(Tags.CharLeftHand).name, new Vector2(0, -0.35f)));
        var sprites = toy.Sprites!;
        var folded = sprites.MainSprite!;
        // The picture moves to a child of its own, so the standing robot can take its place.
        var foldedLook = new GameObject("Folded");
        foldedLook.Transform.SetParent(sprites.Transform, false);
        var box = foldedLook.AddComponent<SpriteRenderer>();
        box.Sprite = folded.Sprite;
        box.SortingLayerName = folded.SortingLayerName;
        folded.Enabled = false;
        sprites.mainSprite = box;
        var standing = new GameObject("Standing");
        standing.Transform.SetParent(sprites.Transform, false);
        var robot = standing.AddComponent<SpriteRenderer>();
        robot.Sprite = ShiftArt.RobotStanding;
        robot.SortingLayerName = folded.SortingLayerName;

        var transformer = toy.GameObject.AddComponent<MBEDraggableTransformer>();
        transformer.defaultGO = foldedLook;
        Module Hand(Tags hand, bool baby) => new()
        {
            socketTag = Character.Tag(hand),
            checkCharacterBodyType = baby,
            bodyType = CharacterBodyType.Baby,
            position = baby ? InBabysHand : InHand,
            rotation = baby ? 15f : 0f,
            scale = baby ? 0.8f : 1f,
            go = standing,
        };
        transformer.transformators =
        [
            Hand(Tags.CharRightHand, baby: true), Hand(Tags.CharLeftHand, baby: true),
            Hand(Tags.CharRightHand, baby: false), Hand(Tags.CharLeftHand, baby: false),
        ];
        standing.SetActive(false);
        return transformer;
    }
}
