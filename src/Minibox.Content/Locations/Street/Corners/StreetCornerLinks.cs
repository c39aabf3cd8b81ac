using Minibox.Extensions;

namespace Minibox.Content.Prefabs;

/// <summary>The effects of the street corners' saved stations stand in their rooms' fixed parts, and are linked again after every load.</summary>
internal static class StreetCornerLinks
{
    private static bool Gone(Component? c) => c is null || c.IsDestroyed;

    /// <summary>
    /// Moves <paramref name="effect"/> of the station <paramref name="owner"/> (named <paramref name="ownerName"/>) into
    /// the fixed part; after a load the rebuilt station's <typeparamref name="T"/> gets it back through <paramref name="set"/>.
    /// </summary>
    public static void EffectInFixedPart<T>(GameObject saved, GameObject owner, MBEInstantiateParticleSystem effect, string ownerName,
        Action<T, MBEInstantiateParticleSystem> set, Func<T, MBEInstantiateParticleSystem?> get) where T : Component
    {
        AfterLoadLinks.InFixedPart(saved, owner, effect.GameObject);
        var room = AfterLoadLinks.FixedPart(saved);
        AfterLoadLinks.Add(saved, () =>
        {
            foreach (var t in room.GetComponentsInChildren<T>(true))
                if (t.GameObject.Name == ownerName && Gone(get(t)))
                    set(t, effect);
        });
    }
}
