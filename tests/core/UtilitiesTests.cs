using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Extensions;
using CorvaneCore.Utilities.OneOf;
using Engine;
using TimeOnly = CorvaneCore.Utilities.TimeOnly;

namespace Tests.Core;

public sealed class UtilitiesTests : IDisposable
{
    private readonly LogCapture _log = Log.Capture();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void HandledExceptionComposesItsTextAndLogsOneErrorLine()
    {
        Assert.Equal("Handled Exception: ", new HandledException(null, null, null).Message);

        Exception inner;
        try
        {
            throw new InvalidOperationException("disk full");
        }
        catch (InvalidOperationException e)
        {
            inner = e;
        }
        var handled = new HandledException(inner, new UtilitiesTests(), "Couldn't save");
        Assert.Equal($"Handled Exception: Tests.Core.UtilitiesTests\nMessage: Couldn't save\nInnerException: {inner}", handled.Message);
        Assert.Null(handled.InnerException);
        Assert.Equal("Handled Exception: \nMessage: m", new HandledException(null, "m").Message);

        var errors = _log.OfLevel(LogLevel.Error);
        Assert.Equal(3, errors.Count);
        Assert.Equal(handled.Message, errors[1].Message);
    }

    [Fact]
    public void TimeOnlyKeepsTimeOfDay()
    {
        Assert.Equal("00:01:00", (new TimeOnly(23, 59, 0) + 120).ToString());
        var negative = new TimeOnly(0, 0, 30) - 120;
        Assert.Equal((0, -1, -30, -90), (negative.Hour, negative.Minute, negative.Second, negative.TotalSeconds));
        Assert.True(negative < new TimeOnly(0, 0, 0));
        Assert.Equal("00:01:30", negative.ToString());
        var carried = new TimeOnly(25, 0, 0);
        Assert.Equal((1, 90000), (carried.Hour, carried.TotalSeconds));
        Assert.Equal("01:30:00", new TimeOnly(0, 90, 0).ToString());
        Assert.Equal(new TimeOnly(12, 34, 56), TimeOnly.FromDateTime(new DateTime(2026, 1, 1, 12, 34, 56, 789)));
        Assert.Equal("07:05:09", new TimeOnly(7, 5, 9).ToString());
    }

    [Theory]
    [InlineData(5, 10, "00 00000101")]
    [InlineData(-1, 32, "11111111 11111111 11111111 11111111")]
    [InlineData(3, 0, "")]
    public void IntToBinaryGroupsByEight(int value, int bits, string expected) => Assert.Equal(expected, MathUtilities.IntToBinary(value, bits));

    [Fact]
    public void HexAndByteConversions()
    {
        Assert.Equal([0, 9, 10, 14, 14, 15, 15, 15], "09AEeFfg".Select(MathUtilities.HexToDecimal));
        Assert.Equal(['F', 'F', 'A', '9'], new[] { 16, 15, 10, 9 }.Select(MathUtilities.DecimalToHexChar));
        Assert.Equal(("0A", "00FF00", "FFFFFFFF"), (MathUtilities.DecimalToHex8(10), MathUtilities.DecimalToHex24(0xFF00), MathUtilities.DecimalToHex32(-1)));
        Assert.Equal(1, MathUtilities.BytesToMBytes(1_572_864));
        Assert.Equal([1, 2, 0], new[] { 0, 1, 2 }.Select(v => MathUtilities.Repeat(v, 3)));
    }

    [Fact]
    public void StringOperationsTolerateNull()
    {
        Assert.False(((string?)null).EqualsIgnoreCase(null));
        Assert.True("Abc".EqualsIgnoreCase("aBC"));
        Assert.True("Hello".StartsWithIgnoreCase("he"));
        Assert.False("Hello".EndsWithIgnoreCase(null));
        Assert.Equal("a-a-", "aXaX".ReplaceIgnoreCase("x", "-"));
        Assert.Null(((string?)null).ReplaceIgnoreCase("a", "b"));
        Assert.Equal(("a,b", ",x", ",", ""), ("a,,,b".PopSymbols(','), ",,x".PopSymbols(','), ",".PopSymbols(','), "".PopSymbols(',')));
        Assert.Throws<ArgumentNullException>(() => ((string)null!).PopSymbols(','));
        Assert.Equal(("C", "ABC", "", null), ("A.B.C".StripNamespace(), "ABC".StripNamespace(), "A.".StripNamespace(), ((string?)null).StripNamespace()));
    }

