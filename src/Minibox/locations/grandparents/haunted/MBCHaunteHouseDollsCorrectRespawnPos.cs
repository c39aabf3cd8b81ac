using Minibox.Extensions;
namespace Minibox.Custom;

/// <summary>
/// A fix-up run once shortly after the room starts: every sewing-machine doll under it is shown for a moment at local
/// x 0, then all is put back as it was (a doll already sewn stays shown) and the fix-up removes itself. It belongs in the room's fixed part, which is
/// built at every start, so it runs at every start.
/// </summary>
public class MBCHaunteHouseDollsCorrectRespawnPos : MBMonoBehaviour
{
    public const float FirstWait = 0.5f, ShowSeconds = 0.005f, LastWait = 2f;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FixDolls());
    }

    private IEnumerator FixDolls()
    {
        yield return new WaitForSeconds(FirstWait);
        foreach (var piece in GameObject.GetComponentsInChildren<MBESewingDoll>(true))
        {
            if (piece.doll is not { } doll)
                continue;
            bool wasActive = piece.GameObject.ActiveSelf, wasShown = doll.GameObject.ActiveInHierarchy;
            var t = doll.Transform;
            float x = t.LocalPosition.X;
            piece.GameObject.SetActive(true);
            t.LocalPosition = t.LocalPosition with { X = 0f };
            doll.GameObject.SetActive(true);
            yield return new WaitForSeconds(ShowSeconds);
            doll.GameObject.SetActive(false);
            t.LocalPosition = t.LocalPosition with { X = x };
            piece.GameObject.SetActive(wasActive);
            // A doll already sewn stays out: the fix-up must not take it from the child.
            if (wasShown)
                doll.GameObject.SetActive(true);
        }
        yield return new WaitForSeconds(LastWait);
        DestroyMeNow();
    }

    public void DestroyMeNow() => Destroy(this);
}
