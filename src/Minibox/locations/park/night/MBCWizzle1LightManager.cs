namespace Minibox.Custom;

/// <summary>
/// The park's day and night: at night every sprite of <see cref="layerMask"/> (bar <see cref="exceptions"/>) takes
/// <see cref="lightMaterial"/> and the <see cref="lights"/> come on; by day they take <see cref="defaultMaterial"/> and
/// the lights go off. Saves are written with the day material; every load puts back the material of the time of day.
/// </summary>
public class MBCWizzle1LightManager : MBMonoBehaviour, ISaveParticipant
{
    [IgnoreFastSerialize] public Material? defaultMaterial;
    [IgnoreFastSerialize] public Material? lightMaterial;
    [IgnoreFastSerialize] public LayerMask layerMask;
    [IgnoreFastSerialize] public List<Material> exceptions = new();
    [IgnoreFastSerialize] public List<LightItem> lights = new();
    [IgnoreFastSerialize] public bool isNight;

    private static readonly MaterialComparer s_comparer = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        Unsubscribe();
        JoinSaveWalk();
        yield return new WaitForEndOfFrame();
        if (!Enabled)
            yield break;
        if (defaultMaterial == null)
            ResetDefaultMaterial();
        SetMaterials(defaultMaterial);
        InstantiateLights();
        SetLights(false);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        LeaveSaveWalk();
    }

    /// <summary>The day and night switch, for a button or an animation of the scene.</summary>
    public void SetMaterials()
    {
        bool wasNight = isNight;
        isNight = !isNight;
        SetMaterials(wasNight ? defaultMaterial : lightMaterial);
        SetLights(!wasNight);
    }

    public void SetMaterials(Material? newMaterial)
    {
        foreach (var sprite in Finder.FindObjectsOfType<SpriteRenderer>())
            if (ContainsLayer(sprite.GameObject.Layer) && !IsException(sprite.SharedMaterial))
                sprite.SharedMaterial = newMaterial;
        Log.Info("Material " + (newMaterial?.Name ?? "") + " set!", this);
    }

    public void SetLights(bool value)
    {
        foreach (var light in lights)
            light?.SetLightEnable(value);
    }

    public void InstantiateLights()
    {
        foreach (var light in lights)
            light?.Instantiate();
    }

    public void ResetDefaultMaterial()
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } own)
            defaultMaterial = own.SharedMaterial;
        else
            Log.Info(GameObject.Name + ": SpriterRenderer is NULL to setup default material", this);
    }

    public bool ContainsLayer(int layer) => layer is >= 0 and < 32 && layerMask.Value == (layerMask.Value | (1 << layer));

    public bool IsException(Material? material)
    {
        if (material == null)
            return false;
        foreach (var e in exceptions)
            if (e != null && s_comparer.Equals(e, material))
                return true;
        return false;
    }

    public void OnBeforeSave() => SetMaterials(defaultMaterial);

    // The time of day holds across a load: only a night brings the night material back.
    public void OnAfterLoad() => SetMaterials(isNight ? lightMaterial : defaultMaterial);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
