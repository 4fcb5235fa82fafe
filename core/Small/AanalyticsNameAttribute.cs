/// <summary>Gives an enumeration member the name it carries in analytics.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AanalyticsNameAttribute : Attribute
{
    /// <summary>Tags the member with its analytics name.</summary>
    public AanalyticsNameAttribute(string tag) => Tag = tag;

    /// <summary>The analytics name.</summary>
    public string Tag { get; }
}
