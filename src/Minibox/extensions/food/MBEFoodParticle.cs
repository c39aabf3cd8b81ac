using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Particles;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

/// <summary>The crumbs of a bite: a short burst of the pool manager's crumbs effect in the food's colour.</summary>
public class MBEFoodParticle : MBMonoBehaviour
{
    /// <summary>Seconds a burst of crumbs lives.</summary>
    public const float CrumbsLife = 0.5f;

    /// <summary>
    /// One burst at <paramref name="position"/> (a little in front), in two colours a little either side of
    /// <paramref name="color"/>, drawn at the given sorting layer and order. The copy is never saved.
    /// </summary>
    public static void ShowFoodParticle(Vector3 position, int sortingLayerID, int sortingOrder, Color color)
    {
        var template = MBPoolManager.Instance?.foodParticle;
        if (template is null)
        {
            Log.Warning("Please assign foodParticle prefab in GeneralGameManager");
            return;
        }
        var copy = Instantiate(template);
        if (copy is null)
            return;
        copy.HideFlags = HideFlags.DontSave;
        Span<float> u = stackalloc float[6];
        for (int i = 0; i < u.Length; i++)
            u[i] = -0.04f + Random.Shared.NextSingle() * 0.1f;
        var system = copy.GetComponent<ParticleSystem>();
        if (system is not null)
        {
            var main = system.Main;
            main.StartColor = new MinMaxGradient(
                new Color(color.R + u[0], color.G + u[1], color.B + u[2], color.A),
                new Color(color.R + u[3], color.G + u[4], color.B + u[5], color.A));
        }
        if (copy.GetComponent<ParticleSystemRenderer>() is { } r)
        {
            r.SortingOrder = sortingOrder;
            r.SortingLayerID = sortingLayerID;
        }
        system?.Play();
        Destroy(copy, CrumbsLife);
        copy.Transform.Position = position with { Z = position.Z - 0.01f };
    }
}
