using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>A snow globe to carry about: snow swirls in it while it is pressed or dragged and settles at release.</summary>
public class MBCSnowGlobePS : MBDraggableObject
{
    public MBEInstantiateParticleSystem? psInst;

    protected override void Start()
    {
        base.Start();
        OnPointerDown += onPointerDown;
        OnPointerUp += onPointerUp;
    }

    public void onPointerDown(object sender, Vector2 position) => psInst?.ParticleSystem?.Play();

    public void onPointerUp(object sender, Vector2 position) => psInst?.ParticleSystem?.Stop();
}
