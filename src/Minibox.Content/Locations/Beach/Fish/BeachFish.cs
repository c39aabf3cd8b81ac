using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Rendering;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The fish of the underwater room: four of them, each in its own band of heights, crossing the room from edge to
/// edge with a pause out of sight between crossings; a tapped fish blows bubbles and darts ahead. Beside them the
/// fish manager, which holds their settings.
/// </summary>
public static class BeachFish
{
    public const int ShoalId = 67401, FirstFishId = 67411;
    public const string ShoalName = "Fish";

    /// <summary>How far beyond the room's edges a fish turns, so it waits out of sight.</summary>
    public const float BeyondEdge = 1.2f;

    private const int ShoalOrder = OnFurnitureOrder;

    private static readonly (FishArt.Kind Kind, float Pause, float Upto)[] s_fish =
    [
        (FishArt.Kind.Clown, 1f, 4f),
        (FishArt.Kind.Blue, 3f, 7f),
        (FishArt.Kind.Striped, 2f, 5f),
        (FishArt.Kind.Pink, 4f, 8f),
    ];

    /// <summary>
    /// Builds the fish in <paramref name="underwater"/>, swimming between heights <paramref name="bottom"/> and
    /// <paramref name="top"/> (local to the room's root) across the whole room; the fish manager stands on the shoal's object.
    /// </summary>
    public static MBCBeachFishManager Build(GameObject underwater, float bottom = -2.2f, float top = 3.8f)
    {
        var shoal = HeldGroup(underwater, ShoalName, Vector2.Zero, ShoalOrder);
        Identify(shoal, ShoalId);
        // The fish wait beyond the room's edges, where the shop and the travel map lie: cut away there, none swims
        // into the room beside.
        var window = shoal.AddComponent<SpriteMask>();
        window.Type = SpriteMaskType.Rectangle;
        window.Size = new Vector2(LocationFrame.RoomWidth, RoomHeight);
        var bubbles = ParticleKit.Bubbles();
        float half = LocationFrame.RoomWidth / 2 + BeyondEdge, band = (top - bottom) / s_fish.Length;
        for (int i = 0; i < s_fish.Length; i++)
        {
            var (kind, pause, upto) = s_fish[i];
            float low = bottom + band * i;
            var go = HeldGroup(shoal, "Fish" + i, new Vector2(i % 2 == 0 ? -half : half, low + band / 2), i);
            Identify(go, FirstFishId + i);
            var swim = new[] { Piece(go, "Swim0", FishArt.Fish(kind, true), Vector2.Zero).GameObject, Piece(go, "Swim1", FishArt.Fish(kind, false), Vector2.Zero).GameObject };
            swim[1].SetActive(false);
            var size = FishArt.Fish(kind, true).Size;
            var clickable = Pressable(go, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
            clickable.pointerDownSound = FishSounds.Bubbles;
            clickable.pointerDownSoundvolume = 0.8f;
            var anim = go.AddComponent<MBEObjectAnimation>();
            anim.objects = swim;
            anim.loop = true;
            anim.circularPlay = true;
            anim.frameSpeed = 0.3f;
            var fish = go.AddComponent<MBCBeachFish>();
            // Half of them set off from the right.
            fish.left = i % 2 == 0;
            fish.startTime = pause;
            fish.endTime = upto;
            fish.leftPosition = -half;
            fish.rightPosition = half;
            fish.topPosition = low + band;
            fish.bottomPosition = low;
            fish.ps = bubbles;
        }
        var manager = shoal.AddComponent<MBCBeachFishManager>();
        manager.pool = shoal.Transform;
        manager.startTime = 1f;
        manager.endTime = 8f;
        return manager;
    }
}
