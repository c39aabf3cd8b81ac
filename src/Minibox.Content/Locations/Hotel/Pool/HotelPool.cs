using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelStationArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The roof pool in two sections across the floor, with the slide on its left (its chute ends over the water) and the
/// diving board on its right (it flings what lands on it out over the water), the ship wheel on the wall over the
/// board, and on the deck the swim ring and the water pistol. What holds a child or a toy (the pool, the slide, the
/// board) stands in the room's saved part, so what sits in it comes back after a restart; the wheel stands in the fixed part.
/// </summary>
public static class HotelPool
{
    public const int PoolId = 830201, SectionIds = 830210, WaterIds = 830220, DeckId = 830230, PlankIds = 830231, SlideId = 830240,
        WheelId = 830250, RingId = 830260, PistolId = 830270;

    /// <summary>The pool's middle, local to its room; its sections lie left and right of it.</summary>
    public static readonly Vector2 PoolAt = new(0.5f, 0f);

    /// <summary>Local to the pool: the water line, the pool's floor and each section's middle.</summary>
    public const float WaterLine = -3.6f, PoolFloor = -4.9f, SectionHalf = 2.35f;

    private const int BasinOrder = 0, BackWaterOrder = 1, InWaterOrder = 5, FrontWaterOrder = 8;

