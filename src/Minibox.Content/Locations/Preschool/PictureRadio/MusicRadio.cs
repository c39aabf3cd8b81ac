using Minibox.Custom;
using Minibox.Engine.Audio;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The dormitory's music radio: three tunes and a silent station; while it plays, whoever lies in the beds is awake.</summary>
public static class MusicRadio
{
    public const int FirstId = 41301;

    public static MBCPreschoolClickRadio Build(GameObject room, Vector2 feet, params MBSocket[] beds)
    {
        var go = Standing(room, "MusicRadio", PreschoolOutdoorArt.MusicRadio, feet, 1.1f);
        Identify(go, FirstId);
        var body = go.Transform.Find("Body")!.GameObject;
        Identify(body, FirstId + 1);
        var press = Pressable(body, new Rect(-0.6f, 0f, 1.2f, 1f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        var radio = body.AddComponent<MBCPreschoolClickRadio>();
        radio.audios = [SoundKit.Get(SoundKit.TapeWaltz), SoundKit.Get(SoundKit.TapeMarch), SoundKit.Get(SoundKit.TapeHop), null];
        radio.volume = 0.8f;
        radio.minDistance = 4f;
        radio.maxDistance = 30f;
        radio.volumeRoloff = AudioRolloffMode.Linear;
        // It starts on the silent station: the sleepers sleep until a child turns it on.
        radio.currentSound = 3;
        radio.ps = ParticleKit.Attach(body, "Notes", ParticleKit.Hearts(), new Vector2(0, 1.1f), play: false);
        radio.bedSockets = [.. beds.Select(b => (RComponent?)b)];
        return radio;
    }
}
