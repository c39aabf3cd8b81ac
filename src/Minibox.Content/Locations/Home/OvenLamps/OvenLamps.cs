/*
 * Builds a row of three lamps on the stove as two sets at the same spots, dark ones below and lit
 * ones above, so that hiding a lit lamp leaves its dark twin showing, and hands the lit set by
 * object id to a display component put on the spawner's own object.
 */
namespace Minibox.Content.Prefabs;

/// <summary>Three little lamps on the oven that light up for the muffins it still has to bake.</summary>
public static class OvenLamps
{
    public const int LampsId = 2210;

    public static MBESpawnerContentDisplayOptimized Add(MBConstantSpawner baker, GameObject stove, Vector2 at)
    {
        var panel = new GameObject("Lamps");
        panel.Transform.SetParent(stove.Transform, false);
        panel.Transform.LocalPosition = new Vector3(at, 0);
        var dark = new GameObject("Dark");
        dark.Transform.SetParent(panel.Transform, false);
        var lit = new GameObject("Lit");
        lit.Transform.SetParent(panel.Transform, false);
        lit.AddComponent<MBIdentifier>().ID = LampsId;
        for (int i = 0; i < 3; i++)
        {
            // Centres the row on the panel: i = 0, 1, 2 gives x = -0.3, 0, 0.3.
            var x = (i - 1) * 0.3f;
            Lamp(dark.Transform, "Lamp" + i, x, lit: false, order: 3);
            Lamp(lit.Transform, "Lamp" + i, x, lit: true, order: 4);
        }
        var display = baker.GameObject.AddComponent<MBESpawnerContentDisplayOptimized>();
        // Must carry the same id as the lit group's identifier, because no direct reference ties
        // the display to the lamps.
        display.stateObjectsGO = new RGameObject { ObjectID = LampsId };
        display.useIncremental = true;
        return display;
    }

    private static void Lamp(Transform parent, string name, float x, bool lit, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = PlacementArt.Lamp(lit);
        renderer.SortingLayerName = "Default";
        renderer.SortingOrder = order;
    }
}
