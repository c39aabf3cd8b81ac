namespace Minibox.Core;

/// <summary>
/// The ID of the object a stable reference points to. Compared with an identifier it is equal only when both exist and
/// carry the same ID; as an object it equals only itself.
/// </summary>
[Serializable]
public class MBIdentifierHolder
{
    public int ObjectID;

    public int ID => ObjectID;

    public static implicit operator int(MBIdentifierHolder holder) => holder.ObjectID;

    public static bool operator ==(MBIdentifierHolder? holder, MBIdentifier? identifier) =>
        holder is not null && identifier is not null && identifier.ID == holder.ObjectID;

    public static bool operator !=(MBIdentifierHolder? holder, MBIdentifier? identifier) => !(holder == identifier);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => ObjectID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
