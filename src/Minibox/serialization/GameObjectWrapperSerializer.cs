namespace FastSerializer;

/// <summary>
/// The hierarchy body: the object's flags, name and tag, its children's bodies back to back, then one entry per saved
/// component (type id, saved instance id, framed body). Copy and paste run on the main thread; the paste makes every
/// object and component first, registering each component under its saved id, and only then pastes their members,
/// children before parents, so references inside the subtree resolve in any direction.
/// </summary>
public sealed class GameObjectWrapperSerializer : ISystemClassSerializer<GameObjectWrapperSerializer, GameObjectWrapper>
{
    // A child body is at least 20 bytes; a component entry at least 16 (ids and an empty frame).
    private const int MinChildBytes = 20;
    private const int MinComponentBytes = 16;

    public bool activeSelf;
    public int layer;
    public int hideFlags;
    public bool isStatic;
    public string name = "";
    public string tag = "";
    public int componentsLength;
    public int[] componentsTypeID = [];
    public int[] componentsID = [];
    public ISerializationHandler?[] componentSerializers = [];
    public int childrensLength;
    public GameObjectWrapperSerializer[] childrens = [];
    public Component?[] components = [];

    /// <summary>After decode, the number of objects in the decoded subtree, this one included.</summary>
    public int reservedChilds = 1;

    public override GameObjectWrapperSerializer GetSerializerInstance() => new();

    public override GameObjectWrapperSerializer?[] GetSerializerArrayInstance(int length) => new GameObjectWrapperSerializer[length];

    public override GameObjectWrapper GetTargetInstance() => new(false);

    public override GameObjectWrapper?[] GetTargetArrayInstance(int length) => new GameObjectWrapper[length];

