using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The pendulum: released while still, it swings with its tick-tock for a random time and stops; releases while it
/// swings change nothing. Its tick-tock player is reserved once and played again at every swing.
/// </summary>
public class MBCGrandparentsPendulum : MBMonoBehaviour
{
    public const string StillState = "Default";

    public string animName = "";
    public float minimTime;
    public float maximTime;
    public AudioClip? tiktok;
    private bool isBroken;
    private MBAudioController? ac;
    private MBClickableObject? clickable;

    /// <summary>The pendulum stands still and waits for a release.</summary>
    public bool IsStill => isBroken;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable is not null)
            clickable.OnPointerUp += HandleOnPointerUp;
        StopAnimation();
    }

    public void StopAnimation()
    {
        GameObject.GetComponent<Animator>()?.Play(StillState);
        isBroken = true;
        ac?.Stop();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        if (!isBroken)
            return;
        isBroken = false;
        GameObject.GetComponent<Animator>()?.Play(animName);
        PlayLoop(tiktok);
        Invoke(nameof(StopAnimation), minimTime + Random.Shared.NextSingle() * (maximTime - minimTime));
    }

    public void PlayLoop(AudioClip? sound)
    {
        if (sound is null)
            return;
        if (ac is null || ac.Source?.Clip != sound)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
            if (ac is null)
                return;
            ac.LockZToCamera = true;
        }
        ac.Loop = true;
        ac.Volume = 1f;
        ac.Play();
    }
}
