using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// What the rooms of a location are built from: wall and floor, things standing with their contact shadows, the room
/// arrows and props that switch between two looks. Positions are local to the room's root, whose x is the room's centre.
/// </summary>
internal static class RoomParts
{
    public const string Background = "Background";
    public const string Furniture = "Default";

    /// <summary>World y of the floor's top edge, where standing things meet the wall.</summary>
    public const float FloorTop = -3.2f;

    /// <summary>Sorting orders within "Default": wall pieces behind the rug, the rug behind everything standing.</summary>
    public const int WallPieceOrder = 0;
    public const int RugOrder = 10;

    /// <summary>How far a room arrow's centre sits in from the room's edge; its glow frame stays on screen.</summary>
    public const float ArrowInset = 0.8f;

    /// <summary>The arrow's round button, outline included.</summary>
    private const float ArrowButtonSize = 1.36f;

    /// <summary>In front of every taken item, below the carried ones.</summary>
    private const int ArrowOrder = 1000;

    /// <summary>A prop standing on a piece of furniture draws after the furniture's shadow (0) and body (1).</summary>
    private const int OnFurnitureOrder = 2;

    private const string Interactive = "L_INTERACTIVE";

    public static GameObject Room(string name, float centreX)
    {
        var room = new GameObject(name);
        room.Transform.Position = new Vector3(centreX, 0, 0);
        return room;
    }

    /// <summary>The wall from the floor up past the top of the view, and the floor below it.</summary>
    public static void WallAndFloor(GameObject room, Sprite wall, Sprite floor)
    {
        var w = Piece(room, "Wall", wall, new Vector2(0, FloorTop - HomeArt.WallTuck / ArtCanvas.PixelsPerUnit));
        w.SortingLayerName = Background;
        w.SortingOrder = 0;
        var f = Piece(room, "Floor", floor, new Vector2(0, FloorTop));
        f.SortingLayerName = Background;
        f.SortingOrder = 1;
    }

    /// <summary>
    /// A thing standing on the floor with its contact shadow, as one sorting group; nearer things (lower feet) draw in
    /// front of farther ones. Give no two things in a room the same feet height: groups of equal order draw their parts
    /// interleaved.
    /// </summary>
    public static GameObject Standing(GameObject room, string name, Sprite body, Vector2 feet, float shadowWidth) =>
        StandingGroup(room, name, body, feet, shadowWidth, 100 + (int)MathF.Round((FloorTop - feet.Y) * 100));

    /// <summary>
    /// A lamp or a radio standing on <paramref name="furniture"/> (feet local to it) that a tap switches between
    /// <paramref name="off"/> and <paramref name="on"/>; <paramref name="tapArea"/> is the pressable box, local to the feet.
    /// </summary>
    public static SpriteToggle SwitchingProp(GameObject furniture, string name, Vector2 feet, float shadowWidth, Sprite off, Sprite on,
        Rect tapArea, string pressSound, float pressVolume, string? loop = null, float loopVolume = 0f)
    {
        var go = StandingGroup(furniture, name, off, feet, shadowWidth, OnFurnitureOrder);
        go.Layer = Layers.NameToLayer(Interactive);
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = tapArea.Size;
        collider.Offset = tapArea.Center;
        collider.IsTrigger = true;

        var clickable = go.AddComponent<MBClickableObject>();
        clickable.actAsBackground = true;
        clickable.pointerDownSound = SoundKit.Get(pressSound);
        clickable.pointerDownSoundvolume = pressVolume;

        var toggle = go.AddComponent<SpriteToggle>();
        toggle.Clickable = clickable;
        toggle.Renderer = go.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>();
        toggle.OffSprite = off;
        toggle.OnSprite = on;
        if (loop is not null)
        {
            var source = go.AddComponent<AudioSource>();
            source.Clip = SoundKit.Get(loop);
            source.Loop = true;
            source.PlayOnAwake = false;
            source.SpatialBlend = 0f;
            source.Volume = loopVolume;
            toggle.Loop = source;
        }
        return toggle;
    }

    /// <summary>
    /// A blinking room arrow at the room's height centre, <see cref="ArrowInset"/> in from the edge on the side it points
    /// to, that takes the camera to the middle of <paramref name="goTo"/>.
    /// </summary>
    public static MBRoomNavigator Arrow(GameObject room, RoomInformations goTo, bool pointsLeft)
    {
        float half = (goTo.rightLimit - goTo.leftLimit) / 2f;
        var go = new GameObject(pointsLeft ? "ArrowLeft" : "ArrowRight") { Layer = Layers.NameToLayer(Interactive) };
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(pointsLeft ? -(half - ArrowInset) : half - ArrowInset, 0, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = ArrowOrder;

        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = PropArt.RoomArrow;
        renderer.FlipX = pointsLeft;
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(ArrowButtonSize);
        collider.IsTrigger = true;

        var navigator = go.AddComponent<MBRoomNavigator>();
        navigator.arrowSprites = [PropArt.RoomArrow, PropArt.RoomArrowGlow];
        navigator.spriteRenderer = renderer;
        navigator.actAsBackground = false;
        navigator.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        navigator.pointerDownSoundvolume = 0.5f;
        navigator.goToRoom = Copy(goTo);
        navigator.startLocation = 0.5f;
        return navigator;
    }

    /// <summary>A behaviour's own copy of a rooms-table entry; the game matches copies to the table by name.</summary>
    public static RoomInformations Copy(RoomInformations entry) =>
        new() { RoomName = entry.RoomName, leftLimit = entry.leftLimit, rightLimit = entry.rightLimit };

    public static SpriteRenderer Piece(GameObject parent, string name, Sprite sprite, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(localPosition, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = Furniture;
        return renderer;
    }

    private static GameObject StandingGroup(GameObject parent, string name, Sprite body, Vector2 feet, float shadowWidth, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = order;

        // Slightly in front of the feet, so more of it shows on the floor than hides behind the thing.
        var shadow = Piece(go, "Shadow", HomeArt.Shadow, new Vector2(0, -0.06f));
        shadow.Transform.LocalScale = new Vector3(shadowWidth / HomeArt.Shadow.Size.X, 1.2f, 1);
        shadow.SortingOrder = 0;
        Piece(go, "Body", body, Vector2.Zero).SortingOrder = 1;
        return go;
    }
}
