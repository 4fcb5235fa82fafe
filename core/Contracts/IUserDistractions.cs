using System.Text;

namespace CorvaneCore.UserDistractions;

/// <summary>The queue of prompts of which at most one is shown per call, highest priority first; served by the engagement subsystem.</summary>
public interface IUserDistractions
{
    /// <summary>Queues a prompt with its priority.</summary>
    void EnqueueDistraction(Action action, int priority);

    /// <summary>Removes a queued prompt.</summary>
    void DequeueDistraction(Action action);

    /// <summary>Shows at most one queued prompt.</summary>
    void DistractUser();

    /// <summary>A report of the queue.</summary>
    string LogOfDistractions(StringBuilder builder);
}
