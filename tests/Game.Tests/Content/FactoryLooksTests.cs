/*
 * Checks the colours of the worlds: the first hundred must differ in floor and sky taken together,
 * and a later round must keep its decor while its hues turn. Worlds up to the length of Designed
 * come from that table, the others from OfLaterWorld.
 */
using Engine;

namespace Zantor.Tests.Content;

public sealed class FactoryLooksTests
{
    [Fact]
    public void No_two_of_the_first_hundred_worlds_share_a_floor_and_sky()
    {
        var seen = new Dictionary<(Color Floor, Color Sky), int>();
        for (var world = 1; world <= 100; world++)
        {
            // Worlds count from 1 and the table from 0, so world 1 reads entry 0.
            var look = world <= FactoryLooks.Designed.Length ? FactoryLooks.Designed[world - 1] : FactoryLooks.OfLaterWorld(world, FactoryLooks.Designed.Length);
            Assert.True(seen.TryAdd((look.Floor, look.SkyTop), world), "world " + world + " looks like world " + seen.GetValueOrDefault((look.Floor, look.SkyTop)));
        }
    }

    [Fact]
    public void A_later_round_turns_the_hues_and_keeps_grey_grey()
    {
        var first = FactoryLooks.OfLaterWorld(4, 3);
        // One whole length of Later further on, the same design comes round again.
        var again = FactoryLooks.OfLaterWorld(4 + FactoryLooks.Later.Length, 3);

        Assert.Equal(first.Decor, again.Decor);
        Assert.NotEqual(first.Floor, again.Floor);
        Assert.Equal(new Color(90, 90, 90), new FactoryLooks(new Color(90, 90, 90), Color.White, Color.Black, Color.Black, Color.Black, FactoryDecor.Garden).Turned(120).Floor);
        // Grey has no hue to turn, while red turned by 120 degrees becomes green.
        Assert.Equal(new Color(0, 255, 0), new FactoryLooks(new Color(255, 0, 0), Color.White, Color.Black, Color.Black, Color.Black, FactoryDecor.Garden).Turned(120).Floor);
    }
}
