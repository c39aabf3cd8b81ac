using Minibox.Engine.UI;

namespace Korvel;

#pragma warning disable IDE1006 // The game's own names.
/// <summary>A button showing a number; the gate marks the right one.</summary>
public class UITextButton : UIClickable
{
    public Text? txt;
    public bool isCorrect;
}
