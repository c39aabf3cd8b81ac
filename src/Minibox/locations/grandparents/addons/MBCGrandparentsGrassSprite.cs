using Minibox.Engine.Time;
namespace Minibox.Custom;

/// <summary>
/// A tuft of lawn the mower cuts: it stands trimmed for a while, grows back over five seconds and then tells its
/// listeners it can be cut again. A tuft saved cut or growing grows back after a restart.
/// </summary>
public class MBCGrandparentsGrassSprite : MBMonoBehaviour
{
    public const float GrowSeconds = 5f, CutHeight = 0.01f;

    /// <summary>Raised with the tuft as sender once it has grown back.</summary>
    public event Delegate? CanBeCut;

    public SpriteRenderer? trimmed;
    public Transform? growThis;
    public float delayToGrow;
    public bool canBeCut = true;

    protected override void Start()
    {
        base.Start();
        if (canBeCut)
            return;
        // Saved while trimmed: wait again, then grow; saved while growing: grow on from the cut.
        if (trimmed is { Enabled: true })
            Invoke(nameof(StartGrowing), delayToGrow);
        else
            StartGrowing();
    }

    public bool CutGrass()
    {
        if (!canBeCut)
            return false;
        canBeCut = false;
        if (growThis != null)
            growThis.LocalScale = new Vector3(1f, CutHeight, 1f);
        if (trimmed != null)
            trimmed.Enabled = true;
        Invoke(nameof(StartGrowing), delayToGrow);
        return canBeCut;
    }

    public void StartGrowing() => StartRoutine(YGrowing());

    public IEnumerator YGrowing()
    {
        float end = GameTime.Time + GrowSeconds;
        if (trimmed != null)
            trimmed.Enabled = false;
        while (GameTime.Time < end)
        {
            float f = 1f - (end - GameTime.Time) / GrowSeconds;
            if (growThis != null)
                growThis.LocalScale = new Vector3(1f, CutHeight + (1f - CutHeight) * f, 1f);
            yield return null;
        }
        if (growThis != null)
            growThis.LocalScale = Vector3.One;
        canBeCut = true;
        CanBeCut?.Invoke(this);
    }
}
