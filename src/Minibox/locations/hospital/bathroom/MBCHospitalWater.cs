using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>The stream under a tap: it flows with a looping water sound while the tap on its parent is open.</summary>
public class MBCHospitalWater : MBMonoBehaviour
{
    public const string Flowing = "waterflow";
    public const string Still = "Default";

    public AudioClip? waterSound;
    [IgnoreFastSerialize] public MBEClickObjectAnimation? click;
    [IgnoreFastSerialize] public Animator? anim;
    [IgnoreFastSerialize] public MBAudioController? aud;

    protected override void Start()
    {
        base.Start();
        aud = HospitalLoop.Own(waterSound, Transform, true);
        click = Transform.Parent?.GameObject.GetComponent<MBEClickObjectAnimation>();
        anim = GameObject.GetComponent<Animator>();
        if (click == null)
            return;
        if (anim != null)
        {
            // A tap at rest stands on its first or its last frame: the last one is open.
            if (click.objects.Length > 1 && click.index == click.objects.Length - 1)
            {
                anim.Play(Flowing);
                PlaySound();
            }
            else
            {
                anim.Play(Still);
                StopSound();
            }
        }
        click.onStartAnimReached += HandleStart;
        click.onEndAnimReached += HandleEnd;
    }

    protected override void OnDestroy()
    {
        if (click != null)
        {
            click.onStartAnimReached -= HandleStart;
            click.onEndAnimReached -= HandleEnd;
        }
        base.OnDestroy();
    }

    public void HandleStart(object sender)
    {
        if (anim == null)
            return;
        StopSound();
        anim.Play(Still);
    }

    public void HandleEnd(object sender)
    {
        if (anim == null)
            return;
        PlaySound();
        anim.Play(Flowing);
    }

    public void PlaySound() => HospitalLoop.Start(aud);

    public void StopSound() => aud?.Stop();
}
