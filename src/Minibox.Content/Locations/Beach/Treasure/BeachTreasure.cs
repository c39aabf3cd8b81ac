using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The beach's treasure. On the sand: a chest buried under a sand pile, a second pile beside it where the sand goes,
/// and a bucket holding the shovel; the shovel let go on the pile over the chest digs one stage away, on the other
/// pile fills one back. Under the sea: a chest with loot a tap opens and closes, and a fixed chest whose lid opens
/// over what stands about it.
/// </summary>
public static class BeachTreasure
{
    public const int TreasureId = 67801, TargetPileId = 67802, DestinationPileId = 67803, HoleId = 67804, HolderId = 67805,
        ShovelId = 67806, ChestId = 67807, FirstTargetStageId = 67810, FirstDestinationStageId = 67815, SeaChestId = 67820,
        FirstLootId = 67825, FixedChestId = 67830, BuriedLootId = 67835;

    public const string ShovelTag = "Beach\\Shovel", PileTag = "Beach\\SandPile", HoleTag = "Beach\\TreasureHole", LootTag = "Beach\\Loot";
    public const string TreasureName = "BuriedTreasure", ShovelName = "Shovel", ChestName = "TreasureChest", SeaChestName = "SeaChest", FixedChestName = "FixedChest";

    /// <summary>How far the pile beside the chest stands right of it, and the bucket right of that.</summary>
    public const float PileGap = 1.7f, BucketGap = 1.5f;

    /// <summary>How long the digging animation shows the shovel scooping.</summary>
    public const float DigTime = 1.8f;

    /// <summary>
    /// Builds the buried treasure in <paramref name="beach"/> with the pile over the chest standing at
    /// <paramref name="feet"/> (local to the room's root), the second pile and the bucket to its right.
    /// </summary>
    public static MBCBuriedTreasure Buried(GameObject beach, Vector2 feet)
    {
        var root = HeldGroup(beach, TreasureName, feet, OnFurnitureOrder);
        Identify(root, TreasureId);

        // The hole first, so the piles draw in front of the chest it holds.
        var hole = HeldGroup(root, "Hole", new Vector2(0, 0.05f), 0);
        Identify(hole, HoleId);
        var holeSocket = Socket(hole, HoleTag, 1, new Rect(-0.7f, 0f, 1.4f, 0.8f), SoundKit.Tap, slideIn: false);
        var target = PileSocket(root, "TargetPile", Vector2.Zero, TargetPileId, 1);
        var destination = PileSocket(root, "DestinationPile", new Vector2(PileGap, 0), DestinationPileId, 2);
        destination.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        // The pile over the chest full first, the other smallest first; at the start only the full pile shows.
        var targetStages = Stages(target.GameObject, "Sand", [2, 1, 0], FirstTargetStageId, shown: 0);
        var destinationStages = Stages(destination.GameObject, "Sand", [0, 1, 2], FirstDestinationStageId, shown: -1);

        var chest = Chest(beach, ChestName, feet, ChestId, [TreasureArt.Loot.Crown], BuriedLootId);
        chest.socketTags = [.. chest.socketTags, Fits(HoleTag)];
        holeSocket.Receive(chest, chest.ContainsSocketTag(holeSocket.socketTag!), false, null, true);

        var bucket = HeldGroup(beach, "ShovelBucket", feet + new Vector2(PileGap + BucketGap, 0.1f), OnFurnitureOrder);
        Piece(bucket, "Back", TreasureArt.Bucket, Vector2.Zero).SortingOrder = 0;
        Identify(bucket, HolderId);
        var holder = Socket(bucket, ShovelTag, 1, new Rect(-0.6f, 0f, 1.2f, 1.6f), SoundKit.Pop, slideIn: true);
        var shovel = StartsStill(Toy(beach, ShovelName, TreasureArt.Shovel, feet + new Vector2(PileGap + BucketGap, 0.5f), ShovelId,
            Fits(ShovelTag, new Vector2(0, 0.35f)), new MBSocketTag(new SensitiveType(PileTag), Vector2.Zero, 0f, true)));
        holder.Receive(shovel, shovel.ContainsSocketTag(holder.socketTag!), false, null, true);

        var animator = Poses(root, "dig",
            ("idle", Switching([], ["DigLeft", "DigRight"])),
            (MBCBuriedTreasure.DigState, Scoop("DigLeft")),
            (MBCBuriedTreasure.FillState, Scoop("DigRight")));
        Digging(root, "DigLeft", new Vector2(0.5f, 0.6f));
        Digging(root, "DigRight", new Vector2(PileGap - 0.5f, 0.6f));

        var treasure = root.AddComponent<MBCBuriedTreasure>();
        treasure.rAnim = animator;
        treasure.rTargetSandPile = target;
        treasure.rDestinationSandPile = destination;
        treasure.rTreasureSocket = holeSocket;
        treasure.rShovelDefaultPosition = holder;
        treasure.rTargetSprites = targetStages.Select(s => (RGameObject)s).ToArray();
        treasure.rDestinationSprites = destinationStages.Select(s => (RGameObject)s).ToArray();
        treasure.rTreasureChest = chest.Transform;
        treasure.diggingSound = TreasureSounds.DigClip;
        return treasure;
    }

