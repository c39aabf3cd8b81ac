/*
 * Turns the object's placement relative to its parent into JSON bytes and back: GetData packs the
 * three local values into a TransformData, and SetData parses one and assigns them to the
 * Transform.
 */
using System.Text.Json;

namespace Minibox.Custom;

/// <summary>Keeps its own object's local position, scale and rotation.</summary>
public class TransformSaver : StaticSaverBase
{
    [Serializable]
    public struct TransformData
    {
        public Vector3 localPosition;
        public Vector3 localScale;
        public Quaternion localRotation;

        public TransformData(Vector3 localPosition, Vector3 localScale, Quaternion localRotation)
        {
            this.localPosition = localPosition;
            this.localScale = localScale;
            this.localRotation = localRotation;
        }
    }

    public override byte[] GetData()
    {
        // Local values tie the record to the parent: a child saved at (1, 0, 0) returns to that
        // offset wherever the parent now stands.
        var t = Transform;
        return ToAscii(JsonUtility.ToJson(new TransformData(t.LocalPosition, t.LocalScale, t.LocalRotation)));
    }

    public override void SetData(byte[] data)
    {
        TransformData saved;
        // Parsing ends before the Transform is touched, so unreadable data cannot leave the object
        // half moved.
        try
        {
            saved = JsonUtility.FromJson<TransformData>(FromAscii(data));
        }
        catch (JsonException ex)
        {
            Log.Error($"{this}: its saved placement cannot be read ({ex.Message}); it stays where it is", this);
            return;
        }
        var t = Transform;
        t.LocalPosition = saved.localPosition;
        t.LocalScale = saved.localScale;
        t.LocalRotation = saved.localRotation;
    }
}
