using System.Text.Json;
using System.Text.Json.Serialization;
using ShareInformation = Minibox.Core.MBShareItem.ShareInformation;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>
    /// A list of share-item records, kept sorted by key (the static id when set, else the object id) for lookups. Saved
    /// as "SharedGameObjectsList.json" (what lives in an app) and "ImportedSharedGameObjectsList.json" (other apps'
    /// objects other than characters that live here).
    /// </summary>
    public class ListOfSharedItems
    {
        [IgnoreFastSerialize]
        public List<ShareInformation> data = new();
        [IgnoreFastSerialize]
        public bool requireSort = true;
        public long version;

        public ListOfSharedItems()
        {
        }

        /// <summary>The records of the live items, in list order, then sorted.</summary>
        public ListOfSharedItems(IEnumerable<MBShareItem> items)
        {
            foreach (var item in items)
                if (item)
                    data.Add(item.shareInformations);
            Sort();
        }

        [JsonIgnore]
        public int Count => data.Count;

        [JsonIgnore]
        public bool IsEmpty => data.Count == 0;

        public ShareInformation GetAt(int i) => data[i];

        public void Add(ShareInformation information)
        {
            data.Add(information);
            requireSort = true;
        }

        public void Add(ListOfSharedItems items) => AddRange(items.data);

        public void AddRange(IEnumerable<ShareInformation> range)
        {
            data.AddRange(range);
            requireSort = true;
        }

        public void RemoveAt(int i)
        {
            data.RemoveAt(i);
            requireSort = true;
        }

        public void RemoveRange(int i, int size)
        {
            data.RemoveRange(i, size);
            requireSort = true;
        }

        /// <summary>A copy holding copies of the records, for the save's worker.</summary>
        public ListOfSharedItems Snapshot() => new()
        {
            data = data.Select(d => d.Clone()).ToList(),
            requireSort = requireSort,
            version = version,
        };

        private static int Key(ShareInformation s) => s.staticObjectID != 0 ? s.staticObjectID : s.objectID;

        public static int Compare(ShareInformation a, ShareInformation b) => Key(a).CompareTo(Key(b));

        private void Sort()
        {
            data.Sort(Compare);
            requireSort = false;
        }

        /// <summary>Whether some record equals <paramref name="item"/>; records of different apps may share a key.</summary>
        public bool ContainsPrefab(ShareInformation item)
        {
            if (requireSort)
                Sort();
            if (data.Count == 0)
                return false;
            int key = Key(item), lo = 0, hi = data.Count - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                int k = Key(data[mid]);
                if (k == key)
                {
                    if (data[mid] == item)
                        return true;
                    break;
                }
                if (k < key)
                    lo = mid + 1;
                else
                    hi = mid - 1;
            }
            foreach (var d in data)
                if (d == item)
                    return true;
            return false;
        }

        public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, listJson);

        /// <summary>The list of the text, or null when it is empty, of another version or not a list.</summary>
        public static ListOfSharedItems? FromJson(string text)
        {
            if (string.IsNullOrWhiteSpace(text))
                return null;
            var list = JsonSerializer.Deserialize<ListOfSharedItems>(text, listJson);
            if (list is null || list.version != sharingVersion)
                return null;
            list.data.RemoveAll(d => d is null);
            list.requireSort = true;
            return list;
        }
    }

    /// <summary>Makes the list's JSON reader ahead of the load, which then reads the lists without building it.</summary>
    internal static void MakeListReaderAhead() => _ = JsonSerializer.Deserialize<ListOfSharedItems>("{}", listJson);

    private static readonly JsonSerializerOptions listJson = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };
}
