/*
 * Keeps a particle system's main settings as fields on the component and exposes them through
 * MainModule, a small struct that holds only a reference to its system. Main builds a new view on
 * each read, and each setting of the view goes straight through to the matching field, so two
 * views of one system show the same values and no step is needed to apply a change. Assigning
 * needs a variable: var main = system.Main; main.Loop = false; changes the system, while
 * system.Main.Loop = false; does not compile.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Particles;

/// <summary>
/// Emits and moves particles from its object; a <see cref="ParticleSystemRenderer"/> on the same object draws them.
/// Settings: <see cref="Main"/> and the modules (scene data; none of it is saved). The system advances once per
/// rendered frame, just before the cameras draw, by the scaled frame time × simulation speed, and only while its object
/// is active. Units: world units, seconds, radians for rotations; gravity is modifier × (0, −9.81, 0) in world space.
/// Transform scale scales only where particles start (the shape: the lossy scale in hierarchy mode, the local scale
/// otherwise), never their sizes or speeds, so a scaler that sets both does not scale twice.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>
    /// In seconds. MainModule stores numbers as given, with no range check, so code that reads
    /// these fields must expect zero and negative values too.
    /// </summary>
    [SerializeField] internal float _duration = 5f;
    [SerializeField] internal bool _loop = true;
    [SerializeField] internal bool _prewarm = false;
    [SerializeField] internal MinMaxCurve _startDelay = 0f;
    /// <summary>
    /// Kept apart from the curve it belongs to, as are the other multipliers: setting StartDelay to
    /// 3 while this is 2 leaves it at 2.
    /// </summary>
    [SerializeField] internal float _startDelayMultiplier = 1f;
    [SerializeField] internal MinMaxCurve _startLifetime = 5f;
    [SerializeField] internal float _startLifetimeMultiplier = 1f;
    [SerializeField] internal MinMaxCurve _startSpeed = 5f;
    [SerializeField] internal float _startSpeedMultiplier = 1f;
    /// <summary>
    /// Switching this copies nothing between the single size and the per-axis ones. With _startSize
    /// at 4, the three axis curves still hold 1 until they are set themselves.
    /// </summary>
    [SerializeField] internal bool _startSize3D = false;
    [SerializeField] internal MinMaxCurve _startSize = 1f;
    [SerializeField] internal float _startSizeMultiplier = 1f;
    [SerializeField] internal MinMaxCurve _startSizeX = 1f;
    [SerializeField] internal float _startSizeXMultiplier = 1f;
    [SerializeField] internal MinMaxCurve _startSizeY = 1f;
    [SerializeField] internal float _startSizeYMultiplier = 1f;
    [SerializeField] internal MinMaxCurve _startSizeZ = 1f;
    [SerializeField] internal float _startSizeZMultiplier = 1f;
    [SerializeField] internal bool _startRotation3D = false;
    /// <summary>
    /// In radians, like the per-axis curves below: a quarter turn is about 1.571, not 90.
    /// </summary>
    [SerializeField] internal MinMaxCurve _startRotation = 0f;
    [SerializeField] internal float _startRotationMultiplier = 1f;
    [SerializeField] internal MinMaxCurve _startRotationX = 0f;
    [SerializeField] internal float _startRotationXMultiplier = 1f;
    [SerializeField] internal MinMaxCurve _startRotationY = 0f;
    [SerializeField] internal float _startRotationYMultiplier = 1f;
    [SerializeField] internal MinMaxCurve _startRotationZ = 0f;
    [SerializeField] internal float _startRotationZMultiplier = 1f;
    [SerializeField] internal float _randomizeRotationDirection = 0f;
    [SerializeField] internal MinMaxGradient _startColor = Color.White;
    /// <summary>
    /// Scales (0, −9.81, 0): a modifier of 0.5 pulls down at 4.905 units per second squared, and
    /// the initial 0 gives no pull.
    /// </summary>
    [SerializeField] internal MinMaxCurve _gravityModifier = 0f;
    [SerializeField] internal float _gravityModifierMultiplier = 1f;
    /// <summary>
    /// Particle positions are kept in this space, so a reader that needs world positions must map
    /// them through SimulationToWorld(), as the renderer does for its bounds.
    /// </summary>
    [SerializeField] internal ParticleSystemSimulationSpace _simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>
    /// Multiplies the scaled frame time: at 2, a frame of 0.02 s advances the particles by 0.04 s,
    /// and at 0 they stand still.
    /// </summary>
    [SerializeField] internal float _simulationSpeed = 1f;
    /// <summary>
    /// With the initial mode only the object's own scale widens the shape: under a parent scaled by
    /// 2, an object scaled by 1 uses 1, where hierarchy mode would use 2.
    /// </summary>
    [SerializeField] internal ParticleSystemScalingMode _scalingMode = ParticleSystemScalingMode.Local;
    [SerializeField] internal bool _playOnAwake = true;
    [SerializeField] internal int _maxParticles = 1000;

    /// <summary>The main settings, read and written through this system.</summary>
    public MainModule Main => new(this);

    /// <summary>A view of a particle system's main settings; the default value refers to no system.</summary>
    public struct MainModule
    {
        /// <summary>
        /// Copying the struct copies this reference and not the settings, so a write through any
        /// copy reaches the same system.
        /// </summary>
        private readonly ParticleSystem? _system;

        /// <summary>
        /// Does not check its argument: a view built on null acts like the default value, and fails
        /// only when a setting is first used.
        /// </summary>
        public MainModule(ParticleSystem system) => _system = system;

        /// <summary>The system the settings belong to, or null for the default value.</summary>
        public readonly ParticleSystem? Owner => _system;

        /// <summary>
        /// Every setting passes through here, so a view without a system throws on reads and writes
        /// alike; test Owner first where that can happen. Inside this struct the name hides the
        /// System namespace, which must be written global::System.
        /// </summary>
        private readonly ParticleSystem System => _system ?? throw new InvalidOperationException("the module refers to no particle system");

        public float Duration { readonly get => System._duration; set => System._duration = value; }
        public bool Loop { readonly get => System._loop; set => System._loop = value; }
        public bool Prewarm { readonly get => System._prewarm; set => System._prewarm = value; }
        public MinMaxCurve StartDelay { readonly get => System._startDelay; set => System._startDelay = value; }
        public float StartDelayMultiplier { readonly get => System._startDelayMultiplier; set => System._startDelayMultiplier = value; }
        public MinMaxCurve StartLifetime { readonly get => System._startLifetime; set => System._startLifetime = value; }
        public float StartLifetimeMultiplier { readonly get => System._startLifetimeMultiplier; set => System._startLifetimeMultiplier = value; }
        public MinMaxCurve StartSpeed { readonly get => System._startSpeed; set => System._startSpeed = value; }
        public float StartSpeedMultiplier { readonly get => System._startSpeedMultiplier; set => System._startSpeedMultiplier = value; }
        public bool StartSize3D { readonly get => System._startSize3D; set => System._startSize3D = value; }
        public MinMaxCurve StartSize { readonly get => System._startSize; set => System._startSize = value; }
        public float StartSizeMultiplier { readonly get => System._startSizeMultiplier; set => System._startSizeMultiplier = value; }
        public MinMaxCurve StartSizeX { readonly get => System._startSizeX; set => System._startSizeX = value; }
        public float StartSizeXMultiplier { readonly get => System._startSizeXMultiplier; set => System._startSizeXMultiplier = value; }
        public MinMaxCurve StartSizeY { readonly get => System._startSizeY; set => System._startSizeY = value; }
        public float StartSizeYMultiplier { readonly get => System._startSizeYMultiplier; set => System._startSizeYMultiplier = value; }
        public MinMaxCurve StartSizeZ { readonly get => System._startSizeZ; set => System._startSizeZ = value; }
        public float StartSizeZMultiplier { readonly get => System._startSizeZMultiplier; set => System._startSizeZMultiplier = value; }
        public bool StartRotation3D { readonly get => System._startRotation3D; set => System._startRotation3D = value; }
        public MinMaxCurve StartRotation { readonly get => System._startRotation; set => System._startRotation = value; }
        public float StartRotationMultiplier { readonly get => System._startRotationMultiplier; set => System._startRotationMultiplier = value; }
        public MinMaxCurve StartRotationX { readonly get => System._startRotationX; set => System._startRotationX = value; }
        public float StartRotationXMultiplier { readonly get => System._startRotationXMultiplier; set => System._startRotationXMultiplier = value; }
        public MinMaxCurve StartRotationY { readonly get => System._startRotationY; set => System._startRotationY = value; }
        public float StartRotationYMultiplier { readonly get => System._startRotationYMultiplier; set => System._startRotationYMultiplier = value; }
        public MinMaxCurve StartRotationZ { readonly get => System._startRotationZ; set => System._startRotationZ = value; }
        public float StartRotationZMultiplier { readonly get => System._startRotationZMultiplier; set => System._startRotationZMultiplier = value; }
        public float RandomizeRotationDirection { readonly get => System._randomizeRotationDirection; set => System._randomizeRotationDirection = value; }
        public MinMaxGradient StartColor { readonly get => System._startColor; set => System._startColor = value; }
        public MinMaxCurve GravityModifier { readonly get => System._gravityModifier; set => System._gravityModifier = value; }
        public float GravityModifierMultiplier { readonly get => System._gravityModifierMultiplier; set => System._gravityModifierMultiplier = value; }
        /// <summary>
        /// Changes the field alone; the positions of live particles are not converted here.
        /// </summary>
        public ParticleSystemSimulationSpace SimulationSpace { readonly get => System._simulationSpace; set => System._simulationSpace = value; }
        public float SimulationSpeed { readonly get => System._simulationSpeed; set => System._simulationSpeed = value; }
        public ParticleSystemScalingMode ScalingMode { readonly get => System._scalingMode; set => System._scalingMode = value; }
        /// <summary>
        /// Stores the flag only: setting it neither starts nor stops the system.
        /// </summary>
        public bool PlayOnAwake { readonly get => System._playOnAwake; set => System._playOnAwake = value; }
        /// <summary>
        /// Stores the number only; live particles are not removed here when it drops below their
        /// count.
        /// </summary>
        public int MaxParticles { readonly get => System._maxParticles; set => System._maxParticles = value; }
    }
}
