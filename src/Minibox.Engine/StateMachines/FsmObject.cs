namespace Minibox.Engine.StateMachines;

/// <summary>
/// A variable holding an engine object of a declared type (a component, a sprite, a clip ...). The declared type is
/// kept by its full name; the value is not part of the machine's JSON.
/// </summary>
[Serializable]
public sealed class FsmObject : FsmVariable<EngineObject?>
{
    public string objectTypeName = typeof(EngineObject).FullName!;

    public FsmObject() { }

    public FsmObject(string name, Type objectType, EngineObject? value = null)
    {
        this.name = name;
        ObjectType = objectType;
        this.value = value;
    }

    public override VariableType Type => VariableType.Object;

    /// <summary>The declared type; the engine's base object type when the name no longer resolves.</summary>
    public Type ObjectType
    {
        get => FsmTypes.Find(objectTypeName) is { } t && typeof(EngineObject).IsAssignableFrom(t) ? t : typeof(EngineObject);
        set => objectTypeName = value.FullName ?? typeof(EngineObject).FullName!;
    }
}
