using Minibox.Core;

namespace Korvel;

public static class General
{
    /// <summary>549 MB of system memory or less is a low-end device; the game manager decides it.</summary>
    public static bool IsLowEndDevice() => MBGameManager.IsLowEndDevice();
}
