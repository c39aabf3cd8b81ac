namespace Minibox.Core;

/// <summary>The gift screen; <see cref="IsVisible"/> while it shows gifts.</summary>
public class MBGiftSystem : MonoSingleton<MBGiftSystem>
{
    public bool IsVisible { get; set; }
}
