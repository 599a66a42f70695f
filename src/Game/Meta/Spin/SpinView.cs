using System.Globalization;
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// One slot of the wheel: turned to its place about the wheel's centre, its prize's icon and
/// amount, and its segment of the wheel when the layout draws one.
/// </summary>
public sealed class SpinView
{
    public const string IconPath = "Image";
    public const string CountPath = "Text";
    public const string WedgePath = "Wedge";

    /// <summary>What an item slot says under the layout's food look.</summary>
    public const string FoodCaption = "FOOD";

    public readonly GameObject ItemGO;
    public readonly Image? imgIcon;
    public readonly Text? txtCount;

    /// <summary>The slot's segment of the wheel, cut radially; optional.</summary>
    public readonly Image? imgWedge;

    public SpinInfo? spinInfo;
    public float angle;

    private readonly CurrencyIcon? _icon;
    private readonly Color _layoutColor;

    public SpinView(GameObject itemGO)
    {
        ItemGO = itemGO;
        imgIcon = itemGO.Transform.Find(IconPath)?.GameObject.GetComponent<Image>();
        txtCount = itemGO.Transform.Find(CountPath)?.GameObject.GetComponent<Text>();
        imgWedge = itemGO.Transform.Find(WedgePath)?.GameObject.GetComponent<Image>();
        _icon = imgIcon?.GetComponent<CurrencyIcon>();
        _layoutColor = imgWedge?.Color ?? Color.Clear;
        if (imgIcon == null || txtCount == null)
        {
            Log.Error("Wheel slot " + itemGO.Name + " lacks its \"" + IconPath + "\" image or its \"" + CountPath + "\" text");
        }
    }

    public void SetData(SpinInfo info, float angle)
    {
        spinInfo = info;
        this.angle = angle;
        ItemGO.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, angle));
        var v = info.GetRewardValue();
        var data = DataMgr.Instance;
        switch (info.refSpin.RewardType)
        {
            case RewardType.Coin:
                ShowIcon(CurrencyType.Cash, data.Sprite_Coin);
                SetCount(Util.ShortStr(v, false));
                break;
            case RewardType.Diamond:
                ShowIcon(CurrencyType.Diamond, data.Sprite_Diamond);
                SetCount(v.ToString(CultureInfo.InvariantCulture));
                break;
            case RewardType.Item:
                _icon?.ShowOther();
                SetCount(FoodCaption);
                break;
        }

        ItemGO.SetActive(true);
    }

    /// <summary>Makes the slot's segment <paramref name="slots"/>-th of the wheel, centred on the slot.</summary>
    public void SetShare(int slots)
    {
        if (imgWedge == null || slots < 1)
        {
            return;
        }

        imgWedge.FillMethod = ImageFillMethod.Radial;
        imgWedge.FillAmount = 1f / slots;
        imgWedge.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, -180f / slots));
    }

    /// <summary>The segment's colour as the layout gave it.</summary>
    public Color LayoutColor => _layoutColor;

    /// <summary>Paints the segment; the layout's colour unless the wheel needs another.</summary>
    public void SetWedgeColor(Color color)
    {
        if (imgWedge != null)
        {
            imgWedge.Color = color;
        }
    }

    public void Clear() => ItemGO.SetActive(false);

    private void ShowIcon(CurrencyType type, string? sprite)
    {
        if (_icon != null)
        {
            _icon.Show(type, sprite);
        }
        else if (imgIcon != null)
        {
            imgIcon.SpritePath = sprite;
        }
    }

    private void SetCount(string value)
    {
        if (txtCount != null)
        {
            txtCount.Value = value;
        }
    }
}
