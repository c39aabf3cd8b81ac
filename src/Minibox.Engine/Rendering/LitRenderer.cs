/*
 * Holds lighting and motion-vector settings for renderers such as MeshRenderer, which inherits
 * them. Each property passes straight through to its private field, so a set value is neither
 * checked nor announced to anything. The field initialisers therefore decide what a new renderer
 * reports until something assigns it.
 */
namespace Minibox.Engine.Rendering;

/// <summary>
/// Base of the renderers that carry the lighting settings of 3D drawing (lines, trails, meshes, particles). The 2D
/// drawing uses none of them; they are scene data, and some are saved.
/// </summary>
public abstract class LitRenderer : Renderer
{
    /// <summary>
    /// Starts at -1 rather than the type's 0, so an unassigned renderer does not hold index 0.
    /// </summary>
    [SerializeField] private int _lightmapIndex = -1;
    [SerializeField] private int _realtimeLightmapIndex = -1;
    /// <summary>
    /// Taken as scale in X, Y and offset in Z, W, the default changes nothing: 0.3 * 1 + 0 = 0.3.
    /// </summary>
    [SerializeField] private Vector4 _lightmapScaleOffset = new(1, 1, 0, 0);
    [SerializeField] private MotionVectorGenerationMode _motionVectorGenerationMode = MotionVectorGenerationMode.Object;
    [SerializeField] private Vector4 _realtimeLightmapScaleOffset = new(1, 1, 0, 0);
    /// <summary>
    /// Without an initialiser this starts at the enum's zero value.
    /// </summary>
    [SerializeField] private LightProbeUsage _lightProbeUsage;
    [SerializeField] private GameObject? _lightProbeProxyVolumeOverride;
    [SerializeField] private ReflectionProbeUsage _reflectionProbeUsage;

    public int LightmapIndex { get => _lightmapIndex; set => _lightmapIndex = value; }
    public int RealtimeLightmapIndex { get => _realtimeLightmapIndex; set => _realtimeLightmapIndex = value; }
    public Vector4 LightmapScaleOffset { get => _lightmapScaleOffset; set => _lightmapScaleOffset = value; }
    public MotionVectorGenerationMode MotionVectorGenerationMode { get => _motionVectorGenerationMode; set => _motionVectorGenerationMode = value; }
    public Vector4 RealtimeLightmapScaleOffset { get => _realtimeLightmapScaleOffset; set => _realtimeLightmapScaleOffset = value; }
    public LightProbeUsage LightProbeUsage { get => _lightProbeUsage; set => _lightProbeUsage = value; }
    public GameObject? LightProbeProxyVolumeOverride { get => _lightProbeProxyVolumeOverride; set => _lightProbeProxyVolumeOverride = value; }
    public ReflectionProbeUsage ReflectionProbeUsage { get => _reflectionProbeUsage; set => _reflectionProbeUsage = value; }
}
