using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.devices;

/// <summary>
/// Boards built in code on the character rig: a 1 × 1 toy with a standing place above its middle and a click blocker
/// over the rider, and floors to land them on.
/// </summary>
public static class BoardRig
{
    public sealed record Board(RollingBoard Behaviour, MBDraggableObject Drag, MBSocket Stand, MBClickableObject? Blocker);

    public static Board Make<T>(CharacterRig r, Vector2 at, Action<T>? configure = null, bool blocker = true, Vector3? scale = null, string name = "board")
        where T : RollingBoard
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, name);
            if (scale is { } s)
                d.Transform.LocalScale = s;
            var standGo = new GameObject("Stand") { Layer = DragFixture.Interactive };
            standGo.Transform.SetParent(d.Transform, false);
            standGo.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            standGo.AddComponent<BoxCollider2D>().IsTrigger = true;
            var stand = standGo.AddComponent<MBSocket>();
            stand.socketTag = new MBTagsDefinitions.SensitiveType(CharacterRig.TagName(Tags.CharStandArea));
            stand.GoToAnchorX = stand.GoToAnchorY = true;
            MBClickableObject? click = null;
            if (blocker)
            {
                var b = new GameObject("Blocker") { Layer = DragFixture.Interactive };
                b.Transform.SetParent(d.Transform, false);
                b.Transform.LocalPosition = new Vector3(0, 1f, 0);
                b.AddComponent<BoxCollider2D>().IsTrigger = true;
                click = b.AddComponent<MBClickableObject>();
                b.AddComponent<MBEDataHolder>().strings = "char_click_blocker";
            }
            var board = d.GameObject.AddComponent<T>();
            configure?.Invoke(board);
            return new Board(board, d, stand, click);
        }
    }

    public static Board Skateboard(CharacterRig r, Vector2 at, bool sound = true, Vector3? scale = null, bool blocker = true) =>
        Make<MBESkateboard>(r, at, b => b.rollSound = sound ? CharacterRig.Clip("roll") : null, blocker, scale);

    /// <summary>A child standing on <paramref name="board"/>.</summary>
    public static MBECharacterController Ride(CharacterRig r, Board board, string name = "kid")
    {
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, board.Drag.WorldPosition + new Vector2(3, 0), name);
        r.Scene.Frames(2);
        Assert.True(CharacterRig.Give(board.Stand, c.DraggableObject!));
        r.Scene.Frames(1);
        return c;
    }

    /// <summary>A floor of <paramref name="width"/> whose left end is at <paramref name="left"/>, its points <paramref name="shift"/> off its own position.</summary>
    public static Collider2D Floor<T>(float left, float width, float shift = 0f) where T : Collider2D
    {
        var go = new GameObject("floor");
        go.Transform.Position = new Vector3(left + width / 2 - shift, 0f, 0f);
        float a = -width / 2 + shift, b = width / 2 + shift;
        if (typeof(T) == typeof(EdgeCollider2D))
        {
            var edge = go.AddComponent<EdgeCollider2D>();
            edge.Points = [new Vector2(a, 0), new Vector2(b, 0)];
            return edge;
        }
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(a, -1), new(b, -1), new(b, 2), new(a, 2)];
        return polygon;
    }

    /// <summary>Holds the board, moves it by <paramref name="delta"/> in steps of 0.3 with a drag update each, and lets it land on <paramref name="floor"/>.</summary>
    public static void DragAndLand(Board b, Vector2 delta, Collider2D? floor)
    {
        MBDraggableObject.SimulateOnPointerDown(b.Drag, b.Drag, b.Drag.WorldPosition);
        int n = Math.Max(1, (int)MathF.Round(delta.Length() / 0.3f));
        for (int i = 0; i < n; i++)
        {
            b.Drag.Transform.Position += new Vector3(delta / n, 0);
            MBDraggableObject.SimulateOnPointerDrag(b.Drag, b.Drag, b.Drag.WorldPosition);
        }
        if (floor != null)
            MBDraggableObject.SimulateOnGroundPlaced(b.Drag, b.Drag, floor);
    }

    /// <summary>Runs frames until the board stops rolling (at most <paramref name="limit"/>); the frames it rolled.</summary>
    public static int RollOut(GameTestScene t, Board b, int limit = 300)
    {
        int n = 0;
        while (b.Behaviour.IsRolling && n < limit)
        {
            t.Frames(1);
            n++;
        }
        return n;
    }
}

/// <summary>Collects the warnings the test's own code logs while it is open (not those of tests beside it).</summary>
public sealed class WarningLog : IDisposable
{
    private readonly Minibox.Engine.Platform.LogCapture _capture = new();

    /// <summary>The warnings' texts, without the context the capture adds.</summary>
    public List<string> Messages => _capture.Entries
        .Where(e => e.Level == Minibox.Engine.Platform.LogLevel.Warning)
        .Select(e => e.Message.Split(" (context: ")[0]).ToList();

    public void Dispose() => _capture.Dispose();
}
