using System.Diagnostics;
using System.Numerics;
using Minibox.Content.Apps;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Input;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Sweep;

/// <summary>
/// The answer and restart sweep of one family app. Every object a child can tap or drag in every room is pressed
/// through the real pointer path at the middle of its picture, and must answer with something a child sees or hears.
/// Then, for each frame of <see cref="SaveFrames"/>, every object of a view is tapped at once, the game's play save
/// runs that many frames later, the process dies, and a fresh world starts from that family folder: each object must,
/// once that world has settled, stand at its rest, where the save left it or where the world that goes on without the
/// restart brings it to rest, answer its next tap, no saved object may be doubled or lost, and nothing may be logged as
/// an error. Free of the test framework, so the benchmark runs the same sweep.
/// </summary>
public sealed class RestartSweep : IDisposable
{
    public static readonly int[] SaveFrames = [1, 5, 15, 30, 90];

    // Frames watched before a tap to learn what moves by itself, and frames watched after it for an answer.
    private const int QuietFrames = 4;
    private const int AnswerFrames = 30;
    private const float Tolerance = 0.1f;

    // Frames a world may take to come to rest after a save (a toy dropping from the top of a room lands well within).
    private const int SettleFrames = 150;

    private readonly List<string> _homes = [];
    private readonly ErrorSink _errors;
    private TestScene? _scene;

    public RestartSweep(string app)
    {
        App = app;
        _errors = new ErrorSink(Environment.CurrentManagedThreadId);
        Log.AddSink(_errors);
    }

    public string App { get; }

    /// <summary>What the sweep found, one line each: the room, the object, what went wrong.</summary>
    public List<string> Findings { get; } = [];

    /// <summary>The objects pressed, per room.</summary>
    public SortedDictionary<string, int> Checked { get; } = new(StringComparer.Ordinal);

    /// <summary>Objects left out because no point of theirs in view is theirs under a finger (covered by another or by the play interface), with the reason.</summary>
    public SortedSet<string> Unreachable { get; } = new(StringComparer.Ordinal);

