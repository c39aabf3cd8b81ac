using Minibox.Engine.Animation;

namespace Minibox.Extensions;

/// <summary>
/// A cash register that opens after <see cref="clickTimeNeeded"/> presses and hands out one item from its spawner; a
/// press on the open register closes it. It shows its saved state when it starts.
/// </summary>
public class MBCMuseumCashRegister : MBInteractive
{
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public MBClickSpawner? spawner;
    public int numberTimesClicked;
    public int clickTimeNeeded = 3;
    public string open = "";
    public string close = "";
    public bool isOpen;

    private void Show(string state) => GameObject.GetComponent<Animator>()?.Play(state);

    protected override void Start() => Show(isOpen ? open : close);

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isOpen)
        {
            isOpen = false;
            Show(close);
            MBSoundManager.Instance?.Play(closeSound, 1f);
            return;
        }
        if (++numberTimesClicked < clickTimeNeeded)
            return;
        numberTimesClicked = 0;
        isOpen = true;
        Show(open);
        MBSoundManager.Instance?.Play(openSound, 1f);
        spawner?.GenerateNewItem();
    }
}
