/*
 * Checks that the settings option parses to null when absent, to an empty string when given bare,
 * and to the text after the equals sign otherwise.
 */
using Zenq;

namespace Tests.Core;

public sealed class ProgramOptionsTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--settings" }, "")]
    [InlineData(new[] { "--settings=Rules" }, "Rules")]
    [InlineData(new[] { "--frames", "5", "--settings=Legal" }, "Legal")]
    public void TheSettingsOptionOpensTheScreenOrOneOfItsSubPanels(string[] args, string? expected) =>
        Assert.Equal(expected, ProgramOptions.Parse(args, null).Settings);
}
