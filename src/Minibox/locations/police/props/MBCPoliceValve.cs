using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The garage's steam valve: a tap turns the jet and its hiss on or off; after 4 s of steam, what lies shut in its
/// steam spots (a spot whose collider is off) is taken away.
/// </summary>
public class MBCPoliceValve : MBMonoBehaviour
{
    public const float CleanTime = 4f;

    private MBEClickObjectAnimation? anim;
    private MBClickableObject? clickable;
    private MBConstantSpawner? spawner;
    private MBAudioController? ac;
    public List<RGameObject?> here = new();
    public MBEInstantiateParticleSystem? particle;
    public AudioClip? steamSound;
    private Routine? _wait;

    [IgnoreFastSerialize] public MBAudioController? Hiss => ac;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        _ = anim;
        spawner = null;
        _ = spawner;
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        ac = steamSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(steamSound, true, true, Transform);
        if (ac != null)
            ac.Loop = true;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    private Engine.Particles.ParticleSystem? System => particle?.ParticleSystem;

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (System is { IsEmitting: true } ps)
        {
            ps.Stop();
            ac?.Stop();
            // The clean-up belongs to the jet just stopped, not to the next one.
            if (_wait != null)
                StopRoutine(_wait);
            _wait = null;
            return;
        }
        System?.Play();
        ac?.Play();
        if (_wait != null)
            StopRoutine(_wait);
        _wait = StartRoutine(Wait());
    }

    public IEnumerator Wait()
    {
        yield return new WaitForSeconds(CleanTime);
        _wait = null;
        foreach (var spot in here)
        {
            if (spot?.Target is not { } go)
                continue;
            var item = go.GetComponentInChildren<MBDraggableObject>();
            var box = go.GetComponentInChildren<BoxCollider2D>();
            if (item == null || box == null || box.Enabled || particle == null || particle.IsDestroyed || System is not { IsEmitting: true })
                continue;
            item.DestroyMe();
        }
    }
}
