using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A cassette player on a wall shelf and a rack of three cassettes, each with its own tune. A cassette brought over the
/// player lifts the lid of its slot with a click; let go there it drops in, the lid shuts and its tune plays, the
/// speakers thumping and sparkling, until it is taken out again.
/// </summary>
public static class CassettePlayer
{
    public const int PlayerId = 9311, SlotId = 9312, FirstCassetteId = 9321;

    public const string SlotTag = "Home\\CassetteSlot";
    public const string RackTag = "Home\\CassetteRack";

    private static readonly string[] s_tunes = [SoundKit.TapeHop, SoundKit.TapeWaltz, SoundKit.TapeMarch];

    /// <summary>Where the slot sits on the player, above its feet.</summary>
    private const float SlotTop = 0.82f;

    private const float RackSpacing = 0.9f;

    /// <summary>The player standing on a shelf whose top is at <paramref name="shelf"/>, the rack's middle at <paramref name="rack"/> (both local to <paramref name="room"/>).</summary>
    public static MBECassettePlayerSocket Build(GameObject room, Vector2 shelf, Vector2 rack)
    {
        var board = Piece(room, "TapeShelf", PhoneAndTapeArt.Rack, shelf);
        board.SortingOrder = WallPieceOrder;
        board.Transform.LocalScale = new Vector3(0.62f, 1, 1);
        var player = StandingGroup(room, "CassettePlayer", PhoneAndTapeArt.Player, shelf, 1.5f, OnFurnitureOrder);
        player.AddComponent<MBIdentifier>().ID = PlayerId;

        var lid = Piece(player, "Lid", PhoneAndTapeArt.Lid(false), new Vector2(0, SlotTop));
        lid.SortingOrder = 3;
        var door = Poses(lid.GameObject, "tape-lid",
            ("Close", Showing("", PhoneAndTapeArt.Lid(false))), ("Open", Showing("", PhoneAndTapeArt.Lid(true))));

        var speakers = new GameObject("Speakers");
        speakers.Transform.SetParent(player.Transform, false);
        foreach (var (name, x) in new[] { ("Left", -0.56f), ("Right", 0.56f) })
            Piece(speakers, name, PhoneAndTapeArt.Speaker(false), new Vector2(x, 0.5f)).SortingOrder = 2;
        var speaker = Speakers(speakers);

        var slot = HeldGroup(player, "Slot", new Vector2(0, SlotTop - 0.12f), 1);
        slot.AddComponent<MBIdentifier>().ID = SlotId;
        Socket(slot, SlotTag, 1, Rect.MinMax(-0.7f, -0.5f, 0.7f, 0.9f), SoundKit.Tap, slideIn: false);

        var looks = player.AddComponent<MBEGrandparentsCassettePlayerSprites>();
        looks.door = door;
        looks.speaker = speaker;
        looks.part1 = ParticleKit.Attach(player, "SparkleLeft", ParticleKit.Sparkle(), new Vector2(-0.56f, 0.9f), play: false);
        looks.part2 = ParticleKit.Attach(player, "SparkleRight", ParticleKit.Sparkle(), new Vector2(0.56f, 0.9f), play: false);
        looks.openSound = SoundKit.Get(SoundKit.TapeLidOpen);
        looks.closeSound = SoundKit.Get(SoundKit.TapeLidClose);
        looks.playSound = SoundKit.Get(SoundKit.TapeStart);

        var rackBoard = Piece(room, "CassetteRack", PhoneAndTapeArt.Rack, rack);
        rackBoard.SortingOrder = WallPieceOrder;
        rackBoard.Transform.LocalScale = new Vector3(0.9f, 1, 1);
        var cassettes = new RGameObject[PhoneAndTapeArt.Cassettes];
        for (int i = 0; i < cassettes.Length; i++)
        {
            var place = HeldGroup(room, "RackPlace" + i, rack + new Vector2((i - 1) * RackSpacing, 0), OnFurnitureOrder);
            Socket(place, RackTag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 0.75f), SoundKit.Click, slideIn: false);
            var d = Toy(place, "Cassette" + i, PhoneAndTapeArt.Cassette(i), Vector2.Zero, FirstCassetteId + i, Fits(RackTag), Fits(SlotTag));
            PropRack.BigEnoughToPress(d);
            var cassette = d.GameObject.AddComponent<MBECassette>();
            cassette.cassettePlayer = new RGameObject { Target = slot };
            cassette.sock = Fits(SlotTag);
            cassette.openCasetteSound = SoundKit.Get(SoundKit.TapeLidOpen);
            cassette.closeCassetteSound = SoundKit.Get(SoundKit.TapeLidClose);
            cassette.inCassettePlayer = PhoneAndTapeArt.CassetteInSlot(i);
            cassette.music = SoundKit.Get(s_tunes[i]);
            cassettes[i] = new RGameObject { Target = d.GameObject };
        }

        var socket = slot.AddComponent<MBECassettePlayerSocket>();
        socket.cassettePlayerSprites = looks;
        socket.cassette = cassettes;
        return socket;
    }

    /// <summary>The speakers' animator: still, or thumping twice a second while a tune plays.</summary>
    private static Animator Speakers(GameObject speakers)
    {
        var controller = new AnimatorController("tape-speakers");
        var still = new AnimationClip("tape-speakers.default", 0.1f);
        var beat = new AnimationClip("tape-speakers.play", 0.5f);
        foreach (var name in new[] { "Left", "Right" })
        {
            still.AddSprites(name, new SpriteKey(0f, PhoneAndTapeArt.Speaker(false)));
            beat.AddSprites(name, new SpriteKey(0f, PhoneAndTapeArt.Speaker(true)), new SpriteKey(0.25f, PhoneAndTapeArt.Speaker(false)));
        }
        controller.AddState("Default", still);
        controller.AddState("Play", beat, loop: true);
        var animator = speakers.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }
}
