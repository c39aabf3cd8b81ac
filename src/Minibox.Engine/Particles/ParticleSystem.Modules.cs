using Minibox.Engine.Rendering;

namespace Minibox.Engine.Particles;

public sealed partial class ParticleSystem
{
    [SerializeField] internal bool _emissionEnabled = true;
    [SerializeField] internal MinMaxCurve _rateOverTime = 10f;
    [SerializeField] internal float _rateOverTimeMultiplier = 1f;
    [SerializeField] internal List<ParticleBurst> _bursts = new();

    [SerializeField] internal bool _shapeEnabled = true;
    [SerializeField] internal ParticleSystemShapeType _shapeType = ParticleSystemShapeType.Cone;
    [SerializeField] internal float _shapeAngle = 25f;
    [SerializeField] internal float _shapeRadius = 1f;
    [SerializeField] internal Vector3 _shapePosition;
    [SerializeField] internal float _shapeRotation;
    [SerializeField] internal Vector3 _shapeScale = Vector3.One;
    [SerializeField] internal float _shapeRandomDirection;
    [SerializeField] internal Mesh? _shapeMesh;

    [SerializeField] internal bool _velocityEnabled;
    [SerializeField] internal MinMaxCurve _velocityX = 0f;
    [SerializeField] internal MinMaxCurve _velocityY = 0f;
    [SerializeField] internal MinMaxCurve _velocityZ = 0f;
    [SerializeField] internal bool _velocityWorldSpace;

    [SerializeField] internal bool _colorOverLifetimeEnabled;
    [SerializeField] internal MinMaxGradient _colorOverLifetime = Color.White;

    [SerializeField] internal bool _sizeOverLifetimeEnabled;
    [SerializeField] internal MinMaxCurve _sizeOverLifetime = 1f;

    [SerializeField] internal bool _subEmittersEnabled = true;
    [SerializeField] internal List<SubEmitter> _subEmitters = new();

    [NonSerialized] private EmissionModule? _emissionModule;
    public EmissionModule Emission => _emissionModule ??= new(this);
    [NonSerialized] private ShapeModule? _shapeModule;
    public ShapeModule Shape => _shapeModule ??= new(this);
    [NonSerialized] private VelocityOverLifetimeModule? _velocityModule;
    public VelocityOverLifetimeModule VelocityOverLifetime => _velocityModule ??= new(this);
    [NonSerialized] private ColorOverLifetimeModule? _colorModule;
    public ColorOverLifetimeModule ColorOverLifetime => _colorModule ??= new(this);
    [NonSerialized] private SizeOverLifetimeModule? _sizeModule;
    public SizeOverLifetimeModule SizeOverLifetime => _sizeModule ??= new(this);
    [NonSerialized] private SubEmittersModule? _subEmittersModule;
    public SubEmittersModule SubEmitters => _subEmittersModule ??= new(this);

    /// <summary>Continuous emission per second of the system's time, and bursts at set times of each cycle.</summary>
    public sealed class EmissionModule(ParticleSystem system)
    {
        /// <summary>Off: no new particles come from the rate or the bursts; live ones go on (<see cref="ParticleSystem.Emit"/> still works).</summary>
        public bool Enabled { get => system._emissionEnabled; set => system._emissionEnabled = value; }
        public MinMaxCurve RateOverTime { get => system._rateOverTime; set => system._rateOverTime = value; }
        public float RateOverTimeMultiplier { get => system._rateOverTimeMultiplier; set => system._rateOverTimeMultiplier = value; }
        public int BurstCount => system._bursts.Count;
        public ParticleBurst GetBurst(int index) => system._bursts[index];
        public void SetBurst(int index, ParticleBurst burst) => system._bursts[index] = burst;
        public void SetBursts(params ParticleBurst[] bursts) => system._bursts = [.. bursts];
    }