    public TimeSpan Elapsed { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>Of <see cref="Elapsed"/>, the time the starts took, and the frames run in all.</summary>
    public TimeSpan Starting { get; private set; }

    public long Frames { get; private set; }

    private Runtime Runtime => _scene!.Runtime;

    /// <summary>
    /// Runs the sweep over part <paramref name="part"/> of <paramref name="parts"/> of the app's rooms (the rooms shared
    /// out by how many objects they hold, so the parts take about as long); fewer save frames or only the part's first
    /// rooms make the benchmark's smoke run.
    /// </summary>
    public void Run(IReadOnlyList<int>? saveFrames = null, int part = 1, int parts = 1, int rooms = int.MaxValue)
    {
        if (parts < 1 || part < 1 || part > parts)
            throw new ArgumentOutOfRangeException(nameof(part), $"part {part} of {parts}");
        var clock = Stopwatch.StartNew();
        string home = NewHome();
        Start(home);
        var all = MBGeneralGameManager.Instance!.rooms.Select(r => (Room: r.RoomName, Views: Views(r.RoomName).ToList())).ToList();
        var mine = Share(all, parts)[part - 1].Take(rooms).ToList();
        Rooms.AddRange(mine.Select(r => r.Room));
        // Where each fitting of a room's fixed part stands as it is built: a restart builds it there again.
        _index = null;
        foreach (var key in mine.SelectMany(r => r.Views).SelectMany(v => v.Keys).Where(k => k.Id == 0))
            if (Find(key) is { } fitting)
                _built[key] = Where(fitting);

        // Every object, one by one, in the world as it starts.
        var views = new List<View>();
        foreach (var (room, roomViews) in mine)
        {
            foreach (var view in roomViews)
            {
                views.Add(view);
                Show(view);
                foreach (var key in view.Keys)
                {
                    if (Find(key) is not { } target)
                        continue;
                    Checked[room] = Checked.GetValueOrDefault(room) + 1;
                    Attempt(key, () =>
                    {
                        if (!Answers(target, view))
                            _silentFirst.Add(key);
                    });
                    if (Left())
                    {
                        // It answers by leaving for another scene (the builder, another app): it is not tapped again.
                        _leaving.Add(key);
                        home = Kill(home);
                        Start(home);
                        Show(view);
                    }
                }
            }
        }

        // Each view tapped at once and saved at each frame of its answer. One start serves one view per save frame:
        // the views are tapped in turn, the longest wait first, so that the one play save comes that many frames after
        // each view's tap; then the process dies and a fresh world starts from the folder.
        var frames = (saveFrames ?? SaveFrames).OrderByDescending(f => f).ToArray();
        var pairs = new List<(View View, int Frames)>();
        for (int round = 0; round < frames.Length; round++)
            for (int v = 0; v < views.Count; v++)
                pairs.Add((views[v], frames[(v + round) % frames.Length]));
        while (pairs.Count > 0)
        {
            var batch = new List<(View View, int Frames)>();
            foreach (var pair in pairs)
                if (batch.All(b => b.Frames != pair.Frames && b.View != pair.View))
                    batch.Add(pair);
            foreach (var pair in batch)
                pairs.Remove(pair);
            RestartAfter(home = Batch(home, batch.OrderByDescending(b => b.Frames).ToList()));
        }
        // An object that answers nothing after the restarts of two save frames or more never answers again; one that
        // missed once is reported beside the findings (the frames a machine takes to settle vary with its state).
        foreach (var group in _silentAfter.GroupBy(s => s.Key))
        {
            var at = string.Join(", ", group.Select(s => s.Frames).Order());
            string line = $"{group.Key.Room}: {group.Key} answers nothing to its next tap after a save {at} frames into its answer and a restart";
            (group.Count() > 1 ? Findings : MissedOnce).Add(line);
        }
        // One silent at its first tap that answers a later one (in the worlds that go on after the saves) has an answer
        // that hangs on its state just then (a lift with nothing in it, a wire not broken yet): reported beside the
        // findings. One that never answers is a finding.
        foreach (var key in _silentFirst)
        {
            string line = $"{key.Room}: {key} answers nothing to a tap or a drag";
            if (_answeredLater.Contains(key))
                MissedOnce.Add(line + " at first, but does later");
            else
                Findings.Add(line);
        }
        foreach (var error in _errors.Take())
            Findings.Add($"logged as an error: {error}");
        Elapsed = clock.Elapsed;
    }

    /// <summary>
    /// Whether one object, in the world as it starts, answers a tap or a short carry as the sweep judges it;
    /// <paramref name="afterTap"/> runs right after the tap, before the watch for its answer.
    /// </summary>
    public bool AnswersAtStart(string room, int id, Action? afterTap = null)
    {
        Start(NewHome());
        foreach (var view in Views(room))
        {
            if (view.Keys.FirstOrDefault(k => k.Id == id) is not { } key)
                continue;
            Show(view);
            var target = Find(key) ?? throw new InvalidOperationException($"object {id} is not pressable in {room}");
            _afterTap = afterTap;
            try
            {
                return Answers(target, view);
            }
            finally
            {
                _afterTap = null;
            }
        }
        throw new InvalidOperationException($"object {id} is not pressable in {room}");
    }

    private Action? _afterTap;

    /// <summary>The objects whose tap leaves for another scene; they are not tapped again.</summary>
    public IEnumerable<string> Leaving => _leaving.Select(k => $"{k.Room}: {k}").Order(StringComparer.Ordinal);

    /// <summary>The rooms of this part, in the app's order.</summary>
    public List<string> Rooms { get; } = [];

    /// <summary>
    /// The rooms shared out among the parts, the busiest first to the part with least so far (objects and views
    /// counted; a view costs a restart); each part keeps the app's room order.
    /// </summary>
    private static List<List<(string Room, List<View> Views)>> Share(List<(string Room, List<View> Views)> rooms, int parts)
    {
        static int Weight(List<View> views) => views.Sum(v => v.Keys.Count) + 4 * views.Count;
        var load = new int[parts];
        var owner = new Dictionary<string, int>();
        foreach (var (room, views) in rooms.OrderByDescending(r => Weight(r.Views)).ThenBy(r => rooms.IndexOf(r)))
        {
            int least = Array.IndexOf(load, load.Min());
            owner[room] = least;
            load[least] += Weight(views);
        }
        return Enumerable.Range(0, parts).Select(p => rooms.Where(r => owner[r.Room] == p).ToList()).ToList();
    }

    private readonly HashSet<Key> _leaving = [];
    private readonly HashSet<Key> _silentFirst = [];
    private readonly HashSet<Key> _answeredLater = [];
    private readonly Dictionary<Key, bool> _control = [];
    private readonly HashSet<Key> _restless = [];
    private readonly HashSet<Key> _binned = [];
    private readonly Dictionary<Key, Vector2?> _firstSeen = [];
    private readonly Dictionary<Key, Vector2> _built = [];
    private Dictionary<Key, Vector2?> _goingOn = [];
    private string _firstScene = "";

    /// <summary>True when the scene of the game is no longer the one shown (a tap went to the builder or another app).</summary>
    private bool Left() => Runtime.Scenes.ActiveScene.Name != _firstScene || MBGameManager.Instance is not { GameStarted: true };

    /// <summary>The object of a key also where it is not pressable now (inactive, or its collider off).</summary>
    private Component? AnyWithKey(Key key)
    {
        if (_everyInput is null)
        {
            _everyInput = new Dictionary<Key, Component>();
            foreach (var c in Runtime.FindObjectsOfType<Component>(includeInactive: true))
                if (c is IInput)
                    _everyInput.TryAdd(KeyOf("", c), c);
        }
        return _everyInput.GetValueOrDefault(key with { Room = "" });
    }

    private Dictionary<Key, Component>? _everyInput;

    private sealed record Tapped(View View, int Frames, Dictionary<Key, Vector2> Rest, Dictionary<Key, Vector2?> Saved);

    private List<Tapped> _tapped = [];
    private Dictionary<int, int>? _ids = [];

    /// <summary>Taps each view of the batch so that the play save comes its frames after the tap; answers the folder the process left.</summary>
    private string Batch(string home, List<(View View, int Frames)> batch)
    {
        _tapped = [];
        long due = -1;
        foreach (var (view, frames) in batch)
        {
            // The frame this view's finger must come up in: the save is at due.
            if (due < 0)
                due = Runtime.Clock.FrameCount + 4 + frames;
            MBCameraManager.Instance!.GoToRoom(view.Room, view.Fraction);
            _index = null;
            Runtime.RunFrame();
            var targets = view.Keys.Where(k => !_leaving.Contains(k)).Select(k => (Key: k, Input: Find(k))).Where(t => t.Input is not null).ToList();
            var rest = targets.ToDictionary(t => t.Key, t => Where(t.Input!));
            long down = due - frames - 1;
            if (Runtime.Clock.FrameCount > down)
                throw new InvalidOperationException($"no time to tap {view.Room} {frames} frames before the save");
            Runtime.RunFrames((int)(down - Runtime.Clock.FrameCount));
            TapAll(targets.Select(t => t.Input!).ToList());
            _tapped.Add(new Tapped(view, frames, rest, []));
            if (Left())
                return LeftInBatch(home, view);
        }
        Runtime.RunFrames((int)(due - Runtime.Clock.FrameCount));
        if (Left())
            return LeftInBatch(home, batch[^1].View);
        PlaySave();
        // A tap that leaves for another scene a few frames on may do so in the save's own frame.
        if (Left())
            return LeftInBatch(home, batch[^1].View);
        // Where the save left each one, also one not pressable just then (held, falling, put away).
        _everyInput = null;
        _binned.Clear();
        foreach (var t in _tapped)
            foreach (var key in t.Rest.Keys)
            {
                var i = Find(key) ?? AnyWithKey(key);
                t.Saved[key] = i is not null ? Where(i) : null;
                // One a bin is taking goes back to its own place, also after a restart.
                if (i?.GetComponentInParent<MBETrash>() is not null)
                    _binned.Add(key);
            }
        _ids = SavedIds();
        if (_ids.Count == 0)
        {
            Findings.Add($"the world was gone at a save {string.Join(", ", _tapped.Select(t => $"{t.Frames} frames into a tap in {t.View.Room}"))}, in the scene {Runtime.Scenes.ActiveScene.Name}");
            _ids = null;
        }
        // What the same taps answer in the world that goes on without a restart: the restart is to blame only for the
        // difference (a spout that has handed out its last item answers nothing either way).
        return Kill(home, () =>
        {
            _control.Clear();
            _goingOn = [];
            foreach (var t in _tapped)
            {
                Show(t.View);
                // Where each comes to rest as play goes on, before any tap here moves it.
                foreach (var (key, at) in Settle(t))
                    _goingOn[key] = at;
                foreach (var key in t.Rest.Keys)
                {
                    _control[key] = Find(key) is { } c && Answers(c, t.View);
                    if (_control[key])
                        _answeredLater.Add(key);
                }
            }
        });
    }

    /// <summary>One of the objects tapped together left for another scene: the batch is started again without its checks.</summary>
    private string LeftInBatch(string home, View view)
    {
        Skipped.Add($"{view.Room}: a tap of all its objects together left the scene (for {Runtime.Scenes.ActiveScene.Name}, game started {MBGameManager.Instance?.GameStarted}, camera in {MBCameraManager.Instance?.CurrentRoom?.RoomName}); that save was not checked");
        _tapped = [];
        _ids = null;
        return Kill(home);
    }

    private readonly List<(Key Key, int Frames)> _silentAfter = [];

    /// <summary>Objects that answered nothing once only: after the restart of one save frame, or at a first tap but not later.</summary>
    public List<string> MissedOnce { get; } = [];

    /// <summary>What the sweep could not check, with the reason.</summary>
    public List<string> Skipped { get; } = [];

    private void RestartAfter(string home)
    {
        Start(home);
        if (_ids is null)
            return;
        CompareIds(_ids, $"after a save {string.Join(", ", _tapped.Select(t => $"{t.Frames} frames into a tap in {t.View.Room}"))}");
        foreach (var tapped in _tapped)
        {
            var (view, frames, rest, saved) = tapped;
            Show(view);
            // As play would, with the view shown: a restart may keep a pet of a room not shown outside the rooms.
            var settledSeen = Settle(tapped);
            foreach (var key in rest.Keys)
            {
                var first = _firstSeen.GetValueOrDefault(key);
                Attempt(key, () =>
                {
                    string when = $"after a save {frames} frames into its answer and a restart";
                    if (Find(key) is not { } again)
                    {
                        // One that is pressable only in some states (a game's screen while it runs) may be put away.
                        if (first is null)
                            Findings.Add($"{key.Room}: {key} is gone {when}");
                        return;
                    }
                    var at = first ?? Where(again);
                    // Where it came to rest as play went on after the start, before any tap here: a toy loose at the
                    // save falls on from where it was written.
                    var settled = settledSeen.GetValueOrDefault(key) ?? at;
                    // One that a ride or a machine carries on moving is where its motion took it.
                    var now = Where(again);
                    Runtime.RunFrames(3);
                    bool moving = Vector2.Distance(now, Where(again)) > 0.01f;
                    var places = new List<Vector2> { rest[key] };
                    if (saved[key] is { } s)
                        places.Add(s);
                    if (_built.TryGetValue(key, out var built))
                        places.Add(built);
                    if (_binned.Contains(key) && again.GetComponent<MBDraggableObject>() is { } taken)
                        places.Add(new Vector2(taken.startXPos, taken.startYPos));
                    bool Accepted(Vector2 p) => places.Any(q => Vector2.Distance(p, q) <= Tolerance);
                    // Back at its rest or where the save left it and still there once the world settled, or come to
                    // rest where the same world going on without the restart brings it.
                    bool placed = Accepted(at) && Vector2.Distance(at, settled) <= Tolerance
                        || Accepted(settled)
                        || _goingOn.GetValueOrDefault(key) is { } g && Vector2.Distance(settled, g) <= Tolerance;
                    if (!placed && !moving && !_restless.Contains(key))
                    {
                        string going = _goingOn.GetValueOrDefault(key) is { } w ? F(w) : "(gone)";
                        if (MBGeneralGameManager.Instance!.ReturnReferencedRoom(key.Room)?.room is { } room && !again.Transform.IsChildOf(room.Transform))
                            Findings.Add($"{key.Room}: {key} has come to rest outside its room {when}, at {F(settled)}; without the restart at {going}");
                        else
                            Findings.Add($"{key.Room}: {key} stands at {F(at)}, at rest at {F(settled)} {when}, neither at its rest {F(rest[key])}, nor where the save left it {(saved[key] is { } v ? F(v) : "(gone)")}, nor where it comes to rest without the restart {going}");
                    }
                    // A second tap is allowed for: what never answers again fails both.
                    if (_control.GetValueOrDefault(key) && !Answers(again, view) && !(Find(key) is { } third && Answers(third, view)))
                        _silentAfter.Add((key, frames));
                });
            }
        }
    }

    /// <summary>
    /// Runs the world on until none of the objects of a tapped view moves any more (or <see cref="SettleFrames"/> are
    /// over), and answers where each then stands; those that move by themselves are not waited for.
    /// </summary>
    private Dictionary<Key, Vector2?> Settle(Tapped tapped)
    {
        _index = null;
        _everyInput = null;
        // Each key's object, also one not pressable now (held, falling, switched off); should a key name more than one,
        // the one nearest where it stood before its tap.
        var byKey = new Dictionary<Key, List<Component>>();
        foreach (var c in Runtime.FindObjectsOfType<Component>(includeInactive: true))
            if (c is IInput)
            {
                var k = KeyOf("", c);
                if (!byKey.TryGetValue(k, out var list))
                    byKey[k] = list = [];
                list.Add(c);
            }
        var rest = tapped.Rest;
        Component? Pick(Key key) =>
            (byKey.GetValueOrDefault(key with { Room = "" }) ?? [])
                .OrderBy(c => Vector2.Distance(Where(c), rest[key]))
                .FirstOrDefault();
        var watched = rest.Keys.Select(k => (Key: k, Input: Pick(k))).ToList();
        Vector2? At(Component? c) => c is not null && c ? Where(c) : null;
        var last = watched.Select(w => At(w.Input)).ToList();
        for (int frames = 0; frames < SettleFrames; frames += 10)
        {
            Runtime.RunFrames(10);
            bool still = true;
            for (int i = 0; i < watched.Count; i++)
            {
                var now = At(watched[i].Input);
                if (!_restless.Contains(watched[i].Key) && (now is null != last[i] is null || now is { } a && last[i] is { } b && Vector2.Distance(a, b) > 0.005f))
                    still = false;
                last[i] = now;
            }
            if (still)
                break;
        }
        _index = null;
        return watched.Select((w, i) => (w.Key, At: last[i])).ToDictionary(w => w.Key, w => w.At);
    }

    private static string F(Vector2 v) => $"({v.X:0.00}, {v.Y:0.00})";

    private void Attempt(Key key, Action check)
    {
        try
        {
            check();
        }
        catch (Exception ex)
        {
            Findings.Add($"{key.Room}: {key} threw {ex.GetType().Name}: {ex.Message}");
        }
        foreach (var error in _errors.Take())
            Findings.Add($"{key.Room}: {key} logged an error: {error}");
    }

    // ---- worlds --------------------------------------------------------------------------------------------------

    private string NewHome()
    {
        string root = Path.Combine(Path.GetTempPath(), "minibox-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        _homes.Add(root);
        return root;
    }

    private void Start(string home)
    {
        var clock = Stopwatch.StartNew();
        if (_scene is not null)
            Frames += _scene.Runtime.Clock.FrameCount;
        _scene?.Dispose();
        _scene = new TestScene(App, homeRoot: home);
        string first = GameApps.Find(App)!.Install(Runtime);
        _firstScene = first;
        Runtime.Scenes.LoadScene(first);
        Runtime.RunFrame();
        for (int frame = 0; !(MBGameManager.Instance is { GameStarted: true, IsResuming: false }); frame++)
        {
            if (frame > 300)
                throw new TimeoutException($"{App} did not start within 10 s of game time");
            Runtime.RunFrame();
        }
        Seed();
        _firstSeen.Clear();
        _everyInput = null;
        foreach (var t in _tapped)
            foreach (var key in t.Rest.Keys)
                if (AnyWithKey(key) is { } c)
                    _firstSeen[key] = Where(c);
        Runtime.RunFrames(30);
        Restarts++;
        Starting += clock.Elapsed;
    }

    /// <summary>
    /// Every behaviour that draws from a random of its own draws the same in every run of the sweep, seeded by where it
    /// stands in the scene (the order objects are found in may differ from run to run); those that draw from the shared
    /// one still differ.
    /// </summary>
    private void Seed()
    {
        foreach (var c in Runtime.FindObjectsOfType<Component>(includeInactive: true))
            if (c.GetType().GetField("random", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance) is { FieldType: var type } field
                && type == typeof(Random))
                field.SetValue(c, new Random(StableSeed(c)));
    }

    private static int StableSeed(Component c)
    {
        uint hash = 2166136261;
        void Add(string text)
        {
            foreach (char ch in text)
                hash = (hash ^ ch) * 16777619;
            hash = (hash ^ '/') * 16777619;
        }
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            Add(t.GameObject.Name);
            if (t.Parent is not null)
                Add(SameNamedBefore(t).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Add(c.GetType().FullName!);
        return (int)(hash & 0x7fffffff);
    }

    /// <summary>The process dies: only what the saves made during play wrote goes on, in a copy of the folder.</summary>
    private string Kill(string home, Action? goingOn = null)
    {
        string copy = NewHome();
        foreach (var dir in Directory.GetDirectories(home, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(home, dir)));
        foreach (var file in Directory.GetFiles(home, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(copy, Path.GetRelativePath(home, file)), overwrite: true);
        goingOn?.Invoke();
        Frames += _scene!.Runtime.Clock.FrameCount;
        _scene.Dispose();
        _scene = null;
        // A picture or a commit the dead world had under way may still be writing here; the sweep's end clears it then.
        try
        {
            Directory.Delete(home, recursive: true);
            _homes.Remove(home);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return copy;
    }

    /// <summary>The save the game makes during play, as it comes due: the interval is over in this frame.</summary>
    private void PlaySave()
    {
        var game = MBGameManager.Instance!;
        float interval = game.PlaySaveIntervalSeconds;
        game.PlaySaveIntervalSeconds = 0f;
        Runtime.RunFrame();
        game.PlaySaveIntervalSeconds = interval;
        if (MBSharing.Instance.LastSaveError is { } error)
            Findings.Add($"the play save failed: {error}");
    }

    private Dictionary<int, int> SavedIds()
    {
        var ids = new Dictionary<int, int>();
        _anywhere.Clear();
        foreach (var id in MBIdentifier.AllInLoadedScenes())
        {
            _anywhere.Add(id.ID);
            // Only what the world save keeps: the saved part of the rooms.
            if (id.ID == 0 || !InSavedPart(id.Transform))
                continue;
            ids[id.ID] = ids.GetValueOrDefault(id.ID) + 1;
            var names = new List<string>();
            for (var t = id.Transform; t is not null; t = t.Parent)
                names.Insert(0, t.GameObject.Name);
            _names[id.ID] = string.Join('/', names);
        }
        return ids;
    }

    private readonly Dictionary<int, string> _names = [];

    // Every identifier of the world at the save, also those parked outside the rooms for a while (pets on the map).
    private readonly HashSet<int> _anywhere = [];

    private static bool InSavedPart(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.Name == Minibox.Content.Scenes.HomeScene.SaveHierarchyName)
                return true;
        return false;
    }

    private void CompareIds(Dictionary<int, int> before, string when)
    {
        var wasAnywhere = _anywhere.ToHashSet();
        var after = SavedIds();
        foreach (var (id, n) in after.Where(p => p.Value > 1 && before.GetValueOrDefault(p.Key) < p.Value))
            Findings.Add($"{when}: object {id} ({_names.GetValueOrDefault(id)}) is there {n} times");
        foreach (var id in before.Keys.Where(id => !_anywhere.Contains(id)))
            Findings.Add($"{when}: object {id} ({_names.GetValueOrDefault(id)}) is lost");
        foreach (var id in after.Keys.Where(id => !wasAnywhere.Contains(id)))
            Findings.Add($"{when}: object {id} ({_names.GetValueOrDefault(id)}) came from nowhere");
    }

    // ---- what a child can press ----------------------------------------------------------------------------------

    /// <summary>An object by its room, the nearest identified object above it (or the room) and the path from there.</summary>
    private sealed record Key(string Room, int Id, string Path)
    {
        public override string ToString() => Id != 0 ? $"{Path} (object {Id})" : Path;
    }

    private static int SameNamedBefore(Transform t)
    {
        int n = 0;
        for (int i = 0; i < t.SiblingIndex; i++)
            if (t.Parent!.GetChild(i).GameObject.Name == t.GameObject.Name)
                n++;
        return n;
    }

    private sealed record View(string Room, float Fraction, List<Key> Keys);

    private static Key KeyOf(string room, Component input)
    {
        var names = new List<string>();
        for (var t = input.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<MBIdentifier>() is { ID: not 0 } id)
                return new Key(room, id.ID, string.Join('/', Enumerable.Reverse(names).Prepend(t.GameObject.Name)));
            names.Add(t.Parent is { } p && p.Find(t.GameObject.Name) != t ? $"{t.GameObject.Name}#{SameNamedBefore(t)}" : t.GameObject.Name);
        }
        return new Key(room, 0, string.Join('/', Enumerable.Reverse(names)));
    }

    private Dictionary<Key, Component>? _index;

    /// <summary>The pressable object of a key in the world running now; the index is made again after every restart and view.</summary>
    private Component? Find(Key key)
    {
        if (_index is null)
        {
            _index = new Dictionary<Key, Component>();
            foreach (var c in Pressable(Runtime.FindObjectsOfType<Component>()))
                _index.TryAdd(KeyOf(key.Room, c), c);
        }
        if (_index.TryGetValue(key, out var found) && found && found.GameObject.ActiveInHierarchy)
            return found;
        // A key of another room: the room is part of the key only.
        foreach (var c in Pressable(Runtime.FindObjectsOfType<Component>()))
            if (KeyOf(key.Room, c) == key)
                return c;
        return null;
    }

    /// <summary>Enabled input objects with a trigger on the pick's layers, room arrows aside (they leave the room).</summary>
    private static IEnumerable<Component> Pressable(IEnumerable<Component> all)
    {
        int layers = MBCameraManager.Instance!.interactiveLayer;
        foreach (var c in all)
        {
            if (c is not (IInput and IRequireOrderAndLayerUpdate { Enabled: true }) || c is MBRoomNavigator || !c.GameObject.ActiveInHierarchy)
                continue;
            if (c.GameObject.GetComponent<MBGoToCharacterBuilder>() is not null)
                continue;
            bool trigger = false;
            foreach (var col in c.GameObject.GetComponentsInChildren<Engine.Physics2D.Collider2D>())
                if (col.IsTrigger && col.Enabled && col.GameObject.ActiveInHierarchy && (layers & (1 << col.GameObject.Layer)) != 0)
                    trigger = true;
            if (trigger)
                yield return c;
        }
    }

    private IEnumerable<View> Views(string room)
    {
        var info = MBGeneralGameManager.Instance!.ReturnReferencedRoom(room)!;
        var cm = MBCameraManager.Instance!;
        cm.GoToRoom(room, 0.5f);
        Runtime.RunFrames(5);
        float half = cm.HalfCameraWidth;
        var inRoom = Pressable(Runtime.FindObjectsOfType<Component>())
            .Where(c => info.room is { } r && c.Transform.IsChildOf(r.Transform))
            .Select(c => (Key: KeyOf(room, c), X: Centre(c).X))
            .DistinctBy(t => t.Key)
            .OrderBy(t => t.X)
            .ToList();
        float span = info.rightLimit - info.leftLimit;
        while (inRoom.Count > 0)
        {
            // The camera as far right as keeps the leftmost object in view, within the room's limits.
            float camX = Math.Clamp(inRoom[0].X + half * 0.8f, info.leftLimit, info.rightLimit);
            float fraction = span > 0 ? (camX - info.leftLimit) / span : 0.5f;
            camX = info.leftLimit + fraction * span;
            var here = inRoom.Where(t => Math.Abs(t.X - camX) < half * 0.95f).ToList();
            if (here.Count == 0)
                here = [inRoom[0]];
            inRoom.RemoveAll(t => here.Contains(t));
            yield return new View(room, fraction, here.Select(t => t.Key).ToList());
        }
    }

    private void Show(View view)
    {
        _index = null;
        var cm = MBCameraManager.Instance!;
        if (cm.CurrentRoom?.RoomName != view.Room || Math.Abs(cm.PositionInCurrentRoom - view.Fraction) > 0.001f)
            cm.GoToRoom(view.Room, view.Fraction);
        Runtime.RunFrames(10);
    }

    private static Rect ViewRect()
    {
        var cam = Camera.Main!;
        var a = cam.ViewportToWorldPoint(new Vector3(0.01f, 0.01f, 0));
        var b = cam.ViewportToWorldPoint(new Vector3(0.99f, 0.99f, 0));
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }

    private static Rect? Picture(Component input)
    {
        Rect? all = null;
        foreach (var r in input.GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.Enabled || r.Sprite is null || r.Color.A < 0.05f)
                continue;
            var b = r.Bounds;
            all = all is { } a ? Rect.MinMax(Math.Min(a.XMin, b.XMin), Math.Min(a.YMin, b.YMin), Math.Max(a.XMax, b.XMax), Math.Max(a.YMax, b.YMax)) : b;
        }
        return all;
    }

    private static Vector2 Centre(Component input) => (Picture(input) ?? new Rect(input.Transform.Position.X, input.Transform.Position.Y, 0, 0)).Center;

    private static Vector2 Where(Component input) => new(input.Transform.Position.X, input.Transform.Position.Y);

    /// <summary>The middle of the object's picture when the pick finds it there, else the first point of a grid over it that does.</summary>
    private Vector2? PressPoint(Component input)
    {
        var cm = MBCameraManager.Instance!;
        var view = ViewRect();
        var picture = Picture(input);
        var colliders = input.GameObject.GetComponentsInChildren<Engine.Physics2D.Collider2D>().Where(c => c.IsTrigger && c.Enabled).Select(c => c.Bounds).ToList();
        var candidates = new List<Vector2> { Centre(input) };
        foreach (var area in (picture is { } p ? [p] : Array.Empty<Rect>()).Concat(colliders))
        {
            candidates.Add(area.Center);
            for (int i = 1; i < 6; i++)
                for (int j = 1; j < 6; j++)
                    candidates.Add(new Vector2(area.XMin + area.Width * i / 6f, area.YMin + area.Height * j / 6f));
        }
        // A finger on the play interface's buttons (the builder's, the map's) presses them, not what lies under them.
        foreach (var point in candidates)
            if (view.Contains(point) && ReferenceEquals(cm.GetObjectAtPosition(point), input)
                && Runtime.EventSystem.ElementAt(PointerScript.MainCameraScreenPoint(point)) is null)
                return point;
        return null;
    }

    // ---- answers -------------------------------------------------------------------------------------------------

    /// <summary>What a child sees and hears now: each renderer in view with its look, and the sounds playing.</summary>
    private sealed class Look
    {
        public readonly Dictionary<Renderer, int> Renderers = new(ReferenceEqualityComparer.Instance);
        public readonly HashSet<(AudioSource, AudioClip?)> Sounds = [];
        public int LastPlay;
        public int LastPlayNear;
    }

    // What See looks at, found once per watch (a walk over the whole scene costs more than the frame itself); the last
    // look of a watch that saw nothing finds them again, for what was made meanwhile.
    private List<Renderer> _renderers = [];
    private Rect _near;
    private List<AudioSource> _sources = [];
    private List<MBAudioController> _controllers = [];
    private readonly HashSet<Renderer> _blinking = new(ReferenceEqualityComparer.Instance);

    private void FindWhatToSee()
    {
        _renderers = Runtime.FindObjectsOfType<Renderer>(includeInactive: true);
        // What another room plays is that room's own (a wire there buzzing now and then), never an answer here: the
        // looks are those in view alike.
        var others = MBGeneralGameManager.Instance!.rooms
            .Where(r => r.RoomName != MBCameraManager.Instance!.CurrentRoom?.RoomName && r.room is not null)
            .Select(r => r.room!.Transform).ToList();
        bool Here(Component c) => !others.Any(c.Transform.IsChildOf);
        _sources = Runtime.FindObjectsOfType<AudioSource>(includeInactive: true).Where(Here).ToList();
        _controllers = Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Where(Here).ToList();
        // The room arrows blink on a clock of their own, slower than the quiet frames before a tap can learn; so do
        // the eyes of every character and pet, at random, and a blink in the frames after a tap is nobody's answer.
        _blinking.Clear();
        foreach (var arrow in Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true))
            _blinking.UnionWith(arrow.GetComponentsInChildren<Renderer>(includeInactive: true));
        foreach (var character in Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true))
            Blinks(character.visualData?.eyesOpenRenderer, character.visualData?.eyesCloseRenderer);
        foreach (var pet in Runtime.FindObjectsOfType<MBEPetController>(includeInactive: true))
            Blinks(pet.visualData?.eyesOpenRenderer, pet.visualData?.eyesCloseRenderer);
    }

