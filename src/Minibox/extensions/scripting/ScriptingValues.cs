using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>How the game's state-machine actions read parameters that may be left out.</summary>
internal static class ScriptingValues
{
    /// <summary>A variable that is there and names something.</summary>
    public static bool Given(this NamedVariable? variable) => variable is { IsNone: false };

    /// <summary>The value of a flag, false where the action has none.</summary>
    public static bool IsOn(this FsmBool? flag) => flag is { IsNone: false, Value: true };
}
