using Minibox.Engine.Animation;

namespace Minibox.Custom;

/// <summary>Switches a list of animators on and off, from scene events.</summary>
public class MBCWizzle1AnimatorActivator : MBMonoBehaviour
{
    public List<Animator?> animators = new();

    public void EnableAnimators() => SetAnimatorsEnabled(true);

    public void DisableAnimators() => SetAnimatorsEnabled(false);

    public void SetAnimatorsEnabled(bool value)
    {
        foreach (var animator in animators)
            if (animator)
                animator!.Enabled = value;
    }
}
