using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

public partial class MBEDraggableTransformer
{
    /// <summary>One pose: the socket tag it is for, the character it needs (each check optional), and what it does to the item.</summary>
    [Serializable]
    public class DT_TransformModule
    {
        public bool checkCharacterBodyType;
        public CharacterBodyType bodyType;
        public bool checkCharacterGender;
        public CharacterGender characterGender;
        public bool checkCharacterState;
        public CharState characterState;
        public SensitiveType? socketTag;
        public Vector2 position;

        /// <summary>Local z angle, degrees.</summary>
        public float rotation;

        /// <summary>Applied to both axes.</summary>
        public float scale = 1f;

        /// <summary>Kept with the module and saved; poses do not mirror.</summary>
        public MBSocketTag.FlipDirection flip;

        /// <summary>An item that matches this module stays away from the socket.</summary>
        public bool ignoreThisSocket;

        /// <summary>Shown in place of the item's default object while the module is applied.</summary>
        public Minibox.Engine.Objects.GameObject? go;
    }
}
