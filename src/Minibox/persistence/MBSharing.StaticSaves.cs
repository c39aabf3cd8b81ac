using System.Buffers.Binary;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>
    /// One byte payload per registered id, kept in "Other.data" as records back to back: the id and the payload's
    /// length (int32, least significant byte first), then the payload. Reading goes through every record and hands each
    /// to the listener of its id; a record whose id has no listener now is kept and written again by the next save, so
    /// it is not lost while its saver is away. Main thread only. Nothing of it is saved by the serializers.
    /// </summary>
    public class StaticSaves
    {
        /// <summary>Something whose state is kept in the static records under an id.</summary>
        public interface IStaticSaveTarget
        {
            void SetData(byte[] data);

            /// <summary>The payload to keep; empty, never null, when there is nothing to keep.</summary>
            byte[] GetData();
        }

        private const int RecordHeader = 8;

        private readonly Dictionary<int, IStaticSaveTarget> listeners = new();
        private readonly Dictionary<int, byte[]> unclaimed = new();

        public int Count => listeners.Count;

        /// <summary>Registers <paramref name="target"/> under <paramref name="id"/>; false, changing nothing, when the id is taken.</summary>
        public bool AddListener(int id, IStaticSaveTarget target)
        {
            ArgumentNullException.ThrowIfNull(target);
            return listeners.TryAdd(id, target);
        }

        /// <summary>Removes the registration of <paramref name="id"/>, whoever holds it.</summary>
        public void RemoveListener(int id) => listeners.Remove(id);

        /// <summary>Removes the registration of <paramref name="id"/> only when <paramref name="target"/> holds it.</summary>
        public bool RemoveListener(int id, IStaticSaveTarget target)
        {
            if (!listeners.TryGetValue(id, out var held) || !ReferenceEquals(held, target))
                return false;
            return listeners.Remove(id);
        }

        public bool IsRegistered(int id, IStaticSaveTarget target) =>
            listeners.TryGetValue(id, out var held) && ReferenceEquals(held, target);

        /// <summary>The file's content: one record per listener, then the kept records of ids that have no listener now.</summary>
        public byte[] SaveData()
        {
            using var stream = new MemoryStream();
            foreach (var (id, target) in listeners)
                WriteRecord(stream, id, target.GetData() ?? []);
            foreach (var (id, payload) in unclaimed)
                if (!listeners.ContainsKey(id))
                    WriteRecord(stream, id, payload);
            return stream.ToArray();
        }

        /// <summary>
        /// Hands every record of <paramref name="data"/> to the listener of its id (the first record of an id counts);
        /// the records of ids without a listener are kept for the next save. Reading stops at a record that the data
        /// does not hold whole. A listener that fails is logged and the others still get theirs.
        /// </summary>
        public void LoadData(byte[] data)
        {
            ArgumentNullException.ThrowIfNull(data);
            unclaimed.Clear();
            LastLoadCutShort = false;
            var seen = new HashSet<int>();
            int pos = 0;
            while (data.Length - pos >= RecordHeader)
            {
                int id = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos));
                int length = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 4));
                pos += RecordHeader;
                if (length < 0 || length > data.Length - pos)
                {
                    Log.Warning($"Static records: the record of id {id} is cut short; the records from there on are not read");
                    LastLoadCutShort = true;
                    return;
                }
                var payload = data.AsSpan(pos, length).ToArray();
                pos += length;
                if (!seen.Add(id))
                    continue;
                if (!listeners.TryGetValue(id, out var target))
                {
                    unclaimed[id] = payload;
                    continue;
                }
                try
                {
                    target.SetData(payload);
                }
                catch (Exception ex)
                {
                    Log.Error($"Static records: the record of id {id} could not be applied: {ex.Message}", target);
                }
            }
            LastLoadCutShort = pos != data.Length;
        }

        /// <summary>The last <see cref="LoadData"/> met bytes it could not read as records; what came before them was applied.</summary>
        public bool LastLoadCutShort { get; private set; }

        private static void WriteRecord(Stream stream, int id, byte[] payload)
        {
            Span<byte> header = stackalloc byte[RecordHeader];
            BinaryPrimitives.WriteInt32LittleEndian(header, id);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], payload.Length);
            stream.Write(header);
            stream.Write(payload);
        }
    }
}
