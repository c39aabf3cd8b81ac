namespace Minibox.Engine.Objects;

/// <summary>A component with an on/off switch (behaviours, renderers, sorting groups, cameras, colliders).</summary>
public interface ISwitchable
{
    bool Enabled { get; set; }
}
