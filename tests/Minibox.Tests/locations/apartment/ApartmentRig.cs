/*
 * Builds the props of an apartment scene for tests. The constructor readies the scene through a
 * BakeryRig, lists any named sounds in a resource table and then makes Root, the parent that Toy
 * uses. The static helpers mostly forward to WeddingRig and LocationRig, taking a GameObject where
 * WeddingRig wants a transform. Save hands Root to MidMoveSave, and Restore passes the resulting
 * bytes to BakeryRig.
 */
using FastSerializer;
using Minibox.Tests.core;
using Minibox.Engine.Audio;
using Minibox.Engine.StateMachines;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.apartment;

/// <summary>The apartment's props built alone under one saved root, with the scene's services; saves and restarts.</summary>
public sealed class ApartmentRig
{
    public const string Tag = wedding.WeddingRig.Tag;

    public readonly GameTestScene Scene;
    public readonly GameObject Root;

    private readonly Dictionary<string, AudioClip> _sounds = new();

    /// <summary>The scene, its services and a resource table listing <paramref name="sounds"/>, so a restart finds them.</summary>
    public ApartmentRig(GameTestScene t, bool build = true, params string[] sounds)
    {
        Scene = t;
        // Discarded on purpose: the rig is wanted for what its constructor does to the scene.
        _ = new BakeryRig(t, "LivingRoom", "Kitchen", "ChildrensRoom");
        if (sounds.Length > 0)
        {
            // The batch stays open to the end of this block, so the table is filled before it
            // closes.
            using var batch = t.Runtime.BeginConstruction();
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            // ToArray runs the lambda at once, which also fills _sounds. Three names get the
            // hashes 8600, 8601 and 8602.
            table.table = sounds.Select((n, i) =>
            {
                var clip = _sounds[n] = Clip(n);
                return new ResourcesContainer.LevelObjectReference { reference = clip, hash = (uint)(8600 + i) };
            }).ToArray();
        }
        // With build false Root is null in spite of its type, and Toy, which reads Root.Transform,
        // would throw.
        Root = build ? new GameObject("SaveHierarchy") : null!;
    }

    /// <summary>A sound of the resource table.</summary>
    public AudioClip Sound(string name) => _sounds[name];

    public static GameObject Node(string name, GameObject parent, Vector2 at = default) => wedding.WeddingRig.Node(name, parent.Transform, at);

    public static GameObject Tappable(string name, GameObject parent, Vector2 at = default) => wedding.WeddingRig.Tappable(name, parent.Transform, at);

    public static MBEInstantiateParticleSystem Effect(string name, GameObject parent, Vector2 at = default) => wedding.WeddingRig.Effect(name, parent.Transform, at);

    public static AudioClip Clip(string name) => LocationRig.Clip(name);

    public MBDraggableObject Toy(string name, Vector2 at) => wedding.WeddingRig.Toy(name, at, Root.Transform);

    /// <summary>
    /// Shared by all rigs of the process and not reset between tests, so no test should expect a
    /// fixed socket id.
    /// </summary>
    private static int s_nextId = 63000;

    public static MBSocket Socket(string name, GameObject parent, Vector2 at)
    {
        var s = DragFixture.AddArea<MBSocket>(at, Tag, size: new Vector2(1, 1), parent: parent.Transform, name: name);
        s.GameObject.AddComponent<MBIdentifier>().ID = s_nextId++;
        return s;
    }

    public void Seconds(float seconds) => wedding.WeddingRig.Seconds(Scene, seconds);

    public static void Give(MBSocket socket, MBDraggableObject item) => wedding.WeddingRig.Give(socket, item);

    /// <summary>
    /// Needs an MBClickableObject on the same object, and runs no frames: the caller advances the
    /// scene.
    /// </summary>
    public static void Tap(Component on) => on.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    /// <summary>A screen machine: "Dark" until "OnTrigger" shows "Film", "OnSendClick" goes back to "Dark".</summary>
    public static StateMachine Screens(GameObject on)
    {
        var machine = on.AddComponent<StateMachine>();
        machine.Fsm.name = on.Name;
        machine.Fsm.startState = "Dark";
        machine.Fsm.AddState("Dark").On("OnTrigger", "Film");
        machine.Fsm.AddState("Film").On("OnSendClick", "Dark");
        return machine;
    }

    public byte[] Save() => MidMoveSave.Save(Scene, Root);

    public static GameObject Restore(GameTestScene t, byte[] saved) => BakeryRig.Restore(t, saved);
}
