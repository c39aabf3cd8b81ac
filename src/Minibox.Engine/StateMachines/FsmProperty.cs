using System.Reflection;

namespace Minibox.Engine.StateMachines;

/// <summary>
/// A property of an object: the object held in <see cref="targetObject"/> and the name of one of its public fields or
/// properties. <see cref="GetValue"/> reads the property into the reference's variable (<see cref="variable"/>, or
/// the reference's own slot when it names none), <see cref="SetValue"/> writes that value into the property.
/// </summary>
[Serializable]
public sealed class FsmProperty
{
    public FsmObject targetObject = new();
    public string propertyName = "";
    /// <summary>Made to write the property (true) or to read it.</summary>
    public bool setProperty;
    public FsmVar variable = new();

    [NonSerialized] private object? _held;

    public FsmProperty() { }

    public FsmProperty(bool setProperty) => this.setProperty = setProperty;

    public FsmProperty(EngineObject? target, string propertyName, bool setProperty = false)
    {
        targetObject = new FsmObject("", target?.GetType() ?? typeof(EngineObject), target);
        this.propertyName = propertyName;
        this.setProperty = setProperty;
    }

    /// <summary>The property's type; null when the object's type has no such public member.</summary>
    public Type? PropertyType => Member() switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => null,
    };

    /// <summary>The value last read, or to be written.</summary>
    public object? Value
    {
        get => variable.IsNone ? _held : variable.GetValue();
        set
        {
            if (variable.IsNone)
                _held = value;
            else
                variable.SetValue(value);
        }
    }

    /// <summary>Reads the property into <see cref="Value"/>; nothing without an object or a readable member.</summary>
    public void GetValue()
    {
        if (targetObject?.Value is not { IsDestroyed: false } target)
            return;
        switch (Member())
        {
            case FieldInfo f:
                Value = f.GetValue(target);
                break;
            case PropertyInfo { CanRead: true } p:
                Value = p.GetValue(target);
                break;
        }
    }

    /// <summary>Writes <see cref="Value"/> into the property; a value the member cannot take is left out.</summary>
    public void SetValue()
    {
        if (targetObject?.Value is not { IsDestroyed: false } target || PropertyType is not { } type)
            return;
        var value = Value;
        if (value is null ? type.IsValueType : !type.IsInstanceOfType(value))
            return;
        switch (Member())
        {
            case FieldInfo { IsInitOnly: false } f:
                f.SetValue(target, value);
                break;
            case PropertyInfo { CanWrite: true } p:
                p.SetValue(target, value);
                break;
        }
    }

    private MemberInfo? Member()
    {
        if (string.IsNullOrEmpty(propertyName) || targetObject is null)
            return null;
        var type = targetObject.Value?.GetType() ?? targetObject.ObjectType;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        return (MemberInfo?)type.GetProperty(propertyName, flags) ?? type.GetField(propertyName, flags);
    }
}
