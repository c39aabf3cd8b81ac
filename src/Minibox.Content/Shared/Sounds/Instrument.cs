namespace Minibox.Content.Sounds;

/// <summary>
/// Adds one note of <paramref name="frequency"/> hertz to <paramref name="into"/> from frame <paramref name="start"/>,
/// held <paramref name="held"/> seconds and then released. With <paramref name="wrap"/> the sound that runs past the
/// end continues at the start, as a loop plays it.
/// </summary>
public delegate void Instrument(float[] into, int start, double frequency, double held, double gain, bool wrap);
