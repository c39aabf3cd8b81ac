using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Catch = Minibox.Content.Art.FishingArt.Catch;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Fishing on the pier: at the boards' end over the open sea, a crate to sit a character on, who fishes with the
/// bamboo pole in its right hand, the ripple showing where the line goes in; further along, the fisherman's folding
/// stool, where a character fishes with the blue rod over the side; and between them the bucket the two rods stand
/// in. Each seat's spawner holds its catches: two fish that jump back into the sea, a boot, weed and a shell.
/// </summary>
public static class BeachFishing
{
    public const int SpotId = 69101, SpotSeatId = 69102, SpotPoolId = 69103, RippleId = 69104, FirstSpotCatchId = 69111;
    public const int FishermanId = 69201, FishermanSeatId = 69202, FishermanPoolId = 69203, FirstFishermanCatchId = 69211;
    public const int BucketId = 69301, FirstHolderId = 69302, PoleId = 69311, RodId = 69331;

    public const string SpotName = "FishingSpot", FishermanName = "Fisherman", PoleName = "fishing_rod_pole", RodName = "fishing_rod_reel";
    public const string HookTag = "Beach\\FishingHook", FishermanHookTag = "Beach\\FishermanHook", HolderTag = "Beach\\RodBucket";

    /// <summary>How deep the fishing seat's hook goes under its rest: into the sea, short of the sea floor.</summary>
    public const float SpotDepth = 4.2f;

    /// <summary>The seats' height above the boards, where a character's seat rests.</summary>
    public const float SeatHeight = 0.6f;

    /// <summary>Where the fisherman's hook rests below its rod's tip, and where the line ends below the hook.</summary>
    public const float FishermanHookRest = -0.5f, LineBelowHook = MBCBeachFishermanManager.LineBelowHook;

    private static readonly Catch[] s_catches = [Catch.OrangeFish, Catch.GreenFish, Catch.Boot, Catch.Weed, Catch.Shell];

    /// <summary>
    /// Builds, in <paramref name="pier"/> (positions local to it), the fishing seat's crate with its feet at
    /// <paramref name="spotFeet"/> and its ripple on the water line <paramref name="waterY"/>, the fisherman's stool at
    /// <paramref name="fishermanFeet"/> and the rod bucket at <paramref name="bucketFeet"/> with both rods in it.
    /// </summary>
    public static (MBCBeachFishingSpot Spot, MBCBeachFishermanManager Fisherman) Build(GameObject pier, Vector2 spotFeet, float waterY,
        Vector2 fishermanFeet, Vector2 bucketFeet)
    {
        var ripple = HeldGroup(pier, "FishingRipple", new Vector2(spotFeet.X + FishingArt.PoleTip.X, waterY), 0);
        Identify(ripple, RippleId);
        var rippleGroup = ripple.GetComponent<SortingGroup>()!;
        rippleGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        rippleGroup.SortingOrder = 31000;
        Piece(ripple, "Rings", FishingArt.Ripple, Vector2.Zero).SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        ripple.SetActive(false);

        var spotGo = HeldGroup(pier, SpotName, spotFeet, OnFurnitureOrder);
        Identify(spotGo, SpotId);
        Piece(spotGo, "Crate", FishingArt.Crate, Vector2.Zero).SortingOrder = 0;
        Identify(Seat(spotGo, new Vector2(0, SeatHeight)).GameObject, SpotSeatId);
        Catches(spotGo, SpotPoolId, FirstSpotCatchId, HookTag, hang: 0f);
        var spot = spotGo.AddComponent<MBCBeachFishingSpot>();
        spot.initiateSound = FishingSounds.CastClip;
        spot.reelSound = FishingSounds.ReelClip;
        spot.wave = ripple;
        spot.depth = SpotDepth;

        var manGo = HeldGroup(pier, FishermanName, fishermanFeet, OnFurnitureOrder);
        Identify(manGo, FishermanId);
        Piece(manGo, "Stool", FishingArt.Stool, Vector2.Zero).SortingOrder = 0;
        Identify(Seat(manGo, new Vector2(0, SeatHeight)).GameObject, FishermanSeatId);
        Catches(manGo, FishermanPoolId, FirstFishermanCatchId, FishermanHookTag, hang: -LineBelowHook);
        var man = manGo.AddComponent<MBCBeachFishermanManager>();
        man.goSound = FishingSounds.CastClip;
        man.reelSound = FishingSounds.ShortReelClip;

        var bucket = HeldGroup(pier, "RodBucket", bucketFeet, OnFurnitureOrder);
        Identify(bucket, BucketId);
        // In front of the rods standing in it.
        Piece(bucket, "Bucket", FishingArt.Bucket, Vector2.Zero).SortingOrder = 10;
        for (int i = 0; i < 2; i++)
        {
            var holder = HeldGroup(bucket, "Holder" + i, new Vector2(-0.22f + 0.44f * i, 0.3f), 1);
            Identify(holder, FirstHolderId + i);
            var socket = Socket(holder, HolderTag, 1, Rect.MinMax(-0.35f, -0.2f, 0.35f, 2.6f), SoundKit.Tap, slideIn: false);
            socket.GameObject.GetComponent<SortingGroup>()!.SortingOrder = 1;
            if (i == 0)
                Pole(holder);
            else
                Rod(holder);
        }
        return (spot, man);
    }

