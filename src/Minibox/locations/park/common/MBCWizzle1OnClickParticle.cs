using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>
/// Makes the live particles of an effect poppable: while listening, a touch starting anywhere removes every particle
/// under the finger and leaves a burst with a sound (the effect's first sub-emitter) in its place. The effect is
/// expected to simulate in world space.
/// </summary>
public class MBCWizzle1OnClickParticle : MBMonoBehaviour
{
    [IgnoreFastSerialize] public ParticleSystem? ps;
    [NonSerialized] private Particle[] particles = [];
    [NonSerialized] private int particlesCount;
    /// <summary>Whether <see cref="HandlePointerDown"/> is attached to the camera manager.</summary>
    public bool isEnabled;

    private MBCameraManager? _listeningTo;

    protected override void Start()
    {
        base.Start();
        ps = GetComponentInChildren<ParticleSystem>(true);
        // A flag restored as listening is made true: without this the enabler would take it for attached and do nothing.
        if (isEnabled)
            Attach();
        StartRoutine(YOneFrame());
    }

    private static IEnumerator YOneFrame()
    {
        yield return null;
    }

    protected override void OnDestroy()
    {
        Detach();
        base.OnDestroy();
    }

    public void EnableListener(float delay)
    {
        StopAllRoutines();
        if (!isEnabled)
            StartListener(delay);
    }

    public void DisableListener(float delay)
    {
        StopAllRoutines();
        if (isEnabled)
            StartListener(delay);
    }

    public void ModifyListener(float delay)
    {
        StopAllRoutines();
        StartListener(delay);
    }

    private void StartListener(float delay)
    {
        if (GameObject.ActiveInHierarchy)
            StartRoutine(SetListener(delay));
    }

    public IEnumerator SetListener(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (isEnabled)
            Detach();
        else
            Attach();
        isEnabled = !isEnabled;
    }

    /// <summary>A touch that begins anywhere, at <paramref name="position"/> in the world.</summary>
    public void HandlePointerDown(Vector2 position)
    {
        if (ps == null)
            return;
        ParticlePops.PopUnder(ps, ref particles, ref particlesCount,
            (p, size) => Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), position) <= size / 2f, Burst);
    }

    private void Burst(Vector3 at)
    {
        if (ParticlePops.Burst(ps!, at, Transform, out float duration) is not { } copy)
            return;
        if (copy.GetComponent<MBCWizzle1DestroyParticle>() is { } destroyer)
            destroyer.DestroyMe(duration);
        else
            Destroy(copy, duration);
    }

    private void Attach()
    {
        Detach();
        _listeningTo = MBCameraManager.Instance;
        if (_listeningTo != null)
            _listeningTo.onPointerDown += HandlePointerDown;
    }

    private void Detach()
    {
        if (_listeningTo != null)
            _listeningTo.onPointerDown -= HandlePointerDown;
        _listeningTo = null;
    }
}
