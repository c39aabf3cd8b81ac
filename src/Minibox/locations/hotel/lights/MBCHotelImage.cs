using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>A picture frame showing one of its pictures, drawn anew every time the room is built.</summary>
public class MBCHotelImage : MBMonoBehaviour
{
    public Transform?[] images = [];

    [IgnoreFastSerialize] public Random Rng { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (images.Length == 0)
            return;
        int k = Rng.Next(0, images.Length);
        for (int i = 0; i < images.Length; i++)
            images[i]?.GameObject.SetActive(i == k);
    }
}