    private void Blinks(params Renderer?[] eyes)
    {
        foreach (var r in eyes)
            if (r is not null)
                _blinking.Add(r);
    }

    private Look See()
    {
        var look = new Look();
        var view = ViewRect();
        foreach (var r in _renderers)
        {
            if (!r || !r.Enabled || !r.GameObject.ActiveInHierarchy)
                continue;
            var b = r.Bounds;
            if (!b.Overlaps(view))
                continue;
            var hash = new HashCode();
            hash.Add(MathF.Round(b.X * 200));
            hash.Add(MathF.Round(b.Y * 200));
            hash.Add(MathF.Round(b.Width * 200));
            hash.Add(MathF.Round(b.Height * 200));
            if (r is SpriteRenderer s)
            {
                hash.Add(s.Sprite);
                hash.Add(s.Color);
                hash.Add(s.FlipX);
                hash.Add(s.FlipY);
            }
            else if (r is TextMesh t)
            {
                // A sign or a score answers by what it reads.
                hash.Add(t.Text);
                hash.Add(t.Color);
            }
            look.Renderers[r] = hash.ToHashCode();
        }
        foreach (var a in _sources)
            if (a && a.IsPlaying && Audible(a))
                look.Sounds.Add((a, a.Clip));
        // A sound played at no volume is heard by nobody.
        look.LastPlay = look.LastPlayNear = int.MinValue;
        foreach (var c in _controllers)
        {
            if (!c || c.Source is not { } source || !Audible(source))
                continue;
            look.LastPlay = Math.Max(look.LastPlay, c.PlayID);
            var p = c.Transform.Position;
            if (_near.Contains(new Vector2(p.X, p.Y)))
                look.LastPlayNear = Math.Max(look.LastPlayNear, c.PlayID);
        }
        return look;
    }

