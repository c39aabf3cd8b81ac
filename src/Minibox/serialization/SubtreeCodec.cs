namespace FastSerializer;

/// <summary>
/// One saved hierarchy to bytes and back. A paste owns the component table that references resolve through: it is
/// emptied before and after the paste, so references resolve only inside the hierarchy, unless a
/// <see cref="SharedReferences"/> scope is open, when every paste of the scope shares one table (a room's reference
/// may then resolve into a room pasted before it in the same load) and the scope empties it at its start and end.
/// </summary>
public static class SubtreeCodec
{
    /// <summary>Copies the hierarchy under <paramref name="root"/> (main thread); <see cref="Encode(GameObjectWrapperSerializer)"/> may run later on a worker.</summary>
    public static GameObjectWrapperSerializer Copy(Transform root)
    {
        var serializer = new GameObjectWrapperSerializer();
        serializer.CopyData(new GameObjectWrapper(root));
        return serializer;
    }

    public static byte[] Encode(GameObjectWrapperSerializer serializer)
    {
        using var stream = new MemoryStream();
        serializer.SerializeUnnamedObject(new SerializationWriter(stream));
        return stream.ToArray();
    }

    public static byte[] Encode(Transform root) => Encode(Copy(root));

    /// <summary>Decodes one framed subtree that must fill <paramref name="bytes"/> exactly.</summary>
    public static GameObjectWrapperSerializer Decode(byte[] bytes) => Decode(bytes, 0, bytes.Length);

    public static GameObjectWrapperSerializer Decode(byte[] bytes, int offset, int count)
    {
        using var stream = new MemoryStream(bytes, offset, count, writable: false);
        var reader = new SerializationReader(stream);
        var serializer = new GameObjectWrapperSerializer();
        serializer.DeserializeUnnamedObject(reader);
        if (reader.Remaining != 0)
            throw reader.Fail($"{reader.Remaining} bytes follow the saved objects", 0);
        return serializer;
    }

    /// <summary>
    /// Rebuilds the decoded hierarchy: into <paramref name="into"/> when given (it becomes the saved top object), else
    /// as a new scene object; returns the top object.
    /// </summary>
    public static GameObject Paste(GameObjectWrapperSerializer serializer, GameObject? into = null)
    {
        bool own = ComponentDictionary.SharedScopes == 0;
        if (own)
            ComponentDictionary.Clear();
        var pastes = Runtime.CurrentState<PasteDepth>();
        pastes.depth++;
        try
        {
            var wrapper = new GameObjectWrapper(true) { gameObject = into };
            serializer.PasteData(wrapper);
            return wrapper.gameObject!;
        }
        finally
        {
            pastes.depth--;
            if (own)
                ComponentDictionary.Clear();
        }
    }

    /// <summary>
    /// True while a paste rebuilds saved objects in this world: a component enabled now is one coming back from a save,
    /// its saved members already set.
    /// </summary>
    public static bool Pasting => Runtime.HasCurrent && Runtime.CurrentState<PasteDepth>().depth > 0;

    private sealed class PasteDepth
    {
        public int depth;
    }

    public static GameObject Load(byte[] bytes, GameObject? into = null) => Paste(Decode(bytes), into);

    /// <summary>Lets the pastes until the returned scope is disposed share one component table.</summary>
    public static IDisposable SharedReferences()
    {
        if (ComponentDictionary.SharedScopes++ == 0)
            ComponentDictionary.Clear();
        return new Scope();
    }

    private sealed class Scope : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            if (--ComponentDictionary.SharedScopes == 0)
                ComponentDictionary.Clear();
        }
    }
}
