using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The toy helicopter's remote control: hidden in the playground's fixed part until the helicopter is tapped, then
/// fixed to the lower right of the screen with four arrow buttons that fly the helicopter while held.
/// </summary>
public static class PlaygroundRemote
{
    public const int RemoteId = 59001, FirstButtonId = 59002;

    /// <summary>Where each button sits on the remote (local): left, right, up, down.</summary>
    public static readonly Vector2[] ButtonPlaces = [new(-0.72f, -0.12f), new(0.72f, -0.12f), new(0f, 0.32f), new(0f, -0.56f)];

    /// <param name="fixedPart">The room's root, beside its saved part, where the helicopter flies.</param>
    public static MBCRoamingHelicopterRemote Build(GameObject fixedPart, MBCRoamingHelicopter helicopter)
    {
        int interactive = Layers.NameToLayer("L_INTERACTIVE");
        var go = new GameObject("HelicopterRemote") { Layer = interactive };
        go.Transform.SetParent(fixedPart.Transform, false);
        Identify(go, RemoteId);
        var body = go.AddComponent<SpriteRenderer>();
        body.Sprite = BakeryRemoteArt.Remote;
        body.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        var buttons = new MBClickableObject[4];
        string[] names = ["Left", "Right", "Up", "Down"];
        for (int i = 0; i < 4; i++)
        {
            var b = new GameObject(names[i]) { Layer = interactive };
            b.Transform.SetParent(go.Transform, false);
            b.Transform.LocalPosition = new Vector3(ButtonPlaces[i], 0);
            Identify(b, FirstButtonId + i);
            var group = b.AddComponent<SortingGroup>();
            group.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            var picture = b.AddComponent<SpriteRenderer>();
            picture.Sprite = BakeryRemoteArt.Button(i);
            picture.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            var circle = b.AddComponent<CircleCollider2D>();
            circle.IsTrigger = true;
            circle.Radius = BakeryRemoteArt.ButtonSize / 200f;
            var click = b.AddComponent<MBClickableObject>();
            // Pressed at once, never a pan: the helicopter flies while the finger stays down.
            click.actAsBackground = false;
            click.pointerDownSound = SoundKit.Get(SoundKit.Click);
            click.pointerDownSoundvolume = 0.4f;
            buttons[i] = click;
        }
        var remote = go.AddComponent<MBCRoamingHelicopterRemote>();
        (remote.left, remote.right, remote.up, remote.down) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        remote.rHelicopter = (RComponent)helicopter;
        helicopter.remote = (RComponent)remote;
        return remote;
    }
}
