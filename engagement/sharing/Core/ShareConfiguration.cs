using Engine.Rendering;
using CorvaneCore.Configurations;
using Engine;

namespace CorvaneCore.Share;

/// <summary>What a share carries: the link, the image, and the keys of the title, subject and messages.</summary>
public sealed class ShareConfiguration : AConfigurationScriptable
{
#pragma warning disable CA1051, CA1002 // editor data
    /// <summary>The link appended to every message (the game's store page).</summary>
    public string ShareUrl = "";

    /// <summary>Path of a PNG under the resources folder shared when the caller gives none; empty for none.</summary>
    public string ShareImage = "";

    /// <summary>An image set by code, shared in place of <see cref="ShareImage"/>.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public Texture? ShareImageTexture;

    /// <summary>Key of the share sheet's title.</summary>
    public string SharePopupTitle = "Share Via";

    /// <summary>Key of the subject; when set it wins over the caller's.</summary>
    public string ShareSubject = "";

    /// <summary>Keys of messages; when there are any, one is picked and the caller's message is ignored.</summary>
    public List<string> ShareMessages = [];
#pragma warning restore CA1051, CA1002

    /// <summary>The configured image, loaded once; none when not set or not loadable.</summary>
    public Texture? LoadShareImage()
    {
        if (ShareImageTexture is not null)
            return ShareImageTexture;
        if (string.IsNullOrEmpty(ShareImage))
            return null;
        if (_image is null && !_imageTried)
        {
            _imageTried = true;
            try
            {
                _image = Texture.Load(Path.Combine(Engine.Resources.RootPath, ShareImage));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
            {
                Log.Warning("Share image could not be loaded: " + e.Message);
            }
        }
        return _image;
    }

    private Texture? _image;
    private bool _imageTried;
}
