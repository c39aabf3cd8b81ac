using Minibox.Engine.StateMachines;

namespace Korvel;

#pragma warning disable IDE1006, CA1051 // The game's own names.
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
