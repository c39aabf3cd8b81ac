using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The farm's windmill: a tap sets its sails turning, one turn a second, with a hum and its effects, or stops them.</summary>
public class MBCFarmHouseWindMill : MBInteractive
{
    public bool isOn;
    public AudioClip? loopSound;
    private MBAudioController? ac;

    public MBAudioController? Controller => ac;

    protected override void Start()
    {
        base.Start();
        ac = MBSoundManager.Instance?.AllocForCustomUse(loopSound, true, true, Transform);
        if (ac != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
        // A mill restored turning turns on with its hum, so that its next tap stops it.
        if (isOn)
        {
            ac?.Play();
            StartRoutine(RotateWindMill());
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (isOn)
        {
            ac?.Play();
            StartRoutine(RotateWindMill());
        }
        else
        {
            ac?.Stop();
            StopAllRoutines();
            ParticleManager(false);
        }
    }

    public IEnumerator RotateWindMill()
    {
        ParticleManager(true);
        float end = GameTime.Time + 1f;
        while (true)
        {
            if (GameTime.Time >= end)
            {
                Transform.LocalEulerAngles = Vector3.Zero;
                end = GameTime.Time + 1f;
            }
            float angle = 359f * Math.Clamp(1f - (end - GameTime.Time), 0f, 1f);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            yield return null;
        }
    }

    public void ParticleManager(bool turnOn)
    {
        foreach (var p in GameObject.GetComponentsInChildren<MBEInstantiateParticleSystem>())
        {
            if (p.ParticleSystem is not { } ps)
                continue;
            if (turnOn)
                ps.Play();
            else
                ps.Stop();
        }
    }
}
