using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// One app built once, and a finger that lets a fitting thing go over every socket and every surface of every room in
/// turn: what it let go must be drawn in front of what holds it, not hidden behind the pictures of the piece it went
/// into or onto. The world is left as the drops make it, as a child would leave it.
/// </summary>
public sealed class DepthSweep : IDisposable
{
    /// <summary>The share of a thing's drawn pixels that the holder's own pictures may draw over.</summary>
    public const float MostHidden = 0.12f;

    private HomeRun? _run;
    private string Why = "";

    public DepthSweep(string app)
    {
        App = app;
    }

    public string App { get; }

    /// <summary>The app, built on first use in the test that uses it (a runtime belongs to the scope that made it).</summary>
    public HomeRun Run
    {
        get
        {
            if (_run is null)
            {
                _run = new HomeRun(app: App);
                _run.StartGame();
                // The daily gifts' window would come up over the rooms after two minutes of play.
                foreach (var daily in _run.Runtime.FindObjectsOfType<MBDayReward>(includeInactive: true))
                    daily.shouldNotShow += () => true;
                _run.Runtime.RunFrames(30);
            }
            _run.Runtime.MakeCurrent();
            return _run;
        }
    }

    /// <summary>What one let-go found: the place, the thing, how much of the thing the holder hid, and what hid it.</summary>
    public sealed record Drop(string Place, string Thing, string? Landed, float Hidden, string HiddenBy, string? Skipped);

    /// <summary>Lets something go over every socket and surface of every room; answers what each drop found.</summary>
    /// <param name="inside">Places (by path prefix) that hold things inside them, with the pictures (by path prefix) that may cover what they hold.</param>
    public List<Drop> SweepAll(IReadOnlyDictionary<string, string[]> inside)
    {
        var drops = new List<Drop>();
        _ = Run;
        var gm = MBGeneralGameManager.Instance!;
        foreach (var info in gm.rooms)
        {
            if (info.room is not { } room)
                continue;
            var rt = room.Transform;
            var sockets = Run.Runtime.FindObjectsOfType<MBSocket>()
                .Where(s => s.Transform.IsChildOf(rt) && s.socketTag is not null && s.Collider is { Enabled: true })
                .OrderBy(s => Path(s.Transform)).ToList();
            var surfaces = Run.Runtime.FindObjectsOfType<MBPlacementCollider>()
                .Where(p => p.Transform.IsChildOf(rt) && p.Collider is { Enabled: true })
                .OrderBy(p => Path(p.Transform)).ToList();
            foreach (var socket in sockets)
            {
                string place = Path(socket.Transform);
                if (!socket.GameObject.ActiveInHierarchy || socket.Collider is not { Enabled: true })
                    continue;
                drops.Add(IntoSocket(info, socket, place, Covers(inside, place)));
            }
            // Over the middle of each piece that holds things, a person where one can be had: whatever it lands on, in
            // or in front of, the piece must not hide it.
            var pieces = sockets.Select(x => Owner(x.Transform, rt)).Concat(surfaces.Select(x => Owner(x.Transform, rt)))
                .Where(o => o != rt && o.GameObject.GetComponent<MBDraggableObject>() is null).Distinct().OrderBy(Path).ToList();
            foreach (var piece in pieces)
                if (piece.GameObject.ActiveInHierarchy)
                    drops.Add(OverPiece(info, piece, Path(piece), inside));
            foreach (var surface in surfaces)
            {
                string place = Path(surface.Transform);
                if (!surface.GameObject.ActiveInHierarchy || surface.Collider is not { Enabled: true })
                    continue;
                drops.Add(OntoSurface(info, surface, place, Covers(inside, place)));
            }
        }
        return drops;
    }

    private Drop IntoSocket(MBGeneralGameManager.RoomInformations info, MBSocket socket, string place, string[] covers)
    {
        var owner = Owner(socket.Transform, info.room!.Transform);
        var thing = ThingFor(socket, owner);
        if (thing is null)
            return new Drop(place, "", null, 0, "", "nothing fits");
        var at = socket.Collider!.Bounds.Center;
        if (!LetGo(info, thing, at))
            return new Drop(place, Path(thing.Transform), null, 0, "", "not taken up " + Why);
        if (!ReferenceEquals(thing.CurrentSocketParent, socket) && !thing.Transform.IsChildOf(socket.Transform))
            return new Drop(place, Path(thing.Transform), thing.Transform.Parent is { } p ? Path(p) : "(root)", 0, "", "not received");
        return Measure(place, thing, owner, covers);
    }

