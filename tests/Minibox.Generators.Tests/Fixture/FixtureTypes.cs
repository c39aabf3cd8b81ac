using System.Collections.Generic;
using FastSerializer.Fixture;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace Minibox.Custom.Fixture;

public enum FixtureMood
{
    Calm,
    Happy,
    Sleepy,
}

public enum FixtureSmall : byte
{
    None,
    Some = 200,
}

/// <summary>A plain record: saved as a nested object, absent as key and end marker.</summary>
public class FixtureRecord
{
    public int id;
    public string label = "";
}

/// <summary>A value record: always written, pasted as a new value.</summary>
public struct FixtureValue
{
    public int count;
    public FixturePoint where;
}

/// <summary>Stands in for the framework's stable object reference.</summary>
public class RGameObject
{
    public int ObjectID;
}

/// <summary>Stands in for the framework's stable component reference.</summary>
public class RComponent
{
    public uint typeID;
    public int ObjectID;
}

/// <summary>A saved base: its members follow those of the subclass.</summary>
public class FixtureBase : Behaviour
{
    public int baseCount;
    public string baseName = "";

    public float BaseProperty { get; set; }
}

/// <summary>Every member kind, and every kind of member that is not saved.</summary>
public class FixtureBehaviour : FixtureBase
{
    public int number;
    public float ratio;
    public bool flag;
    public string text = "";
    public short small;
    public long big;
    public uint unsigned;
    public byte raw;
    public FixtureMood mood;
    public FixtureSmall tiny;
    public List<FixtureMood>? moods;
    public int[]? numbers;
    public List<string>? words;
    public byte[]? blob;
    public Transform? anchor;
    public FixturePartner? partner;
    public SpriteRenderer?[]? renderers;
    public List<FixturePartner?>? partners;
    public FixturePoint point;
    public FixturePoint[]? points;
    public FixtureValue value;
    public List<FixtureValue>? values;
    public FixtureRecord? record;
    public FixtureRecord?[]? recordArray;
    public List<FixtureRecord?>? recordList;
    public RGameObject? target;
    public RComponent? component;
    public List<RGameObject?>? targets;

    [IgnoreFastSerialize]
    public int ignored;

    [System.NonSerialized]
    public int notSerializedButSaved;

    public event System.Action? Changed;
    public System.Action? callback;
    public Dictionary<int, int>? table;
    public int[][]? jagged;
    public System.Type? kind;
    public MBPoolManager? markedType;
    public static int shared;
    public const int Constant = 1;
    public readonly int fixedValue;
    private int _hidden;
    internal int inside;

    public int Property { get; set; }

    public FixtureRecord? RecordProperty { get; set; }

    public int ReadOnly => number;

    public int PrivateSetter { get; private set; }

    public int InitOnly { get; init; }

    [IgnoreFastSerialize]
    public int IgnoredProperty { get; set; }

    public Renderer? AbstractComponentProperty { get; set; }

    public FixtureAbstractPart? AbstractGameComponentProperty { get; set; }

    public Renderer? abstractComponentField;
}

/// <summary>An abstract game component: fields and properties refer to one like to any component.</summary>
public abstract class FixtureAbstractPart : Behaviour;

/// <summary>A component of the abstract kind.</summary>
public class FixtureConcretePart : FixtureAbstractPart;

/// <summary>Notes what its record property holds at the moment it is set.</summary>
public class FixtureWatcher : Behaviour
{
    public FixtureRecord? record;
    public FixtureRecord?[]? records;
    public List<FixturePoint>? points;

    public FixtureAbstractPart? Part { get; set; }

    private FixtureRecord? _watched;

    [IgnoreFastSerialize]
    public string labelWhenSet = "unset";

    public FixtureRecord? Watched
    {
        get => _watched;
        set
        {
            _watched = value;
            labelWhenSet = value?.label ?? "none";
        }
    }
}

/// <summary>A second component, referring back to the first.</summary>
public class FixturePartner : Behaviour
{
    public FixtureBehaviour? owner;
    public int score;
}

/// <summary>Left out: marked.</summary>
[IgnoreFastSerialize]
public class FixtureMarked
{
    public int x;
}

/// <summary>A plain class nested in a behaviour and never used as a member: still served.</summary>
public class FixtureHolder : Behaviour
{
    public struct Nested
    {
        public int inner;
    }
}
