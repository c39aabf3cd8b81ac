namespace Minibox.Core;

/// <summary>Marks a hidden gift object.</summary>
public class MBGiftItem : MBMonoBehaviour
{
}
