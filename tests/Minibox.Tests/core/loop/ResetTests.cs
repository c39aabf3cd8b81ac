using Minibox.Engine.Audio;

namespace Minibox.Tests.core;

public class ResetTests
{
    [Fact]
    public void A_reset_plays_the_reset_sound_clears_the_last_room_marks_the_next_start_and_reloads_the_scene_at_the_frame_end()
    {
        using var t = new GameTestScene();
        t.Runtime.Scenes.Register("ResetRoom", _ => { });
        t.Runtime.Scenes.LoadScene("ResetRoom");
        var rig = new CameraRig(t);
        int loads = 0;
        t.Runtime.Scenes.SceneLoaded += _ => loads++;
        var reset = AudioClip.Create("reset", new float[4800], 1, 48000);
        rig.Sound.giftSounds = [new MBSoundManager.SoundData { name = "Reset", audio = reset, volume = 0.6f }];
        t.Frames(1);
        rig.Save.roomInformations.lastRoom = "Room2";
        rig.Save.Save();
        int saves = rig.Save.SaveCount;
        rig.Gm.eventsDispatcher.AddTimedEvent(_ => rig.Gm.ResetGame(), 0f, beginNow: true);
        t.Frames(1);
        Assert.NotEqual(int.MinValue, rig.Sound.controllers[reset].Single().PlayID);
        Assert.Equal(1, loads);
        Assert.Equal("", rig.Save.roomInformations.lastRoom);
        // The wipe saves the family's raised reset counter, the reset saves the cleared last room, and the old
        // scene's settings manager saves once more as it is disabled.
        Assert.Equal(saves + 3, rig.Save.SaveCount);
        Assert.Contains("roomInformations\n{\"lastRoom\":\"\",", File.ReadAllText(rig.Save.LocalPath()));
        Assert.Equal(0, t.Platform.Settings.GetInt(MBGeneralGameManager.ResetKey, -1));
    }
}
