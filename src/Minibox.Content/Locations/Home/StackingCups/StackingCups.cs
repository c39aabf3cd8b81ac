using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Four stacking cups that build a tower, and the low cubby the tower parks in: a tower of up to three cups fits under
/// its ceiling, a taller one does not go in, and a parked tower takes no more cups until it is taken out again.
/// </summary>
public static class StackingCups
{
    public const string CubbyTag = "Hallway\\CupCubby";
    public const string CupKind = "Cup";
    public const int CubbyId = 877, FirstCupId = 878;

    /// <summary>The most cups on top of the bottom one that fit under the cubby's ceiling.</summary>
    public const int CupsOnTopInCubby = 2;

    /// <summary>How much higher each cup of a tower stands than the one under it.</summary>
    private const float Step = 0.45f;

    /// <summary>The top of the cubby above its feet, where the fourth cup stands.</summary>
    private const float CubbyTop = 2.44f;

    /// <summary>How far above its feet the cubby's solid face starts, clear of the floor strip it stands on.</summary>
    private const float FaceFoot = 0.1f;

    /// <summary>How far past the cubby's sides the wall line behind it is taken away: half the widest feet let go over it.</summary>
    private const float WallMargin = 0.6f;

    /// <summary>What stands on the cubby's top draws in front of the cubby and the tower inside it.</summary>
    private const int TopOrder = 3;

    /// <summary>The cubby standing at <paramref name="feet"/> with a tower of three cups in it and the fourth cup on its top.</summary>
    public static MBEStackSocket Build(GameObject room, Vector2 feet)
    {
        var cubby = Standing(room, "CupCubby", HallwayToysArt.Cubby, feet, 1.8f);
        // Solid down over the cubby's face: what is let go over the cubby and does not go in stands on its top, in
        // sight, instead of falling behind it to the wall line.
        var top = RimTop(cubby, -0.8f, 0.8f, CubbyTop, CubbyTop - FaceFoot, TopOrder, "Top", WallMargin);
        var inside = HeldGroup(cubby, "Inside", new Vector2(0, 0.4f), 2);
        Identify(inside, CubbyId);
        var socket = Socket(inside, CubbyTag, 1, Rect.MinMax(-0.7f, -0.1f, 0.7f, 1.75f), SoundKit.Click, slideIn: false);
        var limit = inside.AddComponent<MBEStackSocket>();
        limit.maxNumberOfStack = CupsOnTopInCubby;

        var cups = Enumerable.Range(0, 4).Select(i => Cup(top.GameObject, i, Vector2.Zero)).ToList();
        // The first three stand in the cubby as one tower; the cubby takes the tower in at its start.
        cups[0].Transform.SetParent(inside.Transform, false);
        cups[0].Transform.LocalPosition = Vector3.Zero;
        cups[0].stack = cups.Skip(1).Take(2).Cast<MBEStackable?>().ToList();
        return limit;
    }

    private static void Identify(GameObject go, int id) => go.AddComponent<MBIdentifier>().ID = id;

    private static MBEStackable Cup(GameObject parent, int colour, Vector2 feet)
    {
        var toy = Toy(parent, "Cup" + colour, HallwayToysArt.Cup(colour), feet, FirstCupId + colour, Fits(CubbyTag));
        StackingPlaces.Pressable(toy);
        var stackable = toy.GameObject.AddComponent<MBEStackable>();
        stackable.ID = CupKind;
        stackable.stackLimit = 4;
        stackable.stackHeightOffset = Step;
        stackable.stackCheckDistance = 0.5f;
        stackable.stackingSound = SoundKit.Get(SoundKit.Click);
        return stackable;
    }
}
