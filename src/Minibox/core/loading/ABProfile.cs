namespace Minibox.Core;

/// <summary>How one game's pair of bundles is made: its name, its scene, its data files and the platform number.</summary>
[IgnoreFastSerialize]
public class ABProfile
{
    public string name = "";
    public string scene = "";
    public List<string> data = new();
    public int platform;
}
