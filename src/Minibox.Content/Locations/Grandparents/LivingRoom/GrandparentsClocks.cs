/*
 * Builds four clocks into the living room. Each builder places a group or standing prop, gives it
 * an id, hangs its pieces on it and last adds the component that runs it; the wall clock is the
 * one without a pressable area and animation states. The animation curves find the piece they move
 * by its child name, so a renamed piece must be renamed in its curves too. One id source runs
 * through the four builders, which makes their order matter.
 */
using Minibox.Engine.Animation;
using Minibox.Custom.Grandparents;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.GrandparentsPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The living room's clocks: the cuckoo clock on the wall over the small set, the wall clock showing the device's time
/// over the radio, the alarm clock on its shelf by the cassette player and the pendulum clock standing in the corner.
/// </summary>
public static class GrandparentsClocks
{
    public const int FirstId = 890101;
    public static readonly Vector2 CuckooAt = new(-2.9f, 1.7f);
    public static readonly Vector2 WallClockAt = new(0.6f, 2.1f);
    /// <summary>
    /// Anchor for shelf and clock rather than the place of either: Alarm puts the shelf piece 1.0
    /// lower, at y -0.8, and the clock 0.8 lower, at y -0.6.
    /// </summary>
    public static readonly Vector2 AlarmShelf = new(5.9f, 0.2f);
    public static readonly Vector2 PendulumFeet = new(7.5f, FloorTop - 0.4f);
    /// <summary>
    /// Used both to name animation states and to tell the components which state to play, so the
    /// two uses must stay the same text.
    /// </summary>
    public const string RingState = "Ring", StillState = "Still", SwingState = "Swing";

    public static void Build(GameObject room)
    {
        // The builders draw from this source in turn, so a clock or Next call put in before the
        // end shifts the ids of what follows.
        var ids = new GrandparentsIds(FirstId);
        Cuckoo(room, ids);
        WallClock(room, ids);
        Alarm(room, ids);
        Pendulum(room, ids);
    }

