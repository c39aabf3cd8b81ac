namespace Minibox.Core;

public partial class MBSharing
{
    public const string STATICS_FILENAME = "Other.data";

    /// <summary>Writes the static records of this app ("Other.data") through <paramref name="temp"/>, on the main thread.</summary>
    public void SaveStatics(TempFileHolder temp) { }

    /// <summary>Reads this app's static records back; a missing file loads nothing.</summary>
    public void LoadStatics() { }
}
