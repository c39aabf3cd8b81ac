using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hallway's toys: a pinwheel pinned to the wall that a tap sets spinning, a surprise frame that shows another toy
/// picture, picked at random, at every tap, a bunch of balloons that hands one into the finger, and a duck on wheels
/// whose duckling follows wherever it is pulled.
/// </summary>
public static class HallwayToys
{
    public const int PinwheelId = 891, SurpriseFrameId = 892, SurprisePicturesId = 893;
    public const int BalloonsId = 870, FirstBalloonId = 871, DuckId = 875, DucklingId = 876;

    /// <summary>How long a balloon let go floats about before it pops, in seconds.</summary>
    public const float BalloonLife = 10f;

    /// <summary>How slowly a balloon let go drifts down, as a share of a toy's fall.</summary>
    private const float BalloonFall = 0.12f;

    /// <summary>The spin a tap gives the pinwheel, and how quickly it slows down again.</summary>
    private const float Spin = 2.5f, SpinDrag = 0.6f;

    public static MBEForceClick Pinwheel(GameObject room, Vector2 at)
    {
        var go = new GameObject("Pinwheel");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, PinwheelId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder;
        Piece(go, "Sails", HallwayToysArt.Pinwheel, Vector2.Zero).SortingOrder = 0;
        Piece(go, "Pin", HallwayToysArt.Pin, Vector2.Zero).SortingOrder = 1;
        var clickable = Pressable(go, new Rect(-0.7f, -0.7f, 1.4f, 1.4f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        clickable.pointerDownSoundvolume = 0.4f;
        // Pinned at its hub: it turns but neither falls nor drifts.
        // A small solid hub gives the body its weight to turn.
        go.AddComponent<CircleCollider2D>().Radius = 0.12f;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.AngularDrag = SpinDrag;
        body.Constraints = RigidbodyConstraints2D.FreezePosition;
        var force = go.AddComponent<MBEForceClick>();
        force.addTorque = true;
        force.torque = Spin;
        return force;
    }

    /// <summary>
    /// A wall frame showing one of the six toy pictures; a tap shows another, picked at random. It picks afresh at every
    /// start, so it stands outside what the room saves.
    /// </summary>
    public static MBEEnableRandomObject SurpriseFrame(GameObject room, Vector2 at)
    {
        var go = new GameObject("SurpriseFrame");
        go.Transform.SetParent((room.Transform.Parent ?? room.Transform), false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, SurpriseFrameId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder;
        Piece(go, "Frame", GalleryArt.Frame(3), Vector2.Zero).SortingOrder = 0;
        var pictures = new GameObject("Pictures");
        pictures.Transform.SetParent(go.Transform, false);
        Identify(pictures, SurprisePicturesId);
        const float scale = 0.62f;
        foreach (var (name, toy) in new[] { ("Ball", ToyArt.Ball), ("Teddy", ToyArt.Teddy), ("Car", ToyArt.Car), ("Block", ToyArt.Block), ("Duck", ToyArt.Duck), ("Dinosaur", ToyArt.Dinosaur) })
        {
            var picture = Piece(pictures, name, toy, -toy.LocalBounds.Center * scale);
            picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
            picture.SortingOrder = 1;
            picture.GameObject.SetActive(false);
        }
        var clickable = Pressable(go, new Rect(-0.7f, -0.7f, 1.4f, 1.4f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        clickable.pointerDownSoundvolume = 0.5f;
        var random = go.AddComponent<MBEEnableRandomObject>();
        random.enableChild = (RComponent)pictures.Transform;
        return random;
    }

    /// <summary>
    /// The bunch of balloons on its wall hook (the knot at <paramref name="knot"/>): a tap hands a balloon into the finger.
    /// A balloon let go drifts down and pops in a burst of confetti <see cref="BalloonLife"/> seconds later, back into
    /// the bunch; it stays in the hallway, and the finger lets go of it if the room changes.
    /// </summary>
    public static MBClickSpawner Balloons(GameObject room, Vector2 knot)
    {
        var bunch = HeldGroup(room, "Balloons", knot, WallPieceOrder + 4);
        Piece(bunch, "Bunch", HallwayToysArt.Bunch, Vector2.Zero).SortingOrder = 0;
        Identify(bunch, BalloonsId);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(bunch.Transform, false);
        var pop = ParticleKit.Confetti();
        for (int i = 0; i < HallwayToysArt.BalloonColours.Length; i++)
        {
            var balloon = Toy(pool, "Balloon", HallwayToysArt.Balloon(i), Vector2.Zero, FirstBalloonId + i);
            var body = balloon.GameObject.GetComponent<Rigidbody2D>()!;
            body.Simulated = false;
            body.GravityScale = BalloonFall;
            balloon.dropSound = GeneralDropSoundClipsType.Default;
            var popping = balloon.GameObject.AddComponent<MBEDestroyEffect>();
            popping.effectGO = pop;
            popping.countdown = BalloonLife;
            popping.effectDuration = 2f;
            var stays = balloon.GameObject.AddComponent<MBEDraggableDropper>();
            stays.ignoreAll = true;
        }
        var clickable = Pressable(bunch, new Rect(-1.25f, 0.3f, 2.5f, 2.6f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        clickable.pointerDownSoundvolume = 0.6f;
        var spawner = bunch.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;
        spawner.TimeBetweenSpawnsStart = 0.3f;
        spawner.TimeBetweenSpawnsEnd = 0.6f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    /// <summary>The duck on wheels at <paramref name="feet"/> and its duckling, which keeps behind it wherever the duck is pulled.</summary>
    public static MBEFollowing DuckAndDuckling(GameObject room, Vector2 feet)
    {
        var duck = Toy(room, "PullDuck", ToyArt.Duck, feet, DuckId);
        var go = new GameObject("Duckling");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        Identify(go, DucklingId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = duck.GameObject.GetComponent<SortingGroup>()!.SortingOrder;
        // Behind the duck's tail, on the same ground.
        Piece(go, "Body", HallwayToysArt.Duckling, new Vector2(-0.95f, 0)).SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var follow = go.AddComponent<MBEFollowing>();
        follow.followGameObject = (RComponent)duck.Transform;
        return follow;
    }
}
