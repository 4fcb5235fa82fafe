namespace CorvaneCore.Analytics;

/// <summary>Marks records that only devices inside the analytics sample send.</summary>
public interface ISampledEvent
{
}
