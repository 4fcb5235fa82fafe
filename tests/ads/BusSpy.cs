using CorvaneCore.Messaging;

namespace Tests.Ads;

/// <summary>Records, in order, every message of the watched types sent on a bus.</summary>
public sealed class BusSpy(IMediator mediator)
{
    private readonly List<object> _messages = [];

    /// <summary>Every recorded message, oldest first.</summary>
    public IReadOnlyList<object> All => _messages;

    /// <summary>Starts recording messages of the type.</summary>
    public BusSpy Watch<T>() where T : struct
    {
        mediator.Listen<T>(m => _messages.Add(m));
        return this;
    }

    /// <summary>The recorded messages of the type, oldest first.</summary>
    public List<T> Of<T>() where T : struct => _messages.OfType<T>().ToList();

    public void Clear() => _messages.Clear();
}
