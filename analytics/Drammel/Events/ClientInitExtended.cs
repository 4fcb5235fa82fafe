using System.Diagnostics.CodeAnalysis;

namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "client_init_extended": the A/B test the player is in.</summary>
public sealed class ClientInitExtended : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("client_init_extended",
        new DrammelField("AbTest", "ab_test", DrammelFieldType.Text, true, 50),
        new DrammelField("AbTestGroup", "ab_test_group", DrammelFieldType.Text, true, 50));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"ab_test".</summary>
        AbTest = 0,
        /// <summary>"ab_test_group".</summary>
        AbTestGroup = 1,
    }

    /// <inheritdoc />
    protected override DrammelEventSchema Schema => EventSchema;

    /// <summary>"ab_test" (required, at most 50 characters).</summary>
    [AllowNull]
    public string AbTest
    {
        get => GetText((int)Bits.AbTest);
        set => SetText((int)Bits.AbTest, value);
    }

    /// <summary>Whether AbTest was set.</summary>
    public bool IsAbTestSet => IsSet((int)Bits.AbTest);

    /// <summary>"ab_test_group" (required, at most 50 characters).</summary>
    [AllowNull]
    public string AbTestGroup
    {
        get => GetText((int)Bits.AbTestGroup);
        set => SetText((int)Bits.AbTestGroup, value);
    }

    /// <summary>Whether AbTestGroup was set.</summary>
    public bool IsAbTestGroupSet => IsSet((int)Bits.AbTestGroup);
}
