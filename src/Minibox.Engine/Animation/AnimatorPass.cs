namespace Minibox.Engine.Animation;

/// <summary>
/// The animators of one runtime, stepped in the animator pass after the routine pass and before LateUpdate, in the
/// order they were made, on the scaled clock.
/// </summary>
internal sealed class AnimatorPass
{
    private readonly Runtime _rt;
    private readonly List<Animator> _animators = new();
    private static readonly Predicate<Animator> s_isDestroyed = static a => a._destroyed;

    internal AnimatorPass(Runtime rt) => _rt = rt;

    public void Register(Animator animator) => _animators.Add(animator);

    public void RunPass()
    {
        // The clock's own double step, so clip time stays on the game clock over long runs.
        double dt = _rt.Clock.TimeScale / (double)_rt.Clock.TargetFrameRate;
        bool anyDestroyed = false;
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a._destroyed)
            {
                anyDestroyed = true;
                continue;
            }
            try
            {
                a.Step(dt);
            }
            catch (Exception ex) when (!_rt.RethrowScriptExceptions)
            {
                Platform.Log.Exception(ex, a);
            }
        }
        if (anyDestroyed)
            _animators.RemoveAll(s_isDestroyed);
    }
}
