using Corvane.Modules.NativeSharing.Interfaces;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;
using Engine;

namespace Corvane.Modules.NativeSharing;

/// <summary>Typed access to the per-network sharing bridges of the running system.</summary>
[Module(LoadStage.AfterAssembliesLoaded, platform: PlatformConfigurations.All)]
public sealed class NativeSharing : INativeSharing
{
    private readonly INativeSharing _implementation = NativeSharingFactory.CreateImplementation();

    /// <inheritdoc />
    public IFacebookSharing? Facebook => _implementation.Facebook;

    /// <inheritdoc />
    public IMultimediaSharing? Twitter => _implementation.Twitter;

    /// <inheritdoc />
    public IWhatsAppSharing? WhatsApp => _implementation.WhatsApp;

    /// <inheritdoc />
    public IInstagramSharing? Instagram => _implementation.Instagram;

    /// <inheritdoc />
    public IMultimediaSharing? Messenger => _implementation.Messenger;
}

/// <summary>Picks the bridges of the running system.</summary>
public static class NativeSharingFactory
{
    /// <summary>The editor's, Android's, iOS's or the dummy bridges.</summary>
    public static INativeSharing CreateImplementation()
    {
        if (Native.IsEditor)
            return new NativeSharingEditor();
        if (Native.IsAndroid)
            return new Android.NativeSharingAndroid();
        if (Native.IsIos)
            return new iOS.NativeSharingIos();
        return new NativeSharingDummy();
    }
}

/// <summary>No bridges in the editor.</summary>
public sealed class NativeSharingEditor : NoNativeSharing;

/// <summary>No bridges on a system without sharing.</summary>
public sealed class NativeSharingDummy : NoNativeSharing;

/// <summary>A system without per-network bridges: every one is absent.</summary>
public abstract class NoNativeSharing : INativeSharing
{
    /// <inheritdoc />
    public IFacebookSharing? Facebook => null;

    /// <inheritdoc />
    public IMultimediaSharing? Twitter => null;

    /// <inheritdoc />
    public IWhatsAppSharing? WhatsApp => null;

    /// <inheritdoc />
    public IInstagramSharing? Instagram => null;

    /// <inheritdoc />
    public IMultimediaSharing? Messenger => null;
}
