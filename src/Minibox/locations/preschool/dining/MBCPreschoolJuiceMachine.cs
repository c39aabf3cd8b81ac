using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>The juice machine's tap: pressed while a cup stands under it and no juice is running, it pours.</summary>
public class MBCPreschoolJuiceMachine : MBInteractive
{
    public ParticleSystem? particle;
    public MBSocket? cupSocket;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (particle is null || particle.IsPlaying || cupSocket is null || cupSocket.Transform.ChildCount == 0)
            return;
        particle.Play();
    }
}
