namespace Minibox.Custom;

/// <summary>
/// A monitor: the first tap switches its screen on at the first picture, every third tap after that steps to the next
/// picture, and the third tap after the last switches it off. Each tap clicks.
/// </summary>
public class MBCMuseumMonitor : MBInteractive
{
    public List<Sprite?> monitorStates = [];
    public SpriteRenderer? monitor;
    /// <summary>The next picture to show; 0 while the screen is off.</summary>
    public int startIndex;
    public AudioClip? clickSound;
    private readonly int clickTimes = 3;
    private int numberClicked;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        MBSoundManager.Instance?.Play(clickSound, 1f, 0f, false, true, Transform, false, false, 1f);
        int count = monitorStates?.Count ?? 0;
        if (startIndex == 0)
        {
            if (count == 0)
                return;
            Show(monitorStates![0]);
            startIndex = 1;
            return;
        }
        if (++numberClicked < clickTimes)
            return;
        if (startIndex < count)
            Show(monitorStates![startIndex++]);
        else
        {
            startIndex = 0;
            if (monitor != null)
                monitor.Enabled = false;
        }
        numberClicked = 0;
    }

    private void Show(Sprite? picture)
    {
        if (monitor == null)
            return;
        monitor.Enabled = true;
        monitor.Sprite = picture;
    }
}
