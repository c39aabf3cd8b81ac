using Minibox.Custom;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.wedding.cakes;

/// <summary>
/// A camera over a cake shop and a party room with the pool manager; cakes of five slices with their content display,
/// a stand spawner of such cakes handing out into its socket, and the sockets the cake transport sends between.
/// </summary>
public sealed class WeddingCakeRig
{
    public const string CakeTag = "Wedding\\BigCake";

    public readonly BakeryRig Rig;
    public GameTestScene T => Rig.Scene;

    public WeddingCakeRig(GameTestScene t) => Rig = new BakeryRig(t, "CakeShop", "Party");

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        float until = GameTime.Time + seconds - 0.001f;
        while (GameTime.Time < until)
            T.Frames(1);
    }

    public sealed record Cake(MBDraggableObject Draggable, MBClickSpawner Slices)
    {
        public int Out => 5 - Slices.poolTransform!.ChildCount;
    }

    /// <summary>A cake with five slices in its pool (each with a "top" holder for what lies on it) and a content display; call while constructing.</summary>
    public Cake BuildCake(Transform? parent, string name = "BigCake", Vector2 at = default)
    {
        var d = Rig.Item(name, parent, at, CakeTag);
        var slices = Rig.Spawner(d.Transform, "slices", 5, (pool, i) =>
        {
            var slice = Rig.Item("WeddingSlice", pool);
            BakeryRig.Child(slice.GameObject, "top");
            return slice;
        });
        slices.poolTransform = slices.Transform.GetChild(0);
        slices.itemsLeft = 5;
        var states = BakeryRig.Child(slices.GameObject, "states");
        for (int i = 0; i < 5; i++)
            BakeryRig.Child(states, "state" + i);
        slices.GameObject.AddComponent<MBESpawnerContentDisplay>().stateObjectsParent = states.Transform;
        return new Cake(d, slices);
    }

    /// <summary>Cuts a slice off <paramref name="cake"/> and sets it down at <paramref name="at"/>, away from the cake.</summary>
    public MBDraggableObject TakeSlice(Cake cake, Vector2 at)
    {
        Assert.True(cake.Slices.GenerateNewItem(), "the cake gave no slice");
        var slice = cake.Slices.SpawnedDraggable!;
        MBUtilities.FreeTransform(slice);
        slice.Transform.Position = new Vector3(at, 0);
        T.Frames(1);
        return slice;
    }

    public sealed record Stand(MBClickSpawner Spawner, MBCWeddingSpawnFullCake Keeper, MBSocket Socket, Cake[] Cakes);

    /// <summary>A stand spawner of <paramref name="cakes"/> cakes handing out into its socket; a few frames have run.</summary>
    public Stand MakeStand(Vector2 at, int cakes = 2, short itemsLeft = -1, float waitTime = 0.5f, Transform? parent = null,
        Action<MBClickSpawner>? configure = null)
    {
        Stand s;
        using (T.Runtime.BeginConstruction())
        {
            var go = new GameObject("CakeStand");
            go.Transform.SetParent(parent, false);
            go.Transform.Position = new Vector3(at, 0);
            var socket = Place(go.Transform, at, "StandPlace");
            var list = new List<Cake>();
            var spawner = Rig.Spawner(go.Transform, "stand", cakes, (pool, i) =>
            {
                var c = BuildCake(pool);
                list.Add(c);
                return c.Draggable;
            }, new Vector2(0, -2));
            foreach (var c in list)
                c.Draggable.GameObject.SetActive(false);
            spawner.poolTransform = spawner.Transform.GetChild(0);
            spawner.spawnTarget = socket.Transform;
            spawner.itemsLeft = itemsLeft;
            spawner.GameObject.AddComponent<MBIdentifier>().ID = Rig.NextId();
            var keeper = spawner.GameObject.AddComponent<MBCWeddingSpawnFullCake>();
            keeper.waitTime = waitTime;
            configure?.Invoke(spawner);
            s = new Stand(spawner, keeper, socket, list.ToArray());
        }
        T.Frames(4);
        return s;
    }

    /// <summary>A socket of one big cake at <paramref name="at"/> (world); call while constructing.</summary>
    public MBSocket Place(Transform? parent, Vector2 at, string name)
    {
        var socket = DragFixture.AddArea<MBSocket>(at, CakeTag, new Vector2(2, 2), parent: parent, name: name);
        socket.maxAcceptedItems = 1;
        socket.GameObject.AddComponent<MBIdentifier>().ID = Rig.NextId();
        return socket;
    }

    public static MBDraggableObject? Held(MBSocket socket) => socket.GameObject.GetComponentInChildren<MBDraggableObject>();
}
