using Minibox.Content.Clips;
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Screens that play the game's films: a flat television on the wall and a tablet the child carries. A tap plays a
/// film on the screen or stops it; a second tap within a second shows the film over the whole display, with a round
/// button at the top right (or any tap) to come back.
/// </summary>
public static class VideoScreens
{
    public const int TabletId = 9101;

    /// <summary>Design-screen pixels of the exit button, and its distance from the display's top right corner.</summary>
    private const float ExitSize = 150, ExitInset = 36;

    /// <summary>
    /// Makes the game's films known to the screens by name and gives one clip per film, in <see cref="Films.All"/>'s
    /// order; each film's file is where the game's film maker keeps it (made in the background once the game runs).
    /// </summary>
    public static VideoClip[] ShipFilms()
    {
        var maker = ClipMaker.ForGame();
        return Films.All.Select(f =>
        {
            var path = maker.PathOf(f);
            MBEVideoPlayer.ShipFilm(f.Name, path);
            return new VideoClip(path, f.Name, f.Seconds, f.Width, f.Height, f.FrameRate);
        }).ToArray();
    }

    /// <summary>The television hung on <paramref name="room"/>'s wall with its middle at <paramref name="centre"/>, showing <paramref name="own"/> full screen.</summary>
    public static MBEVideoPlayer Television(GameObject room, Vector2 centre, VideoClip own)
    {
        var tv = HeldGroup(room, "Television", centre, WallPieceOrder + 1);
        Screen(tv, "Television screen", ScreensArt.TelevisionScreen, Furniture, 0);
        Piece(tv, "Case", ScreensArt.Television, Vector2.Zero).SortingOrder = 1;
        var tap = Pressable(tv, ScreensArt.TelevisionScreen, background: false);
        return Player(tv, tap, own);
    }

    /// <summary>The tablet standing at <paramref name="feet"/>, a toy to carry anywhere, showing <paramref name="own"/> full screen.</summary>
    public static MBEVideoPlayer Tablet(GameObject room, Vector2 feet, VideoClip own)
    {
        var toy = StartsStill(Toy(room, "Tablet", ScreensArt.Tablet, feet, TabletId));
        PropRack.BigEnoughToPress(toy);
        Screen(toy.GameObject, "Tablet screen", ScreensArt.TabletScreen, nameof(SpriteLayer.S_INTERACTIVE), -1);
        return Player(toy.GameObject, null, own);
    }

    /// <summary>The screen's glass: a quad showing its material's texture, first among the object's renderers.</summary>
    private static void Screen(GameObject owner, string name, Rect area, string layer, int order)
    {
        var go = new GameObject("Screen") { Layer = owner.Layer };
        go.Transform.SetParent(owner.Transform, false);
        go.Transform.SetAsFirstSibling();
        var mesh = new Mesh(name)
        {
            Vertices = [new(area.XMin, area.YMin, 0), new(area.XMax, area.YMin, 0), new(area.XMax, area.YMax, 0), new(area.XMin, area.YMax, 0)],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.Default, name) { MainTexture = ScreensArt.StillPicture };
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    private static MBEVideoPlayer Player(GameObject go, MBClickableObject? tap, VideoClip own)
    {
        var video = go.AddComponent<VideoPlayer>();
        video.Clip = own;
        video.RenderMode = VideoRenderMode.MaterialOverride;
        video.AspectRatio = VideoAspectRatio.FitHorizontally;

        var speaker = new GameObject("Speaker");
        speaker.Transform.SetParent(go.Transform, false);
        speaker.AddComponent<AudioSource>().PlayOnAwake = false;

        var (canvas, exit) = Overlay(go);
        var player = go.AddComponent<MBEVideoPlayer>();
        player.canvas = canvas;
        player.exitFullscreenButton = exit;
        player.defaultTexture = ScreensArt.StillPicture;
        player.clickable = tap;
        player.videoList = Films.All.Select(f => new MBEVideoPlayer.VideoEntry { url = f.Name }).ToList();
        go.AddComponent<MBCHomePlayerStatus>();
        // The screen's sound, for a scene binding to start or stop.
        go.AddComponent<MBCHomeTv>().audio = speaker.GetComponent<AudioSource>();
        return player;
    }

    /// <summary>The full-screen overlay, laid out on the display and hidden until a film goes full screen: the exit button at the top right.</summary>
    private static (Canvas, Button) Overlay(GameObject owner)
    {
        var go = new GameObject("Overlay");
        go.Transform.SetParent(owner.Transform, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var button = new GameObject("Exit");
        button.Transform.SetParent(go.Transform, false);
        // Placed from the canvas's middle: a corner anchor would move after a load, where the canvas gets its size
        // after its children have their places.
        var rt = button.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(ExitSize, ExitSize);
        rt.AnchoredPosition = new Vector2(1920 / 2f - ExitInset - ExitSize / 2, 1080 / 2f - ExitInset - ExitSize / 2);
        button.AddComponent<Image>().Sprite = ScreensArt.ExitButton;
        var exit = button.AddComponent<Button>();
        go.SetActive(false);
        return (canvas, exit);
    }
}
