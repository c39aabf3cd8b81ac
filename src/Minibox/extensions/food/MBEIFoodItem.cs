namespace Minibox.Extensions;

/// <summary>Something cutlery can take food from: a portion's picture, or a whole piece it spawns.</summary>
public interface MBEIFoodItem
{
    /// <summary>Whether cutlery of <paramref name="type"/> may take a portion.</summary>
    bool CheckType(MBESilverware.CulteryType type);

    /// <summary>Whether cutlery of <paramref name="type"/> gets a whole spawned piece.</summary>
    bool CheckTypeFood(MBESilverware.CulteryType type);

    /// <summary>Spawns a piece for the cutlery; true when one came.</summary>
    bool SpawnFood();

    /// <summary>Takes one portion and returns its picture; <paramref name="silent"/> keeps the bite quiet.</summary>
    Sprite? GetItem(bool silent);

    /// <summary>The piece spawned last.</summary>
    GameObject? GetPrefab();

    /// <summary>The sound the cutlery plays when it feeds this food.</summary>
    AudioClip? GetFoodSound();
}
