/*
 * Links taps on this object's clickable to a particle effect found on it or among its children.
 * Without a clickable nothing is subscribed, and without an effect a tap does nothing.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>A prop whose tap starts its particle effect, or, with <see cref="alsoStop"/>, stops it while it plays.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPlayParticle : MBMonoBehaviour
{
    public bool alsoStop;

    [NonSerialized] private MBEInstantiateParticleSystem? inst;
    [NonSerialized] private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        inst = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(true);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (inst?.ParticleSystem is not { } ps)
            return;
        // The effect's own state decides, so one that ran out by itself starts again at the next
        // tap. While it plays, a tap with alsoStop off changes nothing.
        if (!ps.IsPlaying)
            ps.Play();
        else if (alsoStop)
            ps.Stop();
    }
}
