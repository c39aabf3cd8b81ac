using Minibox.Core;

namespace Minibox.Extensions;

/// <summary>The character component. For now it only marks an object as a character; the draggable's release treats characters apart.</summary>
public partial class MBECharacterController : MBMonoBehaviour, ICharacter
{
}
