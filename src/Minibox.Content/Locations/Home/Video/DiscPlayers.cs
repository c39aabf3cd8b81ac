using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Video;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The living room's discs and what plays them: a wall rack of three discs, a little disc player whose lid screen
/// shows a disc's film, and a toy projector that throws a disc's picture film, with its tune. A tap on the
/// player's screen pauses or goes on; a tap on the projector stops its film or plays it again from the start.
/// </summary>
public static class DiscPlayers
{
    public const string DiscTag = "Home\\Disc";

    public const int RackId = 9151, PlayerId = 9152, PlayerTrayId = 9153, ProjectorId = 9154, ProjectorSlotId = 9155, FirstDiscId = 9161;

    public const int DiscCount = 3;

    /// <summary>The projector's idle state; each film's state is its name.</summary>
    private static readonly string[] ProjectorFilms = ["sun", "moon", "fish"];

    private static readonly string[] ProjectorTunes = [SoundKit.MusicBox, SoundKit.Jingle, SoundKit.Chime];

    /// <summary>The rack hung with its shelf's middle at <paramref name="shelf"/>, holding one disc of each film.</summary>
    public static MBSocket Rack(GameObject room, Vector2 shelf)
    {
        var rack = HeldGroup(room, "DiscRack", shelf, WallPieceOrder + 1);
        Piece(rack, "Board", DiscArt.Rack, Vector2.Zero);
        var socket = Socket(rack, DiscTag, DiscCount, new Rect(-1.2f, -0.03f, 2.4f, 0.8f), SoundKit.Click, slideIn: false);
        Identify(rack, RackId);
        // One disc a place: a disc put back stands in the free place nearest to where it was let go.
        var places = new MBCHomeDetectSocketPositions.Position[DiscCount];
        for (int i = 0; i < DiscCount; i++)
        {
            var place = new GameObject("Place" + i);
            place.Transform.SetParent(rack.Transform, false);
            place.Transform.LocalPosition = new Vector3(-0.78f + 0.78f * i, 0f, 0f);
            places[i] = new MBCHomeDetectSocketPositions.Position { transformObject = place.Transform, maxObjects = 1 };
            // Made in their places, which the rack hands to its socket as it starts.
            var disc = StartsStill(Toy(place, "Disc" + i, DiscArt.Disc(i), Vector2.Zero, FirstDiscId + i, Fits(DiscTag)));
            PropRack.BigEnoughToPress(disc);
            disc.GameObject.AddComponent<MBEDisc>().clipIndex = i;
        }
        rack.AddComponent<MBCHomeDetectSocketPositions>().positions = places;
        return socket;
    }

    /// <summary>The disc player standing at <paramref name="feet"/>, playing <paramref name="films"/> by disc.</summary>
    public static MBCHomeVideoPlayer Player(GameObject room, Vector2 feet, int order, IReadOnlyList<VideoClip> films)
    {
        Piece(room, "DiscPlayerLedge", DiscArt.Ledge, feet).SortingOrder = WallPieceOrder + 1;
        var go = HeldGroup(room, "DiscPlayer", feet, order);
        Identify(go, PlayerId);
        var area = DiscArt.PlayerScreen;
        var glass = ScreenQuad(go, area, 2);
        var still = Piece(go, "Still", DiscArt.PlayerStill, area.Center);
        still.SortingOrder = 2;
        Piece(go, "Body", DiscArt.Player, Vector2.Zero).SortingOrder = 1;
        // The whole player takes taps for its screen.
        var tap = Pressable(go, new Rect(-0.75f, 0f, 1.5f, 1.2f), background: false);

        var tray = new GameObject("Tray");
        tray.Transform.SetParent(go.Transform, false);
        tray.Transform.LocalPosition = new Vector3(DiscArt.PlayerTray, 0);
        var socket = Socket(tray, DiscTag, 1, new Rect(-0.5f, -0.1f, 1.0f, 0.85f), SoundKit.Click, slideIn: true);
        Identify(tray, PlayerTrayId);
        // The disc lies over the player's body.
        tray.AddComponent<SortingGroup>().SortingOrder = 3;

        var video = go.AddComponent<VideoPlayer>();
        video.RenderMode = VideoRenderMode.MaterialOverride;
        video.TargetMaterialRenderer = glass;
        video.AspectRatio = VideoAspectRatio.FitHorizontally;
        video.PlayOnAwake = false;
        video.IsLooping = true;

        var player = go.AddComponent<MBCHomeVideoPlayer>();
        player.videoPlayer = video;
        player.audioSource = Speaker(go, loop: false);
        player.discSocket = socket;
        player.screenClickable = tap;
        player.screen = glass;
        player.background = still;
        player.videoClip = films.Select(f => (VideoClip?)f).ToList();
        return player;
    }

