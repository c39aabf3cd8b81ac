namespace Minibox.Core;

public partial class MBBuilderUI
{
    /// <summary>One entry of a catalogue: a set of sprites named after the set, and the bodies it suits.</summary>
    public class SpriteToChar
    {
        /// <summary>The set's name, matched against the part of a sprite's name before its first "-".</summary>
        public string name = "";
        public List<CharCompatibility> compatibleChars = new();
        public List<Sprite?> sprite = new();

        /// <summary>A body type and gender the entry suits.</summary>
        public class CharCompatibility
        {
            public CharacterGender gender;
            public CharacterBodyType type;
        }

        public bool Suits(CharacterGender gender, CharacterBodyType type)
        {
            foreach (var c in compatibleChars)
                if (c is not null && c.gender == gender && c.type == type)
                    return true;
            return false;
        }
    }
}
