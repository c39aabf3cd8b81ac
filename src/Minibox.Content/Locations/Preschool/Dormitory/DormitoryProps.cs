using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>The dormitory's doll cradle, the quiet beanbag where hands are put down, and beds that take hats off.</summary>
public static class DormitoryProps
{
    public const int FirstId = 42301;

    private static int Id(int offset) => FirstId + offset;

    public static void Build(GameObject room)
    {
        Cradle(room, new Vector2(-6.4f, FloorTop - 0.15f));
        Beanbag(room, new Vector2(7.4f, FloorTop - 0.5f));
        // Whoever is put to bed takes off their hat.
        foreach (var bed in room.GetComponentsInChildren<MBSocket>(includeInactive: true))
            if (bed.socketTag?.name == Character.Tag(Tags.CharSleepAreaLeft).name)
                bed.GameObject.AddComponent<MBCPreschoolDiscardHatWhenSleeping>();
    }

    /// <summary>A cradle that creaks while the child rocks it about.</summary>
    public static MBCPreschoolDollCradle Cradle(GameObject room, Vector2 feet)
    {
        var toy = Toy(room, "Cradle", PreschoolRoomArt.Cradle, feet, Id(0));
        var cradle = toy.GameObject.AddComponent<MBCPreschoolDollCradle>();
        cradle.sound = SoundKit.Get(SoundKit.SwingCreak);
        return cradle;
    }

    /// <summary>A beanbag to sit on with empty hands: whatever a child holds is put down as it sits.</summary>
    public static MBCPreschoolEmptyHandsInSocket Beanbag(GameObject room, Vector2 feet)
    {
        var bag = Standing(room, "Beanbag", PreschoolRoomArt.Beanbag, feet, 1.9f);
        Identify(bag, Id(5));
        var seat = FrameParts.Node(bag, "Seat", new Vector2(0, 0.55f), Id(6));
        Socket(seat, Character.Tag(Tags.CharSitArea).name, 1, Rect.MinMax(-0.9f, -0.4f, 0.9f, 0.8f), SoundKit.Flump, slideIn: false);
        return seat.AddComponent<MBCPreschoolEmptyHandsInSocket>();
    }
}
