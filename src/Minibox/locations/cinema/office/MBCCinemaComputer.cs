namespace Minibox.Custom.Cinema;

/// <summary>
/// The office computer: a tap switches it on; once on, every third tap shows the next screen. It switches itself off
/// 10 s after the last tap.
/// </summary>
public class MBCCinemaComputer : MBInteractive
{
    public const float OffAfter = 10f;
    public const int TapsPerScreen = 3;

    public int counter;
    public Sprite[]? screen;
    public SpriteRenderer? sr;
    public bool computerIsOn;
    public int nr;

    protected override void Start()
    {
        base.Start();
        sr = GameObject.GetComponentInChildren<SpriteRenderer>(true);
        counter = 0;
        // A computer saved on lost its pending switch-off: it goes off 10 s after the restart.
        if (computerIsOn)
            Invoke(nameof(turnOffComputer), OffAfter);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        CancelInvoke(nameof(turnOffComputer));
        if (computerIsOn)
        {
            counter += 1;
            if (counter >= TapsPerScreen)
            {
                nr += 1;
                if (screen == null || nr >= screen.Length)
                    nr = 0;
                if (sr != null && screen is { Length: > 0 })
                    sr.Sprite = screen[nr];
                counter = 0;
            }
        }
        else
        {
            if (sr != null)
                sr.Enabled = true;
            computerIsOn = true;
        }
        Invoke(nameof(turnOffComputer), OffAfter);
    }

    public void turnOffComputer()
    {
        if (sr != null)
            sr.Enabled = false;
        computerIsOn = false;
    }
}
