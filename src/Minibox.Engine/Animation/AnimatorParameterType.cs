namespace Minibox.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition it lets through sets back to false; it stays set until one does.</summary>
    Trigger,
}
