/*
 * Builds the lounge's TV and ping-pong table in code: each method makes a group, hangs pictures,
 * tap areas and sockets in it, and fills in the references of the component that runs the thing.
 * Parts needed only during use, such as the pause button or the seat hints, are made here too and
 * switched off. Place calls Television and then PingPong with one shared id counter, so an extra
 * ids.Next() in the middle shifts the ids handed out after it. Positions are in units and lean on
 * the pictures' pixel sizes at 100 to a unit, so a resized picture usually means new numbers here.
 */
using Minibox.Content.Clips;
using Minibox.Custom;
using Minibox.Custom.FireStation;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FireStationPlaythingsArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

public static partial class FireStationPlaythings
{
    /// <summary>The clips' ids at the video site, one per thumbnail.</summary>
    public static readonly string[] ClipIds = ["fs-ball", "fs-sun", "fs-balloon"];

    /// <summary>
    /// The TV on the lounge wall: its screen shows the game's own film (a local file), the thumbnails of three clips
    /// cover it while nothing plays; the play badge in the middle and the play, pause and full-screen buttons along the
    /// bottom; the arrows either side step through the clips. Full screen fills the display, a close button at its top
    /// right.
    /// </summary>
    public static MBCFirestationYoutube Television(GameObject lounge, Vector2 at, Ids ids)
    {
        var tv = HeldGroup(lounge, "Television", at, WallPieceOrder + 4);
        Identify(tv, ids.Next());
        // Draw orders inside the TV stack from here: frame 0, screen 1, thumbnail 2, play group 4,
        // intro 6, no-internet sign 7, pause and full-screen buttons 8. A new part needs a number
        // that keeps the thumbnail over the screen and the buttons over the play group.
        Piece(tv, "Frame", FA.TvFrame, Vector2.Zero).SortingOrder = 0;
        // Relative to the TV's middle: x -1.5 to 1.5 and y -0.6 to 1.1, centred on (0, 0.25). That
        // is exactly a 300 by 170 pixel thumbnail, and it leaves the frame's lower strip free for
        // the buttons at y -0.95.
        var screenArea = new Rect(-1.5f, -0.6f, 3.0f, 1.7f);
        var glass = new GameObject("Screen") { Layer = tv.Layer };
        glass.Transform.SetParent(tv.Transform, false);
        // A quad of its own gives the video a material to draw into. The corners run from bottom
        // left round to top left and Uv lists them in the same order, which keeps the picture
        // upright; changing one order alone would twist or mirror it.
        glass.AddComponent<MeshFilter>().SharedMesh = new Mesh("fire station tv")
        {
            Vertices = [new(screenArea.XMin, screenArea.YMin, 0), new(screenArea.XMax, screenArea.YMin, 0), new(screenArea.XMax, screenArea.YMax, 0), new(screenArea.XMin, screenArea.YMax, 0)],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var screen = glass.AddComponent<MeshRenderer>();
        // The material is made new for this screen, so what the video writes into it reaches no
        // other renderer. It starts out with the first thumbnail's texture.
        screen.SharedMaterial = new Material(Shader.Default, "fire station tv") { MainTexture = FA.Thumbnail(0).Texture };
        screen.SortingOrder = 1;
        var thumbnail = Piece(tv, "Thumbnail", FA.Thumbnail(0), screenArea.Center);
        thumbnail.SortingOrder = 2;

        var playerGo = new GameObject("VideoPlayer");
        playerGo.Transform.SetParent(tv.Transform, false);
        var video = playerGo.AddComponent<VideoPlayer>();
        video.Source = VideoSource.Url;
        video.Url = ClipMaker.ForGame().PathOf(Films.BouncingBall);
        video.RenderMode = VideoRenderMode.MaterialOverride;
        // Ties the film to the screen quad, which is why the quad and its renderer are built
        // before the player.
        video.TargetMaterialRenderer = screen;
        playerGo.AddComponent<Engine.Audio.AudioSource>().PlayOnAwake = false;

        var intro = HeldGroup(tv, "Intro", screenArea.Center, 6);
        Identify(intro, ids.Next());
        Piece(intro, "Body", FA.Intro, Vector2.Zero);
        // Both poses show the same picture, so switching between them changes nothing visible. The
        // animator is handed to the play component as well as to the TV's controller, so the two
        // share its state.
        var anim = Poses(intro, "fire station tv intro",
            ("Default", Showing("Body", FA.Intro)),
            ("Play", Showing("Body", FA.Intro)));
        intro.SetActive(false);

        var sign = Piece(tv, "NoInternet", FA.NoInternet, screenArea.Center);
        sign.SortingOrder = 7;
        Identify(sign.GameObject, ids.Next());

        var play = HeldGroup(tv, "PlayVideo", Vector2.Zero, 4);
        Identify(play, ids.Next());
        Piece(play, "StartBadge", FA.StartBadge, screenArea.Center);
        // The 0.6 by 0.6 tap box made here is replaced just below. Measured from the button at
        // (-0.9, -0.95), the offset (0.9, 0.8) puts the new box's middle at (0, -0.15) of the TV,
        // so it reaches from x -1.5 to 1.5 and from y -1.3 to 1.0, button row included.
        var button = Tap(play, "PlayButton", FA.SmallButton("play", Palette.ToyGreen), new Vector2(-0.9f, -0.95f), new Vector2(0.6f, 0.6f), ids, 1);
        // The whole screen starts the video too.
        var box = button.GetComponent<BoxCollider2D>()!;
        (box.Size, box.Offset) = (new Vector2(3.0f, 2.3f), new Vector2(0.9f, 0.8f));
        var starter = play.AddComponent<MBCFirestationPlayVideo>();
        (starter.anim, starter.playButton) = (anim, button.GetComponent<MBClickableObject>());

        // Makes a button that differs from its siblings only in picture, place and type; the type
        // tells its component what a press means. It starts switched off, since nothing plays yet.
        MBCFireStationTvButton TvButton(GameObject parent, string name, Sprite sprite, Vector2 where, MBCFireStationTvButton.Type type, int order)
        {
            var b = Tap(parent, name, sprite, where, new Vector2(0.6f, 0.6f), ids, order);
            var tvButton = b.AddComponent<MBCFireStationTvButton>();
            tvButton.type = type;
            b.SetActive(false);
            return tvButton;
        }
        var pause = TvButton(tv, "PauseButton", FA.SmallButton("pause", Palette.ToyYellow), new Vector2(0f, -0.95f), MBCFireStationTvButton.Type.pause, 8);
        var full = TvButton(tv, "FullScreenButton", FA.SmallButton("full", Palette.ToyBlue), new Vector2(0.9f, -0.95f), MBCFireStationTvButton.Type.fullscreen, 8);

        // The full-screen layer: a picture over the whole display, and above it the close button at the view's top right.
        var layer = new GameObject("FullScreenLayer");
        layer.Transform.SetParent(tv.Transform, false);
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        // The picture sits at TopOrder - 2 and the close button at TopOrder - 1 in the same
        // sorting layer. Equal or swapped numbers could hide the button under the picture.
        canvas.SortingOrder = TopOrder - 2;
        layer.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
        layer.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var pictureGo = new GameObject("FullScreenPicture");
        pictureGo.Transform.SetParent(layer.Transform, false);
        // Anchors at opposite corners with a zero size difference stretch the picture over the
        // whole canvas, whatever its size.
        var rect = pictureGo.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var raw = pictureGo.AddComponent<RawImage>();
        // 480 by 270 is a quarter of the layer's 1920 by 1080 each way, so the shape stays the
        // same and the film isn't stretched.
        raw.Texture = new RenderTexture(480, 270, "fire station tv full screen");
        // Placed in the lounge's coordinates first and moved under the layer afterwards with its
        // world position kept, so (8.4, 4.2) doesn't depend on where the TV hangs.
        var closeGo = HeldGroup(lounge, "FullScreenClose", new Vector2(8.4f, 4.2f), TopOrder - 1);
        closeGo.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        closeGo.Transform.SetParent(layer.Transform, true);
        Piece(closeGo, "Body", FA.Close, Vector2.Zero);
        Pressable(closeGo, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);
        Identify(closeGo, ids.Next());
        closeGo.AddComponent<MBCFireStationTvButton>().type = MBCFireStationTvButton.Type.close;
        // Hides the picture and the close button together, as both are the layer's children by
        // now.
        layer.SetActive(false);

        // The arrows belong to the lounge, not to the TV, hence the added position. At 2.1 to the
        // side, a 0.6 wide arrow begins at 1.8, just where the 3.6 wide frame ends.
        var left = Tap(lounge, "TvLeft", FA.Arrow(false), at + new Vector2(-2.1f, 0.2f), new Vector2(0.6f, 0.6f), ids);
        // A quarter turn clockwise makes the down arrow point left, and below it the up arrow
        // point right.
        left.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        var right = Tap(lounge, "TvRight", FA.Arrow(true), at + new Vector2(2.1f, 0.2f), new Vector2(0.6f, 0.6f), ids);
        right.Transform.LocalEulerAngles = new Vector3(0, 0, -90);

        var s = tv.AddComponent<MBCFirestationYoutube>();
        (s.fullscreenRender, s.normalScreenRender, s.fullscreenButton, s.pauseButton) = (raw, screen, full, pause);
        (s.videoID, s.anim, s.noInternet, s.thumbnail) = (ClipIds, anim, sign, thumbnail);
        (s.left, s.right, s.videoPlayer) = (left.GetComponent<MBClickableObject>(), right.GetComponent<MBClickableObject>(), video);
        // Matched by index with ClipIds, so both lists must keep the same length and order: 0
        // ball, 1 sun, 2 balloon.
        s.thumbnails = [FA.Thumbnail(0), FA.Thumbnail(1), FA.Thumbnail(2)];
        return s;
    }

    /// <summary>
    /// The ping-pong table with a seat at each end, two halves that fold up, the net, two rackets (green and red) on
    /// the floor in front and the ball's template; the table hears the rackets, drags and seated players through its bindings.
    /// </summary>
    public static MBCFireStationPingPongTable PingPong(GameObject lounge, Vector2 feet, Ids ids)
    {
        var go = HeldGroup(lounge, "PingPongTable", feet, OnFurnitureOrder);
        Identify(go, ids.Next());
        Piece(go, "Legs", FA.TableLegs, Vector2.Zero).SortingOrder = 0;
        // Height of the table top over the feet; halves, net and marks are all set from it. The
        // legs' picture is 1.1 high and the flat halves reach down to 1.08, so they cover the
        // legs' upper ends.
        const float top = 1.2f;
        var t = go.AddComponent<MBCFireStationPingPongTable>();

        // Builds one half around x, with a flat and a folded picture of which only the flat one
        // shows at first. The sign of x picks the outer end for the folded one: the left half at
        // -0.77 gets it at -0.77 - 0.7 = -1.47.
        MBCFireStationPingPongTableToggle Half(string name, float x)
        {
            var half = HeldGroup(go, name, new Vector2(x, top), 2);
            Identify(half, ids.Next());
            var flat = Piece(half, "Flat", FA.TableHalf(false), Vector2.Zero).GameObject;
            var up = Piece(half, "Up", FA.TableHalf(true), new Vector2(x < 0 ? -0.7f : 0.7f, 0)).GameObject;
            up.SetActive(false);
            // The press area lies round the flat picture and isn't changed here when the half
            // folds up.
            Pressable(half, new Rect(-0.8f, -0.3f, 1.6f, 0.6f), background: false);
            var anim = half.AddComponent<MBEClickObjectAnimation>();
            // Flat comes first because it is the picture showing at the start.
            anim.objects = [flat, up];
            anim.frameSpeed = 0.1f;
            anim.circularPlay = true;
            var toggle = half.AddComponent<MBCFireStationPingPongTableToggle>();
            (toggle.Anim, toggle.ppplay, toggle.sound) = (anim, t, SoundKit.Get(SoundKit.Flump));
            return toggle;
        }
        // Both halves must exist before each can be given the other as its otherSide. They also
        // share the one net, which covers the 0.04 wide gap between them.
        var leftHalf = Half("LeftHalf", -0.77f);
        var rightHalf = Half("RightHalf", 0.77f);
        (leftHalf.otherSide, rightHalf.otherSide) = (rightHalf, leftHalf);
        var net = Piece(go, "Net", FA.Net, new Vector2(0, top));
        net.SortingOrder = 3;
        (leftHalf.net, rightHalf.net) = (net, net);

        // Makes an empty, numbered object that only marks a place on the table. Go by the
        // coordinates and not by the names: PointLeft stands at x 0.8, over the right half, and
        // PointRight at -0.8.
        GameObject Mark(string name, Vector2 at)
        {
            var m = new GameObject(name);
            m.Transform.SetParent(go.Transform, false);
            m.Transform.LocalPosition = new Vector3(at, 0);
            Identify(m, ids.Next());
            return m;
        }
        (t.leftSide, t.rightSide) = (leftHalf, rightHalf);
        (t.Point1, t.Point3) = (Mark("Point1", new Vector2(0.8f, top + 0.15f)), Mark("Point3", new Vector2(-0.8f, top + 0.15f)));
        (t.PointLeft, t.PointRight) = (Mark("PointLeft", new Vector2(0.8f, top + 1.1f)), Mark("PointRight", new Vector2(-0.8f, top + 1.1f)));
        (t.middleGreenRacket, t.middleRedRacket) = (Mark("GreenMark", new Vector2(-2.2f, top + 0.6f)), Mark("RedMark", new Vector2(2.2f, top + 0.6f)));
        (t.middleLeft, t.middleRight) = (Mark("LeftMark", new Vector2(-2.2f, top + 0.6f)).Transform, Mark("RightMark", new Vector2(2.2f, top + 0.6f)).Transform);
        t.sound = SoundKit.Get(SoundKit.Tap);

        // Puts a seat 0.6 above the floor on a stool 0.7 high, outside the table's end at 1.52.
        // The stool is only a picture; the socket returned is what the table gets.
        MBSocket SeatAt(string name, float x)
        {
            Piece(go, name + "Stool", FA.Stool, new Vector2(x, 0)).SortingOrder = 1;
            var seat = Seat(go, new Vector2(x, 0.6f));
            seat.GameObject.Name = name;
            Identify(seat.GameObject, ids.Next());
            return seat;
        }
        (t.leftCont, t.rightCont) = (SeatAt("LeftSeat", -2.4f), SeatAt("RightSeat", 2.4f));
        var hintL = Piece(go, "LeftSeatHint", FA.SeatHint, new Vector2(-2.4f, 1.2f)).GameObject;
        var hintR = Piece(go, "RightSeatHint", FA.SeatHint, new Vector2(2.4f, 1.2f)).GameObject;
        (hintL.GetComponent<SpriteRenderer>()!.SortingOrder, hintR.GetComponent<SpriteRenderer>()!.SortingOrder) = (4, 4);
        Identify(hintL, ids.Next());
        Identify(hintR, ids.Next());
        hintL.SetActive(false);
        hintR.SetActive(false);
        (t.leftSpr, t.rightSpr) = (hintL, hintR);

        // The ball gets no id and no parent; it is registered as a template and the table keeps it
        // as its prefab.
        var ball = new GameObject("PingPongBall");
        Piece(ball, "Body", FA.Ball, Vector2.Zero).SortingOrder = TopOrder - 10;
        Engine.Runtime.Current.Scenes.MakeTemplate(ball);
        t.ppBallPrefab = ball;

        var hands = new[] { Fits(Character.Tag(Tags.CharRightHand).name), Fits(Character.Tag(Tags.CharLeftHand).name) };
        var bindings = go.AddComponent<FireStationPingPongBindings>();
        bindings.table = t;
        // The rackets are the lounge's children, not the table's, and lie 0.5 below its feet line.
        // Green is made first, so it takes the earlier id and the first place in bindings.rackets.
        foreach (var (green, x) in new[] { (true, -0.9f), (false, 0.9f) })
        {
            var racket = StartsStill(Toy(lounge, green ? "GreenRacket" : "RedRacket", FA.Racket(green), feet + new Vector2(x, -0.5f), ids.Next(), hands));
            BigEnoughToPress(racket);
            // The racket's hit point: the second child of its picture node.
            var look = racket.Transform.Find("Sprites")!;
            // Grip is an empty filler that must be added before HitPoint; without it HitPoint
            // would move up one place among the children.
            new GameObject("Grip").Transform.SetParent(look, false);
            var hit = new GameObject("HitPoint");
            hit.Transform.SetParent(look, false);
            hit.Transform.LocalPosition = new Vector3(0, 0.56f, 0);
            var disc = racket.GameObject.AddComponent<MBEDisc>();
            disc.clipIndex = green ? 1 : 2;
            bindings.rackets.Add(disc);
        }
        return t;
    }
}
