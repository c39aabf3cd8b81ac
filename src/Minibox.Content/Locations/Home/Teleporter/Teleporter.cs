using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A toy teleporter: a round platform a family member steps onto, with a little screen between two arrow buttons on its
/// front. The arrows pick the room the screen shows; a tap on the screen wraps the platform in a beam of light, and the
/// family member lands on that room's pad, the view following. A second tap during the beam calls it off.
/// </summary>
public static class Teleporter
{
    /// <summary>A room the teleporter sends to: its picture on the screen, and its pad at <see cref="Pad"/>, local to <see cref="Content"/>.</summary>
    public sealed record Destination(RoomInformations Room, GameObject Content, Vector2 Pad, Sprite Picture);

    /// <summary>Where a family member stands on the platform, above its feet.</summary>
    private const float DeckTop = 0.6f;

    /// <summary>Where the screen and its buttons sit on the platform's front.</summary>
    private const float FrontY = 0.28f, ButtonX = 0.8f;

    private const float BeamSpeed = 0.1f;

    /// <summary>The platform standing at <paramref name="feet"/> (local to <paramref name="room"/>), sending to <paramref name="destinations"/>, the first shown.</summary>
    public static MBETeleporter Build(GameObject room, Vector2 feet, IReadOnlyList<Destination> destinations)
    {
        var root = new GameObject("Teleporter");
        root.Transform.SetParent(room.Transform, false);
        root.Transform.LocalPosition = new Vector3(feet, 0);
        int order = MBUtilities.GetOrderByY(root.Transform.Position.Y, RoomHeight / 2);
        var platform = StandingGroup(root, "Platform", TeleporterArt.Platform, Vector2.Zero, 2.3f, order, nameof(SpriteLayer.S_INTERACTIVE));

        var pod = HeldGroup(platform, "Pod", new Vector2(0, DeckTop), 2);
        var podSocket = Socket(pod, Character.Tag(Tags.CharStandArea).name, 1, Rect.MinMax(-0.75f, -0.2f, 0.75f, 2.2f), SoundKit.Tap, slideIn: false);

        var left = Button(platform, "Left", TeleporterArt.Button(TeleporterArt.LeftButton), -ButtonX);
        var right = Button(platform, "Right", TeleporterArt.Button(TeleporterArt.RightButton), ButtonX);
        var screen = Piece(platform, "Screen", TeleporterArt.Screen, new Vector2(0, FrontY));
        screen.SortingOrder = 3;
        var go = Pressable(screen.GameObject, Rect.MinMax(-0.42f, -0.42f, 0.42f, 0.42f), background: false);

        // The pictures on the screen: drawn over the platform, each with the pad it sends to and that room's navigator.
        var pictures = new GameObject("Destinations");
        pictures.Transform.SetParent(root.Transform, false);
        pictures.Transform.LocalPosition = new Vector3(0, FrontY, 0);
        for (int i = 0; i < destinations.Count; i++)
            Target(pictures, destinations[i], order + 1, shown: i == 0);

        var beam = new GameObject("Beam");
        beam.Transform.SetParent(root.Transform, false);
        beam.Transform.LocalPosition = new Vector3(0, DeckTop - 0.3f, 0);
        for (int i = 0; i < TeleporterArt.BeamFrames; i++)
        {
            var frame = Piece(beam, "Frame" + i, TeleporterArt.Beam(i), Vector2.Zero);
            frame.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            frame.SortingOrder = order + 2;
            frame.GameObject.SetActive(false);
        }
        beam.SetActive(false);

        var teleporter = root.AddComponent<MBETeleporter>();
        teleporter.spacePodInteriorSock = podSocket;
        teleporter.sprites = pictures.Transform;
        teleporter.teleporterClick = go;
        teleporter.animSpeed = BeamSpeed;
        teleporter.animationSprites = beam.Transform;
        teleporter.left = left;
        teleporter.right = right;
        teleporter.teleportSound = SoundKit.Get(SoundKit.Teleport);
        return teleporter;
    }

    private static MBClickableObject Button(GameObject platform, string name, Sprite picture, float x)
    {
        var piece = Piece(platform, name, picture, new Vector2(x, FrontY));
        piece.SortingOrder = 3;
        var button = Pressable(piece.GameObject, Rect.MinMax(-0.42f, -0.42f, 0.42f, 0.42f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.6f;
        return button;
    }

    /// <summary>A picture on the screen; below it, the pad in the destination room and the navigator that takes the view there.</summary>
    private static void Target(GameObject pictures, Destination d, int order, bool shown)
    {
        var picture = Piece(pictures, "To" + d.Room.RoomName, d.Picture, Vector2.Zero);
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        picture.SortingOrder = order;
        picture.Enabled = shown;

        var at = d.Content.Transform.Position + new Vector3(d.Pad, 0);
        // Drawn among that room's toys and family by where its feet are, like something standing on the floor there.
        var pad = HeldGroup(picture.GameObject, "Pad", Vector2.Zero, MBUtilities.GetOrderByY(at.Y, RoomHeight / 2));
        pad.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        pad.Transform.Position = at;
        Piece(pad, "Disc", TeleporterArt.Pad, new Vector2(0, -0.12f)).SortingOrder = 0;
        // Low, so that it does not take what is carried to a family member standing or sitting nearby.
        var socket = Socket(pad, Character.Tag(Tags.CharStandArea).name, 1, Rect.MinMax(-0.6f, 0f, 0.6f, 1.0f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;

        var navigator = new GameObject("Navigator");
        navigator.Transform.SetParent(picture.Transform, false);
        var nav = navigator.AddComponent<MBRoomNavigator>();
        nav.actAsBackground = false;
        nav.goToRoom = Copy(d.Room);
        nav.startLocation = 0.5f;
        nav.delay = 0.2f;
    }
}
