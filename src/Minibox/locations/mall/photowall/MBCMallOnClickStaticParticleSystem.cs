using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A tap effect always shown at one spot of its object (<see cref="psLocalPosition"/>), sized by <see cref="scale"/>,
/// that takes no tap for <see cref="cooldown"/> seconds after one, and stops emitting at the end of its own duration
/// before it goes <see cref="stopDuration"/> later.
/// </summary>
public class MBCMallOnClickStaticParticleSystem : MBEOnClickParticleSystem
{
    public Vector3 psLocalPosition;
    public float scale = 1f;
    public float cooldown;
    public float stopDuration;
    public bool setCollider;
    public bool destroyOtherParticles;

    private bool onCooldown;

    protected override void Start()
    {
        base.Start();
        OnCreateParticleSystem += OnParticleSystemCreated;
        EndCooldown();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A save or a switch-off during the pause would otherwise leave the effect untappable for good.
        if (onCooldown)
            EndCooldown();
        // The removal of effects made before a switch-off died with it: they go now.
        foreach (var child in Transform.ToList())
            if ((child.GameObject.HideFlags & HideFlags.DontSave) != 0 && child.GameObject.GetComponent<ParticleSystem>() is not null)
                StartRoutine(DestroyCreatedPs(child.GameObject, 0f));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnCreateParticleSystem -= OnParticleSystemCreated;
    }

    private void OnParticleSystemCreated(object sender, Vector2 position)
    {
        if (sender is not GameObject effect)
            return;
        effect.Transform.LocalPosition = psLocalPosition;
        if (effect.GetComponent<ParticleSystem>() is { } system)
        {
            var main = system.Main;
            main.StartSizeMultiplier *= scale;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (cooldown <= 0f)
        {
            BasePointerDown(sender, position);
            return;
        }
        if (onCooldown)
            return;
        onCooldown = true;
        BasePointerDown(sender, position);
        ResetCooldown();
    }

    public void BasePointerDown(object sender, Vector2 position)
    {
        if (destroyOtherParticles)
            foreach (var child in Transform.ToList())
                if (child.GameObject.GetComponent<ParticleSystem>() is not null)
                    StartRoutine(DestroyCreatedPs(child.GameObject, 0f));
        base.OnPointerDown(sender, position);
    }

    /// <summary>The pause after a tap: no taps (and with <see cref="setCollider"/> no hits) until it ends.</summary>
    public void ResetCooldown()
    {
        onCooldown = true;
        if (setCollider)
            SetColliders(false);
        // A delayed call, not a routine: it still ends the pause when the object was switched off meanwhile.
        CancelInvoke(nameof(EndCooldown));
        Invoke(nameof(EndCooldown), cooldown);
    }

    public void EndCooldown()
    {
        CancelInvoke(nameof(EndCooldown));
        onCooldown = false;
        if (setCollider)
            SetColliders(true);
    }

    public override IEnumerator DestroyCreatedPs(GameObject createdPs, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (createdPs == null)
            yield break;
        foreach (var system in createdPs.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            system.Stop(withChildren: false);
        StartRoutine(DestroyCreatedPs2(createdPs, stopDuration));
    }

    public IEnumerator DestroyCreatedPs2(GameObject createdPs, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (createdPs != null)
            Destroy(createdPs);
    }
}
