namespace Minibox.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Of all listeners the mixer hears from the first one added that is
/// enabled and on an active object; 3D sources are placed relative to its world position.
/// </summary>
public sealed class AudioListener : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;
    [NonSerialized] private AudioMixer? _mixer;

    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>The listener the mixer hears from, or null when none is enabled and active.</summary>
    public static AudioListener? Active => Runtime.Current.Audio.ActiveListener;

    /// <summary>Where the listener hears from, in world units.</summary>
    public Vector3 Position => Transform.Position;

    internal bool IsUsable => _enabled && !_destroyed && _gameObject is { ActiveInHierarchy: true };

    internal override void OnAttached()
    {
        _mixer = Runtime.Current.Audio;
        _mixer.Register(this);
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        _mixer?.Unregister(this);
    }
}
