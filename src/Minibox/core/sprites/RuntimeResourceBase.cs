/*
 * Swaps one asset in and out through MBRuntimeResources, while subclasses supply its type and the
 * place that holds it. The loaded flag starts true, so by default Unload has to come before Load
 * does anything. After that the two alternate, and a repeated call returns at once.
 */
namespace Minibox.Core;

/// <summary>An asset of a room that is loaded only while the room is shown, by its number in the runtime-resources table.</summary>
public abstract class RuntimeResourceBase : Behaviour
{
    public uint objectID;
    public bool loaded = true;
    [NonSerialized] private MBRuntimeResources? runtimeResources;

    public MBRuntimeResources? RuntimeResources
    {
        get
        {
            if (runtimeResources == null && MBGameManager.Instance != null)
                runtimeResources = MBGameManager.Instance!.GetManager<MBRuntimeResources>();
            return runtimeResources;
        }
    }

    public abstract EngineObject? GetObject();

    public abstract void SetObject(EngineObject? asset);

    public abstract Type GetObjectType();

    public void Load()
    {
        if (loaded)
            return;
        var manager = RuntimeResources;
        if (manager is not null)
        {
            var asset = manager.LoadFromID(objectID, GetObjectType());
            if (asset is not null)
                SetObject(asset);
        }
        // Set even when no manager or matching asset was found, so another attempt needs an Unload
        // first.
        loaded = true;
    }

    public void Unload()
    {
        if (!loaded)
            return;
        var manager = RuntimeResources;
        if (manager is not null && manager.Unload(GetObject()))
            SetObject(null);
        loaded = false;
    }
}
