using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>
/// The airport's small fittings built alone: game managers with the rooms "Entrance", "Terminal", "Washroom",
/// "Cockpit" and "Cabin", and a saved root for the fittings whose state a restart must bring back. 30 frames a second.
/// </summary>
public sealed class FittingsRig
{
    public readonly GameTestScene Scene;
    public readonly BakeryRig Managers;
    public GameObject Saved;

    public FittingsRig(GameTestScene t)
    {
        Scene = t;
        ReflectionExtensions.Initialize();
        Managers = new BakeryRig(t, "Entrance", "Terminal", "Washroom", "Cockpit", "Cabin");
        Saved = new GameObject("SaveHierarchy");
    }

    /// <summary>Builds what <paramref name="build"/> makes, then lets the first frames run.</summary>
    public T Build<T>(Func<FittingsRig, T> build)
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
            made = build(this);
        Scene.Frames(2);
        return made;
    }

    public void Seconds(float s) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(Scene, s);

    public void Frames(int n) => Scene.Frames(n);

    public static void Tap(Component on) => Tap(on.GameObject);

    public static void Tap(GameObject on) =>
        on.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    public static void Release(GameObject on) =>
        on.GetComponent<MBClickableObject>()!.SimulatePointerUp(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    public static bool Tappable(GameObject go) => go.GetComponent<BoxCollider2D>() is { Enabled: true };

    public void GoTo(string room) => Assert.True(Managers.Cm.GoToRoom(room));

    /// <summary>Saves the saved root mid-play, destroys it and builds it again from the save, as a restart does.</summary>
    public void Restart()
    {
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
    }

    public T Find<T>() where T : Component => Saved.GetComponentsInChildren<T>(true).Single();

    public static GameObject Lamp(string name, Transform parent, float x) => Node(name, parent, new Vector2(x, 5));

    /// <summary>Samples the lamps' states each frame for <paramref name="seconds"/> and returns each new pattern in turn.</summary>
    public List<string> Patterns(Func<string> read, float seconds)
    {
        var seen = new List<string> { read() };
        for (var f = 0; f < (int)MathF.Round(seconds * 30); f++)
        {
            Scene.Frames(1);
            var now = read();
            if (now != seen[^1])
                seen.Add(now);
        }
        return seen;
    }
}