    private static bool Audible(AudioSource source) => source.Volume > 0.01f && !source.Mute;

    /// <summary>True when the look changed beyond what changes by itself (<paramref name="restless"/>), or a new sound began.</summary>
    private static bool Changed(Look before, Look now, HashSet<Renderer> restless, bool soundsByThemselves)
    {
        foreach (var (r, hash) in now.Renderers)
            if (!restless.Contains(r) && (!before.Renderers.TryGetValue(r, out var was) || was != hash))
                return true;
        foreach (var r in before.Renderers.Keys)
            if (!restless.Contains(r) && !now.Renderers.ContainsKey(r))
                return true;
        // Where sounds play by themselves, only one played where the object is counts.
        if (soundsByThemselves)
            return now.LastPlayNear > before.LastPlayNear;
        return now.LastPlay > before.LastPlay || now.Sounds.Any(s => !before.Sounds.Contains(s));
    }

    /// <summary>
    /// Shuts what a tap opened over the play (the grown-ups' gate in front of another app, a message) by its close
    /// button, as a child would: while it is open, nothing of the world under it takes a finger.
    /// </summary>
    private void ShutScreens()
    {
        for (int tries = 0; tries < 3; tries++)
        {
            var middle = Camera.Main!.Transform.Position;
            if (Runtime.EventSystem.ElementAt(PointerScript.MainCameraScreenPoint(new Vector2(middle.X, middle.Y))) is null)
                return;
            var closes = Runtime.FindObjectsOfType<Korvel.UIClickable>().Where(c => c.uniqueID == "close" && c.GameObject.ActiveInHierarchy).ToList();
            if (closes.Count == 0)
                return;
            foreach (var close in closes)
                close.Press();
            Runtime.RunFrames(20);
        }
    }

