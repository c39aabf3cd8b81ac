using Minibox.Engine.Animation;

namespace Minibox.Custom.Cinema;

/// <summary>The haunted corner's owl: a tap flaps its wings and it hoots one of its two calls, each as likely; it answers again 2.2 s later.</summary>
public class MBCCinemaOwl : MBInteractive
{
    public const float LockSeconds = 2.2f;

    private Animator? anim;
    private bool canPlay;
    public AudioClip? onClick1;
    public AudioClip? wingsClapping;
    public AudioClip? onClick2;

    protected override void Start()
    {
        base.Start();
        canPlay = true;
        anim = GameObject.GetComponent<Animator>();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!canPlay)
            return;
        canPlay = false;
        anim?.Play("Owl");
        Play3D(wingsClapping);
        Play3D(Random.Shared.Next(2) == 1 ? onClick2 : onClick1);
        Invoke(nameof(StopAnim), LockSeconds);
    }

    private void Play3D(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);

    public void StopAnim()
    {
        anim?.Play("Default");
        canPlay = true;
    }
}
