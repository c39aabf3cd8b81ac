using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The roof water cannon's lever: a tap switches the jet on (lever at 70 degrees, lamp lit) or off. While on with water
/// it drains the tank and lowers the fires in its spray box five times a second. Nothing runs after a restart, so a
/// cannon saved on comes back off.
/// </summary>
public class MBCFireStationWaterCannonLever : MBInteractive
{
    public const float OnAngle = 70f;
    public const float CheckEvery = 0.2f;

    public MBClickableObject? cannon;
    public MBClickableObject? lever;
    [IgnoreFastSerialize] public float currentMousePosX;
    public SpriteRenderer? lightOn;
    [IgnoreFastSerialize] public ParticleSystem? particle;
    public MBEInstantiateParticleSystem? particleInstantiate;
    public MBCFireStationTruckWaterLevel? waterLever;
    public bool isCalled;
    public bool isOn;
    public Transform? waterBox;
    public Vector2 waterSize;
    public LayerMask fireLayer;
    [IgnoreFastSerialize] public MBAudioController? ac;
    public AudioClip? sound;

    protected override void Start()
    {
        base.Start();
        if (lever != null)
            lever.OnPointerDown += HandleDown;
        if (particleInstantiate != null)
            particle = particleInstantiate.ParticleSystem;
        ac = FireStationOwnSound.Make(sound, Transform, loop: true);
        // A cannon saved on has no jet running after a restart: it starts off.
        isOn = false;
        Show(false);
    }

    private void Show(bool on)
    {
        if (lever != null)
        {
            var e = lever.Transform.LocalEulerAngles;
            lever.Transform.LocalEulerAngles = e with { Z = on ? OnAngle : 0f };
        }
        if (lightOn != null)
            lightOn.Enabled = on;
    }

    public void HandleDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        currentMousePosX = position.X;
        if (isOn && waterLever is { isThereWater: false })
            isOn = false;
        if (!isOn)
        {
            SwitchOff();
            return;
        }
        Show(true);
        particle?.Play();
        bool sounding = ac is { IsPlaying: true };
        if (!sounding)
            ac?.Play();
        if (waterLever == null)
            return;
        if (!sounding)
            Invoke(nameof(CheckFire), CheckEvery);
        waterLever.DrainingWater();
        waterLever.SetWater1(true);
    }

    private void SwitchOff()
    {
        Show(false);
        ac?.Stop();
        CancelInvoke();
        particle?.Stop();
        waterLever?.SetWater1(false);
    }

    public void NoWater()
    {
        isOn = false;
        Show(false);
        particle?.Stop();
        ac?.Stop();
        if (waterLever != null)
        {
            waterLever.SetWater1(false);
            waterLever.waterCannonOn = false;
            waterLever.StopDraining();
        }
        isCalled = false;
    }

    public void CheckFire()
    {
        FireStationWater.Hit(waterBox, waterSize, fireLayer);
        if (particle is { IsEmitting: true })
            Invoke(nameof(CheckFire), CheckEvery);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (lever != null)
            lever.OnPointerDown -= HandleDown;
    }
}
