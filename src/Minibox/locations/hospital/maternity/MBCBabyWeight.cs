using Minibox.Engine.Rendering;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The baby scale: whatever lies on it shows a weight of 2.30 to 3.29 that follows from its identifier, so the same
/// object always weighs the same; an empty scale shows "000.00".
/// </summary>
public class MBCBabyWeight : Behaviour
{
    public RGameObject? rtext;
    [IgnoreFastSerialize] public MBSocket? socket;
    private TextMesh? _text;

    [IgnoreFastSerialize]
    public TextMesh? Textnum
    {
        get
        {
            if (_text == null && rtext is { } r && r.IsAssigned())
                _text = r.Target!.GetComponent<TextMesh>();
            return _text;
        }
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    private IEnumerator YSetup()
    {
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        yield return new WaitForSeconds(0.5f);
        if (socket == null)
            yield break;
        socket.OnRemovedObject += HandleRemove;
        // What a load put back on the scale before it listened is weighed too.
        socket.ListenAndReadHeld(HandleRecieve);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        base.OnDestroy();
    }

    /// <summary>The text for an identifier: "00" and 2.30 + (|ID| mod 100) / 100 with two decimals.</summary>
    public static string WeightText(int id)
    {
        // The remainder first: the absolute value of the smallest int does not exist.
        int n = Math.Abs(id % 100);
        return "00" + (2.30 + n / 100.0).ToString("0.00", System.Globalization.CultureInfo.CurrentCulture);
    }

    public void CalculateWeight(MBDraggableObject item)
    {
        if (Textnum is not { } text)
            return;
        var id = MBUtilities.GetIdentifier(item);
        text.Text = WeightText(id?.ID ?? 0);
    }

    public void SetWeightZero()
    {
        if (Textnum is { } text)
            text.Text = "000.00";
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => CalculateWeight(draggable);

    public void HandleRemove(object sender, MBDraggableObject draggable) => SetWeightZero();
}
