/*
 * Builds four tappable props out of child objects, pictures, press areas and particles, and hangs
 * them under the pier or the underwater room it is given. Each private builder places its prop by
 * its feet, in the parent's own coordinates, then finishes by adding the behaviour component and
 * handing it its sounds. The builders return that component, but the two public methods ignore it,
 * so the props live on only as children of the room. Nothing is kept here between calls except the
 * fixed ids.
 */
using Minibox.Content.Scenes;
using Minibox.Custom.Beach;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The beach's small effects. On the pier: the radio, whose tap plays its music with notes rising and its speaker
/// pumping, and the torch that burns until a tap puts it out. Under the sea: the clam that lets out bubbles when tapped
/// and the three tiki totems whose faces light up one after another.
/// </summary>
public static class BeachEffects
{
    /// <summary>
    /// The gap after SpeakerId is taken: 69493 and 69494 go to the speaker's two cone pictures.
    /// </summary>
    public const int RadioId = 69491, SpeakerId = 69492, TorchId = 69495, ClamId = 69496, TotemsId = 69497;

    public static void BuildPier(GameObject pier)
    {
        Radio(pier, new Vector2(8.35f, FloorTop - 0.25f));
        Torch(pier, new Vector2(9.0f, FloorTop - 0.45f));
    }

    public static void BuildUnderwater(GameObject underwater)
    {
        Clam(underwater, new Vector2(2.0f, FloorTop - 0.6f));
        Totems(underwater, new Vector2(7.45f, FloorTop - 0.15f));
    }

    private static MBCIslandRadio Radio(GameObject pier, Vector2 feet)
    {
        var go = Standing(pier, "Radio", EffectsArt.Radio, feet, 0.7f);
        go.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        Identify(go, RadioId);
        // In the radio's units before its 0.75 scale, this is the 110 by 90 pixel picture at 100
        // pixels a unit, measured from the middle of its foot.
        Pressable(go, new Rect(-0.55f, 0f, 1.1f, 0.9f), background: false);
        var speaker = new GameObject("Speaker");
        speaker.Transform.SetParent(go.Transform, false);
        // Puts the cone's centre 33 pixels from the picture's left edge, so even pushed out, with
        // a radius of 26, it ends at 59, short of the dial that starts at 64.
        speaker.Transform.LocalPosition = new Vector3(-0.22f, 0.48f, 0);
        Identify(speaker, SpeakerId);
        var frames = Frames(speaker, "Cone", [EffectsArt.Speaker(false), EffectsArt.Speaker(true)], Vector2.Zero, 2);
        // Both cones sit on the same point, so only the resting one may show at first.
        frames[1].SetActive(false);
        // Gives 69493 and 69494; a third frame would run into TorchId.
        for (int i = 0; i < frames.Length; i++)
            Identify(frames[i], SpeakerId + 1 + i);
        var anim = speaker.AddComponent<MBEObjectAnimation>();
        anim.objects = frames;
        anim.loop = true;
        anim.circularPlay = true;
        anim.frameSpeed = 0.25f;
        var notes = ParticleKit.Attach(go, "Notes", ParticleKit.Steam(), new Vector2(0.1f, 0.95f), play: false);
        notes.color = new Color(1f, 0.85f, 0.4f, 1f);
        notes.particleScale = 0.6f;
        var radio = go.AddComponent<MBCIslandRadio>();
        radio.music = SoundKit.Get(SoundKit.Radio);
        return radio;
    }

    private static MBCTorch Torch(GameObject pier, Vector2 feet)
    {
        var go = Standing(pier, "Torch", EffectsArt.Torch, feet, 0.4f);
        go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Identify(go, TorchId);
        // Reaches 0.3 above the 2-unit picture, so a tap on the flame counts too.
        Pressable(go, new Rect(-0.35f, 0f, 0.7f, 2.3f), background: false);
        // The cup's rim is 6 pixels below the top of a 200 pixel picture, at 1.94, so the flame
        // starts right at it.
        var flame = ParticleKit.Attach(go, "Flame", ParticleKit.Smoke(), new Vector2(0, 1.95f), play: false);
        flame.color = new Color(1f, 0.55f, 0.15f, 1f);
        flame.particleScale = 0.5f;
        var torch = go.AddComponent<MBCTorch>();
        torch.onSound = SoundKit.Get(SoundKit.Crackle);
        torch.offSound = SoundKit.Get(SoundKit.Spray);
        return torch;
    }

    private static MBCPlayParticleEffectAndRandomSound Clam(GameObject underwater, Vector2 feet)
    {
        var go = HeldGroup(underwater, "Clam", feet, OnFurnitureOrder);
        Identify(go, ClamId);
        Piece(go, "Shell", EffectsArt.Clam, Vector2.Zero).SortingOrder = 1;
        var tap = new GameObject("ClamTap");
        tap.Transform.SetParent(go.Transform, false);
        Pressable(tap, new Rect(-0.55f, 0f, 1.1f, 0.7f), background: false);
        var puff = ParticleKit.Attach(go, "Bubbles", ParticleKit.Bubbles(), new Vector2(0, 0.55f), play: false);
        puff.playOnAwake = false;
        var clam = go.AddComponent<MBCPlayParticleEffectAndRandomSound>();
        clam.bubbleSounds = [FishSounds.Bubbles, SoundKit.Get(SoundKit.Pop)];
        return clam;
    }

    /// <summary>Three totems side by side: their glows under the first child, the carved stones under the second.</summary>
    private static MBCUnderwaterTotems Totems(GameObject underwater, Vector2 feet)
    {
        var go = HeldGroup(underwater, "Totems", feet, OnFurnitureOrder);
        Identify(go, TotemsId);
        var glows = new GameObject("Glows");
        glows.Transform.SetParent(go.Transform, false);
        var stones = new GameObject("Stones");
        stones.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < EffectsArt.Totems; i++)
        {
            // Each totem's picture is 0.7 wide, so this step leaves a gap of 0.02 between
            // neighbours.
            var at = new Vector2(i * 0.72f, 0);
            Piece(stones, "Totem" + i, EffectsArt.Totem(i), at).SortingOrder = 1;
            // The glow shares its stone's position and pivot, and the higher order draws it over
            // the stone although its group is the earlier child.
            Piece(glows, "Glow" + i, EffectsArt.Glow(i), at).SortingOrder = 2;
        }
        // One area covers the whole row: for three totems it is 2.26 wide, from -0.4 to 1.86,
        // round pictures that span -0.35 to 1.79.
        Pressable(go, new Rect(-0.4f, 0f, 0.72f * EffectsArt.Totems + 0.1f, 1.6f), background: false);
        var sparkle = ParticleKit.Attach(go, "Sparkles", ParticleKit.Sparkle(), new Vector2(0.72f, 1.2f), play: false);
        sparkle.playOnAwake = false;
        var totems = go.AddComponent<MBCUnderwaterTotems>();
        totems.clickSound = SoundKit.Get(SoundKit.Chime);
        // One knock per totem, in the same left-to-right order as the pictures: 520, 430 and 340
        // Hz.
        totems.totemsSounds = Enumerable.Range(0, EffectsArt.Totems).Select(EffectsSounds.Tiki).ToArray();
        return totems;
    }
}
