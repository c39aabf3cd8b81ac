namespace FastSerializer;

/// <summary>
/// A reference to an audio clip. A clip the resource table lists is saved as its table hash, and exported to the
/// shared sound list while <see cref="export"/> is set; any other clip is saved as its name read as a number, the
/// hash that clips loaded from the shared list carry. Paste looks in the table first, then in the shared list.
/// </summary>
[CustomSerializer(typeof(AudioClip), HandleInstantiation = true)]
public sealed class AudioClipSerializer : AssetReferenceSerializer<AudioClipSerializer, AudioClip>
{
    /// <summary>Whether the copy in force exports clips; the save sets it in its <see cref="SerializationContext"/>.</summary>
    public static bool export
    {
        get => SerializationContext.Current.exportSharedAssets;
        set => SerializationContext.Current.exportSharedAssets = value;
    }

    /// <summary>The shared sound list in use, or none.</summary>
    /// <summary>The current world's shared list; none outside a world (clearing it there does nothing).</summary>
    public static ISharedAssetList<AudioClip>? sharedList
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<SharedListSlot>().list : null;
        set
        {
            if (value is not null || Runtime.HasCurrent)
                Runtime.CurrentState<SharedListSlot>().list = value;
        }
    }

    private sealed class SharedListSlot
    {
        public ISharedAssetList<AudioClip>? list;
    }

    public override void CopyData(AudioClip? obj) => hash = ClipToHash(obj);

    public override AudioClip? PasteData() => HashToClip(hash);

    public static uint ClipToHash(AudioClip? clip)
    {
        if (clip is null || clip.IsDestroyed)
            return 0;
        uint h = TableHash(clip);
        if (h == 0)
            return NameAsHash(clip.Name);
        if (SerializationContext.Current.exportSharedAssets && sharedList is { } list && !list.ContainsHash(h))
            list.Add(h, clip);
        return h;
    }

    public static AudioClip? HashToClip(uint hash)
    {
        if (hash == 0)
            return null;
        return TableObject(hash) as AudioClip ?? sharedList?.Get(hash);
    }
}
