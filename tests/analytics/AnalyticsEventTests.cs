/*
 * Checks how analytics events and their parameters are built and turned into text. The constructor
 * table feeds one theory that compares the resulting properties with those expected from the full
 * form. The remaining tests fix the exact Data text, its independence from the caller's array, and
 * how parameter values are stored and formatted.
 */
using System.Globalization;
using CorvaneCore.Analytics;

namespace Tests.Analytics;

public sealed class AnalyticsEventTests
{
    private static readonly CvParameter A = new("a", 1);
    private static readonly CvParameter B = new("b", "x");

    /// <summary>
    /// Each row pairs an event with its expected targets, sampling flag, group and parameter count.
    /// Left-out arguments default to Firebase, unsampled and an empty group; a null sequence or
    /// group becomes empty. The Where call yields a lazy sequence, so that row doesn't pass an
    /// array.
    /// </summary>
    public static TheoryData<string, AnalyticsEvent, TargetProviders, bool, string, int> Constructors => new()
    {
        { "full", new AnalyticsEvent("e", TargetProviders.AppsFlyer, new List<CvParameter> { A, B }, true, "g"), TargetProviders.AppsFlyer, true, "g", 2 },
        { "full, null sequence", new AnalyticsEvent("e", TargetProviders.All, (IEnumerable<CvParameter>?)null, false, null), TargetProviders.All, false, "", 0 },
        { "parameters only", new AnalyticsEvent("e", A, B), TargetProviders.Firebase, false, "", 2 },
        { "targets only", new AnalyticsEvent("e", TargetProviders.Facebook), TargetProviders.Facebook, false, "", 0 },
        { "targets and array", new AnalyticsEvent("e", TargetProviders.Facebook | TargetProviders.AppsFlyer, A), TargetProviders.Facebook | TargetProviders.AppsFlyer, false, "", 1 },
        { "sequence and targets", new AnalyticsEvent("e", new[] { A, B }.Where(_ => true), TargetProviders.All), TargetProviders.All, false, "", 2 },
        { "sampled and grouped", new AnalyticsEvent("e", true, "game", B), TargetProviders.Firebase, true, "game", 1 },
    };

    [Theory]
    [MemberData(nameof(Constructors))]
    public void EveryConstructorEndsInTheFullOne(string form, AnalyticsEvent e, TargetProviders targets, bool sampled, string group, int parameters)
    {
        // The form leads each tuple, so a failure names the constructor that went wrong.
        Assert.NotNull(e.Parameters);
        // CustomName equals the event id because no row sets a separate one.
        Assert.Equal((form, "e", "e", targets, sampled, group, parameters), (form, e.EventId, e.CustomName, e.TargetProviders, e.IsSampled, e.GroupId, e.Parameters.Count));
    }

    [Fact]
    public void DataListsEveryParameterInProducerOrderEachEndedByACommaAndABlank()
    {
        Assert.Equal("EventId: e, Parameters: a: 1, b: x, ", new AnalyticsEvent("e", A, B).Data);
        Assert.Equal("EventId: e, Parameters: ", new AnalyticsEvent("e", TargetProviders.Firebase).Data);
        Assert.Equal("EventId: e, Parameters: b: x, a: 1, ", new AnalyticsEvent("e", B, A).Data);
        // A default struct runs no constructor, yet Data must still give text and not throw.
        Assert.Equal("EventId: , Parameters: ", default(AnalyticsEvent).Data);

        var producers = new[] { A };
        var sent = new AnalyticsEvent("e", producers);
        // Changing the caller's array after construction must not reach the event, so the event
        // has to hold its own copy.
        producers[0] = B;
        Assert.Equal("a", Assert.Single(sent.Parameters).Id);
    }

    [Fact]
    public void ParameterTextIsTheSetValueInTheDeviceCulture()
    {
        Assert.Equal("1", new CvParameter("n", 1L).ToString());
        Assert.Equal("", new CvParameter("s", (string?)null).ToString());
        Assert.Equal("text", new CvParameter("s", "text").ToString());
        // The culture is saved and restored in finally, so a failed assertion can't leave German
        // number format to later code on this thread.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,5", new CvParameter("d", 1.5).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var parameter = new CvParameter("n", 7);
        // The int is widened to long, and only the slot of the given type is filled; the others
        // stay null.
        Assert.Equal(7L, parameter.LongValue);
        Assert.Null(parameter.StringValue);
        Assert.Null(parameter.DoubleValue);
    }
}
