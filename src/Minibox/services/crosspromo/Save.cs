namespace Korvel;

/// <summary>The cache record of one cross-promotion item: four dictionaries keyed by text, each with its seed entry.</summary>
[Serializable]
#pragma warning disable IDE1006, CA1051 // The record's field names are its file format.
public class Save
{
    public Dictionary<string, int> intDictionary = new() { ["intKey"] = 0 };
    public Dictionary<string, float> floatDictionary = new() { ["floatKey"] = 0f };
    public Dictionary<string, string> stringDictionary = new() { ["stringKey"] = "empty" };
    public Dictionary<string, bool> boolDictionary = new() { ["boolKey"] = false };
}
