/*
 * Assembles the hall by adding groups, sprites and behaviour components to the room object it is
 * given. Build makes the screen, the confetti machines, the curtains, the seats and the standing
 * place in that order and hands one id counter through them all, so an object's id depends on how
 * many were taken before it. It returns the screen's controller, which CinemaFoyer.Build needs for
 * its ticket machine, so the hall has to be built first. The room's arrows must already exist when
 * Build runs, since it looks them up at the end.
 */
using Minibox.Content.Clips;
using Minibox.Custom;
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CA = Minibox.Content.Art.CinemaPropArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The dark hall: the screen high on the wall behind its curtains, with the play, pause and full-screen buttons under
/// it and a confetti machine either side; a row of seats before it that darken who sits there, and a standing place on
/// the right where a character lets go of what it holds. Both arrows out of the hall pause the film.
/// </summary>
public static class CinemaHall
{
    public const string ScreenName = "Screen", CurtainsName = "Curtains", StandingName = "StandingArea";
    public const int FirstId = 870100;
    public static readonly Vector2 ScreenAt = new(0f, 2.2f);
    /// <summary>
    /// The seats stand 2.8 apart and mirror each other about x = 0. The seat picture is 1.3 wide,
    /// so 1.5 stays free between neighbours.
    /// </summary>
    public static readonly float[] SeatXs = [-4.2f, -1.4f, 1.4f, 4.2f];

    /// <summary>The films the screen plays, one a choice of the ticket machine.</summary>
    public static readonly ClipRecipe[] FilmRecipes = [Films.BalloonRide, Films.BouncingBall, Films.SunnyDay];

    /// <summary>
    /// Next returns the current number and then steps on, so the first call gives the starting
    /// number itself. The hall takes 870100 to 870123 this way, and the film set counts from 870400
    /// with its own counter. Adding, removing or moving a call shifts the ids of whatever is built
    /// after it.
    /// </summary>
    public sealed class Ids(int first)
    {
        private int _next = first;
        public int Next() => _next++;
    }

