namespace Minibox.Core;

/// <summary>Keeps its object and everything below it out of the room save.</summary>
[IgnoreFastSerialize]
public class MBEIgnoreSave : Behaviour
{
    protected override void Awake() => GameObject.HideFlags = HideFlags.DontSave;
}
