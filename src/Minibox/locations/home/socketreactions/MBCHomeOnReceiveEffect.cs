using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>
/// Plays a copy of <see cref="effect"/> where the first socket on its object or below takes something, before the
/// socket places it, after, or both (<see cref="timing"/>); with <see cref="destroyMe"/> the received object then goes
/// back to the pool. Each copy is left out of saves and removed once its particles have lived out their run.
/// </summary>
public class MBCHomeOnReceiveEffect : MBMonoBehaviour
{
    public enum Timing
    {
        BeforeReceive = 0,
        AfterReceive = 1,
        Both = 2,
    }

    public GameObject? effect;
    public bool useDefaultTransform;
    public bool destroyMe;
    public Timing timing = Timing.AfterReceive;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public List<GameObject> effects = new();

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>(true);
        if (socket == null)
        {
            Log.Info(GameObject.Name + " MBCHomeOnReceiveEffect no socket found!", this);
            Enabled = false;
            return;
        }
        if (timing is Timing.AfterReceive or Timing.Both)
            socket.OnReceivedObject += Socket_OnReceivedObject;
        if (timing is Timing.BeforeReceive or Timing.Both)
            socket.OnBeforeReceivedObject += Socket_OnReceivedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        PlayParticleSystem(draggable.Transform.Position);
        if (destroyMe)
            draggable.DestroyMe();
    }

    public void PlayParticleSystem(Vector3 position)
    {
        if (effect == null)
            return;
        GameObject copy;
        if (useDefaultTransform)
        {
            copy = Instantiate(effect, Transform);
        }
        else
        {
            copy = Instantiate(effect, position, Quaternion.Identity, Transform);
            copy.Transform.Position = position;
            copy.Transform.Rotation = Quaternion.Identity;
        }
        copy.KeepOutOfSaves();
        if (copy.GetComponent<ParticleSystem>() is not { } ps)
        {
            // Nothing to play and nothing to wait for.
            Destroy(copy);
            return;
        }
        effects.RemoveAll(e => e == null);
        effects.Add(copy);
        if (!ps.Main.PlayOnAwake)
            ps.Play();
        float lasts = RunLength(copy);
        if (IsActiveAndEnabled)
            StartRoutine(DestroyCreatedPs(ps, lasts));
        else
            // A routine needs a running host; the copy still goes once it has played.
            Destroy(copy, lasts);
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then forgets and destroys the copy.</summary>
    public IEnumerator DestroyCreatedPs(ParticleSystem createdPs, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (createdPs == null)
            yield break;
        effects.Remove(createdPs.GameObject);
        Destroy(createdPs.GameObject);
    }

    /// <summary>The longest any system of the copy emits plus the longest a particle lives.</summary>
    private static float RunLength(GameObject copy)
    {
        float longest = 0f;
        foreach (var ps in copy.GetComponentsInChildren<ParticleSystem>(true))
        {
            var main = ps.Main;
            longest = MathF.Max(longest, Highest(main.StartDelay) + main.Duration + Highest(main.StartLifetime) * main.StartLifetimeMultiplier);
        }
        return longest;
    }

    private static float Highest(MinMaxCurve c) => c.Mode switch
    {
        ParticleSystemCurveMode.Constant => c.Constant,
        ParticleSystemCurveMode.TwoConstants => MathF.Max(c.ConstantMin, c.ConstantMax),
        _ => c.CurveMultiplier,
    };

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnBeforeReceivedObject -= Socket_OnReceivedObject;
        }
    }
}
