using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>What production shows: products onto the conveyor and the plus-coin texts over earning heroes.</summary>
public sealed partial class Factory
{
    public const string EarnFolder = "Particle";
    public const string EarnTemplate = "CoinFlyTxt";

    private readonly EarnTexts _earnTexts = new();
    private string? _productFolder;

    public void AddProduct(int heroID)
    {
        if (mFacInfo == null || !mItems.TryGetValue(heroID, out var hero) || hero.mItemInfo == null)
        {
            return;
        }

        hero.ResetAnimator();
        var row = RefProduct.GetByKeys(mFacInfo.RefFactoryID, hero.mItemInfo.mLevel);
        if (row == null)
        {
            return;
        }

        // The folder is built once: a path string per product was most of what a busy frame allocated.
        var view = ObjectPool.Instance.Get(_productFolder ??= GameLaunch.Instance.ProjectResPath("Product"), row.TemplateName, ProductParent(), false);
        if (view == null)
        {
            return;
        }

        var product = Util.AddMissingComponent<Product>(view);
        product.SetData(this, hero);
        mProducts.Add(product);
    }

    public void TriggerHero(int heroID)
    {
        if (mItems.TryGetValue(heroID, out var hero))
        {
            hero.PlayTrigger(heroID);
        }
    }

    /// <summary>{0}: the level reached.</summary>
    public const string RevealText = "NEW LEVEL {0}!";

    /// <summary>How much larger the reveal of a new best level is drawn than an earn text.</summary>
    public const float RevealScale = 1.6f;

    /// <summary>{0}: the world's number.</summary>
    public const string OpenedText = "WORLD {0} IS OPEN!";

    /// <summary>A short reveal over an item that reached a level its kind never had on this board: a large text that pops, rises and fades.</summary>
    public void ShowReveal(Item item, int level) =>
        ShowBanner(item.Transform.Position + new Vector3(0f, 0.6f, 0f), string.Format(System.Globalization.CultureInfo.InvariantCulture, RevealText, level));

    /// <summary>The world just opened is celebrated: bursts along the row of heroes and its name over them.</summary>
    public void Celebrate()
    {
        var heroes = Transform.Find(HerosGroup);
        if (heroes == null || mFacInfo == null)
        {
            return;
        }

        for (var i = 0; i < heroes.ChildCount; i += 2)
        {
            var burst = heroes.GetChild(i).GameObject.GetComponent<ParticleBurst>() ?? heroes.GetChild(i).GameObject.AddComponent<ParticleBurst>();
            CelebrationLook(burst);
            burst.Transform.Position = heroes.GetChild(i).Position + new Vector3(0f, 0.8f, 0f);
            burst.Play();
        }

        var middle = heroes.GetChild(heroes.ChildCount / 2).Position;
        ShowBanner(middle + new Vector3(-FactoryLayout.SlotSpacing / 2f, 1.2f, 0f), string.Format(System.Globalization.CultureInfo.InvariantCulture, OpenedText, mFacInfo.RefFactoryID));
    }

    private static void CelebrationLook(ParticleBurst burst)
    {
        burst.Color = new Color(255, 120, 200);
        burst.Spread = 70f;
        burst.BurstCount = 40;
        burst.Capacity = 80;
        burst.Size = 0.22f;
        burst.MinSpeed = 4f;
        burst.MaxSpeed = 8f;
        burst.Lifetime = 1.4f;
    }

    private void ShowBanner(Vector3 at, string value)
    {
        var text = ObjectPool.Instance.Get(EarnFolder, EarnTemplate, null, false);
        if (text == null)
        {
            return;
        }

        var data = DataMgr.Instance;
        text.Transform.Position = at + data.FlyEarnTxtOffset;
        text.Transform.LocalScale = new Vector3(data.FlyTxtBaseScale * RevealScale);
        CameraMgr.Instance.LookCamera(text.Transform);
        var proxy = Util.AddMissingComponent<FxEarnProxy>(text);
        proxy.mHeroID = -1;
        proxy.mRow = -1;
        proxy.ShowText(value, this);
        if (!earnProxyList.Contains(proxy))
        {
            earnProxyList.Add(proxy);
        }
    }

    /// <summary>The most rows of earn texts stacked over the heroes.</summary>
    public const int EarnRows = 4;

    /// <summary>Screen pixels kept free round an earn text, beside and between rows.</summary>
    public const float EarnGapPixels = 4f;

