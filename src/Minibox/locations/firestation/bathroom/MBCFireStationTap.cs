namespace Minibox.Custom.FireStation;

/// <summary>Marks a bath tap and the water it pours; it does nothing by itself.</summary>
public class MBCFireStationTap : MBMonoBehaviour
{
    public Engine.Particles.ParticleSystem? waterParticle;
}
