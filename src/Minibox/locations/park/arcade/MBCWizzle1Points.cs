using System.Globalization;

namespace Minibox.Custom;

/// <summary>The score of an arcade round, shown as "12p"; it counts only while its game's round runs.</summary>
public class MBCWizzle1Points : MBCWizzle1Transaction
{
    [IgnoreFastSerialize] public TextMesh? textField;
    [IgnoreFastSerialize] public string defaultText = "";
    [IgnoreFastSerialize] public string afterText = "p";
    [IgnoreFastSerialize] public MBCWizzle1Game? game;
    [IgnoreFastSerialize] public Stack<TextMesh> tranzactions = new();
    [IgnoreFastSerialize] public int currentPoints;

    [IgnoreFastSerialize] public int CurrentPoints => currentPoints;

    [IgnoreFastSerialize] public virtual TextMesh? TextField => textField;

    protected override void Start() => Reset();

    public void Reset()
    {
        currentPoints = 0;
        if (textField != null)
            textField.Text = defaultText;
    }

    public override void Add(int value)
    {
        // A label that lands after its round has ended is lost.
        if (game != null && !game.IsPlaying)
            return;
        currentPoints += value;
        if (textField != null)
            textField.Text = currentPoints.ToString(CultureInfo.InvariantCulture) + afterText;
    }

    public void ShowTransaction(TextMesh label)
    {
    }
}
