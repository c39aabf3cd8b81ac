using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>A radio whose music follows its switch animation: on at the animation's end, off back at its start.</summary>
public class MBCHospitalRadio : MBMonoBehaviour
{
    public AudioClip? sound;
    [IgnoreFastSerialize] public MBEClickObjectAnimation? anim;
    [IgnoreFastSerialize] public MBAudioController? aud;

    protected override void Start()
    {
        base.Start();
        aud = HospitalLoop.Own(sound, Transform, true);
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        if (anim == null)
            return;
        anim.onStartAnimReached += HandleStart;
        anim.onEndAnimReached += HandleEnd;
        // The switch stands on its last picture when it was saved on.
        if (anim.index != 0)
            SetSound(true);
    }

    protected override void OnDestroy()
    {
        if (anim != null)
        {
            anim.onStartAnimReached -= HandleStart;
            anim.onEndAnimReached -= HandleEnd;
        }
        aud?.Stop();
        base.OnDestroy();
    }

    public void SetSound(bool start)
    {
        if (start)
            HospitalLoop.Start(aud);
        else
            aud?.Stop();
    }

    public void HandleStart(object sender) => SetSound(false);

    public void HandleEnd(object sender) => SetSound(true);
}
