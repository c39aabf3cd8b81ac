/*
 * Builds the bin, the shore's creatures and the shark on a beach rig, taps or carries with the
 * rig's pointer, and checks the result after a set time. Many checks fall in the middle of a
 * movement, when a collider is off or a state is playing, and again once it is over. The waits are
 * therefore part of each test, and changing a station's timing means changing them too.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The shore's bin with its litter, and its little lives as built: each answers a child's tap through the real pointer.
/// </summary>
public class BeachAmbientStationTests
{
    /// <summary>
    /// These points are relative to the pier: the room's own position is added before a piece's
    /// world height is compared. The order of the spots matters, since spot i is looked up as the
    /// child named "Spot" plus i.
    /// </summary>
    private static readonly Vector2 BinFeet = new(4f, -3.55f);
    private static readonly Vector2[] Spots = [new(-2f, -4.2f), new(-0.5f, -4.45f)];

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Reads an angle above 180 as negative, so a needle resting at 359.8 gives -0.2 and still
    /// passes as 0 within half a degree.
    /// </summary>
    private static float Needle(MBCBeachRecycleBin bin) => bin.indicator.Target!.Transform.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : z;

    [Fact]
    public void Litter_lies_seated_on_the_sand_and_carried_into_the_bin_it_turns_the_needle_a_step()
    {
        using var run = BeachRig.Build((pier, _) => BeachBin.Build(pier, BinFeet, Spots));
        var room = run.SavedPart(BeachRig.PierName);
        var bin = room.GetComponentInChildren<MBCBeachRecycleBin>()!;
        // The needle goes 120, 60, 0 over the two pieces, while Items counts down, to 3 and then
        // to 2.
        Assert.Equal(120f, Needle(bin), 0.5f);
        var litter = room.Transform.Find(BeachBin.SpawnerName)!;
        var pieces = Enumerable.Range(0, Spots.Length).Select(i => litter.Find("Spot" + i)!.GameObject.GetComponentInChildren<MBDraggableObject>()).ToArray();
        for (int i = 0; i < Spots.Length; i++)
        {
            Assert.NotNull(pieces[i]);
            Assert.Equal("garbage", pieces[i]!.GetComponent<MBEDataHolder>()!.strings);
            // Seated: the picture's foot on the spot, not sunk half into the sand.
            Assert.Equal(Spots[i].Y + room.Transform.Position.Y, pieces[i]!.Sprites!.MainSprite!.Bounds.YMin, 0.05f);
        }

        run.CarryTo(pieces[0]!, At(bin.TrashSocket!), settle: 10);
        Assert.Same(bin.TrashSocket, pieces[0]!.GetComponentInParent<MBSocket>());
        Assert.Equal(3, bin.Items);
        // The slot's collider is off while the needle turns, so the second piece can be carried in
        // only after the wait below.
        Assert.False(bin.TrashSocket!.Collider!.Enabled);
        run.Seconds(1.2f);
        Assert.Equal(60f, Needle(bin), 0.5f);
        Assert.True(bin.TrashSocket.Collider.Enabled);

        // A save during the next turn writes the slot open and leaves the turn running.
        run.CarryTo(pieces[1]!, At(bin.TrashSocket), settle: 10);
        Assert.Equal(2, bin.Items);
        run.PlaySave();
        Assert.False(bin.TrashSocket.Collider.Enabled);
        run.Seconds(1.2f);
        Assert.Equal(0f, Needle(bin), 0.5f);
        Assert.True(bin.TrashSocket.Collider.Enabled);
    }

    private static string State(Component c) => c.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void The_flags_fan_crabs_and_mermaid_answer_taps()
    {
        using var run = BeachRig.Build((pier, underwater) =>
        {
            BeachAmbient.BuildShore(pier, crabFeet: new Vector2(2f, -4.85f), armyFeet: new Vector2(5f, -3.45f));
            BeachAmbient.BuildUnderwater(pier, new Vector2(0f, -3.3f));
        });
        // The search starts at the parent of the saved part, so it also reaches things that do not
        // lie under the saved part itself.
        var room = run.SavedPart(BeachRig.PierName).Transform.Parent!.GameObject;

        var flags = room.GetComponentInChildren<MBCBeachFlag>()!;
        // The first flag needs this time to rise; a raised flag stands at 1.7 and a lowered one at
        // -1.5, both in local height.
        run.Seconds(2.2f);
        Assert.Equal(1.7f, flags.flags[0]!.Transform.LocalPosition.Y, 0.01f);
        run.Tap(At(flags) + new Vector2(0f, 1.5f));
        run.Seconds(2.2f);
        Assert.Equal(1, flags.FlagIndex);
        Assert.Equal(1.7f, flags.flags[1]!.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(-1.5f, flags.flags[0]!.Transform.LocalPosition.Y, 0.01f);

        var fan = room.GetComponentInChildren<MBCBeachFan>()!;
        run.Tap(At(fan) + new Vector2(0f, 1f));
        run.Runtime.RunFrames(3);
        Assert.True(fan.GetComponent<MBEObjectAnimation>()!.isPlaying);
        Assert.True(fan.LoopController!.IsPlaying);

        var crab = room.GetComponentInChildren<MBCCrab>()!;
        run.Tap(At(crab) + new Vector2(0f, 0.4f));
        run.Seconds(0.7f);
        Assert.Equal(0.4f, crab.Transform.LocalPosition.X, 0.05f);

        var army = room.GetComponentInChildren<MBCCrabArmy>()!;
        run.Tap(At(army) + new Vector2(0f, 0.25f));
        // The army is checked at three moments after one tap: in its click state after two frames,
        // with the return sound playing about 2.1 seconds later, and out of the click state after
        // 1.5 seconds more.
        run.Runtime.RunFrames(2);
        Assert.Equal(MBCCrabArmy.ClickState, State(army));
        run.Seconds(2.1f);
        Assert.Contains(run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true), c => c.Source?.Clip == army.returnSound && c.IsPlaying);
        run.Seconds(1.5f);
        Assert.NotEqual(MBCCrabArmy.ClickState, State(army));

        var mermaid = room.GetComponentInChildren<MBCBeachMermaid>()!;
        run.Tap(At(mermaid) + new Vector2(0f, 1.2f));
        run.Runtime.RunFrames(2);
        Assert.True(mermaid.IsPlaying);
        // With the collider off during her act, a second tap cannot land on her until it is on
        // again.
        Assert.False(mermaid.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void The_shark_fin_comes_up_out_of_the_water_and_dives_at_a_tap()
    {
        using var run = BeachRig.Build((pier, _) => BeachAmbient.BuildPier(pier, new Vector2(-2f, -1.2f), halfPatrol: 2.7f));
        var shark = run.SavedPart(BeachRig.PierName).Transform.Parent!.GameObject.GetComponentInChildren<MBCBeachShark>()!;
        var fin = shark.Transform.Find("Fin")!;
        // The hidden fin is flattened to a height of zero rather than switched off, so its scale
        // shows whether it is up.
        Assert.Equal(0f, fin.LocalScale.Y);
        // The moment the shark surfaces is not fixed here, so the loop waits for its collider to
        // come on, for at most 21 * 30 = 630 frames. If it never does, the scale check below
        // fails.
        for (int i = 0; i < 21 * 30 && !shark.GetComponent<Collider2D>()!.Enabled; i++)
            run.Runtime.RunFrame();
        run.Seconds(1f);
        Assert.Equal(1f, fin.LocalScale.Y, 0.01f);
        run.Tap(At(shark) + new Vector2(0f, 0.4f));
        run.Seconds(1f);
        Assert.Equal(0f, fin.LocalScale.Y, 0.01f);
        Assert.False(shark.GetComponent<Collider2D>()!.Enabled);
    }
}
