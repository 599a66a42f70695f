/*
 * Fixes the contract of the typed configuration keys and the LocalSave helpers on top of Prefs. A
 * key reads the store when it is constructed and then holds its value in memory. Setting Val
 * updates the value and the store first, then raises OnChange and after it OnChange0. SaveScope
 * installs a recording store for each test, so the asserts can cover store traffic as well as
 * values.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Save;

public sealed class CfgKeyTests : IDisposable
{
    private readonly SaveScope _save = new();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void A_key_never_set_reads_its_default_and_stays_absent()
    {
        Assert.Equal(5, new IntCfgKey("Global_GuideLevel", 5).Val);
        // A second key is built so that a default written by the first would show up, as would any
        // write in the log below.
        Assert.Equal(5, new IntCfgKey("Global_GuideLevel", 5).Val);

        Assert.False(Prefs.HasKey("Global_GuideLevel"));
        Assert.Empty(_save.Store.Writes());
    }

    [Fact]
    public void Setting_the_same_value_writes_again_and_raises_both_events()
    {
        var key = new IntCfgKey("k", 4);
        var heard = new List<string>();
        // Reading key.Val inside the listener shows that the new value is already in place when
        // the event is raised. Setting an equal value is not skipped, so old and new are both 4.
        key.OnChange.Add((v, old) => heard.Add($"change {v} {old} sees {key.Val}"));
        key.OnChange0.Add(() => heard.Add("change0"));

        key.Val = 4;

        Assert.Equal(["change 4 4 sees 4", "change0"], heard);
        Assert.Equal(["SetInt k=4"], _save.Store.Writes());
    }

    [Fact]
    public void The_store_is_written_before_listeners_hear_of_the_change()
    {
        var key = new IntCfgKey("k", 0);
        var stored = -1;
        // The -1 fallback would end up in stored if the listener ran before the write.
        key.OnChange0.Add(() => stored = Prefs.GetInt("k", -1));

        key.Val = 3;

        Assert.Equal(3, stored);
    }

    [Fact]
    public void Listeners_run_in_add_order_and_a_nested_set_completes_before_the_next_listener()
    {
        var coins = new DoubleCfgKey("coins", 0);
        var level = new IntCfgKey("level", 1);
        var heard = new List<string>();
        coins.OnChange.Add((v, _) =>
        {
            heard.Add("coins A " + v);
            if (v >= 10)
            {
                // Runs inside the coins notification: level goes from 1 to 2, is written and
                // notifies its own listener before coins listener B gets its turn. B therefore
                // already sees level 2.
                level.Val++;
            }
        });
        coins.OnChange.Add((v, _) => heard.Add("coins B " + v + " level " + level.Val));
        level.OnChange0.Add(() => heard.Add("level " + level.Val));

        coins.Val = 10;

        Assert.Equal(["coins A 10", "level 2", "coins B 10 level 2"], heard);
        Assert.Equal(["SetString coins=10", "SetInt level=2"], _save.Store.Writes());
    }

    [Fact]
    public void A_listener_may_set_its_own_key_and_the_inner_set_finishes_first()
    {
        var key = new IntCfgKey("k", 0);
        var heard = new List<string>();
        key.OnChange.Add((v, old) =>
        {
            heard.Add($"{old}->{v}");
            // The strict comparison ends the recursion, because the inner set to 100 does not pass
            // it.
            if (v > 100)
            {
                key.Val = 100;
            }
        });
        key.OnChange.Add((v, _) => heard.Add($"second {v} now {key.Val}"));

        key.Val = 150;

        // The inner set notifies both listeners before the outer pass resumes. The second listener
        // then still receives 150 as its argument although key.Val is 100, so a listener needing
        // the current value must read the key.
        Assert.Equal(["0->150", "150->100", "second 100 now 100", "second 150 now 100"], heard);
        Assert.Equal(100, key.Val);
        Assert.Equal(100, Prefs.GetInt("k", 0));
    }

    [Fact]
    public void Removing_a_listener_during_a_raise_does_not_skip_the_others()
    {
        var key = new IntCfgKey("k", 0);
        var heard = new List<string>();
        // Starts as null because the lambda has to refer to its own variable in order to remove
        // itself.
        Action? first = null;
        first = () =>
        {
            heard.Add("first");
            key.OnChange0.Remove(first!);
        };
        key.OnChange0.Add(first);
        key.OnChange0.Add(() => heard.Add("second"));

        key.Val = 1;
        key.Val = 2;

        Assert.Equal(["first", "second", "second"], heard);
    }

    [Fact]
    public void After_clear_data_the_key_is_absent_while_the_value_stays_and_a_later_set_writes_it_again()
    {
        var key = new StringCfgKey("name", "none");
        key.Val = "Ann";

        // Removes only the stored entry; the value in memory survives until it is set again or the
        // key is rebuilt.
        key.ClearData();

        Assert.False(Prefs.HasKey("name"));
        Assert.Equal("Ann", key.Val);
        key.Val = "Bo";
        Assert.Equal("Bo", Prefs.GetString("name", string.Empty));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_key_without_a_name_never_touches_the_store_but_raises_both_events(string? name)
    {
        // Covers both nameless forms: the constructor that takes no name, and an empty name.
        var key = name == null ? new CfgKey<double>(7) : new DoubleCfgKey(name, 7);
        var events = 0;
        key.OnChange.Add((_, _) => events++);
        key.OnChange0.Add(() => events++);

        key.Val = 8;
        key.Val = 8;
        key.Save();
        key.ClearData();

        // Two sets raise two events each, making 4; Save and ClearData raise none. The last assert
        // uses Calls rather than Writes, so even a read by the constructor would fail it.
        Assert.Equal(4, events);
        Assert.Equal(8, key.Val);
        Assert.Equal(string.Empty, key.PrefKey());
        Assert.Empty(_save.Store.Calls);
    }

    [Fact]
    public void Save_writes_a_list_changed_in_place_without_raising_events()
    {
        var ids = new IntListCfgKey("Fac_1_ItemIDs", []);
        var events = 0;
        ids.OnChange0.Add(() => events++);

        // Changing the list in place bypasses the setter, so neither store nor listeners learn of
        // it until Save writes the text, and Save stays silent.
        ids.Val.Add(3);
        ids.Val.Add(4);
        ids.Save();

        Assert.Equal("3,4", Prefs.GetString("Fac_1_ItemIDs", string.Empty));
        Assert.Equal(0, events);
    }

    [Fact]
    public void Two_keys_with_one_name_do_not_see_each_other_after_construction()
    {
        var a = new IntCfgKey("shared", 1);
        var b = new IntCfgKey("shared", 1);

        a.Val = 2;

        // Each key holds its own copy from construction, so b stays at 1 while a newly built key
        // reads 2.
        Assert.Equal(1, b.Val);
        Assert.Equal(2, new IntCfgKey("shared", 1).Val);
    }

    [Fact]
    public void Delete_all_empties_the_store_and_leaves_values_in_memory()
    {
        // The initializer goes through the Val setter, so 50 really is in the store before it is
        // emptied.
        var coin = new DoubleCfgKey("Global_Coin", 0) { Val = 50 };
        LocalSave.SetInt("other", 1);

        LocalSave.DeleteAll();

        Assert.False(LocalSave.HasKey("Global_Coin"));
        Assert.False(LocalSave.HasKey("other"));
        Assert.Equal(50, coin.Val);
        Assert.Equal(0, new DoubleCfgKey("Global_Coin", 0).Val);
    }

    [Fact]
    public void Object_keys_use_their_invariant_text_form()
    {
        // Keys that are not strings become text independent of culture: 12 gives "12", 2.5 gives
        // "2.5", an enum member its name, and false gives "False". A null key throws instead of
        // turning into an empty name.
        LocalSave.SetInt(12, 3);
        LocalSave.SetBool(CurrencyKind.Diamond, true);
        LocalSave.SetDouble(2.5, 1e30);
        LocalSave.SetLong(7L, -9);
        LocalSave.SetFloat(1, 0.5f);
        LocalSave.SetString(false, "no");

        Assert.Equal(3, LocalSave.GetInt("12", 0));
        Assert.True(LocalSave.GetBool("Diamond", false));
        Assert.Equal("1E+30", LocalSave.GetString("2.5", string.Empty));
        // The cast selects the object overload, which must reach the same entry as the text key.
        Assert.Equal(-9, LocalSave.GetLong((object)"7", 0));
        Assert.Equal(0.5f, LocalSave.GetFloat((object)1, 0f));
        Assert.Equal("no", LocalSave.GetString((object)"False", string.Empty));
        Assert.True(LocalSave.HasKey((object)12));
        Assert.Throws<ArgumentNullException>(() => LocalSave.SetInt((object)null!, 1));
    }

    private enum CurrencyKind
    {
        Cash,
        Diamond,
    }
}
