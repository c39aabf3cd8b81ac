using System.Collections.Generic;

namespace FastSerializer.Fixture;

/// <summary>An engine-like target whose setters log what paste gives them, in order.</summary>
public sealed class FixtureDial
{
    public readonly List<string> Log = new();
    private int[] _marks = [7, 8];
    private bool _fine;
    private bool _live = true;
    private int[] _stops = [];

    public int Turn { get; set { field = value; Log.Add("turn " + value); } }

    public bool Fine { get => _fine; set { _fine = value; Log.Add("fine " + value); } }

    public bool Live { get => _live; set { _live = value; Log.Add("live " + value); } }

    public int[] Marks { get => _marks; set { _marks = value; Log.Add("marks " + (value is null ? "none" : string.Join(",", value))); } }

    public FixtureRecordLike? Label { get; set { field = value; Log.Add("label " + (value?.text ?? "none")); } }

    public int[] GetAllStops() => (int[])_stops.Clone();

    public void SetAllStops(int[]? stops)
    {
        _stops = stops ?? [];
        Log.Add("stops " + string.Join(",", _stops));
    }
}

/// <summary>An object member of the dial, with a serializer of its own.</summary>
public sealed class FixtureRecordLike
{
    public string text = "";
}

[CustomSerializer(typeof(FixtureRecordLike))]
[EngineMembers(typeof(FixtureRecordLike), "text=text")]
public sealed partial class FixtureRecordLikeSerializer;

/// <summary>Every option a table can give: a fixed key, a call pair, keep-when-absent, one-sided flags, its own paste order.</summary>
[CustomSerializer(typeof(FixtureDial))]
[EngineMembers(typeof(FixtureDial),
    "turn",
    "fine if:true",
    "live if:false",
    "marks keep",
    "label keep",
    "stops=AllStops() key:0x17",
    PasteOrder = ["stops", "label", "marks", "live", "fine", "turn"])]
public sealed partial class FixtureDialSerializer;

/// <summary>A value of init-only members.</summary>
public readonly record struct FixtureSpan(float From, float To);

[CustomSerializer(typeof(FixtureSpan))]
[EngineMembers(typeof(FixtureSpan), "from", "to")]
public sealed partial class FixtureSpanSerializer;

/// <summary>A handle that writes through to the dial it stands for.</summary>
public struct FixtureHandle
{
    private readonly FixtureDial? _dial;

    public FixtureHandle(FixtureDial dial) => _dial = dial;

    public int Turn { readonly get => _dial!.Turn; set => _dial!.Turn = value; }
}

[CustomSerializer(typeof(FixtureHandle))]
[EngineMembers(typeof(FixtureHandle), "turn", AppliedTo = true)]
public sealed partial class FixtureHandleSerializer;
