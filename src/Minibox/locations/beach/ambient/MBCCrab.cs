using Minibox.Engine.Animation;
using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>A crab on the sand: a tap sends it scuttling a little way left, the next tap back home.</summary>
public class MBCCrab : MBInteractive
{
    public const string LeftState = "crab_left", RightState = "crab_right", RestState = "default";

    public float moveAmount = 2f;
    public AudioClip? sound;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private Animator? anim;
    [NonSerialized] private bool isOn;
    [NonSerialized] private Vector2 defaultPosition;
    [NonSerialized] private Vector2 targetPosition;
    [NonSerialized] private ForAMove? _walk;

    private sealed record Home(Vector3 Position);

    /// <summary>True while the crab is at (or on its way to) its place on the left.</summary>
    public bool IsOn => isOn;

    public Vector2 DefaultPosition => defaultPosition;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerUp += HandleClick;
        anim = GameObject.GetComponent<Animator>();
        _walk = new ForAMove(this);
        _walk.Rest(Transform);
        // Home is where the crab was built: one saved on its walk would otherwise move house at each start.
        var home = AsMade.Of(this, () => new Home(Transform.LocalPosition)).Position;
        defaultPosition = new Vector2(home.X, home.Y);
        targetPosition = defaultPosition - new Vector2(moveAmount, 0f);
        // Saved at its left place or on the way, it starts as a crab over there, so its next tap brings it home.
        isOn = MathF.Abs(Transform.LocalPosition.X - defaultPosition.X) > 0.01f;
    }

    protected override void OnDestroy()
    {
        _walk?.Forget();
        if (clickable != null)
            clickable.OnPointerUp -= HandleClick;
        base.OnDestroy();
    }

    public void HandleClick(object sender, Vector2 position)
    {
        isOn = !isOn;
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        anim?.Play(isOn ? LeftState : RightState);
        MoveAnimation(isOn ? targetPosition : defaultPosition);
    }

    public void MoveAnimation(Vector2 pos)
    {
        // A save during the walk writes the crab where the walk ends.
        if (_walk != null)
        {
            _walk.Begin();
            _walk.EndsAt(Transform, new ForAMove.Pose(Transform.LocalPosition with { X = pos.X }, Transform.LocalRotation, Transform.LocalScale));
        }
        Tweens.MoveTo(GameObject, Transform.LocalPosition with { X = pos.X }, 0.5f).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X)
            .SetEase(Ease.Linear).OnComplete(nameof(StopAnimation), GameObject);
    }

    public void StopAnimation()
    {
        _walk?.End();
        anim?.Play(RestState);
    }
}
