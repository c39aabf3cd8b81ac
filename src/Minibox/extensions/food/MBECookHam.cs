using Minibox.Core;
using Minibox.Engine.Objects;

namespace Minibox.Extensions;

/// <summary>
/// The ham roasted over a fire: the cooking fire place with its fire socket and its ham place. Only its saved
/// references live here so far; the fire's own pieces (chopped wood, the fire pit) recognise the fire place by it.
/// </summary>
public class MBECookHam : MBMonoBehaviour
{
    public MBSocket? firePlace;
    public MBSocket? hamPlace;
    public MBDraggableObject? globalDraggable;
    public GameObject? plank;
}
