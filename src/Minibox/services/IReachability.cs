namespace Korvel;

/// <summary>Tells whether the backend can be tried now.</summary>
public interface IReachability
{
    NetworkReachability Reachability { get; }
}