    /// <summary>Taps the object at its press point; one that a tap leaves as it was is carried a little way and let go.</summary>
    private bool Answers(Component input, View view)
    {
        ShutScreens();
        if (PressPoint(input) is not { } at)
        {
            Unreachable.Add($"{view.Room}: {KeyOf(view.Room, input)} has no point of its own under a finger");
            return true;
        }
        FindWhatToSee();
        var picture = Picture(input) ?? new Rect(at.X, at.Y, 0, 0);
        _near = Rect.MinMax(picture.XMin - 1.5f, picture.YMin - 1.5f, picture.XMax + 1.5f, picture.YMax + 1.5f);
        var quiet = See();
        var still = Where(input);
        var restless = new HashSet<Renderer>(_blinking, ReferenceEqualityComparer.Instance);
        bool soundsByThemselves = false;
        for (int i = 0; i < QuietFrames; i++)
        {
            Runtime.RunFrame();
            var now = See();
            foreach (var (r, hash) in now.Renderers)
                if (!quiet.Renderers.TryGetValue(r, out var was) || was != hash)
                    restless.Add(r);
            soundsByThemselves |= now.LastPlay > quiet.LastPlay || now.Sounds.Any(s => !quiet.Sounds.Contains(s));
        }
        if (Vector2.Distance(still, Where(input)) > 0.01f)
            _restless.Add(KeyOf(view.Room, input));
        var before = See();
        var finger = _scene!.Pointer.Finger(1, PointerScript.MainCameraScreenPoint);
        finger.Tap(at);
        _afterTap?.Invoke();
        if (Watch(before, restless, soundsByThemselves))
            return true;
        // What a tap leaves as it was may answer a drag: a toy, a tool that follows the finger.
        if (!input.GameObject.ActiveInHierarchy || PressPoint(input) is not { } from)
            return false;
        if (Carry(finger, from, new Vector2(1.5f, 0.5f), restless, soundsByThemselves))
            return true;
        // One that goes only one way (a curtain already drawn to that side) answers a carry back the other way.
        return input.GameObject.ActiveInHierarchy && PressPoint(input) is { } back
            && Carry(finger, back, new Vector2(-1.5f, 0.5f), restless, soundsByThemselves);
    }

