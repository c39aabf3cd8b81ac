namespace Korvel;

#pragma warning disable IDE1006, CA1051 // The game's own names.
/// <summary>Puts the text of its key into the text mesh on its object as it starts.</summary>
public class UserInterfaceTranslatorTextMesh : MBMonoBehaviour
{
    public TextMesh? text;
    public string key = "";

    protected override void Awake() => Fill(out text);

    protected override void Start()
    {
        if (text != null && TranslationManager.GetDataFromKey(key, out var result))
            text.Text = result;
    }
}