    /// <summary>The toy projector standing at <paramref name="feet"/>; its films show at <paramref name="picture"/> from its feet.</summary>
    public static MBCHomeVideoPlayer1 Projector(GameObject room, Vector2 feet, Vector2 picture, int order)
    {
        Piece(room, "ToyProjectorLedge", DiscArt.Ledge, feet).SortingOrder = WallPieceOrder + 1;
        var go = HeldGroup(room, "ToyProjector", feet, order);
        Identify(go, ProjectorId);
        var body = Piece(go, "Body", DiscArt.Projector, Vector2.Zero);
        body.SortingOrder = 1;
        // Its lens faces the wall picture on its left.
        body.FlipX = true;
        var tap = Pressable(go, new Rect(-0.55f, 0f, 1.1f, 0.9f), background: false);

        var slot = new GameObject("Slot");
        slot.Transform.SetParent(go.Transform, false);
        slot.Transform.LocalPosition = new Vector3(DiscArt.ProjectorSlot, 0);
        var socket = Socket(slot, DiscTag, 1, new Rect(-0.45f, -0.2f, 0.9f, 0.85f), SoundKit.Click, slideIn: true);
        Identify(slot, ProjectorSlotId);
        slot.AddComponent<SortingGroup>().SortingOrder = 3;

        // The film's picture, thrown over what hangs there, shown only while a film plays.
        var film = new GameObject("ToyProjectorFilm");
        film.Transform.SetParent(room.Transform, false);
        film.Transform.LocalPosition = new Vector3(feet + picture, 0);
        var screen = film.AddComponent<SpriteRenderer>();
        screen.Sprite = DiscArt.Projected(0, 0);
        screen.SortingLayerName = Furniture;
        screen.SortingOrder = order + 1;
        screen.Enabled = false;
        var controller = new AnimatorController("ToyProjector");
        controller.DefaultState = controller.AddState(MBCHomeVideoPlayer1.IdleState, new AnimationClip("ToyProjector.default", 0.1f), loop: true);
        for (int i = 0; i < ProjectorFilms.Length; i++)
        {
            var clip = new AnimationClip("ToyProjector." + ProjectorFilms[i], 1f);
            clip.AddSprites("", new SpriteKey(0f, DiscArt.Projected(i, 0)), new SpriteKey(0.5f, DiscArt.Projected(i, 1)));
            controller.AddState(ProjectorFilms[i], clip, loop: true);
        }
        var animator = film.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        var projector = go.AddComponent<MBCHomeVideoPlayer1>();
        projector.socket = socket;
        projector.videoPlayer = animator;
        projector.audioSource = Speaker(go, loop: true);
        projector.screenClickable = tap;
        projector.background = body;
        projector.title = [.. ProjectorFilms];
        projector.sound = ProjectorTunes.Select(t => (AudioClip?)SoundKit.Get(t)).ToList();
        return projector;
    }

    private static AudioSource Speaker(GameObject owner, bool loop)
    {
        var go = new GameObject("Speaker");
        go.Transform.SetParent(owner.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    /// <summary>The player's glass: a quad over <paramref name="area"/> showing its material's texture, hidden until a film plays.</summary>
    private static MeshRenderer ScreenQuad(GameObject owner, Rect area, int order)
    {
        var go = new GameObject("Screen") { Layer = owner.Layer };
        go.Transform.SetParent(owner.Transform, false);
        var mesh = new Mesh("disc player screen")
        {
            Vertices = [new(area.XMin, area.YMin, 0), new(area.XMax, area.YMin, 0), new(area.XMax, area.YMax, 0), new(area.XMin, area.YMax, 0)],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.Default, "disc player screen") { MainTexture = DiscArt.PlayerStill.Texture };
        r.SortingLayerName = Furniture;
        r.SortingOrder = order;
        r.Enabled = false;
        return r;
    }
}
