using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>The steam of a coffee machine with two nozzles: it runs while either of them fills a cup.</summary>
public class MBCBakeryCoffeeMachineParticleSystem : MBMonoBehaviour
{
    public MBEInstantiateParticleSystem? psInst;
    public MBCBakeryJuiceMachine? left;
    public MBCBakeryJuiceMachine? right;
    public bool leftIsOn;
    public bool rightIsOn;

    protected override void Start()
    {
        base.Start();
        if (left != null)
        {
            left.OnFilling += ClickLeft_OnPointerDown;
            left.OnIsFull += Left_OnIsFull;
        }
        if (right != null)
        {
            right.OnFilling += ClickRight_OnPointerDown;
            right.OnIsFull += Right_OnIsFull;
        }
        // A pour does not outlive a restart.
        leftIsOn = rightIsOn = false;
    }

    protected override void OnDestroy()
    {
        if (left != null)
        {
            left.OnFilling -= ClickLeft_OnPointerDown;
            left.OnIsFull -= Left_OnIsFull;
        }
        if (right != null)
        {
            right.OnFilling -= ClickRight_OnPointerDown;
            right.OnIsFull -= Right_OnIsFull;
        }
        base.OnDestroy();
    }

    // A nozzle that starts filling is on, whatever the flag said before.
    public void ClickLeft_OnPointerDown(object sender)
    {
        leftIsOn = true;
        psInst?.ParticleSystem?.Play();
    }

    public void ClickRight_OnPointerDown(object sender)
    {
        rightIsOn = true;
        psInst?.ParticleSystem?.Play();
    }

    public void Left_OnIsFull(object sender)
    {
        leftIsOn = false;
        if (!rightIsOn)
            psInst?.ParticleSystem?.Stop();
    }

    public void Right_OnIsFull(object sender)
    {
        rightIsOn = false;
        if (!leftIsOn)
            psInst?.ParticleSystem?.Stop();
    }
}
