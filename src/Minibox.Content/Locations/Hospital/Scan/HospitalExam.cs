using Minibox.Custom.Hospital;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The exam room: two film light boxes on the wall, each with its switch at its side; the films of a box show bright
/// while its light is on and dark while it is off. A film of the other box keeps its look. On the right the exam bench:
/// a patient sat on it lets go of what they carry, which drops to the floor.
/// </summary>
public static class HospitalExam
{
    public const string FilmTag = "Hospital\\Film";
    public const int FirstBoxId = 823101, FirstFilmId = 823130, BenchId = 823140, SeatId = 823141;

    /// <summary>Each box's left edge and its films' kinds: box 1 holds the hand and the skull, box 2 the ribs.</summary>
    private static readonly (float X, int[] Films)[] s_boxes = [(-5.0f, [0, 1]), (-1.4f, [2])];

    public static void Build(GameObject room)
    {
        int film = FirstFilmId;
        for (int i = 0; i < s_boxes.Length; i++)
            LightBox(room, i + 1, s_boxes[i].X, s_boxes[i].Films, FirstBoxId + 10 * i, ref film);

        var bench = Standing(room, "ExamBench", HospitalScanArt.Bench, new Vector2(4.6f, FloorTop - 0.9f), 3.2f);
        Identify(bench, BenchId);
        var seat = Seat(bench, new Vector2(0f, 1.3f));
        Identify(seat.GameObject, SeatId);
        seat.GameObject.AddComponent<MBCRemoveShifter>();
    }

    private static void LightBox(GameObject room, int number, float x, int[] films, int id, ref int filmId)
    {
        var box = HeldGroup(room, "LightBox" + number, new Vector2(x, 1.6f), WallPieceOrder + 4);
        Identify(box, id);
        // The switch comes first: the box takes the first pressable below it as its switch.
        var mount = new GameObject("SwitchMount");
        mount.Transform.SetParent(box.Transform, false);
        mount.Transform.LocalPosition = new Vector3(1.45f, -0.5f, 0f);
        var switchGo = HeldGroup(mount, "Switch", Vector2.Zero, 5);
        Identify(switchGo, id + 1);
        Piece(switchGo, "Picture", HospitalScanArt.Switch, Vector2.Zero);
        Pressable(switchGo, new Rect(-0.25f, -0.3f, 0.5f, 0.6f), background: false);

        Piece(box, "Frame", HospitalScanArt.LightBox, Vector2.Zero).SortingOrder = 0;
        var back = Piece(box, "BackScreen", HospitalScanArt.BackScreen, Vector2.Zero);
        back.SortingOrder = 1;
        Identify(back.GameObject, id + 2);

        var holder = HeldGroup(box, "Films", new Vector2(0f, -0.55f), 3);
        Identify(holder, id + 3);
        var socket = Socket(holder, FilmTag, 3, new Rect(-1.05f, -0.1f, 2.1f, 1.4f), SoundKit.Tap, slideIn: false);
        _ = socket;
        // The films are built hanging on the box; it takes them in at its first frame.
        for (int i = 0; i < films.Length; i++)
        {
            var f = StartsStill(Toy(holder, "Film", HospitalScanArt.Film(films[i]), new Vector2(-0.4f * (films.Length - 1) + 0.8f * i, 0f), filmId++, Fits(FilmTag)));
            f.GameObject.AddComponent<MBEDataHolder>().ints = number;
        }
        holder.AddComponent<MBCPutChildInSocket>();
        // A film put back turns upright again after a start.
        holder.AddComponent<MBCFixLoadRotate>().ids = [1, 2];

        var display = box.AddComponent<MBCHospitalDisplay>();
        display.backScreen = new RGameObject { Target = back.GameObject };
        display.soundOn = SoundKit.Get(SoundKit.LampOn);
        display.soundOff = SoundKit.Get(SoundKit.LampOff);
        display.id = number;
    }
}
