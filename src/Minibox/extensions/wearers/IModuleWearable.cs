namespace Minibox.Extensions;

/// <summary>
/// A wearable of a folder above this one (a pet's wear) that a poly-interactive's module may hold: it can refuse a
/// socket, and it may have a loose look that the poly-interactive keeps hidden.
/// </summary>
public interface IModuleWearable
{
    bool ShouldIgnoreSocket(MBSocket socket);

    /// <summary>The loose look to keep hidden, or none.</summary>
    GameObject? FoldedLook { get; }
}
