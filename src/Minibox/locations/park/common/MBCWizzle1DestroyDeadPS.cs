using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>Removes its object once the particle system on it has nothing left to show.</summary>
public class MBCWizzle1DestroyDeadPS : MBMonoBehaviour
{
    public string hint = "Destroy particle system what has this script if the particle system has no particles.";
    public bool checkFromStart = true;
    public bool destroyOnStart;
    public float destroyDelay;
    [IgnoreFastSerialize] public ParticleSystem? particleSystem;

    protected override void Start()
    {
        base.Start();
        particleSystem = GameObject.GetComponent<ParticleSystem>();
        if (particleSystem == null)
        {
            Destroy(this);
            return;
        }
        if (destroyOnStart)
            Destroy(GameObject, destroyDelay);
        else if (checkFromStart)
            StartCheck();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        base.OnDestroy();
    }

    public void StartCheck()
    {
        if (GameObject.ActiveInHierarchy)
            StartRoutine(Check());
    }

    // Alive is more than live particles: a system still in its start delay, or still to emit, has none yet.
    private IEnumerator Check()
    {
        while (particleSystem != null && particleSystem.IsAlive())
            yield return null;
        if (particleSystem == null)
            yield break;
        Destroy(GameObject, destroyDelay);
    }
}
