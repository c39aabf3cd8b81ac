using Minibox.Custom.Airport;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The sky dive. In the cabin, beside the cabin door, the jump point and the parachute rack with its spare and two
/// lamps (in the saved part: the spare is the child's); high above the field, the open sky with its rising clouds and
/// six birds, and the field's arrow the landing takes; on the field, the trucks crossing its back.
/// </summary>
public static class AirportDive
{
    public const int JumpPointId = 79300, RackId = 79301, SpareId = 79302, LightsId = 79303, SkyId = 79304, CloudsId = 79305,
        BirdSpawnerId = 79306, FleeId = 79307, LandingArrowId = 79308, MarkerId = 79309, BirdId = 79310, BirdTargetId = 79320,
        CloudId = 79330, TrucksId = 79340, TruckId = 79341, SuitcasePoolId = 79350;

    public const string ParachuteName = "Parachute", RackTag = "Airport\\DiveRack";
    public const string PackedState = "Packed", OpenState = "Open";

    /// <summary>The sky view's middle: the camera's place during a jump, over the field's first screen.</summary>
    public static readonly Vector3 CamPos = new(MBCAirportParachuteSky.LandingCameraX, 21.6f, -10f);

    /// <summary>The world x of the jump point, the rack and its lamps, local to the cabin's middle.</summary>
    public const float JumpX = -5.0f, RackX = -8.3f;

    private const float FlySpeed = 3f;

    /// <summary>What the jump reaches: the sky's spawners and bird colliders, the landing arrow.</summary>
    public sealed record Sky(MBCAirportSpawnRandom Clouds, MBCAirportBirdSpawner Birds, Collider2D Bird1, Collider2D Bird2, MBClickableObject LandingArrow);

    /// <summary>
    /// Builds the dive: the sky above the field whose saved part is <paramref name="field"/>, the jump point and rack in
    /// the cabin's saved part <paramref name="cabin"/>; <paramref name="lever"/> tells whether the plane flies.
    /// </summary>
    public static MBCAirportParachuteSky Build(GameObject cabin, GameObject field, RoomInformations fieldRoom, MBCAirportSpeedLever lever)
    {
        var sky = SkyView(field.Transform.Parent!.GameObject, fieldRoom);

        // The board stands behind the rack's socket: the socket's first child is its spare.
        var board = Piece(cabin, "DiveRackBoard", AirportDiveArt.Rack, new Vector2(RackX, FloorTop));
        board.SortingLayerName = Furniture;
        board.SortingOrder = 0;
        var rack = HeldGroup(cabin, "DiveRack", new Vector2(RackX, FloorTop), OnFurnitureOrder);
        Identify(rack, RackId);
        var rackSocket = Socket(rack, RackTag, 1, Rect.MinMax(-0.7f, 0.2f, 0.7f, 1.7f), SoundKit.Flump, slideIn: false);
        rackSocket.GoToAnchorY = true;
        var spare = Parachute(cabin, new Vector2(RackX, FloorTop + 0.3f), SpareId);
        spare.Transform.SetParent(rack.Transform, true);

        var lamps = HeldGroup(cabin, "DiveLights", new Vector2(RackX, FloorTop + 2.15f), OnFurnitureOrder + 1);
        Identify(lamps, LightsId);
        // Child 0 the red lamp, child 1 the green one, lit over their dark housings.
        Piece(lamps, "Red", AirportDiveArt.Lamp(false), new Vector2(-0.3f, 0)).SortingOrder = 2;
        Piece(lamps, "Green", AirportDiveArt.Lamp(true), new Vector2(0.3f, 0)).SortingOrder = 2;
        Piece(lamps, "RedHousing", AirportDiveArt.LampHousing, new Vector2(-0.3f, 0)).SortingOrder = 1;
        Piece(lamps, "GreenHousing", AirportDiveArt.LampHousing, new Vector2(0.3f, 0)).SortingOrder = 1;
        lamps.AddComponent<MBCAirportParachuteLights>().parachuteSocket = rackSocket;
        new GameObject("DiveRackLights").AddComponent<AirportDiveRackLights>().Transform.SetParent(cabin.Transform.Parent, false);

        // The jump point: standing room by the door that holds no one, so a character brought there in flight jumps.
        // In front of the cabin's other areas, so a character carried there finds it first.
        var point = HeldGroup(cabin, "JumpPoint", new Vector2(JumpX, FloorTop), TopOrder - 40);
        Identify(point, JumpPointId);
        Socket(point, MBTagsDefinitions.defaultSocketName + "\\" + Tags.CharStandArea, 0, Rect.MinMax(-0.5f, 0f, 0.5f, 3.2f), SoundKit.Flump, slideIn: false);
        var jump = point.AddComponent<MBCAirportParachuteSky>();
        (jump.cloudSpawner, jump.birdCollider1, jump.birdCollider2, jump.birdSpawner) = (sky.Clouds, sky.Bird1, sky.Bird2, sky.Birds);
        jump.topOfEntrance = new Vector3(fieldRoom.leftLimit + 11.3f, RoomsY + 1.2f, 0f);
        jump.LandingY = RoomsY + FloorTop;
        jump.camPos = CamPos;
        (jump.roomArrow, jump.leverScript, jump.parachutePool) = (sky.LandingArrow, lever, rack);
        (jump.oldBgMusic, jump.newBgMusic, jump.landingSound) = (AirportFlightSounds.CabinInAir, AirportDiveSounds.SkyTune, AirportDiveSounds.LandingSound);
        // The sky's parts stand in the field's fixed part, which a load does not rebuild: links into it from the saved
        // jump point come back unset, so the cabin's fixed part gives them again.
        var links = new GameObject("DiveSkyLinks").AddComponent<AirportDiveSkyLinks>();
        links.Transform.SetParent(cabin.Transform.Parent, false);
        (links.Clouds, links.Bird1, links.Bird2, links.Birds, links.LandingArrow) = (sky.Clouds, sky.Bird1, sky.Bird2, sky.Birds, sky.LandingArrow);
        return jump;
    }

