using Minibox.Content.Prefabs;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Scenes;

/// <summary>
/// What the rooms of a location are built from: wall and floor, things standing with their contact shadows, the room
/// arrows, props that switch between two looks, the surfaces toys rest on, the toys, the play mats and the places that
/// take toys: the toy box, seats, the hat hook and the bin. Positions are local to the room's root, whose x is the room's centre.
/// </summary>
internal static class RoomParts
{
    public const string Background = "Background";

    /// <summary>Height of every room and of the camera's view, in world units (a 1080-pixel screen at 100 pixels a unit).</summary>
    public const float RoomHeight = 10.8f;

    /// <summary>
    /// World height of every room's root and of the camera: the view's bottom edge lies on y = 0, the line below which
    /// the game keeps its menu strip, so everything in play stands where the game orders it by height.
    /// </summary>
    public const float RoomsY = RoomHeight / 2;
    /// <summary>The layer of wall pieces and rugs, behind everything standing, which draws among the toys on <c>S_INTERACTIVE</c>.</summary>
    public const string Furniture = "Default";

    /// <summary>Height of the floor's top edge in a room (local to the room's root), where standing things meet the wall.</summary>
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
    public const int OnFurnitureOrder = 2;

    /// <summary>A piece's top: in front of every part of the piece, its held items and its lids included.</summary>
    public const int TopOrder = 200;

    /// <summary>The hover tag of the play mats, which every toy reports to.</summary>
    public const string PlayMatTag = "Home\\PlayMat";

    /// <summary>The toy box's socket tag; every toy carries it.</summary>
    public const string ToyBoxTag = "Home\\ToyBox";

    /// <summary>The chair seats' socket tag, shared by the characters and the toys that can sit.</summary>
    public const string SeatTag = "Default\\CharSitArea";

    public const string HatHookTag = "Home\\HatHook";

    /// <summary>Held items of a socket draw at orders 1 and up inside its group; furniture parts drawn over them sit above this.</summary>
    private const int OverHeldOrder = 100;

    /// <summary>
    /// How deep the solid band along the wall line reaches: a toy that falls from the air lands on it, and one let go
    /// with its feet this close below the wall line is set up onto it.
    /// </summary>
    private const float WallLineDepth = 0.25f;

    /// <summary>How deep the solid block under the view's bottom edge reaches.</summary>
    private const float FloorFrontDepth = 1f;

    /// <summary>How thick a shelf's or worktop's solid top is.</summary>
    public const float ShelfThickness = 0.3f;

