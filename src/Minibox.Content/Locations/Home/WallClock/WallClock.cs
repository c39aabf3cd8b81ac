using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A cuckoo clock on the wall. Its pendulum swings on its own, ticking at each end of the swing. A tap on the clock
/// opens the little door and the bird comes out calling "cuckoo"; the next tap sends it back in and the door clacks
/// shut. Pulling the pine-cone weight brings the bird out too, but never sends it back.
/// </summary>
public static class WallClock
{
    public const int CuckooId = 1501;

    /// <summary>Where the doorway sits above the house's bottom edge, and the pendulum's hook below it.</summary>
    private static readonly Vector2 DoorAt = new(0, 1.56f), HookAt = new(0, 0.12f), WeightAt = new(-0.5f, 0.1f);

    /// <summary>Hangs the clock on <paramref name="room"/>'s wall with the bottom of its house at <paramref name="at"/>.</summary>
    public static MBEClickObjectAnimation Hang(GameObject room, Vector2 at)
    {
        var clock = HeldGroup(room, "WallClock", at, WallPieceOrder + 1);
        // The pendulum and the weight hang behind the house.
        var pendulum = new GameObject("Pendulum");
        pendulum.Transform.SetParent(clock.Transform, false);
        var swing = pendulum.AddComponent<MBEObjectAnimation>();
        swing.objects = Frames(pendulum, "Swing", Enumerable.Range(0, WallClockArt.PendulumFrames).Select(WallClockArt.Pendulum), HookAt, 0);
        swing.frameSpeed = 0.4f;
        swing.loop = true;
        swing.playFromStart = true;
        swing.beginSound = SoundKit.Get(SoundKit.Tick);
        swing.endSound = SoundKit.Get(SoundKit.Tick);

        // Its own drawing group in front of the weight: a tap would otherwise give it one at order 0, behind it.
        var cuckoo = HeldGroup(clock, "Cuckoo", Vector2.Zero, 2);
        Piece(cuckoo, "House", WallClockArt.House, Vector2.Zero).SortingOrder = 2;
        Identify(cuckoo, CuckooId);
        Pressable(cuckoo, Rect.MinMax(-0.85f, 0f, 0.85f, 2.2f));
        var bird = cuckoo.AddComponent<MBEClickObjectAnimation>();
        bird.objects = Frames(cuckoo, "Door", Enumerable.Range(0, WallClockArt.DoorFrames).Select(WallClockArt.Door), DoorAt, 3);
        bird.frameSpeed = 0.12f;
        bird.clickSound = SoundKit.Get(SoundKit.Click);
        bird.endSound = SoundKit.Get(SoundKit.Cuckoo);
        bird.beginSound = SoundKit.Get(SoundKit.Tap);
        bird.volume = 0.8f;

        var weight = Piece(clock, "Weight", WallClockArt.Weight, WeightAt);
        weight.SortingOrder = 1;
        var pull = weight.GameObject.AddComponent<MBEClickableOpensDoor>();
        Pressable(weight.GameObject, Rect.MinMax(-0.4f, -1.75f, 0.4f, 0f));
        pull.doorToOpen = cuckoo;
        pull.justOpen = true;
        pull.animationMaxIndex = WallClockArt.DoorFrames - 1;
        return bird;
    }
}