    public override void CopyData(GameObjectWrapper obj)
    {
        var go = obj.gameObject ?? throw new ArgumentException("the wrapper holds no object", nameof(obj));
        childrensLength = obj.childrensLength;
        childrens = new GameObjectWrapperSerializer[childrensLength];
        for (int i = 0; i < childrensLength; i++)
        {
            var child = new GameObjectWrapperSerializer();
            child.CopyData(obj.childrens[i]!);
            childrens[i] = child;
        }

        var all = go.Components;
        componentsTypeID = new int[all.Count];
        componentsID = new int[all.Count];
        componentSerializers = new ISerializationHandler[all.Count];
        componentsLength = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is null || c.IsDestroyed)
                continue;
            var type = c.GetType();
            var serializer = ReflectionExtensions.GetNew(type);
            if (serializer is null)
                continue;
            serializer.CopyData(c);
            componentsTypeID[componentsLength] = ReflectionExtensions.GetTypeID(type);
            componentsID[componentsLength] = c.InstanceId;
            componentSerializers[componentsLength] = serializer;
            componentsLength++;
        }

        activeSelf = go.ActiveSelf;
        layer = go.Layer;
        hideFlags = (int)go.HideFlags;
        isStatic = false;
        name = go.Name;
        tag = go.Tag;
    }

    public override void Serialize(SerializationWriter writer)
    {
        var w = writer.writer;
        w.Write(activeSelf);
        w.Write(layer);
        w.Write(hideFlags);
        w.Write(isStatic);
        w.Write(name ?? "");
        w.Write(tag ?? "");
        w.Write(childrensLength);
        w.Write(componentsLength);
        for (int i = 0; i < childrensLength; i++)
            childrens[i].Serialize(writer);
        for (int i = 0; i < componentsLength; i++)
        {
            w.Write(componentsTypeID[i]);
            w.Write(componentsID[i]);
            componentSerializers[i]!.SerializeUnnamedObject(writer);
        }
    }

    /// <summary>
    /// Reads the fixed-layout body. A component entry whose type id this build does not serve (another app of the
    /// family may save more kinds) is skipped over as one framed field and leaves no component.
    /// </summary>
    public override bool Deserialize(SerializationReader reader)
    {
        var r = reader.reader;
        activeSelf = r.ReadByte() != 0;
        layer = r.ReadInt32();
        hideFlags = r.ReadInt32();
        isStatic = r.ReadByte() != 0;
        name = r.ReadString();
        tag = r.ReadString();
        childrensLength = reader.ReadCount(MinChildBytes);
        componentsLength = reader.ReadCount(0);

        childrens = new GameObjectWrapperSerializer[childrensLength];
        for (int i = 0; i < childrensLength; i++)
        {
            var child = new GameObjectWrapperSerializer();
            reader.EnterObject();
            child.Deserialize(reader);
            reader.ExitObject();
            childrens[i] = child;
            reservedChilds += child.reservedChilds;
        }

        if ((long)componentsLength * MinComponentBytes > reader.Remaining)
            throw reader.Fail($"{componentsLength} components exceed the {reader.Remaining} bytes left", 0);
        componentsTypeID = new int[componentsLength];
        componentsID = new int[componentsLength];
        componentSerializers = new ISerializationHandler[componentsLength];
        for (int i = 0; i < componentsLength; i++)
        {
            int typeId = r.ReadInt32();
            componentsTypeID[i] = typeId;
            componentsID[i] = r.ReadInt32();
            var serializer = ReflectionExtensions.GetNewFromTypeID(typeId);
            if (serializer is null)
            {
                Log.Warning($"Skipped a component of unknown type id {typeId} in \"{name}\"");
                if (reader.reader.ReadInt32() != SerializationReader.startObject)
                    throw reader.Fail("expected the start of a component body", 4);
                reader.UnignorePattern();
                reader.IgnoreField();
                continue;
            }
            if (!typeof(Component).IsAssignableFrom(serializer.GetTargetType()))
                throw reader.Fail($"type id {typeId} does not name a component", 8);
            serializer.DeserializeUnnamedObject(reader);
            componentSerializers[i] = serializer;
        }
        return true;
    }

    /// <summary>First pass: makes the objects and components and registers the components; for the top object also the second pass.</summary>
    public override void PasteData(GameObjectWrapper obj)
    {
        if (obj.isRoot && obj.gameObject is null)
        {
            obj.gameObject = new GameObject(name);
            obj.gameObject.SetActive(false);
        }
        var go = obj.gameObject ?? throw new ArgumentException("the wrapper holds no object", nameof(obj));

        obj.childrens = new GameObjectWrapper[childrensLength];
        obj.childrensLength = childrensLength;
        for (int i = 0; i < childrensLength; i++)
        {
            var childObject = new GameObject(childrens[i].name);
            childObject.Transform.SetParent(go.Transform, true);
            var childWrapper = new GameObjectWrapper(false) { gameObject = childObject };
            childrens[i].PasteData(childWrapper);
            obj.childrens[i] = childWrapper;
        }

        components = new Component[componentsLength];
        if (!activeSelf)
            go.SetActive(false);
        if (layer != 0)
            go.Layer = layer;
        go.HideFlags = (HideFlags)hideFlags;
        go.Tag = tag;

        for (int i = 0; i < componentsLength; i++)
        {
            var serializer = componentSerializers[i];
            if (serializer is null)
                continue;
            var type = serializer.GetTargetType();
            var component = type == typeof(Transform) ? go.Transform : go.AddComponent(type);
            components[i] = component;
            ComponentDictionary.AddComponentReference(componentsID[i], component);
            AsMade.MarkRebuilt(component);
        }

        if (obj.isRoot)
        {
            PasteComponentsData(obj);
            go.SetActive(activeSelf);
        }
    }

    /// <summary>Second pass, depth first, children before their parent: pastes every component's members.</summary>
    public void PasteComponentsData(GameObjectWrapper obj)
    {
        for (int i = 0; i < childrensLength; i++)
            childrens[i].PasteComponentsData(obj.childrens[i]!);
        for (int i = 0; i < componentsLength; i++)
        {
            var serializer = componentSerializers[i];
            if (serializer is null || components[i] is not { } component)
                continue;
            components[i] = (Component)serializer.PasteData(component);
        }
    }
}
