using Minibox.Engine.Animation;

namespace Minibox.Extensions;

/// <summary>A toy bird: pressed, it plays <see cref="loopAnim"/>, and three seconds after the last press <see cref="defaultAnim"/> again.</summary>
public class MBEBird : MBInteractive
{
    private const float LoopFor = 3f;

    public string loopAnim = "";
    public string defaultAnim = "";

    private Animator? _animator;

    private Animator? Animator => _animator ??= GameObject.GetComponentInChildren<Animator>(true);

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        CancelInvoke(nameof(StopAnimation));
        Invoke(nameof(StopAnimation), LoopFor);
        Play(loopAnim);
    }

    public void StopAnimation() => Play(defaultAnim);

    private void Play(string state)
    {
        if (!string.IsNullOrEmpty(state))
            Animator?.Play(state);
    }
}