    [Fact]
    public void CopyToClipboardReachesTheEngineClipboard()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var text = "copied " + Guid.NewGuid();
        text.CopyToClipboard();
        Assert.Equal(text, Engine.Input.Clipboard.Text);
    }

    private class Base
    {
        private int _baseSecret = 7;
        public int BaseSecret => _baseSecret;
    }

    private sealed class Derived : Base
    {
        private readonly int _own = 3;
        private static string s_hidden = "hidden";
        public static string Visible = "visible";
        public int Own => _own;
        public static string Hidden => s_hidden;
        public void PublicMethod() { }
        private string? Nothing() => null;
        private bool? NoAnswer() => null;
        private int Twice(int x) => x * 2;
        private Task<int> LaterAsync() => Task.FromResult(42);
        private Task FailAsync() => Task.FromException(new InvalidOperationException("async failure"));
        private void Overloaded() { }
        private void Overloaded(int x) { _ = x; }
    }

    [Fact]
    public void ReflectionFindsNonPublicMembersAndLogsMisses()
    {
        var obj = new Derived();
        Assert.Equal(3, obj.GetReflectedField<int>("_own"));
        Assert.Equal(0, obj.GetReflectedField<int>("_baseSecret"));
        Assert.Equal(7, obj.GetBaseTypeReflectedField<int>("_baseSecret"));
        Assert.Null(typeof(Derived).GetReflectedStaticField<string>("Visible"));
        Assert.Equal("hidden", typeof(Derived).GetReflectedStaticField<string>("s_hidden"));
        Assert.Equal(6, obj.CallViaReflection<int>("Twice", 3));
        Assert.False(obj.CallViaReflection<bool>("NoAnswer"));
        obj.CallViaReflection("PublicMethod");
        obj.SetReflectedField("_own", 9);
        Assert.Equal(9, obj.Own);

        Assert.Equal(
            [
                $"ArgumentException: Field _baseSecret of type System.Int32 not found for object of type {typeof(Derived)}",
                $"ArgumentException: Static field Visible of type System.String not found for object of type {typeof(Derived)}",
                $"ArgumentException: Method PublicMethod on object of type {typeof(Derived)} not found",
            ],
            _log.OfLevel(LogLevel.Exception).Select(e => e.Message));
        Assert.Throws<System.Reflection.AmbiguousMatchException>(() => obj.CallViaReflection("Overloaded"));
        Assert.Throws<InvalidCastException>(() => obj.GetReflectedField<long>("_own"));
    }

    [Fact]
    public async Task AsyncReflectionAwaitsTheCalledTask()
    {
        var obj = new Derived();
        Assert.Equal(42, await obj.CallAsyncViaReflection<int>("LaterAsync"));
        await Assert.ThrowsAsync<InvalidOperationException>(() => obj.CallAsyncViaReflection("FailAsync"));
        Assert.True(obj.CallAsyncViaReflection("Missing").IsCompletedSuccessfully);
    }

    [Fact]
    public void CollectionOperations()
    {
        var combined = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }.Combine(new Dictionary<string, int> { ["b"] = 3, ["c"] = 4 }, (x, y) => x + y);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 5, ["c"] = 4 }, combined);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, new Dictionary<string, int> { ["a"] = 1 }.ConvertValues(v => v.ToString()));

        var single = new List<int> { 5 };
        single.Shuffle();
        Assert.Equal([5], single);
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Random());

        var read = 0;
        IEnumerable<int> Lazy() { read++; yield return 1; read++; yield return 2; }
        Assert.False(Lazy().IsNullOrEmpty());
        Assert.Equal(1, read);
        Assert.True(((int[]?)null).IsNullOrEmpty());
    }

    [Fact]
    public void OneOfHoldsEitherValue()
    {
        var text = new OneOf<string, int>("x");
        Assert.True(text.Is<string>());
        Assert.Equal("x", text.As<string>());
        Assert.Equal("Value is not of type Int32.", Assert.Throws<InvalidOperationException>(() => text.As<int>()).Message);
        Assert.Equal(2, new OneOf<string, int>(2).Match(s => s.Length, n => n));

        var empty = default(OneOf<string, int>);
        Assert.Equal("null", empty.ToString());
        Assert.False(empty.Is<string>());
        Assert.Equal("Invalid OneOf state.", Assert.Throws<InvalidOperationException>(() => empty.Match(_ => 0, _ => 0)).Message);
        Assert.Throws<ArgumentNullException>(() => new OneOf<string, int>((string)null!));
    }
}
