using Corvane.Modules.InAppUpdates.Implementations;
using CorvaneCore.Messaging;

namespace Corvane.Modules.InAppUpdates;

/// <summary>Makes the update platform: the store's update flow.</summary>
public static class InAppUpdateImplFactory
{
    /// <summary>The store's update flow, running on the host.</summary>
    public static IPlatform CreateImplementation(InAppUpdatesHost host, IMediator mediator) => new AndroidPlatform(host, mediator);
}