    private Drop OntoSurface(MBGeneralGameManager.RoomInformations info, MBPlacementCollider surface, string place, string[] covers)
    {
        var owner = Owner(surface.Transform, info.room!.Transform);
        var thing = Free(info.room!.Transform, owner);
        if (thing is null)
            return new Drop(place, "", null, 0, "", "nothing to let go");
        var b = surface.Collider!.Bounds;
        var view = ViewAt(info, b.Center.X);
        float x = Math.Clamp(b.Center.X, view.XMin + 1.5f, view.XMax - 1.5f);
        // Carried by the middle of its drag collider: its feet come just over the surface's top.
        var grab = thing.Physics!.DraggableCollider!.Bounds.Center;
        float feet = thing.Physics.SupportCollider?.Bounds.YMin ?? thing.Physics.DraggableCollider!.Bounds.YMin;
        var at = new Vector2(x, b.YMax + (grab.Y - feet) + 0.2f);
        if (!LetGo(info, thing, at))
            return new Drop(place, Path(thing.Transform), null, 0, "", "not taken up " + Why);
        if (!thing.Transform.IsChildOf(owner))
            return new Drop(place, Path(thing.Transform), thing.Transform.Parent is { } p ? Path(p) : "(root)", 0, "", "landed elsewhere");
        return Measure(place, thing, owner, covers);
    }

