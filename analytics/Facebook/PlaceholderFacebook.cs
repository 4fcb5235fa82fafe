using CorvaneCore.Modules;

namespace CorvaneCore.Facebook;

/// <summary>Serves the social SDK's interface when its module is switched off; always ready.</summary>
[Module(configurationType: typeof(FacebookConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderFacebook : IFacebookManager
{
    /// <summary>Always true.</summary>
    public bool IsReady => true;
}
