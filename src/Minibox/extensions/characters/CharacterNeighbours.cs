using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

// The least forms of the wearables, pets, mannequins and faces that characters already consult; each grows with its own behaviour.

/// <summary>A hat; one that asks for it falls off its wearer when the wearer falls asleep.</summary>
public class MBEHat : MBMonoBehaviour
{
    /// <summary>What a hat does to the hair under it; stored in one byte.</summary>
    public enum HatEffect : byte
    {
        HideMainHair = 2,
        HideAllHair = 4,
        HideNothing = 8,
    }

    public bool discardWhenSleeping;
    public HatEffect effect = HatEffect.HideMainHair;
    /// <summary>The hat is drawn above a mask that is in front.</summary>
    public bool forceMaskBack;
}

/// <summary>A mask: drawn over or under the hat, and it may close the mouth or leave the hair as it is.</summary>
public class MBEMask : MBMonoBehaviour
{
    public bool maskInFront;
    public bool blockMouth;
    public bool keepHairAndWig;
}

/// <summary>A wig; one that acts as a hair extension shows even under a hat.</summary>
public class MBEWig : MBMonoBehaviour
{
    public enum WigEffect : byte
    {
        HideMainHair = 2,
        HideAllHair = 4,
        HideNothing = 8,
    }

    public WigEffect effect = WigEffect.HideMainHair;
    public bool actAsHairExtension;
}

/// <summary>An outfit, which may be drawn in front of the shoes or the gloves.</summary>
public class MBEClothing : MBMonoBehaviour
{
    public enum ClothStateType
    {
        Standing = 0,
        Sitting = 1,
        Folded = 4,
    }

    public bool forceGlovesBack;
    public bool forceShoesBack;
}

/// <summary>A glove; one may be drawn behind the outfit.</summary>
public class MBEGloves : MBMonoBehaviour
{
    public bool behindClothing;
}

/// <summary>A leg cast, drawn before or behind the outfit like shoes.</summary>
public class MBELegCast : MBMonoBehaviour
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
    /// <summary>The shoes are drawn behind the outfit.</summary>
    public bool behindClothing;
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
