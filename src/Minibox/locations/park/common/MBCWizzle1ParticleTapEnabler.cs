namespace Minibox.Custom;

/// <summary>Switches an effect's popping on at the first frame.</summary>
public class MBCWizzle1ParticleTapEnabler : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBCWizzle1OnClickParticle? particleTap;

    protected override void Start()
    {
        base.Start();
        if (particleTap != null)
            particleTap.EnableListener(0f);
    }
}
