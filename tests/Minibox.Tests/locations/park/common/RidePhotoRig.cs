using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

/// <summary>Photo booths' parts: a camera over green, red cards for riders, a pooled print spawner and pictures.</summary>
internal static class RidePhotoRig
{
    public static readonly Color Green = new(0, 1, 0, 1), Red = new(1, 0, 0, 1);

    /// <summary>A template picture of <paramref name="w"/> × <paramref name="h"/> texture pixels at 100 a unit.</summary>
    public static Sprite Template(int w, int h) => Sprite.Create(new Texture2D(w, h), new Vector2(0.5f, 0.5f), 100f);

    public static Sprite Picture(string name)
    {
        var s = Template(4, 4);
        s.Name = name;
        return s;
    }

    /// <summary>A switched-off camera on <paramref name="go"/> that sees half a unit high, over green.</summary>
    public static Camera Lens(GameObject go)
    {
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 0.25f;
        cam.BackgroundColor = Green;
        cam.Enabled = false;
        return cam;
    }

    /// <summary>A red square 0.3 across at <paramref name="at"/>, under <paramref name="parent"/> when given.</summary>
    public static GameObject Card(Vector2 at, Transform? parent = null)
    {
        var tex = new Texture2D(1, 1);
        tex.SetPixel(0, 0, Red);
        tex.Apply();
        var card = new GameObject("card");
        if (parent is not null)
            card.Transform.SetParent(parent, false);
        card.Transform.Position = new Vector3(at, 0);
        card.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(tex, new Vector2(0.5f, 0.5f), 1f / 0.3f);
        return card;
    }

    /// <summary>An identified print spawner with <paramref name="prints"/> pooled pictures.</summary>
    public static MBClickSpawner Printer(int id, int prints)
    {
        var go = new GameObject("printer");
        go.Transform.Position = new Vector3(300, 5, 0);
        go.AddComponent<MBIdentifier>().ID = id;
        var pool = new GameObject("pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < prints; i++)
            SpawnerRig.Item(id + 1 + i, pool.Transform, "print" + i);
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        return spawner;
    }

    /// <summary>A tappable 1×1 button at <paramref name="at"/>.</summary>
    public static MBClickableObject Button(Vector2 at, int id)
    {
        var go = new GameObject("button") { Layer = DragFixture.Interactive };
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = id;
        var box = go.AddComponent<Engine.Physics2D.BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        var c = go.AddComponent<MBClickableObject>();
        c.actAsBackground = false;
        return c;
    }

    public static void Tap(SpawnerRig r, Vector2 world)
    {
        r.Finger.Tap(r.Screen(world));
        r.Scene.Frames(2);
    }

    public static Sprite? Shown(MBDraggableObject print) => print.Sprites!.MainSprite!.Sprite;
}
