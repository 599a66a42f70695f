/*
 * Moves one pooled image through two tweens. SetData dresses and activates it, and Spawn starts
 * the burst. The end of the burst sets canCollect and calls Collect, which flies it to targetPos,
 * and arrival calls ClearData, which recycles it. The tweener field holds the current move and is
 * killed before the next one starts, so two moves never drive the transform together.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>One coin (or gem) of the fly burst: it bursts out to a point on a circle, then flies to its counter and returns to the pool.</summary>
public sealed class FxCoinProxy : Component
{
    public const string IconChild = "imgIcon";

    public Image? imgCoin;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tween? tweener;
    public bool canCollect;
    public float speed = 5.0f;

    /// <summary>
    /// Both callbacks are created on first use and kept, so a reused coin needs no new delegate for
    /// each flight.
    /// </summary>
    private Action? _onBurstDone;
    private Action? _onArrived;

    public void SetData(string? icon, CurrencyType currency = CurrencyType.Cash)
    {
        imgCoin = Util.GetChildControl<Image>(GameObject, IconChild);
        if (imgCoin != null)
        {
            imgCoin.SpritePath = icon;

            // The pool hands out the same pieces for both currencies.
            FxTemplates.FlyLook(imgCoin, currency);
        }
        else
        {
            Log.Warning("FxCoinProxy on " + GameObject.Name + " has no child \"" + IconChild + "\" with an image");
        }

        canCollect = false;
        GameObject.SetActive(true);
    }

    public void Spawn(Vector3 spawnPos, Vector3 targetPos, float radius, float size)
    {
        Transform.Position = spawnPos;
        this.spawnPos = spawnPos;
        this.targetPos = targetPos;
        Transform.LocalScale = new Vector3(size);
        var angle = LooksRandom.Range(0, 361);
        // The point straight above the spawn is turned around it by the angle, so flyPos lies one
        // radius away. The burst takes half a second per unit: a radius of 2 gives one second.
        var top = new Vector3(spawnPos.X, spawnPos.Y + radius, spawnPos.Z);
        flyPos = Util.GetRotPos(top, spawnPos, angle, false);
        tweener?.Kill();
        tweener = Tweens.Move(Transform, flyPos, 0.5f * Vector3.Distance(flyPos, spawnPos)).OnComplete(_onBurstDone ??= OnBurstDone);
    }

    public void Collect()
    {
        // Calls made before the burst has ended do nothing, and clearing the flag below stops a
        // second call from restarting the flight.
        if (!canCollect)
        {
            return;
        }

        canCollect = false;
        tweener?.Kill();
        // At speed 5 a distance of 10 takes 2 seconds. A zero, negative, NaN or infinite speed
        // gives a duration of 0 instead of an unusable quotient.
        var seconds = speed > 0f && float.IsFinite(speed) ? Vector3.Distance(targetPos, Transform.Position) / speed : 0f;
        tweener = Tweens.Move(Transform, targetPos, seconds).OnComplete(_onArrived ??= ClearData);
    }

    public void ClearData()
    {
        tweener?.Kill();
        tweener = null;
        canCollect = false;
        // Recycling switches the object off, so a second call finds it inactive and does not
        // return it twice.
        if (GameObject.ActiveSelf)
        {
            ObjectPool.Instance.Recycle(GameObject, true);
        }
    }

    public void PointerEnter(PointerEventData eventData)
    {
    }

    private void OnBurstDone()
    {
        canCollect = true;
        Collect();
    }
}
