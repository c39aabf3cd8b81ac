using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The fan: each tap swaps its off and on pictures and starts or stops its spinning. After a restart it is on when
/// its spinning animator was saved on, so the next tap switches it off.
/// </summary>
public class MBCGrandparentsVentilator : MBMonoBehaviour
{
    public const string SpinState = "Ventilator";

    public Animator? am;
    private MBClickableObject? co;
    private bool isON;

    /// <summary>The fan spins.</summary>
    public bool IsOn => isON;

    protected override void Start()
    {
        base.Start();
        co = GameObject.GetComponent<MBClickableObject>();
        if (co is not null)
            co.OnPointerDown += HandlePointerDown;
        isON = am is { Enabled: true };
        if (isON)
            am!.Play(SpinState);
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        isON = !isON;
        foreach (var sr in GameObject.GetComponentsInChildren<SpriteRenderer>())
            sr.Enabled = !sr.Enabled;
        if (am is null)
            return;
        am.Enabled = isON;
        if (isON)
            am.Play(SpinState);
    }
}
