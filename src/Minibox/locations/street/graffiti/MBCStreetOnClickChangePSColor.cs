/*
 * Recolours and plays a particle system shortly after a tap, using the colour that the
 * MBCStreetGetColor on the same object sampled. Both components listen to the same pointer-down
 * event, and they are linked only by time: this one waits, then reads resultColor.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
namespace Minibox.Custom.Street;

/// <summary>Plays the object's particles in the colour its sampler found under the same tap.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetOnClickChangePSColor : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBCStreetGetColor? getColorScript;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? inst;

    protected override void Start()
    {
        base.Start();
        getColorScript = GameObject.GetComponent<MBCStreetGetColor>();
        inst = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        base.OnDestroy();
    }

    public void Clicked(object sender, Vector2 position) => StartRoutine(ChangePSColor());

    public IEnumerator ChangePSColor()
    {
        // The sampler writes its colour at the end of the tap's frame, so reading at once would
        // give the previous tap's colour.
        yield return new WaitForSeconds(0.1f);
        if (inst?.ParticleSystem is not { } ps || getColorScript == null)
            yield break;
        var main = ps.Main;
        // Set before Play so that the particles emitted from then on start in the new colour.
        main.StartColor = new Engine.Particles.MinMaxGradient(getColorScript.resultColor);
        ps.Play();
    }
}
