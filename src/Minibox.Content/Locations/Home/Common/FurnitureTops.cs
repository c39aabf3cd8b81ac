namespace Minibox.Content.Scenes;

/// <summary>
/// The tops a child expects to put things on, by piece of furniture: the seat of the sofa and of the chairs, the
/// mattress, the tub's rim, the tops of the cupboards, shelves and benches. Each is solid down over the piece's face, so
/// what is let go over the piece stands on its top, drawn in front of all of the piece, instead of falling behind it to
/// the wall line where the piece hides it.
/// </summary>
internal static class FurnitureTops
{
    /// <summary>Left and right end and height of each piece's top, from its feet, and how far down its face is solid.</summary>
    private static readonly Dictionary<string, (float Left, float Right, float Top, float Bottom)> Tops = new()
    {
        ["Sofa"] = (-2.0f, 2.0f, 1.18f, FaceBottom),
        ["Bookshelf"] = (-1.34f, 1.34f, UnderShelf(3.96f), FaceBottom),
        ["PottedPlant"] = (-0.65f, 0.65f, 0.98f, FaceBottom),
        ["Fridge"] = (-1.0f, 1.0f, 4.22f, FaceBottom),
        ["Stove"] = (-1.3f, 1.3f, 2.22f, FaceBottom),
        // Clear of the mugs on the table in front of its right end.
        ["Counter"] = (-2.84f, 2.5f, UnderShelf(2.04f), FaceBottom),
        ["ChairLeft"] = (-0.7f, 0.15f, 1.3f, FaceBottom),
        ["ChairRight"] = (-0.18f, 0.7f, 1.3f, FaceBottom),
        ["RoundTable"] = (-1.0f, 1.0f, 1.5f, FaceBottom),
        ["NightStand"] = (-0.78f, 0.78f, 1.62f, FaceBottom),
        ["Bed"] = (-2.9f, 3.0f, 1.5f, FaceBottom),
        // Above the doors only: their shut face and the floor inside come with the doors (WardrobeDoors).
        ["Wardrobe"] = (-1.4f, 1.4f, 4.3f, 3.76f),
        ["Bathtub"] = (-2.6f, 2.7f, Bathroom.BathtubRim, FaceBottom),
        ["ToyBench"] = (-2.45f, 2.45f, UnderShelf(1.3f), FaceBottom),
        ["NookSeat"] = (-0.75f, 0.5f, 1.0f, FaceBottom),
        ["RingTower"] = (-0.6f, 0.6f, 0.22f, FaceBottom),
        ["ChangingTable"] = (-1.2f, 1.2f, 1.66f, FaceBottom),
        ["Xylophone"] = (-2.3f, 3.2f, 1.0f, FaceBottom),
        // Above the shoes on its low shelf.
        ["ShoeBench"] = (-1.4f, 1.4f, 1.02f, 0.8f),
        ["Workbench"] = (-1.1f, 1.1f, Prefabs.Workbench.BenchTop, FaceBottom),
        // Along the cloth where it hangs lowest.
        ["Hammock"] = (-0.7f, 0.85f, 0.75f, FaceBottom),
        ["PuzzleBoard"] = (-1.3f, 1.3f, 1.22f, FaceBottom),
        // The garden's raised bed, along its soil: a packet or the can let go over it stands on it, not behind it.
        ["RaisedBed"] = (-2.68f, 2.68f, 0.78f, FaceBottom),
        // The bathroom bin's shut lid; what is let go over it while it is up goes in instead.
        ["WasteBin"] = (-0.42f, 0.42f, 0.9f, FaceBottom),
    };

    /// <summary>
    /// The face of a piece whose top is a shelf top of its own (<see cref="RoomParts.ShelfTop"/>) reaches up to the
    /// shelf's underside: what stands on the shelf touches the shelf alone, and what is let go over the shelf stays its.
    /// </summary>
    private static float UnderShelf(float shelfTop) => shelfTop - RoomParts.ShelfThickness;

    /// <summary>How far above a piece's feet its solid face ends: at its feet, so nothing let go over it stands behind it.</summary>
    private const float FaceBottom = 0f;

    /// <summary>In front of every part of a piece, its held items and its lids included.</summary>
    public const int TopOrder = RoomParts.TopOrder;

    /// <summary>Gives <paramref name="piece"/> its top when it is one that has one.</summary>
    public static void Fit(GameObject piece)
    {
        if (Tops.TryGetValue(piece.Name, out var t))
            RoomParts.RimTop(piece, t.Left, t.Right, t.Top, t.Top - t.Bottom, TopOrder, "Top");
    }
}
