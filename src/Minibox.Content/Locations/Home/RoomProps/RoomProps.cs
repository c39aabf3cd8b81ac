using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Small props that stand about the rooms: the desk toy whose outer balls swing and clack in turn when it is tapped,
/// and the snail that wakes at a tap and crawls slowly along its window sill to the other end, where it sleeps again.
/// </summary>
public static class RoomProps
{
    public const int DeskToyId = 6601, SnailId = 6602;

    /// <summary>The outer balls hang from the toy's bar this far either side of its middle.</summary>
    private const float OuterBallX = 0.24f, BarY = 0.58f;

    /// <summary>The desk toy standing at <paramref name="feet"/> on <paramref name="surface"/>.</summary>
    public static MBEMovingBalls DeskToy(GameObject surface, Vector2 feet)
    {
        var go = HeldGroup(surface, "DeskToy", feet, OnFurnitureOrder + 1);
        Identify(go, DeskToyId);
        Piece(go, "Frame", RoomPropsArt.DeskToy, Vector2.Zero).SortingOrder = 1;
        var left = Piece(go, "LeftBall", RoomPropsArt.SwingBall, new Vector2(-OuterBallX, BarY));
        left.SortingOrder = 2;
        var right = Piece(go, "RightBall", RoomPropsArt.SwingBall, new Vector2(OuterBallX, BarY));
        right.SortingOrder = 2;
        var tap = Pressable(go, Rect.MinMax(-0.42f, -0.04f, 0.42f, 0.78f), background: false);
        var toy = go.AddComponent<MBEMovingBalls>();
        toy.movingBallSound = SoundKit.Get(SoundKit.Clack);
        toy.moveBalls = tap;
        toy.firstBall = left;
        toy.endBall = right;
        return toy;
    }

    /// <summary>The snail asleep at <paramref name="feet"/> on <paramref name="sill"/>, its track one unit to the right.</summary>
    public static MBCSnail Snail(GameObject sill, Vector2 feet, int order)
    {
        var go = HeldGroup(sill, "Snail", feet, order);
        Identify(go, SnailId);
        Piece(go, "Body", RoomPropsArt.SnailAsleep, Vector2.Zero).SortingOrder = 0;
        Poses(go, "snail",
            (MBCSnail.SleepState, Showing("Body", RoomPropsArt.SnailAsleep)),
            (MBCSnail.WakeUpState, Showing("Body", RoomPropsArt.SnailAwake)));
        var bounds = RoomPropsArt.SnailAwake.LocalBounds;
        Pressable(go, Rect.MinMax(bounds.X, 0f, bounds.XMax, bounds.YMax), background: false);
        var snail = go.AddComponent<MBCSnail>();
        snail.moveAmount = 1f;
        snail.tapSound = SoundKit.Get(SoundKit.Pop);
        snail.crawlingSound = SoundKit.Get(SoundKit.Slither);
        return snail;
    }
}
