namespace Minibox.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each animator has its own instance per state, made when the state is first
/// entered and kept for the animator's life. In the animator pass the old state's exit runs before the new state's
/// enter, and update runs once per pass while the state is current, after the pose is applied. Not saved.
/// </summary>
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
