namespace Minibox.Engine.Audio;

/// <summary>One point of a custom rolloff curve: the gain (0..1) at a distance given as a fraction of MaxDistance (0..1).</summary>
[Serializable]
public readonly record struct RolloffKey(float Distance, float Gain);
