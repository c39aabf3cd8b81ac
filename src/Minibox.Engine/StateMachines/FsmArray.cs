using Minibox.Engine.Rendering;

namespace Minibox.Engine.StateMachines;

/// <summary>
/// A variable holding a list of values of one element kind (any kind but an array). Elements of the object kinds
/// (<see cref="VariableType.GameObject"/>, <see cref="VariableType.Object"/> of <see cref="ObjectType"/>) are not part
/// of the machine's JSON; the JSON keeps their number.
/// </summary>
[Serializable]
public sealed class FsmArray : NamedVariable
{
    public VariableType elementType = VariableType.Int;
    public string objectTypeName = typeof(EngineObject).FullName!;
    public object?[] values = [];

    public FsmArray() { }

    public FsmArray(string name, VariableType elementType, params object?[] values)
    {
        if (elementType == VariableType.Array)
            throw new ArgumentException("an array cannot hold arrays", nameof(elementType));
        this.name = name;
        this.elementType = elementType;
        this.values = values;
    }

    public override VariableType Type => VariableType.Array;

    public override object? RawValue
    {
        get => values;
        set => values = (object?[]?)value ?? [];
    }

    public int Length => values.Length;

    public object? this[int index]
    {
        get => values[index];
        set => values[index] = value;
    }

    /// <summary>The declared type of elements of the object kind.</summary>
    public Type ObjectType
    {
        get => FsmTypes.Find(objectTypeName) is { } t && typeof(EngineObject).IsAssignableFrom(t) ? t : typeof(EngineObject);
        set => objectTypeName = value.FullName ?? typeof(EngineObject).FullName!;
    }

    /// <summary>The run-time type of one element.</summary>
    public Type ElementClrType => ClrTypeOf(elementType, ObjectType);

    public void Resize(int length)
    {
        var old = values;
        values = new object?[Math.Max(0, length)];
        Array.Copy(old, values, Math.Min(old.Length, values.Length));
        if (ClrTypeOf(elementType, ObjectType) is { IsValueType: true } vt)
            for (int i = old.Length; i < values.Length; i++)
                values[i] = Activator.CreateInstance(vt);
    }

    internal static Type ClrTypeOf(VariableType kind, Type objectType) => kind switch
    {
        VariableType.Bool => typeof(bool),
        VariableType.Int => typeof(int),
        VariableType.Float => typeof(float),
        VariableType.String => typeof(string),
        VariableType.Vector2 => typeof(Vector2),
        VariableType.Vector3 => typeof(Vector3),
        VariableType.Color => typeof(Color),
        VariableType.GameObject => typeof(GameObject),
        VariableType.Object => objectType,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no element kind"),
    };
}
