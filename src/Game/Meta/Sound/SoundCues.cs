using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Turns what happens in play into sound: a summon, a merge and an equip each play their effect,
/// every press button ticks, and the music starts with the game. Coins chime only when a reward
/// flies to the counter (a gift, a chest, a flying bonus, the welcome back, a spin, a time warp, a
/// mission), never for the heroes' steady earnings, and at most once in <see cref="CoinGapSeconds"/>.
/// </summary>
public sealed class SoundCues : LogicSingleton<SoundCues>
{
    public const float CoinGapSeconds = 0.4f;

    private readonly Subscriptions _msgs = new();
    private double _lastCoin = double.NegativeInfinity;

    public static void ResetStatics()
    {
        if (HasInstance)
        {
            Instance!.Unsubscribe();
        }

        DestroyInstance();
    }

    public override void Init()
    {
        var sound = SoundMgr.Instance;
        sound.mPressClip = GameSounds.Press;
        _msgs.Add(EventManager.AddListener<LGEventAddItem>(OnAddItem));
        _msgs.Add(EventManager.AddListener<LGEventMergeItem>(OnMergeItem));
        _msgs.Add(EventManager.AddListener<LGEventMoveItem>(OnMoveItem));
        _msgs.Add(Send.RegisterMsg(SendType.ShowFlyCoin, OnFlyCoin));
        sound.PlayMusic(GameSounds.Music);
    }

    private static void Play(string clip) => SoundMgr.Instance.PlaySound(clip);

    private static void OnAddItem(LGEventAddItem evt)
    {
        if (evt.mSummoned)
        {
            Play(GameSounds.Summon);
        }
    }

    private static void OnMergeItem(LGEventMergeItem evt) => Play(GameSounds.Merge);

    private static void OnMoveItem(LGEventMoveItem evt) => Play(GameSounds.Equip);

    private void OnFlyCoin(object[] args)
    {
        var now = Time.UnscaledTime;
        if (now - _lastCoin < CoinGapSeconds)
        {
            return;
        }

        _lastCoin = now;
        Play(GameSounds.Coin);
    }

    private void Unsubscribe() => _msgs.Dispose();
}