    /// <summary>A parachute to wear, packed; it opens over its wearer at "event1" and packs up again at "OnSendClick".</summary>
    public static MBDraggableObject Parachute(GameObject room, Vector2 feet, int id)
    {
        var chute = Toy(room, ParachuteName, AirportDiveArt.Parachute, feet, id,
            new MBSocketTag(Character.Tag(Tags.CharAccessory), new Vector2(0f, -0.45f), 0f, false), Fits(RackTag));
        var look = chute.GameObject.GetComponentInChildren<SpriteRenderer>()!;
        var machine = chute.GameObject.AddComponent<StateMachine>();
        machine.Fsm.startState = PackedState;
        machine.Fsm.AddState(PackedState).Do(Look(look, 0)).On(MBCAirportParachuteSky.OpenEvent, OpenState);
        machine.Fsm.AddState(OpenState).Do(Look(look, 1)).On(MBCAirportParachuteSky.CloseEvent, PackedState);
        return chute;
    }

    private static ChangeSprite Look(SpriteRenderer on, int index) =>
        new() { spriteRenderer = on, spriteArray = [AirportDiveArt.Parachute, AirportDiveArt.Canopied], index = new FsmInt("", index) };

    // The open sky over the field, out of the rooms' sight: only a jump brings the camera there.
    private static Sky SkyView(GameObject fieldFixed, RoomInformations fieldRoom)
    {
        var origin = fieldFixed.Transform.Position;
        Vector2 Local(float x, float y) => new(x - origin.X, y - origin.Y);
        var skyGo = AirportCabin.Back(fieldFixed, "DiveSky", AirportDiveArt.Sky, Local(CamPos.X, CamPos.Y), 0).GameObject;
        Identify(skyGo, SkyId);

        var cloudsGo = new GameObject("DiveClouds");
        cloudsGo.Transform.SetParent(fieldFixed.Transform, false);
        Identify(cloudsGo, CloudsId);
        var clouds = cloudsGo.AddComponent<MBCAirportSpawnRandom>();
        clouds.randomTimeToSpawn = new Vector2(0.2f, 0.9f);
        clouds.moveTime = 2f;
        clouds.spawnList = [.. new[] { -6.2f, -1.0f, 4.6f, 1.8f }.Select((dx, i) =>
        {
            var r = AirportCabin.Back(fieldFixed, "DiveCloud" + i, AirportDiveArt.Cloud(i % 3), Local(CamPos.X + dx, CamPos.Y + 6.4f), 2);
            Identify(r.GameObject, CloudId + i);
            return r.GameObject;
        })];

        var spawnerGo = new GameObject("DiveBirds");
        spawnerGo.Transform.SetParent(fieldFixed.Transform, false);
        Identify(spawnerGo, BirdSpawnerId);
        spawnerGo.AddComponent<MBCAirportParachuteBirdSpawner>();
        var spawner = spawnerGo.AddComponent<MBCAirportBirdSpawner>();
        var flee = new GameObject("DiveBirdsFlee");
        flee.Transform.SetParent(fieldFixed.Transform, false);
        flee.Transform.Position = new Vector3(CamPos.X, CamPos.Y + 7f, 0);
        Identify(flee, FleeId);

        var birds = new GameObject[6];
        var targets = new GameObject[6];
        for (int i = 0; i < 6; i++)
        {
            // Three start off the left edge and fly right, three the other way, each at its own height.
            bool fromLeft = i % 2 == 0;
            float y = CamPos.Y - 3.2f + i * 1.25f;
            float side = fromLeft ? -1f : 1f;
            birds[i] = Bird(fieldFixed, i, new Vector3(CamPos.X + side * 11.2f, y, 0), fromLeft, spawner, flee.Transform);
            targets[i] = new GameObject("DiveBirdTarget" + i);
            targets[i].Transform.SetParent(fieldFixed.Transform, false);
            targets[i].Transform.Position = new Vector3(CamPos.X - side * 11.2f, y + 0.6f, 0);
            Identify(targets[i], BirdTargetId + i);
        }
        (spawner.birds, spawner.positions, spawner.flySpeed, spawner.randomTime) = (birds, targets, FlySpeed, new Vector2(1f, 3f));

        var arrowGo = new GameObject("DiveLandingArrow");
        arrowGo.Transform.SetParent(fieldFixed.Transform, false);
        Identify(arrowGo, LandingArrowId);
        // Pressed only by the landing: no box, nothing to see.
        var arrow = arrowGo.AddComponent<MBRoomNavigator>();
        arrow.goToRoom = new RoomInformations { RoomName = fieldRoom.RoomName, leftLimit = fieldRoom.leftLimit, rightLimit = fieldRoom.rightLimit };
        arrow.startLocation = 0f;
        return new Sky(clouds, spawner, birds[0].GetComponent<Collider2D>()!, birds[1].GetComponent<Collider2D>()!, arrow);
    }

