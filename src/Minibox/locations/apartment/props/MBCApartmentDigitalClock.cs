using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>
/// A digital clock that a tap switches on to show the machine's time (hours and minutes, two digits each, "09 : 05"),
/// updated every minute, and off again to a blank face. Restarted on, it shows the time again.
/// </summary>
public class MBCApartmentDigitalClock : MBMonoBehaviour
{
    public const float Every = 60f;

    private TextMesh? textMesh;
    private MBClickableObject? clickObj;
    public bool isOn;
    [IgnoreFastSerialize] public DateTime currTime;

    private Routine? _ticking;

    public string Shown => textMesh?.Text ?? "";

    protected override void Start()
    {
        base.Start();
        currTime = MBEClock.DeviceNow();
        textMesh = GameObject.GetComponentInChildren<TextMesh>(true);
        clickObj = GameObject.GetComponent<MBClickableObject>();
        if (clickObj != null)
            clickObj.OnPointerDown += ClickObj_OnPointerDown;
        if (isOn)
            SwitchOn();
    }

    protected override void OnDestroy()
    {
        if (clickObj != null)
            clickObj.OnPointerDown -= ClickObj_OnPointerDown;
        base.OnDestroy();
    }

    public void ClickObj_OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (isOn)
        {
            SwitchOn();
            return;
        }
        if (_ticking != null)
            StopRoutine(_ticking);
        _ticking = null;
        if (textMesh != null)
            textMesh.Text = "";
    }

    private void SwitchOn()
    {
        // One minute count at a time, however often it is switched on.
        if (_ticking != null)
            StopRoutine(_ticking);
        ShowTime();
        _ticking = StartRoutine(UpdateTime());
    }

    public IEnumerator UpdateTime()
    {
        while (true)
        {
            yield return new WaitForSeconds(Every);
            if (isOn)
                ShowTime();
        }
    }

    private void ShowTime()
    {
        currTime = MBEClock.DeviceNow();
        if (textMesh != null)
            textMesh.Text = $"{currTime.Hour:00} : {currTime.Minute:00}";
    }
}
