/*
 * Choices for Animator.CullingMode; explicit numbers survive reordering, and zero is the default.
 */
namespace Minibox.Engine.Animation;

public enum AnimatorCullingMode
{
    AlwaysAnimate = 0,
    CullUpdateTransforms = 1,
    CullCompletely = 2,
}
