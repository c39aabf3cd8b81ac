using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A salt or pepper shaker. Held over a socket of its tag that holds something, it shakes once per stay: its
/// particles run until it leaves the socket and its sound plays once.
/// </summary>
public class MBESaltAndPepper : MBInteractive
{
    public MBSocketTag? sock;
    public ParticleSystem? saltPepperPs;
    public AudioClip? saltingorpepperingSound;
    [IgnoreFastSerialize] public MBAudioController? soundAc;
    [IgnoreFastSerialize] public bool isOver;
    [IgnoreFastSerialize] public bool alreadyCalled;

    /// <summary>The play of <see cref="soundAc"/> this shaker started: the controller stays in the pool, and another sound may have taken it since.</summary>
    private int _playId;

    protected override void Start()
    {
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        // Grains made under the shaker from a template (never saved) stand in for a system of its own.
        if (saltPepperPs == null && GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>() is { } effect)
            saltPepperPs = effect.ParticleSystem;
        soundAc = MBSoundManager.Instance?.AllocForCustomUse(saltingorpepperingSound, false);
        yield return null;
    }

    protected override void OnPointerUp(object sender, System.Numerics.Vector2 position) { }

    protected override void OnPointerDown(object sender, System.Numerics.Vector2 position) { }

    private bool Matches(MBSocket socket) => sock?.socketTag?.name is { } name && socket.socketTag?.name == name;

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        base.OnOverSocketHold(sender, socket);
        if (Matches(socket) && socket.Transform.ChildCount > 0)
            isOver = true;
        if (!isOver || alreadyCalled)
            return;
        alreadyCalled = true;
        if (saltPepperPs != null)
            saltPepperPs.Play();
        if (soundAc != null)
        {
            // A controller left in the pool may be playing someone else's sound: take another one for this shake.
            if (soundAc.IsPlaying)
                soundAc = MBSoundManager.Instance?.AllocForCustomUse(saltingorpepperingSound, false) ?? soundAc;
            soundAc.Play();
            _playId = soundAc.PlayID;
        }
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        if (!Matches(socket))
            return;
        isOver = false;
        alreadyCalled = false;
        if (saltPepperPs != null)
            saltPepperPs.Stop();
        if (soundAc != null && soundAc.PlayID == _playId)
            soundAc.Stop();
    }
}
