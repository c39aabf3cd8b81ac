using Minibox.Extensions;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>Small building pieces the street's skate corner, washer, ticket machine and apartment toggles share.</summary>
internal static class StreetLifeParts
{
    public static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A particle wrapper at <paramref name="at"/> that makes <paramref name="effect"/> at its creation, not playing.</summary>
    public static MBEInstantiateParticleSystem Effect(GameObject parent, string name, GameObject effect, Vector2 at)
    {
        var wrapper = FrameParts.Node(parent, name, at).AddComponent<MBEInstantiateParticleSystem>();
        if (effect.GetComponent<Engine.Particles.ParticleSystem>() is { } ps)
        {
            var main = ps.Main;
            main.PlayOnAwake = false;
        }
        wrapper.particlePrefab = effect;
        return wrapper;
    }

    /// <summary>A world x from a room-local one: rooms stand side by side, their parts at the room's own x.</summary>
    public static float WorldX(GameObject room, float localX) => room.Transform.Position.X + localX;
}
