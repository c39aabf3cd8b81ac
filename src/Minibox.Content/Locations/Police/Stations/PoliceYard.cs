/*
 * Builds two sets of scenery by adding objects, colliders and behaviour components under a given
 * room, then wiring the components to each other; the playing itself is left to those components.
 * PoliceStations.Build calls BagMachine before Sandbox and hands both the same ids counter. Ids
 * are drawn in call order, so adding, removing or moving one ids.Next() shifts the id of
 * everything built after it, in the sandbox too. Toys and sockets are paired only by the tag
 * constants declared here.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SA = Minibox.Content.Art.PoliceStationArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garage's bag machine with its four bags and its ringing bell (a bag taken away quiets it once the rest are in),
/// and the pet area's sandbox: five digging spots, each with its hole beneath and a seat only a dog may take, seven toys
/// its spawners bury one by one, the bone in the first socket, and a dog to dig.
/// </summary>
public static class PoliceYard
{
    /// <summary>
    /// Each tag is given both to a socket and to the toys meant for it, except BagTag, which only
    /// the bags carry here. Changing the text on one side alone would stop the pair from matching.
    /// </summary>
    public const string BagTag = "Police\\Bag", ToyTag = "Police\\SandToy", BoneTag = "Police\\Bone";
    public const float BagMachineX = 4.6f, SandboxX = 0f;
    /// <summary>
    /// Sets the number of spots and also the modulo that deals out the toys. Spots are 1.6 apart
    /// from -3.2, so a sixth would land at 4.8, past the bone's socket at 3.9.
    /// </summary>
    public const int Spots = 5;

    internal static void BagMachine(GameObject garage, PoliceGarage.Ids ids)
    {
        // In front of the street wall, which it stands against.
        var go = HeldGroup(garage, "BagMachine", new Vector2(BagMachineX, FloorTop - 0.3f), 24);
        Identify(go, ids.Next());
        Piece(go, "Body", SA.BagMachine, Vector2.Zero).SortingOrder = 0;
        var hatch = HeldGroup(go, "Hatch", new Vector2(0, 0.6f), 2);
        Identify(hatch, ids.Next());
        var tap = Pressable(hatch, new Rect(-0.5f, -0.3f, 1f, 0.7f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Clack);
        tap.pointerDownSoundvolume = 0.7f;
        var pool = new GameObject("Bags");
        pool.Transform.SetParent(hatch.Transform, false);
        // ToArray matters: Select is lazy, so without it the bags would be built only when the
        // loop below runs, after the bell, and would take later ids. A second pass over the query
        // would build four more.
        var bags = Enumerable.Range(0, 4)
            .Select(_ => StartsStill(Toy(pool, "Bag", SA.Bag, Vector2.Zero, ids.Next(), Fits(BagTag), Fits(PoliceEntrance.CopyTag))))
            .ToArray();
        var spawner = hatch.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;

        var bellGo = HeldGroup(go, "Bell", new Vector2(0, 2.65f), 3);
        Identify(bellGo, ids.Next());
        var frames = Frames(bellGo, "Swing", [SA.Bell(0), SA.Bell(1)], Vector2.Zero, 0);
        // Only the first swing picture shows at the start; otherwise both would be drawn over each
        // other until the animation first switches them.
        frames[1].SetActive(false);
        var anim = bellGo.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.2f;
        anim.loop = true;
        var ring = bellGo.AddComponent<MBCPoliceBagMachineRing>();
        // The ring is given the hatch object, while each bag below is given the spawner component
        // on that hatch. Both lead to the same spawner.
        ring.spawner = hatch;
        ring.sound = SoundKit.Get(SoundKit.PhoneRing);
        // A bag taken away (in the basement's steam tubs) while the other three are in the machine quiets the bell.
        foreach (var bag in bags)
        {
            var quiet = bag.GameObject.AddComponent<MBCPolicePoopDestroy>();
            quiet.spawner = spawner;
            quiet.anim = new RGameObject { Target = bellGo };
        }
    }

    /// <summary>
    /// Works from the frame inwards: the two parents, five spot and hole pairs, the toys, then the
    /// bone and the dog. The toys need the holes to exist, so that loop must stay after the first.
    /// </summary>
    internal static MBCPoliceSand Sandbox(GameObject petArea, PoliceGarage.Ids ids)
    {
        var frame = HeldGroup(petArea, "SandboxFrame", new Vector2(SandboxX, FloorTop - 1.2f), 2);
        Identify(frame, ids.Next());
        Piece(frame, "Frame", SA.SandboxFrame, Vector2.Zero);

        var go = new GameObject("Sandbox");
        go.Transform.SetParent(petArea.Transform, false);
        go.Transform.LocalPosition = new Vector3(SandboxX, FloorTop - 0.6f, 0);
        Identify(go, ids.Next());
        // The holes hang under the pet area instead of under the sandbox, but at the same local
        // position, so a hole and a spot given the same x line up. Moving one parent means moving
        // the other.
        var holes = new GameObject("Holes");
        holes.Transform.SetParent(petArea.Transform, false);
        holes.Transform.LocalPosition = go.Transform.LocalPosition;
        Identify(holes, ids.Next());
        var sand = go.AddComponent<MBCPoliceSand>();
        var petSeat = Pet.Tag(Pet.SitAreaTag).name;
        for (int i = 0; i < Spots; i++)
        {
            // Gives -3.2, -1.6, 0, 1.6 and 3.2, centred on the sandbox.
            float x = -3.2f + i * 1.6f;
            var holeGo = HeldGroup(holes, "Hole" + i, new Vector2(x, -0.15f), 3);
            Identify(holeGo, ids.Next());
            var hole = Socket(holeGo, ToyTag, 2, new Rect(-0.45f, -0.1f, 0.9f, 0.5f), SoundKit.Dig, slideIn: false);
            var spotGo = HeldGroup(go, "Spot" + i, new Vector2(x, 0f), 4);
            Identify(spotGo, ids.Next());
            // The spot's two looks come first: dug open (with the tap that covers it) and covered.
            bool open = i % 2 == 1;
            // Spots 1 and 3 start dug open, while 0, 2 and 4 start covered. The open picture, its
            // tap area and the hole's collider are on together, and the covered picture is on only
            // when they are off; a change to one must be made to all four.
            var openLook = Piece(spotGo, "Open", SA.Spot(true), Vector2.Zero);
            Identify(openLook.GameObject, ids.Next());
            openLook.SortingOrder = -2;
            openLook.Enabled = open;
            openLook.GameObject.Layer = Layers.NameToLayer("L_INTERACTIVE");
            var poly = openLook.GameObject.AddComponent<PolygonCollider2D>();
            poly.IsTrigger = true;
            poly.Points = [new(-0.55f, -0.25f), new(0.55f, -0.25f), new(0.55f, 0.25f), new(-0.55f, 0.25f)];
            poly.Enabled = open;
            openLook.GameObject.AddComponent<MBClickableObject>().actAsBackground = false;
            var covered = Piece(spotGo, "Covered", SA.Spot(false), Vector2.Zero);
            Identify(covered.GameObject, ids.Next());
            covered.SortingOrder = 2;
            covered.Enabled = !open;
            // The seat asks for the general pet sitting tag, which other pets may carry as well,
            // so the tag alone does not limit it to dogs; the MBCAllowPet below does that.
            var top = Socket(spotGo, petSeat, 1, new Rect(-0.6f, -0.1f, 1.2f, 1.2f), SoundKit.Dig, slideIn: false);
            // A covered spot's hole starts with its collider off. The lookup relies on Socket
            // having put a BoxCollider2D on the hole's own object.
            hole.GameObject.GetComponent<BoxCollider2D>()!.Enabled = open;
            // Only a dog digs.
            top.GameObject.AddComponent<MBCAllowPet>().dog = true;
            // Both lists grow in the same pass, so index i means the same spot in each. Adding to
            // one without the other would pair seats with the wrong holes.
            sand.outsideSocket.Add(top);
            sand.insideSocket.Add(hole);
        }
        sand.particle = ParticleKit.Attach(go, "SandPuff", PoliceGarage.Puffs(loop: false), Vector2.Zero, play: false);
        sand.sandSound = SoundKit.Get(SoundKit.Dig);
        sand.clickSound = SoundKit.Get(SoundKit.Rake);

        // Seven toys share five holes: k % Spots runs 0, 1, 2, 3, 4, 0, 1, so the first two holes
        // get two spawners each and the others one.
        for (int k = 0; k < 7; k++)
            sand.spawners.Add(ToySpawner(petArea, sand.insideSocket[k % Spots]!, k, ids));

        var firstGo = HeldGroup(petArea, "FirstSocket", new Vector2(SandboxX + 3.9f, FloorTop - 0.75f), 5);
        Identify(firstGo, ids.Next());
        var first = Socket(firstGo, BoneTag, 1, new Rect(-0.45f, -0.1f, 0.9f, 0.5f), SoundKit.Dig, slideIn: false);
        // The bone is a child of the pet area like its socket, so the socket's local position can
        // be copied as it is to start the bone there.
        var bone = Toy(petArea, "Bone", SA.Bone, new Vector2(firstGo.Transform.LocalPosition.X, firstGo.Transform.LocalPosition.Y), ids.Next(), Fits(BoneTag), Fits(PoliceEntrance.CopyTag));
        // Seats the bone by code instead of by a drag. The socket's tag is looked up among the
        // bone's own, so the bone must keep BoneTag in its fits.
        first.Receive(bone, bone.ContainsSocketTag(first.socketTag!), false, null, true);
        sand.firstSocket = first;

        // The dog starts at -6.4, well left of the first spot at -3.2, so no seat is taken at the
        // start.
        StartsStill(Pet.Build(petArea, MBEPetController.PetBodyType.Dog, "Dog", new Vector2(-6.4f, FloorTop - 1.3f), ids.Next()).GameObject.GetComponent<MBDraggableObject>()!);
        return sand;
    }

    /// <summary>A spawner of one sand toy whose target is its hole; the toy's small machine keeps whether it has gone back.</summary>
    private static MBClickSpawner ToySpawner(GameObject petArea, MBSocket hole, int kind, PoliceGarage.Ids ids)
    {
        // The spawner sits under its hole and uses two ids, one for itself and one for the toy.
        // The toy waits in a pool below it.
        var go = new GameObject("SandToySpawner" + kind);
        go.Transform.SetParent(hole.Transform, false);
        Identify(go, ids.Next());
        var pool = new GameObject("Toy");
        pool.Transform.SetParent(go.Transform, false);
        var toy = Toy(pool, "SandToy" + kind, SA.Toy(kind), Vector2.Zero, ids.Next(), Fits(ToyTag), Fits(PoliceEntrance.CopyTag));
        StartsStill(toy);
        var machine = toy.GameObject.AddComponent<StateMachine>();
        // The flag is declared on the machine first; the states then refer to it by name through
        // their own FsmBool. The name and both events come from MBCPoliceSandSpawner's constants,
        // which keeps the two sides in step.
        machine.Fsm.variables.Add(new FsmBool(MBCPoliceSandSpawner.WasDestroyedName, false));
        machine.Fsm.startState = "Out";
        // Out clears the flag and Gone sets it, each on entry, so the flag follows the current
        // state: GoneEvent turns it true and BackEvent false again. The state's name must match
        // startState above.
        machine.Fsm.AddState("Out").Do(new SetBoolValue { boolVariable = new FsmBool(MBCPoliceSandSpawner.WasDestroyedName), boolValue = false })
            .On(MBCPoliceSandSpawner.GoneEvent, "Gone");
        // Entered again after a restart, it only sets the same flag.
        machine.Fsm.AddState("Gone").Do(new SetBoolValue { boolVariable = new FsmBool(MBCPoliceSandSpawner.WasDestroyedName), boolValue = true })
            .On(MBCPoliceSandSpawner.BackEvent, "Out");
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = hole.Transform;
        // Both ends of the waiting range are zero, so the spawner adds no delay of its own between
        // spawns.
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        go.AddComponent<MBCPoliceSandSpawner>();
        _ = petArea;
        return spawner;
    }
}
