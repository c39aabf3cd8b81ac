namespace Minibox.Content.Sounds;

/// <summary>
/// One sine component of a struck sound: its frequency as a multiple of the note's, its loudness, and the time in
/// seconds over which it dies away to about a third (the exponential's time constant).
/// </summary>
public readonly record struct Partial(double Ratio, double Amplitude, double Decay);
