using Minibox.Engine.Video;

namespace FastSerializer;

/// <summary>A reference to a video clip.</summary>
[CustomSerializer(typeof(VideoClip), HandleInstantiation = true)]
public sealed class VideoClipSerializer : AssetReferenceSerializer<VideoClipSerializer, VideoClip>;
