using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

/// <summary>Cutlery. So far its kinds, which foods, bowls and plates list as the ones that may take from them, and the portion it carries.</summary>
public class MBESilverware : MBInteractive
{
    public enum CulteryType
    {
        SPOON = 0,
        FORK = 1,
        KNIFE = 2,
        BIGSPOON = 3,
        BIGFORK = 4,
        BIGKNIFE = 5,
        SMALLSPOON = 6,
        SMALLFORK = 7,
        SMALLKNIFE = 8,
        SLICER = 9,
    }

    public CulteryType type = CulteryType.SPOON;

    /// <summary>Shows the carried portion; a carried piece is its child.</summary>
    public SpriteRenderer? foodSprite;

    /// <summary>No portion shown and no piece carried.</summary>
    public bool isEmpty => foodSprite == null || (foodSprite.Sprite == null && foodSprite.Transform.ChildCount == 0);
}
