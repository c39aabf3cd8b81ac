namespace Minibox.Engine.Objects;

/// <summary>
/// A data asset: an object that holds settings and state outside any scene and lives for the whole run
/// (what an editor would save as an asset file). Content makes them with <see cref="Create{T}"/>;
/// <c>OnEnable</c> runs once at creation.
/// </summary>
public abstract class DataAsset : EngineObject
{
    public static T Create<T>(string? name = null) where T : DataAsset, new()
    {
        var asset = new T { Name = name ?? typeof(T).Name };
        asset.OnEnable();
        return asset;
    }

    protected virtual void OnEnable() { }
}
