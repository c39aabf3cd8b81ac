using Minibox.Engine.Animation;

namespace Minibox.Extensions;

/// <summary>A cinema curtain that is closed whenever it starts.</summary>
public class MBCCinemaCurtainFixer : MBInteractive
{
    public const string ClosedState = "Close";

    protected override void Start() => GameObject.GetComponent<Animator>()?.Play(ClosedState);
}
