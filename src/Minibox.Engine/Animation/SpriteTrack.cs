namespace Minibox.Engine.Animation;

/// <summary>The sprites a clip shows on the sprite renderer of the object at <see cref="Path"/>, keys in time order.</summary>
public sealed record SpriteTrack(string Path, SpriteKey[] Keys)
{
    /// <summary>The key in force at <paramref name="time"/>: the last one at or before it, else the first.</summary>
    public int KeyAt(float time)
    {
        int found = 0;
        for (int i = 1; i < Keys.Length && Keys[i].Time <= time; i++)
            found = i;
        return found;
    }
}
