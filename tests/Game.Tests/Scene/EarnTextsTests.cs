/*
 * Checks that EarnTexts hands back the same string for a repeated sign and amount, yet writes a
 * fresh one once the number notation changes or more amounts come by than it holds.
 */
using Tessel;
using Zantor;

namespace Game.Tests.Scene;

public sealed class EarnTextsTests
{
    [Fact]
    public void An_amount_shown_again_reuses_its_text_until_the_notation_changes()
    {
        // The notation is a static another test may have left changed; this one starts from letters.
        Util.ResetStatics();
        var texts = new EarnTexts();
        try
        {
            var first = texts.For("+", 212.36, FxEarnProxy.WholeFrom);
            Assert.Equal("+212", first);
            // Same compares references, so an equal but newly built string would fail.
            Assert.Same(first, texts.For("+", 212.36, FxEarnProxy.WholeFrom));
            Assert.Equal("+12.3", texts.For("+", 12.3, FxEarnProxy.WholeFrom));
            Assert.Equal("-1.23K", texts.For("-", 1234.5, FxEarnProxy.WholeFrom));
            // The same amount just came with a minus; remembering by amount alone would return
            // that text here.
            Assert.Equal("+1.23K", texts.For("+", 1234.5, FxEarnProxy.WholeFrom));

            Util.Notation = NumberNotation.Scientific;
            Assert.NotEqual("+1.23K", texts.For("+", 1234.5, FxEarnProxy.WholeFrom));
            Util.Notation = NumberNotation.Letters;
            Assert.Equal("+1.23K", texts.For("+", 1234.5, FxEarnProxy.WholeFrom));
        }
        finally
        {
            Util.ResetStatics();
        }
    }

    [Fact]
    public void More_amounts_than_it_remembers_are_still_written_right()
    {
        var texts = new EarnTexts();
        for (var round = 0; round < 3; round++)
        {
            // Forty amounts over three rounds: later rounds ask again for amounts that newer ones
            // may have pushed out, and a mixed-up entry would show as a wrong number.
            for (var gain = 100; gain < 140; gain++)
            {
                Assert.Equal("+" + gain, texts.For("+", gain, FxEarnProxy.WholeFrom));
            }
        }
    }
}
