/*
 * Runs the sound actions of the state machine in a test scene and checks what they leave in the
 * machine's variables, the sound manager's controller lists and the log. Each test builds its
 * machine through Machine, which supplies the variables the actions look up by name, and drives it
 * through Visit, which enters and leaves the action's state once. CameraRig brings the sound
 * manager with it, so the tests of the missing-manager warnings make their first visit before they
 * create one.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.StateMachines;
using Minibox.Tests.core;
using static Minibox.Tests.core.Tones;

namespace Minibox.Tests.extensions.scripting;

public sealed class SoundActionTests
{
    /// <summary>
    /// Adds the variables before the first frame, so they exist under their names before any event
    /// reaches the actions. The controller starts empty and the id at 0, which lets a test tell
    /// whether an action has written to them.
    /// </summary>
    private static StateMachine Machine(GameTestScene t, AudioClip? clip, params FsmStateAction[] actions)
    {
        var machine = Machines.Make("sounds", actions);
        machine.Add(new FsmObject("clip", typeof(AudioClip), clip));
        machine.Add(new FsmObject("controller", typeof(MBAudioController)));
        machine.Add(new FsmInt("id", 0));
        t.Frames(1);
        return machine;
    }

    /// <summary>
    /// Sends both events without a frame in between, so a sound started on entering is still
    /// playing when the next visit follows directly.
    /// </summary>
    private static void Visit(StateMachine machine)
    {
        machine.SendEvent("go");
        machine.SendEvent("back");
    }

    /// <summary>
    /// The reservation belongs to the machine and not to the state: it outlasts each "back", is
    /// found again by later visits, and ends when the machine's object is destroyed.
    /// </summary>
    [Fact]
    public void A_locked_controller_is_reserved_once_for_every_visit_and_goes_back_to_the_pool_with_the_machine()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var clip = Tone("hum", 1f);
        var allocate = new AudioControllerAllocation
        {
            clip = Machines.Named<FsmObject>("clip"),
            controller = Machines.Named<FsmObject>("controller"),
            lockController = new FsmBool("", true),
            playOnAwake = new FsmBool("", true),
        };
        var machine = Machine(t, clip, allocate);

        Visit(machine);
        var reserved = Assert.IsType<MBAudioController>(machine.Variables.GetFsmObject("controller")!.Value);
        // The flag only reaches the audio source. Reserving a controller does not start it, even
        // with playOnAwake set.
        Assert.True(reserved.Source!.PlayOnAwake);
        Assert.False(reserved.IsPlaying);
        for (int i = 0; i < 3; i++)
            Visit(machine);
        Assert.Same(reserved, machine.Variables.GetFsmObject("controller")!.Value);
        // The list under the clip holds the controllers the manager can hand out. A reserved one
        // is missing from it, so the Play call on the next line has to come back with a different
        // controller.
        Assert.DoesNotContain(reserved, rig.Sound.controllers[clip]);
        Assert.NotSame(reserved, rig.Sound.Play(clip));

        // Immediate destruction releases the controller within this call, so the list can be
        // checked without running a frame.
        EngineObject.DestroyImmediate(machine.GameObject);
        Assert.Contains(reserved, rig.Sound.controllers[clip]);
    }

    /// <summary>
    /// One machine goes through three stages: no manager, a manager but no clip, and finally both
    /// with no target object. The order matters, because the manager cannot be missing any more
    /// once the rig exists.
    /// </summary>
    [Fact]
    public void Allocation_without_a_clip_or_a_sound_manager_warns_and_leaves_the_controller_alone_and_needs_no_target_for_a_flat_sound()
    {
        using var t = new GameTestScene();
        var clip = Tone("hum", 1f);
        // Fills the variable beforehand, so an action that cleared or replaced it before giving up
        // would be noticed.
        var before = new GameObject("before").AddComponent<MBAudioController>();
        var allocate = new AudioControllerAllocation { clip = Machines.Named<FsmObject>("clip"), controller = Machines.Named<FsmObject>("controller") };
        var machine = Machine(t, clip, allocate);
        machine.Variables.GetFsmObject("controller")!.Value = before;

        using (var log = new LogCapture())
        {
            Visit(machine);
            Assert.True(log.Contains(LogLevel.Warning, "AudioControllerAllocation: MBSoundManager not initialised!"));
        }
        Assert.Same(before, machine.Variables.GetFsmObject("controller")!.Value);

        var rig = new CameraRig(t);
        t.Frames(1);
        machine.Variables.GetFsmObject("clip")!.Value = null;
        using (var log = new LogCapture())
        {
            Visit(machine);
            Assert.True(log.Contains(LogLevel.Warning, "AudioControllerAllocation: Missing Audio Clip!"));
        }
        Assert.Same(before, machine.Variables.GetFsmObject("controller")!.Value);

        machine.Variables.GetFsmObject("clip")!.Value = clip;
        // The owner is set to no object at all, and the allocation must still succeed. Because
        // lockController is not set here, the controller stays in the clip's list, where the last
        // assertion finds it.
        allocate.gameObject = new FsmOwnerDefault(null);
        Visit(machine);
        Assert.Contains(machine.Variables.GetFsmObject("controller")!.Value as MBAudioController, rig.Sound.controllers[clip]);
    }

    /// <summary>
    /// Runs with and without a controller variable, because the action must recognise its own
    /// running sound even when it has nowhere to store the controller.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sound_entered_again_while_it_plays_plays_once_and_after_it_ended_plays_again_with_a_new_id(bool withController)
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var clip = Tone("boing", 0.2f);
        var play = new PlaySoundWithSoundManager
        {
            clip = Machines.Named<FsmObject>("clip"),
            resultID = Machines.Named<FsmInt>("id"),
            controller = withController ? Machines.Named<FsmObject>("controller") : null,
        };
        var machine = Machine(t, clip, play);

        Visit(machine);
        int first = machine.Variables.GetFsmInt("id")!.Value;
        Assert.True(rig.Sound.IsControllerWithIDPlaying(clip, first));
        // No frame has passed since the first visit, so the 0.2 second clip is still playing. The
        // action must keep the old id and must not start a second controller.
        Visit(machine);
        Assert.Equal(first, machine.Variables.GetFsmInt("id")!.Value);
        Assert.Single(rig.Sound.controllers[clip], c => c.IsPlaying);
        if (withController)
            Assert.Equal(first, ((MBAudioController)machine.Variables.GetFsmObject("controller")!.Value!).PlayID);

        // Lets the clip run out, so the next visit finds nothing playing and has to start the
        // sound under a fresh id.
        Play(t, 10);
        Visit(machine);
        int second = machine.Variables.GetFsmInt("id")!.Value;
        Assert.NotEqual(first, second);
        Assert.True(rig.Sound.IsControllerWithIDPlaying(clip, second));

        var stop = new StopControllerWithID { audioClip = Machines.Named<FsmObject>("clip"), resultID = Machines.Named<FsmInt>("id") };
        var stopper = Machine(t, clip, stop);
        // The second machine has its own id variable, which starts at 0, so the id has to be
        // carried over. The stop action finds the sound by clip and id and needs no controller.
        stopper.Variables.GetFsmInt("id")!.Value = second;
        Visit(stopper);
        Assert.False(rig.Sound.IsControllerWithIDPlaying(clip, second));
    }

    [Fact]
    public void Playing_without_a_clip_or_a_sound_manager_warns_and_writes_nothing()
    {
        using var t = new GameTestScene();
        var play = new PlaySoundWithSoundManager { clip = Machines.Named<FsmObject>("clip"), resultID = Machines.Named<FsmInt>("id") };
        var machine = Machine(t, Tone("boing", 0.2f), play);
        using (var log = new LogCapture())
        {
            Visit(machine);
            Assert.True(log.Contains(LogLevel.Warning, "PlaySoundWithSoundManager: MBSoundManager not initialised!"));
        }
        // The rig is created only for its effect on the scene: from here on a sound manager
        // exists, and the missing clip becomes the reason for the warning.
        new CameraRig(t);
        t.Frames(1);
        machine.Variables.GetFsmObject("clip")!.Value = null;
        using (var log = new LogCapture())
        {
            Visit(machine);
            Assert.True(log.Contains(LogLevel.Warning, "PlaySoundWithSoundManager: Missing Audio Clip!"));
        }
        // Checked once at the end, this covers both failed visits, since either of them could have
        // replaced the starting 0.
        Assert.Equal(0, machine.Variables.GetFsmInt("id")!.Value);
    }

    /// <summary>A controller of a class of its own, which the control action does not take.</summary>
    public sealed class OwnController : MBAudioController { }

    /// <summary>
    /// Takes one controller through looped play, stop and single play, then swaps in a derived
    /// controller that the action must leave silent.
    /// </summary>
    [Fact]
    public void The_control_action_plays_once_or_looped_at_its_volume_and_stops_and_refuses_a_derived_controller()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var clip = Tone("hum", 2f);
        var c = rig.Sound.AllocForCustomUse(clip, true)!;
        var control = new AudioControllerControl { audioController = Machines.Named<FsmObject>("controller"), action = AudioControllerControl.AudioControllerAction.PlayLooped, volume = 0.5f };
        var machine = Machine(t, clip, control);
        machine.Variables.GetFsmObject("controller")!.Value = c;

        Visit(machine);
        Assert.True(c.IsPlaying);
        Assert.True(c.Loop);
        Assert.Equal(0.5f, c.Volume);

        // The action reads its fields anew on each entry, so changing them between visits is
        // enough and the machine need not be rebuilt.
        control.action = AudioControllerControl.AudioControllerAction.Stop;
        Visit(machine);
        Assert.False(c.IsPlaying);

        // The controller still carries the loop flag and the volume of 0.5 from the first visit. A
        // plain Play must reset both, or the sound would go on looping at half volume.
        control.action = AudioControllerControl.AudioControllerAction.Play;
        control.volume = 1f;
        Visit(machine);
        Assert.True(c.IsPlaying);
        Assert.False(c.Loop);
        Assert.Equal(1f, c.Volume);

        var own = new GameObject("own");
        // The derived controller gets a source with a clip, so its silence below comes from the
        // refusal and not from having nothing to play.
        own.AddComponent<AudioSource>().Clip = clip;
        var derived = own.AddComponent<OwnController>();
        // The variable accepts the derived object, but the action does not. It reports a cast
        // error at Info level, with the machine's name in the message, instead of throwing.
        machine.Variables.GetFsmObject("controller")!.Value = derived;
        using var log = new LogCapture();
        Visit(machine);
        Assert.True(log.Contains(LogLevel.Info, "Cast error at sounds AudioControllerControl"));
        Assert.False(derived.IsPlaying);
    }
}
