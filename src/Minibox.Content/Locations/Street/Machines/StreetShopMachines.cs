using Minibox.Custom.Street;
using Minibox.Engine.Audio;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shop's computer on its desk, switched on and off by the power button on its monitor, its keyboard answering
/// only while it is on; and the disc player on its stand, which plays the music of the disc laid on it. Both stand in
/// the room's saved part, so a disc left on the player comes back with it after a restart.
/// </summary>
public static class StreetShopMachines
{
    public const int FirstId = 815401;
    public const string PlayerTag = "Street\\DiscPlayer";

    public static readonly Vector2 DeskAt = new(-1.3f, FloorTop);
    public static readonly Vector2 PlayerAt = new(4.3f, -1.45f);

    public static void Build(GameObject shop)
    {
        var stations = new[] { Computer(shop), Player(shop) };
        int next = FirstId + 50;
        foreach (var station in stations)
            StreetSavedStations.IdentifyAll(station, ref next);
    }

    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    private static GameObject Computer(GameObject shop)
    {
        var go = StandingGroup(shop, "Computer", StreetStallArt.ComputerDesk, DeskAt, 3.0f, 2);
        var monitor = Pic(go, "Monitor", StreetPropArt.Monitor, new Vector2(0f, 1.75f), 2).GameObject;
        var screens = Enumerable.Range(0, 3).Select(i =>
        {
            var s = Pic(monitor, "Screen" + i, StreetPropArt.Screen(i), new Vector2(0f, 0.1f), 3).GameObject;
            s.SetActive(false);
            return s;
        }).ToArray();
        Pic(monitor, "Power", StreetStallArt.PowerButton(false), new Vector2(0.62f, -0.42f), 4);
        var onMonitor = Pressable(monitor, new Rect(-0.8f, -0.5f, 1.6f, 1.15f), background: false);
        (onMonitor.pointerDownSound, onMonitor.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.7f);
        var keys = Pic(go, "Keyboard", StreetPropArt.Keyboard, new Vector2(0f, 1.0f), 5).GameObject;
        var onKeys = Pressable(keys, new Rect(-0.85f, -0.17f, 1.7f, 0.34f), background: false);
        (onKeys.pointerDownSound, onKeys.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Clack), 0.6f);
        var pc = go.AddComponent<MBCStreetPC>();
        (pc.monitor, pc.keyboard, pc.screens) = (onMonitor, onKeys, screens);
        return go;
    }

    private static GameObject Player(GameObject shop)
    {
        // On a bracket on the wall, above the scooter's handle and the cups on the floor.
        var go = HeldGroup(shop, "DiscPlayer", PlayerAt, 2);
        Pic(go, "Bracket", StreetPropArt.Rack, new Vector2(0f, -0.1f), 0);
        Pic(go, "Player", StreetPropArt.DiscPlayer, Vector2.Zero, 1);
        var slot = HeldGroup(go, "Slot", new Vector2(0f, 1.08f), 4);
        Socket(slot, PlayerTag, 1, new Rect(-0.7f, -0.3f, 1.4f, 0.9f), SoundKit.Click, slideIn: false);
        var notes = ParticleKit.Sparkle();
        if (notes.GetComponent<Engine.Particles.ParticleSystem>() is { } ps)
        {
            var main = ps.Main;
            main.PlayOnAwake = false;
        }
        slot.AddComponent<MBEInstantiateParticleSystem>().particlePrefab = notes;
        slot.AddComponent<MBCStreetMuicPlayer>();
        var songs = new[] { SoundKit.TapeWaltz, SoundKit.TapeMarch, SoundKit.MusicBox };
        for (int i = 0; i < songs.Length; i++)
        {
            var disc = StartsStill(Toy(shop, "Disc" + i, StreetPropArt.Disc(i), new Vector2(PlayerAt.X - 0.75f + i * 0.75f, FloorTop - 0.9f), FirstId + i, Fits(PlayerTag)));
            var source = disc.GameObject.AddComponent<AudioSource>();
            source.Clip = SoundKit.Get(songs[i]);
            source.PlayOnAwake = false;
        }
        return go;
    }
}
