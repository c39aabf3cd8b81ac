using Minibox.Engine.Objects;

namespace Minibox.Core;

/// <summary>The object pool: takes objects out of play.</summary>
[CommonManager]
[IgnoreFastSerialize]
public class MBPoolManager : ManagerSingleton<MBPoolManager>
{
    /// <summary>Retires an object that left play; until the pool keeps stock, it is made inactive.</summary>
    public static void DestroyGameObject(MBMonoBehaviour behaviour)
    {
        if (behaviour)
            behaviour.GameObject.SetActive(false);
    }
}
