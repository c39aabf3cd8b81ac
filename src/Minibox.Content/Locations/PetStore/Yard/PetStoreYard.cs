using Minibox.Custom;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using PA = Minibox.Content.Art.PetStorePropArt;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The yard: the litter box on the left, where a pet leaves a dropping a moment after it is set down (the box keeps
/// three and gives the oldest back when it needs one), the perch tree in the middle, whose two perches seat a bird
/// or a hamster a little higher, and the swing on the right, whose ropes follow its seat; a dog and a cat to play with.
/// </summary>
public static class PetStoreYard
{
    public const int FirstId = 880301;
    public static readonly Vector2 LitterFeet = new(-5.2f, FloorTop - 0.5f);
    public static readonly Vector2 TreeFeet = new(0.4f, FloorTop - 0.3f);
    public static readonly Vector2 SwingFeet = new(5.6f, FloorTop - 0.3f);
    private const int Droppings = 3;

    public static void Build(GameObject room)
    {
        var ids = new PetStoreIds(FirstId);
        Litter(room, ids);
        Perches(room, ids);
        Swing(room, ids);
        StartsStill(Pet.Build(room, PetBodyType.Dog, "Puppy", new Vector2(-8.0f, FloorTop - 1.3f), ids.Next()).GameObject.GetComponent<MBDraggableObject>()!);
        StartsStill(Pet.Build(room, PetBodyType.Cat, "YardCat", new Vector2(2.8f, FloorTop - 1.3f), ids.Next()).GameObject.GetComponent<MBDraggableObject>()!);
    }

    private static void Litter(GameObject room, PetStoreIds ids)
    {
        var box = StandingGroup(room, "LitterBox", PA.LitterBox, LitterFeet, 2.4f, 2);
        Identify(box, ids.Next());
        var spot = HeldGroup(box, "LitterSpot", new Vector2(0, 0.2f), 3);
        Identify(spot, ids.Next());
        Socket(spot, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-1.0f, -0.1f, 2.0f, 1.4f), SoundKit.Pop, slideIn: false);

        // The droppings wait hidden in the spawner beside the box, drawn among the toys once out; no tap reaches it.
        var go = new GameObject("Droppings");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(LitterFeet + new Vector2(0, 0.2f), 0);
        Identify(go, ids.Next());
        var pool = new GameObject("DroppingsPool");
        pool.Transform.SetParent(go.Transform, false);
        var poolIds = new int[Droppings];
        for (int i = 0; i < Droppings; i++)
        {
            poolIds[i] = ids.Next();
            Toy(pool, "Dropping" + i, PA.Dropping, Vector2.Zero, poolIds[i]);
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.prefabsToSpawn = poolIds;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 1001;
        go.AddComponent<MBCPetStoreDroppingsManager>();
        var drop = go.AddComponent<MBCPetstorePlayDropSound>();
        drop.dropSound = GeneralDropSoundClipsType.Default;
        drop.waitTime = 0.1f;

        var poop = spot.AddComponent<MBCPetstorePetsPoop>();
        poop.spawner = spawner;
        poop.poopSound = SoundKit.Get(SoundKit.Flump);
    }

    private static void Perches(GameObject room, PetStoreIds ids)
    {
        var tree = StandingGroup(room, "PerchTree", PA.PerchTree, TreeFeet, 1.6f, 2);
        Identify(tree, ids.Next());
        foreach (var (name, at) in new[] { ("PerchLow", new Vector2(0.55f, 0.95f)), ("PerchHigh", new Vector2(-0.55f, 1.95f)) })
        {
            var go = HeldGroup(tree, name, at, 3);
            Identify(go, ids.Next());
            Socket(go, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-0.6f, -0.1f, 1.2f, 1.0f), SoundKit.Pop, slideIn: false);
            var perch = go.AddComponent<MBCPetstoreOffsetHamster>();
            perch.birdOffset = new Vector3(0f, 0.12f, 0f);
            perch.hamsterOffset = new Vector3(0f, 0.05f, 0f);
        }
    }

    private static void Swing(GameObject room, PetStoreIds ids)
    {
        var frame = StandingGroup(room, "SwingFrame", PA.SwingFrame, SwingFeet, 2.8f, 2);
        Identify(frame, ids.Next());
        var seat = Toy(room, "SwingSeat", PA.SwingSeat, SwingFeet + new Vector2(0, 0.85f), ids.Next());
        StartsStill(seat);
        foreach (var (name, x, mirrored) in new[] { ("RopeLeft", -0.6f, false), ("RopeRight", 0.6f, true) })
        {
            // Each rope holds its own end of the seat.
            var hook = new GameObject(name + "Hook");
            hook.Transform.SetParent(seat.Transform, false);
            hook.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            Identify(hook, ids.Next());
            var rope = HeldGroup(frame, name, new Vector2(x, 3.4f), 1);
            Identify(rope, ids.Next());
            Piece(rope, "Body", PA.SwingRope, Vector2.Zero);
            rope.Transform.LocalScale = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
            rope.AddComponent<MBCPetStoreSwingRopes>().lookAt = hook.Transform;
        }
    }
}
