namespace Minibox.Engine.Video;

/// <summary>Where a video player takes its film from.</summary>
public enum VideoSource
{
    /// <summary><see cref="VideoPlayer.Clip"/>.</summary>
    VideoClip,
    /// <summary><see cref="VideoPlayer.Url"/>: a local file path or a "file://" address; other addresses are refused.</summary>
    Url,
}

/// <summary>Where a video player shows its pictures.</summary>
public enum VideoRenderMode
{
    /// <summary>Behind everything the target camera draws, filling its view by <see cref="VideoPlayer.AspectRatio"/>.</summary>
    CameraFarPlane,
    /// <summary>In front of everything the target camera draws but canvases laid out in screen pixels, filling its view by <see cref="VideoPlayer.AspectRatio"/>.</summary>
    CameraNearPlane,
    /// <summary>Into <see cref="VideoPlayer.TargetTexture"/>.</summary>
    RenderTexture,
    /// <summary>As a texture of the target renderer's material (<see cref="VideoPlayer.TargetMaterialProperty"/>).</summary>
    MaterialOverride,
    /// <summary>Only into <see cref="VideoPlayer.Texture"/>, for the caller to show.</summary>
    APIOnly,
}

/// <summary>How a picture of one shape fills a view of another.</summary>
public enum VideoAspectRatio
{
    /// <summary>As <see cref="FitInside"/>: the 2D views have no pixel size to keep.</summary>
    NoScaling,
    /// <summary>The picture's height fills the view's; its width follows its shape.</summary>
    FitVertically,
    /// <summary>The picture's width fills the view's; its height follows its shape.</summary>
    FitHorizontally,
    /// <summary>The whole picture shows, as large as fits, centred.</summary>
    FitInside,
    /// <summary>The picture covers the whole view, centred; its overhang is outside the view.</summary>
    FitOutside,
    /// <summary>The picture is stretched to the view.</summary>
    Stretch,
}

/// <summary>Where a video player's sound goes.</summary>
public enum VideoAudioOutputMode
{
    /// <summary>Silent.</summary>
    None,
    /// <summary>Through an audio source of the mixer: the one set for the track, else the one on the player's object.</summary>
    AudioSource,
}

/// <summary>Which controls a full-screen movie shows, kept as the saved integer.</summary>
public enum FullScreenMovieControlMode
{
    Full = 0,
    Minimal = 1,
    CancelOnInput = 2,
    Hidden = 3,
}

/// <summary>How a full-screen movie fills the display, kept as the saved integer.</summary>
public enum FullScreenMovieScalingMode
{
    None = 0,
    AspectFit = 1,
    AspectFill = 2,
    Fill = 3,
}