    private Drop OverPiece(MBGeneralGameManager.RoomInformations info, Transform piece, string place, IReadOnlyDictionary<string, string[]> inside)
    {
        var pictures = piece.GameObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Enabled && r.Sprite is not null && OwnPicture(r.Transform, piece)).ToList();
        if (pictures.Count == 0)
            return new Drop(place + " (over)", "", null, 0, "", "no pictures");
        var body = pictures.OrderByDescending(r => r.Bounds.Size.X * r.Bounds.Size.Y).First().Bounds;
        var thing = Candidates(piece, d => IsPerson(d)).OrderBy(d => Path(d.Transform)).FirstOrDefault() ?? Free(info.room!.Transform, piece);
        if (thing is null)
            return new Drop(place + " (over)", "", null, 0, "", "nothing to let go");
        if (!LetGo(info, thing, body.Center))
            return new Drop(place + " (over)", Path(thing.Transform), null, 0, "", "not taken up " + Why);
        // Taken into a place that holds things inside it, it may be covered as anything let go into that place is.
        string landed = thing.Transform.Parent is { } at ? Path(at) : "";
        return Measure(place + " (over)", thing, piece, [.. Covers(inside, place), .. Covers(inside, landed)]);
    }

    /// <summary>The piece a socket or surface belongs to: the nearest draggable above it, else the room's own prop that holds it.</summary>
    private static Transform Owner(Transform t, Transform room)
    {
        if (t.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true) is { } d && d.Transform.IsChildOf(room))
            return d.Transform;
        var x = t;
        while (x.Parent is { } p && p != room && p.GameObject.Name != "SaveHierarchy")
            x = p;
        return x;
    }

    /// <summary>
    /// A thing the socket takes: what it holds already when full, else one that carries its tag, a person first (the
    /// biggest thing a seat or a bed takes), then one of the socket's own room.
    /// </summary>
    private MBDraggableObject? ThingFor(MBSocket socket, Transform owner)
    {
        socket.RemoveNulls();
        bool full = socket.maxAcceptedItems >= 0 && socket.Count >= socket.maxAcceptedItems;
        if (full && socket.Count > 0)
            return socket.FirstChild;
        var room = socket.Transform.GetComponentInParent<MBRoom>(includeInactive: true)?.Transform;
        return Candidates(owner, d => socket.socketTag is { } tag && d.ContainsSocketTag(tag) is { onlyDetectHover: false })
            .OrderBy(d => IsPerson(d) ? 0 : 1)
            .ThenBy(d => room is not null && d.Transform.IsChildOf(room) ? 0 : 1)
            .ThenBy(d => d.CurrentSocketParent is null ? 0 : 1)
            .ThenBy(d => Path(d.Transform))
            .FirstOrDefault();
    }

    private static bool IsPerson(MBDraggableObject d) =>
        d.GetComponent<MBECharacterController>() is not null && d.GetComponent<MBEPetController>() is null;

    /// <summary>A loose thing of the room for a surface: not a character, one not held by a socket first.</summary>
    private MBDraggableObject? Free(Transform room, Transform owner) =>
        Candidates(owner, d => d.Transform.IsChildOf(room) && d.GetComponent<MBECharacterController>() is null)
            .OrderBy(d => d.CurrentSocketParent is null ? 0 : 1)
            .ThenBy(d => Path(d.Transform))
            .FirstOrDefault();

    /// <summary>Draggables that can be taken now and are not the owner, not inside it and not above it.</summary>
    private IEnumerable<MBDraggableObject> Candidates(Transform owner, Func<MBDraggableObject, bool> fits) =>
        Run.Runtime.FindObjectsOfType<MBDraggableObject>()
            .Where(d => d.Enabled && d.Physics?.DraggableCollider is { Enabled: true } && !d.IsMoving
                && !d.Transform.IsChildOf(owner) && !owner.IsChildOf(d.Transform)
                && BottomMenu.Instance?.ContainsObjectSlowCheck(d.GameObject) != true && fits(d));

    private Rect ViewAt(MBGeneralGameManager.RoomInformations info, float x)
    {
        MBCameraManager.Instance!.GoToRoom(info.RoomName, MBRoomInverseLerp(info.leftLimit, info.rightLimit, x));
        Run.Runtime.RunFrames(2);
        return Camera.Main!.VisibleWorldRect;
    }

    private static float MBRoomInverseLerp(float a, float b, float v) => a == b ? 0.5f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    /// <summary>
    /// Puts the thing loose beside the drop point, brought to the front of what lies there, and lets a finger take it by its
    /// middle, carry it so that the finger ends at <paramref name="at"/>, hold still and let go; then the landing plays out.
    /// </summary>
    private bool LetGo(MBGeneralGameManager.RoomInformations info, MBDraggableObject thing, Vector2 at)
    {
        var view = ViewAt(info, at.X);
        var start = new Vector2(Math.Clamp(at.X + 1.2f, view.XMin + 1f, view.XMax - 1f), Math.Clamp(at.Y + 1.2f, view.YMin + 1f, view.YMax - 1f));
        if (!CarryFromBeside(Run, thing, start, at, out Why))
            return false;
        Settle(thing);
        return true;
    }

    /// <summary>
    /// Takes the thing out of where it is and puts it loose at <paramref name="start"/>, brought to the front of what
    /// lies there; a finger takes it by its middle, holds past a tap, carries it to <paramref name="at"/>, holds still a
    /// moment as a child does, and lets go. False, with what the finger found, when the thing was never lifted.
    /// </summary>
    public static bool CarryFromBeside(HomeRun run, MBDraggableObject thing, Vector2 start, Vector2 at, out string why)
    {
        why = "";
        if (thing.CurrentSocketParent is { } held)
            held.ForceRemove(thing);
        if (thing.Transform.Parent is not null)
            thing.Transform.SetParent(null, true);
        var grab = thing.Physics!.DraggableCollider!.Bounds.Center;
        var p = thing.Transform.Position;
        thing.Transform.Position = new Vector3(p.X + start.X - grab.X, p.Y + start.Y - grab.Y, p.Z);
        Physics2D.SyncTransforms();
        // The press takes at once a thing at this order, whatever else lies under the finger; lifting resets it.
        int order = thing.SortingOrder;
        thing.SortingOrder = MBCameraManager.PickFirstOrder;
        var finger = run.Finger();
        var picked = MBCameraManager.Instance!.GetObjectAtPosition(start);
        finger.Down(start);
        // A thing that also answers taps is lifted once the press outlasts a tap.
        finger.Stay(start, 10);
        var ui = run.Runtime.EventSystem.ElementAt(finger.Screen);
        foreach (var step in PointerScript.Steps(start, at, 8))
            finger.Move(step);
        finger.Stay(at, 3);
        if (!thing.IsMoving)
        {
            finger.Up(at);
            if (thing.SortingOrder == MBCameraManager.PickFirstOrder)
                thing.SortingOrder = order;
            why = $"picked {picked} at {start}, over {(ui is null ? "no interface" : Path(ui.Transform))}";
            return false;
        }
        finger.Stay(at, 6);
        finger.Up(at);
        return true;
    }

    private static string[] Covers(IReadOnlyDictionary<string, string[]> inside, string place) =>
        inside.Where(kv => place.StartsWith(kv.Key, StringComparison.Ordinal)).SelectMany(kv => kv.Value).ToArray();

    /// <summary>Runs frames until the thing has come to rest: no entry animation left and still for three frames (at most 2.5 s).</summary>
    private void Settle(MBDraggableObject thing)
    {
        Run.Runtime.RunFrames(8);
        var last = thing.Transform.Position;
        int still = 0;
        for (int i = 0; i < 67 && still < 3; i++)
        {
            Run.Runtime.RunFrame();
            var now = thing.Transform.Position;
            bool entering = MBSocket.socketEnterAnimations.TryGetValue(thing, out var r) && r is { IsRunning: true };
            still = !entering && Vector3.Distance(now, last) < 1e-4f ? still + 1 : 0;
            last = now;
        }
    }

    /// <summary>How much of the thing's drawn pixels the holder's own pictures, drawn after it, cover.</summary>
    private Drop Measure(string place, MBDraggableObject thing, Transform owner, string[] covers)
    {
        Run.Runtime.RunFrame();
        var items = Run.Runtime.LastFrame.Lists[0].Items.ToArray();
        var mine = new List<int>();
        var theirs = new List<int>();
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Text is not null || items[i].Texture is null || items[i].Renderer is not SpriteRenderer r)
                continue;
            var t = r.Transform;
            if (t.IsChildOf(thing.Transform))
                mine.Add(i);
            else if (t.IsChildOf(owner) && OwnPicture(t, owner) && !covers.Any(c => Path(t).StartsWith(c, StringComparison.Ordinal)))
                theirs.Add(i);
        }
        int drawn = 0, hidden = 0;
        var by = new Dictionary<string, int>();
        const int N = 20;
        foreach (int i in mine)
        {
            ref readonly var a = ref items[i];
            for (int sy = 0; sy < N; sy++)
                for (int sx = 0; sx < N; sx++)
                {
                    float u = (sx + 0.5f) / N, v = (sy + 0.5f) / N;
                    if (Alpha(a, u, v) <= 0.5f)
                        continue;
                    drawn++;
                    var w = a.P0 + u * (a.P1 - a.P0) + v * (a.P3 - a.P0);
                    foreach (int j in theirs)
                    {
                        if (j < i)
                            continue;
                        ref readonly var b = ref items[j];
                        if (!Inside(b, w, out float bu, out float bv) || Alpha(b, bu, bv) <= 0.5f)
                            continue;
                        hidden++;
                        string name = Path(b.Renderer.Transform);
                        by[name] = by.GetValueOrDefault(name) + 1;
                        break;
                    }
                }
        }
        float share = drawn == 0 ? 0 : (float)hidden / drawn;
        string hiddenBy = string.Join(", ", by.OrderByDescending(kv => kv.Value).Take(3).Select(kv => kv.Key));
        return new Drop(place, Path(thing.Transform), thing.Transform.Parent is { } pp ? Path(pp) : "(root)", share, hiddenBy, drawn == 0 ? "nothing drawn" : null);
    }

    /// <summary>A picture of the owner itself, not of another thing resting in or on it.</summary>
    private static bool OwnPicture(Transform t, Transform owner)
    {
        for (var x = t; x is not null && x != owner; x = x.Parent)
            if (x.GameObject.GetComponent<MBDraggableObject>() is not null)
                return false;
        return true;
    }

    private static float Alpha(in DrawItem d, float u, float v)
    {
        var uv = d.Uv0 + u * (d.Uv1 - d.Uv0) + v * (d.Uv3 - d.Uv0);
        var tex = d.Texture!;
        if (!tex.CanReadPixels)
            return d.Color.A;
        int x = (int)(Math.Clamp(uv.X, 0f, 0.9999f) * tex.Width);
        int row = (int)(Math.Clamp(uv.Y, 0f, 0.9999f) * tex.Height);
        return tex.GetPixel(x, tex.Height - 1 - row).A * d.Color.A;
    }

    // The quad is a parallelogram: solve w = P0 + u (P1 - P0) + v (P3 - P0).
    private static bool Inside(in DrawItem d, Vector2 w, out float u, out float v)
    {
        var e1 = d.P1 - d.P0;
        var e2 = d.P3 - d.P0;
        var q = w - d.P0;
        float det = e1.X * e2.Y - e1.Y * e2.X;
        u = v = 0;
        if (MathF.Abs(det) < 1e-9f)
            return false;
        u = (q.X * e2.Y - q.Y * e2.X) / det;
        v = (e1.X * q.Y - e1.Y * q.X) / det;
        return u >= 0 && u <= 1 && v >= 0 && v <= 1;
    }

    public static string Path(Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x is not null; x = x.Parent)
            if (x.GameObject.Name != "SaveHierarchy")
                parts.Add(x.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    public void Dispose() => _run?.Dispose();
}
