namespace Minibox.Extensions;

/// <summary>
/// Makes, under itself, a copy of the template that suits the device: the low-end one on a low-end device, else the
/// high-end one. The copy is never saved (it is made again at every wake), so loads do not pile copies up.
/// </summary>
public class SaveNoSavePrefabLoader : Behaviour
{
    [IgnoreFastSerialize] public WeakObjectReference? _lowEndPrefab;
    [IgnoreFastSerialize] public WeakObjectReference? _highEndPrefab;

    /// <summary>The copy made at wake, or none.</summary>
    [IgnoreFastSerialize, NonSerialized] public GameObject? Loaded;

    protected override void Awake()
    {
        var reference = MBGameManager.IsLowEndDevice() ? _lowEndPrefab : _highEndPrefab;
        var template = reference?.Load<GameObject>();
        if (template == null)
            return;
        Loaded = EngineObject.Instantiate(template, Transform);
        Loaded.KeepOutOfSaves();
    }
}
