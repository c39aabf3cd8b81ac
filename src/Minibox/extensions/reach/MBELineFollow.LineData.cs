namespace Minibox.Extensions;

public partial class MBELineFollow
{
    /// <summary>A line renderer and the two objects its ends stay on.</summary>
    [Serializable]
    public struct LineData
    {
        public RComponent? line;
        public RGameObject? start;
        public RGameObject? end;
    }
}
