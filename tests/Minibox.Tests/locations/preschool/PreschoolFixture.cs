using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;

namespace Minibox.Tests.locations.preschool;

/// <summary>What the preschool's tests share: named pictures, scanned characters, a log of what was said.</summary>
internal static class PreschoolFixture
{
    public static Sprite Picture(string name, int size = 4, float ppu = 100f)
    {
        var s = Sprite.Create(new Texture2D(size, size), new Vector2(0.5f, 0.5f), ppu);
        s.Name = name;
        return s;
    }

    public static Sprite[] Pictures(string prefix, int n) => Enumerable.Range(0, n).Select(i => Picture(prefix + i)).ToArray();

    /// <summary>A character at <paramref name="at"/> known by <paramref name="id"/>; the frames of its start have run.</summary>
    public static MBECharacterController Kid(CharacterRig r, Vector2 at, int id, string name = "kid")
    {
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, at, name);
        c.GameObject.AddComponent<MBIdentifier>().ID = id;
        r.Scene.Frames(3);
        return c;
    }

    /// <summary>A door of <paramref name="frames"/> 0.1 s frames under <paramref name="parent"/>, shut, played by code only.</summary>
    public static MBEClickObjectAnimation Door(GameObject? parent, int frames = 4, int id = 0)
    {
        var door = new GameObject("door");
        if (parent is not null)
            door.Transform.SetParent(parent.Transform, false);
        if (id != 0)
            door.AddComponent<MBIdentifier>().ID = id;
        door.AddComponent<MBClickableObject>();
        var a = door.AddComponent<MBEClickObjectAnimation>();
        a.objects = Enumerable.Range(0, frames).Select(i =>
        {
            var f = new GameObject("door" + i);
            f.Transform.SetParent(door.Transform, false);
            f.SetActive(i == 0);
            return f;
        }).ToArray();
        a.frameSpeed = 0.1f;
        return a;
    }

    /// <summary>Frames of a 30 frames-a-second clock for <paramref name="seconds"/>.</summary>
    public static int F(double seconds) => (int)Math.Round(seconds * 30);
}

/// <summary>Every line logged while it is open.</summary>
internal sealed class SaidLog : ILogSink, IDisposable
{
    private readonly List<string> _lines = new();

    public SaidLog() => Log.AddSink(this);

    /// <summary>What was said so far; other tests running beside this one log into the same sinks from their threads.</summary>
    public List<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Write(LogLevel level, string message, object? context)
    {
        lock (_lines)
            _lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
