/*
 * Checks how factory, hero, product and radio rows are looked up by number, using the small tables
 * that TestTables.Fill puts into static caches. The constructor fills the tables and attaches a
 * log sink, each test calls a static lookup, and Dispose clears both again. Factory numbers wrap
 * onto the designed rows, and hero levels wrap as well, while radio levels do not. Tests that need
 * other rows reset a table in their own body and rely on the next constructor call to refill it.
 */
using Engine;
using Zantor;
using Zantor.Tests.Model;

namespace Zantor.Tests.Tables;

public sealed class ItemTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so messages counted here come from one case
    /// only.
    /// </summary>
    private readonly CaptureLogSink _logs = new();

    public ItemTableTests()
    {
        Log.Reset();
        Log.AddSink(_logs);
        TestTables.Fill();
    }

    public void Dispose()
    {
        TestTables.Clear();
        Log.Reset();
    }

    /// <summary>
    /// With three designed factories the row is (facID - 1) % 3 + 1: 5 gives 4 % 3 + 1 = 2. The
    /// largest int gives 2147483646 % 3 + 1 = 1, so the wrap must hold there without overflowing.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(7, 1)]
    [InlineData(2147483647, 1)]
    public void Factory_numbers_wrap_onto_the_designed_rows(int facID, int real) =>
        Assert.Equal(real, RefFactory.Loop2RealFacID(facID));

    [Fact]
    public void A_designed_factory_is_the_row_itself_and_a_later_one_a_copy_with_its_number()
    {
        Assert.Same(RefFactory.cacheMap[2], RefFactory.GetRef(2));

        var copy = RefFactory.GetRef(5)!;
        Assert.NotSame(RefFactory.cacheMap[2], copy);
        Assert.Equal((5, "Factory_2", FactoryType.B), (copy.Index, copy.TemplateName, copy.FactoryType));
        // The shared row must keep its own number. Writing 5 into it instead of into a copy would
        // change factory 2 for later lookups.
        Assert.Equal(2, RefFactory.cacheMap[2].Index);
    }

    [Fact]
    public void A_factory_with_no_rows_at_all_is_an_error()
    {
        RefFactory.ResetStatics();
        Assert.Null(RefFactory.GetRef(4));
        Assert.True(_logs.Contains("error RefMap key:4"));
    }

    /// <summary>
    /// Ten levels are designed. Level 10 must stay 10, which a plain level % 10 would turn into 0.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(23, 3)]
    [InlineData(10, 10)]
    public void Hero_levels_wrap_over_the_designed_levels(int level, int wrapped) =>
        Assert.Equal(wrapped, RefHero.LoopLevel(level));

    /// <summary>
    /// The last case wraps twice: factory 5 becomes 2 and level 23 becomes 3, giving Hero_2_3, yet
    /// the returned row still reports 5 and 23. The flag is true only where the asked numbers are
    /// designed ones, so the cached row itself can be returned.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "Hero_1_3", true)]
    [InlineData(4, 3, "Hero_1_3", false)]
    [InlineData(5, 23, "Hero_2_3", false)]
    public void Hero_lookup_wraps_factory_then_level_and_reports_the_asked_numbers(int fac, int level, string template, bool same)
    {
        var row = RefHero.GetByKeys(fac, level)!;
        Assert.Equal((fac, level, template), (row.FactoryID, row.Level, row.TemplateName));
        Assert.Equal(same, RefHero.cacheMap.ContainsValue(row));
        Assert.Equal(template.Replace("Hero", "Product", StringComparison.Ordinal), RefProduct.GetByKeys(fac, level)!.TemplateName);
    }

    [Theory]
    [InlineData(4, 30, "Radio_1_30")]
    [InlineData(4, 31, null)]
    public void Radio_levels_do_not_wrap(int fac, int level, string? template)
    {
        // Past the last designed level there is no row; play reaches those levels, so it is no error.
        Assert.Equal(template, RefRadio.GetByKeys(fac, level)?.TemplateName);
        Assert.Equal(0, _logs.Count(LogLevel.Error));
    }

    /// <summary>
    /// Factory 4 wraps to 1, so both rows fit the request. The wrapped one is inserted first to
    /// show that an exact match is preferred over table order.
    /// </summary>
    [Fact]
    public void A_first_pass_row_wins_over_an_earlier_wrapped_row()
    {
        RefHero.ResetStatics();
        RefHero.cacheMap[1] = new RefHero { HeroID = 1, FactoryID = 1, Level = 1, TemplateName = "wrapped" };
        RefHero.cacheMap[2] = new RefHero { HeroID = 2, FactoryID = 4, Level = 1, TemplateName = "exact" };
        Assert.Equal("exact", RefHero.GetByKeys(4, 1)!.TemplateName);
    }

    [Fact]
    public void Missing_hero_rows_are_reported_with_both_factory_numbers()
    {
        // Only the hero table is emptied. The factory rows stay, because the wrap from 5 to 2 in
        // the expected message depends on them.
        RefHero.ResetStatics();
        Assert.Null(RefHero.GetByKeys(5, 2));
        Assert.True(_logs.Contains("error RefHero key: facID 5 realFacID 2 level 2"));
    }
}