    /// <summary>
    /// Shows what a hero earned over it, on the lowest row where no text still up is beside it on
    /// the screen and that stays under the top bar and off the guide's line; rows are a text's
    /// height, its rise and a gap apart, so texts never run into one another. The hero's own earlier
    /// text, if still up, gives way to the new one; a text that finds no room is not shown.
    /// </summary>
    public void ShowEarn(int heroID, double gain)
    {
        if (!mItems.TryGetValue(heroID, out var hero))
        {
            return;
        }

        for (var i = earnProxyList.Count - 1; i >= 0; i--)
        {
            if (earnProxyList[i].mHeroID == heroID)
            {
                earnProxyList[i].ClearData();
            }
        }

        var text = ObjectPool.Instance.Get(EarnFolder, EarnTemplate, null, false);
        if (text == null)
        {
            return;
        }

        var data = DataMgr.Instance;
        text.Transform.Position = hero.Transform.Position + data.FlyEarnTxtOffset;
        text.Transform.LocalScale = new Vector3(data.FlyTxtBaseScale);
        CameraMgr.Instance.LookCamera(text.Transform);
        var proxy = Util.AddMissingComponent<FxEarnProxy>(text);
        proxy.mHeroID = heroID;
        proxy.ShowText(_earnTexts.For(proxy.mPreStr, gain, FxEarnProxy.WholeFrom), this);
        if (PlaceOnFreeRow(proxy) && !earnProxyList.Contains(proxy))
        {
            earnProxyList.Add(proxy);
        }
    }

    // False when the text found no place and was put away.
    private bool PlaceOnFreeRow(FxEarnProxy proxy)
    {
        var camera = Camera.Main;
        var label = proxy.txtEarn;
        if (camera == null || label == null)
        {
            return true;
        }

        var fit = label.Fit(label.DrawMatrix(camera.Transform.Rotation), camera.ViewProjectionMatrix);
        var from = label.Transform.Position;
        var centre = camera.WorldToScreenPoint(from).X;
        var half = (Text.Measurer.MeasureWidth(label.Text, fit.Pixels) / 2f) + EarnGapPixels;
        proxy.mScreenLeft = centre - half;
        proxy.mScreenRight = centre + half;

        // The line as drawn (a small screen draws it taller than its size), the rise and a gap, along the camera's up.
        var perPixel = fit.Pixels > 0f ? fit.Size * label.Transform.LossyScale.Y / fit.Pixels : 0f;
        var step = (fit.Size * label.Transform.LossyScale.Y) + FxEarnProxy.RiseUnits + (EarnGapPixels * perPixel);
        var up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation) * step;
        var room = GameViewMgr.HasInstance ? GameViewMgr.Instance.mEarnRoom : null;

        // The lowest free row that stays clear of the bar and the guide's line all the way up its rise.
        var row = -1;
        for (var r = 0; r < EarnRows && row < 0; r++)
        {
            if ((room == null || RowFits(camera, room, proxy, from + (up * r), fit.Pixels)) && !RowTaken(proxy, r))
            {
                row = r;
            }
        }

        if (row < 0)
        {
            // No room left on this screen (a landscape board under the guide's line has one row): the
            // coins are paid all the same and the texts already up stay readable.
            proxy.mRow = -1;
            proxy.ClearData();
            return false;
        }

        proxy.mRow = row;
        proxy.Lift(up * row);
        return true;
    }

    private static bool RowFits(Camera camera, EarnTextRoom room, FxEarnProxy proxy, Vector3 at, float pixels)
    {
        var half = (pixels / 2f) + EarnGapPixels;
        var bottom = camera.WorldToScreenPoint(at).Y + half;
        var top = camera.WorldToScreenPoint(at + new Vector3(0f, FxEarnProxy.RiseUnits, 0f)).Y - half;
        return room.Fits(proxy.mScreenLeft, proxy.mScreenRight, top, bottom);
    }

    private bool RowTaken(FxEarnProxy proxy, int row)
    {
        for (var i = 0; i < earnProxyList.Count; i++)
        {
            var other = earnProxyList[i];
            if (other != proxy && other.mRow == row && other.mScreenLeft < proxy.mScreenRight && proxy.mScreenLeft < other.mScreenRight)
            {
                return true;
            }
        }

        return false;
    }

    public void HideEarn(FxEarnProxy proxy) => earnProxyList.Remove(proxy);

    /// <summary>Takes a product out of the list; called by the product as it clears itself.</summary>
    internal void ForgetProduct(Product product) => mProducts.Remove(product);
}
