namespace Minibox.Custom;

/// <summary>
/// A row of lamps lit one at a time at random, never the same twice running; a tap puts the row out, the next starts it
/// again. <see cref="Model"/> lights the whole row for a while and blinks it.
/// </summary>
public class MBCFashionShowTurnOnRandomLights : MBMonoBehaviour
{
    public const float StepTime = 0.5f, BlinkDelay = 2f, BlinkStep = 0.5f;
    public const int BlinkSteps = 6;

    public GameObject?[] lights = [];

    [NonSerialized] private int x;
    [NonSerialized] private int y;
    [NonSerialized] private int z;
    [NonSerialized] private int k;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private bool isOn;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public bool IsOn => isOn;

    public bool Blinking => k != 0;

    public int Lit => x;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        ShowAll(false);
        Light();
        isOn = true;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
        {
            CancelInvoke();
            ShowAll(false);
            // A blink cut short must not leave the stepping paused for good.
            k = 0;
            z = 0;
        }
        else
        {
            Light();
        }
        isOn = !isOn;
    }

    public void Light()
    {
        if (k == 0)
        {
            ShowAll(false);
            int n = lights.Length;
            // Draw among the lamps other than the last; a single lamp is simply lit again.
            int pick = Draws.OtherThan(Random, n, y);
            if (pick < 0 && n > 0)
                pick = 0;
            if (pick >= 0)
            {
                x = pick;
                Show(x, true);
                y = x;
            }
        }
        Invoke(nameof(Light), StepTime);
    }

    public void Model()
    {
        k = 1;
        ShowAll(true);
        z = 0;
        Invoke(nameof(Blink), BlinkDelay);
    }

    public void Blink()
    {
        if (z < BlinkSteps)
        {
            bool first = lights.Length > 0 && lights[0] is { IsDestroyed: false } l && l.ActiveSelf;
            ShowAll(!first);
            z++;
            Invoke(nameof(Blink), BlinkStep);
            return;
        }
        k = 0;
    }

    private void Show(int i, bool shown)
    {
        if (i >= 0 && i < lights.Length && lights[i] is { IsDestroyed: false } l)
            l.SetActive(shown);
    }

    private void ShowAll(bool shown)
    {
        for (int i = 0; i < lights.Length; i++)
            Show(i, shown);
    }
}
