using Minibox.Engine.UI;

namespace Korvel;

/// <summary>Puts the text of its key into the label on its object as it starts.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public class UserInterfaceTranslator : MBMonoBehaviour
{
    public Text? text;
    public string key = "";

    protected override void Awake() => Fill(out text);

    protected override void Start() => Translate();

    public void Translate()
    {
        if (text != null && TranslationManager.GetDataFromKey(key, out var result))
            text.Value = result;
    }
}
