/*
 * Finds the engine serializers by reflection and runs each through the same path: fill a target,
 * copy it, write it, read the bytes, paste them into a fresh target and write again. The first
 * bytes are compared with the second and with a committed text file holding one line per
 * serializer. The filled values depend only on the sorted member names, which keeps the bytes the
 * same from run to run. Mismatches are collected and asserted together at the end.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using FastSerializer;
using Minibox.Engine.Particles;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>
/// Every serializer of an engine type against committed bytes: each target is filled with distinct values in every
/// plain property it has, copied and written; the body must equal its line in Golden/Engine.bodies, and read back,
/// pasted into a fresh target and written again, it must give the same bytes. Run with UPDATE_GOLDEN=1 to accept a
/// change that is meant.
/// </summary>
public sealed class EngineSerializerBodiesTests : IDisposable
{
    private readonly GameTestScene _scene = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the scene already exists when the
    /// serializers are initialised.
    /// </summary>
    public EngineSerializerBodiesTests() => ReflectionExtensions.Initialize();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Picks concrete serializers that leave instantiation to others and whose target lives under
    /// Minibox.Engine. Reflection promises no order, so they are sorted by ordinal name to keep the
    /// file's lines stable.
    /// </summary>
    private static IEnumerable<(Type Serializer, Type Target)> EngineSerializers() =>
        typeof(SerializationWriter).Assembly.GetTypes()
            .Select(t => (t, a: t.GetCustomAttribute<CustomSerializerAttribute>()))
            .Where(e => e.a is { HandleInstantiation: false } && !e.t.IsAbstract && e.a.Type.Namespace?.StartsWith("Minibox.Engine", StringComparison.Ordinal) == true)
            .Select(e => (e.t, e.a!.Type))
            .OrderBy(e => e.t.Name, StringComparer.Ordinal);

    [Fact]
    public void Every_engine_serializer_writes_its_committed_body_and_reads_back_to_the_same_bytes()
    {
        var lines = new List<string>();
        var problems = new List<string>();
        foreach (var (serializerType, targetType) in EngineSerializers())
        {
            var serializer = (ISerializationHandler)Activator.CreateInstance(serializerType)!;
            // The values must be in place before CopyData, since what is written afterwards comes
            // from the copy.
            var live = Filled(serializerType, targetType);
            serializer.CopyData(live);
            var bytes = Write(serializer.SerializeUnnamedObject);
            lines.Add(serializerType.Name + ": " + Hex(bytes));

            var read = serializer.GetSerializerInstance();
            read.DeserializeUnnamedObject(Reader(bytes));
            var pasted = Paste(read, Fresh(serializerType, targetType));
            var again = serializer.GetSerializerInstance();
            again.CopyData(pasted);
            var back = Write(again.SerializeUnnamedObject);
            // Bytes are compared rather than objects, so a member that is written but lost on
            // reading or pasting shows up without a check of its own.
            if (!back.AsSpan().SequenceEqual(bytes))
                problems.Add($"{serializerType.Name} does not round-trip:\n  {Hex(bytes)}\n  {Hex(back)}");
        }
        var path = Path.Combine(Folder(), "Golden", "Engine.bodies");
        var actual = string.Join("\n", lines) + "\n";
        // Written before the file is read back, so in this mode the comparison with the file
        // agrees and only round-trip problems can still fail the test.
        if (Environment.GetEnvironmentVariable("UPDATE_GOLDEN") == "1")
            File.WriteAllText(path, actual);
        var want = File.ReadAllText(path).Split('\n');
        var got = actual.Split('\n');
        // Except works on sets of lines, so each direction needs its own pass. A changed body
        // appears twice, once as expected and once as written.
        problems.AddRange(want.Except(got).Select(l => "expected, not written: " + l));
        problems.AddRange(got.Except(want).Select(l => "written, not expected: " + l));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Makes an untouched target in the way its type allows: the main module comes from a particle
    /// system, a Transform comes with its game object, other components are added to one, and the
    /// rest are made by the serializer's own GetTargetInstance.
    /// </summary>
    private static object Fresh(Type serializer, Type type)
    {
        if (type == typeof(ParticleSystem.MainModule))
            return new GameObject("fresh").AddComponent<ParticleSystem>().Main;
        if (type == typeof(Transform))
            return new GameObject("fresh").Transform;
        return typeof(Component).IsAssignableFrom(type) ? new GameObject("fresh").AddComponent(type) : serializer.GetMethod("GetTargetInstance")!.Invoke(Activator.CreateInstance(serializer), null)!;
    }

    /// <summary>Pastes into the fresh target; the particle module is applied to its system rather than returned.</summary>
    private static object Paste(ISerializationHandler read, object fresh)
    {
        // ApplyTo is searched for by name on the concrete type, because only some serializers have
        // it.
        if (read.GetType().GetMethod("ApplyTo") is { } apply)
        {
            apply.Invoke(read, [fresh]);
            return fresh;
        }
        return read.PasteData(fresh);
    }

    /// <summary>A target whose plain read-write properties and fields (numbers, flags, enums, vectors, colours) hold distinct values.</summary>
    private static object Filled(Type serializer, Type type)
    {
        var target = Fresh(serializer, type);
        int i = 0;
        // CanWrite is also true for a private setter, hence the extra check on SetMethod. Indexers
        // are left out because they need arguments. Sorting by name fixes which number each member
        // gets.
        var members = type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m is FieldInfo { IsInitOnly: false } || m is PropertyInfo { CanRead: true, CanWrite: true } p && p.GetIndexParameters().Length == 0 && p.SetMethod!.IsPublic)
            .OrderBy(m => m.Name, StringComparer.Ordinal);
        foreach (var m in members)
        {
            // Counted before anything is skipped, so the number depends on the position alone. A
            // new member shifts the values of those sorted after it, and the committed bytes
            // change with them.
            i++;
            var memberType = m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
            object? value = Value(memberType, i);
            // Null means a type that Value does not make, such as an object reference. The named
            // members keep the target's own values.
            if (value is null || m.Name is "Enabled" or "IsActiveAndEnabled" or "Name" or "Tag" or "HideFlags")
                continue;
            try
            {
                if (m is FieldInfo field)
                    field.SetValue(target, value);
                else
                    ((PropertyInfo)m).SetValue(target, value);
            }
            catch (TargetInvocationException)
            {
                // A setter that refuses the value keeps the default.
            }
        }
        return target;
    }

    /// <summary>
    /// Turns a member's number into a value. For the third member a float is 0.75, an int 4, a bool
    /// false and a string "s3".
    /// </summary>
    private static object? Value(Type t, int i)
    {
        float x = i * 0.25f;
        if (t == typeof(float)) return x;
        if (t == typeof(int)) return i + 1;
        if (t == typeof(bool)) return i % 2 == 0;
        if (t == typeof(string)) return "s" + i;
        if (t == typeof(Vector2)) return new Vector2(x, x + 1);
        if (t == typeof(Vector3)) return new Vector3(x, x + 1, x + 2);
        // The fixed 1, 2 and 3 keep the length above zero, so normalising works for any x.
        if (t == typeof(Quaternion)) return Quaternion.Normalize(new Quaternion(x, 1, 2, 3));
        if (t == typeof(Color)) return new Color(0.2f, 0.4f, 0.6f, 0.8f);
        if (t.IsEnum)
        {
            var values = Enum.GetValues(t);
            // Takes the second value, which tells a saved enum from one left at its first; an enum
            // with a single value falls back to index 0.
            return values.GetValue(Math.Min(1, values.Length - 1));
        }
        return null;
    }

    /// <summary>
    /// The compiler fills in this source file's path at the call, so the golden file is read and
    /// updated beside the sources and not in the build output.
    /// </summary>
    private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