    private bool Carry(Finger finger, Vector2 from, Vector2 by, HashSet<Renderer> restless, bool soundsByThemselves)
    {
        var before = See();
        var to = from + by;
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 8))
            finger.Move(step);
        finger.Up(to);
        return Watch(before, restless, soundsByThemselves);
    }

    private bool Watch(Look before, HashSet<Renderer> restless, bool soundsByThemselves)
    {
        if (Changed(before, See(), restless, soundsByThemselves))
            return true;
        for (int i = 0; i < AnswerFrames; i++)
        {
            Runtime.RunFrame();
            if (Changed(before, See(), restless, soundsByThemselves))
                return true;
        }
        FindWhatToSee();
        return Changed(before, See(), restless, soundsByThemselves);
    }

    /// <summary>One finger on each object, all down in one frame and all up in the next.</summary>
    private void TapAll(List<Component> inputs)
    {
        var pointer = _scene!.Pointer;
        var fingers = new List<(Finger Finger, Vector2 At)>();
        foreach (var input in inputs)
            if (PressPoint(input) is { } at)
                fingers.Add((pointer.Finger(fingers.Count + 1, PointerScript.MainCameraScreenPoint), at));
        pointer.Enqueue(fingers.Select(f => f.Finger.Began(f.At)).ToArray());
        pointer.Enqueue(fingers.Select(f => f.Finger.Ended()).ToArray());
        pointer.Run(2);
    }

    public void Dispose()
    {
        Log.RemoveSink(_errors);
        _scene?.Dispose();
        foreach (var home in _homes)
        {
            try
            {
                Directory.Delete(home, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>The errors logged on the sweep's own thread (other tests log on theirs at the same time).</summary>
    private sealed class ErrorSink(int thread) : ILogSink
    {
        private readonly List<string> _lines = [];

        public void Write(LogLevel level, string message, object? context)
        {
            if (level != LogLevel.Error || Environment.CurrentManagedThreadId != thread)
                return;
            lock (_lines)
                _lines.Add(message.Split('\n')[0]);
        }

        public List<string> Take()
        {
            lock (_lines)
            {
                var all = _lines.ToList();
                _lines.Clear();
                return all;
            }
        }
    }
}
