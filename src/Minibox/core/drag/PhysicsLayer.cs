namespace Minibox.Core;

/// <summary>The engine index of each of the game's physics layers, by name; a mask is 1 shifted left by the index.</summary>
public static class PhysicsLayer
{
    public static int L_INTERACTIVE() => Layers.NameToLayer("L_INTERACTIVE");

    public static int L_FLOOR() => Layers.NameToLayer("L_FLOOR");

    public static int L_FLOOR_CHARACTER() => Layers.NameToLayer("L_FLOOR_CHARACTER");

    public static int L_NON_FLOOR() => Layers.NameToLayer("L_NON_FLOOR");

    public static int L_SOCKET() => Layers.NameToLayer("L_SOCKET");

    public static int L_SHELF() => Layers.NameToLayer("L_SHELF");

    public static int L_DRIVABLE_ZONE() => Layers.NameToLayer("L_DRIVABLE_ZONE");
}
