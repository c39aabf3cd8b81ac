/*
 * Holds an animator's saved settings and exposes them through properties that only store and
 * return a value. Setters trigger nothing themselves: the playback half of the class reads the
 * fields when it next needs them, mostly in Step, which AnimatorPass calls once per pass.
 */
namespace Minibox.Engine.Animation;

/// <summary>
/// Plays its <see cref="RuntimeAnimatorController"/> on its object. The settings here are scene data and saved, in this
/// order; playback (Animator.Playback.cs) keeps nothing that is saved.
/// </summary>
public sealed partial class Animator : Component, ISwitchable
{
    /// <summary>
    /// Step returns at once while this is false but keeps the state and clip time, so enabling
    /// resumes where it stopped. It is checked again after events fire, since an event may switch
    /// the animator off.
    /// </summary>
    [SerializeField] private bool _enabled = true;
    [SerializeField] private Vector3 _rootPosition;
    [SerializeField] private Quaternion _rootRotation = Quaternion.Identity;
    [SerializeField] private bool _applyRootMotion;
    [SerializeField] private bool _linearVelocityBlending;
    [SerializeField] private AnimatorUpdateMode _updateMode;
    [SerializeField] private bool _stabilizeFeet;
    [SerializeField] private float _feetPivotActive;
    /// <summary>
    /// Multiplied by the state's own speed: 0.5 here and 2 there advance the clip by exactly the
    /// frame time. A negative product runs the clip time backwards and fires no events.
    /// </summary>
    [SerializeField] private float _speed = 1f;
    [SerializeField] private AnimatorCullingMode _cullingMode;
    [SerializeField] private float _recorderStartTime = -1f;
    [SerializeField] private float _recorderStopTime = -1f;
    [SerializeField] private AnimatorController? _runtimeAnimatorController;
    [SerializeField] private bool _layersAffectMassCenter;
    [SerializeField] private bool _logWarnings = true;
    [SerializeField] private bool _fireEvents = true;

    public bool Enabled { get => _enabled; set => _enabled = value; }
    public Vector3 RootPosition { get => _rootPosition; set => _rootPosition = value; }
    public Quaternion RootRotation { get => _rootRotation; set => _rootRotation = value; }
    public bool ApplyRootMotion { get => _applyRootMotion; set => _applyRootMotion = value; }
    public bool LinearVelocityBlending { get => _linearVelocityBlending; set => _linearVelocityBlending = value; }
    public AnimatorUpdateMode UpdateMode { get => _updateMode; set => _updateMode = value; }
    public bool StabilizeFeet { get => _stabilizeFeet; set => _stabilizeFeet = value; }
    public float FeetPivotActive { get => _feetPivotActive; set => _feetPivotActive = value; }

    /// <summary>Playback speed as a ratio of normal speed; 0 holds the pose. Reads back what was set.</summary>
    public float Speed { get => _speed; set => _speed = value; }

    public AnimatorCullingMode CullingMode { get => _cullingMode; set => _cullingMode = value; }
    public float RecorderStartTime { get => _recorderStartTime; set => _recorderStartTime = value; }
    public float RecorderStopTime { get => _recorderStopTime; set => _recorderStopTime = value; }
    /// <summary>
    /// A new controller is bound lazily, at the next call that needs it; that drops the current
    /// state, curve bindings and state behaviours and resets parameters to their defaults.
    /// </summary>
    public AnimatorController? RuntimeAnimatorController { get => _runtimeAnimatorController; set => _runtimeAnimatorController = value; }
    public bool LayersAffectMassCenter { get => _layersAffectMassCenter; set => _layersAffectMassCenter = value; }
    public bool LogWarnings { get => _logWarnings; set => _logWarnings = value; }
    public bool FireEvents { get => _fireEvents; set => _fireEvents = value; }
}
