namespace Minibox.Extensions;

/// <summary>Marks a pet, for the characters' rules about pets (a baby's hands cannot hold one).</summary>
public interface IPet
{
}
