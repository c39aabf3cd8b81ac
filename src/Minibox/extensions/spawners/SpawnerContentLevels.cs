namespace Minibox.Extensions;

/// <summary>How a content display maps what a spawner has left onto its state pictures.</summary>
internal static class SpawnerContentLevels
{
    /// <summary>
    /// The index of the picture for <paramref name="available"/> of <paramref name="stock"/> items among
    /// <paramref name="pictures"/>: the last one when full, -1 when empty, else the ceiling of the filled share.
    /// </summary>
    public static int Level(int available, int stock, int pictures)
    {
        float t = stock == 0 ? 0f : Math.Clamp(available / (float)stock, 0f, 1f);
        int k = t >= 1f ? pictures : t <= 0f ? 0 : (int)MathF.Ceiling(pictures * t);
        return k - 1;
    }

    /// <summary>Switches the pictures for a level: up to it (a bar) or only it; the empty picture below level 0.</summary>
    public static void Show(Transform? parent, GameObject? empty, bool incremental, int index)
    {
        if (parent is not null)
            for (int j = 0; j < parent.ChildCount; j++)
                parent.GetChild(j).GameObject.SetActive(incremental ? j <= index : j == index);
        empty?.SetActive(index < 0);
    }
}
