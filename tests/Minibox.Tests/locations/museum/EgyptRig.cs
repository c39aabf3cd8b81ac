/*
 * Builds Egypt room props for tests and carries them through a save and a restart. Props are made
 * inside a construction scope under Root and get two frames before they are handed back, so
 * callers receive them already started. Save turns Root into bytes; Restore rebuilds them in
 * another scene, where a rig made with build set to false supplies the services and Found picks
 * the sarcophagus parts out of the restored root.
 */
using Minibox.Custom;
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using Minibox.Tests.locations.wedding;

namespace Minibox.Tests.locations.museum;

/// <summary>The Egypt room's props built alone under one saved root, with the scene's services; saves and restarts.</summary>
public sealed class EgyptRig
{
    public readonly GameTestScene Scene;
    public readonly GameObject Root;

    /// <summary>
    /// With build false Root is null, so BuildSarcophagus and Tappable, which read its transform,
    /// cannot be used on that rig. Restart tests want this, so that the restored props are the ones
    /// in the scene.
    /// </summary>
    public EgyptRig(GameTestScene t, bool build = true)
    {
        Scene = t;
        _ = new BakeryRig(t, "EgyptRoom", "Gallery");
        Root = build ? new GameObject("SaveHierarchy") : null!;
    }

    public sealed record Sarcophagus(MBCMuseumSarcophag Lid, MBEClickObjectAnimation Figure, MBCMuseumMummySkeletonController Controller)
    {
        public BoxCollider2D Box => Lid.GetComponent<BoxCollider2D>()!;

        public float X => Lid.Transform.Position.X;
    }

    /// <summary>A sarcophagus at x 2 whose lid slides 1.6 to the left, over a figure of three 0.1 s frames that wraps round.</summary>
    public Sarcophagus BuildSarcophagus()
    {
        Sarcophagus made;
        using (Scene.Runtime.BeginConstruction())
            made = MakeSarcophagus(Root);
        Scene.Frames(2);
        return made;
    }

    /// <summary>
    /// Opens no construction scope and runs no frames itself; BuildSarcophagus does both around it.
    /// The controller joins the two parts, so the figure's end can shut the lid.
    /// </summary>
    public static Sarcophagus MakeSarcophagus(GameObject root)
    {
        var box = WeddingRig.Node("Sarcophagus", root.Transform, new Vector2(2, 0));
        var lid = WeddingRig.Tappable("Lid", box.Transform).AddComponent<MBCMuseumSarcophag>();
        lid.distance = 1.6f;
        lid.openCloseSound = LocationRig.Clip("lid");
        var figureGo = WeddingRig.Tappable("Figure", box.Transform);
        var figure = figureGo.AddComponent<MBEClickObjectAnimation>();
        figure.objects = Enumerable.Range(0, 3).Select(i => WeddingRig.Node("Frame" + i, figureGo.Transform)).ToArray();
        figure.frameSpeed = 0.1f;
        figure.circularPlay = true;
        var controller = box.AddComponent<MBCMuseumMummySkeletonController>();
        controller.skeletonOrMummy = figure;
        controller.sarDoor = lid;
        return new Sarcophagus(lid, figure, controller);
    }

    /// <summary>
    /// Takes the first of each component under the root, inactive ones included, so it suits a root
    /// holding one sarcophagus.
    /// </summary>
    public static Sarcophagus Found(GameObject root) => new(root.GetComponentInChildren<MBCMuseumSarcophag>(true)!,
        root.GetComponentInChildren<MBEClickObjectAnimation>(true)!, root.GetComponentInChildren<MBCMuseumMummySkeletonController>(true)!);

    /// <summary>
    /// The setUp callback runs inside the construction scope, after the component is added and
    /// before its first frames, so fields needed at start-up belong there.
    /// </summary>
    public T Tappable<T>(string name, Action<GameObject, T>? setUp = null) where T : MBMonoBehaviour
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
        {
            var go = WeddingRig.Tappable(name, Root.Transform, new Vector2(-2, 0));
            made = go.AddComponent<T>();
            setUp?.Invoke(go, made);
        }
        Scene.Frames(2);
        return made;
    }

    /// <summary>
    /// Aims at the object's present position, so it still hits a lid that has slid. The object
    /// itself must carry the MBClickableObject.
    /// </summary>
    public static void Tap(Component on) =>
        on.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    public void Seconds(float seconds) => WeddingRig.Seconds(Scene, seconds);

    public byte[] Save() => MidMoveSave.Save(Scene, Root);

    public static GameObject Restore(GameTestScene t, byte[] saved) => BakeryRig.Restore(t, saved);
}