    /// <summary>Where new particles start and which way they go, in the system's local space.</summary>
    public sealed class ShapeModule(ParticleSystem system)
    {
        /// <summary>Off: particles start at the system's origin and move along local +y.</summary>
        public bool Enabled { get => system._shapeEnabled; set => system._shapeEnabled = value; }
        public ParticleSystemShapeType ShapeType { get => system._shapeType; set => system._shapeType = value; }
        /// <summary>The cone's spread from its axis, in degrees.</summary>
        public float Angle { get => system._shapeAngle; set => system._shapeAngle = value; }
        public float Radius { get => system._shapeRadius; set => system._shapeRadius = value; }
        public Vector3 Position { get => system._shapePosition; set => system._shapePosition = value; }
        /// <summary>Turn of the shape about z, in degrees.</summary>
        public float Rotation { get => system._shapeRotation; set => system._shapeRotation = value; }
        public Vector3 Scale { get => system._shapeScale; set => system._shapeScale = value; }
        /// <summary>0 keeps the shape's direction, 1 gives a fully random one.</summary>
        public float RandomDirectionAmount { get => system._shapeRandomDirection; set => system._shapeRandomDirection = value; }
        public Mesh? Mesh { get => system._shapeMesh; set => system._shapeMesh = value; }
    }

    /// <summary>A velocity added to each particle's own over its life (not accumulated), in local or world space.</summary>
    public sealed class VelocityOverLifetimeModule(ParticleSystem system)
    {
        public bool Enabled { get => system._velocityEnabled; set => system._velocityEnabled = value; }
        public MinMaxCurve X { get => system._velocityX; set => system._velocityX = value; }
        public MinMaxCurve Y { get => system._velocityY; set => system._velocityY = value; }
        public MinMaxCurve Z { get => system._velocityZ; set => system._velocityZ = value; }
        public bool WorldSpace { get => system._velocityWorldSpace; set => system._velocityWorldSpace = value; }
    }

    /// <summary>A colour multiplied into each particle's start colour by its age.</summary>
    public sealed class ColorOverLifetimeModule(ParticleSystem system)
    {
        public bool Enabled { get => system._colorOverLifetimeEnabled; set => system._colorOverLifetimeEnabled = value; }
        public MinMaxGradient Color { get => system._colorOverLifetime; set => system._colorOverLifetime = value; }
    }

    /// <summary>A factor on each particle's start size by its age.</summary>
    public sealed class SizeOverLifetimeModule(ParticleSystem system)
    {
        public bool Enabled { get => system._sizeOverLifetimeEnabled; set => system._sizeOverLifetimeEnabled = value; }
        public MinMaxCurve Size { get => system._sizeOverLifetime; set => system._sizeOverLifetime = value; }
    }

    /// <summary>
    /// Systems that emit when a particle of this one is born or dies, at that particle's position. Each firing emits the
    /// sub-emitter's bursts' total count (1 when it has no bursts), only while the sub-emitter's own emission is on.
    /// A sub-emitter does not play by itself: playing this system (with its children) leaves it alone.
    /// </summary>
    public sealed class SubEmittersModule(ParticleSystem system)
    {
        public bool Enabled { get => system._subEmittersEnabled; set => system._subEmittersEnabled = value; }
        public int SubEmittersCount => system._subEmitters.Count;

        public ParticleSystem? GetSubEmitterSystem(int index) => system._subEmitters[index].System;

        public ParticleSystemSubEmitterType GetSubEmitterType(int index) => system._subEmitters[index].Type;

        public ParticleSystemSubEmitterProperties GetSubEmitterProperties(int index) => system._subEmitters[index].Properties;

        public void SetSubEmitterSystem(int index, ParticleSystem? sub) => system._subEmitters[index].System = sub;

        public void SetSubEmitterType(int index, ParticleSystemSubEmitterType type) => system._subEmitters[index].Type = type;

        public void SetSubEmitterProperties(int index, ParticleSystemSubEmitterProperties properties) => system._subEmitters[index].Properties = properties;

        public void AddSubEmitter(ParticleSystem sub, ParticleSystemSubEmitterType type, ParticleSystemSubEmitterProperties properties) =>
            system._subEmitters.Add(new SubEmitter { System = sub, Type = type, Properties = properties });

        public void RemoveSubEmitter(int index) => system._subEmitters.RemoveAt(index);
    }
}