    /// <summary>
    /// The rectangle is centred on the group, so a sprite whose pivot is not its centre has to be
    /// shifted by the caller, as Confetti does. One id is taken per call.
    /// </summary>
    private static GameObject Tap(GameObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, Ids ids, int order)
    {
        var go = HeldGroup(parent, name, at, order);
        Piece(go, "Body", sprite, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
        Identify(go, ids.Next());
        return go;
    }

    public static MBCCinemaYouTubeController Build(GameObject hall)
    {
        var ids = new Ids(FirstId);
        var screen = Screen(hall, ScreenAt, ids);
        (screen.cf1, screen.cf2) = (Confetti(hall, new Vector2(-4.2f, 0.3f), ids), Confetti(hall, new Vector2(4.2f, 0.3f), ids));
        Curtains(hall, ScreenAt, ids);
        // One material serves all four seats, so a change to it while the game runs shows at each
        // of them. Red and green are cut to 0.35 but blue to 0.45, which leaves a slightly blue
        // darkness.
        var dark = new Material(Shader.Find("Minibox/Tint"), "cinema dark hall") { Color = new Color(0.35f, 0.35f, 0.45f, 1f) };
        foreach (var x in SeatXs)
            SeatAt(hall, new Vector2(x, FloorTop), dark, ids);
        Standing(hall, new Vector2(7.4f, FloorTop), ids);
        // Passing true takes in arrows that are inactive at this moment, so a hidden way out gets
        // the component as well.
        foreach (var arrow in hall.GetComponentsInChildren<MBRoomNavigator>(true))
            arrow.GameObject.AddComponent<MBCCinemaStopVideo>();
        return screen;
    }

    private static MBCCinemaYouTubeController Screen(GameObject hall, Vector2 at, Ids ids)
    {
        var tv = HeldGroup(hall, ScreenName, at, WallPieceOrder + 4);
        Identify(tv, ids.Next());
        Piece(tv, "Frame", CA.ScreenFrame, Vector2.Zero).SortingOrder = 0;
        var area = new Rect(-2.4f, -1.35f, 4.8f, 2.7f);
        var glass = new GameObject("Glass") { Layer = tv.Layer };
        glass.Transform.SetParent(tv.Transform, false);
        // A flat rectangle of two triangles that share the corners 0 and 2. Its 4.8 by 2.7 units
        // match the 480 by 270 stills, and the Uv corners run in the same order as the vertices,
        // so the picture is neither stretched nor flipped.
        glass.AddComponent<MeshFilter>().SharedMesh = new Mesh("cinema screen")
        {
            Vertices = [new(area.XMin, area.YMin, 0), new(area.XMax, area.YMin, 0), new(area.XMax, area.YMax, 0), new(area.XMin, area.YMax, 0)],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var normal = glass.AddComponent<MeshRenderer>();
        normal.SharedMaterial = new Material(Shader.Default, "cinema screen") { MainTexture = CA.Still(0).Texture };
        normal.SortingOrder = 1;
        // Order 2 puts the still in front of the glass at order 1, so it covers the film's surface
        // for as long as it is shown.
        var thumbnail = Piece(tv, "Thumbnail", CA.Still(0), area.Center);
        thumbnail.SortingOrder = 2;

        var playerGo = new GameObject("VideoPlayer");
        playerGo.Transform.SetParent(tv.Transform, false);
        var video = playerGo.AddComponent<VideoPlayer>();
        video.Source = VideoSource.Url;
        // The position in this array is the film's number: FilmRecipes, the stills below and
        // CinemaFoyer.FilmIds must keep the same order and length. The screen starts on film 0 in
        // its address, its still and its id.
        var films = FilmRecipes.Select(f => ClipMaker.ForGame().PathOf(f)).ToArray();
        video.Url = films[0];
        video.RenderMode = VideoRenderMode.MaterialOverride;
        video.TargetMaterialRenderer = normal;
        playerGo.AddComponent<Engine.Audio.AudioSource>().PlayOnAwake = false;

        var intro = HeldGroup(tv, "Intro", area.Center, 6);
        Identify(intro, ids.Next());
        Piece(intro, "Body", CA.Intro, Vector2.Zero);
        // Both poses show the same picture. The one animator goes to the play button's starter and
        // to the controller, so the two drive the same intro.
        var anim = Poses(intro, "cinema intro", ("Default", Showing("Body", CA.Intro)), ("Play", Showing("Body", CA.Intro)));
        intro.SetActive(false);

        // Just above the play button and in front of the curtains, so it shows whether they are open or shut.
        var noticeGroup = HeldGroup(hall, "NoInternetSign", at + new Vector2(0f, -1.6f), WallPieceOrder + 25);
        var notice = Piece(noticeGroup, "NoInternet", CA.NoInternet, Vector2.Zero);
        Identify(notice.GameObject, ids.Next());

        var play = HeldGroup(tv, "PlayVideo", Vector2.Zero, 30);
        Identify(play, ids.Next());
        Piece(play, "StartBadge", CA.StartBadge, new Vector2(-1.0f, -2.3f));
        // The pressed square is 0.9 wide while the drawn button is 0.56, which gives fingers some
        // room. It reaches 0.45 to the right and the pause button 0.35 to the left; with centres
        // 1.0 apart they do not overlap.
        var button = Tap(play, "PlayButton", CA.SmallButton("play", Palette.ToyGreen), new Vector2(-1.0f, -2.3f), new Vector2(0.9f, 0.9f), ids, 1);
        var starter = play.AddComponent<MBCCinemaPlayVideo>();
        (starter.anim, starter.playButton) = (anim, button.GetComponent<MBClickableObject>());

        MBCCinemaTvButton TvButton(string name, Sprite sprite, Vector2 where, MBCCinemaTvButton.Type type)
        {
            var b = Tap(tv, name, sprite, where, new Vector2(0.7f, 0.7f), ids, 31);
            var tvButton = b.AddComponent<MBCCinemaTvButton>();
            tvButton.type = type;
            // Pause and full screen start hidden; the controller receives both below.
            b.SetActive(false);
            return tvButton;
        }
        var pause = TvButton("PauseButton", CA.SmallButton("pause", Palette.ToyYellow), new Vector2(0f, -2.3f), MBCCinemaTvButton.Type.pause);
        var full = TvButton("FullScreenButton", CA.SmallButton("full", Palette.ToyBlue), new Vector2(1.0f, -2.3f), MBCCinemaTvButton.Type.fullscreen);

        // The full-screen layer: a picture over the whole view, the close button at its top right.
        var layer = new GameObject("FullScreenLayer");
        layer.Transform.SetParent(tv.Transform, false);
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        canvas.SortingOrder = TopOrder - 2;
        layer.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
        layer.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var pictureGo = new GameObject("FullScreenPicture");
        pictureGo.Transform.SetParent(layer.Transform, false);
        var rect = pictureGo.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var raw = pictureGo.AddComponent<RawImage>();
        // The same 16 to 9 shape as the 1920 by 1080 layer, at a quarter of its width and height.
        raw.Texture = new RenderTexture(480, 270, "cinema full screen");
        // Placed under the hall first and moved into the layer afterwards, so 8.4 and 4.2 are
        // measured from the hall and not from the screen. Its order is one above the canvas on the
        // same sorting layer, which keeps it in front of the picture.
        var closeGo = HeldGroup(hall, "FullScreenClose", new Vector2(8.4f, 4.2f), TopOrder - 1);
        closeGo.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        closeGo.Transform.SetParent(layer.Transform, true);
        Piece(closeGo, "Body", CA.Close, Vector2.Zero);
        Pressable(closeGo, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        Identify(closeGo, ids.Next());
        closeGo.AddComponent<MBCCinemaTvButton>().type = MBCCinemaTvButton.Type.close;
        // Switched off last, once the picture and the close button are inside, so both are hidden
        // with it.
        layer.SetActive(false);

        var s = tv.AddComponent<MBCCinemaYouTubeController>();
        (s.fullscreenRender, s.normalScreenRender, s.fullscreenButton, s.pauseButton) = (raw, normal, full, pause);
        (s.videoID, s.anim, s.noInternet, s.thumbnail, s.videoPlayer) = (CinemaFoyer.FilmIds[0], anim, notice, thumbnail, video);
        s.thumbnails = [CA.Still(0), CA.Still(1), CA.Still(2)];
        s.films = films;
        return s;
    }

    private static MBCCinemaConfettiMachine Confetti(GameObject hall, Vector2 at, Ids ids)
    {
        var go = Tap(hall, at.X < 0 ? "ConfettiLeft" : "ConfettiRight", CA.ConfettiMachine, at, new Vector2(0.9f, 1.2f), ids, 12);
        // The picture's pivot is at its foot and it is 1.2 high; lowering it by half of that lines
        // it up with the centred press area. The spout at +0.6 then sits at the machine's top.
        go.Transform.Find("Body")!.GameObject.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        var spout = new GameObject("Spout");
        spout.Transform.SetParent(go.Transform, false);
        spout.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var m = go.AddComponent<MBCCinemaConfettiMachine>();
        (m.hereToInstantiateThePS, m.particlePrefab, m.confettiSound) = (spout.Transform, ParticleKit.Confetti(), SoundKit.Get(SoundKit.Pop));
        // The side is read from the sign of x: the left machine gets -20 and false, the right one
        // 20 and true, so they mirror each other.
        m.startRotation = new Vector3(0, 0, at.X < 0 ? -20f : 20f);
        m.rotateLeft = at.X > 0;
        return m;
    }

    private static void Curtains(GameObject hall, Vector2 at, Ids ids)
    {
        // The curtains are 3.8 high around y = 2.35 and span 0.45 to 4.25, while the frame spans
        // 0.55 to 3.85. The small lift thus covers the frame at both ends and leaves the buttons,
        // whose press areas end at 0.35, free below.
        var go = HeldGroup(hall, CurtainsName, at + new Vector2(0, 0.15f), WallPieceOrder + 20);
        Identify(go, ids.Next());
        Piece(go, "Body", CA.Curtain(false), Vector2.Zero);
        // Pressed on the drapes and the valance down to the screen's bottom; the screen's own buttons lie below it.
        Pressable(go, new Rect(-3.0f, -1.4f, 6.0f, 3.3f), background: false);
        Poses(go, "cinema curtains",
            ("Shut", Showing("Body", CA.Curtain(false))),
            ("Open", Showing("Body", CA.Curtain(true))),
            ("Close", Showing("Body", CA.Curtain(false))));
        var c = go.AddComponent<MBCCinemaCinemaRoomCurtains>();
        c.curtainSound = SoundKit.Get(SoundKit.Swish);
    }

    private static void SeatAt(GameObject hall, Vector2 feet, Material dark, Ids ids)
    {
        // The name uses up an id of its own, so a seat takes three numbers: the first is named
        // Seat870111, its chair has id 870112 and its sitting place 870113.
        var chair = HeldGroup(hall, "Seat" + ids.Next(), feet, OnFurnitureOrder);
        Identify(chair, ids.Next());
        Piece(chair, "Body", CA.Seat, Vector2.Zero).SortingOrder = 0;
        var seat = Seat(chair, new Vector2(0, 0.75f));
        Identify(seat.GameObject, ids.Next());
        var shade = seat.GameObject.AddComponent<MBCCinemaShadeCharacters>();
        (shade.shader, shade.originalShader) = (dark, null);
    }

    private static void Standing(GameObject hall, Vector2 feet, Ids ids)
    {
        var go = HeldGroup(hall, StandingName, feet, OnFurnitureOrder);
        Identify(go, ids.Next());
        Piece(go, "Mark", CA.StandingMark, new Vector2(0, 0.1f)).SortingOrder = 0;
        Socket(go, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-1.0f, 0f, 2.0f, 2.6f), SoundKit.Tap, slideIn: false);
        go.AddComponent<MBCCinemaStandingArea>();
    }
}
