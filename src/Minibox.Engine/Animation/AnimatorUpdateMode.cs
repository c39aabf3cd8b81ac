/*
 * Choices for Animator.UpdateMode; an animator starts with Normal, the zero value.
 */
namespace Minibox.Engine.Animation;

public enum AnimatorUpdateMode
{
    Normal = 0,
    AnimatePhysics = 1,
    UnscaledTime = 2,
}