    private static GameObject Bird(GameObject room, int i, Vector3 at, bool flyingRight, MBCAirportBirdSpawner spawner, Transform flee)
    {
        var go = new GameObject("DiveBird" + i);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.Position = at;
        if (!flyingRight)
            go.Transform.LocalScale = new Vector3(-1, 1, 1);
        Identify(go, BirdId + i);
        var box = go.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (new Vector2(0.9f, 0.7f), true);
        // A body that physics never moves, so the bird meets the characters that touch it.
        var body = go.AddComponent<Rigidbody2D>();
        (body.BodyType, body.GravityScale, body.Constraints) = (RigidbodyType2D.Dynamic, 0f, RigidbodyConstraints2D.FreezeAll);

        var flying = new GameObject("Flying");
        flying.Transform.SetParent(go.Transform, false);
        flying.SetActive(false);
        var bird = go.AddComponent<MBCAirportBirdTriggerer>();
        bird.spawnerScript = spawner;
        bird.normalBird = Look(flying, "Calm", angry: false);
        bird.angryBird = Look(flying, "Angry", angry: true);
        bird.moveToPos = flee;
        bird.resetTime = 3f;
        (bird.birdFlappingSound, bird.birdCollisionSound) = (AirportDiveSounds.FlapLoop, AirportDiveSounds.SquawkSound);
        bird.inst = ParticleKit.Attach(go, "Feathers", Feathers, Vector2.Zero, play: false);
        bird.inst.playOnAwake = false;
        return go;
    }

