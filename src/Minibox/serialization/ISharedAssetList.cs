namespace FastSerializer;

/// <summary>
/// The family's shared list of sprites or clips, by hash, that lets an app show or play assets of objects carried in
/// from another app. The asset serializers call it through their <c>sharedList</c>; until one is set, nothing is
/// exported and nothing is found there.
/// </summary>
public interface ISharedAssetList<T> where T : EngineObject
{
    bool ContainsHash(uint hash);

    /// <summary>Exports the asset under the hash; does nothing when the list already has the hash.</summary>
    void Add(uint hash, T asset);

    T? Get(uint hash);
}