    private const float ToyMass = 0.5f;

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
        room.Transform.Position = new Vector3(centreX, RoomsY, 0);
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
        DrawAtItsDepth(Surface(room, "FloorTop", FloorLayer, -half, half, FloorTop, WallLineDepth));
        float bottom = -RoomHeight / 2;
        FloorArea(room, -half, half, FloorTop - WallLineDepth, bottom);
        // Below the view's bottom edge: a toy let go with its feet past the edge stands at the very front instead.
        DrawAtItsDepth(Surface(room, "FloorFront", FloorLayer, -half, half, bottom, FloorFrontDepth));
    }

    /// <summary>
    /// Gives a solid strip of floor a group at the depth of its top, inside which the toys resting on it draw in the
    /// order they came: their order then never hangs on how deep each settled into the strip, so a reload draws them the same.
    /// </summary>
    private static void DrawAtItsDepth(MBPlacementCollider surface)
    {
        var group = surface.GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = OrderOfFeetAt(surface.Transform.Position.Y);
    }

    /// <summary>The order of a thing whose feet are at world height <paramref name="y"/>: the one a toy resting on the floor there gets.</summary>
    private static int OrderOfFeetAt(float y) => MBUtilities.GetOrderByY(y, RoomHeight / 2);

    /// <summary>
    /// The floor in front of the wall line, down to the view's bottom edge, as a trigger surface: a toy let go with its
    /// feet on it stays where it was let go, held still, and draws by how far forward it stands.
    /// </summary>
    private static void FloorArea(GameObject room, float left, float right, float top, float bottom)
    {
        var go = new GameObject("FloorArea") { Layer = Layers.NameToLayer(FloorLayer) };
        go.Transform.SetParent(room.Transform, false);
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(left, top), new(left, bottom), new(right, bottom), new(right, top)];
        polygon.IsTrigger = true;
        go.AddComponent<MBPlacementCollider>();
    }

    /// <summary>The solid top of a shelf or worktop that toys rest on, from <paramref name="left"/> to <paramref name="right"/> at height <paramref name="top"/> (local to <paramref name="furniture"/>).</summary>
    public static MBPlacementCollider ShelfTop(GameObject furniture, float left, float right, float top) =>
        Surface(furniture, "ShelfTop", ShelfLayer, left, right, top, ShelfThickness);

    /// <summary>
    /// The top of a tub's or a basin's rim, from <paramref name="left"/> to <paramref name="right"/> at height
    /// <paramref name="top"/> (local to <paramref name="furniture"/>), solid <paramref name="depth"/> down over the piece's
    /// face: what is let go with its feet over the piece stands on the rim, drawn in front of all of the piece (order
    /// <paramref name="order"/> in its group), instead of falling behind it to the wall line. The wall line is taken away
    /// <paramref name="wallMargin"/> further on each side, so a wide thing hanging over the piece's edge never catches on it.
    /// </summary>
    public static MBPlacementCollider RimTop(GameObject furniture, float left, float right, float top, float depth, int order, string name = "Rim",
        float wallMargin = 0f)
    {
        var surface = Surface(furniture, name, ShelfLayer, left, right, top, depth);
        var group = surface.GameObject.AddComponent<SortingGroup>();
        // What rests on it is takeable: it keeps the toys' layer, which draws in front of every part of the piece.
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = order;
        if (furniture.Transform.Parent is { } room)
        {
            var at = furniture.Transform.LocalPosition;
            CutWallLine(room.GameObject, at.X + left - wallMargin, at.X + right + wallMargin);
            NotchFloorArea(room.GameObject, at.X + left, at.X + right, at.Y + top - depth);
        }
        return surface;
    }

    /// <summary>
    /// A band of floor from <paramref name="left"/> to <paramref name="right"/> (local to <paramref name="piece"/>), its top
    /// at <paramref name="top"/> and reaching <paramref name="depth"/> down: what is let go with its feet on the band rests
    /// on it where it was let go, and what is let go on the floor behind it falls onto its top, so a mat or a track lying
    /// on the floor takes what a child puts down over it. The wall line stays whole.
    /// </summary>
    public static MBPlacementCollider FloorBand(GameObject piece, float left, float right, float top, float depth, int order, string name)
    {
        var surface = Surface(piece, name, ShelfLayer, left, right, top, depth);
        var group = surface.GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = order;
        if (piece.Transform.Parent is { } room)
        {
            var at = piece.Transform.LocalPosition;
            NotchFloorArea(room.GameObject, at.X + left, at.X + right, at.Y + top - depth);
        }
        return surface;
    }

    /// <summary>
    /// A ledge along the feet of a tall piece, from <paramref name="left"/> to <paramref name="right"/> (local to
    /// <paramref name="piece"/>): what is let go over the piece's face falls to the floor just in front of it, drawn in
    /// front of all of the piece (order <paramref name="order"/> in its group), instead of falling behind it to the wall line.
    /// </summary>
    public static MBPlacementCollider FootLedge(GameObject piece, float left, float right, int order) =>
        RimTop(piece, left, right, 0f, LedgeDepth, order, "Ledge", wallMargin: LedgeMargin);

    /// <summary>How far a foot ledge reaches down in front of the piece's feet, and past its sides along the wall line.</summary>
    private const float LedgeDepth = 0.05f, LedgeMargin = 0.3f;

    /// <summary>
    /// Opens the floor from <paramref name="left"/> to <paramref name="right"/> (local to the room) down to
    /// <paramref name="bottom"/>, wall line and all, over a sunken piece such as a pool: what comes down there falls
    /// on into the piece's own surfaces.
    /// </summary>
    public static void OpenFloor(GameObject room, float left, float right, float bottom)
    {
        CutWallLine(room, left, right);
        NotchFloorArea(room, left, right, bottom);
    }

    /// <summary>
    /// Takes the floor in front of the wall line away from <paramref name="left"/> to <paramref name="right"/> down to
    /// <paramref name="bottom"/> (local to the room), where a piece's solid face covers it, so what is let go there
    /// stands on the piece's top rather than on the floor behind the piece.
    /// </summary>
    private static void NotchFloorArea(GameObject room, float left, float right, float bottom)
    {
        if (room.Transform.Find("FloorArea")?.GameObject.GetComponent<PolygonCollider2D>() is not { } area)
            return;
        float top = FloorTop - WallLineDepth;
        if (bottom >= top)
            return;
        var notches = Notches.GetOrCreateValue(area);
        notches.Add((left, right, bottom));
        var outline = area.Points;
        float l = outline.Min(p => p.X), r = outline.Max(p => p.X), b = outline.Min(p => p.Y);
        // The far edge, from right to left, at each stretch as deep as the deepest notch over it.
        var xs = notches.SelectMany(n => new[] { n.Left, n.Right }).Append(l).Append(r).Where(x => x >= l && x <= r).Distinct().OrderDescending().ToList();
        var points = new List<Vector2> { new(l, top), new(l, b), new(r, b) };
        float DepthAt(float x) => notches.Where(n => n.Left <= x && x < n.Right).Select(n => MathF.Max(n.Bottom, b)).DefaultIfEmpty(top).Min();
        float last = top;
        points.Add(new(r, top));
        for (int k = 0; k + 1 < xs.Count; k++)
        {
            float y = DepthAt((xs[k] + xs[k + 1]) / 2);
            if (y != last)
            {
                points.Add(new(xs[k], last));
                points.Add(new(xs[k], y));
                last = y;
            }
        }
        if (last != top)
        {
            points.Add(new(l, last));
            points.Add(new(l, top));
        }
        area.Points = points.Distinct().ToArray();
    }

    /// <summary>The pieces' faces cut out of each room's floor area so far.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<PolygonCollider2D, List<(float Left, float Right, float Bottom)>> Notches = new();

    private static void Reach(MBPlacementCollider strip, float left, float right)
    {
        strip.Transform.LocalPosition = new Vector3((left + right) / 2, FloorTop, 0);
        ((BoxCollider2D)strip.Collider!).Size = new Vector2(right - left, WallLineDepth);
    }

    /// <summary>
    /// Takes the wall line's solid strip away from <paramref name="left"/> to <paramref name="right"/> (local to the
    /// room), where a piece's top reaches down over it: what is let go there with its feet at the wall line stands on
    /// the piece's top, never on the strip hidden behind the piece.
    /// </summary>
    private static void CutWallLine(GameObject room, float left, float right)
    {
        var strips = new List<MBPlacementCollider>();
        for (int i = 0; i < room.Transform.ChildCount; i++)
            if (room.Transform.GetChild(i).GameObject is { Name: "FloorTop" } child && child.GetComponent<MBPlacementCollider>() is { } strip)
                strips.Add(strip);
        foreach (var strip in strips)
        {
            var box = (BoxCollider2D)strip.Collider!;
            float centre = strip.Transform.LocalPosition.X, a = centre - box.Size.X / 2, b = centre + box.Size.X / 2;
            if (right <= a || left >= b)
                continue;
            if (left > a)
            {
                Reach(strip, a, left);
                if (right < b)
                    DrawAtItsDepth(Surface(room, "FloorTop", FloorLayer, right, b, FloorTop, WallLineDepth));
            }
            else if (right < b)
            {
                Reach(strip, right, b);
            }
            else
            {
                strip.Collider!.Enabled = false;
            }
        }
    }

    /// <summary>
    /// Holds <paramref name="toy"/> still where it starts, as if the child had let it go there: the open floor only
    /// holds what is let go on it, and a toy that starts on it would otherwise fall through to the view's bottom edge.
    /// </summary>
    public static MBDraggableObject StartsStill(MBDraggableObject toy)
    {
        if (toy.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Kinematic;
        return toy;
    }

    /// <summary>
    /// A toy the child can carry, standing at <paramref name="feet"/> (local to <paramref name="room"/>): its own object
    /// on the interactive layer with a falling body, a drag box the size of its picture, small solid feet, its picture
    /// below an <see cref="MBSprites"/> node, the play mats' hover tag, and the toy box's socket tag besides those in
    /// <paramref name="fits"/>.
    /// </summary>
    public static MBDraggableObject Toy(GameObject room, string name, Sprite picture, Vector2 feet, int id, params MBSocketTag[] fits)
    {
        int interactive = Layers.NameToLayer(Interactive);
        var go = new GameObject(name) { Layer = interactive };
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // The order a drop would give it, so it draws the same before and after the child first moves it.
        group.SortingOrder = OrderOfFeetAt(go.Transform.Position.Y + 0.05f);

        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // Light enough that the hardest flick throws a toy a good way up the wall.
        body.Mass = ToyMass;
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
        draggable.socketTags = [Fits(ToyBoxTag), .. fits];
        draggable.dropSound = GeneralDropSoundClipsType.Default;
        return draggable;
    }

    /// <summary>A toy's entry for a socket tag: where its feet go relative to the socket, upright.</summary>
    public static MBSocketTag Fits(string tag, Vector2 offset = default) => new(new SensitiveType(tag), offset, 0f, false);

    /// <summary>
    /// Makes <paramref name="holder"/> a socket of <paramref name="tag"/> for up to <paramref name="capacity"/> items
    /// (−1: any number), sensing a carried toy over <paramref name="area"/> (local); received items become its children,
    /// their feet at the socket's origin plus their tag's offset, and draw inside its sorting group. A holder without a
    /// group of its own gets one in front of the piece's body and shadow, so what it holds never hides behind them.
    /// </summary>
    public static MBSocket Socket(GameObject holder, string tag, int capacity, Rect area, string receiveSound, bool slideIn)
    {
        holder.Layer = Layers.NameToLayer(Interactive);
        if (holder.GetComponent<SortingGroup>() is null)
        {
            // On the layer of the piece it belongs to, whose pictures it must come in front of.
            var piece = holder.Transform.Parent?.GameObject.GetComponentInParent<SortingGroup>(includeInactive: true);
            var group = holder.AddComponent<SortingGroup>();
            if (piece is not null)
                group.SortingLayerID = piece.SortingLayerID;
            else
                group.SortingLayerName = Furniture;
            group.SortingOrder = OnFurnitureOrder;
        }
        var box = holder.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = area.Size;
        box.Offset = area.Center;
        var socket = holder.AddComponent<MBSocket>();
        socket.socketTag = new SensitiveType(tag);
        socket.maxAcceptedItems = capacity;
        socket.GoToAnchorX = capacity == 1;
        socket.GoToAnchorY = true;
        socket.MakeShureIsInsideCollider = capacity != 1;
        socket.MoveAnimation = slideIn;
        socket.AnimSpeed = 5f;
        socket.recieveClip = SoundKit.Get(receiveSound);
        socket.recieveVolume = 0.7f;
        return socket;
    }

    /// <summary>
    /// The toy box standing at <paramref name="feet"/>: its far rim, then the toys it holds, then its front, as one
    /// sorting group; any number of toys go in while its lid is open, their feet <see cref="ToyBoxFloor"/> above the box's.
    /// </summary>
    public static MBSocket ToyBox(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "ToyBox", HomeArt.ToyBox, feet, 2.0f);
        go.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder = OverHeldOrder;
        Piece(go, "Back", HomeArt.ToyBoxBack, Vector2.Zero).SortingOrder = 1;
        var inside = HeldGroup(go, "Inside", new Vector2(0, ToyBoxFloor), 2);
        // From the box's feet to well above its rim, where a toy is carried to drop it in.
        var mouth = Socket(inside, ToyBoxTag, -1, Rect.MinMax(-1.0f, -ToyBoxFloor, 1.0f, 1.9f - ToyBoxFloor), SoundKit.Pop, slideIn: true);
        ToyBoxLid.Fit(go, new Vector2(0, 1.02f), mouth, OverHeldOrder + 1);
        return mouth;
    }

    /// <summary>How high the feet of toys in the box stand above its own: enough for each to peek out over the rim.</summary>
    public const float ToyBoxFloor = 0.6f;

    /// <summary>A seat on <paramref name="chair"/> whose cushion top is at <paramref name="seat"/> (local), taking one item that can sit.</summary>
    public static MBSocket Seat(GameObject chair, Vector2 seat)
    {
        var go = HeldGroup(chair, "Seat", seat, OnFurnitureOrder);
        return Socket(go, SeatTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.3f), SoundKit.Tap, slideIn: true);
    }

    /// <summary>A hook on the wall at <paramref name="peg"/> holding one hat, drawn behind the hat it holds.</summary>
    public static MBSocket HatHook(GameObject room, Vector2 peg, int id = HatHookId)
    {
        var go = HeldGroup(room, "HatHook", peg, HookOrder);
        Piece(go, "Body", BedroomArt.HatHook, Vector2.Zero).SortingOrder = 0;
        go.AddComponent<MBIdentifier>().ID = id;
        return Socket(go, HatHookTag, 1, Rect.MinMax(-0.6f, -1.1f, 0.6f, 0.5f), SoundKit.Click, slideIn: false);
    }

    /// <summary>The hook's identifier, by which a hat that starts on it finds its way back.</summary>
    public const int HatHookId = 1301;

    /// <summary>The identifier of the second hook, on which clothes hang.</summary>
    public const int ClothesHookId = 1302;

    /// <summary>Where a hat's feet hang below the hook's peg: the peg sits just under the top of its crown.</summary>
    public static readonly Vector2 HatOnHook = new(0, -0.62f);

    /// <summary>In front of the wall pieces, behind the rugs and everything standing.</summary>
    private const int HookOrder = 5;

    /// <summary>
    /// The smiling kitchen bin at <paramref name="feet"/>: whatever can be thrown away that is dropped into it slides in
    /// behind its front, shrinking, and leaves play. Its lid is a door that a tap opens and shuts; the bin takes toys only
    /// while it is open, and it starts open.
    /// </summary>
    public static MBEDoor Bin(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "Bin", KitchenArt.BinClosed, feet, 1.3f);
        var body = go.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
        body.SortingOrder = OverHeldOrder;
        var mouth = HeldGroup(go, "Mouth", new Vector2(0, 0.5f), 1);
        var socket = Socket(mouth, MBDraggableObject.TrashCanTag, -1, Rect.MinMax(-0.6f, -0.5f, 0.6f, 1.3f), SoundKit.Whoosh, slideIn: true);
        socket.GoToAnchorX = true;
        socket.animateScale = true;
        socket.GameObject.AddComponent<MBETrash>();

        Prefabs.FrameParts.Identify(go, BinLidId);
        // Pressed anywhere on the bin; its mouth senses the toys carried over it all the same.
        var bounds = KitchenArt.BinClosed.LocalBounds;
        Prefabs.FrameParts.Pressable(go, Rect.MinMax(bounds.X + 0.1f, bounds.Y + 0.1f, bounds.XMax - 0.1f, bounds.YMax - 0.1f));
        Prefabs.FrameParts.Poses(go, "bin-lid",
            (MBEDoor.OpenState, Prefabs.FrameParts.Showing("Body", KitchenArt.BinOpen)),
            (MBEDoor.CloseState, Prefabs.FrameParts.Showing("Body", KitchenArt.BinClosed)));
        var door = go.AddComponent<MBEDoor>();
        door.open = true;
        door.openSound = SoundKit.Get(SoundKit.Pop);
        door.closeSound = SoundKit.Get(SoundKit.Tap);
        socket.GameObject.AddComponent<MBEOnDoorOpens>().door = door;
        return door;
    }

    public const int BinLidId = 1505;

    /// <summary>A child holder with its own sorting group in <c>Default</c>, inside which the items it holds draw.</summary>
    public static GameObject HeldGroup(GameObject parent, string name, Vector2 localPosition, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(localPosition, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = order;
        return go;
    }

    /// <summary>
    /// A soft play mat lying on the floor, centred across at <paramref name="x"/> with its far edge at <paramref name="farEdge"/>,
    /// drawn with the rugs: a toy rolling or sliding over it slows down and comes to rest on it. It senses the mat and the
    /// air above it up to a standing toy's height.
    /// </summary>
    public static MBLimitsEffector PlayMat(GameObject room, float x, float farEdge)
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
        // The brake is a trigger among the floors, which the toys' solid feet meet.
        var brake = new GameObject("Brake") { Layer = Layers.NameToLayer(FloorLayer) };
        brake.Transform.SetParent(go.Transform, false);
        var brakeBox = brake.AddComponent<BoxCollider2D>();
        brakeBox.IsTrigger = true;
        brakeBox.Size = box.Size;
        brakeBox.Offset = box.Offset;
        return brake.AddComponent<MBLimitsEffector>();
    }

    /// <summary>
    /// A thing standing on the floor with its contact shadow, as one sorting group among the toys resting on the floor,
    /// ordered by its feet as they are: nearer things (lower feet) draw in front of farther ones. Give no two things in a
    /// room the same feet height: groups of equal order draw their parts interleaved. A piece with a top to put things on
    /// gets it (<see cref="FurnitureTops"/>).
    /// </summary>
    public static GameObject Standing(GameObject room, string name, Sprite body, Vector2 feet, float shadowWidth)
    {
        var go = StandingGroup(room, name, body, feet, shadowWidth, OrderOfFeetAt(room.Transform.Position.Y + feet.Y), nameof(SpriteLayer.S_INTERACTIVE));
        FurnitureTops.Fit(go);
        return go;
    }

    /// <summary>
    /// A lamp or a radio standing on <paramref name="furniture"/> (feet local to it) that a tap switches between
    /// <paramref name="off"/> and <paramref name="on"/> (a switch whose animator shows one or the other);
    /// <paramref name="tapArea"/> is the pressable box, local to the feet. <paramref name="onSound"/> plays as it goes on,
    /// looping while it is on when <paramref name="loops"/>; <paramref name="offSound"/> as it goes off.
    /// </summary>
    public static MBEClick SwitchingProp(GameObject furniture, string name, Vector2 feet, float shadowWidth, Sprite off, Sprite on,
        Rect tapArea, string? pressSound, string onSound, float onVolume, bool loops, string? offSound = null, float offVolume = 0f)
    {
        var go = StandingGroup(furniture, name, off, feet, shadowWidth, OnFurnitureOrder);
        var clickable = FrameParts.Pressable(go, tapArea);
        if (pressSound is not null)
        {
            clickable.pointerDownSound = SoundKit.Get(pressSound);
            clickable.pointerDownSoundvolume = 0.5f;
        }
        FrameParts.Poses(go, name, (MBEClick.OffState, FrameParts.Showing("Body", off)), (MBEClick.OnState, FrameParts.Showing("Body", on)));
        var toggle = go.AddComponent<MBEClick>();
        toggle.onSound = SoundKit.Get(onSound);
        toggle.onSoundVolume = onVolume;
        toggle.isLoop = loops;
        if (offSound is not null)
        {
            toggle.offSound = SoundKit.Get(offSound);
            toggle.offSoundVolume = offVolume;
        }
        return toggle;
    }

    /// <summary>
    /// A blinking room arrow at the room's height centre, <see cref="ArrowInset"/> in from the edge on the side it points
    /// to, that takes the camera to the middle of <paramref name="goTo"/>. The edge is that of <paramref name="from"/>, the
    /// arrow's own room, when given, else a room as wide as <paramref name="goTo"/>.
    /// </summary>
    public static MBRoomNavigator Arrow(GameObject room, RoomInformations goTo, bool pointsLeft, RoomInformations? from = null)
    {
        var own = from ?? goTo;
        float half = (own.rightLimit - own.leftLimit) / 2f;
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
        // The button's box reaches out to just inside the room's edge, so a finger held between the button and the edge
        // of the view, where a carried toy stays drawn over the button, is over the arrow too.
        var collider = go.AddComponent<BoxCollider2D>();
        float reach = ArrowInset - 0.01f + ArrowButtonSize / 2;
        collider.Size = new Vector2(reach, ArrowButtonSize);
        collider.Offset = new Vector2((pointsLeft ? -1 : 1) * (reach - ArrowButtonSize) / 2, 0);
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

    /// <summary>
    /// A solid block whose top edge runs from <paramref name="left"/> to <paramref name="right"/> at <paramref name="top"/>,
    /// a surface that toys set down on it rest on as its children.
    /// </summary>
    private static MBPlacementCollider Surface(GameObject parent, string name, string layer, float left, float right, float top, float depth)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer(layer) };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3((left + right) / 2, top, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(right - left, depth);
        box.Offset = new Vector2(0, -depth / 2);
        return go.AddComponent<MBPlacementCollider>();
    }

    public static GameObject StandingGroup(GameObject parent, string name, Sprite body, Vector2 feet, float shadowWidth, int order, string layer = Furniture)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = layer;
        group.SortingOrder = order;

        // Slightly in front of the feet, so more of it shows on the floor than hides behind the thing.
        var shadow = Piece(go, "Shadow", HomeArt.Shadow, new Vector2(0, -0.06f));
        shadow.Transform.LocalScale = new Vector3(shadowWidth / HomeArt.Shadow.Size.X, 1.2f, 1);
        shadow.SortingOrder = 0;
        Piece(go, "Body", body, Vector2.Zero).SortingOrder = 1;
        return go;
    }
}
