using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A volcano model that rumbles all the time and erupts on a tap, then takes no tap for <see cref="cooldownTime"/>
/// seconds. Every save finds it at rest and ready.
/// </summary>
public class MBCMuseumVolcano : MBInteractive, ISaveParticipant
{
    public AudioClip? volcanoExplosionSound;
    public AudioClip? volcanoBgSound;
    public MBAudioController? ac;
    public Transform? volcanoExplosion;
    public bool isOnCooldown;
    /// <summary>Seconds of rest after an eruption.</summary>
    public float cooldownTime = 3f;
    /// <summary>The rumble's volume, 0 to 1.</summary>
    public float loopVolume = 1f;
    /// <summary>The eruption's volume, 0 to 1.</summary>
    public float explosionVolume = 1f;

    private BoxCollider2D? Box => GameObject.GetComponent<BoxCollider2D>();

    private ParticleSystem? Explosion => volcanoExplosion != null ? volcanoExplosion.GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true) : null;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        ac = MBSoundManager.Instance?.AllocForCustomUse(volcanoBgSound, false, true, Transform);
        if (ac == null)
            return;
        ac.Loop = true;
        ac.LockZToCamera = true;
        ac.Volume = loopVolume;
        ac.Play();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (Explosion is not { } explosion)
            return;
        explosion.Play();
        if (Box is { } box)
            box.Enabled = false;
        isOnCooldown = true;
        MBSoundManager.Instance?.Play(volcanoExplosionSound, explosionVolume, 0f, false, true, Transform);
        Invoke(nameof(ResetBox), cooldownTime);
    }

    /// <summary>Ends the rest: the volcano takes taps again.</summary>
    public void ResetBox()
    {
        isOnCooldown = false;
        if (Box is { } box)
            box.Enabled = true;
    }

    public void HandleBeforeSave()
    {
        CancelInvoke(nameof(ResetBox));
        isOnCooldown = false;
        if (Explosion is { } explosion)
        {
            explosion.Stop();
            explosion.Clear();
        }
        if (Box is { } box)
            box.Enabled = true;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
