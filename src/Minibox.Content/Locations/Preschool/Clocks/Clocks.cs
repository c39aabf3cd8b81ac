/*
 * Builds three kinds of clock as ready components: an alarm clock paired with a bed, and two wall
 * clocks. Each method places the pictures, gives ids counted from FirstId, makes the clock
 * tappable and then fills the component with its frames and sounds. The alarm clock also holds the
 * bed's socket, which is its only link to whoever lies there. The methods share no state, so they
 * can be called in any order, but each bed needs its own number.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>The preschool's clocks: the dormitory's alarm clock by a bed, the classroom's cuckoo and bee clocks on the wall.</summary>
public static class Clocks
{
    /// <summary>
    /// Offsets 0 and 1 belong to the wall clocks. Bed n takes four from 10 + n * 4: bed 0 has 40311
    /// to 40314, bed 1 has 40315 to 40318. Two beds with the same n would share ids.
    /// </summary>
    public const int FirstId = 40301;

    private static int Id(int offset) => FirstId + offset;

    /// <summary>A bed and, on the floor at its head, the alarm clock that wakes whoever lies in it.</summary>
    public static MBCPreschoolBedroomClock BedAndAlarm(GameObject room, Vector2 bedFeet, int n)
    {
        var bed = Standing(room, "Bed" + n, PreschoolPropArt.Bed, bedFeet, 3.2f);
        Identify(bed, Id(10 + n * 4));
        // What is let go over the bed lies on its mattress, between the posts.
        RimTop(bed, -1.4f, 1.4f, 0.68f, 0.68f, TopOrder, "Top");
        var pillow = Node(bed, "Sleep", new Vector2(-0.4f, 0.75f), Id(11 + n * 4));
        // Room for one sleeper, accepted by the character's sleep tag; the clock below is given
        // this very socket.
        var socket = Socket(pillow, Character.Tag(Tags.CharSleepAreaLeft).name, 1, Rect.MinMax(-1.2f, -0.5f, 1.6f, 1.2f), SoundKit.Tap, slideIn: false);

        var go = Standing(room, "AlarmClock" + n, PreschoolPropArt.AlarmClock(0), bedFeet + new Vector2(-2.1f, 0), 0.8f);
        Identify(go, Id(12 + n * 4));
        // Relies on Standing naming its picture child "Body". The exclamation mark only quiets the
        // compiler, so under another name this would fail with a null reference.
        var face = go.Transform.Find("Body")!.GameObject;
        Identify(face, Id(13 + n * 4));
        // This Rect takes a corner and a size, unlike Rect.MinMax: it spans x -0.45 to 0.45 and y
        // 0 to 1.
        Pressable(face, new Rect(-0.45f, 0f, 0.9f, 1.0f), background: false);
        var clock = face.AddComponent<MBCPreschoolBedroomClock>();
        clock.frames = [.. Enumerable.Range(0, 3).Select(PreschoolPropArt.AlarmClock)];
        clock.animationSpeed = 0.08f;
        clock.bedSocket = socket;
        // The clickable added by Pressable sits on the same object, so it can be fetched back from
        // there.
        face.GetComponent<MBClickableObject>()!.pointerDownSound = SoundKit.Get(SoundKit.AlarmRing);
        face.GetComponent<MBClickableObject>()!.pointerDownSoundvolume = 0.7f;
        return clock;
    }

    public static MBCPreschoolClock Cuckoo(GameObject room, Vector2 at)
    {
        var r = Piece(room, "CuckooClock", PreschoolPropArt.Cuckoo(0), at);
        // Lifted above the plain wall pieces, as the clock hangs in front of them.
        r.SortingOrder = WallPieceOrder + 2;
        Identify(r.GameObject, Id(0));
        Pressable(r.GameObject, new Rect(-0.5f, -0.7f, 1f, 1.4f), background: false);
        var clock = r.GameObject.AddComponent<MBCPreschoolClock>();
        // Frames 0 to 2 in playing order: shut, peeking, out. Frame 0 is also the resting picture
        // set above.
        clock.frames = [.. Enumerable.Range(0, 3).Select(PreschoolPropArt.Cuckoo)];
        clock.animationSpeed = 0.15f;
        clock.timesToLoop = 2;
        clock.cuckooSound = SoundKit.Get(SoundKit.Cuckoo);
        return clock;
    }

    public static MBCPreschoolBeeClock Bee(GameObject room, Vector2 at)
    {
        var r = Piece(room, "BeeClock", PreschoolPropArt.BeeClock(0), at);
        r.SortingOrder = WallPieceOrder + 2;
        Identify(r.GameObject, Id(1));
        // The tick belongs to the tap itself, so it is set on the clickable and not on the clock
        // component.
        var clickable = Pressable(r.GameObject, new Rect(-0.5f, -0.5f, 1f, 1f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Tick);
        clickable.pointerDownSoundvolume = 0.6f;
        var clock = r.GameObject.AddComponent<MBCPreschoolBeeClock>();
        clock.frames = [.. Enumerable.Range(0, 3).Select(PreschoolPropArt.BeeClock)];
        clock.animationSpeed = 0.2f;
        clock.timesToPlay = 3;
        return clock;
    }
}
