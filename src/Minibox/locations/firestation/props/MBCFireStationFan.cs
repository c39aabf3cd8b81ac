/*
 * Turns a fan's blades, breeze particles and whir on and off together at each tap. The isOn flag
 * decides in Start whether the fan resumes, and _turning keeps the running coroutine so that the
 * next tap can stop it. Rotation has no end of its own and runs until it is stopped.
 */
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A fan: a tap sets its blades turning clockwise, one turn every <see cref="rotatingfan"/> seconds, with its breeze and
/// a looping whir; the next tap stops it. A fan saved running turns again when it comes back.
/// </summary>
public class MBCFireStationFan : MBInteractive
{
    public float rotatingfan;
    public Transform? Fan;
    public bool isOn;
    public MBEInstantiateParticleSystem? particleInstantiate;
    public AudioClip? sound;

    [NonSerialized] private Engine.Particles.ParticleSystem? smoke;
    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private Routine? _turning;

    public bool Turning => _turning is { IsRunning: true };

    protected override void Start()
    {
        base.Start();
        smoke = particleInstantiate?.ParticleSystem;
        ac = FireStationOwnSound.Make(sound, Transform, true);
        if (isOn)
            SwitchOn();
        else
            smoke?.Stop();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOn = !isOn;
        if (isOn)
        {
            SwitchOn();
            return;
        }
        StopRoutine(_turning);
        _turning = null;
        ac?.Stop();
        smoke?.Stop();
    }

    private void SwitchOn()
    {
        // A second Rotation would fight the first over the same blades, so a running one is kept.
        if (_turning is not { IsRunning: true })
            _turning = StartRoutine(Rotation(0f, Fan));
        smoke?.Play();
        ac?.Play();
    }

    public IEnumerator Rotation(float rotate, Transform? Fan)
    {
        while (true)
        {
            // Without this fallback a period of zero would skip the inner loop and its yield, and
            // the outer loop would hang the game.
            float period = rotatingfan > 0f ? rotatingfan : 1f;
            float end = Engine.Time.GameTime.Time + period;
            float from = Fan?.LocalEulerAngles.Z ?? 0f;
            while (Engine.Time.GameTime.Time < end)
            {
                float f = 1f - (end - Engine.Time.GameTime.Time) / period;
                // From 0° with a 2 s period, half a second in gives f = 0.25 and −89.75°. The
                // reset to zero after the loop covers the last degree.
                if (Fan != null)
                    Fan.LocalEulerAngles = new Vector3(0, 0, from + (-359f - from) * f);
                yield return null;
            }
            if (Fan != null)
                Fan.LocalEulerAngles = Vector3.Zero;
        }
    }
}
