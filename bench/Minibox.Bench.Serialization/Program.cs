/*
 * Builds one live tree of game objects and derives from it the copied serializers, their encoded
 * bytes, a plain-object tree and its JSON, which are the inputs of the timed actions. The bare
 * encoder must reproduce the tagged stream byte for byte before any encode or decode is timed, so
 * both sides of that ratio do the same work. BareObject and BareRead each spell out the stream
 * layout by hand, so a layout change has to be made in both.
 */
using System.Text.Json;
using FastSerializer;
using Minibox.Bench;
using Minibox.Core;
using Minibox.Custom.Bench;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Testing;

// Encodes and decodes a hierarchy of 10,000 components (2,500 objects with four kinds each, and their transforms) three ways:
// our tagged stream, the same bytes written and read by a bare BinaryWriter/BinaryReader (the limit), and
// System.Text.Json over equivalent plain objects. Encode starts from copied serializers (or plain objects);
// decode ends with decoded serializers (or plain objects); the copy from live objects is timed on its own.

bool smoke = BenchArgs.Smoke(args);
int warmUp = smoke ? 1 : 5, runs = smoke ? 1 : 20;

using var home = new TempHome();
Minibox.Extensions.GameHooks.Wire(new Runtime(home.CreateServices()));
Log.ConsoleEnabled = false;
ReflectionExtensions.Initialize();

int Groups = smoke ? 2 : 50;
int PerGroup = smoke ? 3 : 49;
// The groups give 50 × 49 × 4 = 9,800 components, and 50 more objects directly under the root
// bring the total to 10,000. A smoke run gets 24 from its groups and 16 from four objects under
// the root.
int Components = smoke ? 40 : 10_000;
var root = new GameObject("Room");
var random = new Random(7);
BenchLink? previous = null;
int components = 0;
// Starts with the root and the groups; AddObject counts the items, giving 2,551 objects in a full
// run.
int objects = 1 + Groups;
for (int g = 0; g < Groups; g++)
{
    var group = new GameObject("Group" + g);
    group.Transform.SetParent(root.Transform);
    for (int i = 0; i < PerGroup; i++)
        components += AddObject(group, i);
}
// Each call adds four, so the loop lands exactly on a target that is a multiple of four. The
// running total doubles as the index, which makes the names here Item9800, Item9804 and so on.
while (components < Components)
    components += AddObject(root, components);

// Adds one item with the four bench components and returns how many it added, not counting the
// transform. It also advances the shared objects count, the random sequence and previous, so the
// order of calls shapes the data.
int AddObject(GameObject parent, int i)
{
    var go = new GameObject("Item" + i) { Layer = i % 8 };
    objects++;
    go.Transform.SetParent(parent.Transform);
    var mover = go.AddComponent<BenchMover>();
    mover.speed = (float)random.NextDouble();
    mover.angle = i * 0.5f;
    mover.steps = i;
    mover.label = "mover " + i;
    var link = go.AddComponent<BenchLink>();
    link.mover = mover;
    // Links form one chain across all groups in creation order; the first has no next.
    link.next = previous;
    link.ids = [i, i + 1, i + 2];
    previous = link;
    var holder = go.AddComponent<BenchHolder>();
    holder.mood = (BenchMood)(i % 2);
    holder.entries = [new BenchEntry { id = i, weight = 1 }, new BenchEntry { id = -i, weight = 2 }];
    holder.title = "holder";
    var flag = go.AddComponent<BenchFlag>();
    flag.on = i % 3 == 0;
    // The largest index passed in is 9,996, which fits a short.
    flag.level = (short)i;
    flag.stamp = i * 1000L;
    return 4;
}

var copy = Time(() => Copy(root));
var tree = Copy(root);
// These bytes serve three times: as the reference for the check below, as the input of both binary
// decoders and as the reported stream size.
byte[] ours = Encode(tree);
var plain = ToPlain(root);
byte[] json = JsonSerializer.SerializeToUtf8Bytes(plain);

