/*
 * Starts the game on an in-memory store whose OpenNotice is overridden with a text, and checks
 * that the message tip is open, active in the scene and showing exactly that text soon after
 * start-up.
 */
using Engine;
using Game.Tests;

namespace Zantor.Tests.Launch;

public sealed class OpenNoticeTests
{
    [Fact]
    public void A_save_taken_up_from_a_backup_is_told_in_a_message_tip_once_start_up_is_over()
    {
        using var game = new GameHost(store: new NoticeStore()).Started();
        game.Host.RunFrames(2);

        var tip = MsgTipWindow.Instance!;
        Assert.True(tip.hasOpen && tip.GameObject.ActiveInHierarchy);
        Assert.Equal("Save damaged: restored from the backup of 2026-03-01 08:50", tip.txtTitle!.Value);
    }

    private sealed class NoticeStore : MemoryKeyValueStore
    {
        public override string? OpenNotice => "Save damaged: restored from the backup of 2026-03-01 08:50";
    }
}
