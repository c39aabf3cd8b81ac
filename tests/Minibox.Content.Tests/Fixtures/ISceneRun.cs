using System.Numerics;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Testing;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>What a test plays a built scene through, whether the whole app or a room with a few stations.</summary>
public interface ISceneRun : IDisposable
{
    Runtime Runtime { get; }

    string HomeRoot { get; }

    GameObject Object(string path);

    MBDraggableObject Toy(string path);

    T Component<T>(string path) where T : class;

    PointerScript Pointer { get; }

    Finger Finger(int id = 1);

    void Tap(Vector2 world);

    void CarryTo(MBDraggableObject toy, Vector2 to, float grabAcross = 0f);

    void Carry(Vector2 from, Vector2 to, int settle = 40, int steps = 14, int stay = 3);

    DrawItem[] ShowRoom(string roomName);
}
