/*
 * Builds a small working crane for tests and offers the actions and readings they need: pulling
 * the lever, letting time pass, finding the hook and measuring a cable. The constructor either
 * assembles the scene and runs frames until the crane reports ready, or, with build off, leaves
 * the parts unset for Rebuilt to fill from a restored save. Taps go through the simulated pointer,
 * so the lever's layer, collider and position all matter.
 */
using Minibox.Custom.Beach;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.beach;

/// <summary>
/// The pier and the underwater room under one saved root: the hook's pier parent with its cable, the underwater parent
/// with its own, a lever of three frames (0.1 s each) left of the hook, and the hook at rest under the pier parent.
/// </summary>
public sealed class CraneRig
{
    /// <summary>
    /// Serves both as the lever's local position and as the world point that is tapped, which agree
    /// because the root is never moved from where it is created.
    /// </summary>
    public static readonly Vector2 LeverAt = new(-3f, -2f);

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly GameObject Root;
    /// <summary>
    /// These fields stay null on a rig made with build off until Rebuilt assigns them.
    /// </summary>
    public MBCBeachCrane Crane = null!;
    public Transform BeachParent = null!;
    public Transform UnderwaterParent = null!;
    public LineRenderer BeachLine = null!;
    public LineRenderer UnderwaterLine = null!;
    public MBEObjectAnimation Lever = null!;
    public BoxCollider2D LeverBox = null!;

    public CraneRig(GameTestScene scene, bool build = true)
    {
        Scene = scene;
        Rig = DragFixture.Rig(scene);
        Root = new GameObject("SaveHierarchy");
        if (!build)
            return;
        using (scene.Runtime.BeginConstruction())
        {
            BeachParent = Node("BeachParent", Root.Transform, new Vector2(0, 3f), 65100).Transform;
            BeachLine = Cable(BeachParent.GameObject, 1f);
            UnderwaterParent = Node("UnderwaterParent", Root.Transform, new Vector2(19.2f, 4f), 65200).Transform;
            UnderwaterLine = Cable(UnderwaterParent.GameObject, 1.4f);
            var lever = Node("Lever", Root.Transform, LeverAt, 65300);
            lever.Layer = DragFixture.Interactive;
            LeverBox = lever.AddComponent<BoxCollider2D>();
            LeverBox.Size = new Vector2(1, 1.5f);
            LeverBox.IsTrigger = true;
            var clickable = lever.AddComponent<MBClickableObject>();
            clickable.actAsBackground = false;
            // The pictures get the ids 65310 to 65312, distinct from the other ids given out here.
            var frames = Enumerable.Range(0, 3).Select(i => Node("Lever" + i, lever.Transform, Vector2.Zero, 65310 + i)).ToArray();

            var hook = Node("Crane", BeachParent, Vector2.Zero, 65400);
            hook.Transform.LocalPosition = new Vector3(0, 0, 1);
            // The animation sits under the hook, while the pictures it switches lie under the
            // lever.
            var frameAnim = Node("LeverFrames", hook.Transform, Vector2.Zero, 65410);
            Lever = frameAnim.AddComponent<MBEObjectAnimation>();
            Lever.objects = frames;
            Lever.frameSpeed = 0.1f;
            Crane = hook.AddComponent<MBCBeachCrane>();
            Crane.beachParent = BeachParent.GameObject;
            Crane.underwaterParent = UnderwaterParent.GameObject;
            Crane.rBeachLine = BeachLine;
            Crane.rUnderwaterLine = UnderwaterLine;
            Crane.rLeverClickable = clickable;
        }
        // Frames run only after the construction scope has closed; the check then stops a test at
        // once if the crane did not get ready.
        scene.Frames(3);
        Assert.True(Crane.Ready);
    }

    private static GameObject Node(string name, Transform parent, Vector2 at, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = id;
        return go;
    }

    /// <summary>
    /// Draws in the parent's local space, so the line follows its parent. Point 0 is the fixed top
    /// and point 1 the end at -0.3, which makes the cables 1.3 and 1.7 long at the start.
    /// </summary>
    private static LineRenderer Cable(GameObject parent, float top)
    {
        var line = parent.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(0, top, 1));
        line.SetPosition(1, new Vector3(0, -0.3f, 1));
        return line;
    }

    /// <summary>
    /// Converts at 30 frames a second and rounds: 0.5 s gives 15 frames, while 0.01 s gives none.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));

    /// <summary>A tap on the lever through the pointer, and the lever's three frames with it: the trip's first leg has just begun.</summary>
    public void Pull()
    {
        Rig.Finger.Tap(DragFixture.Screen(Rig, LeverAt));
        Scene.Frames(1);
        // The three lever pictures at 0.1 s take about 9 frames, so the limit of 30 leaves room
        // and still ends the wait when no trip starts. Stopping at the first moving frame lets
        // tests time the trip from its beginning.
        for (int i = 0; i < 30 && !Crane.Moving; i++)
            Scene.Frames(1);
        Assert.True(Crane.Moving, "the pull set off no trip");
    }

    /// <summary>
    /// Unlike Pull, neither waits for a trip nor demands one, so it also suits taps that should
    /// have no effect.
    /// </summary>
    public void Tap()
    {
        Rig.Finger.Tap(DragFixture.Screen(Rig, LeverAt));
        Scene.Frames(1);
    }

    public Transform Hook => Crane.Transform;

    /// <summary>
    /// Local height of the cable's lower point, so it is relative to that cable's own parent.
    /// </summary>
    public float CableEnd(LineRenderer line) => line.GetPosition(1).Y;

    /// <summary>The saved root rebuilt in a fresh world, as a restart rebuilds it.</summary>
    public static CraneRig Rebuilt(GameTestScene t, byte[] saved)
    {
        var rig = new CraneRig(t, build: false);
        var root = bakery.BakeryRig.Restore(t, saved);
        // Inactive objects are included, so parts that were saved switched off are found too.
        var all = root.GetComponentsInChildren<Transform>(true);
        // Matches the exact name, so "Lever" does not pick up "Lever0" or "LeverFrames"; a name
        // missing from the save throws here.
        Transform Find(string name) => all.First(x => x.GameObject.Name == name);
        rig.Crane = root.GetComponentInChildren<MBCBeachCrane>(true)!;
        rig.BeachParent = Find("BeachParent");
        rig.UnderwaterParent = Find("UnderwaterParent");
        rig.BeachLine = rig.BeachParent.GameObject.GetComponent<LineRenderer>()!;
        rig.UnderwaterLine = rig.UnderwaterParent.GameObject.GetComponent<LineRenderer>()!;
        rig.Lever = root.GetComponentInChildren<MBEObjectAnimation>(true)!;
        rig.LeverBox = Find("Lever").GameObject.GetComponent<BoxCollider2D>()!;
        t.Frames(2);
        Assert.True(rig.Crane.Ready);
        return rig;
    }
}
