namespace Minibox.Engine.Rendering;

/// <summary>What a shader does to what it draws.</summary>
public enum ShaderLook
{
    /// <summary>Texture × colour, alpha-blended.</summary>
    Default,
    /// <summary>Texture × colour × the material's "_Color", alpha-blended.</summary>
    Tint,
    /// <summary>Texture × colour added onto what is behind (glows, sparkles).</summary>
    Additive,
    /// <summary>The texture's grey (luminance) × colour: a shaded, dimmed or washed-out look.</summary>
    Greyscale,
    /// <summary>A liquid in its container: only the part below the level "_Cutoff" (0..1 of the height) is drawn, the level staying horizontal in the world; drawn in the sprite's own colour, "_Color" not applied again.</summary>
    Liquid,
    /// <summary>Night: texture × colour × the material's "_NightColor" (a dark blue by default), alpha-blended; lights add onto it.</summary>
    Night,
}
