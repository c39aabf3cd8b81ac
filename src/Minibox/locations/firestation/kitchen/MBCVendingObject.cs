/*
 * Treats obj and rings as parallel arrays, index i being one item and its ring: Setup prepares the
 * ring materials and start positions, and SetElements shows the first so many items.
 */
using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>A slot of goods with their rings, set up and counted by hand; the machine's drop does not use it.</summary>
public class MBCVendingObject : MBMonoBehaviour
{
    public int id;
    public int col;
    public SpriteRenderer?[]? obj;
    public SpriteRenderer?[]? rings;
    public Vector2[]? startPos;

    public void Setup(Material? material, Vector2[]? positions)
    {
        foreach (var r in rings ?? [])
        {
            if (r == null)
                continue;
            // A new material for each ring keeps its cutoff value separate from the other rings.
            if (material != null)
                r.Material = new Material(material);
            r.Material?.SetFloat(MBCFireStationVendingmachine.Cutoff, 0f);
        }
        if (positions == null || startPos == null)
            return;
        for (int i = 0; i < Math.Min(positions.Length, startPos.Length); i++)
            startPos[i] = positions[i];
    }

    public void SetElements(int num)
    {
        for (int i = 0; i < (obj?.Length ?? 0); i++)
        {
            // With num 2 and three goods, indices 0 and 1 show and 2 hides; 0 or less hides them
            // all.
            bool on = i < num;
            if (obj![i] is { } o)
                o.GameObject.SetActive(on);
            if (rings != null && i < rings.Length && rings[i] is { } r)
            {
                r.GameObject.SetActive(on);
                if (on)
                    r.Material?.SetFloat(MBCFireStationVendingmachine.Cutoff, 0f);
            }
        }
    }
}
