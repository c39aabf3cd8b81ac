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
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Scenes;

/// <summary>
/// What the rooms of a location are built from: wall and floor, things standing with their contact shadows, the room
/// arrows, props that switch between two looks, the surfaces toys rest on, the toys and the play mats. Positions are local to the room's root, whose x is the room's centre.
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

    /// <summary>In front of every taken item (a resting item's order from its height is at most 31000), below the carried ones.</summary>
    private const int ArrowOrder = 31500;

    /// <summary>A prop standing on a piece of furniture draws after the furniture's shadow (0) and body (1).</summary>
    private const int OnFurnitureOrder = 2;

    /// <summary>The hover tag of the play mats, which every toy reports to.</summary>
    public const string PlayMatTag = "Home\\PlayMat";

    /// <summary>How deep the floor's solid block reaches below its top edge: a toy let go of low on the floor is pushed up onto it.</summary>
    private const float FloorDepth = 5f;

    /// <summary>How thick a shelf's or worktop's solid top is.</summary>
    private const float ShelfThickness = 0.3f;

    /// <summary>Height of a toy's solid feet; their width is half the toy's.</summary>
    private const float ToyFeetHeight = 0.2f;

    /// <summary>How far a play mat senses a toy above its far edge: the height of a toy standing behind it.</summary>
    private const float MatReach = 1.2f;

    private const string Interactive = "L_INTERACTIVE";
    private const string FloorLayer = "L_FLOOR";
    private const string ShelfLayer = "L_SHELF";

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
        float half = floor.Size.X / 2;
        Surface(room, "FloorTop", FloorLayer, -half, half, FloorTop, FloorDepth);
    }

    /// <summary>The solid top of a shelf or worktop that toys rest on, from <paramref name="left"/> to <paramref name="right"/> at height <paramref name="top"/> (local to <paramref name="furniture"/>).</summary>
    public static BoxCollider2D ShelfTop(GameObject furniture, float left, float right, float top) =>
        Surface(furniture, "ShelfTop", ShelfLayer, left, right, top, ShelfThickness);

    /// <summary>
    /// A toy the child can carry, standing at <paramref name="feet"/> (local to <paramref name="room"/>): its own object
    /// on the interactive layer with a falling body, a drag box the size of its picture, small solid feet, its picture
    /// below an <see cref="MBSprites"/> node, and the play mats' hover tag.
    /// </summary>
    public static MBDraggableObject Toy(GameObject room, string name, Sprite picture, Vector2 feet, int id)
    {
        int interactive = Layers.NameToLayer(Interactive);
        var go = new GameObject(name) { Layer = interactive };
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // The order a drop would give it, so it draws the same before and after the child first moves it.
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y + 0.05f, HomeScene.RoomHeight / 2);

        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        var picked = picture.LocalBounds;
        var drag = go.AddComponent<BoxCollider2D>();
        drag.IsTrigger = true;
        drag.Size = picked.Size;
        drag.Offset = picked.Center;
        var support = go.AddComponent<BoxCollider2D>();
        support.Size = new Vector2(picked.Width / 2, ToyFeetHeight);
        support.Offset = new Vector2(picked.Center.X, ToyFeetHeight / 2);
        var physics = go.AddComponent<MBPhysics>();
        physics.placementLayers = Layers.GetMask(FloorLayer, ShelfLayer);

        var spritesNode = new GameObject("Sprites") { Layer = interactive };
        spritesNode.Transform.SetParent(go.Transform, false);
        var renderer = spritesNode.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var sprites = spritesNode.AddComponent<MBSprites>();
        sprites.mainSprite = renderer;

        go.AddComponent<MBIdentifier>().ID = id;
        var draggable = go.AddComponent<MBDraggableObject>();
        draggable.hoverTags = [new MBHoverTag { hoverTag = new SensitiveType(PlayMatTag) }];
        draggable.dropSound = GeneralDropSoundClipsType.Default;
        return draggable;
    }

    /// <summary>
    /// A play mat lying on the floor, centred across at <paramref name="x"/> with its far edge at <paramref name="farEdge"/>,
    /// drawn with the rugs, that lights up while a toy is carried over it. It senses the mat and the air above it up to
    /// a standing toy's height.
    /// </summary>
    public static HoverHighlight PlayMat(GameObject room, float x, float farEdge)
    {
        float margin = ToyArt.MatGlowMargin / ArtCanvas.PixelsPerUnit;
        var picture = ToyArt.PlayMat.LocalBounds;
        var go = new GameObject("PlayMat") { Layer = Layers.NameToLayer(Interactive) };
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, farEdge - (picture.YMax - margin), 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = RugOrder;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = ToyArt.PlayMat;
        renderer.SortingLayerName = Furniture;

        float bottom = picture.Y + margin, top = picture.YMax - margin + MatReach;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(picture.Width - 2 * margin, top - bottom);
        box.Offset = new Vector2(picture.Center.X, (top + bottom) / 2);

        var area = go.AddComponent<MBHovering>();
        area.hoverTag = new SensitiveType(PlayMatTag);
        var highlight = go.AddComponent<HoverHighlight>();
        highlight.Area = area;
        highlight.Renderer = renderer;
        highlight.NormalSprite = ToyArt.PlayMat;
        highlight.LitSprite = ToyArt.PlayMatLit;
        return highlight;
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

    /// <summary>A solid block whose top edge runs from <paramref name="left"/> to <paramref name="right"/> at <paramref name="top"/>.</summary>
    private static BoxCollider2D Surface(GameObject parent, string name, string layer, float left, float right, float top, float depth)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer(layer) };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3((left + right) / 2, top, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(right - left, depth);
        box.Offset = new Vector2(0, -depth / 2);
        return box;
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
