namespace Minibox.Engine.Tweening;

/// <summary>
/// Reports the start and the end of one tween (by <see cref="tweenId"/>) to the state-machine action that drives it.
/// It holds its fields only (scene data, saved).
/// </summary>
public sealed class TweenEvent : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;

    public int tweenId;

    /// <summary>Whether the tween is left running when the action ends.</summary>
    public bool donotfinish;

    public bool islooping;

    public bool Enabled { get => _enabled; set => _enabled = value; }
}
