using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The projector's speed lever: each tap steps the speed 1, 2, 3 and back to 1. A projector that runs at speed 3 for
/// 3 s explodes: smoke rises, the fire starts and the projector shuts down, and it cannot be started while the fire burns.
/// </summary>
public class MBCCinemaSetSpeed : MBInteractive
{
    public const float ExplosionSeconds = 3f;

    public MBCCinemaProjector? tp;
    public MBEFire? fire;
    public ParticleSystem?[] smokes = [];
    public bool fireIsOn;
    public bool extinguishing;
    public int stateNr = 1;
    public AudioClip? sound;
    public Transform? transform3d;
    private Animator? anim;
    private MBAudioController? ac = null;

    /// <summary>An explosion is on its way.</summary>
    [IgnoreFastSerialize] public bool ExplosionPending => IsInvoking(nameof(ProjectorExplosion));

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<Animator>();
        _ = ac;
        if (stateNr is < 1 or > 3)
            stateNr = 1;
        PlayPose();
        RefreshFire();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        stateNr++;
        if (stateNr >= 4)
            stateNr = 1;
        PullTheLever();
    }

    public void PullTheLever()
    {
        PlayPose();
        if (stateNr == 2 && tp is { isOn: true })
            Log.Info("wolololo");
        if (tp is { isOn: true })
            StartProjecting();
    }

    private void PlayPose() => anim?.Play(stateNr switch { 1 => "Right", 2 => "Left", _ => "Middle" });

    /// <summary>At speed 3 the explosion comes 3 s later; any earlier one is called off first, so only the last start counts.</summary>
    public void StartProjecting()
    {
        CancelExplosion();
        if (stateNr == 3)
            Invoke(nameof(ProjectorExplosion), ExplosionSeconds);
    }

    public void CancelExplosion() => CancelInvoke(nameof(ProjectorExplosion));

    public void ProjectorExplosion()
    {
        if (tp is not { isOn: true })
            return;
        Log.Info("fireis on");
        foreach (var smoke in smokes)
            smoke?.Play();
        fireIsOn = true;
        fire?.FireUp();
        tp.ShutDownProjector();
    }

    /// <summary>Whether the fire burns now (its flames play at a size); the flag follows it, so it clears once the fire is out.</summary>
    public bool RefreshFire()
    {
        fireIsOn = fire != null && !fire.IsOut && fire.particles.Any(p => p.IsPlaying && p.Main.StartSize.Constant > 0f);
        return fireIsOn;
    }

    public void StopFireBool() => fireIsOn = false;

    public void StartOneSmoke()
    {
    }

    public void StopOneSmoke()
    {
    }
}
