/*
 * Both curtains' drag events run one check that reads the two x scales afresh, so no open or shut
 * flag is kept.
 */
namespace Minibox.Custom.Petstore;

/// <summary>Hides the booth's pet socket while both curtains are dragged shut, and shows it again once either opens.</summary>
public class MBCPetstoreCurtainSocket : MBMonoBehaviour
{
    /// <summary>
    /// The comparison is strict, so a scale of exactly 0.95 still counts as open.
    /// </summary>
    public const float ShutLimit = 0.95f;

    public MBClickableObject? curtainLeft;
    public MBClickableObject? curtainRight;
    public GameObject? petSocket;

    protected override void Start()
    {
        base.Start();
        if (curtainLeft is not null)
            curtainLeft.OnPointerDrag += CurtainLeft_OnPointerDrag;
        if (curtainRight is not null)
            curtainRight.OnPointerDrag += CurtainLeft_OnPointerDrag;
        // Sets the socket to match the curtains' starting scales, before any drag.
        ApplyRule();
    }

    protected override void OnDestroy()
    {
        if (curtainLeft is not null)
            curtainLeft.OnPointerDrag -= CurtainLeft_OnPointerDrag;
        if (curtainRight is not null)
            curtainRight.OnPointerDrag -= CurtainLeft_OnPointerDrag;
        base.OnDestroy();
    }

    public void CurtainLeft_OnPointerDrag(object sender, Vector2 position) => ApplyRule();

    private void ApplyRule()
    {
        if (petSocket is null || curtainLeft is null || curtainRight is null)
            return;
        // The right curtain is mirrored, its x scale negative: 1 and -0.97 count as shut, 1 and
        // -0.9 as open.
        bool shut = curtainLeft.Transform.LocalScale.X > ShutLimit && curtainRight.Transform.LocalScale.X < -ShutLimit;
        petSocket.SetActive(!shut);
    }
}
