using System.Diagnostics.CodeAnalysis;
using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>How the game's state-machine actions read parameters that may be left out.</summary>
internal static class ScriptingValues
{
    /// <summary>A variable that is there and names something.</summary>
    public static bool Given(this NamedVariable? variable) => variable is { IsNone: false };

    /// <summary>The value of a flag, false where the action has none.</summary>
    public static bool IsOn(this FsmBool? flag) => flag is { IsNone: false, Value: true };

    /// <summary>
    /// The renderer an action draws on: the one it keeps while that lives, else the target's own, kept from then on;
    /// false where there is none.
    /// </summary>
    public static bool FindRenderer(this FsmStateAction action, FsmOwnerDefault owner, [NotNullWhen(true)] ref SpriteRenderer? renderer)
    {
        if (renderer is not { IsDestroyed: false })
        {
            if (action.GetOwnerDefaultTarget(owner) is not { } target)
                return false;
            renderer = target.GetComponent<SpriteRenderer>();
        }
        return renderer is not null;
    }

    /// <summary>The clip a sound action plays and the sound manager it plays through; false, with a warning, where either is missing.</summary>
    public static bool ClipAndSoundManager(this FsmStateAction action, FsmObject? clip,
        [NotNullWhen(true)] out AudioClip? audio, [NotNullWhen(true)] out MBSoundManager? sound)
    {
        sound = null;
        audio = clip?.Value as AudioClip;
        if (audio is null)
        {
            action.LogWarning("Missing Audio Clip!");
            return false;
        }
        sound = MBSoundManager.Instance;
        if (sound is null)
        {
            action.LogWarning("MBSoundManager not initialised!");
            return false;
        }
        return true;
    }
}
