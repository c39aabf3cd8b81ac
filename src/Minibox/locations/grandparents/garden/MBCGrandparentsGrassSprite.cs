using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A tuft of lawn that can be cut: it shows its trimmed look at once, waits <see cref="delayToGrow"/> seconds, grows
/// back over five seconds and then tells its listeners that it can be cut again.
/// </summary>
public class MBCGrandparentsGrassSprite : MBMonoBehaviour
{
    public const float GrowSeconds = 5f;

    public event Delegate? CanBeCut;

    public SpriteRenderer? trimmed;
    public Transform? growThis;
    public float delayToGrow;
    public bool canBeCut = true;

    /// <summary>Cuts the grass when it can be cut; returns whether it can be cut now, which is false either way.</summary>
    public bool CutGrass()
    {
        if (!canBeCut)
            return false;
        canBeCut = false;
        if (growThis != null)
            growThis.LocalScale = new Vector3(1f, 0.01f, 1f);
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
            if (growThis != null)
                growThis.LocalScale = new Vector3(1f, float.Lerp(0.01f, 1f, 1f - (end - GameTime.Time) / GrowSeconds), 1f);
            yield return null;
        }
        if (growThis != null)
            growThis.LocalScale = Vector3.One;
        canBeCut = true;
        CanBeCut?.Invoke(this);
    }
}
