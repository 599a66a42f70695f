using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>What production shows: products onto the conveyor and the plus-coin texts over earning heroes.</summary>
public sealed partial class Factory
{
    public const string EarnFolder = "Particle";
    public const string EarnTemplate = "CoinFlyTxt";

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

    public void ShowEarn(int heroID, double gain)
    {
        if (!mItems.TryGetValue(heroID, out var hero))
        {
            return;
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
        proxy.SetData(gain, this);
        if (!earnProxyList.Contains(proxy))
        {
            earnProxyList.Add(proxy);
        }
    }

    public void HideEarn(FxEarnProxy proxy) => earnProxyList.Remove(proxy);

    /// <summary>Takes a product out of the list; called by the product as it clears itself.</summary>
    internal void ForgetProduct(Product product) => mProducts.Remove(product);
}
