namespace Minibox.Extensions;

/// <summary>Opens the bottom menu on one kind of pet's group, where pets left behind by the camera wait.</summary>
[IgnoreFastSerialize]
public class MBSelectPetButton : MBSelectCharacterButton
{
    public MBEPetController.PetBodyType petType;

    public override string Group => MBEPetController.GetGroupString(petType);

    // Pets wait in their group whoever holds them.
    protected override bool HasMember() => true;
}
