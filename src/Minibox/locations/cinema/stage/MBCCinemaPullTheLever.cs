using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The stage's curtain lever: a pull opens the curtains for 2 s and brings back whoever the potions made vanish; the
/// lever takes no pull for 3 s after.
/// </summary>
public class MBCCinemaPullTheLever : MBInteractive
{
    public const float CurtainsOpen = 2f, Rest = 3f;

    public Animator? curtains;
    public RComponent? potion1;
    public RComponent? potion2;
    public RComponent? potion3;
    private Animator? anim;
    private bool canPlay;
    private bool isDown;

    protected override void Start()
    {
        base.Start();
        canPlay = true;
        anim = GameObject.GetComponent<Animator>();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!canPlay)
            return;
        canPlay = false;
        foreach (var potion in new[] { potion1, potion2, potion3 })
            potion?.GetTarget<MBEPotion>()?.FixReEnableCharacter();
        isDown = !isDown;
        anim?.Play(isDown ? "Open" : "Close");
        curtains?.Play("Open");
        Invoke(nameof(CloseAnim), CurtainsOpen);
        Invoke(nameof(CanPlay), Rest);
    }

    public void CloseAnim() => curtains?.Play("Close");

    public void CanPlay() => canPlay = true;
}
