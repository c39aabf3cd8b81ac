using Minibox.Core;
using Minibox.Engine.Rendering;
using Minibox.Engine.StateMachines;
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

/// <summary>Puts the text of its key into a string variable of the state machine on its object as it starts.</summary>
public class UserInterfaceTranslatorPlayMaker : MBMonoBehaviour
{
    public StateMachine? comp;
    public string variableName = "";
    public string key = "";

    protected override void Awake() => Fill(out comp);

    protected override void Start()
    {
        if (comp?.Variables.GetFsmString(variableName) is { } variable && TranslationManager.GetDataFromKey(key, out var result))
            variable.Value = result;
    }
}