    public static MBCSwimmingpool Build(GameObject saved)
    {
        var pool = Pool(saved);
        // A guest flung off the board falls on through the floor into the water.
        OpenFloor(saved, PoolAt.X - 2 * SectionHalf, PoolAt.X + 2 * SectionHalf, PoolAt.Y + PoolFloor + 0.1f);
        Slide(saved);
        Deck(saved);
        Wheel(saved.Transform.Parent!.GameObject);

        var ring = StartsStill(Toy(saved, "SwimRing", A.SwimRing, new Vector2(-6.0f, -4.6f), RingId,
            Fits(Character.Tag(Tags.CharStandArea).name), Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name)));
        ring.GameObject.Tag = MBCSwimmingpool.FloaterTag;
        var pistol = StartsStill(Toy(saved, "WaterPistol", A.Pistol(false), new Vector2(6.6f, -4.6f), PistolId,
            Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name)));
        var gun = pistol.GameObject.AddComponent<MBEWaterpistol>();
        gun.holdSprite = A.Pistol(true);
        gun.restSprite = A.Pistol(false);
        gun.particle = ParticleKit.Attach(pistol.GameObject, "Squirt", ParticleKit.WaterDrops(), new Vector2(-0.6f, 0.3f), play: false);
        return pool;
    }

    private static MBCSwimmingpool Pool(GameObject room)
    {
        var go = Node(room, "Pool", PoolAt);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = OnFurnitureOrder;
        Identify(go, PoolId);
        // The splash is the pool's first effect, which the pool finds as its own.
        var splash = ParticleKit.Attach(go, "Splash", ParticleKit.WaterDrops(), new Vector2(0, WaterLine), play: false);
        splash.GameObject.AddComponent<SortingGroup>().SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);

        Piece(go, "Basin", A.Basin, new Vector2(0, -5.3f)).SortingOrder = BasinOrder;
        var back = Piece(go, "WaterBack", A.WaterBack, new Vector2(0, WaterLine - 1.5f));
        back.SortingOrder = BackWaterOrder;
        Identify(back.GameObject, WaterIds);
        // A tap on the water between what swims in it splashes; what swims draws in front and is taken instead.
        Pressable(back.GameObject, new Rect(-4.8f, 0f, 9.6f, 1.5f), background: false);
        var front = Piece(go, "WaterFront", A.WaterFront, new Vector2(0, WaterLine - 1.45f));
        front.SortingOrder = FrontWaterOrder;
        Identify(front.GameObject, WaterIds + 1);

        var pool = go.AddComponent<MBCSwimmingpool>();
        pool.splashSound = SoundKit.Get(SoundKit.Splash);
        pool.splashParticle = splash.GameObject;
        pool.waterSprite = [(RComponent)back, (RComponent)front];
        pool.colliders = new MBPlacementCollider[2];
        pool.socket = new MBSocket[2];
        pool.waterLevel = new float[2];
        pool.floatoffset = 0.35f;
        pool.speed1 = 4f;
        pool.speed2 = 2f;
        pool.jumpOffset = 0.3f;
        for (int i = 0; i < 2; i++)
        {
            float cx = (i == 0 ? -1 : 1) * SectionHalf;
            var section = Node(go, "Section" + i, new Vector2(cx, PoolFloor));
            var socket = Socket(section, Character.Tag(Tags.CharStandArea).name, -1, Rect.MinMax(-SectionHalf + 0.05f, 0f, SectionHalf - 0.05f, 2.4f),
                SoundKit.Splash, slideIn: false);
            socket.GetComponent<SortingGroup>()!.SortingOrder = InWaterOrder;
            socket.GoToAnchorY = true;
            Identify(section, SectionIds + i);

            var floor = Node(go, "Floor" + i, new Vector2(cx, PoolFloor));
            floor.Layer = Layers.NameToLayer("L_SHELF");
            var edge = floor.AddComponent<EdgeCollider2D>();
            edge.Points = [new Vector2(-SectionHalf, 0), new Vector2(SectionHalf, 0)];
            floor.AddComponent<SortingGroup>().SortingOrder = InWaterOrder;
            var surface = floor.AddComponent<MBPlacementCollider>();
            surface.onCollisionGo = socket;
            Identify(floor, SectionIds + 5 + i);

            pool.colliders[i] = surface;
            pool.socket[i] = socket;
            pool.waterLevel[i] = go.Transform.TransformPoint(new Vector3(0, WaterLine, 0)).Y;
        }
        return pool;
    }

    private static void Slide(GameObject room)
    {
        // The slide's origin is the top of its chute, where the seat starts; it rides down to the chute's end over the water.
        var go = Node(room, "Slide", new Vector2(-3.0f, FloorTop + 3.8f));
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = OnFurnitureOrder + 1;
        Identify(go, SlideId);
        Piece(go, "Picture", A.Slide, new Vector2(1.05f, -3.8f));
        var seat = Node(go, "Seat", Vector2.Zero);
        var socket = Socket(seat, Character.Tag(Tags.CharStandArea).name, 1, Rect.MinMax(-0.6f, -0.2f, 0.6f, 2.2f), SoundKit.Tap, slideIn: false);
        socket.GetComponent<SortingGroup>()!.SortingOrder = 5;
        Identify(seat, SlideId + 1);
        var slide = go.AddComponent<MBCSlide>();
        slide.endPoint = new Vector2(2.45f, -3.4f);
        slide.slideSound = SoundKit.Get(SoundKit.Whoosh);
    }

    private static void Deck(GameObject room)
    {
        // The board's origin is its free end, where what lands on it stands; the board runs right to its post.
        var go = Node(room, "DivingBoard", new Vector2(3.4f, FloorTop + 1.4f));
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = OnFurnitureOrder + 1;
        Identify(go, DeckId);
        Piece(go, "Post", A.BoardPost, new Vector2(2.8f, -1.4f));
        var deck = go.AddComponent<MBCJumpdeck>();
        deck.plank = new RGameObject[5];
        for (int i = 0; i < 5; i++)
        {
            var frame = Piece(go, "Plank" + i, A.Plank(i), Vector2.Zero);
            frame.SortingOrder = 1;
            Identify(frame.GameObject, PlankIds + i);
            deck.plank[i] = (RGameObject)frame.GameObject;
        }
        var end = Node(go, "End", Vector2.Zero);
        var socket = Socket(end, Character.Tag(Tags.CharStandArea).name, 1, Rect.MinMax(-0.6f, 0f, 0.6f, 2.2f), SoundKit.Tap, slideIn: false);
        socket.GetComponent<SortingGroup>()!.SortingOrder = 5;
        Identify(end, DeckId + 8);
        var top = Node(go, "Top", Vector2.Zero);
        top.Layer = Layers.NameToLayer("L_SHELF");
        var edge = top.AddComponent<EdgeCollider2D>();
        edge.Points = [new Vector2(0, 0.05f), new Vector2(3.0f, 0.05f)];
        top.AddComponent<MBPlacementCollider>().onCollisionGo = socket;
        Identify(top, DeckId + 9);
        deck.jumpSound = SoundKit.Get(SoundKit.Boing);
        // A light guest: a hop that comes down in the water between the board and the pool's middle, whatever the spread.
        deck.jumpLenght = -2.2f;
        deck.jumpHeight = 6f;
        deck.offsetX = 1f;
        deck.offsetY = 1f;
    }

    private static void Wheel(GameObject room)
    {
        var go = Node(room, "ShipWheel", new Vector2(7.0f, 2.3f));
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = OnFurnitureOrder;
        Identify(go, WheelId);
        Piece(go, "Picture", A.Wheel, Vector2.Zero);
        Pressable(go, new Rect(-0.9f, -0.9f, 1.8f, 1.8f), background: false);
        go.AddComponent<MBCShipWheel>().rotateSound = SoundKit.Get(SoundKit.Roll);
    }
}
