namespace Minibox.Core;

/// <summary>Marks an object that can travel between the apps of the family, with the record of where it comes from.</summary>
public class MBShareItem : MBMonoBehaviour
{
    /// <summary>Where a shared object comes from and which template it is.</summary>
    [Serializable]
    public class ShareInformation
    {
        public string originGame = "";
        public string currentGame = "";
        public int objectID;
        public int staticObjectID;
        public float memorySize;

        /// <summary>The restore file's name without extension: origin game, "_", object ID.</summary>
        public override string ToString() => originGame + "_" + objectID.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public static bool operator ==(ShareInformation? a, ShareInformation? b)
        {
            if (a is null || b is null)
                return a is null && b is null;
            if (a.staticObjectID != 0)
                return a.staticObjectID == b.staticObjectID;
            if (b.staticObjectID != 0)
                return false;
            return a.objectID == b.objectID && a.originGame == b.originGame;
        }

        public static bool operator !=(ShareInformation? a, ShareInformation? b) => !(a == b);

        public override bool Equals(object? obj) => obj is ShareInformation other && this == other;

        public override int GetHashCode() => staticObjectID != 0 ? staticObjectID : HashCode.Combine(objectID, originGame);
    }

    public ShareInformation shareInformations = new();

    public bool IsFromThisGame() => shareInformations.originGame == MBGameManager.Instance?.GameName;

    /// <summary>
    /// Whether <paramref name="name"/> can name a game folder: one plain path component, not empty, not "." or "..",
    /// without separators or characters that paths may not hold. Other apps write these names on shared storage.
    /// </summary>
    public static bool IsPlainGameName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name == "." || name == "..")
            return false;
        if (name.IndexOfAny(['/', '\\', ':']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            return false;
        return !Path.IsPathRooted(name);
    }
}
