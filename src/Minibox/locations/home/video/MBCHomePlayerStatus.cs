using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A saved mark on a video screen: which film it was last set to.</summary>
public class MBCHomePlayerStatus : MBMonoBehaviour
{
    public int myVideoId = -1;
    [IgnoreFastSerialize] public MBEVideoPlayer? myVideoPlayer;

    protected override void Start()
    {
        base.Start();
        myVideoPlayer = GameObject.GetComponent<MBEVideoPlayer>();
    }
}
