namespace Minibox.Core;

/// <summary>What the loading scene reads of the build's information.</summary>
public interface IGameBuild
{
    /// <summary>The splash of the loading scene; the loading scene takes it and clears it.</summary>
    Sprite? LoadingScreenMainSprite { get; set; }

    /// <summary>The build's date in the 64-bit date form (<see cref="DateTime.ToBinary"/>).</summary>
    long BuildDate { get; }

    DateTime BuildDateTime { get; }
}
