using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>The crumbs of a bite: a short burst of the pool manager's crumbs effect in the food's colour.</summary>
public class MBEFoodParticle : MBMonoBehaviour
{
    /// <summary>Seconds a burst of crumbs lives.</summary>
    public const float CrumbsLife = 0.5f;

    private const string ExpireTag = "foodcrumbs";

    /// <summary>
    /// One burst at <paramref name="position"/> (a little in front), in two colours a little either side of
    /// <paramref name="color"/>, drawn at the given sorting layer and order. The copy is never saved; once its burst
    /// is over it waits, cleared, for the next bite instead of leaving the scene.
    /// </summary>
    public static void ShowFoodParticle(Vector3 position, int sortingLayerID, int sortingOrder, Color color)
    {
        var template = MBPoolManager.Instance?.foodParticle;
        if (template is null)
        {
            Log.Warning("Please assign foodParticle prefab in GeneralGameManager");
            return;
        }
        var burst = Shelf.Take(template);
        if (burst is null)
            return;
        var copy = burst.Copy;
        Span<float> u = stackalloc float[6];
        for (int i = 0; i < u.Length; i++)
            u[i] = -0.04f + Random.Shared.NextSingle() * 0.1f;
        var system = burst.System;
        if (system is not null)
        {
            var main = system.Main;
            main.StartColor = new MinMaxGradient(
                new Color(color.R + u[0], color.G + u[1], color.B + u[2], color.A),
                new Color(color.R + u[3], color.G + u[4], color.B + u[5], color.A));
        }
        if (burst.Renderer is { } r)
        {
            r.SortingOrder = sortingOrder;
            r.SortingLayerID = sortingLayerID;
        }
        copy.Transform.Position = position with { Z = position.Z - 0.01f };
        system?.Play();
        burst.Expiry = Runtime.Current.Routines.Run(Expire(burst), ExpireTag);
    }

    /// <summary>Ends a burst after <see cref="CrumbsLife"/>: what is left of it goes, and the copy is free again.</summary>
    private static IEnumerator Expire(Burst burst)
    {
        yield return burst.Wait;
        burst.System?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        burst.Expiry = null;
    }

    private sealed class Burst(GameObject template, GameObject copy)
    {
        public readonly GameObject Template = template;
        public readonly GameObject Copy = copy;
        public readonly ParticleSystem? System = copy.GetComponent<ParticleSystem>();
        public readonly ParticleSystemRenderer? Renderer = copy.GetComponent<ParticleSystemRenderer>();
        public readonly WaitForSeconds Wait = new(CrumbsLife);
        public Routine? Expiry;

        public bool Free => Expiry is not { IsRunning: true };
    }

    /// <summary>The copies of the crumbs effect made in this world, each either bursting or waiting for a bite.</summary>
    private sealed class Shelf
    {
        private readonly List<Burst> _bursts = new();

        public static Burst? Take(GameObject template)
        {
            var shelf = WorldSlot<Shelf>.Value ??= new Shelf();
            var bursts = shelf._bursts;
            for (int i = bursts.Count - 1; i >= 0; i--)
            {
                var b = bursts[i];
                // Gone with its scene, or made from an effect the pool manager no longer holds.
                if (b.Copy == null || !ReferenceEquals(b.Template, template) && b.Free)
                {
                    if (b.Copy != null)
                        Destroy(b.Copy);
                    bursts.RemoveAt(i);
                    continue;
                }
                if (b.Free && b.Copy.ActiveSelf)
                    return b;
            }
            var copy = Instantiate(template);
            if (copy is null)
                return null;
            copy.KeepOutOfSaves();
            var made = new Burst(template, copy);
            bursts.Add(made);
            return made;
        }
    }
}
