namespace Minibox.Custom.Street;

/// <summary>
/// A computer: a tap on the monitor shakes it and switches it on or off; the keyboard changes the screen of one that
/// is on. With <see cref="justShake"/> the monitor only shakes and the keyboard always changes the screen. After a
/// restart it goes on from the screen that shows. The keyboard takes taps only while they change something, so a
/// switched-off computer never offers a key that does nothing.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPC : MBMonoBehaviour
{
    public MBClickableObject? monitor;
    public MBClickableObject? keyboard;
    public GameObject[] screens = [];
    public bool justShake;

    [IgnoreFastSerialize] public bool isOn;
    [IgnoreFastSerialize] public int index;

    /// <summary>The draw, for tests: a screen among the first three.</summary>
    [IgnoreFastSerialize] public Func<int> Pick = () => Random.Shared.Next(3);

    protected override void Start()
    {
        base.Start();
        if (monitor != null)
            monitor.OnPointerDown += ClickedMonitor;
        if (keyboard != null)
            keyboard.OnPointerDown += ClickedKeyboard;
        // The screen a save kept showing is the one on.
        int shown = Array.FindIndex(screens, s => s != null && s.ActiveSelf);
        if (shown >= 0 && !justShake)
            (isOn, index) = (true, shown);
        KeyboardAnswers();
    }

    private void KeyboardAnswers()
    {
        if (keyboard != null)
            keyboard.Enabled = justShake || isOn;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (monitor != null)
            monitor.OnPointerDown -= ClickedMonitor;
        if (keyboard != null)
            keyboard.OnPointerDown -= ClickedKeyboard;
    }

    public void ClickedMonitor(object sender, Vector2 position)
    {
        if (monitor != null)
            Engine.Tweening.Tweens.ShakeRotation(monitor.GameObject, new Vector3(0f, 0f, 5f), 1f);
        if (!justShake && index < screens.Length && screens[index] != null)
            screens[index].SetActive(!isOn);
        isOn = !isOn;
        KeyboardAnswers();
    }

    public void ClickedKeyboard(object sender, Vector2 position)
    {
        if (justShake)
            ChangeScreen();
        if (isOn)
            ChangeScreen();
    }

    public void ChangeScreen()
    {
        if (screens.Length < 3)
            return;
        screens[index]?.SetActive(false);
        index = Pick();
        screens[index]?.SetActive(true);
    }
}
