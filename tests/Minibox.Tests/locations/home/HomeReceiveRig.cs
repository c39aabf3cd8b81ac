using Minibox.Engine;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.locations.home;

/// <summary>Sockets and toys in the room of a <see cref="HomeTapRig"/>, for the scripts that react to what a socket takes.</summary>
public static class HomeReceiveRig
{
    public const string Tag = "Home\\Test";

    /// <summary>A 2×2 socket at <paramref name="at"/>; <paramref name="extras"/> adds components to its object after the socket.</summary>
    public static MBSocket Socket(HomeTapRig r, Vector2 at, int capacity = 1, Action<GameObject>? extras = null, string name = "socket")
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(r.Room.Transform, false);
        go.Transform.Position = new Vector3(at, 0);
        r.Identify(go);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = true;
        var socket = go.AddComponent<MBSocket>();
        socket.socketTag = new SensitiveType(Tag);
        socket.maxAcceptedItems = capacity;
        extras?.Invoke(go);
        return socket;
    }

    /// <summary>A 1×1 toy of the room that fits the rig's sockets.</summary>
    public static MBDraggableObject Toy(HomeTapRig r, Vector2 at, string name = "toy")
    {
        var toy = DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(Tag)]);
        toy.Transform.SetParent(r.Room.Transform, true);
        r.Identify(toy.GameObject);
        return toy;
    }

    /// <summary>A template of a looping world-space system that plays on awake, <paramref name="duration"/> seconds a run.</summary>
    public static GameObject Template(string name = "drops", float duration = 2f, float lifetime = 1f, bool loop = true, bool playOnAwake = true,
        Action<GameObject>? extras = null)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = duration;
        main.Loop = loop;
        main.PlayOnAwake = playOnAwake;
        main.StartLifetime = lifetime;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 10f;
        extras?.Invoke(go);
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }
}