    /// <summary>The seat's catches in a pool under it, each fitting the hook so that, turned to hang, it hangs from the line's end.</summary>
    private static void Catches(GameObject owner, int poolId, int firstId, string hookTag, float hang)
    {
        var pool = new GameObject("Catches");
        pool.Transform.SetParent(owner.Transform, false);
        Identify(pool, poolId);
        for (int i = 0; i < s_catches.Length; i++)
        {
            var kind = s_catches[i];
            var size = FishingArt.Size(kind);
            // Turned a quarter to the right about its feet: its height goes across and its width down.
            var fit = new MBSocketTag(new SensitiveType(hookTag), new Vector2(-size.Y / 2, hang - (hang == 0f ? 0f : size.X / 2)), 0f, false);
            var item = Toy(pool, "Catch" + kind, FishingArt.Caught(kind), Vector2.Zero, firstId + i, fit);
            if (kind is Catch.OrangeFish or Catch.GreenFish)
                item.GameObject.Tag = MBCBeachFishingSpot.FishTag;
        }
        var spawner = owner.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.randomItem = true;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
    }

    /// <summary>A rod is picked up by its lower part, round the hand, not by the whole box its slanting picture spans.</summary>
    private static MBDraggableObject Grabbed(MBDraggableObject rod, Vector2 tip)
    {
        var drag = rod.GameObject.GetComponents<BoxCollider2D>().First(b => b.IsTrigger);
        drag.Size = new Vector2(1.1f, 1.1f);
        drag.Offset = tip * 0.25f;
        return rod;
    }

    private static MBSocketTag[] RodFits() =>
    [
        new MBSocketTag(new SensitiveType(HolderTag), Vector2.Zero, MBCBeachFishingSpot.RodRestAngle, false),
        new MBSocketTag(Character.Tag(Tags.CharRightHand), Vector2.Zero, 0f, false),
    ];

    /// <summary>The fishing seat's bamboo pole: its gear, the line and the hook, is the second child of its sprites.</summary>
    private static MBDraggableObject Pole(GameObject holder)
    {
        var pole = Grabbed(Toy(holder, PoleName, FishingArt.BambooPole, Vector2.Zero, PoleId, RodFits()), FishingArt.PoleTip);
        var sprites = pole.Sprites!.GameObject;
        Identify(Piece(sprites, "Grip", FishingArt.Grip, Vector2.Zero).GameObject, PoleId + 1);
        var gear = Node(sprites, "Gear", FishingArt.PoleTip, PoleId + 2);
        Line(gear);
        var hook = Node(gear, "Hook", new Vector2(0, MBCBeachFishingSpot.RestY), PoleId + 3);
        Socket(hook, HookTag, 1, Rect.MinMax(-0.4f, -0.9f, 0.4f, 0.2f), SoundKit.Tap, slideIn: false);
        var picture = Piece(hook, "Bobber", FishingArt.PoleHook, Vector2.Zero);
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        gear.SetActive(false);
        return pole;
    }

    /// <summary>The fisherman's rod with its reel: its gear is the third child of its sprites, the hook the gear's second, the hook socket beside them.</summary>
    private static MBDraggableObject Rod(GameObject holder)
    {
        var rod = Grabbed(Toy(holder, RodName, FishingArt.BlueRod, Vector2.Zero, RodId, RodFits()), FishingArt.RodTip);
        var sprites = rod.Sprites!.GameObject;
        Identify(Piece(sprites, "Grip", FishingArt.Grip, Vector2.Zero).GameObject, RodId + 1);
        Identify(Piece(sprites, "Reel", FishingArt.Reel, new Vector2(-0.2f, 0.18f)).GameObject, RodId + 2);
        var gear = Node(sprites, "Gear", FishingArt.RodTip, RodId + 3);
        Line(gear);
        Node(gear, "LineTop", Vector2.Zero, RodId + 4);
        var hook = Node(gear, "Hook", new Vector2(0, FishermanHookRest), RodId + 5);
        Piece(hook, "Bobber", FishingArt.RodHook, Vector2.Zero).SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var hookSocket = Node(sprites, "HookSocket", FishingArt.RodTip + new Vector2(0, FishermanHookRest), RodId + 6);
        Socket(hookSocket, FishermanHookTag, 1, Rect.MinMax(-0.4f, -1.4f, 0.4f, 0.2f), SoundKit.Tap, slideIn: false);
        gear.SetActive(false);
        return rod;
    }

    /// <summary>The line from the rod's tip down to its hook at rest.</summary>
    private static LineRenderer Line(GameObject gear)
    {
        var line = gear.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(0, MBCBeachFishingSpot.RestLineY, 0));
        line.WidthMultiplier = 0.025f;
        var c = Palette.ToEngine(new SKColor(0x40, 0x44, 0x4E));
        line.StartColor = c;
        line.EndColor = c;
        line.SharedMaterial = new Material(Shader.Find("Sprites/Default"), "fishing-line");
        line.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        line.SortingOrder = 60;
        return line;
    }
}
