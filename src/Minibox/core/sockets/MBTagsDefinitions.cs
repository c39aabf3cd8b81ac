namespace Minibox.Core;

/// <summary>
/// The tag categories and their type names, for editing. A tag is "Category\Type"; the built-in categories "Default"
/// (the character's body sockets) and "DefaultHover" (its hover areas) hold the members of two enumerations.
/// </summary>
public class MBTagsDefinitions : DataAsset
{
    public const string defaultSocketName = "Default";
    public const string defaultHoverName = "DefaultHover";

    public enum DefaultSocketTags
    {
        CharSitArea = 0,
        CharStandArea = 1,
        CharSleepAreaLeft = 2,
        CharSleepAreaRight = 3,
        CharLeftHand = 4,
        CharRightHand = 5,
        CharShoes = 6,
        CharHat = 7,
        CharOutfit = 8,
        CharNeck = 9,
        CharMask = 10,
        CharGlasses = 11,
        CharWig = 12,
        CharAccessory = 13,
        CharGloveRight = 14,
        CharGloveLeft = 15,
    }

    public enum DefaultHoverTags
    {
        Character = 0,
        CharMouth = 1,
    }

    /// <summary>A tag by its full name; two tags are equal when their names are (exact, case-sensitive).</summary>
    [Serializable]
    public class SensitiveType
    {
        public string name = "";

        public SensitiveType()
        {
        }

        public SensitiveType(string name) => this.name = name;

        public static bool operator ==(SensitiveType? a, SensitiveType? b)
        {
            if (ReferenceEquals(a, b))
                return true;
            return a is not null && b is not null && string.Equals(a.name, b.name, StringComparison.Ordinal);
        }

        public static bool operator !=(SensitiveType? a, SensitiveType? b) => !(a == b);

        public override bool Equals(object? obj) => obj is SensitiveType other && this == other;

        public override int GetHashCode() => name is null ? 0 : StringComparer.Ordinal.GetHashCode(name);

        public override string ToString() => name;

        public static implicit operator string(SensitiveType type) => type.name;

        public bool IsEqual(DefaultSocketTags def) => name == defaultSocketName + "\\" + def;

        public bool IsEqual(DefaultHoverTags def) => name == defaultHoverName + "\\" + def;

        public void ToDefault(DefaultSocketTags def) => name = defaultSocketName + "\\" + def;

        public void ToDefault(DefaultHoverTags def) => name = defaultHoverName + "\\" + def;
    }

    [Serializable]
    public class TagCategory
    {
        public enum Type
        {
            Socket = 0,
            Hover = 1,
        }

        public bool editable = true;
        public string? name;
        public List<SensitiveType>? socketTypes;
        public Type type = Type.Socket;
    }

    public List<TagCategory>? categories = new();

    /// <summary>The built-in categories that <see cref="categories"/> lacks, each tested when it is reached.</summary>
    public IEnumerable<TagCategory> GetDefault()
    {
        if (!HasCategory(defaultSocketName))
            yield return Builtin(defaultSocketName, TagCategory.Type.Socket, Enum.GetNames<DefaultSocketTags>());
        if (!HasCategory(defaultHoverName))
            yield return Builtin(defaultHoverName, TagCategory.Type.Hover, Enum.GetNames<DefaultHoverTags>());
    }

    /// <summary>Adds the built-in categories unless "Default" is already there.</summary>
    public void UpdateDefault()
    {
        categories ??= new List<TagCategory>();
        if (HasCategory(defaultSocketName))
            return;
        categories.AddRange(GetDefault().ToList());
    }

    private bool HasCategory(string name) => categories is not null && categories.Any(c => c.name == name);

    private static TagCategory Builtin(string name, TagCategory.Type type, string[] names) => new()
    {
        name = name,
        type = type,
        editable = false,
        socketTypes = names.Select(n => new SensitiveType(n)).ToList(),
    };
}