    private static GameObject Look(GameObject parent, string name, bool angry)
    {
        var look = new GameObject(name);
        look.Transform.SetParent(parent.Transform, false);
        var frames = new[] { true, false }.Select(up =>
        {
            var r = AirportCabin.Back(look, name + (up ? "Up" : "Down"), AirportDiveArt.Bird(angry, up), Vector2.Zero, 6);
            r.GameObject.SetActive(up);
            return r.GameObject;
        }).ToArray();
        var anim = look.AddComponent<MBEObjectAnimation>();
        (anim.objects, anim.loop, anim.frameSpeed) = (frames, true, angry ? 0.08f : 0.18f);
        return look;
    }

    private static GameObject Feathers => ParticleKit.Template("AirportDiveFeathers", ParticleArt.Wisp, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.4f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.6f, 1.0f);
        main.StartSpeed = new MinMaxCurve(0.8f, 1.6f);
        main.StartSize = new MinMaxCurve(0.15f, 0.3f);
        main.StartColor = new Color(0.8f, 0.85f, 0.9f, 1f);
        ps.Emission.RateOverTime = 30f;
    });

    /// <summary>The plane's suitcase pool: a socket for a suitcase in the cabin, beside the overhead bins.</summary>
    public static void SuitcasePool(GameObject cabin, Vector2 at)
    {
        var pool = HeldGroup(cabin, "DiveSuitcasePool", at, OnFurnitureOrder);
        Identify(pool, SuitcasePoolId);
        Piece(pool, "Shelf", AirportLuggageArt.Bin, Vector2.Zero).SortingOrder = 0;
        Socket(pool, MBCAirportBaggageSocket.CabinetTag, 1, Rect.MinMax(-0.8f, 0f, 0.8f, 1.2f), SoundKit.Flump, slideIn: false);
        pool.AddComponent<MBCAirportPlaneSuitcasePool>();
    }
}

/// <summary>
/// The rack's lamps follow its spare: green when a parachute comes back, red when one is taken. It stands in the
/// cabin's fixed part and binds again to the rack and lamps a load rebuilt.
/// </summary>
public sealed class AirportDiveRackLights : Behaviour
{
    private MBCAirportParachuteLights? _lights;
    private MBSocket? _socket;

    protected override void Update()
    {
        if (_lights != null && !_lights.IsDestroyed && _socket != null && ReferenceEquals(_socket, _lights.parachuteSocket))
            return;
        Unbind();
        _lights = Transform.Parent?.GameObject.GetComponentInChildren<MBCAirportParachuteLights>(true);
        _socket = _lights?.parachuteSocket;
        if (_socket == null)
            return;
        _socket.OnReceivedObject += Received;
        _socket.OnRemovedObject += Removed;
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_socket != null && !_socket.IsDestroyed)
        {
            _socket.OnReceivedObject -= Received;
            _socket.OnRemovedObject -= Removed;
        }
        _socket = null;
    }

    private void Received(object sender, MBDraggableObject draggable)
    {
        // A restart gives the rack its spare again: that is no return.
        if (_socket is { Adopting: false })
            _lights?.Green();
    }

    private void Removed(object sender, MBDraggableObject draggable) => _lights?.Red();
}

/// <summary>Gives the cabin's jump point, saved and so rebuilt by a load, its links to the sky over the field.</summary>
public sealed class AirportDiveSkyLinks : Behaviour
{
    public MBCAirportSpawnRandom? Clouds;
    public Collider2D? Bird1, Bird2;
    public MBCAirportBirdSpawner? Birds;
    public MBClickableObject? LandingArrow;
    private MBCAirportParachuteSky? _bound;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    protected override void Update() => Bind();

    private void Bind()
    {
        if (_bound != null && !_bound.IsDestroyed && _bound.cloudSpawner != null)
            return;
        _bound = Transform.Parent?.GameObject.GetComponentInChildren<MBCAirportParachuteSky>(true);
        if (_bound == null)
            return;
        (_bound.cloudSpawner, _bound.birdCollider1, _bound.birdCollider2, _bound.birdSpawner, _bound.roomArrow) = (Clouds, Bird1, Bird2, Birds, LandingArrow);
    }
}
