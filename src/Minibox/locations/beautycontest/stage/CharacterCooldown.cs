namespace Minibox.Custom.BeautyContest;

/// <summary>A contestant's rest after a contest; kept only while the stage's manager lives.</summary>
[IgnoreFastSerialize]
#pragma warning disable CA1051 // The game's own fields.
public class CharacterCooldown(MBDraggableObject character, float cooldown, bool isInSocket)
{
    public MBDraggableObject character = character;
    public float cooldown = cooldown;
    /// <summary>The contestant stands on a stage.</summary>
    public bool isInSocket = isInSocket;
    public bool isCoolingDown;
}