// The bare writer works from the plain tree, so this also proves that ToPlain carried over every
// value in the stream. A member written out of order or with another width stops the run here.
if (!BareEncode(plain).AsSpan().SequenceEqual(ours))
    throw new InvalidOperationException("the bare writer does not write the same bytes");

var oursEncode = Time(() => Encode(tree));
var oursDecode = Time(() => Decode(ours));
var bareEncode = Time(() => BareEncode(plain));
var bareDecode = Time(() => BareDecode(ours));
var jsonEncode = Time(() => JsonSerializer.SerializeToUtf8Bytes(plain));
var jsonDecode = Time(() => JsonSerializer.Deserialize<PlainObject>(json));

Console.WriteLine($"Hierarchy: {components} components and a transform each on {objects} objects; stream {ours.Length:N0} bytes, JSON {json.Length:N0} bytes");
Console.WriteLine($"copy from live objects  {copy.Format("0.00")}");
Console.WriteLine($"encode  ours            {oursEncode.Format("0.00")}");
Console.WriteLine($"        bare            {bareEncode.Format("0.00")}");
Console.WriteLine($"        JSON            {jsonEncode.Format("0.00")}");
Console.WriteLine($"decode  ours            {oursDecode.Format("0.00")}");
Console.WriteLine($"        bare            {bareDecode.Format("0.00")}");
Console.WriteLine($"        JSON            {jsonDecode.Format("0.00")}");
double oe = oursEncode.Median, od = oursDecode.Median, be = bareEncode.Median, bd = bareDecode.Median, je = jsonEncode.Median, jd = jsonDecode.Median;
// Above 1, ours/bare shows how far the tagged stream is from the limit, and JSON/ours how far it
// is ahead of JSON. With medians of bare 2, ours 3 and JSON 6 ms, the two read 1.50 and 2.00.
Console.WriteLine($"medians: encode ours/bare {oe / be:F2}  JSON/ours {je / oe:F2};  decode ours/bare {od / bd:F2}  JSON/ours {jd / od:F2}");
// Each target needs both directions to pass. Exactly twice the bare time is still met, while a tie
// with JSON is missed.
Console.WriteLine($"targets: ours/bare <= 2 ({(oe <= 2 * be && od <= 2 * bd ? "met" : "MISSED")}), faster than JSON both ways ({(oe < je && od < jd ? "met" : "MISSED")})");

Runs Time(Action action) => Runs.Measure(warmUp, runs, action);

static GameObjectWrapperSerializer Copy(GameObject root)
{
    var s = new GameObjectWrapperSerializer();
    s.CopyData(new GameObjectWrapper(root.Transform));
    return s;
}

static byte[] Encode(GameObjectWrapperSerializer tree)
{
    // Starting at 1 MiB spares the stream its early regrowths. BareEncode uses the same capacity
    // and the same final ToArray copy, so neither side gains from them.
    var ms = new MemoryStream(1 << 20);
    tree.SerializeUnnamedObject(new SerializationWriter(ms));
    return ms.ToArray();
}

static GameObjectWrapperSerializer Decode(byte[] bytes)
{
    var s = new GameObjectWrapperSerializer();
    s.DeserializeUnnamedObject(new SerializationReader(new MemoryStream(bytes)));
    return s;
}

