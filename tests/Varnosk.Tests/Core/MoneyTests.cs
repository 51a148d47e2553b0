/*
 * Checks that Money keeps a balance as decimal text in Prefs, holds a sum to the int range instead
 * of wrapping, and counts unusable text as zero with a warning. The constructor installs an
 * in-memory store and subscribes Listen to the log; Dispose undoes both, because the store and the
 * event are static and would reach later tests.
 */
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Core;

public class MoneyTests : IDisposable
{
    readonly List<string> warnings = new();

    public MoneyTests()
    {
        Prefs.Store = PrefsStore.InMemory();
        Log.Written += Listen;
    }

    void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }

    public void Dispose()
    {
        Log.Written -= Listen;
        Prefs.Store = null;
    }

    /// <summary>
    /// 2147483000 + 1000 would pass int.MaxValue by 353, so it stops at 2147483647. A balance may
    /// go below zero: 100 - 105 gives -5.
    /// </summary>
    [Theory]
    [InlineData("100", -105, -5, "-5")]
    [InlineData("2147483000", 1000, int.MaxValue, "2147483647")]
    [InlineData("-2147483000", -1000, int.MinValue, "-2147483648")]
    [InlineData("1200", -1200, 0, "0")]
    public void AnUpdateWritesDecimalTextHeldWithinTheIntRange(string before, int amount, int after, string text)
    {
        Prefs.SetString(CarKeys.FirstCurrency, before);
        Assert.Equal(after, Money.Add(CarKeys.FirstCurrency, amount));
        Assert.Equal(text, Prefs.GetString(CarKeys.FirstCurrency));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("99999999999")]
    public void TextThatDoesNotParseCountsAsZeroAndIsLogged(string stored)
    {
        // Null means the key is left unwritten.
        if (stored != null) Prefs.SetString(CarKeys.SecondCurrency, stored);
        Assert.Equal(25, Money.Add(CarKeys.SecondCurrency, 25));
        Assert.Equal("25", Prefs.GetString(CarKeys.SecondCurrency));
        Assert.Single(warnings);
    }

    [Fact]
    public void AnIntegerLeftUnderTheKeyIsNotMoney()
    {
        Prefs.SetInt(CarKeys.FirstCurrency, 500); // only the text accessor is ever used on balances
        Assert.Equal(0, Money.Read(CarKeys.FirstCurrency));
    }
}
