using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Routines;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>Marks what an <see cref="MBResponse"/> binds to.</summary>
public interface IResponse
{
}
