namespace Minibox.Custom.RoadMap;

/// <summary>Something on the road map the navigator can pick with the pointer.</summary>
[IgnoreFastSerialize]
public abstract class MapItem : Behaviour
{
    /// <summary>The pointer went down on the item: <paramref name="pos"/> on the item, <paramref name="gPos"/> on the ground below the pointer.</summary>
    public abstract void MouseDown(Vector3 pos, Vector3 gPos);

    /// <summary>The pointer was let go over the ground point <paramref name="pos"/>.</summary>
    public abstract void MouseUp(Vector3 pos);

    /// <summary>The pointer is held over the ground point <paramref name="pos"/>.</summary>
    public abstract void MouseHold(Vector3 pos);
}
