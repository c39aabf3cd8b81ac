namespace Minibox.Engine.Input;

/// <summary>
/// One finger in this frame's touch list. Positions and deltas are design-screen pixels from the bottom-left;
/// <see cref="DeltaTime"/> is the seconds since this finger's previous report (0 when it began).
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, float DeltaTime);
