namespace FastSerializer;

/// <summary>
/// A reference to a sprite. A sprite the resource table lists is saved as its table hash and exported to the shared
/// sprite list (unless it lives in a runtime atlas); any other sprite is saved as its name read as a number, the hash
/// that sprites made from the shared list carry. Paste looks in the shared list first, then in the table.
/// </summary>
[CustomSerializer(typeof(Sprite), HandleInstantiation = true)]
public sealed class SpriteSerializer : AssetReferenceSerializer<SpriteSerializer, Sprite>
{
    private const string AtlasTexturePrefix = "SpriteAt";

    /// <summary>The shared sprite list in use, or none.</summary>
    /// <summary>The current world's shared list; none outside a world (clearing it there does nothing).</summary>
    public static ISharedAssetList<Sprite>? sharedList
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
        public ISharedAssetList<Sprite>? list;
    }

    public override void CopyData(Sprite? obj) => hash = SpriteToHash(obj);

    public override Sprite? PasteData() => HashToSprite(hash);

    public static uint SpriteToHash(Sprite? sprite)
    {
        if (sprite is null || sprite.IsDestroyed)
            return 0;
        uint h = TableHash(sprite);
        if (h == 0)
            return NameAsHash(sprite.Name);
        if (!sprite.Texture.Name.StartsWith(AtlasTexturePrefix, StringComparison.Ordinal))
            sharedList?.Add(h, sprite);
        return h;
    }

    public static Sprite? HashToSprite(uint hash)
    {
        if (hash == 0)
            return null;
        return sharedList?.Get(hash) ?? TableObject(hash) as Sprite;
    }
}
