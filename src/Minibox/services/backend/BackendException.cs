namespace Korvel;

/// <summary>A failure the backend itself reported (its answer, not the network).</summary>
public sealed class BackendException(string message, Exception? inner = null) : Exception(message, inner);
