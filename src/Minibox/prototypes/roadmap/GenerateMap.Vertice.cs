namespace Minibox.Custom.RoadMap;

public partial class GenerateMap
{
    /// <summary>An end point of one road line, shared by reference with the connection lists that hold it.</summary>
    public class Vertice
    {
        public PathLine parentLine;
        public Vector3 pos;

        public Vertice(Vector3 pos, PathLine parent)
        {
            parentLine = parent;
            this.pos = pos;
        }
    }
}
