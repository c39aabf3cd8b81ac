using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A street lamp that breaks with sparks after a number of taps and stays broken until <see cref="WorkingAgain"/>. A
/// lamp restored broken stays broken: its broken picture is what it was saved as.
/// </summary>
public class MBCFireStationStreetLights : MBMonoBehaviour
{
    public SpriteRenderer? lightOn;
    public SpriteRenderer? lightBroke;
    public MBClickableObject? click;
    public AudioClip? onAndOffSound;
    public AudioClip? brokenSound;
    [IgnoreFastSerialize] public MBAudioController? onAndOffController;
    [IgnoreFastSerialize] public MBAudioController? brokenController;
    [IgnoreFastSerialize] public ParticleSystem? particle;
    public MBEInstantiateParticleSystem? particleInstantiate;
    [IgnoreFastSerialize] public int clickCountOnStart;
    [IgnoreFastSerialize] public bool isWorking = true;
    [IgnoreFastSerialize] public int clickCount = 5;

    protected override void Start()
    {
        base.Start();
        if (click != null)
            click.OnPointerDown += Tapped;
        clickCountOnStart = clickCount;
        onAndOffController = FireStationOwnSound.Make(onAndOffSound, Transform, loop: false);
        brokenController = FireStationOwnSound.Make(brokenSound, Transform, loop: false);
        if (particleInstantiate != null)
            particle = particleInstantiate.ParticleSystem;
        // The broken picture comes back with the save: a lamp shown broken is broken.
        if (lightBroke != null && lightBroke.Enabled)
            isWorking = false;
    }

    public void Tapped(object sender, Vector2 position)
    {
        if (!isWorking)
            return;
        clickCount--;
        if (lightOn != null)
            lightOn.Enabled = true;
        onAndOffController?.Play();
        if (clickCount > 0)
            return;
        isWorking = false;
        if (lightOn != null)
            lightOn.Enabled = false;
        brokenController?.Play();
        if (lightBroke != null)
            lightBroke.Enabled = true;
        particle?.Play();
    }

    public void WorkingAgain()
    {
        isWorking = true;
        if (lightOn != null)
            lightOn.Enabled = true;
        clickCount = clickCountOnStart;
        if (lightBroke != null)
            lightBroke.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (click != null)
            click.OnPointerDown -= Tapped;
        base.OnDestroy();
    }
}
