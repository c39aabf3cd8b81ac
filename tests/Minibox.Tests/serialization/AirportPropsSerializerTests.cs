/*
 * Checks that the airport's sound player and the escalator keep their clips, references and
 * settings through saving and loading. Each case in Rows builds the behaviours, lists their clips
 * in assets and returns the checks, and the theory hands it to RoundTrip by name. The loaded
 * behaviours are found by the names of their objects.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Audio;

namespace Minibox.Tests.Serialization;

/// <summary>The airport's sound players through their serializers: a clip, a transform by reference, the roll-off by its kind; the escalator's two clips.</summary>
public sealed class AirportPropsSerializerTests : SavedBodyTests
{
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["sound player: clip, target by reference, roll-off, distances and switches; the controller is not kept"] = (root, assets) =>
        {
            var s = Child(root, "speaker").AddComponent<MBCAirportSoundsManager>();
            s.sound = Clip("announcement");
            s.target = Child(root, "loudspeaker").Transform;
            (s.volumeRoloff, s.minDistance, s.maxDistance, s.volume) = (AudioRolloffMode.Custom, 2f, 12f, 0.3f);
            (s.setSelfTarget, s.handleClickable, s.lockController, s.is3D, s.loop, s.interuptable) = (true, true, false, false, true, true);
            assets.Add(s.sound);
            // This player is saved without setting anything, so the case also covers an unset clip
            // and the default values.
            Child(root, "silent").AddComponent<MBCAirportSoundsManager>();
            return loaded =>
            {
                var back = In<MBCAirportSoundsManager>(loaded, "speaker");
                Assert.Equal("announcement", back.sound!.Name);
                Assert.Equal("loudspeaker", back.target!.GameObject.Name);
                Assert.Equal((AudioRolloffMode.Custom, 2f, 12f, 0.3f), (back.volumeRoloff, back.minDistance, back.maxDistance, back.volume));
                Assert.Equal((true, true, false, false, true, true), (back.setSelfTarget, back.handleClickable, back.lockController, back.is3D, back.loop, back.interuptable));
                var silent = In<MBCAirportSoundsManager>(loaded, "silent");
                // The expected values are the defaults of a new player: linear roll-off, distances
                // 1 and 7, both switches on. Changing a default in the behaviour means changing
                // this line as well. It also shows that nothing leaks over from the first player.
                Assert.Equal((null, AudioRolloffMode.Linear, 1f, 7f, true, true), (silent.sound, silent.volumeRoloff, silent.minDistance, silent.maxDistance, silent.lockController, silent.is3D));
            };
        },
        ["escalator: its loop and stop clips, one unset"] = (root, assets) =>
        {
            var e = Child(root, "escalator").AddComponent<MBCAirportEscalatorSound>();
            // The stop clip is left unset, so the null check below would catch the loop clip being
            // loaded into both fields.
            e.escalatorLoopSound = Clip("hum");
            assets.Add(e.escalatorLoopSound);
            return loaded =>
            {
                var back = In<MBCAirportEscalatorSound>(loaded, "escalator");
                Assert.Equal("hum", back.escalatorLoopSound!.Name);
                Assert.Null(back.escalatorStopSound);
            };
        },
    };

    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    /// <summary>
    /// Each key of Rows becomes one test, run as a separate round trip with its own hierarchy.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowNames))]
    public void An_airport_sound_player_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 77950u);
}
