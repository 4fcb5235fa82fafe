namespace Tests.CardTable;

/// <summary>Tests that change the table configuration or read the shared wild counter run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TableConfigurationCollection
{
    public const string Name = "Table configuration";
}
