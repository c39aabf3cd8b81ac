using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>Marks what an <see cref="MBResponse"/> binds to.</summary>
public interface IResponse
{
}