    private static MBCGrandparentsCuckooClock Cuckoo(GameObject room, GrandparentsIds ids)
    {
        var go = HeldGroup(room, "CuckooClock", CuckooAt, WallPieceOrder + 2);
        Identify(go, ids.Next());
        Piece(go, "House", GA.CuckooHouse, Vector2.Zero);
        var bird = Piece(go, "Bird", GA.Cuckoo, new Vector2(0.1f, 0.38f));
        // Bird and door share the height 0.38; the door's order of 2 against 1 is what lets it
        // cover the bird.
        bird.SortingOrder = 1;
        bird.GameObject.SetActive(false);
        Piece(go, "Door", GA.CuckooDoor, new Vector2(0f, 0.38f)).SortingOrder = 2;
        Pressable(go, new Rect(-0.7f, -0.9f, 1.4f, 1.8f), background: false);
        var play = new AnimationClip("Cuckoo.Play", 1.6f);
        // For Active, 0 hides and 1 shows. The close keys at 0.19 and 0.2 squeeze the change into
        // a hundredth of a second; the bird is then held out until 1.4 and gone by 1.41.
        play.AddCurve("Bird", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.19f, 0f), new Keyframe(0.2f, 1f), new Keyframe(1.4f, 1f), new Keyframe(1.41f, 0f)));
        // Mirrors the bird's curve at the same times, so door and bird swap places. Change these
        // times together with the bird's keys and the two sound events below.
        play.AddCurve("Door", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.19f, 1f), new Keyframe(0.2f, 0f), new Keyframe(1.4f, 0f), new Keyframe(1.41f, 1f)));
        play.AddEvent(0.2f, nameof(MBCGrandparentsCuckooClock.PlayOpenSound));
        play.AddEvent(1.4f, nameof(MBCGrandparentsCuckooClock.PlayCloseSound));
        // Sets both values outright, bird hidden and door shown, so the clock looks closed
        // whenever this state plays.
        var idle = new AnimationClip("Cuckoo.Idle", 0.1f);
        idle.AddCurve("Bird", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 0f));
        idle.AddCurve("Door", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 1f));
        GrandparentsMotion.Animate(go, "Cuckoo", ("Idle", idle, false), (MBCGrandparentsCuckooClock.PlayState, play, false));
        var c = go.AddComponent<MBCGrandparentsCuckooClock>();
        (c.openSound, c.closeSound) = (SoundKit.Get(SoundKit.Cuckoo), SoundKit.Get(SoundKit.Clack));
        return c;
    }

    private static MBCGrandparentsRealTimeClock WallClock(GameObject room, GrandparentsIds ids)
    {
        var go = HeldGroup(room, "WallClock", WallClockAt, WallPieceOrder + 2);
        Identify(go, ids.Next());
        Piece(go, "Face", GA.WallClock, Vector2.Zero);
        var hour = Piece(go, "HourHand", GA.Hand(30), Vector2.Zero);
        hour.SortingOrder = 1;
        var minute = Piece(go, "MinuteHand", GA.Hand(44), Vector2.Zero);
        // Both hands sit at the middle of the face, and the minute hand lies over the hour hand.
        minute.SortingOrder = 2;
        Identify(hour.GameObject, ids.Next());
        Identify(minute.GameObject, ids.Next());
        var c = go.AddComponent<MBCGrandparentsRealTimeClock>();
        // The hands are drawn pointing up, at twelve.
        (c.hourArm, c.minArm, c.startRot1, c.startRot2) = (hour.GameObject, minute.GameObject, 0, 0);
        return c;
    }

    private static MBCGrandparentsClock Alarm(GameObject room, GrandparentsIds ids)
    {
        var shelf = Piece(room, "AlarmShelf", GA.SideTable, AlarmShelf + new Vector2(0, -1.0f));
        shelf.SortingOrder = WallPieceOrder + 1;
        shelf.Transform.LocalScale = new Vector3(0.7f, 1f, 1f);
        var go = HeldGroup(room, "AlarmClock", AlarmShelf + new Vector2(0, 0.2f - 1.0f), WallPieceOrder + 2);
        Identify(go, ids.Next());
        // The picture gets a child of its own so the ringing can shake Body while the group with
        // its press area keeps still.
        var body = ids.Node(go, "Body", Vector2.Zero);
        var picture = body.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayerName) = (GA.AlarmClock, Furniture);
        Pressable(go, new Rect(-0.5f, 0f, 1.0f, 1.0f), background: false);
        // Ring goes from -8 to 8 degrees and back in 0.16 seconds, ending where it began so that a
        // repeat shows no jump. Still turns Body back to 0, or it could stay tilted.
        GrandparentsMotion.Animate(go, "AlarmClock",
            (StillState, GrandparentsMotion.Turn("Alarm.Still", "Body", 0.1f, (0f, 0f), (0.1f, 0f)), false),
            (RingState, GrandparentsMotion.Turn("Alarm.Ring", "Body", 0.16f, (0f, -8f), (0.08f, 8f), (0.16f, -8f)), true));
        var c = go.AddComponent<MBCGrandparentsClock>();
        (c.ring, c.animationOn, c.animationOff) = (SoundKit.Get(SoundKit.AlarmRing), RingState, StillState);
        return c;
    }

    private static MBCGrandparentsPendulum Pendulum(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "PendulumClock", GA.PendulumCase, PendulumFeet, 1.2f);
        Identify(go, ids.Next());
        var bob = Piece(go, "Bob", GA.PendulumBob, new Vector2(0, 2.25f));
        bob.SortingOrder = 1;
        Pressable(go, new Rect(-0.6f, 0f, 1.2f, 3.3f), background: false);
        // A full swing takes 2 seconds: 14 degrees at 0.5, upright at 1, -14 at 1.5 and upright
        // again at 2. The resting state's name comes from the component, while the swing's is
        // handed to it below.
        GrandparentsMotion.Animate(go, "Pendulum",
            (MBCGrandparentsPendulum.StillState, GrandparentsMotion.Turn("Pendulum.Still", "Bob", 0.1f, (0f, 0f), (0.1f, 0f)), false),
            (SwingState, GrandparentsMotion.Turn("Pendulum.Swing", "Bob", 2f, (0f, 0f), (0.5f, 14f), (1f, 0f), (1.5f, -14f), (2f, 0f)), true));
        var c = go.AddComponent<MBCGrandparentsPendulum>();
        (c.animName, c.minimTime, c.maximTime, c.tiktok) = (SwingState, 6f, 12f, SoundKit.Get(SoundKit.Tick));
        return c;
    }
}
