/*
 * Adds HandleIgnore to the list of checks of the socket on the same object, and takes it out again
 * on destruction so that the socket does not keep calling a destroyed component.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>Lets only eggs into the socket on its object: food whose name holds "egg" in any letter case.</summary>
public class MBCFarmHouseOnlyEggs : MBMonoBehaviour
{
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(HandleIgnore);
    }

    protected override void OnDestroy()
    {
        socket?.draggableIgnoreInterogations.interogations.Remove(HandleIgnore);
        base.OnDestroy();
    }

    /// <summary>
    /// True means the item is ignored. "Egg_2" is lowered to "egg_2" and let in if it has an
    /// MBEFoodItem; without that component the name does not matter.
    /// </summary>
    public bool HandleIgnore(MBDraggableObject item, Vector2 position) =>
        item.GameObject.GetComponent<MBEFoodItem>() is null || !item.GameObject.Name.ToLowerInvariant().Contains("egg", StringComparison.Ordinal);
}
