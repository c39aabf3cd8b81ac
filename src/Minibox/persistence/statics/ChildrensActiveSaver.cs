using System.Text.Json;

namespace Minibox.Custom;

/// <summary>Keeps which of the identified objects below it (its own object included) are shown.</summary>
public class ChildrensActiveSaver : StaticSaverBase
{
    [Serializable]
    public struct ChildrensData
    {
        public int ID;
        public bool activeSelf;
    }

    public ChildrensData[] childrens = [];

    public override byte[] GetData()
    {
        childrens = Identifiers().Select(i => new ChildrensData { ID = i.ID, activeSelf = i.GameObject.ActiveSelf }).ToArray();
        return ToAscii(JsonUtility.ToJson(this));
    }

    public override void SetData(byte[] data)
    {
        try
        {
            JsonUtility.FromJsonOverwrite(FromAscii(data), this);
        }
        catch (JsonException ex)
        {
            Log.Error($"{this}: its saved children cannot be read ({ex.Message}); they stay as they are", this);
            return;
        }
        var identifiers = Identifiers();
        foreach (var entry in childrens ?? [])
        {
            var match = identifiers.FirstOrDefault(i => i.ID == entry.ID);
            if (match != null && match.GameObject.ActiveSelf != entry.activeSelf)
                match.GameObject.SetActive(entry.activeSelf);
        }
    }

    /// <summary>Every identifier on this object and below it, hidden ones included, depth first from this object.</summary>
    private MBIdentifier[] Identifiers() => GameObject.GetComponentsInChildren<MBIdentifier>(includeInactive: true);
}
