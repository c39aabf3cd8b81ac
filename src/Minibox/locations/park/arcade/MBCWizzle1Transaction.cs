using System.Globalization;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A counter that shows each change as a small label flying into it: the label flies to the counter, shrinks away and
/// only then is its value added, so several labels may be under way at once.
/// </summary>
public abstract class MBCWizzle1Transaction : MBMonoBehaviour
{
    [IgnoreFastSerialize] public GameObject? transactionPrefab;
    [IgnoreFastSerialize] public Transform? transactionInstanceParent;
    [IgnoreFastSerialize] public Ease easeType = Ease.Linear;
    [IgnoreFastSerialize] public float transactionSpeed = 2f;
    [IgnoreFastSerialize] public bool useColors;
    [IgnoreFastSerialize] public Color positiveValueColor = Color.White;
    [IgnoreFastSerialize] public Color negativeValueColor = Color.Red;

    public abstract void Add(int value);

    /// <summary>Adds <paramref name="value"/> once its label has flown here from <paramref name="moveFrom"/> (world) and shrunk.</summary>
    public void Add(int value, Vector3 moveFrom)
    {
        var label = MakeLabel(value, moveFrom);
        if (label is null)
        {
            Add(value);
            return;
        }
        Tweens.MoveTo(label, Transform.Position)
            .SetSpeed(transactionSpeed)
            .SetEase(easeType)
            .OnComplete(nameof(TransactionArrived), GameObject, label);
    }

    private GameObject? MakeLabel(int value, Vector3 moveFrom)
    {
        if (transactionPrefab == null)
            return null;
        var label = Instantiate(transactionPrefab, transactionInstanceParent, false);
        // A label is a passing effect: it never goes into the save of the room it flies through.
        label.KeepOutOfSaves();
        label.SetActive(true);
        label.Transform.Position = moveFrom;
        if (label.GetComponentInChildren<TextMesh>(true) is { } text)
        {
            text.Text = "";
            if (value >= 0)
                text.Text += "+";
            text.Text += value.ToString(CultureInfo.InvariantCulture);
            if (useColors)
                text.Color = value >= 0 ? positiveValueColor : negativeValueColor;
        }
        return label;
    }

    /// <summary>Tween callback: the label has reached the counter and now shrinks away.</summary>
    public void TransactionArrived(GameObject label)
    {
        if (label == null)
            return;
        Tweens.ScaleTo(label, Vector3.Zero)
            .SetSpeed(transactionSpeed * 2f)
            .SetEase(easeType)
            .OnComplete(nameof(TransactionShrunk), GameObject, label);
    }

    /// <summary>Tween callback: the label has shrunk; its value is added and the label goes.</summary>
    public void TransactionShrunk(GameObject label)
    {
        if (label == null)
            return;
        int value = 0;
        if (label.GetComponentInChildren<TextMesh>(true) is { } text)
            int.TryParse(text.Text.Trim('+'), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        Add(value);
        Destroy(label);
    }
}