    private static MBSocket PileSocket(GameObject root, string name, Vector2 at, int id, int order)
    {
        var go = HeldGroup(root, name, at, order);
        Identify(go, id);
        return Socket(go, PileTag, 1, new Rect(-0.9f, 0f, 1.8f, 1.1f), SoundKit.Tap, slideIn: false);
    }

    private static GameObject[] Stages(GameObject pile, string prefix, int[] sizes, int id, int shown) =>
        sizes.Select((size, i) =>
        {
            var r = Piece(pile, prefix + i, TreasureArt.Pile(size), Vector2.Zero);
            r.SortingOrder = 1;
            Identify(r.GameObject, id + i);
            r.GameObject.SetActive(i == shown);
            return r.GameObject;
        }).ToArray();

    /// <summary>The shovel's picture while it scoops over a pile; shown only by the digging animation.</summary>
    private static void Digging(GameObject root, string name, Vector2 at)
    {
        var r = Piece(root, name, TreasureArt.Shovel, at);
        r.SortingOrder = 5;
        r.Enabled = false;
    }

    private static Action<AnimationClip> Scoop(string path) => clip =>
    {
        var other = path == "DigLeft" ? "DigRight" : "DigLeft";
        clip.AddCurve(path, AnimatedProperty.RendererEnabled, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(DigTime - 0.05f, 1f), new Keyframe(DigTime, 0f)));
        clip.AddCurve(other, AnimatedProperty.RendererEnabled, AnimationCurve.Constant(0f, DigTime, 0f));
        clip.AddCurve(path, AnimatedProperty.RotationZ, new AnimationCurve(
            new Keyframe(0f, 20f), new Keyframe(0.3f, -35f), new Keyframe(0.6f, 20f), new Keyframe(0.9f, -35f), new Keyframe(1.2f, 20f),
            new Keyframe(1.5f, -35f), new Keyframe(DigTime, 0f)));
    };

    /// <summary>
    /// A chest a child carries, shut, with <paramref name="loot"/> inside its lid; identifiers from
    /// <paramref name="id"/> and the loot's from <paramref name="lootId"/> on.
    /// </summary>
    public static MBDraggableObject Chest(GameObject room, string name, Vector2 feet, int id, TreasureArt.Loot[] loot, int lootId)
    {
        var chest = StartsStill(Toy(room, name, TreasureArt.Chest(0), feet, id));
        var sprites = chest.Sprites!;
        var frames = Enumerable.Range(0, 3).Select(i =>
        {
            var r = Piece(sprites.GameObject, "Lid" + i, TreasureArt.Chest(i), Vector2.Zero);
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            r.SortingOrder = 0;
            r.GameObject.SetActive(i == 0);
            return r;
        }).ToArray();
        // The frames are the chest's pictures: the first stands for its size.
        sprites.GameObject.GetComponent<SpriteRenderer>()!.Enabled = false;
        sprites.mainSprite = frames[0];
        var anim = sprites.GameObject.AddComponent<MBEObjectAnimation>();
        anim.objects = frames.Select(f => f.GameObject).ToArray();
        anim.frameSpeed = 0.08f;
        anim.clickSound = TreasureSounds.OpenClip;
        anim.beginSound = TreasureSounds.CloseClip;

        var inside = HeldGroup(chest.GameObject, "Loot", new Vector2(0, 0.35f), 1);
        Identify(inside, id + 1);
        // A little wider than the three pieces side by side, so each stays where it was laid in.
        var socket = Socket(inside, LootTag, -1, new Rect(-0.75f, -0.1f, 1.5f, 0.8f), SoundKit.Pop, slideIn: true);
        for (int i = 0; i < loot.Length; i++)
        {
            var piece = StartsStill(Toy(room, loot[i].ToString(), TreasureArt.Treasure(loot[i]), feet, lootId + i, Fits(LootTag)));
            socket.Receive(piece, piece.ContainsSocketTag(socket.socketTag!), false, null, true);
            piece.Transform.LocalPosition = new Vector3((i - (loot.Length - 1) / 2f) * 0.35f, 0, 0);
        }
        chest.GameObject.AddComponent<MBCTreasureChest>();
        return chest;
    }

    /// <summary>
    /// The underwater room's chests: one with coins, a pearl and a crown that a child carries, at
    /// <paramref name="chestFeet"/>, and the fixed one at <paramref name="fixedFeet"/> (local to the room's root).
    /// </summary>
    public static MBCBeachTreasureChestHelper Underwater(GameObject underwater, Vector2 chestFeet, Vector2 fixedFeet)
    {
        Chest(underwater, SeaChestName, chestFeet, SeaChestId, [TreasureArt.Loot.Coins, TreasureArt.Loot.Pearl, TreasureArt.Loot.Crown], FirstLootId);

        var go = HeldGroup(underwater, FixedChestName, fixedFeet, OnFurnitureOrder);
        Identify(go, FixedChestId);
        var frames = Frames(go, "Lid", Enumerable.Range(0, 3).Select(TreasureArt.Chest), Vector2.Zero, 0);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        Pressable(go, new Rect(-TreasureArt.ChestWidth / 2, 0f, TreasureArt.ChestWidth, TreasureArt.ChestHeight + 0.3f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        anim.clickSound = TreasureSounds.OpenClip;
        anim.beginSound = TreasureSounds.CloseClip;
        return go.AddComponent<MBCBeachTreasureChestHelper>();
    }
}
