namespace CorvaneCore.TypeCache;

/// <summary>A declaration class and the stored members that carry it.</summary>
public sealed class MemberInfoWithAttribute<T>
{
    /// <summary>The declaration class.</summary>
    public SerializedType AttributeType = new();

    /// <summary>The members that carry it, in stored order.</summary>
    public List<T> Matches = [];
}
