/*
 * Builds the whack-a-mole machine and the strength tester, then the hammer and the mallet that
 * work them, and returns both game components fully wired. The machines go under the saved part's
 * parent, while the two toys go into the saved part itself. A toy and its machine are matched
 * twice: by the socket tag the toy fits, and by a kind number that the toy carries in its data
 * holder and the game lists in its ids. Group and Label make the sorted roots and the number
 * displays that both machines use.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelStationArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The game room's two machines, built in its fixed part so every start finds them idle: the whack-a-mole machine on
/// the left, four holes along its top, its start button on its front and its score board on the wall above; and the
/// strength tester on the right, its column of ten lights over the strike pad, its display at the top. The hammer and
/// the mallet lie before them in the room's saved part.
/// </summary>
public static class HotelGames
{
    public const string MoleTag = "Hotel\\Mole", PadTag = "Hotel\\StrikePad";
    /// <summary>
    /// These numbers are written on the toys and listed in the games' ids, so both sides must use
    /// the same constant, and the two must differ.
    /// </summary>
    public const int HammerKind = 1, MalletKind = 2;

    /// <summary>
    /// HoleIds starts a run of four, 830010 to 830013, which must stay clear of ScoreId at 830020.
    /// </summary>
    public const int WhackId = 830001, HoleIds = 830010, ScoreId = 830020, HammerId = 830030;
    public const int TesterId = 830101, PadId = 830102, MalletId = 830130;

    public static readonly Vector2 WhackFeet = new(-4.6f, FloorTop + 0.4f), TesterFeet = new(4.4f, FloorTop + 0.4f);

    /// <summary>
    /// These rank pieces inside one machine's group. A mole at 2 is drawn over its hole at 1 but
    /// under the body at 3, so the cabinet hides whatever part of it is below the rim.
    /// </summary>
    private const int BodyOrder = 3, HoleOrder = 1, MoleOrder = 2, FrontOrder = 4;

    public static (MBCWhackGame Whack, MBCHammerGame Tester) Build(GameObject saved)
    {
        var fixedPart = saved.Transform.Parent!.GameObject;
        var whack = Whack(fixedPart);
        var tester = Tester(fixedPart);

        // The offset is counted from the machine's feet, so the hammer follows if the machine is
        // moved: it lands at x = -4.6 + 2.8 = -1.8.
        var hammer = StartsStill(Toy(saved, "Hammer", A.Hammer, WhackFeet + new Vector2(2.8f, -0.3f), HammerId, Fits(MoleTag)));
        hammer.GameObject.AddComponent<MBEDataHolder>().ints = HammerKind;
        var mallet = StartsStill(Toy(saved, "Mallet", A.Mallet, TesterFeet + new Vector2(-2.4f, -0.3f), MalletId, Fits(PadTag)));
        mallet.GameObject.AddComponent<MBEDataHolder>().ints = MalletKind;
        return (whack, tester);
    }

    /// <summary>
    /// With the default order 0 both machines sort below the cannon, whose group has order 3 on the
    /// same layer.
    /// </summary>
    private static GameObject Group(GameObject parent, string name, Vector2 at, string layer = Furniture, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = layer;
        group.SortingOrder = order;
        return go;
    }

    /// <summary>
    /// The order must be above that of the board behind the label, or the digits would be covered;
    /// both callers pass FrontOrder over a board at BodyOrder.
    /// </summary>
    private static TextMesh Label(GameObject parent, string name, Vector2 at, int order, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, id);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 0.5f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(Palette.ToyYellow);
        text.SortingOrder = order;
        text.Text = "000";
        return text;
    }

    private static MBCWhackGame Whack(GameObject room)
    {
        var go = Group(room, "WhackMachine", WhackFeet);
        Identify(go, WhackId);
        Piece(go, "Body", A.WhackBody, Vector2.Zero).SortingOrder = BodyOrder;
        var game = go.AddComponent<MBCWhackGame>();
        // The rim's height matches the picture: the body is drawn from pixel 60 of 300, so its top
        // edge is 240 pixels, or 2.4 units, above its feet.
        float top = 2.4f;
        int n = 4;
        // The four arrays run in step: index i is the same hole in each, so they must keep one
        // length and one order.
        game.psInst = new MBEInstantiateParticleSystem[n];
        game.sockets = new MBSocket[n];
        game.nohit = new SpriteRenderer[n];
        game.hit = new SpriteRenderer[n];
        var stars = ParticleKit.Sparkle();
        for (int i = 0; i < n; i++)
        {
            // The holes stand at -1.35, -0.45, 0.45 and 1.35, centred on the machine; another
            // count would need another start or step.
            float x = -1.35f + i * 0.9f;
            Piece(go, "Hole" + i, A.Hole, new Vector2(x, top)).SortingOrder = HoleOrder;
            var slot = new GameObject("MoleSlot" + i);
            slot.Transform.SetParent(go.Transform, false);
            // At 0.85 below the rim the mole is out of sight: its picture reaches 0.81 above this
            // point, which leaves it 0.04 under the edge.
            slot.Transform.LocalPosition = new Vector3(x, top - 0.85f, 0);
            var body = new GameObject("Mole" + i);
            body.Transform.SetParent(slot.Transform, false);
            var plain = Piece(body, "Plain", A.Mole(false), Vector2.Zero);
            plain.SortingOrder = MoleOrder;
            // Both pictures share one parent and one place, so showing one and hiding the other
            // changes the face without moving the mole. The struck one starts hidden.
            var struck = Piece(body, "Struck", A.Mole(true), Vector2.Zero);
            struck.SortingOrder = MoleOrder;
            struck.GameObject.SetActive(false);
            game.nohit[i] = plain;
            game.hit[i] = struck;

            var hole = new GameObject("Strike" + i);
            hole.Transform.SetParent(go.Transform, false);
            hole.Transform.LocalPosition = new Vector3(x, top, 0);
            // The strike area is 0.84 wide and the holes are 0.9 apart, so neighbouring areas
            // leave a gap of 0.06 and never overlap.
            var socket = Socket(hole, MoleTag, 0, Rect.MinMax(-0.42f, -0.3f, 0.42f, 0.7f), SoundKit.Tap, slideIn: false);
            // This counts on Socket having put a SortingGroup on the hole, and would throw if
            // there were none.
            socket.GetComponent<SortingGroup>()!.SortingOrder = FrontOrder;
            Identify(hole, HoleIds + i);
            game.sockets[i] = socket;
            game.psInst[i] = ParticleKit.Attach(hole, "Stars", stars, new Vector2(0, 0.4f), play: false);
        }
        // Only the hammer counts.
        game.ids = [HammerKind];

        var button = Piece(go, "StartButton", A.StartButton, new Vector2(0, 1.1f));
        button.SortingOrder = FrontOrder;
        // The press area is 0.9 units square around the centre, the full size of the 90 pixel
        // button picture.
        var press = Pressable(button.GameObject, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        game.button = press;

        Piece(go, "ScoreBoard", A.Board("whack", 220, 80, new SKColor(0x2C, 0x24, 0x3C)), new Vector2(0, 3.6f)).SortingOrder = BodyOrder;
        var score = Label(go, "Score", new Vector2(0, 3.6f), FrontOrder, ScoreId);
        game.outText = (RComponent)score;
        game.popSound = SoundKit.Get(SoundKit.Pop);
        game.hitSound = SoundKit.Get(SoundKit.Boing);
        return game;
    }

    private static MBCHammerGame Tester(GameObject room)
    {
        var go = Group(room, "StrengthTester", TesterFeet);
        Identify(go, TesterId);
        Piece(go, "Column", A.TesterColumn, new Vector2(0, 0.3f)).SortingOrder = BodyOrder;
        var tester = go.AddComponent<MBCHammerGame>();
        tester.rows = new GameObject[10];
        for (int i = 0; i < 10; i++)
        {
            // The lights climb from 1.2 to 5.34, row 0 lowest. Each is 0.4 high on a step of 0.46,
            // which leaves 0.06 between them.
            var light = Piece(go, "Light" + i, A.Light(i), new Vector2(0, 1.2f + i * 0.46f));
            light.SortingOrder = FrontOrder;
            tester.rows[i] = light.GameObject;
        }
        Piece(go, "Display", A.Board("tester", 200, 80, new SKColor(0x2C, 0x24, 0x3C)), new Vector2(0, 6.3f)).SortingOrder = BodyOrder;
        // This id is 830103, the one after PadId, and has no constant of its own, so keep it free
        // when adding ids.
        tester.score = Label(go, "Strength", new Vector2(0, 6.3f), FrontOrder, TesterId + 2);

        var pad = new GameObject("Pad");
        pad.Transform.SetParent(go.Transform, false);
        pad.Transform.LocalPosition = new Vector3(0, 0, 0);
        Piece(pad, "Picture", A.Pad, Vector2.Zero);
        // The strike area is as wide as the 1.7 unit pad picture but reaches 0.9 up, above the
        // pad's own 0.5.
        var socket = Socket(pad, PadTag, 0, Rect.MinMax(-0.85f, -0.2f, 0.85f, 0.9f), SoundKit.Tap, slideIn: false);
        Identify(pad, PadId);
        tester.hitPoint = socket;
        tester.ids = [MalletKind];
        tester.offset = new Vector2(0.75f, -0.1f);

        // Bursts that end by themselves: a looping smoke would stand over the tester for good.
        var smoke = ParticleKit.Sparkle();
        var stars = ParticleKit.Sparkle();
        // One smoke source serves three places, the foot and both sides of the display, and none
        // of them plays on being built.
        tester.smokePart = ParticleKit.Attach(go, "Smoke", smoke, new Vector2(0, 0.3f), play: false);
        tester.smoke1Part = ParticleKit.Attach(go, "Smoke1", smoke, new Vector2(-0.9f, 6.3f), play: false);
        tester.smoke2Part = ParticleKit.Attach(go, "Smoke2", smoke, new Vector2(0.9f, 6.3f), play: false);
        tester.starPart = ParticleKit.Attach(go, "Stars", stars, new Vector2(0, 5.6f), play: false);
        tester.hit1 = SoundKit.Get(SoundKit.Tap);
        tester.hit2 = SoundKit.Get(SoundKit.Pop);
        tester.hit3 = SoundKit.Get(SoundKit.Boing);
        tester.hit4 = SoundKit.Get(SoundKit.Chime);
        return tester;
    }
}
