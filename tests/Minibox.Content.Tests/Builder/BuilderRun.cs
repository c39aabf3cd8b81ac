namespace Minibox.Content.Tests.Builder;

/// <summary>The home started over a MINIBOX_HOME, then the builder's scene opened from it and set up.</summary>
public sealed class BuilderRun : IDisposable
{
    public BuilderRun(string? homeRoot = null)
    {
        Home = new HomeRun(homeRoot: homeRoot);
        Home.StartGame();
        Home.Runtime.Scenes.LoadScene(CharacterBuilderScene.Name);
        for (int frame = 0; frame < 200 && (Ui is null || !Ui.Wired || !Ui.characterListLoaded); frame++)
            Home.Runtime.RunFrame();
        if (Ui is not { Wired: true, characterListLoaded: true })
            throw new TimeoutException("the builder did not set up");
    }

    public HomeRun Home { get; }

    public MBBuilderUI Ui => Home.Runtime.FindObjectsOfType<MBBuilderUI>().SingleOrDefault()!;

    public MBECharacterController Shown => Ui.character!;

    public void Frames(int n) => Home.Runtime.RunFrames(n);

    /// <summary>Creates a character from the template and answers it, shown, a frame later, once the screen shows what works on it.</summary>
    public MBECharacterController Create()
    {
        Ui.CreateCharacter();
        Frames(1);
        return Shown;
    }

    public void Dispose() => Home.Dispose();
}