// Recurses through the child transforms. It takes one component of each kind per object, so a
// second of the same kind would be missing from the plain tree and the byte check would fail.
static PlainObject ToPlain(GameObject go)
{
    var t = go.Transform;
    var pose = new[]
    {
        t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z,
        t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W,
        t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z,
    };
    var p = new PlainObject { Active = go.ActiveSelf, Layer = go.Layer, Name = go.Name, Tag = go.Tag, Transform = new PlainTransform { Id = t.InstanceId, Pose = pose } };
    foreach (var child in go.Transform)
        p.Children.Add(ToPlain(child.GameObject));
    if (go.GetComponent<BenchMover>() is { } m)
        p.Mover = new PlainMover { Id = m.InstanceId, Speed = m.speed, Angle = m.angle, Steps = m.steps, Label = m.label, Looping = m.looping, Enabled = m.Enabled };
    // A missing reference becomes id 0, as for the next of the first link.
    if (go.GetComponent<BenchLink>() is { } l)
        p.Link = new PlainLink { Id = l.InstanceId, Mover = l.mover?.InstanceId ?? 0, Next = l.next?.InstanceId ?? 0, Ids = l.ids, Enabled = l.Enabled };
    if (go.GetComponent<BenchHolder>() is { } h)
        p.Holder = new PlainHolder { Id = h.InstanceId, Mood = (int)h.mood, Entries = h.entries?.Select(e => new PlainEntry { Id = e.id, Weight = e.weight }).ToList(), Title = h.title, Enabled = h.Enabled };
    if (go.GetComponent<BenchFlag>() is { } f)
        p.Flag = new PlainFlag { Id = f.InstanceId, On = f.on, Level = f.level, Stamp = f.stamp, Enabled = f.Enabled };
    return p;
}

// The limit: the same bytes, written field by field with constant keys and no serializer objects.
static byte[] BareEncode(PlainObject root)
{
    var ms = new MemoryStream(1 << 20);
    var w = new BinaryWriter(ms);
    w.Write(SerializationWriter.startObject);
    BareObject(w, root);
    w.Write(SerializationWriter.endObject);
    return ms.ToArray();
}

// Writes the object's header, the two counts, all children recursively, then its components. A
// component is its type key, id, start marker, members and end marker; a member is its key, value
// and end-of-value marker, except where noted below.
static void BareObject(BinaryWriter w, PlainObject p)
{
    const int EV = SerializationWriter.endValue, SO = SerializationWriter.startObject, EO = SerializationWriter.endObject;
    // The constant 0 and false fill two header slots that PlainObject does not hold; BareRead
    // reads past them.
    w.Write(p.Active); w.Write(p.Layer); w.Write(0); w.Write(false); w.Write(p.Name); w.Write(p.Tag);
    // The leading 1 is the transform, which is always written: an item counts 5 components, the
    // root and the groups 1.
    int count = 1 + (p.Mover is null ? 0 : 1) + (p.Link is null ? 0 : 1) + (p.Holder is null ? 0 : 1) + (p.Flag is null ? 0 : 1);
    w.Write(p.Children.Count); w.Write(count);
    foreach (var c in p.Children)
        BareObject(w, c);
    // The pose goes out as bare floats, with no member keys or end-of-value markers.
    w.Write(K.transform_t); w.Write(p.Transform.Id); w.Write(SO);
    foreach (var v in p.Transform.Pose) w.Write(v);
    w.Write(EO);
    if (p.Mover is { } m)
    {
        w.Write(K.mover_t); w.Write(m.Id); w.Write(SO);
        w.Write(K.speed); w.Write(m.Speed); w.Write(EV); w.Write(K.angle); w.Write(m.Angle); w.Write(EV);
        w.Write(K.steps); w.Write(m.Steps); w.Write(EV); w.Write(K.label); w.Write(m.Label); w.Write(EV);
        w.Write(K.looping); w.Write(m.Looping); w.Write(EV); w.Write(K.enabled); w.Write(m.Enabled); w.Write(EV); w.Write(EO);
    }
    if (p.Link is { } l)
    {
        w.Write(K.link_t); w.Write(l.Id); w.Write(SO);
        w.Write(K.mover); w.Write(l.Mover); w.Write(EV); w.Write(K.next); w.Write(l.Next); w.Write(EV);
        // A byte of 1 and the length come before the elements. Three ids take 4 + 1 + 4 + 12 + 4 =
        // 25 bytes with key and marker. The line relies on AddObject giving each link an array.
        w.Write(K.ids); w.Write((byte)1); w.Write(l.Ids!.Length); foreach (var i in l.Ids) w.Write(i); w.Write(EV);
        w.Write(K.enabled); w.Write(l.Enabled); w.Write(EV); w.Write(EO);
    }
    if (p.Holder is { } h)
    {
        w.Write(K.holder_t); w.Write(h.Id); w.Write(SO);
        w.Write(K.mood); w.Write(h.Mood); w.Write(EV);
        // The list opens with a start marker and its count and closes with an end marker instead
        // of an end-of-value marker. Each entry is an object of its own, 32 bytes long.
        w.Write(K.entries); w.Write(SO); w.Write(h.Entries!.Count);
        foreach (var e in h.Entries)
        {
            w.Write(SO); w.Write(K.id); w.Write(e.Id); w.Write(EV); w.Write(K.weight); w.Write(e.Weight); w.Write(EV); w.Write(EO);
        }
        w.Write(EO);
        w.Write(K.title); w.Write(h.Title); w.Write(EV); w.Write(K.enabled); w.Write(h.Enabled); w.Write(EV); w.Write(EO);
    }
    if (p.Flag is { } f)
    {
        w.Write(K.flag_t); w.Write(f.Id); w.Write(SO);
        // Write chooses its overload by the property's type, so Level takes two bytes and Stamp
        // eight. Changing a type in PlainFlag changes the stream and the matching read in
        // BareRead.
        w.Write(K.on); w.Write(f.On); w.Write(EV); w.Write(K.level); w.Write(f.Level); w.Write(EV);
        w.Write(K.stamp); w.Write(f.Stamp); w.Write(EV); w.Write(K.enabled); w.Write(f.Enabled); w.Write(EV); w.Write(EO);
    }
}

