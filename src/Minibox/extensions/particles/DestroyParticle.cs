using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A particle effect that removes itself once its systems have played, with an optional sound bound to it. Below a
/// character it ends early when the character falls asleep. Without any active particle system it goes at once.
/// </summary>
public class DestroyParticle : Behaviour
{
    /// <summary>How long the systems keep fading once the effect is told to end early.</summary>
    public const float EndDelay = 0.5f;

    public AudioClip? sound;
    public bool loop;

    [IgnoreFastSerialize, NonSerialized] public MBAudioController? aud;
    private MBECharacterController? character;
    private bool start;

    protected override void OnEnable()
    {
        var systems = ActiveSystems();
        if (systems.Count == 0)
        {
            DestroyThis();
            return;
        }
        if (Transform.Parent != null)
        {
            character = Transform.Parent.GameObject.GetComponentInParent<MBECharacterController>();
            if (character != null && !start)
            {
                character.OnStateChanged += HandleState;
                start = true;
            }
        }
        if (sound is not null)
        {
            if (aud != null)
                aud.Play();
            else if (MBSoundManager.Instance is { } sounds)
            {
                aud = sounds.Play(sound, 1f, 0f, loop, true, Transform);
                if (aud != null)
                    aud.LockZToCamera = true;
            }
        }
        Invoke(nameof(DestroyThis), systems.Max(s => s.Main.Duration));
    }

    private List<ParticleSystem> ActiveSystems() =>
        GetComponentsInChildren<ParticleSystem>().Where(s => s.GameObject.ActiveInHierarchy).ToList();

    private void HandleState(CharState state)
    {
        if (state == CharState.Sleeping)
            DestoryMe();
    }

    /// <summary>Ends the effect early: emission stops and the effect goes shortly after.</summary>
    public void DestoryMe()
    {
        CancelInvoke(nameof(DestroyThis));
        foreach (var ps in ActiveSystems())
        {
            var emission = ps.Emission;
            emission.Enabled = false;
            ps.Stop();
        }
        Invoke(nameof(DestroyThis), EndDelay);
    }

    public void DestroyThis()
    {
        if (GameObject == null)
            return;
        if (aud != null)
        {
            aud.Stop();
            aud.DestroyMe();
            aud = null;
        }
        Unsubscribe();
        EngineObject.Destroy(GameObject);
    }

    private void Unsubscribe()
    {
        if (character != null && start)
            character.OnStateChanged -= HandleState;
        start = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
