namespace Minibox.Engine.Animation;

/// <summary>
/// The current state of an animator. <see cref="NormalizedTime"/> is clip time ÷ clip length and keeps growing past 1
/// (across loops too); <see cref="Length"/> is the clip length ÷ the state's own speed, in seconds, whatever the
/// animator's speed.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
