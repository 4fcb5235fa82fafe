using CorvaneCore.Modules;

namespace CorvaneCore.DrammelPipeline;

/// <summary>Takes the pipeline module's place when its configuration is off: the pipeline never starts and its page is not shown.</summary>
[Module(configurationType: typeof(DrammelConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderDrammel;
