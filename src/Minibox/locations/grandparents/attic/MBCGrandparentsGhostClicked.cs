using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>The ghost the wire lets out: tapped, or at the end of its bobbing, it turns into the laughing ghost, which vanishes after a while.</summary>
public class MBCGrandparentsGhostClicked : MBInteractive
{
    public MBCGrandparentsBreakingWire? wire;
    public string animName = "";
    public Transform? ghostAnim;
    public float timeAfterDisabled;
    public AudioClip? ghostLaugh;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        SettingMotion();
    }

    public void SettingMotion()
    {
        GameObject.SetActive(false);
        ghostAnim?.GameObject.SetActive(true);
        MBSoundManager.Instance?.Play(ghostLaugh, 1f, 0f, false, false);
        ghostAnim?.GameObject.GetComponent<Animator>()?.Play(animName);
        wire?.StopAllRoutines();
        Invoke(nameof(DisableGhost), timeAfterDisabled);
    }

    public void DisableGhost() => ghostAnim?.GameObject.SetActive(false);
}
