using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Minibox.Custom;

/// <summary>
/// Keeps the public plain data of one chosen component as general JSON: no engine objects, nothing declared by a
/// sealed class or by the framework's and engine's base classes, and arrays only of open, non-engine classes.
/// </summary>
public class MBComponentSaver : StaticSaverBase
{
    /// <summary>A component that refreshes itself once its data has been put back.</summary>
    public interface StaticLoaded
    {
        void LoadedStaticData();
    }

    /// <summary>The member rule of the writer.</summary>
    public class DynamicContractResolver : DefaultContractResolver
    {
        private static readonly Type[] s_baseClasses =
            [typeof(MBMonoBehaviour), typeof(Behaviour), typeof(Component), typeof(GameObject), typeof(EngineObject)];

        // The library's three settings, restated here so the resolver's own record carries them.
        public new bool SerializeCompilerGeneratedMembers
        {
            get => base.SerializeCompilerGeneratedMembers;
            set => base.SerializeCompilerGeneratedMembers = value;
        }

        public new bool IgnoreSerializableInterface
        {
            get => base.IgnoreSerializableInterface;
            set => base.IgnoreSerializableInterface = value;
        }

        public new bool IgnoreSerializableAttribute
        {
            get => base.IgnoreSerializableAttribute;
            set => base.IgnoreSerializableAttribute = value;
        }

        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
        {
            var kept = base.CreateProperties(type, memberSerialization).Where(Keeps).ToList();
            // A member declared as an interface or a plain base can still hold a scene object (a behaviour's input):
            // such a value is left out like an engine object, or putting it back would fail and lose the rest.
            foreach (var p in kept)
            {
                var provider = p.ValueProvider;
                if (provider is not null && !p.PropertyType!.IsValueType)
                    p.ShouldSerialize = o => provider.GetValue(o) is not EngineObject;
            }
            return kept;
        }

        private static bool Keeps(JsonProperty p)
        {
            var type = p.PropertyType;
            // References to scene objects are engine objects in another form.
            if (type is null || IsEngineObject(type) || typeof(MBIdentifierHolder).IsAssignableFrom(type))
                return false;
            if (p.DeclaringType is { } declaring && (declaring.IsSealed || s_baseClasses.Contains(declaring)))
                return false;
            if (type.IsArray)
            {
                var element = type.GetElementType()!;
                return !IsEngineObject(element) && !element.IsSealed && !element.IsArray;
            }
            return true;
        }

        private static bool IsEngineObject(Type type) => typeof(EngineObject).IsAssignableFrom(type);
    }

    [IgnoreFastSerialize]
    public MBMonoBehaviour? component;

    public static JsonSerializerSettings? settings;

    // Lists and nested objects are replaced, not added to: the library's default would append the saved items to
    // the ones the scene gave.
    private static readonly JsonSerializerSettings s_populate = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    protected override void Awake()
    {
        base.Awake();
        settings ??= new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Ignore,
            ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
            ContractResolver = new DynamicContractResolver(),
            Formatting = Formatting.None,
            StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
        };
    }

    /// <summary>
    /// Readies the reading of these savers' records on a worker, ahead of the load that applies them: the first reading
    /// of a kind of component builds its table of members by reflection, and the library's reading code runs for the
    /// first time, which the load would otherwise wait for (40 ms in the preschool). Nothing of the components is read
    /// or changed here.
    /// </summary>
    public static Task ReadyReadingAhead(IEnumerable<MBComponentSaver> savers)
    {
        var kinds = savers.Where(s => s.component != null).Select(s => s.component!.GetType()).Distinct().ToList();
        if (kinds.Count == 0)
            return Task.CompletedTask;
        return Task.Run(() =>
        {
            try
            {
                var resolver = JsonSerializer.CreateDefault(s_populate).ContractResolver;
                foreach (var kind in kinds)
                    resolver?.ResolveContract(kind);
                JsonConvert.PopulateObject("{\"number\":1,\"text\":\"a\",\"numbers\":[1]}", new ReadingPractice(), s_populate);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // The load reads the records as always, and meets whatever failed here itself.
            }
        });
    }

    private sealed class ReadingPractice
    {
        public int number = -1;
        public string text = "";
        public List<int> numbers = new();
    }

    public override byte[] GetData()
    {
        if (component == null)
            return [];
        return ToAscii(JsonConvert.SerializeObject(component, settings));
    }

    public override void SetData(byte[] data)
    {
        if (component == null)
            return;
        try
        {
            JsonConvert.PopulateObject(FromAscii(data), component, s_populate);
        }
        catch (Exception ex) when (ex is JsonException or TargetInvocationException or ArgumentException or InvalidCastException)
        {
            Log.Error($"{this}: the saved data of {component} cannot be read ({ex.Message})", this);
            return;
        }
        if (component is StaticLoaded loaded)
            loaded.LoadedStaticData();
    }
}
