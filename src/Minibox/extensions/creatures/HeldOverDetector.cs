namespace Minibox.Extensions;

/// <summary>
/// Tells when something carried has stayed over one creature long enough. Each frame it is told what the thing is
/// over now (or none); a change of creature, or none, starts the wait again, and a stay is told once: the thing has
/// to leave and come back to be told again.
/// </summary>
public sealed class HeldOverDetector<T> where T : class
{
    private float since;
    private bool told;

    /// <summary>The creature the thing is over since <see cref="Step"/> last saw a change, or none.</summary>
    public T? Over { get; private set; }

    /// <summary>
    /// The creature under the thing at <paramref name="now"/>, once it has been under it for <paramref name="holdFor"/>
    /// seconds; none before that, and none again for the rest of the stay.
    /// </summary>
    public T? Step(T? under, float now, float holdFor)
    {
        if (!ReferenceEquals(under, Over))
        {
            Over = under;
            since = now;
            told = false;
            return null;
        }
        if (Over is null || told || now - since < holdFor)
            return null;
        told = true;
        return Over;
    }

    /// <summary>Nothing is carried: the next creature starts a new wait.</summary>
    public void Reset() => Over = null;
}
