using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>
/// Makes the live particles of a particle system poppable: while listening, every touch that starts over a particle
/// removes it and, when the system has a sub-emitter, leaves a burst (carrying an <see cref="MBCHomeDestroyParticle"/>)
/// in its place. Listening is switched with a delay; a later request cancels one still waiting, so the last one wins.
/// Particles are compared with the touch as they are stored, so the system is expected to simulate in world space.
/// </summary>
public class MBCHomeOnClickParticle : MBMonoBehaviour
{
    [IgnoreFastSerialize] public ParticleSystem? ps;
    [NonSerialized] private Particle[] particles = [];
    [NonSerialized] private int particlesCount;
    /// <summary>Whether <see cref="HandlePointerDown"/> listens to the camera manager's touches.</summary>
    public bool isEnabled;

    [NonSerialized] private MBCameraManager? _listeningTo;

    protected override void Start()
    {
        base.Start();
        ps = GetComponentInChildren<ParticleSystem>(true);
        // A restored or scene-set flag listens from the first frame; the flag alone would leave the system unpoppable.
        if (isEnabled)
            Subscribe();
    }

    public void EnableListener(float delay)
    {
        StopAllRoutines();
        if (!isEnabled)
            StartRoutine(SetListener(delay));
    }

    public void DisableListener(float delay)
    {
        StopAllRoutines();
        if (isEnabled)
            StartRoutine(SetListener(delay));
    }

    public void ModifyListener(float delay)
    {
        StopAllRoutines();
        StartRoutine(SetListener(delay));
    }

    /// <summary>Waits <paramref name="delay"/> seconds (at least to the next frame), then switches listening over.</summary>
    public IEnumerator SetListener(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (isEnabled)
            Unsubscribe();
        else
            Subscribe();
        isEnabled = !isEnabled;
    }

    /// <summary>A touch starting anywhere on the screen, at <paramref name="position"/> in the world.</summary>
    public void HandlePointerDown(Vector2 position)
    {
        if (ps == null)
            return;
        ParticlePops.PopUnder(ps, ref particles, ref particlesCount,
            (p, size) => MathF.Abs(p.Position.X - position.X) <= size / 2f && MathF.Abs(p.Position.Y - position.Y) <= size / 2f, Burst);
    }

    private void Burst(Vector3 at)
    {
        if (ParticlePops.Burst(ps!, at, Transform, out float duration) is not { } clone)
            return;
        if (clone.GetComponent<MBCHomeDestroyParticle>() is { } destroyer)
            destroyer.DestroyMe(duration);
        else
            Destroy(clone, duration);
    }

    private void Subscribe()
    {
        Unsubscribe();
        _listeningTo = MBCameraManager.Instance;
        if (_listeningTo != null)
            _listeningTo.onPointerDown += HandlePointerDown;
    }

    private void Unsubscribe()
    {
        if (_listeningTo != null)
            _listeningTo.onPointerDown -= HandlePointerDown;
        _listeningTo = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }
}
