using Minibox.Engine.Objects;

namespace Minibox.Core;

/// <summary>The integer identity of an object; copies made from one template share its ID.</summary>
public class MBIdentifier : Behaviour
{
    public int ID;
}
