using Minibox.Engine.Scenes;
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>Saves the sharing store and switches to the character builder's scene; it works once per scene.</summary>
[IgnoreFastSerialize]
public class MBGoToCharacterBuilder : MBMonoBehaviour
{
    public const string BuilderScene = "CharacterBuilder";

    [NonSerialized] private Button? button;
    [NonSerialized] private SceneLoadOperation? loading;

    public SceneLoadOperation? Loading => loading;

    protected override void Awake()
    {
        button = GameObject.GetComponent<Button>();
        if (button is not null)
            button.OnClick += Clicked;
    }

    public void Clicked()
    {
        if (button is not null)
            button.OnClick -= Clicked;
        // Back from the builder, the game goes straight to the room the child is in now.
        MBGameManager.Instance?.RememberRoomToReopen();
        MBGameManager.NoteTripToBuilder();
        MBSharing.Instance.Save(this);
        try
        {
            loading = Runtime.Current.Scenes.LoadSceneAsync(BuilderScene);
            loading.AllowSceneActivation = true;
        }
        catch (ArgumentException)
        {
            loading = null;
        }
        if (loading is null)
            Log.Error("Scene not found", this);
    }
}
