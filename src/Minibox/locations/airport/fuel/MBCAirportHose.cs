using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// The airport's flexible hose from its own object (the root) to a draggable end: the fuel truck's nozzle, an oxygen
/// mask. It sags and follows its end as every such hose does.
/// </summary>
public class MBCAirportHose : MBEHose
{
}
