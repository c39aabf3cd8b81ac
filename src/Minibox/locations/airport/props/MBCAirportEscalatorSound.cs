namespace Minibox.Custom.Airport;

/// <summary>The escalator's two sounds, its running loop and its stop, kept for whoever plays them; no behaviour of its own.</summary>
public class MBCAirportEscalatorSound : MBMonoBehaviour
{
    public AudioClip? escalatorLoopSound;
    public AudioClip? escalatorStopSound;
}
