using CorvaneCore.Messaging;

namespace CorvaneCore.DrammelPipeline;

/// <summary>Starts the pipeline SDK and turns the pipeline messages into its events.</summary>
public interface IDrammelAdapter
{
    /// <summary>Sets the SDK up with the keys and starts listening; <paramref name="totalEndGame"/> gives the level index.</summary>
    void Initialize(IMediator mediator, Func<float> totalEndGame, string apiKey, string hmacKey);
}
