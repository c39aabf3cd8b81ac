/*
 * Builds fittings for the airport's terminal, cabin, waiting room and washroom when the scene is
 * put together. Each public method hangs named groups under the room object it is given, adds
 * pictures, tap areas and sockets, gives them ids, then adds the behaviours and fills in their
 * fields. Those fields point at parts built earlier in the same method, so the order of the steps
 * matters, and the starting look (which parts are shown, which colliders are on) has to agree with
 * the starting state handed to the behaviour. Once the scene runs, ReclinerBlanket looks in every
 * frame whether the recliner it is bound to is still the current one and binds again if not.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The airport's small fittings: the terminal's departure board, wall clock, small clock and announcer (in its fixed
/// part); the cabin's call buttons, premium seat and recliner, and the washroom's toilet with its door, occupied sign,
/// flush handle, brush holder, paper holder and bin (in their saved parts, whose poses and locks a restart keeps).
/// </summary>
public static class AirportServices
{
    /// <summary>
    /// Ids must not collide, and some are derived from these constants, so a number absent here may
    /// still be taken: look for sums such as CallId + i before adding one.
    /// </summary>
    public const int BoardId = 78300, ClockId = 78301, MiniClockId = 78302, AnnouncerId = 78303;
    /// <summary>
    /// CallId covers two buttons, 78311 for the premium seat and 78312 for the recliner, so 78312
    /// is taken although it has no name.
    /// </summary>
    public const int AnswerId = 78310, CallId = 78311, VipId = 78314, ReclinerId = 78320;
    /// <summary>
    /// BinId + 10, which is 78346, goes to the socket inside the bin.
    /// </summary>
    public const int ToiletId = 78330, DoorId = 78331, SignId = 78332, SeatId = 78333, BrushHolderId = 78334, BrushId = 78335,
        BinId = 78336, LidId = 78337, PaperId = 78338, FlushId = 78339;
    public const string BrushName = "toiletbrush";
    private const string BrushTag = "Airport\\ToiletBrush", BinTag = ToyBoxTag;

    // ---- terminal ----

    /// <summary>The departure board with three rows and three flag slots, its middle at <paramref name="at"/>.</summary>
    public static MBCAirportDepartureBoard Board(GameObject room, Vector2 at)
    {
        // Rows, times, codes and flag slots are filled in one loop, so the same index in each of
        // the board's arrays means the same row.
        var go = HeldGroup(room, "DepartureBoard", at, WallPieceOrder + 4);
        Identify(go, BoardId);
        Piece(go, "Frame", AirportServicesArt.BoardFrame, Vector2.Zero).SortingOrder = 0;
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        // The board sets its layer, trigger and clickable by hand instead of calling Pressable.
        // The polygon is 4.6 wide and 2.4 high around the middle, and has to follow if the frame's
        // size changes.
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.IsTrigger = true;
        poly.Points = [new(-2.3f, -1.2f), new(2.3f, -1.2f), new(2.3f, 1.2f), new(-2.3f, 1.2f)];
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        var rows = new List<GameObject>();
        var times = new List<TextMesh>();
        var codes = new List<TextMesh>();
        var slots = new List<SpriteRenderer>();
        for (int i = 0; i < 3; i++)
        {
            // The rows stand 0.6 apart from the top down: 0.45, -0.15 and -0.75, within the tap
            // area's 1.2 above and below the middle.
            float y = 0.45f - i * 0.6f;
            var row = Piece(go, "Row" + i, AirportServicesArt.BoardRow, new Vector2(0, y));
            row.SortingOrder = 1;
            rows.Add(row.GameObject);
            // The texts and the flag are children of the row, so they move along when the board
            // moves the row itself.
            times.Add(Text(row.GameObject, "Time", new Vector2(-1.35f, 0), Palette.ToyYellow));
            codes.Add(Text(row.GameObject, "Code", new Vector2(0.25f, 0), Palette.Paper));
            var flag = Piece(row.GameObject, "Flag", AirportServicesArt.Flag(i), new Vector2(1.6f, 0));
            flag.SortingOrder = 3;
            slots.Add(flag);
        }
        var board = go.AddComponent<MBCAirportDepartureBoard>();
        (board.objectsToRoll, board.timesText, board.namesText, board.flagRenderers) = ([.. rows], [.. times], [.. codes], [.. slots]);
        // The board gets the full set of flags to choose from; the three slots merely start with
        // flags 0, 1 and 2.
        board.flags = [.. Enumerable.Range(0, AirportServicesArt.FlagCount).Select(AirportServicesArt.Flag)];
        return board;
    }

    private static TextMesh Text(GameObject parent, string name, Vector2 at, SKColor colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 0.32f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(colour);
        text.SortingLayerName = Furniture;
        // This order is counted from WallPieceOrder, three above the board group's own + 4, while
        // the frame, rows and flags use small orders of their own (0, 1 and 3).
        text.SortingOrder = WallPieceOrder + 7;
        // Empty at first; the board component receives these meshes as timesText and namesText.
        text.Text = "";
        return text;
    }

    /// <summary>The wall clock, 1.2 across, its hands as its first two children; a tap spins them.</summary>
    public static MBCAirportClocks Clock(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "WallClock", at, WallPieceOrder + 4);
        Identify(go, ClockId);
        // The hands are created before the face because the clock takes its first two children as
        // hands. What lies in front is decided by the sorting order alone, so the face may come
        // last and still be drawn behind them.
        Piece(go, "HourHand", AirportServicesArt.Hand(0.35f), Vector2.Zero).SortingOrder = 2;
        Piece(go, "MinuteHand", AirportServicesArt.Hand(0.5f), Vector2.Zero).SortingOrder = 3;
        Piece(go, "Face", AirportServicesArt.ClockFace(1.2f), Vector2.Zero).SortingOrder = 0;
        // This Rect is a corner and a size, so it reaches from -0.6 to 0.6 both ways, just the 1.2
        // of the face. The sockets below use Rect.MinMax, which takes two corners instead.
        Pressable(go, new Rect(-0.6f, -0.6f, 1.2f, 1.2f), background: false);
        return go.AddComponent<MBCAirportClocks>();
    }

    /// <summary>The small clock, spinning by itself every few seconds.</summary>
    public static MBCAirportMiniClock MiniClock(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "SmallClock", at, WallPieceOrder + 4);
        Identify(go, MiniClockId);
        Piece(go, "Face", AirportServicesArt.ClockFace(0.7f), Vector2.Zero).SortingOrder = 0;
        Piece(go, "Hand", AirportServicesArt.Hand(0.3f), Vector2.Zero).SortingOrder = 1;
        // It gets no tap area, unlike the wall clock, since it runs by itself.
        return go.AddComponent<MBCAirportMiniClock>();
    }

    /// <summary>The announcer beside the loudspeaker at <paramref name="at"/>, speaking now and then while <paramref name="room"/> is shown.</summary>
    public static MBCAirportAnnouncerSounds Announcer(GameObject parent, Vector2 at, RoomInformations room)
    {
        // A bare object without picture or tap area: the loudspeaker seen at this place is built
        // separately, at the same position, by the scene.
        var go = new GameObject("Announcer");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, AnnouncerId);
        var a = go.AddComponent<MBCAirportAnnouncerSounds>();
        (a.sounds, a.minWaitTime, a.maxWaitTime, a.allowedRoom) =
            ([AirportServicesSounds.AnnouncementUp, AirportServicesSounds.AnnouncementDown], 12f, 25f, Copy(room));
        return a;
    }

    // ---- cabin ----

    /// <summary>The premium seat at <paramref name="seatX"/> and the recliner at <paramref name="reclinerX"/>, a call button above each and the crew's answer lamp between.</summary>
    public static void CabinSeats(GameObject saved, float seatX, float reclinerX, float answerX)
    {
        // The answer lamp comes first because each call button needs a reference to it; the lamp's
        // own list of buttons can only be filled after the loop.
        var answerGo = HeldGroup(saved, "CrewAnswer", new Vector2(answerX, 0.6f), WallPieceOrder + 6);
        Identify(answerGo, AnswerId);
        var rest = Piece(answerGo, "Rest", AirportServicesArt.AnswerLamp(false), Vector2.Zero).GameObject;
        var lit = Piece(answerGo, "Lit", AirportServicesArt.AnswerLamp(true), Vector2.Zero).GameObject;
        // Only the resting look shows at first. The flash animation below alternates between these
        // two objects, 0.35 being its frame speed.
        lit.SetActive(false);
        Pressable(answerGo, new Rect(-0.45f, -0.35f, 0.9f, 0.7f), background: false);
        // The lamp takes no taps until its collider is switched on. The lookup relies on Pressable
        // having just added a box collider, so it cannot move above that call.
        answerGo.GetComponent<BoxCollider2D>()!.Enabled = false;
        var flash = answerGo.AddComponent<MBEClickObjectAnimation>();
        (flash.objects, flash.loop, flash.circularPlay, flash.frameSpeed) = ([rest, lit], true, true, 0.35f);
        // Driven by the answer button alone.
        flash.Enabled = false;
        var answer = answerGo.AddComponent<MBCAirportStuwardessAnswerBtn>();
        var calls = new List<MBCAirportStuwardessCallBtn>();
        // Index 0 is the premium seat and 1 the recliner; the index makes both the object's name
        // and its id. A seat at -2.8 gets its button at -1.9, 0.9 to the right.
        foreach (var (x, i) in new[] { (seatX, 0), (reclinerX, 1) })
        {
            var go = HeldGroup(saved, "CallButton" + i, new Vector2(x + 0.9f, 0.4f), WallPieceOrder + 6);
            Identify(go, CallId + i);
            var r = go.AddComponent<SpriteRenderer>();
            (r.Sprite, r.SortingLayerName) = (AirportServicesArt.CallButton(false), Furniture);
            Pressable(go, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
            var call = go.AddComponent<MBCAirportStuwardessCallBtn>();
            (call.btn, call.turnedOnSprite, call.turnedOffSprite) = (answer, AirportServicesArt.CallButton(true), AirportServicesArt.CallButton(false));
            calls.Add(call);
        }
        // Closes the loop: every call button knows the lamp through btn, and the lamp knows every
        // call button through btns.
        answer.btns = [.. calls];
        PremiumSeat(saved, new Vector2(seatX, FloorTop));
        Recliner(saved, new Vector2(reclinerX, FloorTop));
        // The blanket covers whoever sleeps in the chair, also in a chair a restart rebuilt.
        new GameObject("ReclinerBlanket").AddComponent<ReclinerBlanket>().Transform.SetParent(saved.Transform.Parent, false);
    }

    /// <summary>
    /// Both poses are complete groups with their own body and socket, of which one is active at a
    /// time. It starts seated, so the lying group is off, the pockets are at their seated place and
    /// the seat button is lit.
    /// </summary>
    private static void PremiumSeat(GameObject saved, Vector2 feet)
    {
        var go = HeldGroup(saved, "PremiumSeat", feet, OnFurnitureOrder);
        Identify(go, VipId);
        var seated = HeldGroup(go, "Seated", Vector2.Zero, 0);
        Piece(seated, "Body", AirportServicesArt.SeatUp, Vector2.Zero).SortingOrder = 0;
        // The scene hands the path "PremiumSeat/Seated/Seat" to the oxygen masks, so renaming any
        // of these three objects means changing it there too.
        Socket(HeldGroup(seated, "Seat", new Vector2(0.2f, 1.5f), 1), SeatTag, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 1.4f), SoundKit.Tap, slideIn: true);
        var laid = HeldGroup(go, "Lying", Vector2.Zero, 0);
        Piece(laid, "Body", AirportServicesArt.SeatFlat, Vector2.Zero).SortingOrder = 0;
        // The bed takes the tag for sleeping instead of SeatTag, and its area is 2.4 wide against
        // the seat's 1.4, to suit someone lying down.
        Socket(HeldGroup(laid, "Bed", new Vector2(0, 0.8f), 1), Character.Tag(Tags.CharSleepAreaLeft).name, 1,
            Rect.MinMax(-1.2f, -0.3f, 1.2f, 1.2f), SoundKit.Tap, slideIn: true);
        laid.SetActive(false);
        // The pockets' two places are the seat's own numbers, counted from a point left of the seat.
        var pocketsFrom = HeldGroup(go, "PocketsFrom", new Vector2(-2.6f, 0), 3);
        var pockets = Piece(pocketsFrom, "Pockets", AirportServicesArt.Pockets, new Vector2(MBCAirportVIPSeat.SeatedPockets, 0.9f)).Transform;
        // The button of the pose already taken starts lit and deaf to taps, the other one unlit
        // and ready. In the picture call the first flag picks the lay button and the second its
        // lit look.
        var seatBtn = PoseButton(go, "SeatButton", new Vector2(-0.5f, 2.7f), AirportServicesArt.PoseButton(false, true), false);
        var layBtn = PoseButton(go, "LayButton", new Vector2(0.3f, 2.7f), AirportServicesArt.PoseButton(true, false), true);
        var vip = go.AddComponent<MBCAirportVIPSeat>();
        (vip.seatBtn, vip.layBtn, vip.seatSeating, vip.seatLaying, vip.seatPockets) = (seatBtn, layBtn, seated, laid, pockets);
        (vip.seatOnSpr, vip.seatOffSpr, vip.layOnSpr, vip.layOffSpr) = (AirportServicesArt.PoseButton(false, true),
            AirportServicesArt.PoseButton(false, false), AirportServicesArt.PoseButton(true, true), AirportServicesArt.PoseButton(true, false));
    }

    /// <summary>
    /// Makes one of the two pose buttons. With takesTaps false only the collider is off: the button
    /// stays visible and its clickable is still returned for the seat to use.
    /// </summary>
    private static MBClickableObject PoseButton(GameObject parent, string name, Vector2 at, Sprite look, bool takesTaps)
    {
        var go = HeldGroup(parent, name, at, 4);
        var r = go.AddComponent<SpriteRenderer>();
        (r.Sprite, r.SortingLayerName) = (look, Furniture);
        var c = Pressable(go, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        go.GetComponent<BoxCollider2D>()!.Enabled = takesTaps;
        return c;
    }

    /// <summary>
    /// The base and backrest stay for both poses, while two holders at the same spot, one for
    /// sitting and one for sleeping, take turns. The chair starts upright, so the sleep holder, the
    /// blanket and the lay lamp are all switched off here.
    /// </summary>
    private static void Recliner(GameObject saved, Vector2 feet)
    {
        var go = HeldGroup(saved, "Recliner", feet, OnFurnitureOrder);
        Identify(go, ReclinerId);
        Piece(go, "Base", AirportServicesArt.ReclinerBase, Vector2.Zero).SortingOrder = 1;
        // The backrest is a piece of its own because the chair turns it alone, between 0 when up
        // and 60 when down; order 0 keeps it behind the base.
        var back = Piece(go, "Backrest", AirportServicesArt.Backrest, new Vector2(-0.7f, 0.6f));
        back.SortingOrder = 0;
        var sitGo = HeldGroup(go, "SeatHolder", new Vector2(0.1f, 0.75f), 2);
        // The oxygen masks find this seat by the path "Recliner/SeatHolder/Seat", so these names
        // have to agree with the scene's.
        var sit = Socket(HeldGroup(sitGo, "Seat", Vector2.Zero, 0), SeatTag, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 1.4f), SoundKit.Tap, slideIn: true);
        var sleepGo = HeldGroup(go, "SleepHolder", new Vector2(0.1f, 0.75f), 2);
        var sleep = Socket(HeldGroup(sleepGo, "Bed", Vector2.Zero, 0), Character.Tag(Tags.CharSleepAreaLeft).name, 1,
            Rect.MinMax(-1.0f, -0.3f, 1.0f, 1.2f), SoundKit.Tap, slideIn: true);
        sleepGo.SetActive(false);
        var blanket = Piece(go, "Blanket", AirportServicesArt.Blanket, new Vector2(0.1f, 1.1f));
        // Order 6 puts the blanket over the holders at 2, and so over whoever lies in the bed.
        blanket.SortingOrder = 6;
        blanket.GameObject.SetActive(false);
        var button = HeldGroup(go, "ReclineButton", new Vector2(0.9f, 2.4f), 4);
        var layLamp = Piece(button, "LayLamp", AirportServicesArt.Lamp(Palette.ToyBlue), new Vector2(0.2f, 0));
        var sitLamp = Piece(button, "SitLamp", AirportServicesArt.Lamp(Palette.ToyGreen), new Vector2(-0.2f, 0));
        layLamp.GameObject.SetActive(false);
        var clickable = Pressable(button, new Rect(-0.45f, -0.35f, 0.9f, 0.7f), background: false);
        var chair = go.AddComponent<MBCAirportReclinerChair>();
        (chair.reclinerRotUp, chair.reclinerRotDown) = (0f, 60f);
        (chair.layButtonOn, chair.sitButtonOn, chair.clickable) = (layLamp.GameObject, sitLamp.GameObject, clickable);
        (chair.socketGOSit, chair.socketGOSleep, chair.recliner, chair.blanket) = (sitGo, sleepGo, back.GameObject, blanket.GameObject);
        (chair.socketSit, chair.socketSleep) = (sit, sleep);
    }

    public const int ToiletLidId = 79540, ShutSeatId = 79541, LidUpId = 79542;

    /// <summary>
    /// The toilet's lid, standing up behind the open seat or lying shut with a seat of its own on top; a tap on it
    /// turns it over, but not while someone sits on either seat.
    /// </summary>
    private static MBSocket ToiletLid(GameObject toilet, MBSocket openSeat)
    {
        // The lid has two looks, each with its own seat. Standing up goes with the open seat,
        // lying shut goes with the closed one, and one tap swaps the pair.
        var up = Piece(toilet, "LidUp", AirportServices2Art.Lid(false), new Vector2(0.15f, 1.45f));
        up.SortingOrder = 1;
        Identify(up.GameObject, LidUpId);
        var shut = HeldGroup(toilet, "LidShut", new Vector2(-0.1f, 0.95f), 2);
        Piece(shut, "Lid", AirportServices2Art.Lid(true), Vector2.Zero).SortingOrder = 0;
        var shutSeat = Socket(HeldGroup(shut, "SeatClosed", new Vector2(0f, 0.25f), 1), SeatTag, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 1.4f), SoundKit.Tap, slideIn: true);
        Identify(shutSeat.GameObject, ShutSeatId);
        // Hidden to agree with the isActive false given to its switch below; if the two differed,
        // the looks would fall out of step and both or neither could show.
        shut.SetActive(false);
        // The tap area is an object apart from both looks, so it stays in place whichever of them
        // is hidden.
        var lid = HeldGroup(toilet, "LidTap", Vector2.Zero, 3);
        Identify(lid, ToiletLidId);
        var lidTap = Pressable(lid, Rect.MinMax(-0.75f, 0.8f, 0.35f, 2.0f), background: false);
        (lidTap.pointerDownSound, lidTap.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Clack), 0.6f);
        // Two switches share one tap and start opposite: this one on, with the raised lid and open
        // seat, the other off, with the shut lid. A tap turns both over, so one set always
        // replaces the other.
        var raise = lid.AddComponent<MBCHomeOnClickObject>();
        (raise.gameobjects, raise.isActive) = ([up.GameObject, openSeat.GameObject], true);
        var lower = lid.AddComponent<MBCHomeOnClickObject>();
        (lower.gameobjects, lower.isActive) = ([shut], false);
        // Either seat, on receiving someone, switches the tap object off, which is what keeps the
        // lid from turning under a sitter. Both need it because either can be the one in use.
        foreach (var s in new[] { openSeat, shutSeat })
        {
            var keep = s.GameObject.AddComponent<MBCAirportActivateGOInSocket>();
            (keep.activate, keep.onReceived, keep.gosToActivate) = (false, true, [lid]);
        }
        return shutSeat;
    }

    // ---- waiting room ----

    public const int BinocularStandId = 78350, GlassesShelfId = 78351, MagazineRackId = 78352, BinocularsId = 78353, GlassesId = 78354, MagazineId = 78355;
    /// <summary>
    /// All three holders and their toys share this tag, so it does not tell glasses from magazines;
    /// the component added to each holder's socket does that.
    /// </summary>
    private const string StandTag = "Airport\\Stand";

    /// <summary>
    /// By the window: a binocular stand that keeps only binoculars (tilted towards the window), a shelf that keeps only
    /// glasses and a rack that keeps only magazines and books, each with its own thing beside it.
    /// </summary>
    public static void WaitingRoom(GameObject saved, float standX, float shelfX, float rackX)
    {
        var floor = FloorTop;
        // The last number is the socket's height above the holder's feet and goes with the rack's
        // second size: 260 with 2.45, 40 with 0.35, 160 with 1.45. Change them together.
        var stand = Holder(saved, "BinocularStand", AirportServicesArt.Rack(80, 260), new Vector2(standX, floor), BinocularStandId, 2.45f);
        stand.GameObject.AddComponent<MBCAiportBinocularSocket>();
        // The shelf hangs on the wall at 0.2 instead of standing on the floor, which puts its
        // socket at 0.55; its glasses still start on the floor.
        var shelf = Holder(saved, "GlassesShelf", AirportServicesArt.Rack(100, 40), new Vector2(shelfX, 0.2f), GlassesShelfId, 0.35f);
        shelf.GameObject.AddComponent<MBCAirportGlassesSocket>();
        var rack = Holder(saved, "MagazineRack", AirportServicesArt.Rack(100, 160), new Vector2(rackX, floor), MagazineRackId, 1.45f);
        rack.GameObject.AddComponent<MBCAirportMagazineSocket>();
        // Each toy starts about one unit right of its holder. With the scene's -7.6, -5.2 and -2.8
        // they lie at -6.6, -4.3 and -1.8, clear of the next holder.
        Toy(saved, "binoculars", AirportServicesArt.Binoculars, new Vector2(standX + 1.0f, floor), BinocularsId, Fits(StandTag));
        Toy(saved, "glasses", AirportServicesArt.Glasses, new Vector2(shelfX + 0.9f, floor), GlassesId, Fits(StandTag));
        Toy(saved, "magazine", AirportServicesArt.Magazine, new Vector2(rackX + 1.0f, floor), MagazineId, Fits(StandTag));
    }

    /// <summary>
    /// Builds a stand whose socket holds one thing and returns that socket, so the caller can add
    /// the component that decides what it keeps.
    /// </summary>
    private static MBSocket Holder(GameObject saved, string name, Sprite look, Vector2 feet, int id, float top)
    {
        var go = HeldGroup(saved, name, feet, OnFurnitureOrder);
        Identify(go, id);
        Piece(go, "Body", look, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(HeldGroup(go, "Top", new Vector2(0, top), 1), StandTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.0f), SoundKit.Tap, slideIn: true);
        // The socket's id is the stand's plus 20, so the three stands also use 78370 to 78372.
        Identify(socket.GameObject, id + 20);
        return socket;
    }

    // ---- washroom ----

    /// <summary>The toilet cubicle with its feet at <paramref name="x"/>, the brush holder beside it and the bin at <paramref name="binX"/>.</summary>
    public static void Washroom(GameObject saved, float x, float binX)
    {
        var floor = FloorTop;
        var toilet = HeldGroup(saved, "Toilet", new Vector2(x, floor), OnFurnitureOrder);
        Identify(toilet, ToiletId);
        Piece(toilet, "Body", AirportServicesArt.Toilet, Vector2.Zero).SortingOrder = 0;
        var seat = Socket(HeldGroup(toilet, "Seat", new Vector2(-0.1f, 1.2f), 1), SeatTag, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 1.4f), SoundKit.Tap, slideIn: true);
        Identify(seat.GameObject, SeatId);
        // The open seat must exist first, as the lid hides and shows it. The seat that comes back
        // is needed further down by the occupied sign.
        var shutSeat = ToiletLid(toilet, seat);

        var flush = HeldGroup(toilet, "FlushHandle", new Vector2(0.5f, 1.6f), 3);
        Identify(flush, FlushId);
        Piece(flush, "Body", AirportServicesArt.FlushHandle, Vector2.Zero).SortingOrder = 0;
        // The handle's area begins at 0.4 in the toilet's own measure (0.5 - 0.1), just right of
        // the lid's, which ends at 0.35. Widening either would make them overlap.
        Pressable(flush, new Rect(-0.1f, -0.3f, 0.8f, 0.6f), background: false);
        flush.AddComponent<MBCAirportFlushToilet>().defaultRotation = 0f;

        var paper = HeldGroup(toilet, "PaperHolder", new Vector2(-1.2f, 2.2f), 3);
        Identify(paper, PaperId);
        Piece(paper, "Body", AirportServicesArt.PaperHolder, Vector2.Zero).SortingOrder = 0;
        var holder = paper.AddComponent<MBCAirportToiletPaperSprites>();
        (holder.sprites, holder.nrOfPieces) = ([AirportServicesArt.PaperHolder], [6f]);

        // The door in front of the toilet, open at first; its open look a tap switches.
        var door = HeldGroup(saved, "ToiletDoor", new Vector2(x - 2.2f, floor), OnFurnitureOrder + 6);
        Identify(door, DoorId);
        // The shut look is the only part switched; the open look stays visible throughout.
        var shut = Piece(door, "Shut", AirportServicesArt.Door(false), new Vector2(1.3f, 0));
        shut.SortingOrder = 0;
        var open = Piece(door, "Open", AirportServicesArt.Door(true), Vector2.Zero);
        open.SortingOrder = 0;
        // The area covers the strip around the door's own origin, from -0.3 to 0.5, so the door is
        // tapped at the same place open or shut and does not cover the seat.
        var doorTap = Pressable(door, new Rect(-0.3f, 0.2f, 0.8f, 3.4f), background: false);
        var swing = door.AddComponent<MBCHomeOnClickObject>();
        swing.gameobjects = [shut.GameObject];
        swing.isActive = false;
        // Has to match isActive false above: the door starts open.
        shut.GameObject.SetActive(false);

        var signGo = HeldGroup(saved, "OccupiedSign", new Vector2(x - 2.2f, floor + 4.1f), WallPieceOrder + 6);
        Identify(signGo, SignId);
        var occupied = Piece(signGo, "Occupied", AirportServicesArt.SignIcon(true), new Vector2(-0.27f, 0));
        var free = Piece(signGo, "Free", AirportServicesArt.SignIcon(false), new Vector2(0.27f, 0));
        free.Color = Palette.ToEngine(new SKColor(0, 255, 0));
        Pressable(signGo, new Rect(-0.6f, -0.3f, 1.2f, 0.6f), background: false);
        // The sign comes after the door and both seats because it refers to all of them: the
        // door's clickable and each seat, whichever way the lid lies. It starts open, in step with
        // the door.
        var sign = signGo.AddComponent<MBCAirportToiletOccupied>();
        (sign.doorClickable, sign.toiletSeatOpen, sign.toiletSeatClosed, sign.occupiedIcon, sign.freeIcon) = (doorTap, seat, shutSeat, occupied, free);
        (sign.isOpen, sign.lockUnlockSound) = (true, AirportServicesSounds.LockClick);

        var pot = HeldGroup(saved, "BrushHolder", new Vector2(x + 1.6f, floor), OnFurnitureOrder + 1);
        Identify(pot, BrushHolderId);
        // The pot is drawn at 5, over its mouth at 1, so a brush put in stands behind the pot's
        // front; the switch at 6 stays on top.
        Piece(pot, "Body", AirportServicesArt.BrushHolder, Vector2.Zero).SortingOrder = 5;
        var mouth = Socket(HeldGroup(pot, "Mouth", new Vector2(0, 0.3f), 1), BrushTag, 1, Rect.MinMax(-0.4f, -0.3f, 0.4f, 1.2f), SoundKit.Tap, slideIn: false);
        var lamp = HeldGroup(pot, "Switch", new Vector2(0, 0.35f), 6);
        Piece(lamp, "Lamp", AirportServicesArt.Lamp(Palette.ToyGreen), Vector2.Zero).SortingOrder = 0;
        // The lamp goes grey while the holder is switched off.
        var off = Piece(lamp, "Off", AirportServicesArt.Lamp(AirportArt.SteelDeep), Vector2.Zero);
        off.SortingOrder = 1;
        off.GameObject.SetActive(false);
        var brushHolder = mouth.GameObject.AddComponent<MBCAirportToiletBrush>();
        // Despite its name this is the floor's height in the world, not in the room. The brush's
        // limits follow from it, 0.1 to 0.9 above the floor, and are worked out once, so the room
        // must already be in its place.
        var top = saved.Transform.Position.Y + floor;
        (brushHolder.loopSound, brushHolder.minY, brushHolder.maxY) = (AirportServicesSounds.BrushScrub, top + 0.1f, top + 0.9f);
        brushHolder.click = Pressable(lamp, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
        lamp.AddComponent<MBCHomeOnClickObject>().gameobjects = [off.GameObject];
        Toy(saved, BrushName, AirportServicesArt.Brush, new Vector2(x + 2.6f, floor), BrushId, Fits(BrushTag));

        var bin = HeldGroup(saved, "Bin", new Vector2(binX, floor), OnFurnitureOrder);
        Identify(bin, BinId);
        Piece(bin, "Body", AirportServicesArt.Bin, Vector2.Zero).SortingOrder = 5;
        var binMouth = Socket(HeldGroup(bin, "Mouth", new Vector2(0, 0.2f), 1), BinTag, -1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 1.3f), SoundKit.Pop, slideIn: true);
        Identify(binMouth.GameObject, BinId + 10);
        // The lid starts closed, so the mouth takes nothing yet; the socket is handed to the lid
        // below as RTrashSocket.
        binMouth.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        // The lid's origin is at the bin's left rim, so turning it to 70 swings it up as on a
        // hinge. Its tap area runs from 0 to 1.1, which is -0.55 to 0.55 across the bin.
        var lidGo = HeldGroup(bin, "Lid", new Vector2(-0.55f, 1.12f), 7);
        Identify(lidGo, LidId);
        Piece(lidGo, "Body", AirportServicesArt.BinLid, Vector2.Zero).SortingOrder = 0;
        Pressable(lidGo, new Rect(0f, -0.3f, 1.1f, 0.6f), background: false);
        var lid = lidGo.AddComponent<MBCAirportTrashLid>();
        (lid.openAngle, lid.closedAngle, lid.RTrashSocket) = (70f, 0f, binMouth);
        (lid.openSound, lid.closeSound) = (AirportServicesSounds.LidOpen, AirportServicesSounds.LidClose);
    }
}

/// <summary>Shows the recliner's blanket while someone sleeps in it, binding again to the chair a load rebuilt.</summary>
public sealed class ReclinerBlanket : Behaviour
{
    /// <summary>
    /// The chair and bed whose events are bound now. This object hangs beside the saved part, not
    /// in it, so it outlives a chair that is rebuilt there.
    /// </summary>
    private MBCAirportReclinerChair? _chair;
    private MBSocket? _bed;

    protected override void Update()
    {
        // Usual case, left at once: the chair is alive and still has the same bed. A destroyed
        // chair or a replaced bed falls through to a new binding.
        if (_chair != null && !_chair.IsDestroyed && ReferenceEquals(_bed, _chair.socketSleep))
            return;
        // Reached with a living chair only when its bed was replaced. Letting go of the old bed
        // keeps it from still driving the blanket.
        if (_bed != null && _chair != null && !_chair.IsDestroyed)
        {
            _bed.OnReceivedObject -= _chair.SleepReceived;
            _bed.OnRemovedObject -= _chair.SleepRemoved;
        }
        // The search starts at the common parent and includes inactive objects, so the chair is
        // found even while it is hidden.
        _chair = Transform.Parent?.GameObject.GetComponentInChildren<MBCAirportReclinerChair>(true);
        _bed = _chair?.socketSleep;
        // No chair or no bed yet: nothing is bound, and a later frame tries again once one
        // appears.
        if (_chair == null || _bed == null)
            return;
        _bed.OnReceivedObject += _chair.SleepReceived;
        _bed.OnRemovedObject += _chair.SleepRemoved;
        // The events only tell of later changes, so someone already in bed when the binding is
        // made has to be counted here: with a Count of 1 the blanket shows at once, with 0 it is
        // hidden.
        _chair.blanket?.SetActive(_bed.Count > 0);
    }
}
