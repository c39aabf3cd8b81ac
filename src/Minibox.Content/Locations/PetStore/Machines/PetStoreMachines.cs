namespace Minibox.Content.Prefabs;

/// <summary>The pet store's machines, each in its room's saved part: the shop's, the grooming room's and the yard's.</summary>
public static class PetStoreMachines
{
    public static void Build(GameObject shop, GameObject grooming, GameObject yard)
    {
        PetStoreShopMachines.Build(shop);
        PetStorePatternMachine.Build(grooming);
        PetStoreHydrants.Build(yard);
    }
}
