/*
 * Guards the one reset between runs: StaticState.Unowned goes through the types and lists static
 * state that can change and has no owner. The first test wants that list empty for the engine, the
 * framework and the game. The second runs the same check on two small nested classes, to prove
 * that it does report such state.
 */
using Engine;
using Zantor;

namespace Game.Tests;

public sealed class StaticResetTests
{
    [Fact]
    public void Every_static_of_the_engine_the_framework_and_the_game_that_can_change_is_put_back_by_the_one_reset()
    {
        var types = new[] { typeof(Engine.Scene).Assembly, typeof(Tessel.TesselStatics).Assembly, typeof(GameStatics).Assembly }.SelectMany(a => a.GetTypes()).ToList();

        var unowned = StaticState.Unowned(types, GameStatics.Owners.Concat(EngineStatics.KeptAcrossRuns));

        Assert.True(unowned.Count == 0, unowned.Count + " statics can change and no reset owns them:\n" + string.Join("\n", unowned));
    }

    [Fact]
    public void A_new_static_that_can_change_fails_the_check_until_its_type_has_its_reset()
    {
        Type[] types = [typeof(Tally), typeof(Names)];

        // An auto-property is found by its backing field. Names comes before Tally here, although
        // the types are passed the other way round.
        Assert.Equal(["Game.Tests.StaticResetTests+Names.Seen", "Game.Tests.StaticResetTests+Tally.<Best>k__BackingField", "Game.Tests.StaticResetTests+Tally.Count"], StaticState.Unowned(types, []));
        // Registering the reset of Tally takes both its statics off the list; Seen stays, as Names
        // has no reset.
        Assert.Equal(["Game.Tests.StaticResetTests+Names.Seen"], StaticState.Unowned(types, new StaticResets((typeof(Tally), Tally.Reset)).Owners));
    }

    // A counter and a property: state that a second run would start from.
    private static class Tally
    {
        public static int Count;

        public static int Best { get; set; }

        /// <summary>
        /// Has to put back both values, because registering the type clears both from the list at
        /// once.
        /// </summary>
        public static void Reset() => (Count, Best) = (0, 0);
    }

    // Constant tables pass as they are; a readonly list can still be filled.
    private static class Names
    {
        public const int Most = 3;
        public static readonly string[] All = ["a", "b"];
        public static readonly IReadOnlyList<string> Short = ["a"];
        public static readonly System.Text.RegularExpressions.Regex Word = new("\\w+");
        public static readonly List<string> Seen = [];
    }
}
