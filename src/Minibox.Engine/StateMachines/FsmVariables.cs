/*
 * Stores a machine's variables in ten typed lists and looks them up by name and kind. Action
 * parameters and FsmVar references are bound through Find, which hands out the stored object
 * itself, so all that are bound to one variable share its value. Add, All, Find and the typed
 * getters each spell out the kinds by hand, so a new kind has to be added to each of them. All
 * reads the live lists lazily, so adding to a list while it is being enumerated makes the
 * enumeration throw.
 */
namespace Minibox.Engine.StateMachines;

/// <summary>A machine's variables, one list per kind, each in the machine's order. Names are matched exactly.</summary>
[Serializable]
public sealed class FsmVariables
{
    /// <summary>
    /// Names are unique neither within a list nor across lists: an int and a float may both be
    /// called "speed", which is why lookups need the kind as well.
    /// </summary>
    public List<FsmBool> boolVariables = new();
    public List<FsmInt> intVariables = new();
    public List<FsmFloat> floatVariables = new();
    public List<FsmString> stringVariables = new();
    public List<FsmVector2> vector2Variables = new();
    public List<FsmVector3> vector3Variables = new();
    public List<FsmColor> colorVariables = new();
    public List<FsmGameObject> gameObjectVariables = new();
    public List<FsmObject> objectVariables = new();
    public List<FsmArray> arrayVariables = new();

    /// <summary>Adds the variable to the list of its kind and returns it.</summary>
    public T Add<T>(T variable) where T : NamedVariable
    {
        // The run-time type picks the list, not T, so an FsmInt passed as a NamedVariable still
        // lands in intVariables. Nothing checks for a name already present.
        switch (variable)
        {
            case FsmBool v: boolVariables.Add(v); break;
            case FsmInt v: intVariables.Add(v); break;
            case FsmFloat v: floatVariables.Add(v); break;
            case FsmString v: stringVariables.Add(v); break;
            case FsmVector2 v: vector2Variables.Add(v); break;
            case FsmVector3 v: vector3Variables.Add(v); break;
            case FsmColor v: colorVariables.Add(v); break;
            case FsmGameObject v: gameObjectVariables.Add(v); break;
            case FsmObject v: objectVariables.Add(v); break;
            case FsmArray v: arrayVariables.Add(v); break;
            default: throw new ArgumentException($"unknown variable kind {variable.GetType().Name}", nameof(variable));
        }
        // Returning the same instance under its own type lets a caller create, add and keep a
        // variable in one expression.
        return variable;
    }

    /// <summary>Every variable, kind by kind in the order of <see cref="VariableType"/>.</summary>
    public IEnumerable<NamedVariable> All =>
        boolVariables.Concat<NamedVariable>(intVariables).Concat(floatVariables).Concat(stringVariables)
            .Concat(vector2Variables).Concat(vector3Variables).Concat(colorVariables)
            .Concat(gameObjectVariables).Concat(objectVariables).Concat(arrayVariables);

    /// <summary>The first variable of the kind with exactly this name, or null.</summary>
    public NamedVariable? Find(string name, VariableType kind) => kind switch
    {
        VariableType.Bool => First(boolVariables, name),
        VariableType.Int => First(intVariables, name),
        VariableType.Float => First(floatVariables, name),
        VariableType.String => First(stringVariables, name),
        VariableType.Vector2 => First(vector2Variables, name),
        VariableType.Vector3 => First(vector3Variables, name),
        VariableType.Color => First(colorVariables, name),
        VariableType.GameObject => First(gameObjectVariables, name),
        VariableType.Object => First(objectVariables, name),
        VariableType.Array => First(arrayVariables, name),
        _ => null,
    };

    /// <summary>
    /// The typed getters return the stored variable, not its value, so writing to the result
    /// changes the machine. Null means that this kind has no such name, even if another kind does.
    /// </summary>
    public FsmBool? GetFsmBool(string name) => First(boolVariables, name);

    public FsmInt? GetFsmInt(string name) => First(intVariables, name);

    public FsmFloat? GetFsmFloat(string name) => First(floatVariables, name);

    public FsmString? GetFsmString(string name) => First(stringVariables, name);

    public FsmVector2? GetFsmVector2(string name) => First(vector2Variables, name);

    public FsmVector3? GetFsmVector3(string name) => First(vector3Variables, name);

    public FsmColor? GetFsmColor(string name) => First(colorVariables, name);

    public FsmGameObject? GetFsmGameObject(string name) => First(gameObjectVariables, name);

    public FsmObject? GetFsmObject(string name) => First(objectVariables, name);

    public FsmArray? GetFsmArray(string name) => First(arrayVariables, name);

    /// <summary>
    /// Scans in list order, so with two variables named "hp" the earlier one is found and the later
    /// is reachable only through All or its list. The comparison is ordinal: "HP" does not match
    /// "hp".
    /// </summary>
    private static T? First<T>(List<T> list, string name) where T : NamedVariable
    {
        foreach (var v in list)
            if (v.name == name)
                return v;
        return null;
    }
}
