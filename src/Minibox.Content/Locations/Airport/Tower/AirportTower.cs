/*
 * Assembles the airport's control tower under a room's saved part and returns the manager
 * component that holds the scene's moving pieces. Build creates the manager first, then hangs the
 * big plane, the far traffic, the clouds, the top screen, the round display, the lamps, the
 * buttons and the lever under its object, handing over transforms, renderers and travel points as
 * it goes. Small helpers make the parts that occur twice: plane bodies, sticker sets, lamps and
 * buttons. Positions are partly local to the room and partly in world space, so the room's middle
 * is added or subtracted wherever the two meet.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Rendering;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The control tower: through the windows the airliner stands at the runway and, beyond it, traffic takes off and
/// lands; a screen up on the right shows the runway or the sky; on the desk the take-off and landing buttons with
/// their lamps, the tower lever and the round display with the mini plane. All of it is saved: the tower keeps whether
/// its plane is up, its sticker and its paint.
/// </summary>
public static class AirportTower
{
    /// <summary>
    /// The two First ids are bases: Stickers adds 1 to 5, giving 78621 to 78625 on the big plane
    /// and 78631 to 78635 on the mini one. More than ten stickers would make the two ranges
    /// collide.
    /// </summary>
    public const int ManagerId = 78600, PlaneId = 78601, TrafficId = 78602, CloudsId = 78603, ScreenId = 78604, StaticId = 78605,
        ScrollingId = 78606, DisplayId = 78607, MiniPlaneId = 78608, TakeOffLampId = 78609, LandingLampId = 78610, TakeOffButtonId = 78611,
        LandingButtonId = 78612, LeverId = 78613, PlaneBodyId = 78614, MiniBodyId = 78615, Look0Id = 78616, Look1Id = 78617,
        FirstStickerId = 78620, FirstMiniStickerId = 78630;

    public const string ManagerName = "TowerPlanes", TakeOffButtonName = "TakeOffButton", LandingButtonName = "LandingButton",
        LeverName = "TowerLever", PlaneName = "TowerPlane", TrafficName = "TowerTraffic";

    /// <summary>Where the parts stand, local to the room's middle.</summary>
    public static readonly Vector2 TakeOffButtonAt = new(-3.4f, -2.2f), LandingButtonAt = new(-1.9f, -2.2f), LeverAt = new(0.9f, -2.3f),
        DisplayAt = new(3.8f, -1.95f), ScreenX = new(6.3f, 0f);

    /// <summary>How far the cloud strip floats above the height the tower keeps its clouds at.</summary>
    public const float CloudsAbove = 1.9f;

    /// <summary>
    /// Higher orders draw in front, so the far traffic passes behind the big plane.
    /// </summary>
    private const int TrafficOrder = 3, PlaneOrder = 6, ScreenOrder = 4, DeskOrder = OnFurnitureOrder + 4;

    /// <summary>Builds the tower into the room whose saved part is <paramref name="saved"/>, its traffic flying while the camera is in <paramref name="room"/>.</summary>
    public static MBCAirportControlRoomPlaneManager Build(GameObject saved, RoomInformations room)
    {
        // The saved part must already hang under the room's root, because the world-space values
        // below are reckoned from that parent's position.
        var roomRoot = saved.Transform.Parent!.GameObject;
        var middle = roomRoot.Transform.Position;
        var go = new GameObject(ManagerName);
        go.Transform.SetParent(saved.Transform, false);
        Identify(go, ManagerId);
        var m = go.AddComponent<MBCAirportControlRoomPlaneManager>();
        // Two legs in local coordinates: 3 seconds from (-6.2, 1.2) to (-2.2, 1.5), then 4 seconds
        // up to (7.6, 5.8). flyPos1 and landingPos2 are the same point; change them together or
        // the legs no longer join.
        m.landingPos1 = new Vector2(-6.2f, 1.2f);
        m.flyPos1 = new Vector2(-2.2f, 1.5f);
        m.animationTime = 3f;
        m.landingPos2 = new Vector2(-2.2f, 1.5f);
        m.flyPos2 = new Vector2(7.6f, 5.8f);
        m.animationTime2 = 4f;

        var plane = HeldGroup(go, PlaneName, m.landingPos1, PlaneOrder);
        Identify(plane, PlaneId);
        m.airplane = plane.Transform;
        m.airplaneSpr = Body(plane, AirportTowerArt.Plane, PlaneBodyId);
        // Comes after Body, so that the body is child 0 and the stickers are children 1 to 5.
        Stickers(plane, 0.42f, new Vector2(-0.25f, -0.05f), FirstStickerId);
        var jet = plane.AddComponent<MBCAirportSoundsManager>();
        jet.sound = Sounds.AirportTowerSounds.Jet;
        jet.loop = true;
        jet.is3D = false;
        jet.volume = 0.6f;

        var traffic = new GameObject(TrafficName);
        traffic.Transform.SetParent(go.Transform, false);
        Identify(traffic, TrafficId);
        for (int look = 0; look < 2; look++)
        {
            var face = HeldGroup(traffic, "Look" + look, Vector2.Zero, TrafficOrder);
            Identify(face, look == 0 ? Look0Id : Look1Id);
            Piece(face, "Body", AirportTowerArt.Traffic(look), Vector2.Zero);
            var sound = face.AddComponent<MBCAirportSoundsManager>();
            sound.sound = Sounds.AirportTowerSounds.FarJet;
            sound.loop = true;
            sound.is3D = false;
            sound.volume = 0.4f;
            // Both looks are built with a jet sound of their own, but just the first starts
            // active.
            face.SetActive(look == 0);
        }
        var bg = traffic.AddComponent<MBCAirportBgAirplane>();
        bg.bigPlane = m;
        // Parked beyond the view's left edge, between the rooms.
        bg.landingPos = new Vector2(-11f, 2.1f);
        // The end of the first leg is repeated as the start of the second, as on the big plane.
        bg.flyingPos = new Vector2(-4f, 2.5f);
        bg.landingPos2 = new Vector2(-4f, 2.5f);
        bg.flyingPos2 = new Vector2(11.5f, 4.9f);
        bg.animationTime = 3f;
        bg.animationTime2 = 4f;
        bg.minWait = 4f;
        bg.maxWait = 9f;
        bg.allowedRooms = [Copy(room)];
        // Reads landingPos back, so it has to follow the assignment above; the traffic then starts
        // at its parked place.
        traffic.Transform.LocalPosition = new Vector3(bg.landingPos, 0);
        m.otherPlanes = bg;

        // The clouds repeat every 3 units, so a drift of 6 starts again where it began; they float high over the horizon
        // line the tower keeps them on.
        var clouds = new GameObject("Clouds");
        clouds.Transform.SetParent(go.Transform, false);
        Identify(clouds, CloudsId);
        var strip = Piece(clouds, "Strip", AirportTowerArt.Clouds, new Vector2(0, CloudsAbove));
        strip.SortingLayerName = Background;
        strip.SortingOrder = 2;
        // World X, unlike the planes' local points. The strip is 27 wide, so even at either end of
        // the drift it reaches 13.5 - 3 = 10.5 units to both sides of the middle. Its clouds
        // alternate between two heights, which makes 6 units the shortest drift that brings back
        // the same picture.
        m.cloudPosA = middle.X + 3f;
        m.cloudPosB = middle.X - 3f;
        clouds.Transform.Position = new Vector3(m.cloudPosA, MBCAirportControlRoomPlaneManager.CloudsY, 0);
        m.clouds = clouds.Transform;

        // The height comes from the manager's centerY, a world value turned local by subtracting
        // the room's middle; of ScreenX just the X is used.
        var screen = HeldGroup(go, "TopScreen", new Vector2(ScreenX.X, m.centerY - middle.Y), ScreenOrder);
        Identify(screen, ScreenId);
        var window = new GameObject("Window");
        window.Transform.SetParent(screen.Transform, false);
        // The runway loop is 4 units wide and the window 3, so the mask hides the surplus. The
        // frame hangs on the screen instead of the window, which keeps it outside the mask's
        // object.
        var mask = window.AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Rectangle;
        mask.Size = new Vector2(AirportTowerArt.ScreenWidth, AirportTowerArt.ScreenHeight);
        var still = Piece(window, "Static", AirportTowerArt.ScreenLand, Vector2.Zero);
        Identify(still.GameObject, StaticId);
        var scrolling = Piece(window, "Scrolling", AirportTowerArt.ScreenLoop, Vector2.Zero);
        scrolling.SortingOrder = 1;
        Identify(scrolling.GameObject, ScrollingId);
        // The screen starts on the still runway picture.
        scrolling.GameObject.SetActive(false);
        Piece(screen, "Frame", AirportTowerArt.ScreenFrame, Vector2.Zero).SortingOrder = 3;
        m.topScreenBG = still;
        m.topScreenDynamic = scrolling;
        m.landSpr = AirportTowerArt.ScreenLand;
        m.skySpr = AirportTowerArt.ScreenSky;
        m.landLoopSpr = AirportTowerArt.ScreenLoop;
        m.skyLoopSpr = AirportTowerArt.ScreenSky;
        var screenX = middle.X + ScreenX.X;
        // World X, half a period to each side of the screen's middle. At +0.5 the 4-unit loop
        // spans -1.5 to 2.5 and at -0.5 it spans -2.5 to 1.5, so the window's -1.5 to 1.5 stays
        // covered. A longer slide would bare an edge.
        m.lerpPosA = screenX + AirportTowerArt.LoopPeriod / 2;
        m.lerpPosB = screenX - AirportTowerArt.LoopPeriod / 2;

        var display = HeldGroup(go, "Display", DisplayAt, DeskOrder);
        Identify(display, DisplayId);
        Piece(display, "Radar", AirportTowerArt.Display, Vector2.Zero);
        var mini = new GameObject("MiniPlane");
        mini.Transform.SetParent(display.Transform, false);
        Identify(mini, MiniPlaneId);
        m.miniplane = mini.Transform;
        m.miniplaneSpr = Body(mini, AirportTowerArt.MiniPlane, MiniBodyId);
        m.miniplaneSpr.SortingOrder = 1;
        // Order 2 lifts these stickers over the mini body, which was just raised to 1 to lie over
        // the radar.
        Stickers(mini, 0.14f, new Vector2(-0.06f, -0.01f), FirstMiniStickerId, order: 2);

        m.flyLight = Lamp(go, "TakeOffLamp", TakeOffButtonAt + new Vector2(0, 0.85f), takeOff: true, TakeOffLampId);
        m.landLight = Lamp(go, "LandingLamp", LandingButtonAt + new Vector2(0, 0.85f), takeOff: false, LandingLampId);
        PlaneButton(go, TakeOffButtonName, TakeOffButtonAt, takeOff: true, TakeOffButtonId);
        PlaneButton(go, LandingButtonName, LandingButtonAt, takeOff: false, LandingButtonId);

        var lever = HeldGroup(go, LeverName, LeverAt, DeskOrder);
        Identify(lever, LeverId);
        // The picture is 1.6 high with its pivot in the middle, so raising it 0.8 puts its foot at
        // the lever's origin, matching the press area from 0 to 1.6.
        Piece(lever, "Lever", AirportTowerArt.Lever, new Vector2(0, 0.8f));
        var tap = Pressable(lever, new Rect(-0.6f, 0f, 1.2f, 1.6f), background: false);
        tap.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.Click);
        tap.pointerDownSoundvolume = 0.6f;
        lever.AddComponent<MBCAirportControlRoomPlaneLever>();
        return m;
    }

    /// <summary>
    /// The id goes on the body's own object, apart from the id its parent carries, and the renderer
    /// is returned for the manager to keep.
    /// </summary>
    private static SpriteRenderer Body(GameObject on, Sprite sprite, int id)
    {
        var body = Piece(on, "Body", sprite, Vector2.Zero);
        Identify(body.GameObject, id);
        return body;
    }

    // Children 1 to 5 of a picture: its stickers, hidden until one is chosen.
    private static void Stickers(GameObject on, float size, Vector2 at, int firstId, int order = 1)
    {
        // Counts from 1 so that the number agrees in the name, the picture, the id and the child's
        // place after the body: sticker 3 of the big plane is 78623.
        for (int i = 1; i <= AirportTowerArt.StickerCount; i++)
        {
            var sticker = Piece(on, "Sticker" + i, AirportTowerArt.Sticker(i, size), at);
            sticker.SortingOrder = order;
            Identify(sticker.GameObject, firstId + i);
            sticker.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Returns the glowing light, not the whole lamp, so that switching it on and off leaves the
    /// dark housing in view. The id sits on the light too, which starts off.
    /// </summary>
    private static GameObject Lamp(GameObject parent, string name, Vector2 at, bool takeOff, int id)
    {
        var lamp = HeldGroup(parent, name, at, DeskOrder);
        Piece(lamp, "Housing", AirportTowerArt.Lamp(takeOff, on: false), Vector2.Zero);
        var light = Piece(lamp, "Light", AirportTowerArt.Lamp(takeOff, on: true), Vector2.Zero);
        light.SortingOrder = 1;
        Identify(light.GameObject, id);
        light.GameObject.SetActive(false);
        return light.GameObject;
    }

    /// <summary>
    /// One flag picks both the picture and the action, so the two can't disagree. The press area is
    /// a 1.1 square round the middle, the size of the picture.
    /// </summary>
    private static void PlaneButton(GameObject parent, string name, Vector2 at, bool takeOff, int id)
    {
        var go = HeldGroup(parent, name, at, DeskOrder);
        Identify(go, id);
        Piece(go, "Face", AirportTowerArt.Button(takeOff), Vector2.Zero);
        Pressable(go, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        var button = go.AddComponent<MBCAirportControlRoomPlaneButton>();
        button.isTakeOffButton = takeOff;
        button.actionSound = Sounds.AirportTowerSounds.Press;
    }
}
