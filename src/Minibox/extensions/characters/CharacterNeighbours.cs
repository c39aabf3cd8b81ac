using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

// The least forms of the wearables, pets, mannequins and faces that characters already consult; each grows with its own behaviour.

/// <summary>A hat; one that asks for it falls off its wearer when the wearer falls asleep.</summary>
public class MBEHat : MBMonoBehaviour
{
    public bool discardWhenSleeping;
}

/// <summary>A pet. Babies' hands refuse it.</summary>
public class MBEPetController : MBMonoBehaviour
{
}

/// <summary>A mannequin. Characters never go onto its sockets.</summary>
public class MBECharacterMannequin : MBMonoBehaviour
{
}

/// <summary>A worn pair of shoes, laid out by its wearer's pose.</summary>
public class MBEShoes : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBECharacterController? wearer;
    public SpriteRenderer? rightRenderer;
    public SpriteRenderer? leftRenderer;
}

/// <summary>A character's face layers: mouth, nose, brows and tears, and where the mouth and eyes sit on this face.</summary>
public class MBEEmotions : MBMonoBehaviour
{
    public float offsetMouths;
    public float offsetEyes;
    public float eyesDefaultPosition;
    public SpriteRenderer? interior;
    public SpriteRenderer? exterior;
    public SpriteRenderer? noseRenderer;
    public SpriteRenderer? eyebrowsRenderer;
    public SpriteRenderer? cry;

    public float GetEyesDefaultPosition() => eyesDefaultPosition;
}
