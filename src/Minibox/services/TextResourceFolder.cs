namespace Korvel;

/// <summary>A folder of text resources built into the app, loaded by the folder's name.</summary>
#pragma warning disable CA1051
public class TextResourceFolder : DataAsset
{
    public List<string> texts = [];
}
