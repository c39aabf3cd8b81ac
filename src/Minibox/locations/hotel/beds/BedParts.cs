using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>Counting what lies at a bed's places, shared by the beds.</summary>
internal static class BedParts
{
    /// <summary>The draggables lying directly at <paramref name="place"/>; 0 without a place.</summary>
    public static int Held(Component? place)
    {
        if (place == null)
            return 0;
        int n = 0;
        var t = place.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<MBDraggableObject>() != null)
                n++;
        return n;
    }

    /// <summary>Whether a character lies directly at <paramref name="place"/>.</summary>
    public static bool HoldsCharacter(Component? place)
    {
        if (place == null)
            return false;
        var t = place.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<MBECharacterController>() != null)
                return true;
        return false;
    }

    /// <summary>The first pillow lying directly at <paramref name="place"/>, if any.</summary>
    public static MBEPillow? PillowAt(Component? place)
    {
        if (place == null)
            return null;
        var t = place.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<MBEPillow>() is { } pillow)
                return pillow;
        return null;
    }

    /// <summary>Moves the pillow's sprite container to <paramref name="offset"/>, keeping its depth.</summary>
    public static void Lift(MBEPillow pillow, Vector2 offset)
    {
        if (pillow.MBO?.Sprites is { } sprites)
            sprites.Transform.LocalPosition = new Vector3(offset, sprites.Transform.LocalPosition.Z);
    }

    public static void Refit(MBDraggableObject? draggable) => draggable?.Physics?.UpdateDragCollider(true, true);
}
