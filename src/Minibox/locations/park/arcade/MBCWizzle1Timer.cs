using System.Globalization;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The countdown of an arcade round: started with a time, it shows the seconds left, one step a second, and raises
/// <see cref="onTimerFinish"/> when it reaches 0 or is stopped. A round of 30 s shows 29 at once and ends 30 s later.
/// </summary>
public class MBCWizzle1Timer : MBCWizzle1Transaction
{
    public const string ScaleTweenName = "scale";

    public event Delegate? onTimerFinish;

    [IgnoreFastSerialize] public TextMesh? textField;
    [IgnoreFastSerialize] public GameObject? scaleTarget;
    [IgnoreFastSerialize] public string defaultText = "";
    [IgnoreFastSerialize] public bool isTimerRunning;
    [IgnoreFastSerialize] public Vector3 scaleFrom = Vector3.One;
    [IgnoreFastSerialize] public Vector3 scaleTo = new(0f, 1f, 1f);
    [IgnoreFastSerialize] public Routine? counterCoroutine;
    [IgnoreFastSerialize] public float currentTime;

    protected override void Start()
    {
        if (scaleTarget != null)
        {
            var world = scaleTarget.Transform.LossyScale;
            scaleTo = new Vector3(0f, world.Y, world.Z);
        }
        Show(defaultText);
    }

    public void StartTimer(float time)
    {
        if (isTimerRunning)
            return;
        isTimerRunning = true;
        counterCoroutine = StartRoutine(Countdown(time));
    }

    // The countdown runs whether or not it has a label: a machine without one still plays a full round.
    private IEnumerator Countdown(float time)
    {
        currentTime = time;
        ShowTime();
        while (currentTime > 0f)
        {
            currentTime -= 1f;
            ShowTime();
            yield return new WaitForSeconds(1f);
        }
        Show(defaultText);
        isTimerRunning = false;
        counterCoroutine = null;
        onTimerFinish?.Invoke(this);
    }

    public void StopTimer()
    {
        if (!isTimerRunning)
            return;
        isTimerRunning = false;
        onTimerFinish?.Invoke(this);
        Tweens.StopByName(GameObject, ScaleTweenName);
        if (counterCoroutine is not null)
            StopRoutine(counterCoroutine);
        counterCoroutine = null;
        Show(defaultText);
    }

    public override void Add(int value)
    {
        if (!isTimerRunning)
            return;
        currentTime = MathF.Max(0f, currentTime + value);
        ShowTime();
    }

    private void ShowTime() => Show(currentTime.ToString(CultureInfo.InvariantCulture));

    private void Show(string text)
    {
        if (textField != null)
            textField.Text = text;
    }
}
