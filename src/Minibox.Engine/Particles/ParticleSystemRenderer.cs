using Minibox.Engine.Rendering;

namespace Minibox.Engine.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as camera-facing quads of the particle's
/// current size and colour (times the material's colour), textured with the material's main texture (a soft round dot
/// when it has none), at this renderer's sorting layer and order. Within the system, <see cref="SortMode"/> decides
/// which particle is in front. Sizes are capped at <see cref="MaxParticleSize"/> × the view's height.
/// </summary>
public sealed class ParticleSystemRenderer : LitRenderer
{
    [SerializeField] private ParticleSystemRenderMode _renderMode;
    [SerializeField] private float _lengthScale = 2f;
    [SerializeField] private float _velocityScale;
    [SerializeField] private float _cameraVelocityScale;
    [SerializeField] private float _normalDirection = 1f;
    [SerializeField] private ParticleSystemRenderSpace _alignment;
    [SerializeField] private Vector3 _pivot;
    [SerializeField] private ParticleSystemSortMode _sortMode;
    [SerializeField] private float _sortingFudge;
    [SerializeField] private float _minParticleSize;
    [SerializeField] private float _maxParticleSize = 0.5f;
    [SerializeField] private Mesh? _mesh;

    public ParticleSystemRenderMode RenderMode { get => _renderMode; set => _renderMode = value; }
    public float LengthScale { get => _lengthScale; set => _lengthScale = value; }
    public float VelocityScale { get => _velocityScale; set => _velocityScale = value; }
    public float CameraVelocityScale { get => _cameraVelocityScale; set => _cameraVelocityScale = value; }
    public float NormalDirection { get => _normalDirection; set => _normalDirection = value; }
    public ParticleSystemRenderSpace Alignment { get => _alignment; set => _alignment = value; }
    /// <summary>Offset of each quad from its particle, in units of the particle's size.</summary>
    public Vector3 Pivot { get => _pivot; set => _pivot = value; }
    public ParticleSystemSortMode SortMode { get => _sortMode; set => _sortMode = value; }
    public float SortingFudge { get => _sortingFudge; set => _sortingFudge = value; }
    /// <summary>The smallest size drawn, as a share of the view's height.</summary>
    public float MinParticleSize { get => _minParticleSize; set => _minParticleSize = value; }
    /// <summary>The largest size drawn, as a share of the view's height.</summary>
    public float MaxParticleSize { get => _maxParticleSize; set => _maxParticleSize = value; }
    public Mesh? Mesh { get => _mesh; set => _mesh = value; }

    /// <summary>The system this renderer draws (the one on its object), or null.</summary>
    public ParticleSystem? System => GameObject.GetComponent<ParticleSystem>();

    public override Rect Bounds
    {
        get
        {
            var s = System;
            var p = Transform.Position;
            if (s is null || s.ParticleCount == 0)
                return new Rect(p.X, p.Y, 0, 0);
            var m = s.SimulationToWorld();
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (ref readonly var q in s.LiveParticles)
            {
                var w = Vector3.Transform(q.Position, m);
                float h = s.CurrentSizeOf(q) * 0.5f;
                x0 = MathF.Min(x0, w.X - h); y0 = MathF.Min(y0, w.Y - h);
                x1 = MathF.Max(x1, w.X + h); y1 = MathF.Max(y1, w.Y + h);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }
}
