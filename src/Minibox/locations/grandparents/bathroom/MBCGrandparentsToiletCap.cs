using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>A toilet lid that opens and shuts on a tap, unless somebody sits on the seat.</summary>
public class MBCGrandparentsToiletCap : MBInteractive
{
    public MBSocket? sittingSocket;
    public string open = "";
    public string close = "";
    public AudioClip? openSound;
    public AudioClip? closeSound;
    private bool isOpen;

    /// <summary>The lid stands open.</summary>
    public bool IsOpen => isOpen;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (sittingSocket != null && sittingSocket.NumOfChilds != 0)
            return;
        isOpen = !isOpen;
        GameObject.GetComponent<Animator>()?.Play(isOpen ? open : close);
        MBSoundManager.Instance?.Play(isOpen ? openSound : closeSound, 1f, 0f, false, false, null, false, false, 1f);
    }
}
