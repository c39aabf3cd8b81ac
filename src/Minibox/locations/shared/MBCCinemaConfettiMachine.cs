using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A confetti machine of the cinema's hall, kept here as the fire station's TV names it too: a tap bursts confetti with
/// its sound, and the machine rests 2 s before it takes another tap.
/// </summary>
public class MBCCinemaConfettiMachine : MBInteractive
{
    public const float RestSeconds = 2f;

    private ParticleSystem? particleSystem;
    private GameObject? tempParticle;
    private MBAudioController? ac;
    public AudioClip? confettiSound;
    public Transform? hereToInstantiateThePS;
    public GameObject? particlePrefab;
    public bool rotateLeft;
    public Vector3 startRotation;

    [IgnoreFastSerialize] public ParticleSystem? Confetti => particleSystem;

    protected override void Start()
    {
        base.Start();
        // A machine saved resting would take no tap after a restart: the rest ends with the run that began it.
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        if (particlePrefab == null || tempParticle != null)
            return;
        tempParticle = Instantiate(particlePrefab, hereToInstantiateThePS ?? Transform);
        tempParticle.HideFlags = HideFlags.DontSave;
        tempParticle.SetActive(true);
        particleSystem = tempParticle.GetComponent<ParticleSystem>() ?? tempParticle.GetComponentInChildren<ParticleSystem>(true);
        if (tempParticle.GetComponent<ParticleSystemRenderer>() is { } r)
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        tempParticle.Transform.LocalEulerAngles = startRotation;
        tempParticle.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StartConfetti();
    }

    public void StartConfetti()
    {
        particleSystem?.Play();
        ac = MBSoundManager.Instance?.Play(confettiSound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        CancelInvoke(nameof(StopParticle));
        Invoke(nameof(StopParticle), RestSeconds);
    }

    public void StopParticle()
    {
        particleSystem?.Stop();
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }
}
