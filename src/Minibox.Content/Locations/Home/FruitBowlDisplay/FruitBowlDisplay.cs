namespace Minibox.Content.Prefabs;

/// <summary>
/// Makes the fruit bowl show how much fruit is left: an empty dish with a heap drawn in it that shrinks as fruit is
/// taken and grows again as fruit comes back; with none left the bowl stands empty and a tap gives nothing.
/// </summary>
public static class FruitBowlDisplay
{
    /// <summary>Seconds a fruit put back counts as still out, so the heap grows once it has settled in.</summary>
    public const float PutBackDelay = 0.4f;

    public static MBESpawnerContentDisplay Add(MBClickSpawner bowl)
    {
        bowl.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = PlacementArt.FruitBowlEmpty;
        var levels = new GameObject("Levels");
        levels.Transform.SetParent(bowl.Transform, false);
        for (int i = 1; i <= PlacementArt.FruitLevels; i++)
        {
            var heap = new GameObject("Heap" + i);
            heap.Transform.SetParent(levels.Transform, false);
            var renderer = heap.AddComponent<SpriteRenderer>();
            renderer.Sprite = PlacementArt.FruitHeap(i);
            renderer.SortingLayerName = "Default";
            renderer.SortingOrder = 2;
            heap.SetActive(i == PlacementArt.FruitLevels);
        }
        var display = bowl.GameObject.AddComponent<MBESpawnerContentDisplay>();
        display.stateObjectsParent = levels.Transform;
        display.useIncremental = false;
        display.delay = PutBackDelay;
        return display;
    }
}