// The limit of reading: the same bytes read in their known order into plain objects, no key dispatch.
static PlainObject BareDecode(byte[] bytes)
{
    var r = new BinaryReader(new MemoryStream(bytes));
    // Reads past the start marker that wraps the root; the read after BareRead takes its end
    // marker.
    r.ReadInt32();
    var p = BareRead(r);
    r.ReadInt32();
    return p;
}

// Mirrors BareObject read for read. Markers and member keys are consumed and dropped, so only the
// order and width of the reads keep it in step with the stream.
static PlainObject BareRead(BinaryReader r)
{
    // Initializers run in written order, so Active is read before Layer, as the stream has them.
    var p = new PlainObject { Active = r.ReadBoolean(), Layer = r.ReadInt32() };
    r.ReadInt32(); r.ReadBoolean();
    p.Name = r.ReadString(); p.Tag = r.ReadString();
    int children = r.ReadInt32(), count = r.ReadInt32();
    for (int i = 0; i < children; i++)
        p.Children.Add(BareRead(r));
    for (int c = 0; c < count; c++)
    {
        int type = r.ReadInt32(); int id = r.ReadInt32(); r.ReadInt32();
        // The type keys are computed at run time and cannot be case labels, hence the chain of
        // comparisons.
        if (type == K.transform_t)
        {
            var pose = new float[10];
            for (int i = 0; i < pose.Length; i++) pose[i] = r.ReadSingle();
            r.ReadInt32();
            p.Transform = new PlainTransform { Id = id, Pose = pose };
        }
        else if (type == K.mover_t)
        {
            var m = new PlainMover { Id = id };
            // Each member takes three reads: key, value, end marker. Two ReadInt32 calls in a row
            // are one member's end and the next one's key; the last two close the member and the
            // component.
            r.ReadInt32(); m.Speed = r.ReadSingle(); r.ReadInt32(); r.ReadInt32(); m.Angle = r.ReadSingle(); r.ReadInt32();
            r.ReadInt32(); m.Steps = r.ReadInt32(); r.ReadInt32(); r.ReadInt32(); m.Label = r.ReadString(); r.ReadInt32();
            r.ReadInt32(); m.Looping = r.ReadBoolean(); r.ReadInt32(); r.ReadInt32(); m.Enabled = r.ReadBoolean(); r.ReadInt32(); r.ReadInt32();
            p.Mover = m;
        }
        else if (type == K.link_t)
        {
            var l = new PlainLink { Id = id };
            r.ReadInt32(); l.Mover = r.ReadInt32(); r.ReadInt32(); r.ReadInt32(); l.Next = r.ReadInt32(); r.ReadInt32();
            r.ReadInt32(); r.ReadByte(); var ids = new int[r.ReadInt32()]; for (int i = 0; i < ids.Length; i++) ids[i] = r.ReadInt32(); l.Ids = ids; r.ReadInt32();
            r.ReadInt32(); l.Enabled = r.ReadBoolean(); r.ReadInt32(); r.ReadInt32();
            p.Link = l;
        }
        else if (type == K.holder_t)
        {
            var h = new PlainHolder { Id = id };
            r.ReadInt32(); h.Mood = r.ReadInt32(); r.ReadInt32();
            // Skips the key and the list's start marker, then reads the count, which sizes the
            // list up front.
            r.ReadInt32(); r.ReadInt32(); int n = r.ReadInt32(); h.Entries = new List<PlainEntry>(n);
            for (int i = 0; i < n; i++)
            {
                r.ReadInt32(); var e = new PlainEntry();
                r.ReadInt32(); e.Id = r.ReadInt32(); r.ReadInt32(); r.ReadInt32(); e.Weight = r.ReadSingle(); r.ReadInt32(); r.ReadInt32();
                h.Entries.Add(e);
            }
            r.ReadInt32();
            r.ReadInt32(); h.Title = r.ReadString(); r.ReadInt32(); r.ReadInt32(); h.Enabled = r.ReadBoolean(); r.ReadInt32(); r.ReadInt32();
            p.Holder = h;
        }
        else
        {
            // Whatever matched no key above is read as a flag, so a new component kind needs its
            // own branch before this one.
            var f = new PlainFlag { Id = id };
            r.ReadInt32(); f.On = r.ReadBoolean(); r.ReadInt32(); r.ReadInt32(); f.Level = r.ReadInt16(); r.ReadInt32();
            r.ReadInt32(); f.Stamp = r.ReadInt64(); r.ReadInt32(); r.ReadInt32(); f.Enabled = r.ReadBoolean(); r.ReadInt32(); r.ReadInt32();
            p.Flag = f;
        }
    }
    return p;
}

