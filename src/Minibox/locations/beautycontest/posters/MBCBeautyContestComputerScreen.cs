namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The computer beside the poster booth: each tap shows the next background on its own screen and on the booth's
/// backdrop, after the last the first again; the booth frames its next poster to match.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestComputerScreen : MBInteractive
{
    public int startBackgroundIndex;
    public Sprite?[] computerBGs = [];
    public Sprite?[] photoScreenBGs = [];
    public SpriteRenderer? computerScreen;
    public SpriteRenderer? photoScreen;
    public int currentBackgroundIndex;

    protected override void Start()
    {
        base.Start();
        currentBackgroundIndex = startBackgroundIndex;
        Show();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        currentBackgroundIndex += 1;
        if (currentBackgroundIndex >= computerBGs.Length)
            currentBackgroundIndex = 0;
        Show();
    }

    private void Show()
    {
        if (computerScreen != null)
            computerScreen.Sprite = At(computerBGs, currentBackgroundIndex);
        if (photoScreen != null)
            photoScreen.Sprite = At(photoScreenBGs, currentBackgroundIndex);
    }

    private static Sprite? At(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;
}
