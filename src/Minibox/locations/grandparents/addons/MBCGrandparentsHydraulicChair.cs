using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A chair whose seat goes up by 0.1 at a tap on its lever and down at the next; the lever cannot be tapped while it
/// moves. The lever rests at local y 0 of its holder, so after a restart the chair reads from it whether the seat is
/// up, and a move cut short by the save is finished.
/// </summary>
public class MBCGrandparentsHydraulicChair : MBInteractive
{
    public const float Step = 0.1f, MoveSeconds = 0.2f;

    public RComponent? rSocket;
    private MBSocket? socket;
    private MBClickableObject? clickable;
    private bool isDown;
    private float moveAmount;

    /// <summary>The seat is up (toggled by each tap; the first tap after the build raises it).</summary>
    public bool IsDown => isDown;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Bind());
    }

    private IEnumerator Bind()
    {
        while (rSocket == null || !rSocket.IsAssigned())
            yield return null;
        socket = rSocket.GetTarget<MBSocket>();
        clickable = GameObject.GetComponentInChildren<MBClickableObject>();
        if (clickable == null)
            yield break;
        Settle();
        clickable.OnPointerUp += HandleAnimation;
    }

    /// <summary>Takes the seat's state from the lever, finishing a move the save cut short, and frees the lever.</summary>
    private void Settle()
    {
        var lever = clickable!.Transform;
        float y = lever.LocalPosition.Y;
        isDown = y > Step / 2;
        float delta = (isDown ? Step : 0f) - y;
        if (MathF.Abs(delta) > 1e-4f)
        {
            lever.LocalPosition = lever.LocalPosition with { Y = lever.LocalPosition.Y + delta };
            if (socket != null)
                socket.Transform.LocalPosition = socket.Transform.LocalPosition with { Y = socket.Transform.LocalPosition.Y + delta };
        }
        EnableCollider(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerUp -= HandleAnimation;
    }

    public void HandleAnimation(object sender, Vector2 position)
    {
        isDown = !isDown;
        EnableCollider(false);
        moveAmount = Step;
        float amount = isDown ? moveAmount : -moveAmount;
        if (socket != null)
            MoveAnimation(socket.GameObject, amount, MoveSeconds, false);
        if (clickable != null)
            MoveAnimation(clickable.GameObject, amount, MoveSeconds, true);
    }

    public void MoveAnimation(GameObject go, float amount, float speed, bool onComplete)
    {
        var tween = Tweens.MoveTo(go, go.Transform.LocalPosition with { Y = go.Transform.LocalPosition.Y + amount }, speed)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.Linear);
        if (onComplete)
            tween.OnComplete(nameof(EnableCollider), GameObject, true);
    }

    public void EnableCollider(bool state) => MBUtilities.ComponentSetActive<Collider2D>(clickable, state);
}