/// <summary>The member keys, as the generated serializers hold them.</summary>
internal static class K
{
    /// <summary>
    /// The strings must match the field names of the bench components, since the hash of the name
    /// is the key in the stream. The enabled key is shared by all four kinds.
    /// </summary>
    public static readonly int speed = ReflectionExtensions.Hash("speed"), angle = ReflectionExtensions.Hash("angle"), steps = ReflectionExtensions.Hash("steps"),
        label = ReflectionExtensions.Hash("label"), looping = ReflectionExtensions.Hash("looping"), enabled = ReflectionExtensions.Hash("enabled"),
        mover = ReflectionExtensions.Hash("mover"), next = ReflectionExtensions.Hash("next"), ids = ReflectionExtensions.Hash("ids"),
        mood = ReflectionExtensions.Hash("mood"), entries = ReflectionExtensions.Hash("entries"), id = ReflectionExtensions.Hash("id"),
        weight = ReflectionExtensions.Hash("weight"), title = ReflectionExtensions.Hash("title"), on = ReflectionExtensions.Hash("on"),
        level = ReflectionExtensions.Hash("level"), stamp = ReflectionExtensions.Hash("stamp");

    /// <summary>
    /// Types are keyed by HashType, apart from member names: mover_t marks a BenchMover component,
    /// while mover is the field of that name in BenchLink.
    /// </summary>
    public static readonly int transform_t = ReflectionExtensions.HashType(typeof(Transform)), mover_t = ReflectionExtensions.HashType(typeof(BenchMover)), link_t = ReflectionExtensions.HashType(typeof(BenchLink)),
        holder_t = ReflectionExtensions.HashType(typeof(BenchHolder)), flag_t = ReflectionExtensions.HashType(typeof(BenchFlag));
}
