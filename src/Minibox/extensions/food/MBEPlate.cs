using Minibox.Core;

namespace Minibox.Extensions;

/// <summary>A plate: what is put on it (food portions) lies in its plate socket.</summary>
public class MBEPlate : MBMonoBehaviour
{
    [IgnoreFastSerialize] private MBSocket? plateSocket;

    /// <summary>The socket on the plate's object, else the first one below it.</summary>
    public MBSocket? PlateSocket => plateSocket ??= GameObject.GetComponent<MBSocket>() ?? GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
}
