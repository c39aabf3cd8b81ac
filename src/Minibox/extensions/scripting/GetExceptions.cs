using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Finds the value that occurs <see cref="searchCount"/> times among <see cref="intVariables"/> (only
/// <see cref="searchValue"/>, when given), the first to appear winning; on a match stores it and sends
/// <see cref="groupEvent"/>. Each value and its count are written to the log on entering.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class GetExceptions : FsmStateAction
{
    public List<FsmInt?>? intVariables = new();
    public FsmEvent? groupEvent;
    public FsmInt? storedValue;
    public int searchCount;
    public FsmInt? searchValue;
    public bool everyFrame;

    public override void Reset()
    {
        intVariables = new List<FsmInt?>();
        storedValue = null;
        everyFrame = false;
    }

    public override void OnEnter()
    {
        Compare(log: true);
        if (!everyFrame)
            Finish();
    }

    // Every frame the counts would flood the log; they are written once per entering.
    public override void OnUpdate() => Compare(log: false);

    public void Compare() => Compare(log: true);

    private void Compare(bool log)
    {
        var order = new List<int>();
        var counts = new Dictionary<int, int>();
        foreach (var v in intVariables ?? [])
        {
            if (v is null || v.IsNone)
                continue;
            if (counts.TryGetValue(v.Value, out int n))
                counts[v.Value] = n + 1;
            else
            {
                counts[v.Value] = 1;
                order.Add(v.Value);
            }
        }
        foreach (int value in order)
        {
            if (log)
            {
                Log.Info(value.ToString(System.Globalization.CultureInfo.InvariantCulture), Owner);
                Log.Info(counts[value].ToString(System.Globalization.CultureInfo.InvariantCulture), Owner);
            }
            if (counts[value] == searchCount && (!searchValue.Given() || searchValue!.Value == value))
            {
                if (storedValue.Given())
                    storedValue!.Value = value;
                SendEvent(groupEvent);
                return;
            }
        }
    }
}
