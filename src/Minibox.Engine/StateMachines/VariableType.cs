namespace Minibox.Engine.StateMachines;

/// <summary>The kinds of state-machine variables; saved as their integer value.</summary>
public enum VariableType
{
    Bool = 0,
    Int = 1,
    Float = 2,
    String = 3,
    Vector2 = 4,
    Vector3 = 5,
    Color = 6,
    GameObject = 7,
    Object = 8,
    Array = 9,
}
