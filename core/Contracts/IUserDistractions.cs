using System.Text;

namespace CorvaneCore.UserDistractions;

/// <summary>The queue of prompts of which at most one is shown per call, highest priority first; served by the engagement subsystem.</summary>
/// <remarks>An action answers true when it has just shown its prompt, false when it could not now. Actions are told apart by
/// target and method, so pass a method group (a lambda cannot be dequeued).</remarks>
public interface IUserDistractions
{
    /// <summary>Queues a prompt with its priority; a later request at a taken priority goes one step higher, so it is tried first.</summary>
    void EnqueueDistraction(Func<bool> action, int priority);

    /// <summary>Removes every queued entry of the action (same target and method).</summary>
    void DequeueDistraction(Func<bool> action);

    /// <summary>Tries the queued prompts from the highest priority down until one shows.</summary>
    void DistractUser();

    /// <summary>One line per queued prompt, in queue order, written into the builder.</summary>
    string LogOfDistractions(StringBuilder builder);
}
