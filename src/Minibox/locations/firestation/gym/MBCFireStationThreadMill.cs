using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The treadmill: whoever stands in its socket bobs up and down by 0.05 every 0.18 s, with the running light, dust and
/// the looping running sound; stepping off stops all of it and puts the socket back at its place.
/// </summary>
public class MBCFireStationThreadMill : MBMonoBehaviour
{
    public const float BobHeight = 0.05f;
    public const float BobSeconds = 0.18f;

    public RComponent? IconOn;
    public AudioClip? sound;
    public RComponent? Particle;

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private SpriteRenderer? _icon;
    [NonSerialized] private Engine.Particles.ParticleSystem? _particle;
    [NonSerialized] private Routine? _bob;

    public bool Running => _bob is { IsRunning: true };

    private SpriteRenderer? Icon => _icon ??= IconOn?.GetTarget<SpriteRenderer>();

    private Engine.Particles.ParticleSystem? Dust => _particle ??= Particle?.GetTarget<Engine.Particles.ParticleSystem>();

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        ac = FireStationOwnSound.Make(sound, Transform, true);
        if (socket == null)
            return;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        Dust?.Stop();
        // Someone restored on the treadmill starts running at once.
        socket.ListenAndReadHeld(Socket_OnReceivedObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
        if (socket == null)
            return;
        socket.OnReceivedObject -= Socket_OnReceivedObject;
        socket.OnRemovedObject -= Socket_OnRemovedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (Dust is { } dust)
        {
            if (Icon != null)
                Icon.Enabled = true;
            dust.Play();
            ac?.Play();
        }
        if (_bob is { IsRunning: true })
            StopRoutine(_bob);
        _bob = StartRoutine(Bob());
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (Icon != null)
            Icon.Enabled = false;
        StopAllRoutines();
        _bob = null;
        Dust?.Stop();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(0, 0, p.Z);
        ac?.Stop();
    }

    /// <summary>Up by the bob's height and back, linearly, for ever, from the socket's place.</summary>
    private IEnumerator Bob()
    {
        float t = 0f;
        while (true)
        {
            t += Engine.Time.GameTime.DeltaTime;
            float phase = t / BobSeconds % 2f;
            float up = phase <= 1f ? phase : 2f - phase;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(0, BobHeight * up, p.Z);
            yield return null;
        }
    }
}
