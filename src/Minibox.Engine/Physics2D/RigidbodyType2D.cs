namespace Minibox.Engine.Physics2D;

/// <summary>
/// Dynamic bodies fall, are pushed and push back; kinematic bodies move only by their velocity or by code and push
/// dynamic bodies without being pushed; static bodies never move on their own.
/// </summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
