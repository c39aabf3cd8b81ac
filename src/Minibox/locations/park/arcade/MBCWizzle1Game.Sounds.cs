namespace Minibox.Custom;

public partial class MBCWizzle1Game
{
    /// <summary>One sound of the machine on an audio controller taken at the first frame.</summary>
    [IgnoreFastSerialize]
    public class Sound
    {
        public AudioClip? clip;
        public bool lockController;
        public bool is3D;
        public Transform? target;
        public MBAudioController? controller;

        public void Init() => controller = clip is null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, lockController, is3D, target);

        public void Play() => controller?.Play();

        public void Stop() => controller?.Stop();

        /// <summary>A locked controller serves this sound alone and goes with its machine.</summary>
        public void Release()
        {
            if (controller == null)
                return;
            controller.Stop();
            if (lockController)
                Destroy(controller.GameObject);
            controller = null;
        }
    }

    /// <summary>The score and game-over sounds.</summary>
    [IgnoreFastSerialize]
    public class Sounds
    {
        public Sound score = new();
        public Sound gameOver = new();

        public void InitSounds()
        {
            score.Init();
            gameOver.Init();
        }

        public void PlayScore() => score.Play();

        public void PlayGameOver() => gameOver.Play();

        public void Release()
        {
            score.Release();
            gameOver.Release();
        }
    }
}
