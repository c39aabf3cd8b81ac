using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>The flappy plane's ring trigger: flying through an object named exactly "Ring" plays it and scores a point.</summary>
public class MBCAirportAirplaneTriggerEnter : MBMonoBehaviour
{
    public const string RingName = "Ring";

    public MBCAirportPlaneEasterEgg? script;
    public AudioClip? hitSound;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != RingName)
            return;
        MBSoundManager.Instance?.Play(hitSound, 1f, 0f, false, false, null, false, false, 1f);
        other.GameObject.GetComponent<MBEObjectAnimation>()?.PlayTheAnimation();
        if (script != null)
            script.IncrementPoints();
    }
}
