using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>The reception computer: its screen shows the next picture every <see cref="numClick"/> keyboard taps.</summary>
public class MBCComputer : MBMonoBehaviour
{
    public SpriteRenderer? screen;
    public Sprite?[] screens = [];
    public MBClickableObject? keyboard;
    public int numClick = 1;
    [IgnoreFastSerialize] public int clickNum;

    public int curScreen { get; set; }

    protected override void Start()
    {
        base.Start();
        SetScreen();
        if (keyboard != null)
            keyboard.OnPointerUp += HandleClick;
    }

    protected override void OnDestroy()
    {
        if (keyboard != null && !keyboard.IsDestroyed)
            keyboard.OnPointerUp -= HandleClick;
        base.OnDestroy();
    }

    public void SetScreen()
    {
        if (screens.Length == 0)
            return;
        // A picture number saved beyond the pictures there are now starts again at the first.
        if (curScreen < 0 || curScreen >= screens.Length)
            curScreen = 0;
        if (screen != null)
            screen.Sprite = screens[curScreen];
    }

    public void NextScreen()
    {
        if (screens.Length == 0)
            return;
        curScreen = (curScreen + 1) % screens.Length;
        SetScreen();
    }

    public void HandleClick(object sender, Vector2 position)
    {
        clickNum++;
        if (clickNum == numClick)
        {
            NextScreen();
            clickNum = 0;
        }
    }
}
