using CorvaneCore.Messaging;
using Engine;

namespace CorvaneCore.AppEvents;

/// <summary>The internet reachability differs from the one last sent; read when focus is gained.</summary>
/// <param name="Reachability">The reachability, as the engine reports it.</param>
public readonly record struct OnNetworkReachabilityChanged(NetworkReachability Reachability) : IHistoryTracked;
