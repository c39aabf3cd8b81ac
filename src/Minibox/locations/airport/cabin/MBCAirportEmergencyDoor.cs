/*
 * Runs the shared door sequence with a wind loop that fades instead of starting and stopping at
 * full volume. StartWind and FadeWindOut replace the base's versions and both go through Fade,
 * which keeps one fading routine at a time in _fade. The speed lever tells whether the plane is in
 * the air.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>
/// The emergency door: the cabin door's twin, linked to the speed lever itself; its wind rises to its volume while it
/// slides open in the air and falls silent while it slides shut.
/// </summary>
public class MBCAirportEmergencyDoor : MBCAirportPlaneDoorBase
{
    public float movePos;
    public float time;
    public MBCAirportStartAllParticles? particles;
    public RComponent? rSpeedLever;
    public GameObject?[] thingsToDeactivateWhileOpen = [];
    public GameObject?[] thingsToActivateWhileOpen = [];
    public AudioClip? rotateLever;
    public AudioClip? openCloseDoor;
    public AudioClip? openedInAirSound;
    public float volume;

    private MBCAirportSpeedLever? speedLever;
    private Routine? _fade;

    protected override float MovePos => movePos;
    protected override float SlideTime => time;
    protected override MBCAirportStartAllParticles? Particles => particles;
    protected override GameObject?[] ToDeactivate => thingsToDeactivateWhileOpen;
    protected override GameObject?[] ToActivate => thingsToActivateWhileOpen;
    protected override AudioClip? RotateLeverClip => rotateLever;
    protected override AudioClip? OpenCloseClip => openCloseDoor;
    protected override AudioClip? InAirClip => openedInAirSound;
    protected override float WindVolume => volume;

    protected override void Start()
    {
        // Resolved before base.Start, which may ask WindBlows at once for a door loaded open;
        // WindBlows tries again while the lever is still null.
        if (rSpeedLever?.IsAssigned() == true)
            speedLever = rSpeedLever.GetTarget<MBCAirportSpeedLever>();
        base.Start();
    }

    protected override bool WindBlows()
    {
        if (speedLever == null && rSpeedLever?.IsAssigned() == true)
            speedLever = rSpeedLever.GetTarget<MBCAirportSpeedLever>();
        return particles != null && speedLever is { inAir: true };
    }

    protected override void StartWind()
    {
        particles?.PlayAllParticles();
        if (ac == null)
            return;
        ac.Play();
        Fade(0f, volume);
    }

    protected override void FadeWindOut()
    {
        // Fades from the present volume, so a door blocked halfway open doesn't jump to full wind
        // first. The base stops the loop once the door has shut.
        if (ac != null)
            Fade(ac.Volume, 0f);
    }

    // Between silence and the door's own volume, over the slide's time.
    private void Fade(float from, float to)
    {
        // A running fade is stopped first, or two routines would write the volume in turn.
        StopRoutine(_fade);
        _fade = StartRoutine(Fading(from, to));
    }

    private IEnumerator Fading(float from, float to)
    {
        Log.Info("emergency door wind " + from + " to " + to);
        var start = GameTime.Time;
        var end = start + time;
        ac!.Volume = from;
        // With volume 0.8 and time 2, one second into opening gives 0 + 0.8 * 0.5 = 0.4. A time of
        // zero skips the loop, and the line after it sets the end volume.
        while (ac != null && GameTime.Time < end)
        {
            yield return null;
            ac.Volume = time > 0f ? from + (to - from) * Math.Clamp((GameTime.Time - start) / time, 0f, 1f) : to;
        }
        if (ac != null)
            ac.Volume = to;
        _fade = null;
    }
}
