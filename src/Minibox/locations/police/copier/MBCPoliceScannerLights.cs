using Minibox.Engine.Tweening;

namespace Minibox.Custom.Police;

/// <summary>
/// The scanner-copier's light show for one scan: the light bar sweeps over the bed and back, the red lamp comes on, the
/// nine segments of the loading bar fill one by one and empty again, and the green lamp comes on once the last is gone.
/// </summary>
public class MBCPoliceScannerLights : MBMonoBehaviour
{
    public const float SweepOutX = -6.327f, SweepBackX = -7.172f, SweepOutSpeed = 0.8f, SweepBackSpeed = 0.9f;
    public const float FillStep = 0.25f, FullWait = 1f, EmptyStep = 0.3f;

    public List<GameObject> loadingList = new();
    public RGameObject? scanner;
    public SpriteRenderer? redLight;
    public SpriteRenderer? greenLight;
    public GameObject? scanLight;

    /// <summary>A run a save cut short is not resumed: the lights stand at rest, bar empty and the green lamp on.</summary>
    protected override void Start()
    {
        base.Start();
        foreach (var segment in loadingList)
            segment?.SetActive(false);
        SetLamps(red: false);
        if (scanLight != null)
            scanLight.Transform.LocalPosition = new Vector3(SweepBackX, scanLight.Transform.LocalPosition.Y, scanLight.Transform.LocalPosition.Z);
    }

    public IEnumerator Wait()
    {
        if (scanLight != null)
            Tweens.MoveTo(scanLight, new Vector3(SweepOutX, 0, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X).SetSpeed(SweepOutSpeed)
                .SetEase(Ease.EaseInSine).OnComplete(nameof(LightBack), GameObject);
        SetLamps(red: true);
        for (int i = 0; i < loadingList.Count; i++)
        {
            loadingList[i]?.SetActive(true);
            yield return new WaitForSeconds(FillStep);
        }
        if (loadingList.Count < 9 || loadingList[8] is not { ActiveSelf: true })
            yield break;
        yield return new WaitForSeconds(FullWait);
        for (int i = 8; i >= 0; i--)
        {
            loadingList[i]?.SetActive(false);
            yield return new WaitForSeconds(EmptyStep);
            if (loadingList[0] is { ActiveSelf: false })
                SetLamps(red: false);
        }
    }

    /// <summary>Starts a light run; for the scene.</summary>
    public void StartWait() => StartRoutine(Wait());

    public void LightBack()
    {
        if (scanLight != null)
            Tweens.MoveTo(scanLight, new Vector3(SweepBackX, 0, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X).SetSpeed(SweepBackSpeed)
                .SetEase(Ease.EaseInSine);
    }

    private void SetLamps(bool red)
    {
        if (redLight != null)
            redLight.Enabled = red;
        if (greenLight != null)
            greenLight.Enabled = !red;
    }
}
